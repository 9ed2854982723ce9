using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>The lobby's tab bar: it switches the screen beneath it, and shows reminder marks and the tutorial's locks.</summary>
public sealed partial class BotPanel : GuiController
{
    private const float ScaleFactor = 1.25f;
    private const float ScaleDuration = 0.25f;
    private const float UpgradesMarkDelay = 0.1f;
    private const float LobbyReturnDelay = 0.9f;

    // Set by Init.
    private IGuiManager _gui = null!;
    private SWorld _world = null!;
    private SData _data = null!;
    private CoreConfig _core = null!;
    private STutorial _tutorial = null!;

    private LobbyTab _current;

    /// <summary>Goes back to the chapter selector after a moment, and unlocks the tabs.</summary>
    public async Task DelayLobby()
    {
        if (_current == _journey) return;
        await _tutorial.HoldTaps(LobbyReturnDelay, Showing);
        OpenJourney();
        SetLocks(false);
    }

    /// <summary>Switches to the upgrades, unless their tab is still locked.</summary>
    public void OpenUpgrades()
    {
        if (!_upgrades.IsLocked) Open<UpgradesScreen>(_upgrades);
    }

    protected override async Task Init()
    {
        _gui = (await Resolve<SGui>()).GuiManager.Value;
        _world = await Resolve<SWorld>();
        _data = await Resolve<SData>();
        _core = (await Resolve<SConfig>()).Core;
        _tutorial = await Resolve<STutorial>();

        Follow(_data.Gems, gems => _heroes.Mark.SetShown(gems >= _core.__1SummonConfig.Cost));
        Follow(_data.Coins, _ => UpdateUpgradesMark().Forget());
        SetLocks(_data.TutorialStep.Value < Lessons.OpenHero);
        Follow(_data.TutorialStep.Where(_ => _tutorial.IsFinished), _ => SetLocks(false));
        Follow(_world.OnCharacterSummonFinish, _ => OnSummonFinished());
        Highlight(_world.InCharacterScreen ? _heroes : _journey);

        BindTab(_journey, OpenJourney);
        BindTab(_upgrades, OpenUpgrades);
        BindTab(_heroes, () => Open<HeroesScreen>(_heroes));
        BindTab(_pets, () => Open<PetsScreen>(_pets));

        if (_tutorial.IsAt(Lessons.Victory)) Open<HeroesScreen>(_heroes);
        Follow(_data.TutorialStep.Where(_ => _tutorial.IsAt(Lessons.OpenPets)), _ => DelayLobby().Forget());

        // The heroes tab only looks locked: the tutorial leads through it.
        void BindTab(LobbyTab tab, Action open) => Bind(tab.Button, () =>
        {
            if (!tab.IsLocked || tab == _heroes) open();
        });
    }

    private void OpenJourney()
    {
        _world.InCharacterScreen = false;
        Open<LobbyScreen>(_journey);
    }

    private void Open<TScreen>(LobbyTab tab) where TScreen : GuiController
    {
        if (tab == _current) return;
        Highlight(tab);
        _gui.Show<TScreen>(DisplayMode.Screen);
    }

    private void Highlight(LobbyTab tab)
    {
        // The tutorial leads through the heroes tab while it still looks locked, but the tab in use is plainly open.
        tab.IsLocked = false;
        _current = tab;
        _activeImage.LocalPosition = _activeImage.LocalPosition with { X = tab.Node.LocalPosition.X };
        foreach (var other in (ReadOnlySpan<LobbyTab>)[_journey, _heroes, _upgrades])
            other.Icon.Node.ScaleTo(other == tab ? ScaleFactor : 1, ScaleDuration).Eased(Ease.OutBack);
    }

    private void SetLocks(bool locked) => _heroes.IsLocked = _upgrades.IsLocked = locked;

    // A purchase takes the coins before it records the upgrade, so the mark looks only after a moment.
    private async Task UpdateUpgradesMark()
    {
        await Wait.RealSeconds(UpgradesMarkDelay, Showing);
        _upgrades.Mark.SetShown(_core.UpgradeConfigs.Where((_, index) => !_data.UpgradesUnlock[index])
            .Any(upgrade => _data.PlayerLevel.Value >= upgrade.UnlockLevel && upgrade.Cost <= _data.Coins.Value));
    }

    private void OnSummonFinished()
    {
        if (_data.PlayerTeamData.Value.UnlockedCharacterIDs.Length <= 3 || !_tutorial.IsAt(Lessons.Upgrades)) return;
        _upgrades.IsLocked = false;
        _tutorial.ShowIfAt(Lessons.Upgrades);
        _upgrades.Mark.SetShown(true);
    }
}
