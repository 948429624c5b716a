using Slydo.Engine.Runtime;

namespace Slydo.Game.Startup;

/// <summary>
/// When no browser takes an address the game opens (none installed, or it failed), the address goes to the
/// clipboard and a toast says so, so the player can still paste it somewhere.
/// </summary>
public static class LinkFailureToast
{
    public const string Text = "Could not open the browser: the address is copied";

    public static void Install(GameEngine engine) =>
        engine.UrlOpenFailed += url =>
        {
            engine.Clipboard.SetText(url);
            SceneToast.Show(Text);
        };
}
