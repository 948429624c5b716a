using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Slydo.Desktop.Tests.Sound;

/// <summary>
/// A PulseAudio server of the tests' own, in a temporary folder, whose only output is a null sink: what is
/// played can be recorded from its monitor and nothing reaches a real speaker or the user's own server.
/// While it runs, this process's native code (Raylib's audio backend) talks to it. When none can be
/// started, <see cref="Unavailable"/> says why and the tests skip.
/// </summary>
public sealed partial class PrivateSoundServer : IDisposable
{
    public const string Monitor = "slydo_null.monitor";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly DirectoryInfo _dir;
    private readonly Process? _server;
    private readonly StringBuilder _log = new();
    private readonly Dictionary<string, string?> _replaced = new();

    public PrivateSoundServer()
    {
        _dir = Directory.CreateTempSubdirectory("slydo-sound-");
        var socket = Path.Combine(_dir.FullName, "native");
        var clientConf = Path.Combine(_dir.FullName, "client.conf");
        // Shared memory off on both sides: with memfd blocks the server aborts when a player and a recorder run at once.
        File.WriteAllText(clientConf, $"autospawn = no\ncookie-file = {_dir.FullName}/cookie\nenable-shm = no\nenable-memfd = no\n");
        ClientEnvironment = new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + socket,
            ["PULSE_CLIENTCONFIG"] = clientConf,
            ["PULSE_COOKIE"] = Path.Combine(_dir.FullName, "cookie"),
        };

        var started = Stopwatch.GetTimestamp();
        try
        {
            _server = Process.Start(ServerStart(socket));
        }
        catch (Win32Exception e)
        {
            Unavailable = $"no sound server: pulseaudio cannot be run ({e.Message}); CI installs pulseaudio and pulseaudio-utils";
            return;
        }
        _server!.ErrorDataReceived += (_, e) => Note(e.Data);
        _server.OutputDataReceived += (_, e) => Note(e.Data);
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();

        Unavailable = WaitUntilRecording(started);
        if (Unavailable is null)
            UseInThisProcess();
        else
            Unavailable += "\n" + ServerLog;
    }

    /// <summary>Why there is no server, or null when it runs.</summary>
    public string? Unavailable { get; }

    /// <summary>What a client needs to reach this server and only this one, without writing to the user's home.</summary>
    public IReadOnlyDictionary<string, string> ClientEnvironment { get; }

    public string ServerLog
    {
        get
        {
            lock (_log)
                return _log.ToString();
        }
    }

    /// <summary>A recorder of the null sink's monitor, already receiving samples.</summary>
    public MonitorRecorder Record()
    {
        var recorder = new MonitorRecorder(Monitor, ClientEnvironment);
        if (recorder.WaitUntilFlowing(TimeSpan.FromSeconds(5)))
            return recorder;
        recorder.Dispose();
        throw new InvalidOperationException("the monitor records nothing: " + recorder.Errors);
    }

    private ProcessStartInfo ServerStart(string socket)
    {
        var info = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            // No default.pa (no probing of sound cards, udev or X11), no daemon, no pid file, no realtime.
            // An idle server ends by itself, so one left behind by a killed test run does not stay.
            "-n", "--daemonize=no", "--system=false", "--exit-idle-time=30", "--use-pid-file=no",
            "--realtime=no", "--high-priority=no", "--disable-shm=yes", "--log-target=stderr",
            "-L", "module-null-sink sink_name=slydo_null rate=48000 channels=2",
            // A null sink nobody reads with a short latency renders 2 s blocks: recorders then wait and closing
            // a player drains for over a second. A 10 ms loopback into a second null sink keeps it on short blocks.
            "-L", "module-null-sink sink_name=slydo_keep rate=48000 channels=2",
            "-L", "module-loopback source=slydo_null.monitor sink=slydo_keep latency_msec=10 source_dont_move=true sink_dont_move=true",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1 auth-cookie-enabled=0",
        })
            info.ArgumentList.Add(arg);
        // With a display, libdbus would try to launch a session bus through X11; give it one that does not exist.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=" + Path.Combine(_dir.FullName, "no-session-bus");
        info.Environment["HOME"] = _dir.FullName;
        info.Environment["PULSE_RUNTIME_PATH"] = _dir.FullName;
        info.Environment["PULSE_STATE_PATH"] = _dir.FullName;
        foreach (var (name, value) in ClientEnvironment)
            info.Environment[name] = value;
        return info;
    }

    private void Note(string? line)
    {
        lock (_log)
            _log.AppendLine(line);
    }

    /// <summary>Null once the monitor is listed and delivers samples, else why not.</summary>
    private string? WaitUntilRecording(long started)
    {
        try
        {
            while (Stopwatch.GetElapsedTime(started) < StartTimeout)
            {
                if (_server!.HasExited)
                    return $"no sound server: pulseaudio exited with {_server.ExitCode}";
                if (ListsMonitor())
                {
                    // The first recorder waits out the null sink's first 2 s block; later ones get samples at once.
                    using var first = new MonitorRecorder(Monitor, ClientEnvironment);
                    return first.WaitUntilFlowing(StartTimeout - Stopwatch.GetElapsedTime(started))
                        ? null
                        : "no sound server: its monitor records nothing " + first.Errors;
                }
                Thread.Sleep(50);
            }
            return $"no sound server: not ready within {StartTimeout.TotalSeconds} s";
        }
        catch (Win32Exception e)
        {
            return $"no sound server: pactl or parec cannot be run ({e.Message}); CI installs pulseaudio-utils";
        }
    }

    private bool ListsMonitor()
    {
        var info = new ProcessStartInfo("pactl") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "list", "short", "sources" })
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in ClientEnvironment)
            info.Environment[name] = value;
        using var pactl = Process.Start(info)!;
        var errors = pactl.StandardError.ReadToEndAsync();
        var text = pactl.StandardOutput.ReadToEnd();
        pactl.WaitForExit();
        errors.Wait();
        return pactl.ExitCode == 0 && text.Split('\n').Any(line => line.Split('\t').ElementAtOrDefault(1) == Monitor);
    }

    /// <summary>
    /// Points this process's native code at the server. Environment.SetEnvironmentVariable would not: .NET
    /// keeps its own copy of the environment on Unix, and libpulse reads libc's. Only the sound tests run
    /// while this is set, one at a time.
    /// </summary>
    private void UseInThisProcess()
    {
        foreach (var (name, value) in ClientEnvironment)
        {
            _replaced[name] = Environment.GetEnvironmentVariable(name);
            if (SetEnv(name, value, 1) != 0)
                throw new InvalidOperationException($"setenv {name} failed");
        }
    }

    public void Dispose()
    {
        foreach (var (name, value) in _replaced)
            _ = value is null ? UnsetEnv(name) : SetEnv(name, value, 1);
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server?.Dispose();
        _dir.Delete(recursive: true);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
