using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Menus;

/// <summary>
/// On a camera: keeps the visible world width of the 9:16 reference screen on any screen shape, so a
/// taller screen sees more height and a wider one less.
/// </summary>
public sealed class ScreenAdaption : Behaviour
{
    /// <summary>Width ÷ height of the reference screen.</summary>
    public const float StandardAspect = 0.5625f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || Screen.width <= 0 || Screen.height <= 0)
            return;
        camera.orthographicSize = camera.orthographicSize * StandardAspect / ((float)Screen.width / Screen.height);
    }
}
