using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>
/// The battle's screen. It holds no battle state: what it shows is read from the services, and what a tap may do at that
/// moment is for them to decide.
/// </summary>
public sealed partial class MainScreen : GuiController
{
    private const float PushDuration = 0.125f;

    private static readonly Vector2 PushScale = new(1.06f, 0.88f);

    // Set by Init.
    private SGame _game = null!;
    private SConfig _config = null!;
    private SPool _pool = null!;
    private SWorld _world = null!;
    private SData _data = null!;
    private SCamera _camera = null!;
    private STutorial _tutorial = null!;
    private SBattleShop _battleShop = null!;
    private SDragAndDrop _dragAndDrop = null!;

    /// <summary>The screen is open only while a stage is loaded.</summary>
    private StageConfig Stage => _world.CurrentStageConfig.Value;

    public void AddArtifactIcon(WaveBuffConfig config) => _selectedArtifactsView.AddArtifact(config.Sprite);

    public override void Dispose()
    {
        base.Dispose();
        DespawnInfoElements();
        _selectedArtifactsView.Clear();
    }

    protected override async Task Init()
    {
        _game = await Resolve<SGame>();
        _config = await Resolve<SConfig>();
        _pool = await Resolve<SPool>();
        _world = await Resolve<SWorld>();
        _data = await Resolve<SData>();
        _camera = await Resolve<SCamera>();
        _tutorial = await Resolve<STutorial>();
        _battleShop = await Resolve<SBattleShop>();
        _dragAndDrop = await Resolve<SDragAndDrop>();

        Sound.PlayMusic(MusicTypes.Stage1);
        BindSellZone();
        BindShop();
        BindTurnButtons();
        BindPauseMenu();
        BindWaveWindow();
        BindStatus();
        Follow(_game.OnHealthChanged, ShowHealthImpact);
        BindTutorial();
    }

    private void BindTurnButtons()
    {
        _launchButton.Node.LocalScale = Vector2.One;
        Bind(_launchButton, Launch);
        Bind(_endTurnButton, _game.EndRoundButtonPressed.Execute);
    }

    private void Launch()
    {
        var button = _launchButton.Node;
        Tween.Sequence(button).Then(button.ScaleTo(PushScale, PushDuration)).Then(button.ScaleTo(1, PushDuration));
        _game.LaunchButtonPressed.Execute();
        _tutorial.CompleteIfAt(Lessons.Launch);
    }

    private void BindPauseMenu()
    {
        _pauseMenu.Hide();
        _menuButton.SetShown(Stage != _config.Levels.TutorialStage);
        Bind(_menuButton, Pause);
        Bind(_pauseMenu.Close, Resume);
        Bind(_pauseMenu.Continue, Resume);
        Bind(_pauseMenu.Leave, () => Abandon(_game.ReturnToLobby));
        Bind(_pauseMenu.TryAgain, () => Abandon(_game.RetryStage));
    }

    private void Pause()
    {
        // Left from the menu, a run that has just been lost would never reach the screen that pays for it.
        if (_world.WavePause.Value || !_game.ActiveGameplay.Value) return;
        Clock.Scale = 0;
        _pauseMenu.GameSettingsInit();
    }

    private void Resume()
    {
        _game.ApplyGameSpeed();
        _pauseMenu.Hide();
    }

    private void Abandon(Func<Task> changeLevel)
    {
        if (_game.IsChangingLevel) return;
        CanvasGroup.Interactable = false;
        _selectedArtifactsView.Clear();
        changeLevel().Forget();
    }

    private void BindStatus()
    {
        ShowWave();
        _endTurnReward.Text = $"+{Stage.TurnBattleCoinsAward}";

        // A saved wave is restored as the round starts, after this screen has opened.
        Follow(_game.OnRoundStarted, _ => ShowWave());
        Follow(_world.OnNextWaveItemSelected, _ => ShowWave());
        Follow(_world.CurrentBattlePoints, _ => ShowPoints());
        Follow(_world.CurrentTurnLaunchCost, _ => ShowPoints());
        Follow(_world.OnWaveBuffApplied, AddArtifactIcon);
    }

    private void ShowWave() => _stage.Text = $"{_world.CurrentWave + 1}/{Stage.EnemyTeams.Length}";

    private void ShowPoints()
    {
        var (points, cost) = (_world.CurrentBattlePoints.Value, _world.CurrentTurnLaunchCost.Value);
        _battlePoints.Text = $"{points}";
        _launchCost.Text = cost <= 0 ? "FREE" : $"{cost}";
        _launchCost.Color = Theme.PriceColor(affordable: points >= cost);
    }
}
