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
    /// Places two buttons side by side, each grown to the touch size if need be, and moves them apart as far as
    /// they grew so that they keep the gap they were designed with.
    /// </summary>
    public static void PlacePair(Component first, Component second, Place a, Place b, WindowShape shape, float scale)
    {
        var left = first.gameObject.rectTransform!;
        var right = second.gameObject.rectTransform!;
        a.ApplyTo(left);
        b.ApplyTo(right);
        Touch(first, shape, scale);
        Touch(second, shape, scale);
        var growth = left.localScale.X;
        var centre = (a.Position + b.Position) / 2;
        var half = (b.Position.X - a.Position.X) / 2;
        var gap = 2 * half - a.Size.X;
        var spread = MathF.Max(half, a.Size.X * growth / 2 + gap / 2);
        left.anchoredPosition = new Vector2(centre.X - spread, a.Position.Y);
        right.anchoredPosition = new Vector2(centre.X + spread, b.Position.Y);
    }
}
