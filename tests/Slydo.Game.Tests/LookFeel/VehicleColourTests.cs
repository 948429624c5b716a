/*
 * Checks vehicle colours from three sides: the colour-difference formula, the two palettes, and
 * the colours given to the cars of the shipped level records. The palette and level tests measure
 * with the formula, so it is itself held against reference values. Level tests turn a record into
 * a Map and ask VehicleColours.Of for palette indices, one per car in the order of map.cars;
 * Bodies turns them into colours. The board and thumbnail tests compare what is drawn with those
 * same indices.
 */
using System.Numerics;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.Game.Ui;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

/// <summary>
/// The vehicles' colours: palettes whose colours people tell apart, and a colouring of every shipped level
/// that never gives touching vehicles alike colours, keeps red for the target car, and is the same on the
/// board and on the thumbnail every time the level is shown.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class VehicleColourTests
{
    /// <summary>Two colours people see as clearly different.</summary>
    private const double ClearlyDistinct = 12;

    /// <summary>
    /// Only zero-length lines are dropped; each remaining line is passed to new Map as a record, so
    /// the level file has no room for comments or headings.
    /// </summary>
    private static readonly string[] Shipped = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "slydo.txt"))
        .Where(line => line.Length > 0).ToArray();

    /// <summary>Pairs from the published test data of the formula (Sharma, Wu and Dalal 2005): L, a, b of each colour and their difference.</summary>
    public static TheoryData<double, double, double, double, double, double, double> ReferencePairs => new()
    {
        { 50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425 },
        { 50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000 },
        { 50, 0, 0, 50, -1, 2, 2.3669 },
        { 50, 2.49, -0.001, 50, -2.49, 0.0009, 7.1792 },
        { 50, 2.49, -0.001, 50, -2.49, 0.0011, 7.2195 },
        { 50, -0.001, 2.49, 50, 0.0009, -2.49, 4.8045 },
        { 50, 2.5, 0, 73, 25, -18, 27.1492 },
        { 50, 2.5, 0, 58, 24, 15, 19.4535 },
        { 60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644 },
        { 22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373 },
        { 90.9257, -0.5406, -0.9208, 88.6381, -0.8985, -0.7239, 1.5381 },
        { 6.7747, -0.2908, -2.4247, 5.8714, -0.0985, -2.2286, 0.6377 },
    };

    [Theory]
    [MemberData(nameof(ReferencePairs))]
    public void The_colour_difference_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // The rows with b of 0.0009 and 0.0011 are almost the same colours, yet their results jump
        // from 7.1792 to 7.2195, because the hues lie opposite each other and the mean hue changes
        // side. They catch a wrong choice of mean hue.
        var one = new Ciede2000.Lab(l1, a1, b1);
        var two = new Ciede2000.Lab(l2, a2, b2);
        Assert.Equal(expected, Ciede2000.Difference(one, two), 4);
        // The result must not depend on the order of the colours, since the palette and touching
        // tests measure each pair in one order only.
        Assert.Equal(expected, Ciede2000.Difference(two, one), 4);
    }

    [Fact]
    public void Screen_colours_land_on_their_CIELAB_values()
    {
        var white = Ciede2000.ToLab(Color.White);
        Assert.Equal(100, white.L, 2);
        Assert.Equal(0, white.Chroma, 2);
        var red = Ciede2000.ToLab(Color.FromHex("#FF0000"));
        // Precision 1 rounds both sides before comparing, so 53.24 is compared as 53.2.
        Assert.Equal(53.24, red.L, 1);
        Assert.Equal(80.09, red.A, 1);
        Assert.Equal(67.20, red.B, 1);
    }

    public static TheoryData<string> Palettes => new() { "cars", "trucks" };

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Every_two_colours_of_a_palette_differ_clearly(string name)
    {
        // Any name but "cars" selects the trucks, so a new row in Palettes needs its own branch
        // here or it would test the trucks again.
        var palette = name == "cars" ? Palette.Cars : Palette.Trucks;
        // Starting j at i + 1 measures each pair once and keeps a colour from being compared with
        // itself, which would give 0.
        for (var i = 0; i < palette.Length; i++)
            for (var j = i + 1; j < palette.Length; j++)
                Assert.True(Ciede2000.Difference(palette[i], palette[j]) >= ClearlyDistinct,
                    $"{name} {i} and {j} differ by {Ciede2000.Difference(palette[i], palette[j]):0.0} only");
    }

    [Fact]
    public void No_car_or_truck_colour_is_red()
    {
        // These three checks test IsRed itself: if it answered false for everything, the loop
        // below would pass without proving anything.
        Assert.True(IsRed(Palette.Target));
        Assert.True(IsRed(Color.FromHex("#B71C1C")), "a dark red is red too");
        Assert.True(IsRed(Color.FromHex("#FF5A4E")), "a light red is red too");
        foreach (var colour in Palette.Cars.Concat(Palette.Trucks))
            Assert.False(IsRed(colour), $"{colour} reads as red");
    }

    [Fact]
    public void No_car_or_truck_melts_into_the_hint_block_that_lies_over_it()
    {
        // The limit is measured from Palette.Accent, so changing that colour can fail this test
        // although no vehicle colour has moved.
        foreach (var colour in Palette.Cars.Concat(Palette.Trucks))
            Assert.True(Ciede2000.Difference(colour, Palette.Accent) >= ClearlyDistinct, $"{colour} is the hint block's blue");
    }

    [Fact]
    public void Vehicles_touching_in_the_start_position_never_look_alike_in_any_shipped_level()
    {
        // Guards the loop, which would pass without checking anything if the level file were
        // empty.
        Assert.True(Shipped.Length > 1000);
        foreach (var record in Shipped)
        {
            var map = new Map(record);
            var bodies = Bodies(record, map);
            // The pairs are indices into map.cars, as are the bodies. A car beside a truck, or
            // beside the target, is held to the same limit, so colours must also differ across
            // palettes.
            foreach (var (i, j) in TouchingPairs(map))
                Assert.True(Ciede2000.Difference(bodies[i], bodies[j]) >= ClearlyDistinct,
                    $"cars {i} and {j} touch and look alike in \"{record}\"");
        }
    }

    [Fact]
    public void Only_the_target_car_is_red_in_any_shipped_level()
    {
        foreach (var record in Shipped)
        {
            var map = new Map(record);
            var bodies = Bodies(record, map);
            // The target must have exactly Palette.Target, while other vehicles only have to fail
            // the wider IsRed test.
            for (var i = 0; i < map.cars.Count; i++)
                Assert.True(map.cars[i].isTargetCar ? bodies[i] == Palette.Target : !IsRed(bodies[i]),
                    $"car {i} of \"{record}\"");
        }
    }

    [Fact]
    public void A_colour_repeats_in_a_level_only_once_its_whole_palette_is_in_use()
    {
        foreach (var record in Shipped)
        {
            var map = new Map(record);
            var colours = VehicleColours.Of(record);
            foreach (var (length, size) in new[] { (2, Palette.Cars.Length), (3, Palette.Trucks.Length) })
            {
                // Lengths 2 and 3 are counted apart because each has its own palette, and the
                // target is left out because its colour comes from neither.
                var kind = Enumerable.Range(0, map.cars.Count).Where(i => !map.cars[i].isTargetCar && map.cars[i].length == length).ToList();
                // With a palette of 6, for example, 4 cars must have 4 different indices and 9
                // cars must use all 6.
                Assert.Equal(Math.Min(kind.Count, size), kind.Select(i => colours[i]).Distinct().Count());
            }
        }
    }

    [Fact]
    public void A_level_is_coloured_by_its_record_alone_whatever_was_played()
    {
        // The whole file is coloured before anything is played, so the later comparisons also show
        // that colouring other levels in between changes nothing.
        var first = Shipped.Select(VehicleColours.Of).ToList();
        // Takes records 0, 37, 74 and so on, so the solver runs on a sample of the file only.
        for (var n = 0; n < Shipped.Length; n += 37)
        {
            var played = new Map(Shipped[n]);
            var solution = played.FindSolution();
            Assert.NotNull(solution);
            // Up to three solution moves shift the cars, so an equal result from the played map
            // shows that current positions do not affect the colours.
            foreach (var move in solution!.Take(3))
                played.MoveCar(move.carIndex, move.offset);
            Assert.Equal(first[n], VehicleColours.Of(played));
            Assert.Equal(first[n], VehicleColours.Of(Shipped[n]));
        }
    }

    [Fact]
    public void The_board_shows_each_car_in_its_colour_and_again_after_a_restart()
    {
        var record = Busiest();
        using var game = GameSceneFixture.At(1, SceneLevels.Resource(record));
        var colours = VehicleColours.Of(game.Map);
        AssertBoard(game, colours);
        game.Tap(game.Scene.m_RestartButton);
        game.Settle();
        // Uses the indices taken before the restart, so a recoloured board would fail here.
        AssertBoard(game, colours);
    }

    [Fact]
    public void The_thumbnail_tints_each_piece_like_its_car_on_the_board()
    {
        var record = Busiest();
        var host = new HeadlessHost();
        MenuTemplates.Register(host.Engine.Resources);
        ObjectPool.GetInstance().Init();
        var canvas = Canvas.Create();
        var element = GameObject.CreateUI("Prb_Level", canvas.transform);
        var enable = GameObject.CreateUI("Enable", element.transform);
        UiKit.Rect("imgMiniLevelBg", enable.transform, Place.Centre(Vector2.Zero, new Vector2(360, 360)));
        var maps = new List<Map> { new(record) };
        var colours = VehicleColours.Of(record);

        // The second round runs on an element that already shows the level; child i of the
        // background must still be the piece of car i.
        for (var shown = 0; shown < 2; shown++)
        {
            MiniLevelImgGenerate.LevelImgGenerate(element, 0, maps);
            var background = element.transform.Find(MiniLevelImgGenerate.BackgroundPath)!;
            for (var i = 0; i < maps[0].cars.Count; i++)
            {
                var car = maps[0].cars[i];
                var tint = background.GetChild(i).gameObject.GetComponent<Image>()!.color;
                Assert.Equal(car.isTargetCar ? Color.White : VehicleColours.Body(car, colours[i]), tint);
            }
        }
    }

    /// <summary>The shipped level with the most cars, as level 1 of the Beginner pack.</summary>
    private static string Busiest()
    {
        // The sort is stable, so among levels with equally many cars the first in the file is
        // taken.
        var record = Shipped.OrderByDescending(r => new Map(r).cars.Count).First();
        var fields = record.Split(';');
        fields[0] = "1";
        fields[2] = "1";
        return string.Join(";", fields);
    }

    private static void AssertBoard(GameSceneFixture game, IReadOnlyList<int> colours)
    {
        for (var i = 0; i < game.Map.cars.Count; i++)
        {
            var car = game.Map.cars[i];
            if (car.isTargetCar)
                continue;
            var sprite = game.CarObject(i).GetComponent<SpriteRenderer>()!.sprite!;
            // Ties sprite names to the palette index: a car of length 3 with index 4 must show
            // "truck.4".
            Assert.Equal($"{(car.length == 3 ? "truck" : "car")}.{colours[i]}", sprite.name);
        }
    }

    /// <summary>
    /// The map must come from the same record, since cars and indices are matched by position
    /// alone.
    /// </summary>
    private static Color[] Bodies(string record, Map map)
    {
        var colours = VehicleColours.Of(record);
        return map.cars.Select((c, i) => VehicleColours.Body(c, colours[i])).ToArray();
    }

    /// <summary>Cars with cells side by side in the start position.</summary>
    private static IEnumerable<(int, int)> TouchingPairs(Map map)
    {
        // Cells touch when their row and column distances add up to 1: (2,3) and (2,4) do, while
        // the diagonal (2,3) and (3,4) gives 2 and does not. The map must be unplayed for this to
        // describe the start position.
        for (var i = 0; i < map.cars.Count; i++)
            for (var j = i + 1; j < map.cars.Count; j++)
                if (map.cars[i].space.Any(p => map.cars[j].space.Any(q => Math.Abs(p.x - q.x) + Math.Abs(p.y - q.y) == 1)))
                    yield return (i, j);
    }

    /// <summary>Red: close to the target's red, or a strong colour of nearly its hue.</summary>
    private static bool IsRed(Color colour)
    {
        var lab = Ciede2000.ToLab(colour);
        var target = Ciede2000.ToLab(Palette.Target);
        var hueGap = Math.Abs(lab.Hue - target.Hue);
        // Hue is an angle, so the gap is taken the short way round: 350 and 10 are 340 apart by
        // subtraction but 20 on the circle.
        hueGap = Math.Min(hueGap, 360 - hueGap);
        // The second condition catches reds much darker or lighter than the target, whose
        // difference exceeds 20. Its chroma limit keeps out greyish colours, for which a hue near
        // red does not make them look red.
        return Ciede2000.Difference(colour, Palette.Target) < 20 || (lab.Chroma > 30 && hueGap < 25);
    }
}
