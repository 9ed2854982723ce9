using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Game.Flow;

public sealed partial class SGame
{
    private const float FadeSeconds = 1;

    /// <summary>
    /// A load, retry or return to the lobby is under way, until the screen it opens is in full view and the fade's cover
    /// has gone. Meanwhile another request is ignored, and so are taps.
    /// </summary>
    public bool IsChangingLevel { get; private set; }

    private IGuiManager Gui => _gui.GuiManager.Value;

    /// <summary>Starts the selected stage, or resumes the saved one if there is one.</summary>
    public Task LoadLevel() => ChangeLevel(EnterBattle);

    /// <summary>Gives up the run, if it is not over yet, and starts its stage afresh.</summary>
    public Task RetryStage() => ChangeLevel(async () =>
    {
        await LeaveBattle();
        await EnterBattle();
    });

    /// <summary>Gives up the run, if it is not over yet, and opens the lobby.</summary>
    public Task ReturnToLobby() => ChangeLevel(() => GoToLobby(atUpgrades: false));

    /// <summary>As <see cref="ReturnToLobby"/>, on the upgrades if their tab is open to the player.</summary>
    public Task ReturnToUpgrades() => ChangeLevel(() => GoToLobby(atUpgrades: true));

    /// <summary>
    /// The last step of <see cref="ReturnToLobby"/>, once the level is unloaded: fades over to the lobby, and loads the level
    /// behind it if one lives there. The way back is the same whatever the arguments say of the battle.
    /// </summary>
    public async Task OpenLobby(bool restart = false, bool victory = false)
    {
        _roundDisposables.Clear();
        _gui.FadeIn.Execute((FadeSeconds, null));
        await Wait.Seconds(FadeSeconds);
        if (AppParameters.LoadLevelInMenu) await _world.LoadLevel();
        _gui.FadeOut.Execute((FadeSeconds, null));
    }

    private async Task ChangeLevel(Func<Task> change)
    {
        if (IsChangingLevel) return;
        IsChangingLevel = true;

        // Until the new screen is in full view, a tap would land on something that the player cannot see yet.
        StaticCanvas.Instance?.SetInputBlock(true);
        try
        {
            await change();
            await ShownInFull(_gui.GetStackLast(DisplayMode.Screen));
        }
        finally
        {
            StaticCanvas.Instance?.SetInputBlock(false);
            IsChangingLevel = false;
        }
    }

    private Task ShownInFull(GuiControllerBase? screen) => Wait.Until(() =>
        !_gui.IsCoverShown && (screen is null || !screen.Node.IsActiveInScene || screen.CanvasGroup.Alpha >= 1));

    private async Task GoToLobby(bool atUpgrades)
    {
        await LeaveBattle();
        _sound.PlayMusic(MusicTypes.LobbyMusic);
        _world.InCharacterScreen = false;
        _world.InSummonTab = false;
        Gui.OpenLobbyScreens();
        if (atUpgrades) Gui.TryGetOrCreate<BotPanel>(DisplayMode.Persistent)!.OpenUpgrades();
        await OpenLobby();
    }

    private async Task EnterBattle()
    {
        _roundDisposables.Clear();
        if (!AppParameters.LoadLevelInMenu || !_world.IsChosenLevelReady)
        {
            _gui.FadeIn.Execute((FadeSeconds, null));
            await _world.ClearUnloadLevel();
            await _world.LoadLevel();
            _gui.FadeOut.Execute((FadeSeconds, null));
        }

        Gui.Show<MainScreen>(DisplayMode.Screen);
        Gui.CloseBars();
        _world.LevelLoaded.Value = false;
        RoundVictoryResult.Value = false;
        LaunchRound().Forget();
    }

    private Task LeaveBattle()
    {
        ApplyGameSpeed();
        _data.HasStageProgress.Value = false;
        return _world.ClearUnloadLevel();
    }
}
