namespace Slydo.Desktop;

/// <summary>A rectangle on the desktop in screen coordinates: a window's content area, or a monitor.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public WindowSize Size => new(Width, Height);

    /// <summary>The area this rectangle shares with <paramref name="other"/>, in square pixels.</summary>
    public long Overlap(WindowRect other)
    {
        long w = Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X);
        long h = Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>The squared distance between the two centres, in doubled coordinates so it stays whole.</summary>
    public long CentreDistance(WindowRect other)
    {
        long dx = 2L * X + Width - (2L * other.X + other.Width);
        long dy = 2L * Y + Height - (2L * other.Y + other.Height);
        return dx * dx + dy * dy;
    }

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
