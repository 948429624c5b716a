/*
 * Builds a record string by placing the target car first and then drawing further cars, dropping
 * those that hit an occupied cell. A seed gives the same boards only while the number and order of
 * draws stay as they are.
 */
using System.Text;

namespace Slydo.Core.Tests.Puzzle;

/// <summary>Seeded random level records: a horizontal target car of length 2 in row 2 and non-overlapping cars of length 2 or 3.</summary>
internal static class RandomBoards
{
    public static string Record(Random random, int dimension, int minCars, int maxCars)
    {
        var grid = new bool[dimension, dimension];
        var fields = new List<string>();
        // The upper bound is exclusive, so at least two columns stay free of the target on its
        // right: on a board of 6, x is 0 to 2.
        var targetX = random.Next(0, dimension - 3);
        Place(targetX, 2, true, 2);
        fields.Add($"{targetX},2,1,1,2");
        var wanted = random.Next(minCars, maxCars + 1);
        // The target counts towards wanted, and a crowded board may end with fewer cars once 400
        // draws are spent.
        for (var attempt = 0; attempt < 400 && fields.Count < wanted; attempt++)
        {
            var horizontal = random.Next(2) == 0;
            var length = random.Next(3) == 0 ? 3 : 2;
            var x = random.Next(0, horizontal ? dimension - length + 1 : dimension);
            var y = random.Next(0, horizontal ? dimension : dimension - length + 1);
            if (!Free(x, y, horizontal, length))
                continue;
            Place(x, y, horizontal, length);
            fields.Add($"{x},{y},{(horizontal ? 1 : 0)},0,{length}");
        }
        var record = new StringBuilder($"{dimension - 5};{dimension};1;0;0;0");
        foreach (var f in fields)
            record.Append(';').Append(f);
        return record.ToString();

        bool Free(int x, int y, bool horizontal, int length)
        {
            for (var i = 0; i < length; i++)
                if (horizontal ? grid[x + i, y] : grid[x, y + i])
                    return false;
            return true;
        }

        void Place(int x, int y, bool horizontal, int length)
        {
            for (var i = 0; i < length; i++)
            {
                if (horizontal) grid[x + i, y] = true;
                else grid[x, y + i] = true;
            }
        }
    }
}
