using System.Text;

namespace Slydo.Core.Puzzle;

/// <summary>
/// A short code for a 6×6 start position that players can type or paste. The target car's column and then,
/// cell by cell in reading order, what starts at each uncovered cell (nothing, or a car of length 2 or 3
/// lying or standing) are packed as one mixed-radix number; two check characters make the whole code a
/// multiple of a prime, so every single wrong character and every swap of two neighbours is refused.
/// </summary>
public static class ShareCode
{
    /// <summary>Digits and capitals without the look-alikes 0, 1, I, L and O.</summary>
    public const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    public const int Side = 6;
    public const int TargetRow = 2;
    public const int DataLength = 17;
    public const int CheckLength = 2;
    public const int Length = DataLength + CheckLength;

    private const int Base = 31;

    // A prime above the base and below Base², so that two check digits can reach every residue.
    private const int Modulus = 953;

    private const int Empty = 0;

    private static readonly (bool Horizontal, int Length)[] Shapes = [(true, 2), (true, 3), (false, 2), (false, 3)];

    /// <summary>The code of a board: cars as the level record gives them, in any order.</summary>
    /// <exception cref="ArgumentException">The cars do not make a valid 6×6 board with one target car, lying and two long, in the exit row.</exception>
    public static string Encode(IReadOnlyList<Car> cars)
    {
        var targets = cars.Where(c => c.isTargetCar).ToList();
        if (targets is not [{ isHorizontal: true, length: 2 } target] || target.position.y != TargetRow)
            throw new ArgumentException("a board needs exactly one target car, lying, two cells long, in the exit row", nameof(cars));
        var starts = new Dictionary<int, Car>();
        var covered = new bool[Side * Side];
        foreach (var car in cars)
        {
            if (car.length is not (2 or 3))
                throw new ArgumentException($"a car is {car.length} cells long", nameof(cars));
            foreach (var cell in Cells(car.position.x, car.position.y, car.isHorizontal, car.length))
            {
                if (cell < 0 || covered[cell])
                    throw new ArgumentException("cars overlap or leave the board", nameof(cars));
                covered[cell] = true;
            }
            if (!car.isTargetCar)
                starts[car.position.y * Side + car.position.x] = car;
        }

        var choices = new List<(int Choice, int Radix)>();
        Array.Clear(covered);
        Cover(covered, target.position.x, TargetRow, true, 2);
        for (var cell = 0; cell < covered.Length; cell++)
        {
            if (covered[cell])
                continue;
            var options = Options(covered, cell);
            var choice = Empty;
            if (starts.TryGetValue(cell, out var car))
            {
                choice = options.IndexOf((car.isHorizontal, car.length)) + 1;
                if (choice == Empty)
                    throw new ArgumentException("cars overlap", nameof(cars));
                Cover(covered, cell % Side, cell / Side, car.isHorizontal, car.length);
            }
            choices.Add((choice, options.Count + 1));
        }

        UInt128 value = 0;
        for (var i = choices.Count - 1; i >= 0; i--)
            value = value * (uint)choices[i].Radix + (uint)choices[i].Choice;
        value = value * 5 + (uint)target.position.x;
        return WithCheck(value);
    }

    /// <summary>Reads a code, ignoring case, spaces and dashes, into the board's cars: the target car first, then the others in reading order.</summary>
    public static bool TryDecode(string text, out List<Car> cars, out string error)
    {
        cars = [];
        var code = Normalize(text);
        if (code.Length != Length)
        {
            error = $"a code has {Length} characters, this one has {code.Length}";
            return false;
        }
        UInt128 whole = 0;
        foreach (var ch in code)
        {
            var digit = Alphabet.IndexOf(ch, StringComparison.Ordinal);
            if (digit < 0)
            {
                error = $"'{ch}' is not a code character";
                return false;
            }
            whole = whole * Base + (uint)digit;
        }
        if (whole % Modulus != 0)
        {
            error = "the code is mistyped: its check characters do not match";
            return false;
        }

        var value = whole / (Base * Base);
        var targetColumn = (int)(value % 5);
        value /= 5;
        var covered = new bool[Side * Side];
        cars.Add(NewCar(targetColumn, TargetRow, true, 2, target: true));
        Cover(covered, targetColumn, TargetRow, true, 2);
        for (var cell = 0; cell < covered.Length; cell++)
        {
            if (covered[cell])
                continue;
            var options = Options(covered, cell);
            var choice = (int)(value % (uint)(options.Count + 1));
            value /= (uint)(options.Count + 1);
            if (choice == Empty)
                continue;
            var (horizontal, length) = options[choice - 1];
            cars.Add(NewCar(cell % Side, cell / Side, horizontal, length, target: false));
            Cover(covered, cell % Side, cell / Side, horizontal, length);
        }
        if (value != 0)
        {
            cars = [];
            error = "the code does not describe a board";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>The code in groups of five for reading aloud or copying by eye.</summary>
    public static string Format(string code)
    {
        var plain = Normalize(code);
        var text = new StringBuilder(plain.Length + plain.Length / 5);
        for (var i = 0; i < plain.Length; i++)
        {
            if (i > 0 && i % 5 == 0)
                text.Append('-');
            text.Append(plain[i]);
        }
        return text.ToString();
    }

    /// <summary>The code's characters without spaces and dashes, in capitals.</summary>
    public static string Normalize(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var ch in text)
        {
            if (ch is ' ' or '-' or '\t')
                continue;
            plain.Append(char.ToUpperInvariant(ch));
        }
        return plain.ToString();
    }

    private static string WithCheck(UInt128 value)
    {
        var digits = new char[Length];
        var shifted = value * (Base * Base);
        var check = (Modulus - (int)(shifted % Modulus)) % Modulus;
        var whole = shifted + (uint)check;
        for (var i = Length - 1; i >= 0; i--)
        {
            digits[i] = Alphabet[(int)(whole % Base)];
            whole /= Base;
        }
        if (whole != 0)
            throw new InvalidOperationException("the board does not fit the code's length");
        return new string(digits);
    }

    /// <summary>The shapes that may start at an uncovered cell, in the code's fixed order.</summary>
    private static List<(bool Horizontal, int Length)> Options(bool[] covered, int cell)
    {
        var options = new List<(bool, int)>(Shapes.Length);
        foreach (var (horizontal, length) in Shapes)
        {
            var fits = true;
            foreach (var c in Cells(cell % Side, cell / Side, horizontal, length))
                fits &= c >= 0 && !covered[c];
            if (fits)
                options.Add((horizontal, length));
        }
        return options;
    }

    private static void Cover(bool[] covered, int x, int y, bool horizontal, int length)
    {
        foreach (var cell in Cells(x, y, horizontal, length))
            covered[cell] = true;
    }

    /// <summary>The cells a car covers, as row-major indexes; -1 for a cell off the board.</summary>
    private static IEnumerable<int> Cells(int x, int y, bool horizontal, int length)
    {
        for (var i = 0; i < length; i++)
        {
            var cx = horizontal ? x + i : x;
            var cy = horizontal ? y : y + i;
            yield return cx is >= 0 and < Side && cy is >= 0 and < Side ? cy * Side + cx : -1;
        }
    }

    private static Car NewCar(int x, int y, bool horizontal, int length, bool target) =>
        new($"{x},{y},{(horizontal ? 1 : 0)},{(target ? 1 : 0)},{length}");
}
