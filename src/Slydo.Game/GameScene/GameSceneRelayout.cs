using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// Lays the game scene out again whenever the window changes shape, in the frame it changes: each builder
/// adds a step that puts the pieces it made where the new layout wants them, so nothing is rebuilt and the
/// board, the move count and an open window stay as they are.
/// </summary>
internal sealed class GameSceneRelayout
{
    private readonly List<Action<GameSceneLayout>> _steps = new();

    public GameSceneRelayout(GameSceneLayout layout) => Layout = layout;

    /// <summary>The layout in force.</summary>
    public GameSceneLayout Layout { get; private set; }

    public void Add(Action<GameSceneLayout> step) => _steps.Add(step);

    /// <summary>Runs every step for the window as it is now, and again on every change of its shape.</summary>
    public void Keep(GameObject canvas) => Relayout.Keep(canvas, shape =>
    {
        Layout = GameSceneLayout.For(shape);
        foreach (var step in _steps)
            step(Layout);
    });

    /// <summary>Places a window's panel; its x stays, as the window's slide owns it.</summary>
    public static void PlacePanel(RectTransform panel, Place place, float scale)
    {
        var x = panel.anchoredPosition.X;
        place.ApplyTo(panel, scale);
        panel.anchoredPosition = panel.anchoredPosition with { X = x };
    }

    /// <summary>Grows a control to the touch size when it would fall under it on a group shown at <paramref name="scale"/>.</summary>
    public static void Touch(Component control, WindowShape shape, float scale) =>
        TouchTarget.Keep(control.gameObject.rectTransform!, shape, scale);

    /// <summary>Places a control kept at its designed distance from the corner it is anchored to, grown to the touch size if need be.</summary>
    public static void PlaceInCorner(Component control, Place place, WindowShape shape)
    {
        var rect = control.gameObject.rectTransform!;
        place.ApplyTo(rect);
        Touch(control, shape, 1);
        var growth = rect.localScale.X;
        var corner = new Vector2(MathF.Abs(place.Position.X), MathF.Abs(place.Position.Y)) - place.Size / 2;
        var reach = corner + place.Size * growth / 2;
        rect.anchoredPosition = new Vector2(MathF.CopySign(reach.X, place.Position.X), MathF.CopySign(reach.Y, place.Position.Y));
    }

    /// <summary>
    /// Places a window's close button in its panel's top-right corner (<paramref name="panel"/> is the panel's size),
    /// grown to the touch size if need be; a grown one reaches towards the corner, but no closer to the edges than
    /// <see cref="MinCloseInset"/> (or its designed distance, if that is less), and grows inwards beyond that.
    /// </summary>
    public static void PlaceClose(Component close, Place place, Vector2 panel, WindowShape shape, float scale)
    {
        var rect = close.gameObject.rectTransform!;
        place.ApplyTo(rect);
        Touch(close, shape, scale);
        var half = place.Size * rect.localScale.X / 2;
        var inset = panel / 2 - (new Vector2(MathF.Abs(place.Position.X), MathF.Abs(place.Position.Y)) + place.Size / 2);
        var kept = Vector2.Max(Vector2.Min(new Vector2(MinCloseInset), inset), inset - (half - place.Size / 2));
        rect.anchoredPosition = panel / 2 - kept - half;
    }

    /// <summary>The least space between a grown close button and its panel's edges: the panel's picture has a rim of shadow there.</summary>
    private const float MinCloseInset = 30;

    /// <summary>
    /// Places a row of controls of one size, evenly spaced, each grown to the touch size if need be, and moves
    /// them apart as far as they grew so that they keep the gap they were designed with. Where the grown row
    /// would reach further than <paramref name="reach"/> from its centre, wide buttons grow only as far as it
    /// fits and make up the rest of the touch size in height.
    /// </summary>
    public static void PlaceRow(IReadOnlyList<Component> controls, IReadOnlyList<Place> places, WindowShape shape, float scale, float reach)
    {
        var count = places.Count;
        var size = places[0].Size;
        var centre = (places[0].Position.X + places[count - 1].Position.X) / 2;
        var pitch = count > 1 ? (places[count - 1].Position.X - places[0].Position.X) / (count - 1) : 0f;
        var gap = pitch - size.X;
        var growth = shape.TouchGrowth(MathF.Min(size.X, size.Y), scale);
        var fits = (2 * reach - (count - 1) * gap) / (count * size.X);
        var wide = size.Y < size.X ? Math.Clamp(fits, 1f, growth) : growth;
        var step = MathF.Max(pitch, size.X * wide + gap);
        for (var i = 0; i < count; i++)
        {
            var rect = controls[i].gameObject.rectTransform!;
            places[i].ApplyTo(rect);
            rect.localScale = new Vector3(wide, wide, 1f);
            rect.sizeDelta = size with { Y = size.Y * growth / wide };
            rect.anchoredPosition = new Vector2(centre + (i - (count - 1) / 2f) * step, places[i].Position.Y);
        }
    }
}
