namespace Tumblewild.Engine.UI;

/// <summary>A behaviour that lives on a <see cref="RectNode"/>.</summary>
public abstract class UiBehaviour : Behaviour, IHasRect
{
    public RectNode Rect => (RectNode)Node;
}

/// <summary>A drawable that fills its <see cref="RectNode"/>. Parents are drawn before their children.</summary>
public abstract class Graphic : Drawable, IHasRect
{
    public RectNode Rect => (RectNode)Node;
}
