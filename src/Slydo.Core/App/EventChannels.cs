namespace Slydo.Core.App;

/// <summary>Every event channel in use, so that a fresh run can empty them all.</summary>
internal static class EventChannels
{
    private static readonly List<Action> s_clearers = new();

    public static void Add(Action clear)
    {
        lock (s_clearers)
            s_clearers.Add(clear);
    }

    public static void ClearAll()
    {
        Action[] clearers;
        lock (s_clearers)
            clearers = s_clearers.ToArray();
        foreach (var clear in clearers)
            clear();
    }
}
