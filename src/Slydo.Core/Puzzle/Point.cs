namespace Slydo.Core.Puzzle;

/// <summary>One grid cell: column <see cref="x"/> from the left, row <see cref="y"/> from the top.</summary>
public sealed class Point
{
    public int x;
    public int y;

    public Point() { }

    public Point(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public Point(Point other)
    {
        x = other.x;
        y = other.y;
    }

    public override bool Equals(object? obj) => obj is Point p && p.x == x && p.y == y;

    public override int GetHashCode() => unchecked(1809320515 + x * -1521134295 + y);

    public override string ToString() => $"({x},{y})";
}
