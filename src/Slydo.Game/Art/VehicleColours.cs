using System.Runtime.CompilerServices;
using Slydo.Core.Puzzle;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>
/// The colours of a level's vehicles, a fixed function of its record, so the board and the thumbnail show
/// the same level alike every time. Two-cell cars take colours of <see cref="Palette.Cars"/>, three-cell
/// trucks of <see cref="Palette.Trucks"/>; the red is the target car's alone (neither palette holds it).
/// Vehicles of a kind that share an edge in the start position never share a colour, and a colour is
/// repeated only once every colour of its palette is in use. The record's hash turns each palette to a
/// different starting colour, so that levels differ from one another. The cars touching on a grid form a
/// planar graph, which four colours always colour, so the search with seven or more never runs out.
/// </summary>
public static class VehicleColours
{
    /// <summary>The entry of a vehicle with no palette colour: the target car, or a car of another length.</summary>
    public const int None = -1;

    /// <summary>Each record's colours, worked out once: thumbnails of the same levels are drawn again at every page turn.</summary>
    private static readonly ConditionalWeakTable<string, int[]> Known = new();

    /// <summary>For each car of the level's record, in record order: its index in its palette, or <see cref="None"/>.</summary>
    public static IReadOnlyList<int> Of(Map level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Of(level.m_initString);
    }

    /// <summary>For each car of <paramref name="record"/>, in record order: its index in its palette, or <see cref="None"/>.</summary>
    /// <exception cref="LevelRecordException">The record is not a level with its cars.</exception>
    public static IReadOnlyList<int> Of(string record) => Known.GetValue(record, Colour);

    private static int[] Colour(string record)
    {
        var start = new Map(record);
        var cars = start.cars;
        var touching = Touching(start);
        var colours = new int[cars.Count];
        Array.Fill(colours, None);
        var hash = Hash(record);
        var order = Enumerable.Range(0, cars.Count)
            .Where(i => PaletteSize(cars[i]) > 0)
            .OrderByDescending(i => touching[i].Count)
            .ThenBy(i => i)
            .ToArray();
        if (!Assign(order, 0, cars, touching, colours, hash))
            throw new InvalidOperationException($"no colouring for level record \"{record}\"");
        return colours;
    }

    /// <summary>The body colour of <paramref name="car"/> given its entry from <see cref="Of(Map)"/>.</summary>
    public static Color Body(Car car, int index)
    {
        ArgumentNullException.ThrowIfNull(car);
        if (car.isTargetCar || index == None)
            return Palette.Target;
        return car.length == 3 ? Palette.Trucks[index] : Palette.Cars[index];
    }

    private static int PaletteSize(Car car) => car.isTargetCar ? 0 : car.length switch
    {
        2 => Palette.Cars.Length,
        3 => Palette.Trucks.Length,
        _ => 0,
    };

    private static bool SameKind(Car a, Car b) => a.length == b.length && !a.isTargetCar && !b.isTargetCar;

    /// <summary>Colours the vehicles from <paramref name="at"/> on, backing up when one has no colour left.</summary>
    private static bool Assign(int[] order, int at, List<Car> cars, List<int>[] touching, int[] colours, uint hash)
    {
        if (at == order.Length)
            return true;
        var car = order[at];
        var size = PaletteSize(cars[car]);
        var turn = (int)((cars[car].length == 3 ? hash >> 16 : hash) % (uint)size);
        var uses = new int[size];
        for (var i = 0; i < cars.Count; i++)
            if (colours[i] != None && SameKind(cars[i], cars[car]))
                uses[colours[i]]++;
        // Least used colours first, each palette read from the record's own starting point.
        var candidates = Enumerable.Range(0, size).Select(k => (turn + k) % size).OrderBy(c => uses[c]).ToArray();
        foreach (var colour in candidates)
        {
            if (touching[car].Any(other => colours[other] == colour && SameKind(cars[other], cars[car])))
                continue;
            colours[car] = colour;
            if (Assign(order, at + 1, cars, touching, colours, hash))
                return true;
        }
        colours[car] = None;
        return false;
    }

    /// <summary>For each car, the cars sharing a cell edge with it in the start position.</summary>
    private static List<int>[] Touching(Map start)
    {
        var n = start.dimension;
        var owner = new int[n * n];
        Array.Fill(owner, -1);
        for (var i = 0; i < start.cars.Count; i++)
            foreach (var p in start.cars[i].space)
                owner[p.y * n + p.x] = i;
        var touching = new List<int>[start.cars.Count];
        for (var i = 0; i < touching.Length; i++)
            touching[i] = new List<int>();
        void Link(int a, int b)
        {
            if (a < 0 || b < 0 || a == b || touching[a].Contains(b))
                return;
            touching[a].Add(b);
            touching[b].Add(a);
        }
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                if (x + 1 < n)
                    Link(owner[y * n + x], owner[y * n + x + 1]);
                if (y + 1 < n)
                    Link(owner[y * n + x], owner[(y + 1) * n + x]);
            }
        }
        return touching;
    }

    /// <summary>FNV-1a of the record: the same in every run, unlike the runtime's string hash.</summary>
    private static uint Hash(string record)
    {
        var hash = 2166136261u;
        foreach (var c in record)
            hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
