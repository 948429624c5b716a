/*
 * Checks how Map, Car and Point are built from the text of a level record, and how they compare,
 * hash and copy. A record has six header fields split by semicolons (level, dimension, id, record,
 * lock, minimum), then cars of five values split by commas (x, y, lying, target, length). A number
 * that cannot be read becomes 0, while a wrong shape or a cell off the grid throws
 * LevelRecordException. With true as its second argument, Map reads the header alone.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Puzzle;

public class LevelRecordTests
{
    [Fact]
    public void Record_builds_header_cars_and_grid()
    {
        var map = new Map("8;6;1;0;0;7;1,2,1,1,2;3,0,0,0,3");

        Assert.Equal((8, 6, 1, 0, 7), (map.level, map.dimension, map.id, map.record, map.minTime));
        Assert.False(map.isLock);
        Assert.False(map.isFinished);
        Assert.Equal(2, map.cars.Count);
        var target = map.cars[0];
        Assert.Same(target, map.m_targetCar);
        Assert.True(target.isHorizontal);
        Assert.Equal([(1, 2), (2, 2)], target.space.Select(p => (p.x, p.y)));
        Assert.Equal((1, 2), (target.position.x, target.position.y));
        // The position is a Point of its own, so changing it does not change the first cell.
        Assert.NotSame(target.space[0], target.position);
        Assert.Equal([0, 1], map.cars.Select(c => c.m_id));
        // Index x * 6 + y turns the red car's (1,2) and (2,2) into 8 and 14, and the upright car's
        // (3,0) to (3,2) into 18 to 20.
        Assert.Equal([8, 14, 18, 19, 20], Enumerable.Range(0, 36).Where(i => map.isobstacle[i]));
        Assert.Empty(map.m_carMoveList);
    }

    /// <summary>
    /// Finished needs a lock field of 0 and a record other than 0. Both -1 and 5 lock the level,
    /// and x reads as 0, which does not.
    /// </summary>
    [Theory]
    [InlineData("0", "0", false, false)]
    [InlineData("12", "0", false, true)]
    [InlineData("12", "-1", true, false)]
    [InlineData("12", "5", true, false)]
    [InlineData("0", "x", false, false)]
    public void Lock_field_sets_lock_and_finished(string record, string lockField, bool isLock, bool isFinished)
    {
        var map = new Map($"8;6;1;{record};{lockField};7;1,2,1,1,2");

        Assert.Equal(isLock, map.isLock);
        Assert.Equal(isFinished, map.isFinished);
    }

    /// <summary>
    /// A flag is true only for 1, so 2 and 7 give false. Blanks, a tab, a plus sign and a closing
    /// carriage return are accepted. 99999999999 does not fit an int and reads as 0, which leaves a
    /// car without cells.
    /// </summary>
    [Theory]
    [InlineData("0,2,2,1,2", 0, 2, false, true, 2)]
    [InlineData("a,2,1,1,2", 0, 2, true, true, 2)]
    [InlineData(" 3 ,\t1,1,0,+2\r", 3, 1, true, false, 2)]
    [InlineData("1,1,0,7,3", 1, 1, false, false, 3)]
    [InlineData("1,1,0,0,0", 1, 1, false, false, 0)]
    [InlineData("1,1,0,0,99999999999", 1, 1, false, false, 0)]
    public void Car_field_values(string field, int x, int y, bool horizontal, bool target, int length)
    {
        var car = new Car(field);

        Assert.Equal((x, y, horizontal, target, length), (car.position.x, car.position.y, car.isHorizontal, car.isTargetCar, car.length));
        Assert.Equal(Math.Max(0, length), car.space.Count);
        Assert.True(car.canTestToMove);
    }

    [Fact]
    public void Six_fields_give_a_map_without_cars()
    {
        var map = new Map("8;6;1;0;0;7");

        Assert.Empty(map.cars);
        Assert.Null(map.m_targetCar);
        Assert.Equal(36, map.isobstacle.Length);
        // Pinning the number makes a changed formula fail, and so would a hash seeded anew in each
        // process.
        Assert.Equal(1502939027, map.GetHashCode());
    }

    /// <summary>
    /// The limit applies to the side, not its square: 46341 squared is 2147488281, more than an int
    /// holds, and -6 squared is 36, which would look normal. A closing semicolon counts as one
    /// more, empty car. A huge length is reported at the first cell off the board, here (0,6).
    /// </summary>
    [Theory]
    [InlineData("8;6;1;0;0", "at least 6 fields")]
    [InlineData("", "at least 6 fields")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;", "5 values")]
    [InlineData("8;6;1;0;0;7;1,2,1,1", "5 values")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2,0", "5 values")]
    [InlineData("8;6;1;0;0;7;5,2,1,1,2", "outside the grid")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;0,5,0,0,2", "outside the grid")]
    [InlineData("8;6;1;0;0;7;-1,2,1,1,2", "outside the grid")]
    [InlineData("8;x;1;0;0;7;0,0,1,1,2", "outside the grid")]
    [InlineData("8;46341;2;0;-1;3;0,2,1,1,2", "dimension 46341 is outside 0 to 1024")]
    [InlineData("8;-6;2;0;-1;3;0,2,1,1,2", "dimension -6 is outside 0 to 1024")]
    [InlineData("8;30000;2;0;-1;3;0,2,1,1,2", "dimension 30000 is outside 0 to 1024")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;0,0,0,0,2147483647", "covers (0,6), outside the grid of side 6")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;2147483647,0,1,0,2", "covers (2147483647,0), outside the grid of side 6")]
    public void Malformed_record_throws_with_the_record(string record, string reason)
    {
        var error = Assert.Throws<LevelRecordException>(() => new Map(record));

        Assert.Equal(record, error.Record);
        Assert.Contains(reason, error.Reason);
        // Resource lines count from 1, so 0 marks a record that was not read from one.
        Assert.Equal(0, error.LineNumber);
        Assert.Equal(65, LevelRecordException.ExitCode);
    }

    [Fact]
    public void A_long_record_is_cut_in_the_message()
    {
        var record = "8;6;1;0;0;7;1,2,1,1,2;" + new string('9', 1_000_000);

        var error = Assert.Throws<LevelRecordException>(() => new Map(record));

        // The exception keeps the record whole; only the message is cut, and it ends with the full
        // length.
        Assert.Equal(record, error.Record);
        Assert.EndsWith($"… ({record.Length} characters)\"", error.Message);
        Assert.True(error.Message.Length < 1000, $"{error.Message.Length} characters");
    }

    [Fact]
    public void Fault_placed_at_a_resource_line_names_it()
    {
        var error = Assert.Throws<LevelRecordException>(() => LevelResource.Read(new string('\n', 11) + "1;6;1\n"));

        Assert.Equal(12, error.LineNumber);
        Assert.Contains("line 12", error.Message);
        Assert.Contains("\"1;6;1\"", error.Message);
    }

    [Fact]
    public void Saved_record_reads_the_header_only()
    {
        var map = new Map("3;6;41;15;0;9", true);

        Assert.Equal((3, 6, 41, 15, 9), (map.level, map.dimension, map.id, map.record, map.minTime));
        Assert.True(map.isFinished);
        Assert.Empty(map.cars);
        Assert.Equal(36, map.isobstacle.Length);
        Assert.DoesNotContain(true, map.isobstacle);
        // Two fields are enough for a saved record, and the missing minimum reads as 0; without
        // the flag, fewer than six fields throw.
        Assert.Equal(0, new Map("3;6", true).minTime);
    }

    /// <summary>
    /// The hash depends on the order of the coordinates: (1,0) and (0,1) give different numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1809320515)]
    [InlineData(1, 0, 288186220)]
    [InlineData(0, 1, 1809320516)]
    public void Point_hash(int x, int y, int hash) => Assert.Equal(hash, new Point(x, y).GetHashCode());

    [Fact]
    public void Point_equality_is_by_value()
    {
        Assert.Equal(new Point(2, 3), new Point(2, 3));
        Assert.NotEqual(new Point(2, 3), new Point(3, 2));
        Assert.Equal(new Point(), new Point(new Point(0, 0)));
    }

    [Theory]
    [InlineData("8;6;1;0;0;7;0,2,1,1,2", 389088653)]
    [InlineData("8;6;1;0;0;7;0,2,1,1,2;3,0,0,0,2", -1232948071)]
    public void Map_hash(string record, int hash) => Assert.Equal(hash, new Map(record).GetHashCode());

    [Fact]
    public void Map_equality_compares_grids_only()
    {
        var map = new Map("8;6;1;0;0;7;0,2,1,1,2");

        // Both maps mark just (0,2) and (1,2), so they are equal although level, id, record, lock,
        // minimum and target flag differ.
        Assert.Equal(map, new Map("1;6;99;4;-1;3;0,2,1,0,2"));
        Assert.NotEqual(map, new Map("8;6;1;0;0;7;1,2,1,1,2"));
        // A side of 5 gives a grid of 25 cells against 36, so the same car does not make the maps
        // equal.
        Assert.False(map.Equals(new Map("8;5;1;0;0;7;0,2,1,1,2")));
        Assert.False(map.Equals(null));
        Assert.False(map.Equals("8;6;1;0;0;7;0,2,1,1,2"));
    }

    [Fact]
    public void Car_copy_shares_no_cell()
    {
        var source = new Car("1,2,1,1,3") { m_id = 4 };
        var copy = new Car(source);

        // Points can be changed in place, so a copy that shared them would alter its source here.
        copy.space[1].x = 5;
        copy.position.y = 0;

        Assert.Equal((4, true, true, 3), (copy.m_id, copy.isHorizontal, copy.isTargetCar, copy.length));
        Assert.Equal([(1, 2), (2, 2), (3, 2)], source.space.Select(p => (p.x, p.y)));
        Assert.Equal((1, 2), (source.position.x, source.position.y));
    }
}
