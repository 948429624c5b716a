using Slydo.Core.Puzzle;

namespace Slydo.Game.GameScene;

/// <summary>Which car the keyboard's selection moves to: the next in the level record's order, or the nearest on one side.</summary>
public static class CarSelection
{
    /// <summary>The car after (or before) <paramref name="current"/> in record order, wrapping around.</summary>
    public static int Step(int count, int current, bool backwards) =>
        count == 0 ? current : ((backwards ? current - 1 : current + 1) % count + count) % count;

    /// <summary>
    /// The nearest car on side <paramref name="side"/> of car <paramref name="from"/>: among the cars wholly
    /// beyond that edge, the smallest gap along the side, then the smallest offset of the centres across it,
    /// then the first in record order. <paramref name="from"/> itself when there is none.
    /// </summary>
    public static int Nearest(IReadOnlyList<Car> cars, int from, MoveDir side)
    {
        var s = Extent.Of(cars[from]);
        var best = from;
        var bestGap = int.MaxValue;
        var bestAcross = int.MaxValue;
        for (var i = 0; i < cars.Count; i++)
        {
            var c = Extent.Of(cars[i]);
            var gap = side switch
            {
                MoveDir.LEFT => s.X0 - c.X1,
                MoveDir.RIGHT => c.X0 - s.X1,
                MoveDir.UP => s.Y0 - c.Y1,
                _ => c.Y0 - s.Y1,
            };
            if (gap <= 0)
                continue;
            // Centres compared in half cells, so they stay whole numbers.
            var across = side is MoveDir.LEFT or MoveDir.RIGHT
                ? Math.Abs(c.Y0 + c.Y1 - s.Y0 - s.Y1)
                : Math.Abs(c.X0 + c.X1 - s.X0 - s.X1);
            if (gap < bestGap || (gap == bestGap && across < bestAcross))
            {
                best = i;
                bestGap = gap;
                bestAcross = across;
            }
        }
        return best;
    }

    /// <summary>The cells a car covers: columns <see cref="X0"/> to <see cref="X1"/>, rows <see cref="Y0"/> to <see cref="Y1"/>.</summary>
    private readonly record struct Extent(int X0, int Y0, int X1, int Y1)
    {
        public static Extent Of(Car c)
        {
            var last = c.LastCell;
            return new Extent(c.position.x, c.position.y, last.x, last.y);
        }
    }
}
