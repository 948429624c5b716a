using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Game.GameScene;

/// <summary>
/// Keeps the board's view on every screen shape: on screens taller than 9:16 the visible width of the
/// 1080 × 1920 design stays (more height shows), on wider ones its visible height stays (so the board keeps
/// clear of the title and button bars). Follows the window when it is resized.
/// </summary>
public sealed class CameraFit : Behaviour
{
    /// <summary>Half the visible height in world units on the 9:16 design screen.</summary>
    public float designSize = 4f;

    private int _width = -1;
    private int _height = -1;
    private Camera _camera = null!;

    protected override void Awake() => _camera = gameObject.GetRequiredComponent<Camera>();

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Screen.width != _width || Screen.height != _height)
            Fit();
    }

    private void Fit()
    {
        _width = Screen.width;
        _height = Screen.height;
        if (_width <= 0 || _height <= 0)
            return;
        var aspect = (float)_width / _height;
        _camera.orthographicSize = MathF.Max(designSize, designSize * 0.5625f / aspect);
    }
}
