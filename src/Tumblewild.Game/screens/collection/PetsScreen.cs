using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>The pets tab. A tap on a card opens the level-up panel at once.</summary>
public sealed class PetsScreen(RectNode root) : CollectionScreen<PetPreview>(root, "Pets", Icons.TabPets, PetPreview.CardSize)
{
    protected override CharacterConfig[] Characters => Core.PetCharacters;

    protected override async Task Init()
    {
        await base.Init();
        Tutorial.CompleteIfAt(Lessons.OpenPets);
    }

    protected override PetPreview CreateCard(RectNode container, CharacterConfig character)
    {
        var card = container.Child(cell => new PetPreview(cell));
        card.Init(character, SelectPet, onShow: null);
        return card;
    }

    private void SelectPet(PetPreview card) => LevelUpPanel.Show(card.CharConfig);
}
