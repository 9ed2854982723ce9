/*
 * Runs the roster and summon tabs. Init resolves the services, picks the tab from
 * _world.InSummonTab, binds the buttons and fills the grid with pooled cells. A tap on an unlocked
 * hero selects it in _world and shows it in the docked panel, whose details button opens
 * CharacterScreen. Saved levels, gems and the tutorial step are followed, so cells, summon buttons
 * and lessons are refreshed when these change. Dispose hands the cells back to the pool.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>Two tabs behind one switch: the roster of all heroes with the level-up panel, and the summons that fill it.</summary>
public sealed partial class CharactersScreen : GuiController
{
    /// <summary>
    /// The cells in display order, borrowed from the pool. The first one decides which hero the
    /// panel shows at the start.
    /// </summary>
    private readonly List<CharacterInfoElement> _spawnedElements = [];

    // Set by Init.
    private SData _data = null!;
    private CoreConfig _core = null!;
    private SPool _pool = null!;
    private IGuiManager _gui = null!;
    private SWorld _world = null!;
    private STutorial _tutorial = null!;
    private Summoner _summoner = null!;

    /// <summary>
    /// Returns the cells before the base class disposes of the screen. Clearing the list keeps a
    /// second call from returning them twice.
    /// </summary>
    public override void Dispose()
    {
        foreach (var cell in _spawnedElements) _pool.GUIPool.Despawn(cell.Node);
        _spawnedElements.Clear();
        base.Dispose();
    }

    protected override async Task Init()
    {
        _data = await Resolve<SData>();
        _core = (await Resolve<SConfig>()).Core;
        _pool = await Resolve<SPool>();
        _gui = (await Resolve<SGui>()).GuiManager.Value;
        _world = await Resolve<SWorld>();
        _tutorial = await Resolve<STutorial>();
        // Takes the four services as arguments, so it can be built only once they are resolved.
        _summoner = new Summoner(_core, _data, _world, _gui);

        ShowTab(summons: _world.InSummonTab);
        _world.LastSummonedCharacters.Clear();
        Follow(_data.TutorialStep, _ => ShowTutorialStep());
        Bind(_heroSwitch, () => ShowTab(summons: false));
        Bind(_summonSwitch, () => ShowTab(summons: true));
        Bind(_backButton, () => _gui.Show<HeroesScreen>(DisplayMode.Screen));
        Bind(_characterView.DetailsButton, OpenDetails);
        BindSummons();
        FillRoster();
    }

    private void ShowTab(bool summons)
    {
        _heroSwitch.Node.Get<Plate>().Color = summons ? Theme.Panel : Theme.Main;
        _summonSwitch.Node.Get<Plate>().Color = summons ? Theme.Main : Theme.Panel;
        _rosterTab.SetShown(!summons);
        _summonScroll.SetShown(summons);
    }

    /// <summary>
    /// During the merge lesson the roster shows a step of its own, taken by index. If the list is
    /// too short, ElementAtOrDefault gives null and nothing more is shown.
    /// </summary>
    private void ShowTutorialStep()
    {
        _tutorial.ShowIfAt(Lessons.Roster);
        if (_tutorial.IsAt(Lessons.Merge) && _core.TutorialSteps.ElementAtOrDefault(Lessons.RosterDuringMerge) is { } step)
            _tutorial.ShowStep(step);
    }

    private void BindSummons()
    {
        var (single, batch) = (_core.__1SummonConfig, _core.__10summonConfig);
        _summonOneInfo.Show(draws: 1, single.Cost);
        _summonTenInfo.Show(batch.DrawAmount, batch.Cost);
        // Gems decide all three: the mark on the tab follows the single summon alone, while the
        // two buttons turn grey by their own price.
        Follow(_data.Gems, _ =>
        {
            _summonsMark.SetShown(_summoner.CanPay(single));
            _summonOneInfo.ButtonFX.SetGrey(!_summoner.CanPay(single));
            _summonTenInfo.ButtonFX.SetGrey(!_summoner.CanPay(batch));
        });
        Bind(_summonOneInfo.SummonButton, () =>
        {
            // The lesson is completed only if the summon can be paid for, and this is checked
            // before Buy has a chance to spend the gems.
            if (_summoner.CanPay(single)) _tutorial.CompleteIfAt(Lessons.Victory);
            _summoner.Buy(single);
        });
        Bind(_summonTenInfo.SummonButton, () => _summoner.Buy(batch));
    }

    private void FillRoster()
    {
        var unlocked = _data.PlayerTeamData.Value.UnlockedCharacterIDs;
        // False sorts before true, so unlocked heroes come first, in the order of their unlocking.
        // Locked ones all get index -1 and keep the configured order, as the sort is stable. With
        // heroes A, B, C, D and C, A unlocked, the result is C, A, B, D.
        var heroes = _core.PlayerCharacters
            .OrderBy(hero => !unlocked.Contains(hero.ID))
            .ThenBy(hero => unlocked.IndexOf(hero.ID));
        foreach (var hero in heroes) AddCell(hero, unlocked.Contains(hero.ID));

        // Follows the levels only after the cells exist, since ShowLevels goes through them.
        Follow(_data.CharactersSaveData, _ => ShowLevels());
        _scrollView.SnapTo(_scrollView.Content);
        // Needs at least one configured hero. This fills the panel but does not change the
        // selection in _world.
        ShowHero(_spawnedElements[0].Config);
    }

    private void AddCell(CharacterConfig hero, bool unlocked)
    {
        var cell = _pool.GUIPool.Spawn<CharacterInfoElement>(_scrollView.Content);
        _spawnedElements.Add(cell);
        cell.Show(hero, _core, unlocked);
        // A locked hero's cell is shown but gets no handler, so tapping it selects nothing.
        if (!unlocked) return;
        Bind(cell.SelectButton, () =>
        {
            _tutorial.CompleteIfAt(Lessons.ChooseFromRoster);
            Select(hero);
            ShowHero(hero);
        });
    }

    private void ShowLevels() => _spawnedElements.ForEach(cell => cell.ShowProgress(_data.ProgressOf(cell.Config)));

    private void Select(CharacterConfig hero)
    {
        _world.SelectedCharacter = hero;
        _world.InCharacterScreen = true;
    }

    /// <summary>
    /// Keeps the grid and the panel in step: one hero is marked in the cells and shown below.
    /// </summary>
    private void ShowHero(CharacterConfig hero)
    {
        _spawnedElements.ForEach(cell => cell.SetSelected(cell.Config == hero));
        _characterView.Show(hero);
    }

    private void OpenDetails()
    {
        // CharacterScreen reads the selection in its Init and throws without one. Selecting here
        // covers the hero shown at the start, which the player may never have tapped.
        Select(_characterView.Config);
        _gui.Show<CharacterScreen>(DisplayMode.Screen);
        _gui.CloseBars();
    }
}
