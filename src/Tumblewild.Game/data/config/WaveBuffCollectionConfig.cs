namespace Tumblewild.Game.Data;

/// <summary>The pool that a stage's wave-buff offers are rolled from.</summary>
public sealed class WaveBuffCollectionConfig
{
    public List<WaveBuffConfig> WaveBuffConfigs { get; set; } = [];
}
