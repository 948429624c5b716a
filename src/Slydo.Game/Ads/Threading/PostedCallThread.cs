using Slydo.Engine.Runtime;

namespace Slydo.Game.Ads.Threading;

/// <summary>
/// A dedicated thread that runs posted calls one at a time, in the order they were posted: the platform's
/// UI thread (the activity's <c>runOnUiThread</c>) and the ad service's callback thread are each one.
/// A failing call is logged and the thread goes on with the next.
/// </summary>
public sealed class PostedCallThread : IDisposable
{
    private readonly Queue<Action> _queue = new();
    private readonly object _gate = new();
    private readonly Thread _thread;
    private bool _running;
    private bool _stopping;

    public PostedCallThread(string name)
    {
        Name = name;
        _thread = new Thread(Run) { Name = name, IsBackground = true };
        _thread.Start();
    }

    public string Name { get; }

    public bool IsCurrentThread => Thread.CurrentThread == _thread;

    /// <summary>Calls posted so far, whether run already or not.</summary>
    public int PostedCount { get; private set; }

    public void Post(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (_gate)
        {
            if (_stopping)
            {
                Log.Error($"{Name}: a call was posted after the thread stopped; it is dropped");
                return;
            }
            _queue.Enqueue(call);
            PostedCount++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every posted call has run; false when the timeout passes first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        if (IsCurrentThread)
            throw new InvalidOperationException($"{Name} cannot wait for itself");
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_queue.Count > 0 || _running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    return _queue.Count == 0 && !_running;
            }
        }
        return true;
    }

    /// <summary>Runs what is queued, then ends the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping)
                return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        if (!IsCurrentThread && !_thread.Join(TimeSpan.FromSeconds(2)))
            Log.Error($"{Name}: still busy at shutdown");
    }

    private void Run()
    {
        while (true)
        {
            Action call;
            lock (_gate)
            {
                _running = false;
                Monitor.PulseAll(_gate);
                while (_queue.Count == 0)
                {
                    if (_stopping)
                        return;
                    Monitor.Wait(_gate);
                }
                call = _queue.Dequeue();
                _running = true;
            }
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Error($"{Name}: a posted call failed: {e}");
            }
        }
    }
}
