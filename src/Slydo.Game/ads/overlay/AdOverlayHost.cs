using Slydo.Engine;

namespace Slydo.Game.Ads;

/// <summary>The kept scene object that shows the desktop service's ads over everything else and runs their countdowns.</summary>
public sealed class AdOverlayHost : Behaviour
{
    public AdOverlayModel? Model { get; private set; }

    public void Bind(AdOverlayModel model) => Model = model;

    protected override void Update() => Model?.Advance(Time.unscaledDeltaTime);
}
