/*
 * Binds three settings under their property names during initialisation, then brings the loaded
 * speed index into the range of the configured speeds.
 */
namespace Tumblewild.Game.Data;

/// <summary>The player's settings.</summary>
public sealed class SPrefs(CoreConfig core) : PrefsService<SPrefs>
{
    /// <summary>Covers both sounds and music.</summary>
    public ReactiveProperty<bool> SoundEnabled { get; } = new();

    /// <summary>An index into <see cref="CoreConfig.GameSpeeds"/>.</summary>
    public ReactiveProperty<int> GameSpeed { get; } = new();

    public ReactiveProperty<bool> AutoCast { get; } = new();

    protected override Task ServiceInitialization()
    {
        BindBoolRP(SoundEnabled, nameof(SoundEnabled), true, saveOnChange: false);
        BindIntRP(GameSpeed, nameof(GameSpeed), 0, saveOnChange: false);
        BindBoolRP(AutoCast, nameof(AutoCast), false, saveOnChange: false);
        // With three speeds, a saved 5 becomes 2. At least one speed must be configured, or Clamp
        // throws.
        var speed = Math.Clamp(GameSpeed.Value, 0, core.GameSpeeds.Length - 1);
        // Comes before the assignment, because that triggers the write-back.
        if (speed != GameSpeed.Value) NoteRepair(nameof(GameSpeed));
        GameSpeed.Value = speed;
        return Task.CompletedTask;
    }
}
