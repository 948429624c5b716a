using Slydo.Engine;

namespace Slydo.Game.Startup;

/// <summary>Keeps a save file that could not be loaded aside under a ".bad" name, so the next save does not overwrite it.</summary>
public static class SaveFileAside
{
    /// <summary>Renames <paramref name="path"/> to "NAME.bad" (or "NAME.2.bad", …); the new path, or null when it could not be moved.</summary>
    public static string? Move(string path)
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
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(target))
                    continue;
                Log.Error($"save file {path} could not be moved aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
