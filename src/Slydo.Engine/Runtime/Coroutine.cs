using System.Collections;

namespace Slydo.Engine.Runtime;

/// <summary>A running stepwise routine, owned by the behaviour that started it.</summary>
public sealed class Coroutine : CustomYieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal object? Waiting { get; set; }
    internal int WaitFrame { get; set; }
    internal float WaitUntilTime { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public override bool keepWaiting => IsRunning;
}
