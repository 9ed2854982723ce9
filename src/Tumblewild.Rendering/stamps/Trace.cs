using Tumblewild.Rendering.Text;

namespace Tumblewild.Rendering.Stamps;

/// <summary>What the last frames showed of one drawable. Something that has just appeared counts as steady.</summary>
internal sealed class Trace
{
    private const int FramesToSettle = 4;
    private const int FramesToBeRestless = 45;

    private long _observedFrame = -1;
    private Vector2 _scale;
    private Shade _shade;
    private int _scaleHeldFor;
    private int _shadeHeldFor;
    private int _unsteadyFor;
    private TextBlock? _text;

    public long LastAskedFrame { get; set; }

    /// <summary>The stamp that it was last drawn with, which may have been evicted since.</summary>
    public Stamp? Stamp { get; set; }

    /// <summary>The scale that its pixels are being made ahead for, from when it appeared.</summary>
    public Vector2? AheadScale { get; set; }

    public bool IsScaleSteady => _scaleHeldFor >= FramesToSettle;
    public bool IsShadeSteady => _shadeHeldFor >= FramesToSettle;

    /// <summary>Its scale has been changing for longer than a pop-in lasts.</summary>
    public bool IsRestless => _unsteadyFor >= FramesToBeRestless;

    public void Observe(long frame, Vector2 scale, Shade shade)
    {
        var isNew = frame != _observedFrame + 1;
        if (isNew) AheadScale = null;
        _scaleHeldFor = HeldFor(_scaleHeldFor, Vector2.Distance(scale, _scale) <= 1e-5f * scale.Length());
        _shadeHeldFor = HeldFor(_shadeHeldFor, shade == _shade);
        _unsteadyFor = IsScaleSteady ? 0 : Math.Min(_unsteadyFor + 1, FramesToBeRestless);
        (_observedFrame, _scale, _shade) = (frame, scale, shade);

        int HeldFor(int frames, bool isSame) => isNew ? FramesToSettle : isSame ? Math.Min(frames + 1, FramesToSettle) : 0;
    }

    /// <summary>The label's text laid out; anew only after a change.</summary>
    public TextBlock TextOf(Label label, Fonts fonts)
    {
        var request = TextRequest.Of(label);
        return _text = _text?.Request == request ? _text : new Typesetter(request, fonts).LayOut();
    }
}
