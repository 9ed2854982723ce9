namespace Tumblewild.Game.Gui;

/// <summary>
/// Sizes and places a part within its parent. Distances from an edge are measured inward, to the part's own edge. The
/// pivot stays in the middle, so that a part scales and turns about its centre: give the size before the place.
/// </summary>
public static class Placement
{
    extension<T>(T part) where T : IHasRect
    {
        public T Size(float width, float height)
        {
            (part.Rect.Width, part.Rect.Height) = (width, height);
            return part;
        }

        /// <summary>From the parent's middle to the part's, y up.</summary>
        public T At(float x, float y) => part.Pin(0, 0, x, y);

        public T AtTop(float top, float x = 0) => part.Pin(0, 1, x, top);

        public T AtBottom(float bottom, float x = 0) => part.Pin(0, -1, x, bottom);

        public T AtLeft(float left, float y = 0) => part.Pin(-1, 0, left, y);

        public T AtRight(float right, float y = 0) => part.Pin(1, 0, right, y);

        public T AtTopLeft(float left, float top) => part.Pin(-1, 1, left, top);

        public T AtTopRight(float right, float top) => part.Pin(1, 1, right, top);

        public T AtBottomLeft(float left, float bottom) => part.Pin(-1, -1, left, bottom);

        public T AtBottomRight(float right, float bottom) => part.Pin(1, -1, right, bottom);

        /// <summary>Covers the parent and follows its size.</summary>
        public T Fill(float inset = 0) => part.Fill(inset, inset, inset, inset);

        public T Fill(float left, float top, float right, float bottom) =>
            part.Stretch(Vector2.Zero, Vector2.One, new Vector2(left, bottom), new Vector2(-right, -top));

        /// <summary>As wide as the parent, less <paramref name="sides"/> on either side.</summary>
        public T AcrossTop(float height, float top = 0, float sides = 0) =>
            part.Stretch(Vector2.UnitY, Vector2.One, new Vector2(sides, -top - height), new Vector2(-sides, -top));

        public T AcrossBottom(float height, float bottom = 0, float sides = 0) =>
            part.Stretch(Vector2.Zero, Vector2.UnitX, new Vector2(sides, bottom), new Vector2(-sides, bottom + height));

        public T Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
        {
            (part.Rect.AnchorMin, part.Rect.AnchorMax) = (anchorMin, anchorMax);
            part.Rect.SetOffsets(offsetMin, offsetMax);
            return part;
        }

        /// <summary>Moves the left edge alone, to this far right of its anchor.</summary>
        public void SetLeft(float left) => part.Rect.SetOffsets(part.Rect.OffsetMin with { X = left }, part.Rect.OffsetMax);

        /// <summary>Moves the right edge alone, to this far left of its anchor.</summary>
        public void SetRight(float right) => part.Rect.SetOffsets(part.Rect.OffsetMin, part.Rect.OffsetMax with { X = -right });

        /// <summary>Moves the pivot, and not the part.</summary>
        public T PivotAt(float x, float y)
        {
            var rect = part.Rect;
            var (min, max) = (rect.OffsetMin, rect.OffsetMax);
            rect.Pivot = new Vector2(x, y);
            rect.SetOffsets(min, max);
            return part;
        }

        public T Named(string name)
        {
            part.Rect.Name = name;
            return part;
        }

        public T Hidden()
        {
            part.Rect.Active = false;
            return part;
        }

        public void SetShown(bool shown) => part.Rect.Active = shown;

        // A side is -1, 0 or 1 on each axis: the low edge, the middle or the high edge.
        private T Pin(int sideX, int sideY, float x, float y)
        {
            var rect = part.Rect;
            var size = rect.LocalBounds.Size;
            var middle = new Vector2(sideX == 0 ? x : -sideX * (x + size.X / 2), sideY == 0 ? y : -sideY * (y + size.Y / 2));
            var anchor = new Vector2(sideX + 1, sideY + 1) / 2;
            return part.Stretch(anchor, anchor, middle - size / 2, middle + size / 2);
        }
    }
}
