using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slydo.Engine.Inputs;
using Slydo.Game.GameScene;

namespace Slydo.Bench;

/// <summary>
/// Frames of the real game scene on the hardest known board (13 cars): a car dragged back and forth by the
/// pointer against its neighbours, and the hint arrow looping over the hinted car. Both must stay within
/// 4 ms and allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneFrameBench : IDisposable
{
    private GameSceneRun _run = null!;
    private Action<InputSnapshot> _move = null!;
    private Vector2 _start;
    private Vector2 _pointer;
    private float _cell;
    private int _frame;

    [GlobalSetup(Target = nameof(DragFrame))]
    public void SetupDrag()
    {
        _run = new GameSceneRun(GameSceneRun.Hardest);
        var car = _run.Scene.Cell.transform.GetChild(12);
        _start = GameSceneRun.Pixel(car.position);
        _cell = GameSceneRun.Pixel(new Vector3(GameMainSceneManager.perWidth, 0, 0)).X - GameSceneRun.Pixel(Vector3.Zero).X;
        _pointer = _start;
        _move = snapshot => snapshot.AddPointer(PointerAction.Move, _pointer);
        _run.Host.PointerDown(_start);
        _run.Host.Step();
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            DragFrame();
            lowest = MathF.Min(lowest, car.position.X);
            highest = MathF.Max(highest, car.position.X);
        }
        if (highest - lowest < GameMainSceneManager.perWidth * 0.9f)
            throw new InvalidOperationException($"the car did not follow the pointer ({lowest} to {highest})");
    }

    [GlobalSetup(Target = nameof(HintArrowFrame))]
    public void SetupHint()
    {
        _run = new GameSceneRun(GameSceneRun.Hardest);
        MoveWithMouse.EnterHintMode();
        _run.Host.StepUntilReal(() => MoveWithMouse.hintArrowTween is not null, TimeSpan.FromSeconds(30), "the first hint");
        for (var i = 0; i < 240; i++)
            HintArrowFrame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _run.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The pointer sweeps the lying car on the bottom row a cell and a half to either side: it runs into the truck on its left and the wall on its right.</summary>
    [Benchmark]
    public void DragFrame()
    {
        _pointer = _start + new Vector2(MathF.Sin(_frame++ * 0.15f) * 1.4f * _cell, 0);
        _run.Host.Backend.Queue(_move);
        _run.Frame();
    }

    [Benchmark]
    public void HintArrowFrame() => _run.Frame();
}

/// <summary>
/// From the rewarded video's reward to the first hint on the board, on the hardest known board: the solver on
/// its worker thread, the main-thread hand-over and the frames in between (at most 100 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
[MinIterationCount(15)]
[MaxIterationCount(40)]
public class HintAfterRewardBench : IDisposable
{
    private GameSceneRun _run = null!;

    [GlobalSetup]
    public void Setup() => _run = new GameSceneRun(GameSceneRun.Hardest);

    [IterationSetup]
    public void FreshLevel()
    {
        _run.Scene.ReInitMap(false);
        _run.Host.Step(2);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _run.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void RewardToHint()
    {
        _run.Scene.RewardAdFinishEnterHintMode();
        var watch = Stopwatch.StartNew();
        while (MoveWithMouse.hintBlock is null)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("no hint after 30 s");
            _run.Frame();
        }
    }
}
