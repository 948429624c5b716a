using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>Keeps the camera's view at least as wide as a 9:16 screen's, so a narrow window crops nothing.</summary>
public sealed class FitWidth : Behaviour
{
    public float baseOrthographicSize = 5f;

    protected override void Update()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || Screen.width <= 0 || Screen.height <= 0)
            return;
        var aspect = (float)Screen.width / Screen.height;
        camera.orthographicSize = MathF.Max(baseOrthographicSize, baseOrthographicSize * (9f / 16f) / aspect);
    }
}
