using Slydo.Core.Catalogue;

namespace Slydo.Core.Play;

/// <summary>What finishing a pack level asks of the game around it: an interstitial, a save of the progress, a debug log line.</summary>
public sealed record PackServices(Action RequestInterstitial, Action<GameData> Save, Action<string> Log)
{
    /// <summary>The progress is read now and written on a pool thread.</summary>
    public static void SaveOnWorker(GameData data) => _ = DataSaveAndLoad.SaveGameDataAsync(data);
}
