/*
 * Forwards each call to the resolved SSound; when there is none, FindService logs an error and the
 * call is dropped, so callers needn't check first.
 */
namespace Tumblewild.Game.AppServices;

/// <summary>Sound for code that holds no reference to <see cref="SSound"/>.</summary>
public static class Sound
{
    public static void PlaySound(SoundTypes type) => FindService()?.PlaySound(type);

    public static void PlayMusic(MusicTypes type) => FindService()?.PlayMusic(type);

    private static SSound? FindService()
    {
        var service = Services.Resolve<SSound>();
        if (service is null) Log.Error("[SSound]: Action failed. Sound Service is not initialized yet.");
        return service;
    }
}
