using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Slydo.Core.Catalogue;

/// <summary>
/// One line of the save file, "pack;dimension;id;record;lock;minTime": which shipped level it is about, and the
/// player's best result and lock on it. The minimum is read only to check the line; the shipped level's counts.
/// </summary>
internal readonly record struct SaveLine(PackType Pack, int Dimension, int Id, int Record, bool IsLock)
{
    private const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>A locked level is never finished, whatever its record.</summary>
    public bool IsFinished => !IsLock && Record > 0;

    /// <summary>
    /// Reads a line: six fields, each a decimal number with white space around it allowed; sets
    /// <paramref name="reason"/> to why it does not read, or to "" when it does.
    /// </summary>
    public static bool TryParse(string line, out SaveLine saved, out string reason)
    {
        saved = default;
        var fields = line.Split(';');
        if (fields.Length != 6)
        {
            reason = $"{fields.Length} fields, 6 expected";
            return false;
        }
        var numbers = new int[6];
        for (var i = 0; i < fields.Length; i++)
        {
            if (!TryNumber(fields[i], out numbers[i]))
            {
                reason = $"field {i + 1} is not a number";
                return false;
            }
        }
        var pack = (PackType)(numbers[0] - 1);
        if (!GameData.IsPack(pack))
        {
            reason = $"no pack {numbers[0]}";
            return false;
        }
        saved = new SaveLine(pack, numbers[1], numbers[2], numbers[3], numbers[4] != 0);
        reason = "";
        return true;
    }

    /// <summary>
    /// The save file's lines with their numbers from 1, split at line feeds; a line that is not UTF-8 comes
    /// as null. A byte-order mark before the first line is dropped.
    /// </summary>
    public static IEnumerable<(int Number, string? Text)> Split(byte[] file)
    {
        var number = 0;
        for (var start = 0; start <= file.Length;)
        {
            var end = Array.IndexOf(file, (byte)'\n', start);
            if (end < 0)
                end = file.Length;
            var raw = file.AsMemory(start, end - start);
            start = end + 1;
            number++;
            if (!Utf8.IsValid(raw.Span))
            {
                yield return (number, null);
                continue;
            }
            var text = Encoding.UTF8.GetString(raw.Span);
            yield return (number, number == 1 ? text.TrimStart('\uFEFF') : text);
        }
    }

    /// <summary>A decimal int32 with white space around it allowed; also the previous version's best results.</summary>
    public static bool TryNumber(string text, out int value) => int.TryParse(text, Style, CultureInfo.InvariantCulture, out value);
}
