using System.Diagnostics;
using System.Text;

namespace Slydo.Desktop.Tests.Sound;

/// <summary>
/// Records a sound server's source with parec as raw 16-bit stereo at 48 kHz into memory, noting when the
/// first bytes came in so a frame of the recording can be put on the same clock as the player.
/// </summary>
public sealed class MonitorRecorder : IDisposable
{
    public const int Rate = 48000;
    public const int Channels = 2;

    private readonly Process _parec;
    private readonly MemoryStream _bytes = new();
    private readonly StringBuilder _errors = new();
    private readonly Thread _reader;
    private readonly ManualResetEventSlim _firstBytes = new();

    /// <param name="source">The server's source to record, such as a sink's monitor.</param>
    /// <param name="environment">Variables for parec on top of this process's, such as PULSE_SERVER.</param>
    public MonitorRecorder(string source, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo("parec")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        // Without a short latency parec hands over audio in large, late chunks and a stop loses the tail.
        foreach (var arg in new[] { "-d", source, "--raw", "--format=s16le", $"--rate={Rate}", $"--channels={Channels}", "--latency-msec=10" })
            info.ArgumentList.Add(arg);
        _parec = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        _parec.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
                _errors.AppendLine(e.Data);
        };
        _parec.BeginErrorReadLine();
        _reader = new Thread(Pump) { IsBackground = true, Name = "parec reader" };
        _reader.Start();
    }

    /// <summary>Stopwatch timestamp at which the first recorded bytes came in; 0 before.</summary>
    public long FirstBytesAt { get; private set; }

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    /// <summary>Waits until samples come in, so nothing played after this is missed.</summary>
    public bool WaitUntilFlowing(TimeSpan timeout) => _firstBytes.Wait(timeout) && FirstBytesAt != 0;

    private void Pump()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (_bytes)
            {
                if (_bytes.Length == 0)
                {
                    FirstBytesAt = Stopwatch.GetTimestamp();
                    _firstBytes.Set();
                }
                _bytes.Write(buffer, 0, n);
            }
        }
        // parec ended: nobody waits for bytes that will not come.
        _firstBytes.Set();
    }

    /// <summary>Stops parec and returns the interleaved samples recorded.</summary>
    public short[] Stop()
    {
        if (!_parec.HasExited)
            _parec.Kill();
        _parec.WaitForExit();
        _reader.Join();
        lock (_bytes)
        {
            var raw = _bytes.ToArray();
            var samples = new short[raw.Length / 2];
            Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 2);
            return samples;
        }
    }

    public void Dispose()
    {
        if (!_parec.HasExited)
            _parec.Kill();
        _parec.WaitForExit();
        _reader.Join();
        _parec.Dispose();
        _firstBytes.Dispose();
    }
}
