namespace Slydo.Game.Ads.Listeners;

/// <summary>A native ad's failure text.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string? errorMsg) => ErrorMsg = errorMsg;

    public string? ErrorMsg { get; }
}
