namespace Tumblewild.Engine.UI;

// Pointer events go to the nearest running handler of their kind on or above the node that was hit.
// Positions are screen pixels.

public interface ITapHandler
{
    /// <summary>Pressed and released on the same handler, with no drag between.</summary>
    void OnPointerClick(Vector2 position);
}

public interface IPressHandler
{
    void OnPress(Vector2 position);

    /// <summary>Follows every press: when the touch ends, or when another handler begins to drag it.</summary>
    void OnRelease(Vector2 position);
}

public interface IDragHandler
{
    /// <summary>A touch began on the handler or on something in it. A drag may follow.</summary>
    void OnGrab();

    void OnDrag(Vector2 movement);

    void OnDragEnd();
}

public interface IWheelHandler
{
    void OnWheel(float notches);
}
