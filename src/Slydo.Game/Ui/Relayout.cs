using Slydo.Engine.Runtime;

namespace Slydo.Game.Ui;

/// <summary>
/// On a scene's canvas: lays its screens out again for the new window shape in the frame the window changes
/// (size, or the ad strip coming or going), before that frame is drawn.
/// </summary>
public sealed class Relayout : Behaviour
{
    private readonly List<Action<WindowShape>> _layouts = new();
    private WindowShape _shape;

    /// <summary>Lays a screen out for the window as it is, and again whenever its shape changes.</summary>
    public static void Keep(GameObject canvas, Action<WindowShape> layout)
    {
        var relayout = canvas.GetComponent<Relayout>() ?? canvas.AddComponent<Relayout>();
        relayout._shape = WindowShape.Current;
        relayout._layouts.Add(layout);
        layout(relayout._shape);
    }

    protected override void Update()
    {
        var shape = WindowShape.Current;
        if (shape == _shape || shape.Width <= 0 || shape.Height <= 0)
            return;
        _shape = shape;
        foreach (var layout in _layouts)
            layout(shape);
    }
}
