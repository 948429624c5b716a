using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Ui;

/// <summary>
/// Where a UI rectangle sits on its parent, in canvas units: the anchor box on the parent (fractions of its
/// size; a single point when both corners agree), the offset of the rectangle's pivot from that box, the
/// size beyond the box, and the pivot (fractions of the rectangle). The screens' layouts are made of these,
/// so that one layout can be applied again to rectangles already built.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size, Vector2 Pivot)
{
    /// <summary>Exactly the parent's rectangle.</summary>
    public static readonly Place Fill = new(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Anchors.Centre);

    /// <summary>Centred <paramref name="position"/> away from the parent's centre.</summary>
    public static Place Centre(Vector2 position, Vector2 size) => At(Anchors.Centre, position, size);

    /// <summary>Centred <paramref name="position"/> away from the <paramref name="anchor"/> point of the parent.</summary>
    public static Place At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, position, size, Anchors.Centre);

    /// <summary>
    /// The same point of the rectangle as <paramref name="anchor"/> is of the parent (a top edge on the top
    /// edge, a corner on the corner), <paramref name="position"/> away from it.
    /// </summary>
    public static Place Pinned(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, position, size, anchor);

    /// <summary>The same rectangle moved by <paramref name="offset"/>.</summary>
    public Place Moved(Vector2 offset) => this with { Position = Position + offset };

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.sizeDelta = Size;
        rect.anchoredPosition = Position;
    }

    /// <summary>Places the rectangle and scales it (and all it holds) by <paramref name="scale"/> about its pivot.</summary>
    public void ApplyTo(RectTransform rect, float scale)
    {
        ApplyTo(rect);
        rect.localScale = new Vector3(scale, scale, 1f);
    }
}
