using Tumblewild.Game.Battle;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

/// <summary>One popup: it scales in, rises and fades, in game time.</summary>
public sealed class FloatingText : Behaviour
{
    private const float LinePitch = 110;

    private readonly Label _text;
    private readonly Color _originalColor;

    public FloatingText(Node root)
    {
        _text = root.WorldCanvas("Canvas", FieldOrders.Popups).Label("", Theme.Value).Size(1200, 160);
        _originalColor = _text.Color;
    }

    public static Template Template { get; } = new(nameof(FloatingText), () =>
    {
        var root = new Node(nameof(FloatingText));
        root.Add(new FloatingText(root) { ShowDuration = 0.25f, FloatDuration = 0.75f, FadeDuration = 0.3f, Offset = 0.1f });
        return root;
    });

    public float ShowDuration { get; init; } = 1;
    public float FloatDuration { get; init; } = 1;

    /// <summary>The fade ends together with the rise.</summary>
    public float FadeDuration { get; init; } = 1;

    public float HeightOffset { get; init; } = 3;
    public float ScaleUp { get; init; } = 1.2f;

    /// <summary>An amount's x is multiplied by a draw from this much below 0 to this much above 1.</summary>
    public float Offset { get; init; } = 0.4f;

    /// <summary>Makes room for a newer popup of the same unit.</summary>
    public void MoveUpALine() => _text.Rect.AnchoredPosition += new Vector2(0, LinePitch);

    /// <summary>A signed amount after its icon. An amount of 0 shows nothing.</summary>
    public Task Show(Vector2 start, Sprite icon, float amount)
    {
        if (amount == 0) return Task.CompletedTask;
        _text.Icon = icon;
        _text.Color = amount < 0 ? Theme.Loss : Theme.Gain;
        return Show(start with { X = start.X * Rng.Range(-Offset, Offset + 1) }, amount < 0 ? $"{amount}" : $"+{amount}");
    }

    public async Task Show(Vector2 start, string text)
    {
        (Node.Position, Node.LocalScale) = (start, Vector2.Zero);
        (_text.Text, _text.Alpha) = (text, 0);

        // Popups start at a unit's feet, just over its health bar.
        _text.At(0, LinePitch);
        await Tween.Sequence(Node)
            .Then(Node.ScaleTo(ScaleUp, ShowDuration).Eased(Ease.OutBack))
            .With(_text.FadeTo(1, ShowDuration))
            .Then(Node.MoveTo(start + new Vector2(0, HeightOffset), FloatDuration).Eased(Ease.OutCubic))
            .With(_text.FadeTo(0, FadeDuration).Eased(Ease.InQuad).After(FloatDuration - FadeDuration));
        (_text.Text, _text.Color, _text.Icon) = ("", _originalColor, null);
    }
}
