using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Slydo.Core.App;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// Saves what the window shows. Raylib encodes the picture; the bytes are written here, and only for a
/// capture the game asked for: Raylib's own F12 capture (a "screenshotNNN.png" in the working folder,
/// taken after the frame was presented) is dropped, since the game saves its own, timestamped, into the
/// data folder.
/// </summary>
public static class ScreenCapture
{
    private static string? _expected;
    private static string? _error;

    /// <summary>Routes Raylib's file writes through <see cref="OnSaveFileData"/>; once, before the window opens.</summary>
    public static unsafe void Install() => Raylib.SetSaveFileDataCallback(&OnSaveFileData);

    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        _expected = path;
        _error = null;
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                Log.Debug($"screenshot saved to {LogValue.Cap(path)}");
                return true;
            }
            Log.Error($"could not save the screenshot to {LogValue.Cap(path)}{(_error is null ? "" : ": " + _error)}");
            return false;
        }
        finally
        {
            _expected = null;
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe CBool OnSaveFileData(sbyte* fileName, void* data, int dataSize)
    {
        var path = Marshal.PtrToStringUTF8((IntPtr)fileName);
        if (path is null || path != _expected)
            return false;
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(data, dataSize));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _error = e.Message;
            return false;
        }
    }
}
