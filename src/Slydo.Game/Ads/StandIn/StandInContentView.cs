using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.StandIn;

/// <summary>The activity's content view: the views laid over the game, in order. Touched on the UI thread only.</summary>
public sealed class StandInContentView : IAndroidViewGroup
{
    private readonly List<IAndroidView> _children = new();

    public int visibility { get; private set; } = AndroidNames.ViewVisible;

    public IReadOnlyList<IAndroidView> Children => _children;

    public void Add(IAndroidView view) => _children.Add(view);

    public void removeView(IAndroidView view) => _children.Remove(view);

    public void setVisibility(int visibility) => this.visibility = visibility;

    public IAndroidViewGroup? getParent() => null;
}
