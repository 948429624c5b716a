using Slydo.Core.App;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Ads.Native;

/// <summary>Runs actions handed over from other threads on the main thread, every frame, until the queue is empty.</summary>
public sealed class AdHandler : Behaviour
{
    /// <summary>Shared by every handler; its lock covers every queue operation.</summary>
    public static readonly Queue<Action?> executeOnMainThreadQueue = new();

    static AdHandler() => StaticState.Register(() =>
    {
        lock (executeOnMainThreadQueue)
            executeOnMainThreadQueue.Clear();
    });

    /// <summary>Any thread.</summary>
    public void ExecuteOnMainThread(Action? action)
    {
        lock (executeOnMainThreadQueue)
            executeOnMainThreadQueue.Enqueue(action);
    }

    protected override void Update()
    {
        while (true)
        {
            Action? action;
            lock (executeOnMainThreadQueue)
            {
                if (executeOnMainThreadQueue.Count == 0)
                    return;
                action = executeOnMainThreadQueue.Dequeue();
            }
            action?.Invoke();
        }
    }

    public void RemoveFromParent() => GameObject.Destroy(this);
}
