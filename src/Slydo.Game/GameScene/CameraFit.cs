using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game.Art;

namespace Slydo.Game.GameScene;

/// <summary>
/// Keeps the board's view for every window shape. Upright windows keep the reference's rule: on screens taller
/// than 9:16 the visible width of the 1080 × 1920 design stays (more height shows), on wider ones its visible
/// height stays. Other shapes see the board at the size and the place their layout gives it.
/// </summary>
public sealed class CameraFit : Behaviour
{
    /// <summary>Half the visible height in world units on the 9:16 design screen.</summary>
    public float designSize = 4f;

    /// <summary>Width of the board's picture in the world.</summary>
    private const float BoardWorld = BoardArt.PictureUnits * GameMainSceneManager.BoardScale;

    private const float CameraZ = -10f;

    public void Fit(GameSceneLayout layout)
    {
        var camera = gameObject.GetRequiredComponent<Camera>();
        var shape = layout.Shape;
        if (shape.Width <= 0 || shape.Height <= 0)
            return;
        if (layout.Arrangement == GameSceneArrangement.Portrait)
        {
            var aspect = (float)shape.Width / shape.Height;
            camera.orthographicSize = MathF.Max(designSize, designSize * 0.5625f / aspect);
            transform.position = new Vector3(0, 0, CameraZ);
            return;
        }
        var worldPerUnit = BoardWorld / layout.Board.Side;
        camera.orthographicSize = worldPerUnit * shape.CanvasSize.Y / 2;
        var centre = layout.Board.Centre * worldPerUnit;
        transform.position = new Vector3(-centre.X, -centre.Y, CameraZ);
    }
}
