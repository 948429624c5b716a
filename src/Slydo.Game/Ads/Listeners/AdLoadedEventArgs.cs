namespace Slydo.Game.Ads.Listeners;

/// <summary>What a shown ad reports: the service's source and id, passed on unchanged (empty or null included).</summary>
public sealed class AdLoadedEventArgs : EventArgs
{
    public AdLoadedEventArgs(string? source, string? id)
    {
        Source = source;
        Id = id;
    }

    public string? Source { get; }
    public string? Id { get; }
}
