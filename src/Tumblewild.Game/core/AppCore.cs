using Korvex.Core;

namespace Tumblewild.Game.Core;

/// <summary>Takes the game from an activated main scene to a lobby that the player can use.</summary>
public sealed partial class AppCore : Behaviour
{
    /// <summary>True once the whole start has run; never reset.</summary>
    public static ReactiveProperty<bool> AppInitialized => Runtime.Current.State<StartState>().Initialized;

    /// <summary>An error went uncaught before the start had run to its end.</summary>
    public static ReactiveProperty<bool> StartFailed => Runtime.Current.State<StartState>().Failed;

    protected override void OnCreate() => Runtime.Current.Scenes.Keep(Node);

    protected override void OnStart() => Start().Forget();

    private static async Task Start()
    {
        Runtime.Current.TargetFrameRate = 60;
        await Services.AllServicesRegistration();
        await Systems.AllSystemsInitialization();
        await StartLobby();
        AppInitialized.Value = true;
    }

    private sealed class StartState
    {
        public ReactiveProperty<bool> Initialized { get; } = new();
        public ReactiveProperty<bool> Failed { get; } = new();
    }
}
