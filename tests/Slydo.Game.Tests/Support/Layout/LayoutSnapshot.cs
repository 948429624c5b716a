using Slydo.Engine.Mathematics;

namespace Slydo.Game.Tests.Support.Layout;

/// <summary>
/// One screen as the player sees it at one window size: its buttons and texts, the board when there is one,
/// and the panel of the dialog when the screen is an open dialog (then the elements are the dialog's own).
/// </summary>
public sealed record LayoutSnapshot(string Screen, int Width, int Height, IReadOnlyList<LayoutElement> Elements, Rect? Board, Rect? Panel)
{
    public Rect Window => new(0, 0, Width, Height);

    public bool IsDialog => Panel is not null;
}
