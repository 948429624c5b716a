namespace Slydo.Engine.Host;

/// <summary>
/// Measures the garbage a steady loop makes on the calling thread. One-off costs of first use (a table
/// built lazily, code recompiled by the runtime's tiering) can land in any window, so the least of a few
/// windows is taken: garbage made every frame shows in all of them.
/// </summary>
public static class AllocationProbe
{
    public static long SteadyBytes(Action window, int windows = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < windows && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
