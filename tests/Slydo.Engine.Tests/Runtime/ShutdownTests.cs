/*
 * Checks that Shutdown calls OnApplicationQuit before it waits for workers, and that work
 * outlasting the grace is logged and left. A worker blocks on an event which the quit callback
 * sets in one case only, and both note their turn in a shared list under a lock.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.Runtime;

/// <summary>The end of a run: every behaviour hears of it first, then work still running gets its time, and no more.</summary>
public class ShutdownTests
{
    private sealed class QuitListener : Behaviour
    {
        public Action? OnQuit;

        protected override void OnApplicationQuit() => OnQuit?.Invoke();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Behaviours_hear_of_the_quit_before_running_work_is_waited_for_which_is_left_and_logged_past_the_grace(bool finishesInTime)
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        using var go = new ManualResetEventSlim();
        var order = new List<string>();
        host.Engine.Workers.Start(() =>
        {
            go.Wait();
            lock (order)
                order.Add("work done");
        });
        var listener = new GameObject("listener").AddComponent<QuitListener>();
        listener.OnQuit = () =>
        {
            lock (order)
                order.Add("quit heard");
            // Set from inside the quit callback, so the work can finish only if behaviours are
            // told before the wait begins.
            if (finishesInTime)
                go.Set();
        };
        host.Step();

        host.Engine.Shutdown(finishesInTime ? TimeSpan.FromSeconds(30) : TimeSpan.FromSeconds(0.2));

        lock (order)
            Assert.Equal(finishesInTime ? ["quit heard", "work done"] : ["quit heard"], order);
        var left = log.Recorder.Errors.Where(l => l.Contains("still running", StringComparison.Ordinal)).ToArray();
        Assert.Equal(finishesInTime ? [] : ["1 worker task(s) still running after 0.2 s at exit; they are left"], left);
        // Frees the worker that was left behind, and the wait below lets it finish before the
        // event it uses is disposed.
        go.Set();
        host.Engine.Workers.WaitIdle(TimeSpan.FromSeconds(30));
    }
}
