namespace Tumblewild.Game.Data;

/// <summary>A change to one stat.</summary>
public sealed class ModifierData
{
    public ModifierType Type { get; set; }
    public ModifierDataType DataType { get; set; }
    [Signed] public float Value { get; set; } = 1;
}
