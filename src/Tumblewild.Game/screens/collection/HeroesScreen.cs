/*
 * Fills the heroes tab with a card for each player character, and rebuilds them when the level-up
 * panel closes, since levels and card counts may have changed. A tap runs SelectHero, which either
 * selects the card, so that its info button appears, or goes straight to the panel. The choose
 * button runs ChooseHero, which moves the ACTIVE mark and writes the new hero into the team data.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>The heroes tab, where the player also chooses who fights and finds the way to the roster and its summons.</summary>
public sealed class HeroesScreen : CollectionScreen<HeroPreview>
{
    private const float HintDelay = 0.6f;

    private readonly AdvancedButton _rosterButton;
    private readonly Image _summonMark;
    private PetPreview? _selectedHero;

    public HeroesScreen(RectNode root) : base(root, "Heroes", Icons.TabHeroes, hint: "", HeroPreview.CardSize)
    {
        _rosterButton = Header.Button("ROSTER & SUMMON", Theme.Main, Theme.Value).Size(1140, 210).AtRight(50, 6);
        _rosterButton.Caption().Icon = Icons.Summon;
        _summonMark = _rosterButton.Image(Icons.Mark).Size(90, 90).AtTopRight(-26, -22);
    }

    protected override async Task Init()
    {
        // Comes first because it sets Data, Core and Tutorial, which the steps below read, and
        // hides the panel before anything follows Closed.
        await base.Init();
        var gui = (await Resolve<SGui>()).GuiManager.Value;
        var world = await Resolve<SWorld>();

        Tutorial.CompleteIfAt(Lessons.Victory);
        SpawnHeroes();
        Follow(LevelUpPanel.Closed, _ => SpawnHeroes());
        Follow(Data.Gems, gems => _summonMark.SetShown(gems >= Core.__1SummonConfig.Cost));
        Bind(_rosterButton, () =>
        {
            (world.InCharacterScreen, world.InSummonTab) = (true, false);
            gui.Show<CharactersScreen>(DisplayMode.Screen);
        });

        Tutorial.ShowIfAt(Lessons.OpenHero, HintDelay);
    }

    private void SpawnHeroes()
    {
        Clear();
        // Clear has destroyed the old cards, so a selection kept here would lead OnInfoClick to a
        // dead one.
        _selectedHero = null;
        foreach (var hero in Core.PlayerCharacters) CreateHeroPreview(hero, selected: hero == Data.ActiveHero);
    }

    private void CreateHeroPreview(CharacterConfig config, bool selected)
    {
        var card = AddCard(cell => new HeroPreview(cell));
        InitPreview(card, config);
        if (selected) card.Choose();
    }

    private void InitPreview(HeroPreview card, CharacterConfig config)
    {
        card.InitHero(config, SelectHero, OnInfoClick, ChooseHero);
        SetProgress(card);
    }

    private void SelectHero(PetPreview card)
    {
        Cards.ForEach(other => other.Unselect());
        // Set before the branch because OnInfoClick takes the card from here. The active hero has
        // nothing to choose, so its card skips the selected state and opens the panel at once.
        _selectedHero = card;
        if (card.CharConfig == Data.ActiveHero) OnInfoClick();
        else card.Select();
    }

    private void OnInfoClick()
    {
        if (_selectedHero is null) return;
        _selectedHero.Unselect();
        LevelUpPanel.Show(_selectedHero.CharConfig);
    }

    private void ChooseHero(HeroPreview card)
    {
        Cards.ForEach(other => other.UnChoose());
        card.Choose();
        Data.PlayerTeamData.Value.ActiveHero = card.CharConfig.ID;
        // Only a member of the held object has changed, not the object itself, so the followers
        // have to be told explicitly.
        Data.PlayerTeamData.ForceNotify();
    }
}
