/*
 * Pins when the engine runs deferred work: coroutines, Invoke delays, the main thread queue and
 * worker tasks. The tests schedule something, check what has happened so far, then step the host
 * to move the clock. A coroutine's first stretch runs inside StartCoroutine, whereas delayed calls
 * and queued actions wait for a step. Worker tasks run apart from the frames, so they are awaited
 * with WaitIdle.
 */
using System.Collections;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;

namespace Slydo.Engine.Tests.Runtime;

public class RoutineTests
{
    /// <summary>
    /// An empty behaviour, there only to own coroutines and delayed calls, which end with it.
    /// </summary>
    private sealed class Host : Behaviour { }

    [Fact]
    public void Routine_runs_to_first_wait_at_once_then_follows_the_clock()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add("begin");
            yield return null;
            steps.Add("next frame");
            yield return new WaitForSeconds(0.5f);
            // The wait begins in the first frame, slightly past zero, so half a second later the
            // clock shows 0.52 and not 0.50.
            steps.Add($"after {Time.time:0.00}");
            // Yielding another enumerator runs it to its end before this one goes on.
            yield return Nested();
            steps.Add("after nested");
        }
        IEnumerator Nested()
        {
            yield return new WaitUntil(() => Time.time >= 1f);
            steps.Add("nested");
        }
        owner.StartCoroutine(Routine());
        Assert.Equal(["begin"], steps);
        host.Step();
        Assert.Equal(["begin", "next frame"], steps);
        host.StepSeconds(0.49f);
        Assert.Equal(2, steps.Count);
        host.StepSeconds(0.05f);
        Assert.Equal("after 0.52", steps[2]);
        host.StepSeconds(0.5f);
        Assert.Equal(["nested", "after nested"], steps[3..]);
    }

    [Fact]
    public void Stopped_and_orphaned_routines_never_resume()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var co = owner.StartCoroutine(Tick());
        host.Step(2);
        owner.StopCoroutine(co);
        // One tick at the start and one in each of two steps make 3; the loop has no end of its
        // own, so only the stop can keep it there.
        var atStop = ticks;
        host.Step(2);
        Assert.Equal(atStop, ticks);

        owner.StartCoroutine(Tick());
        owner.gameObject.SetActive(false);
        // Read again after the restart, because StartCoroutine has itself added a tick.
        atStop = ticks;
        host.Step(2);
        Assert.Equal(atStop, ticks);
    }

    [Fact]
    public void Delayed_calls_run_once_on_time_and_die_with_their_owner()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var calls = new List<float>();
        owner.Invoke(() => calls.Add(Time.time), 0.5f);
        // Even a zero delay waits for the next step. The -1 here and the 99 below are markers that
        // cannot be mistaken for clock times.
        owner.Invoke(() => calls.Add(-1), 0f);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal([-1f], calls);
        host.StepSeconds(0.6f);
        Assert.Equal(2, calls.Count);
        Assert.InRange(calls[1], 0.5f, 0.52f);

        owner.Invoke(() => calls.Add(99), 0.1f);
        // Destroyed before the 0.1 s are up; the 0.3 s stepped next would otherwise reach the
        // call.
        GameObject.Destroy(owner.gameObject);
        host.StepSeconds(0.3f);
        Assert.DoesNotContain(99f, calls);
    }

    [Fact]
    public void Main_thread_queue_runs_work_from_other_threads_on_the_main_thread()
    {
        var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var done = 0;
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
                MainThreadQueue.Enqueue(() =>
                {
                    // The list and the counter need no lock, as the callbacks run one after
                    // another on the main thread. Four threads with 50 each give 200, all run by
                    // one step.
                    ranOn.Add(Environment.CurrentManagedThreadId);
                    done++;
                });
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        host.Step();
        Assert.Equal(200, done);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void Main_thread_queue_honours_delays_and_never_runs_in_the_enqueuing_frame()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        MainThreadQueue.Enqueue(() => order.Add("now"));
        MainThreadQueue.Enqueue(() => order.Add("later"), 0.1f);
        Assert.Empty(order);
        host.Step();
        Assert.Equal(["now"], order);
        host.StepSeconds(0.1f);
        Assert.Equal(["now", "later"], order);
    }

    [Fact]
    public void Worker_runner_waits_for_running_work()
    {
        var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();
        var finished = false;
        WorkerRunner.Run(() =>
        {
            gate.Wait();
            finished = true;
        });
        // The closed gate keeps the task running, so this short wait has to give up and return
        // false.
        Assert.False(host.Engine.Workers.WaitIdle(TimeSpan.FromMilliseconds(20)));
        gate.Set();
        Assert.True(host.Engine.Workers.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.True(finished);
    }
}
