namespace Tumblewild.Desktop;

/// <summary>The game cannot run here. The message is one sentence for the player.</summary>
internal sealed class HostException(string message) : Exception(message)
{
    /// <summary>For a call to SDL that has just failed.</summary>
    public static HostException FromSdl(string attempt) => new($"Tumblewild could not {attempt} ({SDL_GetError()}).");
}
