namespace Slydo.Core.App;

/// <summary>
/// The one list of the program's process-wide state. Every type that keeps state in statics registers how to
/// put it back as at process start, in its static constructor, so it is listed from its first use on;
/// <see cref="Reset"/> then starts a fresh run (the game at start-up, tests between cases).
/// </summary>
public static class StaticState
{
    private static readonly object s_gate = new();
    private static readonly List<Action> s_resets = new();

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_gate)
            s_resets.Add(reset);
    }

    /// <summary>Puts every registered static back as at process start, in the order they registered.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (s_gate)
            resets = s_resets.ToArray();
        foreach (var reset in resets)
            reset();
    }
}
