namespace Slydo.Core.App;

/// <summary>
/// A process-wide, parameterless notification channel, one per marker type <typeparamref name="T"/>
/// (a marker names its channel by deriving from <c>Event</c> of itself). Main thread only.
/// </summary>
public abstract class Event<T> where T : Event<T>
{
    // Copy-on-write: a trigger runs the list as it was when it began, without copying it.
    private static Action[] s_actions = [];

    static Event() => StaticState.Register(() => s_actions = []);

    /// <summary>Appends <paramref name="action"/>; the same action registered twice runs twice.</summary>
    public static void Register(Action? action)
    {
        if (action is null)
            return;
        s_actions = [.. s_actions, action];
    }

    /// <summary>Removes the last registration equal to <paramref name="action"/>, if any.</summary>
    public static void UnRegister(Action? action)
    {
        if (action is null)
            return;
        var index = Array.LastIndexOf(s_actions, action);
        if (index < 0)
            return;
        var rest = new Action[s_actions.Length - 1];
        Array.Copy(s_actions, rest, index);
        Array.Copy(s_actions, index + 1, rest, index, rest.Length - index);
        s_actions = rest;
    }

    /// <summary>Runs every registered action in registration order.</summary>
    public static void Trigger()
    {
        foreach (var action in s_actions)
            action();
    }

    /// <summary>How many actions the channel holds.</summary>
    public static int Count => s_actions.Length;
}
