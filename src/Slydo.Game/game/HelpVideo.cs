using System.Numerics;
using Slydo.Engine;
using Slydo.Game.Art;

namespace Slydo.Game.GameScene;

/// <summary>
/// The help video: a finger slides a blocking car out of the red car's row, taps the red car, and the
/// red car drives out through the exit. A few seconds, looped.
/// </summary>
public static class HelpVideo
{
    public const float Length = 5f;
    private const float Cell = BoardArt.PlayUnits / 6f;

    public static VideoClip Create() =>
        new("help", Length, Build, 640, 640, 30)
        {
            orthographicSize = 3.5f,
            backgroundColor = Palette.Background,
        };

    private static Action<float> Build(Transform stage)
    {
        var kit = ArtKit.Require();
        var board = Piece(stage, "board", kit["board"], new Vector2(BoardArt.PictureUnits, BoardArt.PictureUnits), 0);
        board.position = stage.position;

        var road = Piece(stage, "road", kit["road"], new Vector2(3 * Cell, Cell), 0.5f);
        var target = Piece(stage, "target", kit["targetCar"], new Vector2(2 * Cell, Cell), -2);
        var blocker = Piece(stage, "blocker", kit["car.0"], new Vector2(Cell, 2 * Cell), -2);
        var truck = Piece(stage, "truck", kit["truck.2"], new Vector2(Cell, 3 * Cell), -2);
        var side = Piece(stage, "side", kit["car.4"], new Vector2(2 * Cell, Cell), -2);
        side.localRotationZ = -90;
        side.gameObject.GetRequiredComponent<SpriteRenderer>().size = new Vector2(Cell, 2 * Cell);
        var finger = Piece(stage, "finger", kit["finger"], new Vector2(1.5f, 1.5f), -3);
        var fingerSprite = finger.gameObject.GetRequiredComponent<SpriteRenderer>();

        road.localPosition = new Vector3(Cell * 3 + 1.5f * Cell, Center(0, 2, 1, true).Y, 0.5f);
        truck.localPosition = Center(5, 1, 3, false);
        side.localPosition = Center(0, 5, 2, true);

        var blockerFrom = Center(3, 2, 2, false);
        var blockerTo = Center(3, 0, 2, false);
        var targetFrom = Center(1, 2, 2, true);

        return t =>
        {
            var up = Smooth(Phase(t, 0.8f, 1.7f));
            blocker.localPosition = Vector3.Lerp(blockerFrom, blockerTo, up);

            var drive = Phase(t, 2.6f, 3.6f);
            target.localPosition = targetFrom + new Vector3(drive * drive * 7f, 0, 0);

            Vector3 tip;
            float alpha;
            if (t < 2.0f)
            {
                tip = blocker.localPosition + new Vector3(0, -0.1f, 0);
                alpha = Phase(t, 0.2f, 0.5f) * (1 - Phase(t, 1.8f, 2.0f));
            }
            else
            {
                tip = targetFrom + new Vector3(0, -0.1f, 0);
                alpha = Phase(t, 2.0f, 2.2f) * (1 - Phase(t, 2.6f, 2.8f));
            }
            var press = t is > 0.6f and < 1.8f || t is > 2.3f and < 2.6f ? 0.92f : 1f;
            finger.localScale = new Vector3(press, press, 1);
            finger.localPosition = tip + new Vector3(0.27f, -0.54f, -3);
            fingerSprite.color = Color.White.WithAlpha(alpha);

            var fadeOut = Phase(t, 4.3f, 4.7f);
            var fadeIn = 1 - Phase(t, 0f, 0.15f);
            var shade = 1 - MathF.Max(fadeOut, fadeIn) * 0.85f;
            foreach (var piece in new[] { board, road, target, blocker, truck, side })
                piece.gameObject.GetRequiredComponent<SpriteRenderer>().color = new Color(shade, shade, shade, 1);
        };
    }

    private static Transform Piece(Transform stage, string name, Sprite sprite, Vector2 size, float z)
    {
        var go = new GameObject(name) { layer = stage.gameObject.layer };
        go.transform.SetParent(stage, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        go.transform.localPosition = new Vector3(0, 0, z);
        return go.transform;
    }

    /// <summary>Centre of a car with head (x, y) and length L in board units, the board centred on the stage.</summary>
    private static Vector3 Center(int x, int y, int length, bool horizontal) => horizontal
        ? new Vector3((x - 3 + length * 0.5f) * Cell, (3 - y - 0.5f) * Cell, -2)
        : new Vector3((x - 3 + 0.5f) * Cell, (3 - y - length * 0.5f) * Cell, -2);

    private static float Phase(float t, float from, float to) => Mathf.Clamp01((t - from) / (to - from));

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
