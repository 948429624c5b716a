using System.Text;
using System.Text.RegularExpressions;

namespace Slydo.Core.Catalogue;

/// <summary>
/// Replaces a file's content so that a crash at any moment leaves either the old or the new content:
/// the text goes to a temporary file of its own in the same folder, is flushed to disk, and is then moved over.
/// </summary>
public static partial class AtomicFile
{
    internal static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <param name="path">The file to replace.</param>
    /// <param name="text">Its new content, written as UTF-8 without a byte-order mark.</param>
    /// <param name="wrapStream">Wraps the temporary file's stream; lets tests break a write halfway.</param>
    public static void WriteAllText(string path, string text, Func<Stream, Stream>? wrapStream = null)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        // A name of its own: two writers of one file never share a temporary file.
        var temporary = $"{fullPath}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var stream = wrapStream?.Invoke(file) ?? file;
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that a crash left beside <paramref name="fileNames"/> in
    /// <paramref name="folder"/>: "NAME.tmp" of earlier versions and "NAME.(32 hex digits).tmp"; nothing else.
    /// Only for the one process that may write there, once it holds the folder.
    /// </summary>
    public static void RemoveStaleTemporaries(string folder, IEnumerable<string> fileNames)
    {
        var names = fileNames.ToHashSet(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*.tmp"))
        {
            var match = TemporaryName().Match(Path.GetFileName(path));
            if (match.Success && names.Contains(match.Groups["name"].Value))
                TryDelete(path);
        }
    }

    [GeneratedRegex(@"^(?<name>.+?)(\.[0-9a-f]{32})?\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
