/*
 * Lists a card for each pet, and builds the list anew when the level-up panel closes, so that new
 * levels and card counts show.
 */
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>The pets tab. A tap on a card opens the level-up panel at once.</summary>
public sealed class PetsScreen(RectNode root) : CollectionScreen<PetPreview>(
    root, "Pets", Icons.TabPets, "Victories bring cards.\nTap a pet to level it up.", PetPreview.CardSize)
{
    protected override async Task Init()
    {
        await base.Init();
        SpawnPets();
        Follow(LevelUpPanel.Closed, _ => SpawnPets());
        Tutorial.CompleteIfAt(Lessons.OpenPets);
    }

    private void SpawnPets()
    {
        Clear();
        foreach (var pet in Core.PetCharacters)
        {
            var card = AddCard(cell => new PetPreview(cell));
            // No callback is needed, because a tap opens the panel without selecting the card, and
            // the info button stays hidden.
            card.Init(pet, SelectPet, onShow: null);
            SetProgress(card);
        }
    }

    private void SelectPet(PetPreview card) => LevelUpPanel.Show(card.CharConfig);
}
