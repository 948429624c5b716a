using System.Text;

namespace Slydo.Core.Catalogue;

/// <summary>
/// Replaces a file's content so that a crash at any moment leaves either the old or the new content:
/// the text goes to a temporary file in the same folder, is flushed to disk, and is then moved over.
/// </summary>
internal static class AtomicFile
{
    public static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <param name="path">The file to replace.</param>
    /// <param name="text">Its new content, written as UTF-8 without a byte-order mark.</param>
    /// <param name="wrapStream">Wraps the temporary file's stream; lets tests break a write halfway.</param>
    public static void WriteAllText(string path, string text, Func<Stream, Stream>? wrapStream = null)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var temporary = fullPath + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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
