using Slydo.Engine.Runtime;

namespace Slydo.Game.Ads.StandIn;

/// <summary>Advances the desktop ad service's clock with the game's frames, and stops its threads when the run ends.</summary>
public sealed class DesktopAdServiceClock : Behaviour
{
    private DesktopAdService? _service;

    public void Bind(DesktopAdService service) => _service = service;

    protected override void Update() => _service?.Advance(Time.unscaledDeltaTime);

    protected override void OnApplicationQuit() => _service?.Dispose();
}
