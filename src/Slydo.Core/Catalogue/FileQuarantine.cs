namespace Slydo.Core.Catalogue;

/// <summary>Keeps a damaged file aside under a ".bad" name instead of letting it be overwritten.</summary>
public static class FileQuarantine
{
    /// <summary>
    /// Renames <paramref name="path"/> to "NAME.bad" (or "NAME.2.bad", "NAME.3.bad", … when taken) and
    /// returns the new path; null when the file could not be moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = n == 1 ? path + ".bad" : $"{path}.{n}.bad";
            if (File.Exists(target))
                continue;
            try
            {
                File.Move(path, target);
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
