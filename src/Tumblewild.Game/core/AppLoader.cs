namespace Tumblewild.Game.Core;

/// <summary>Shows a progress bar while "Main" loads, and takes itself away once the game has started.</summary>
public sealed partial class AppLoader : UiBehaviour
{
    public const string MainScene = "Main";

    private const float FadeDuration = 0.5f;
    private const float RemovalDelay = 1.5f;

    private readonly float _fakeDuration;
    private bool _servicesLoaded;

    private static TimeSpan OneTick => TimeSpan.FromTicks(1);

    /// <summary>Loads a scene beside this one, and lets it activate when the bar is full.</summary>
    public async Task LoadScene(string scene)
    {
        await Wait.NextFrame();
        var load = Runtime.Current.Scenes.Load(scene, allowActivation: false);
        var timer = 0f;
        while (!load.IsDone)
        {
            timer += Clock.Delta;
            var fill = Math.Clamp(timer / _fakeDuration, 0, 1);
            _loadingImage.Value = fill;
            _loadingText.Text = $"{fill * 100:F0}%";
            if (fill >= 1 && load.Progress >= SceneOperation.Ready && _servicesLoaded) load.AllowActivation = true;
            await Wait.NextFrame();
        }

        // A scene that could not be built says why only to those who await it.
        await load;
    }

    protected override void OnEnable()
    {
        Runtime.Current.Logger.UncaughtError += OnUncaughtError;
        _emblem.Spin(secondsPerTurn: 2.5f);
        Run().Forget();
    }

    protected override void OnDisable() => Runtime.Current.Logger.UncaughtError -= OnUncaughtError;

    private async Task Run()
    {
        await OneTick;
        LoadScene(MainScene).Forget();
        await Services.AllServicesRegistration();
        _servicesLoaded = true;
        await OneTick;
        await AppCore.AppInitialized.FirstAsync(initialized => initialized);

        _loadingImage.Value = 1;
        _cg.BlocksTaps = false;
        _ = _cg.FadeTo(0, FadeDuration);
        await TimeSpan.FromSeconds(RemovalDelay);
        Node.Active = false;
        Node.Destroy();
    }

    private void OnUncaughtError(Exception error)
    {
        if (AppCore.AppInitialized.Value) return;
        _progress.Active = false;
        _failure.Active = true;
        _emblem.KillTweens();
        AppCore.StartFailed.Value = true;
    }
}
