/*
 * Resolves the configuration, the player's data and the tutorial, runs the shortcuts that the
 * configuration asks for at once, and then binds the buttons to the same methods. The shortcuts
 * write straight into the shared data, so the rest of the game sees their result there and not
 * through this panel.
 */
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>A drawer of shortcuts for testing, opened at start-up only when the configuration switches cheats on.</summary>
public sealed partial class CheatsPanel : GuiController
{
    // Set by Init.
    private SConfig _config = null!;
    private SData _data = null!;
    private STutorial _tutorial = null!;

    protected override async Task Init()
    {
        _config = await Resolve<SConfig>();
        _data = await Resolve<SData>();
        _tutorial = await Resolve<STutorial>();
        var core = _config.Core;

        SetOpened(false);
        if (core.SkipTutorial) SkipTutorial();
        if (core.UnlockCharacters) UnlockCharacters();
        if (core.UnlockLevels) UnlockLevels();

        Bind(_toggle, () => SetOpened(!_panel.Active));
        Bind(_addCoins, () => _data.Coins.Raise(core.CheatsAddCoins));
        Bind(_addGems, () => _data.Gems.Raise(core.CheatsAddGems));
        Bind(_skipTutorial, SkipTutorial);
        Bind(_unlockCharacters, UnlockCharacters);
        Bind(_unlockLevels, UnlockLevels);
        Bind(_deleteData, DeleteData);
    }

    private static void DeleteData()
    {
        Runtime.Current.Save.Delete();
        Runtime.Current.RequestQuit();
    }

    private void SetOpened(bool opened)
    {
        _panel.Active = opened;
        // A scale of -1 mirrors the arrow while the panel is open, and 1 turns it back.
        _toggleArrow.LocalScale = new Vector2(opened ? -1 : 1, 1);
        _tutorial.ShowCheatsPanel.Value = opened;
    }

    private void SkipTutorial()
    {
        // One past the last index: with 8 steps, numbered 0 to 7, the value becomes 8.
        _data.TutorialStep.Value = _config.Core.TutorialSteps.Length;
        _data.TutorialStageComplete.Value = true;
        _tutorial.CompleteStep();
    }

    /// <summary>
    /// The copy replaces the list of IDs and keeps the rest of the team data.
    /// </summary>
    private void UnlockCharacters() => _data.PlayerTeamData.Value = _data.PlayerTeamData.Value with
    {
        UnlockedCharacterIDs = [.. _config.Core.PlayerCharacters.Select(hero => hero.ID)],
    };

    /// <summary>
    /// Stages count from 0, and a stage is open up to and including this index, so with 20 stages
    /// 19 opens them all.
    /// </summary>
    private void UnlockLevels() => _data.LastOpenedStage.Value = _config.Levels.Stages.Count - 1;
}
