/*
 * RectNode.Modify reads the flag through Rect.Effect, which OnAdded sets. It can only switch
 * grayscale on, so Clean does not undo a state that is already grey.
 */
namespace Tumblewild.Engine.UI;

/// <summary>A colour effect on its node and everything below it.</summary>
public sealed class UiEffect : UiBehaviour
{
    public const string Grayscale = "Grayscale";
    public const string Clean = "Clean";

    public bool IsGrayscale { get; set; }

    public void LoadPreset(string preset) => IsGrayscale = preset switch
    {
        Grayscale => true,
        Clean => false,
        _ => throw new ArgumentException($"There is no effect preset named '{preset}'."),
    };

    internal override void OnAdded() => Rect.Effect = this;
}
