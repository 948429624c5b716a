using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.UI;

/// <summary>
/// How the keyboard focus travels between controls laid out on the screen, from their screen rectangles
/// (pixels, y up): Tab goes in reading order, the arrows to the nearest control on their side.
/// </summary>
public static class FocusOrder
{
    /// <summary>
    /// Reading order: rows from the top down, each left to right. A control joins a row when its centre lies
    /// within the height of the row's first (topmost) control. Fills <paramref name="order"/> with indices.
    /// </summary>
    public static void Reading(IReadOnlyList<Rect> rects, List<int> order)
    {
        order.Clear();
        for (var i = 0; i < rects.Count; i++)
            order.Add(i);
        order.Sort((a, b) =>
        {
            var byTop = rects[b].yMax.CompareTo(rects[a].yMax);
            return byTop != 0 ? byTop : a.CompareTo(b);
        });
        var rowStart = 0;
        while (rowStart < order.Count)
        {
            var first = rects[order[rowStart]];
            var rowEnd = rowStart + 1;
            while (rowEnd < order.Count && rects[order[rowEnd]].center.Y >= first.yMin)
                rowEnd++;
            order.Sort(rowStart, rowEnd - rowStart, Comparer<int>.Create((a, b) =>
            {
                var byLeft = rects[a].center.X.CompareTo(rects[b].center.X);
                return byLeft != 0 ? byLeft : a.CompareTo(b);
            }));
            rowStart = rowEnd;
        }
    }

    /// <summary>
    /// The control nearest to <paramref name="from"/> towards <paramref name="direction"/>, among those whose centre
    /// lies beyond <paramref name="from"/>'s centre that way. Controls in line with it (their rectangles overlap
    /// across the way, as a half-width button under a wide one does, whatever their centres) come first: the
    /// nearest along the way, then the better centred. Failing those, the smallest distance along the way plus
    /// twice the offset across it. Ties (within <see cref="Tolerance"/>, as controls placed alike land on
    /// pixels a little apart) go to the first of <paramref name="rects"/>; −1 when there is none.
    /// </summary>
    public static int Nearest(Rect from, IReadOnlyList<Rect> rects, MoveDirection direction)
    {
        var way = Way(direction);
        var side = new Vector2(MathF.Abs(way.Y), MathF.Abs(way.X));
        var best = -1;
        var bestInLine = false;
        var bestScore = float.MaxValue;
        var bestOffset = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            var v = rects[i].center - from.center;
            var along = Vector2.Dot(v, way);
            if (along <= 0.5f)
                continue;
            var offset = MathF.Abs(Vector2.Dot(v, side));
            var inLine = offset < Vector2.Dot(rects[i].size + from.size, side) / 2;
            var score = inLine ? along : along + 2 * offset;
            var better = inLine != bestInLine
                ? inLine
                : score < bestScore - Tolerance || (score <= bestScore + Tolerance && offset < bestOffset - Tolerance);
            if (best < 0 || better)
            {
                best = i;
                bestInLine = inLine;
                bestScore = score;
                bestOffset = offset;
            }
        }
        return best;
    }

    /// <summary>Pixels within which two scores or offsets count as equal.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>The unit step of a direction on the screen (y up).</summary>
    public static Vector2 Way(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => new Vector2(-1, 0),
        MoveDirection.Right => new Vector2(1, 0),
        MoveDirection.Up => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };
}
