using Slydo.Core.Analytics;

namespace Slydo.Core.Play;

/// <summary>The events of a pack level: numbered over the packs and named by the current pack and level.</summary>
public sealed class PackAnalytics : IPlayAnalytics
{
    public static readonly PackAnalytics Instance = new();

    private PackAnalytics() { }

    public void LevelStart() => AnalyticsManager.LevelStart();

    public void LevelPass() => AnalyticsManager.LevelPass();

    public void Difficulty() => AnalyticsManager.Difficulty();

    public void PowerHints() => AnalyticsManager.PowerHints();

    public void PowerRestart() => AnalyticsManager.PowerRestart();

    public void PowerUndo() => AnalyticsManager.PowerUndo();
}
