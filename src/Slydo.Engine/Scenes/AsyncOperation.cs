using Slydo.Engine.Runtime;

namespace Slydo.Engine.Scenes;

/// <summary>
/// A scene load in the background. While <see cref="allowSceneActivation"/> is false the load stops at
/// 0.9 and waits; once allowed, the scene replaces the current one at the next frame boundary.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(string sceneName, int loadFrames)
    {
        this.sceneName = sceneName;
        FramesLeft = loadFrames;
    }

    public string sceneName { get; }

    /// <summary>When false, a finished load waits at progress 0.9 until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>Raised on the main thread right after the scene has been activated.</summary>
    public event Action<AsyncOperation>? completed;

    internal int FramesLeft { get; set; }

    public override bool keepWaiting => !isDone;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
