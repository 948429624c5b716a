/*
 * Checks that engine state reached through statics such as GameEngine.Current, Rng, Font.Default
 * and MainThreadQueue belongs to the flow of execution that built the engine. One test follows a
 * host into a plain thread and a worker. Another sends Play down four threads at once, then
 * compares the results with what each index set up and with a run made alone. The last applies the
 * same rule to captured log lines. A host has to exist before threads start, as they inherit the
 * flow at that moment.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.Runtime;

/// <summary>Engines driven side by side share nothing: each flow of execution sees its own.</summary>
public class EngineIsolationTests
{
    [Fact]
    public void Threads_and_workers_started_by_an_engine_see_it_and_post_back_to_its_queue()
    {
        var host = new HeadlessHost();
        GameEngine? onThread = null;
        var thread = new Thread(() => onThread = GameEngine.Current);
        thread.Start();
        thread.Join();

        GameEngine? onWorker = null;
        var posted = 0;
        WorkerRunner.Run(() =>
        {
            onWorker = GameEngine.Current;
            MainThreadQueue.Enqueue(() => posted = Environment.CurrentManagedThreadId);
        });
        // Waiting comes before the step so that the worker's callback is already queued when the
        // single frame runs the queue.
        Assert.True(host.Engine.Workers.WaitIdle(TimeSpan.FromSeconds(5)));
        host.Step();

        Assert.Same(host.Engine, onThread);
        Assert.Same(host.Engine, onWorker);
        Assert.Equal(Environment.CurrentManagedThreadId, posted);
    }

    [Fact]
    public void Engines_stepped_at_the_same_time_keep_their_objects_tweens_randomness_fonts_and_clipboards()
    {
        const int engines = 4;
        // Play signals here after its setup and before its first frame, so a value shared between
        // engines would already have been overwritten by another thread.
        using var start = new Barrier(engines);
        var results = new Run[engines];
        var threads = Enumerable.Range(0, engines).Select(i => new Thread(() => results[i] = Play(i, start))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var alone = Play(0, null);
        for (var i = 0; i < engines; i++)
        {
            Assert.Equal([$"piece{i}"], results[i].Roots);
            Assert.Equal(1, results[i].Tweens);
            Assert.Equal(i, results[i].X, 3);
            Assert.Equal($"copied by {i}", results[i].Clipboard);
            Assert.Equal($"font{i}", results[i].Font);
        }
        Assert.Equal(alone.Draws, results[0].Draws);
    }

    [Fact]
    public void A_log_capture_takes_the_lines_of_its_own_flow_and_its_workers_only()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var other = new Thread(() => Log.Debug("from elsewhere"));
        // A new thread normally inherits the flow of its starter, and its line would then be
        // captured like the worker's. Suppressing the flow around Start makes this thread a true
        // outsider.
        using (ExecutionContext.SuppressFlow())
            other.Start();
        other.Join();
        WorkerRunner.Run(() => Log.Error("from a worker"));
        Assert.True(host.Engine.Workers.WaitIdle(TimeSpan.FromSeconds(5)));
        Log.Debug("from the test");

        Assert.Equal(["from the test"], log.Recorder.Debug);
        Assert.Equal(["from a worker"], log.Recorder.Errors);
    }

    /// <summary>
    /// Play fills this inside its own flow, because the same statics read on the test's thread
    /// would answer for another engine.
    /// </summary>
    private sealed record Run(string[] Roots, int Tweens, float X, int[] Draws, string Clipboard, string Font);

    /// <summary>A small run on a fresh engine in the calling flow: a piece tweened a seeded random distance.</summary>
    private static Run Play(int index, Barrier? start)
    {
        var host = new HeadlessHost();
        Rng.Seed(7);
        var piece = new GameObject($"piece{index}");
        piece.transform.DOLocalMoveX(index, 0.5f);
        Font.Default = new Font($"font{index}", 16, 20, 16, new Dictionary<int, float>(), new Blank());
        host.Engine.Clipboard.SetText($"copied by {index}");
        start?.SignalAndWait();
        // Counted before any stepping, as the half-second tween is over by the time the frames
        // below have run.
        var tweens = DOTween.TotalActiveTweens();
        // ToArray forces the lazy Select, so all 100 frames have passed before the position is
        // read.
        var draws = Enumerable.Range(0, 100).Select(_ =>
        {
            host.Step();
            return Rng.Range(0, 1000);
        }).ToArray();
        return new Run(
            host.Engine.Scenes.Active.GetRootGameObjects().Select(go => go.name).ToArray(),
            tweens,
            piece.transform.localPosition.X,
            draws,
            host.Engine.Clipboard.GetText(),
            Font.Default!.name);
    }

    /// <summary>A typeface with no pictures: the run only asks which font is the default.</summary>
    private sealed class Blank : IGlyphRasterizer
    {
        public bool TryRasterize(int codepoint, int pixelSize, out RasterGlyph glyph)
        {
            glyph = default;
            return false;
        }
    }
}
