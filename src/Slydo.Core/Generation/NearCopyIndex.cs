using System.Globalization;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Generation;

/// <summary>
/// Finds boards that differ only in one car: one car added or removed, or one standing elsewhere (moved,
/// turned or of another length). Such a pair is one puzzle met twice. A board is its set of car
/// placements; two different boards are near copies exactly when taking one car off each, or off the
/// larger one only, leaves the same set, so every board is filed under itself and under each of its
/// sets less one car, and no pair of boards is ever compared directly.
/// </summary>
public sealed class NearCopyIndex
{
    private readonly Dictionary<string, List<int>> _whole = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> _lessOne = new(StringComparer.Ordinal);
    private readonly List<string> _boards = new();

    public int Count => _boards.Count;

    /// <summary>Files a board; returns its number, counted from 0 in the order boards are added.</summary>
    public int Add(IEnumerable<Car> cars) => Add(Placements(cars));

    public int Add(Layout layout) => Add(Placements(layout));

    /// <summary>The numbers of the filed boards that are near copies of this one, in the order they were added; an identical board is none.</summary>
    public List<int> NearCopiesOf(IEnumerable<Car> cars) => NearCopiesOf(Placements(cars));

    public List<int> NearCopiesOf(Layout layout) => NearCopiesOf(Placements(layout));

    /// <summary>True when some filed board differs from this one in one car only.</summary>
    public bool HasNearCopyOf(Layout layout) => NearCopiesOf(Placements(layout)).Count > 0;

    private int Add(string[] placements)
    {
        var number = _boards.Count;
        var whole = Key(placements, -1);
        _boards.Add(whole);
        File(_whole, whole, number);
        for (var i = 0; i < placements.Length; i++)
            File(_lessOne, Key(placements, i), number);
        return number;
    }

    private List<int> NearCopiesOf(string[] placements)
    {
        var whole = Key(placements, -1);
        var found = new SortedSet<int>();
        // A board with one car more: this board is one of its sets less one car.
        if (_lessOne.TryGetValue(whole, out var larger))
            found.UnionWith(larger);
        for (var i = 0; i < placements.Length; i++)
        {
            var less = Key(placements, i);
            // A board with one car fewer, or one with the same cars but one.
            if (_whole.TryGetValue(less, out var smaller))
                found.UnionWith(smaller);
            if (_lessOne.TryGetValue(less, out var moved))
                found.UnionWith(moved);
        }
        found.RemoveWhere(n => _boards[n] == whole);
        return [.. found];
    }

    private static void File(Dictionary<string, List<int>> files, string key, int number)
    {
        if (!files.TryGetValue(key, out var list))
            files[key] = list = new List<int>(1);
        if (list.Count == 0 || list[^1] != number)
            list.Add(number);
    }

    /// <summary>The sorted placements joined, leaving out the one at <paramref name="skip"/> (none for −1).</summary>
    private static string Key(string[] placements, int skip) =>
        string.Join(' ', skip < 0 ? placements : [.. placements[..skip], .. placements[(skip + 1)..]]);

    private static string[] Placements(IEnumerable<Car> cars) =>
        [.. cars.Select(c => Placement(c.position.x, c.position.y, c.isHorizontal, c.isTargetCar, c.length)).Distinct().Order(StringComparer.Ordinal)];

    private static string[] Placements(Layout layout)
    {
        var placements = new string[layout.Count];
        for (var i = 0; i < layout.Count; i++)
        {
            var piece = layout.Pieces[i];
            int pos = layout.Positions[i];
            var (x, y) = piece.Horizontal ? (pos, piece.Line) : (piece.Line, pos);
            placements[i] = Placement(x, y, piece.Horizontal, i == 0, piece.Length);
        }
        Array.Sort(placements, StringComparer.Ordinal);
        return placements;
    }

    private static string Placement(int x, int y, bool horizontal, bool target, int length) =>
        string.Create(CultureInfo.InvariantCulture, $"{x},{y},{(horizontal ? 1 : 0)},{(target ? 1 : 0)},{length}");
}
