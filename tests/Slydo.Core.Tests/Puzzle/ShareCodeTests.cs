/*
 * Checks that a board's cars turn into a fixed-length code and back, and that damaged codes and
 * invalid boards are refused. CarsOf reads the cars out of a level record, and Key turns them into
 * text that ignores their order, so boards can be compared across a round trip. The broad tests
 * run over the records of the level file, the others on one fixture or on small hand-made records.
 */
using Slydo.Core.Puzzle;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Puzzle;

public class ShareCodeTests
{
    /// <summary>
    /// Blank lines are left out because CarsOf would throw on a record with fewer than six parts.
    /// </summary>
    private static readonly string[] Shipped = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "slydo.txt"))
        .Where(l => l.Trim().Length > 0).ToArray();

    private static List<Car> CarsOf(string record) => record.Split(';')[6..].Select(field => new Car(field)).ToList();

    private static string Key(IEnumerable<Car> cars) =>
        string.Join(";", cars.Select(c => $"{c.position.x},{c.position.y},{c.isHorizontal},{c.isTargetCar},{c.length}").Order(StringComparer.Ordinal));

    [Fact]
    public void Every_shipped_level_round_trips_through_its_code()
    {
        var codes = new HashSet<string>();
        foreach (var record in Shipped)
        {
            var cars = CarsOf(record);
            var code = ShareCode.Encode(cars);

            Assert.Equal(ShareCode.Length, code.Length);
            Assert.All(code, ch => Assert.Contains(ch, ShareCode.Alphabet));
            Assert.True(ShareCode.TryDecode(code, out var decoded, out var error), error);
            Assert.Equal(Key(cars), Key(decoded));
            Assert.True(decoded[0].isTargetCar);
            // Decoded cars may come in another order than in the record, so this also requires a
            // code that doesn't depend on the order.
            Assert.Equal(code, ShareCode.Encode(decoded));
            codes.Add(code);
        }
        // Two different records with the same cars, differing only in their first six fields,
        // would share a code and fail here.
        Assert.Equal(Shipped.Distinct().Count(), codes.Count);
    }

    [Fact]
    public void Every_single_wrong_character_and_every_swap_of_neighbours_is_refused()
    {
        foreach (var record in Shipped)
        {
            var code = ShareCode.Encode(CarsOf(record));
            var chars = code.ToCharArray();
            for (var i = 0; i < chars.Length; i++)
            {
                var original = chars[i];
                foreach (var other in ShareCode.Alphabet)
                {
                    if (other == original)
                        continue;
                    chars[i] = other;
                    Assert.False(ShareCode.TryDecode(new string(chars), out _, out _), $"{code}: {i} to {other}");
                }
                // Put back before the next position is tried, or later codes would hold more than
                // one wrong character.
                chars[i] = original;
                // Equal neighbours are skipped because swapping them gives the valid code again.
                if (i + 1 < chars.Length && chars[i] != chars[i + 1])
                {
                    (chars[i], chars[i + 1]) = (chars[i + 1], chars[i]);
                    Assert.False(ShareCode.TryDecode(new string(chars), out _, out _), $"{code}: swap at {i}");
                    (chars[i], chars[i + 1]) = (chars[i + 1], chars[i]);
                }
            }
        }
    }

    [Theory]
    [InlineData("lower case", true)]
    [InlineData("spaces and dashes", true)]
    [InlineData("one character dropped", false)]
    [InlineData("one character added", false)]
    [InlineData("a look-alike letter", false)]
    [InlineData("empty", false)]
    public void Reading_ignores_case_spaces_and_dashes_and_refuses_another_length(string change, bool accepted)
    {
        var code = ShareCode.Encode(CarsOf(SolverFixtures.Hardest));
        // The look-alike case replaces the first character and keeps the length, so a length check
        // alone can't refuse it.
        var typed = change switch
        {
            "lower case" => code.ToLowerInvariant(),
            "spaces and dashes" => " " + ShareCode.Format(code).Replace("-", " - ", StringComparison.Ordinal) + " ",
            "one character dropped" => code[..^1],
            "one character added" => code + code[0],
            "a look-alike letter" => "O" + code[1..],
            _ => "",
        };

        Assert.Equal(accepted, ShareCode.TryDecode(typed, out var cars, out var error));
        // The error text must be empty exactly when the code is accepted.
        Assert.Equal(accepted, error.Length == 0);
        if (accepted)
            Assert.Equal(Key(CarsOf(SolverFixtures.Hardest)), Key(cars));
    }

    [Fact]
    public void Format_groups_the_code_in_fives()
    {
        var code = ShareCode.Encode(CarsOf(SolverFixtures.Hardest));
        var formatted = ShareCode.Format(code);

        Assert.Equal(code, formatted.Replace("-", "", StringComparison.Ordinal));
        // The last group is left out, as it may be shorter than five.
        Assert.All(formatted.Split('-')[..^1], group => Assert.Equal(5, group.Length));
    }

    /// <summary>
    /// In the overlap case the second car covers (1,2), which the target holds; in the off-board
    /// case the car reaches y = 6, one past the last row.
    /// </summary>
    [Theory]
    [InlineData("8;6;1;0;0;3;0,3,1,1,2", "target car out of the exit row")]
    [InlineData("8;6;1;0;0;3;0,2,0,1,2", "target car standing")]
    [InlineData("8;6;1;0;0;3;0,2,1,1,3", "target car three long")]
    [InlineData("8;6;1;0;0;3;0,2,1,0,2", "no target car")]
    [InlineData("8;6;1;0;0;3;0,2,1,1,2;3,2,1,1,2", "two target cars")]
    [InlineData("8;6;1;0;0;3;0,2,1,1,2;1,0,0,0,3", "overlapping cars")]
    [InlineData("8;6;1;0;0;3;0,2,1,1,2;5,4,0,0,3", "a car off the board")]
    [InlineData("8;6;1;0;0;3;0,2,1,1,2;3,0,0,0,4", "a car four long")]
    public void Boards_that_are_not_valid_have_no_code(string record, string why)
    {
        // Assert.Throws accepts exactly ArgumentException, not a derived type; why only labels the
        // case when the message check fails.
        var error = Assert.Throws<ArgumentException>(() => ShareCode.Encode(CarsOf(record)));
        Assert.False(string.IsNullOrEmpty(error.Message), why);
    }

    [Fact]
    public void A_board_of_the_target_car_alone_has_a_code()
    {
        // From x = 4 with length 2 the car fills cells 4 and 5, so it already touches the right
        // edge.
        var code = ShareCode.Encode(CarsOf("8;6;1;0;0;1;4,2,1,1,2"));

        Assert.True(ShareCode.TryDecode(code, out var cars, out _));
        Assert.Equal(4, Assert.Single(cars).position.x);
    }
}
