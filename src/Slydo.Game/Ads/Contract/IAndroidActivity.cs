namespace Slydo.Game.Ads.Contract;

/// <summary>The current Android activity, as far as the ad code uses it.</summary>
public interface IAndroidActivity
{
    /// <summary>Posts a call to the platform's UI thread; calls run there one at a time, in the order posted.</summary>
    void runOnUiThread(Action call);

    /// <summary>The application context.</summary>
    object getApplicationContext();

    /// <summary>The view with that id, such as the content view (<see cref="AndroidNames.ContentViewId"/>).</summary>
    IAndroidView? findViewById(int id);
}
