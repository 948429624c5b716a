using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Slydo.Core.App;
using Slydo.Desktop.Tests.X11;
using Slydo.Game.Menus;

namespace Slydo.Desktop.Tests.RealWindow;

/// <summary>
/// The built game in its own process and real window, at a fixed frame rate, with a data folder of its own and ads
/// off; driven by a synthetic mouse through XTEST at engine pixels (from the bottom-left of the drawable) and
/// watched through its log, analytics and save files.
/// </summary>
internal sealed class RealGame : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan MenuFadesIn = TimeSpan.FromSeconds(0.8);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly XTestPointer _pointer;
    private readonly ulong _window;

    private RealGame(string dataDir, int fps, string[] arguments)
    {
        DataDir = dataDir;
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Slydo.Desktop.dll"), "--data-dir", dataDir, "--ads", "off" }.Concat(arguments))
            info.ArgumentList.Add(arg);
        info.Environment[TestFrameRate.Variable] = fps.ToString(CultureInfo.InvariantCulture);

        _pointer = XTestPointer.Open();
        // Off every window, so that the first move enters the game's.
        _pointer.MoveTo(0, 0);
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        try
        {
            _window = WaitFor(() => _pointer.FindWindowOf(_process.Id), w => w != 0, StartTimeout, "window of the game");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string DataDir { get; }

    /// <summary>The window's drawable size in pixels (one per window pixel on X11).</summary>
    public (int Width, int Height) Size => _pointer.SizeOf(_window);

    /// <summary>The window's size once the game has placed it and drawn its first frame.</summary>
    public (int Width, int Height) WindowSize()
    {
        WaitForOutput("first frame after");
        return Size;
    }

    /// <summary>Waits until the menu is on screen and has faded in, in a window still of <paramref name="size"/>.</summary>
    public void WaitForMenu((int Width, int Height) size)
    {
        WaitForOutput($"scene {UISceneManager.SceneName} is active");
        Thread.Sleep(MenuFadesIn);
        if (Size != size)
            throw new InvalidOperationException($"the window changed size from {size} to {Size}");
    }

    /// <summary>Starts the game on <paramref name="dataDir"/> at <paramref name="fps"/> frames a second and waits for its window.</summary>
    public static RealGame Start(string dataDir, int fps, params string[] arguments) => new(dataDir, fps, arguments);

    public int ProcessId => _process.Id;

    /// <summary>The game's X window.</summary>
    public ulong Window => _window;

    public (int Width, int Height) ScreenSize => _pointer.ScreenSize;

    /// <summary>Where the window's top-left pixel is on the screen.</summary>
    public (int X, int Y) Origin => _pointer.OriginOf(_window);

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s:\n{Output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Everything the game wrote to standard output and error so far.</summary>
    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public void WaitForOutput(string line, TimeSpan? timeout = null) =>
        WaitFor(() => Output.Contains(line, StringComparison.Ordinal), seen => seen, timeout ?? StartTimeout, $"\"{line}\" in the output");

    /// <summary>How many analytics events of that name the game has written.</summary>
    public int AnalyticsCount(string eventName)
    {
        var path = Path.Combine(DataDir, AppEnvironment.AnalyticsFileName);
        if (!File.Exists(path))
            return 0;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var tag = $"\"event\":\"{eventName}\"";
        var count = 0;
        while (reader.ReadLine() is { } line)
            if (line.Contains(tag, StringComparison.Ordinal))
                count++;
        return count;
    }

    /// <summary>Waits until the game has written <paramref name="count"/> events of that name; how many it wrote by then.</summary>
    public int WaitForAnalytics(string eventName, int count, TimeSpan timeout) =>
        WaitFor(() => AnalyticsCount(eventName), seen => seen >= count, timeout, null);

    public void MoveTo(Vector2 pixel)
    {
        var (x, y) = ToRoot(pixel);
        _pointer.MoveTo(x, y);
    }

    /// <summary>Moves to the pixel, then presses and releases the left button 1 ms apart.</summary>
    public void Click(Vector2 pixel)
    {
        MoveTo(pixel);
        _pointer.Click(1, TimeSpan.FromMilliseconds(1));
    }

    /// <summary>A press at <paramref name="from"/>, three moves to <paramref name="to"/> and the release there, 1 ms apart.</summary>
    public void Flick(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        _pointer.Press(1);
        for (var i = 1; i <= 3; i++)
        {
            XTestPointer.SpinFor(TimeSpan.FromMilliseconds(1));
            MoveTo(Vector2.Lerp(from, to, i / 3f));
        }
        XTestPointer.SpinFor(TimeSpan.FromMilliseconds(1));
        _pointer.Release(1);
    }

    private (int X, int Y) ToRoot(Vector2 pixel)
    {
        var (left, top) = _pointer.OriginOf(_window);
        var height = Size.Height;
        return (left + (int)MathF.Round(pixel.X), top + height - (int)MathF.Round(pixel.Y));
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    private T WaitFor<T>(Func<T> read, Func<T, bool> done, TimeSpan timeout, string? what)
    {
        var clock = Stopwatch.StartNew();
        T value;
        while (!done(value = read()))
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"the game ended with exit code {_process.ExitCode}:\n{Output}");
            if (clock.Elapsed > timeout)
            {
                if (what is null)
                    return value;
                throw new TimeoutException($"no {what} after {timeout.TotalSeconds} s:\n{Output}");
            }
            Thread.Sleep(10);
        }
        return value;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        _pointer.Dispose();
    }
}
