namespace Slydo.Core.Catalogue;

/// <summary>Keeps a damaged file aside under a ".bad" name instead of letting it be overwritten.</summary>
public static class FileQuarantine
{
    /// <summary>
    /// Renames <paramref name="path"/> to "NAME.bad" (or "NAME.2.bad", "NAME.3.bad", … when taken) and
    /// returns the new path; null when the file could not be moved.
    /// </summary>
    public static string? MoveAside(string path) => MoveToFreeName(path, path);

    /// <summary>
    /// Copies <paramref name="path"/> to the next free ".bad" name, as <see cref="MoveAside"/> names it, and
    /// returns the copy's path; null when it could not be copied. A copy cut short never takes the name.
    /// </summary>
    public static string? CopyAside(string path)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            File.Copy(path, temporary);
            return MoveToFreeName(temporary, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            AtomicFile.TryDelete(temporary);
        }
    }

    private static string? MoveToFreeName(string from, string namedAfter)
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = n == 1 ? namedAfter + ".bad" : $"{namedAfter}.{n}.bad";
            if (File.Exists(target) || Directory.Exists(target))
                continue;
            try
            {
                File.Move(from, target);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken by someone else meanwhile: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
