using System.Globalization;
using Raylib_cs;
using Slydo.Engine;

namespace Slydo.Desktop;

/// <summary>Saves what the window shows. Call after the frame is drawn and before it is presented.</summary>
public static class ScreenCapture
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                Log.Debug($"screenshot saved to {path}");
                return true;
            }
            Log.Error($"could not save the screenshot to {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A new file name in the folder, from the time: screenshot-20250101-120000.png (-2, -3 … when taken within a second).</summary>
    public static string TimestampedPath(string folder, DateTime now)
    {
        var stem = "screenshot-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
