using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.StandIn;

/// <summary>The desktop's stand-in for the Android activity: posts to the service's UI thread and holds the content view.</summary>
public sealed class StandInActivity : IAndroidActivity
{
    private readonly DesktopAdService _service;

    internal StandInActivity(DesktopAdService service) => _service = service;

    public StandInContentView ContentView { get; } = new();

    public void runOnUiThread(Action call) => _service.UiThread.Post(call);

    public object getApplicationContext() => _service;

    public IAndroidView? findViewById(int id) => id == AndroidNames.ContentViewId ? ContentView : null;
}
