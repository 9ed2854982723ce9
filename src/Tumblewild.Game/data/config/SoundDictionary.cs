namespace Tumblewild.Game.Data;

/// <summary>Which clip plays for each sound and track.</summary>
public sealed class SoundDictionary
{
    public Dictionary<MusicTypes, AudioClipParameters> Music { get; set; } = [];
    public Dictionary<SoundTypes, AudioClipParameters> Sounds { get; set; } = [];

    /// <summary>The loop that plays over the music while the roulette spins.</summary>
    public AudioClipParameters Overlay { get; set; }
}
