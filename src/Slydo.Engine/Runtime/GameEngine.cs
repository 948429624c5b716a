using Slydo.Engine.Content;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Rendering;
using Slydo.Engine.Scenes;
using Slydo.Engine.Threading;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;

namespace Slydo.Engine.Runtime;

/// <summary>
/// The engine: the scene graph, the clock and the frame loop. Each frame runs, in order: input (the window's
/// own shortcuts taken out first) → fixed steps (physics, FixedUpdate) → Start and Update → routines and
/// delayed calls → tweens → main-thread queue → scene activation → destroys; the host then asks for the draw
/// list. Engines keep all their state to themselves, so several may run side by side (tests do);
/// <see cref="Current"/> is the caller's one.
/// </summary>
public sealed class GameEngine
{
    // Flows with the execution context: threads, tasks and pool work started from an engine's code see that
    // engine, and engines driven from different flows never see each other.
    private static readonly AsyncLocal<GameEngine?> s_current = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly InputSnapshot _snapshot = new();
    private readonly WindowShortcuts _shortcuts;
    private readonly int _mainThreadId;
    private float _fixedAccumulator;
    private Exception? _firstError;
    private int _targetFrameRate = -1;

    public GameEngine(IPlatformBackend backend)
    {
        Backend = backend;
        _mainThreadId = Environment.CurrentManagedThreadId;
        MakeCurrent();
        Clock = new Clock();
        Input = new InputState();
        Lifecycle = new Lifecycle();
        Scenes = new SceneRegistry(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        MainQueue = new MainThreadQueue(this);
        Workers = new WorkerRunner(this);
        Resources = new ResourceStore();
        DrawList = new DrawList();
        _shortcuts = new WindowShortcuts(this);
        BuiltInSystems.AddTo(this);
    }

    /// <summary>
    /// The engine of the calling flow: the one last created or stepped there, or the one whose code started
    /// the calling thread, task or worker.
    /// </summary>
    public static GameEngine Current => s_current.Value ?? throw new InvalidOperationException("no engine is running");

    public static bool HasCurrent => s_current.Value is not null;

    /// <summary>The engine of the calling flow, or null; one read where <see cref="HasCurrent"/> and <see cref="Current"/> would take two.</summary>
    internal static GameEngine? CurrentOrNull => s_current.Value;

    public IPlatformBackend Backend { get; }
    public Clock Clock { get; }
    public InputState Input { get; }
    public Lifecycle Lifecycle { get; }
    public SceneRegistry Scenes { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public MainThreadQueue MainQueue { get; }
    public WorkerRunner Workers { get; }
    public ResourceStore Resources { get; }
    public DrawList DrawList { get; }
    public List<Camera> Cameras { get; } = new();

    /// <summary>The system clipboard, through the host.</summary>
    public IClipboard Clipboard => Backend.Clipboard;

    /// <summary>The game's random numbers; seed it for a repeatable run.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The font texts use unless they name another; installed by the host at start-up.</summary>
    public Font? DefaultFont { get; set; }

    internal UiRegistry? Ui { get; set; }

    internal TweenSystem? Tweens { get; set; }

    /// <summary>The player's data folder; set by the host before the first frame.</summary>
    public string PersistentDataPath { get; set; } = Path.GetTempPath();

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    public event Action<int>? TargetFrameRateChanged;

    /// <summary>Raised after a scene has been built and become the active scene.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>
    /// Raised on the main thread with an address that no link handler took: there is none, or it failed. Raised
    /// within the request when the host knows at once, else on a later frame.
    /// </summary>
    public event Action<string>? UrlOpenFailed;

    /// <summary>When set, the first exception thrown by game code during a frame is rethrown at the end of it (tests).</summary>
    public bool StrictExceptions { get; set; }

    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public IReadOnlyList<IFrameSystem> Systems => _systems;

    /// <summary>
    /// Whether a pointer at this screen pixel (origin bottom-left) lies over an interactive UI element;
    /// set by the UI system, asked by the world's pointer routing so UI takes the pointer first.
    /// </summary>
    public Func<System.Numerics.Vector2, bool>? PointerOverUi { get; set; }

    /// <summary>Makes this the engine of the calling flow (and of what it starts from now on).</summary>
    public void MakeCurrent() => s_current.Value = this;

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T t)
                return t;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds.</summary>
    public void Frame(float frameTime)
    {
        MakeCurrent();
        Clock.Advance(frameTime);
        _snapshot.ClearEdges();
        Backend.PollInput(_snapshot);
        _shortcuts.Apply(_snapshot);
        Input.Begin(_snapshot);
        foreach (var s in _systems)
            s.OnInput();

        _fixedAccumulator += Clock.FrameTime;
        var steps = 0;
        while (_fixedAccumulator >= Clock.FixedStep - 1e-6f && steps < 8)
        {
            _fixedAccumulator -= Clock.FixedStep;
            steps++;
            Clock.InFixedStep = true;
            foreach (var s in _systems)
                s.OnFixedStep(Clock.FixedStep);
            Lifecycle.RunFixedUpdates();
            Clock.InFixedStep = false;
        }
        if (steps == 8)
            _fixedAccumulator = 0;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        DelayedCalls.Step();
        foreach (var s in _systems)
            s.OnLateFrame(Clock.FrameTime);
        MainQueue.Step();
        Scenes.ProcessLoads();
        Lifecycle.FlushDestroys();

        if (_firstError is { } error)
        {
            _firstError = null;
            throw new InvalidOperationException("game code failed during the frame", error);
        }
    }

    /// <summary>Builds this frame's draw list from every drawing system.</summary>
    public DrawList BuildDrawList()
    {
        MakeCurrent();
        DrawList.Reset();
        foreach (var s in _systems)
            s.OnDraw(DrawList);
        return DrawList;
    }

    public void ReportException(Exception e, string context)
    {
        Log.Error($"{context} failed: {e}");
        if (StrictExceptions)
            _firstError ??= e;
    }

    /// <summary>Hands an address to the host's link handler and reports a failure through <see cref="UrlOpenFailed"/>.</summary>
    public void OpenUrl(string url)
    {
        var opening = Backend.OpenUrl(url);
        if (opening.IsCompleted)
        {
            if (!Opened(opening))
                UrlOpenFailed?.Invoke(url);
            return;
        }
        opening.ContinueWith(t =>
        {
            if (!Opened(t))
                MainQueue.Add(() => UrlOpenFailed?.Invoke(url));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static bool Opened(Task<bool> opening) => opening.IsCompletedSuccessfully && opening.Result;

    public void RequestQuit(int exitCode = 0)
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Ends the run: OnApplicationQuit on every behaviour, then waits for running workers; those still running are logged and left.</summary>
    public void Shutdown(TimeSpan workerTimeout)
    {
        MakeCurrent();
        Lifecycle.RunApplicationQuit();
        if (!Workers.WaitIdle(workerTimeout))
            Log.Error($"{Workers.Running} worker task(s) still running after {workerTimeout.TotalSeconds:0.#} s at exit; they are left");
    }

    internal void RaiseSceneActivated(Scene scene) => SceneActivated?.Invoke(scene);
}
