/*
 * Passes Raylib's native log messages to the game's log: Install sets one threshold for Raylib and
 * the callback, which formats what reaches it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>Sends Raylib's own messages to the game's log: warnings and errors always, the rest with --debug.</summary>
public static class RaylibLog
{
    private static TraceLogLevel _threshold = TraceLogLevel.Warning;

    public static unsafe void Install(bool verbose)
    {
        _threshold = verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(_threshold);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Raylib calls this through a native function pointer, so it must stay static and cdecl, and
    /// no exception may escape it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)_threshold)
            return;
        var message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        // Fatal ranks above Error and lands here too; a warning passes the default threshold but
        // goes to Log.Debug.
        if (level >= (int)TraceLogLevel.Error)
            Log.Error(message);
        else
            Log.Debug(message);
    }
}
