using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Host;

/// <summary>
/// The engine without a window, for tests and tools: a clock stepped by the caller, pointer and key
/// events injected through the real input path, lookup of objects by path, and the frame's draw list.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int width = 1080, int height = 1920, string? dataPath = null)
    {
        Backend = new HeadlessBackend(width, height);
        Engine = new GameEngine(Backend) { StrictExceptions = true };
        if (dataPath is not null)
            Engine.PersistentDataPath = dataPath;
    }

    public GameEngine Engine { get; }
    public HeadlessBackend Backend { get; }

    /// <summary>Frame time used by <see cref="Step(int)"/>: 60 frames per second.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The draw list of the last stepped frame.</summary>
    public DrawList LastDraw => Engine.DrawList;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepOnce(FrameTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Engine.Clock.Time + seconds - 1e-5f;
        while (Engine.Clock.Time < end)
            StepOnce(MathF.Min(FrameTime, MathF.Max(end - Engine.Clock.Time + 1e-5f, 1e-4f)));
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="timeoutSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, float timeoutSeconds = 10f, string? what = null)
    {
        var end = Engine.Clock.Time + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Clock.Time > end)
                throw new TimeoutException($"still waiting after {timeoutSeconds} s: {what ?? "condition"}");
            StepOnce(FrameTime);
        }
    }

    /// <summary>Steps frames (game time passing) until a condition set by another thread holds, in real time.</summary>
    public void StepUntilReal(Func<bool> condition, TimeSpan timeout, string? what = null)
    {
        var end = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException($"still waiting after {timeout}: {what ?? "condition"}");
            StepOnce(FrameTime);
            Thread.Sleep(1);
        }
    }

    private void StepOnce(float dt)
    {
        Engine.Frame(dt);
        Engine.BuildDrawList();
    }

    public void PointerDown(Vector2 pixel) => Backend.Queue(s => s.AddPointer(PointerAction.Press, pixel));

    /// <summary>Moves the pointer, held or not (a drag, or enter and leave).</summary>
    public void PointerMove(Vector2 pixel) => Backend.Queue(s => s.AddPointer(PointerAction.Move, pixel));

    public void PointerUp(Vector2 pixel) => Backend.Queue(s => s.AddPointer(PointerAction.Release, pixel));

    /// <summary>Hovers the pointer without a button (pointer enter and leave).</summary>
    public void PointerHover(Vector2 pixel) => PointerMove(pixel);

    /// <summary>Pointer events that all arrive between two frames, as a quick hand's do.</summary>
    public void PointerWithinOneFrame(params PointerEvent[] events) => Backend.Queue(s => s.PointerEvents.AddRange(events));

    /// <summary>Rolls the wheel by <paramref name="steps"/> notches (y above zero: up, x above zero: right) before the next frame.</summary>
    public void Scroll(Vector2 steps) => Backend.Queue(s => s.AddScroll(steps));

    public void KeyDown(KeyCode key) => Backend.Queue(s => HeadlessBackend.Press(s, key));

    public void KeyUp(KeyCode key) => Backend.Queue(s => HeadlessBackend.Release(s, key));

    /// <summary>Presses and releases a key over two frames, stepping them.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Drags the pointer from one pixel to another in <paramref name="moves"/> steps, one frame each, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / moves));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>A tap: down and up on the same pixel over two frames.</summary>
    public void Tap(Vector2 pixel)
    {
        PointerDown(pixel);
        Step();
        PointerUp(pixel);
        Step();
    }

    /// <summary>Finds an object by its path of names from a root ("Canvas/PassWindow/btnNext"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in new[] { Engine.Scenes.Active, Engine.Scenes.Kept })
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                if (root.name != rootName)
                    continue;
                if (slash < 0)
                    return root;
                var found = root.transform.Find(path[(slash + 1)..]);
                if (found is not null)
                    return found.gameObject;
            }
        }
        return null;
    }

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"no object at \"{path}\"");

    /// <summary>The first object with that name anywhere, inactive ones included.</summary>
    public GameObject? FindByName(string name)
    {
        GameObject? found = null;
        Engine.Scenes.ForEachObject(go =>
        {
            if (found is null && go.name == name)
                found = go;
        });
        return found;
    }
}
