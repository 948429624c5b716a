using System.Runtime.InteropServices;

namespace Slydo.Desktop.Tests;

/// <summary>Sends a signal to a process, as the terminal, a service manager or a session's end would.</summary>
internal static partial class PosixSignals
{
    public const int Hangup = 1, Interrupt = 2, Terminate = 15;

    public static void Send(int processId, int signal)
    {
        if (Kill(processId, signal) != 0)
            throw new InvalidOperationException($"kill({processId}, {signal}) failed with errno {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int processId, int signal);
}
