/*
 * Builds a short animated scene from board sprites and poses it for any given time. Create wraps
 * Build in a clip; Build places the pieces under the stage once and returns a function that sets
 * positions, alphas and shade from the time alone, so nothing accumulates between frames. Piece
 * and Lying make the sprites, Center turns board cells into stage positions, and Phase and Smooth
 * turn time windows into progress from 0 to 1.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Video;
using Slydo.Game.Art;

namespace Slydo.Game.GameScene;

/// <summary>
/// The help video: a finger drags the blue car out of the red car's row, taps the red car, and the red
/// car switches its lights on and drives out through the exit onto the yellow road. Five seconds, looped.
/// </summary>
public static class HelpVideo
{
    /// <summary>
    /// Must stay beyond 4.7, where the fade-out in Build ends, or the loop would restart before the
    /// picture is dark.
    /// </summary>
    public const float Length = 5f;
    private const float Cell = BoardArt.PlayUnits / 6f;

    /// <summary>The board sits at the picture's centre; the start of the exit road shows in the margin on its right.</summary>
    private const float BoardX = 0f;

    public static VideoClip Create() =>
        new("help", Length, Build, 640, 640, 30)
        {
            orthographicSize = 3.8f,
            backgroundColor = Palette.Background,
        };

    private static Action<float> Build(Transform stage)
    {
        var kit = ArtKit.Require();
        var board = Piece(stage, "board", kit["board"], new Vector2(BoardArt.PictureUnits, BoardArt.PictureUnits), new Vector3(BoardX, 0, 0));
        // Three cells wide and centred 4.5 cells from the middle, the road spans 3 to 6 cells and
        // so starts at the grid's right edge.
        var road = Piece(stage, "road", kit["road"], new Vector2(3 * Cell, Cell),
            new Vector3(BoardX + 4.5f * Cell, Center(0, BoardArt.ExitRow, 1, true).Y, 0.5f));
        var target = Piece(stage, "target", kit["targetCar"], new Vector2(2 * Cell, Cell), Center(1, BoardArt.ExitRow, 2, true));
        var beam = Piece(stage, "beam", kit["lowBeam"], new Vector2(2 * Cell, Cell), Vector3.Zero);
        var blocker = Piece(stage, "blocker", kit["car.0"], new Vector2(Cell, 2 * Cell), Center(3, 2, 2, false));
        // The pieces darkened together at the loop's ends. The finger is left out because its
        // alpha is already 0 then.
        var others = new[]
        {
            beam, board, road, target, blocker,
            Piece(stage, "truck", kit["truck.2"], new Vector2(Cell, 3 * Cell), Center(5, 3, 3, false)),
            Piece(stage, "left", kit["car.3"], new Vector2(Cell, 2 * Cell), Center(0, 0, 2, false)),
            Lying(stage, "bottom", kit["car.4"], 2, Center(0, 5, 2, true)),
            Lying(stage, "middle", kit["car.6"], 2, Center(2, 4, 2, true)),
            Piece(stage, "right", kit["car.7"], new Vector2(Cell, 2 * Cell), Center(4, 0, 2, false)),
        };
        var finger = Piece(stage, "finger", kit["finger"], new Vector2(1.5f, 1.5f), new Vector3(0, 0, -3));
        var fingerSprite = finger.gameObject.GetRequiredComponent<SpriteRenderer>();
        var beamSprite = beam.gameObject.GetRequiredComponent<SpriteRenderer>();

        var blockerFrom = Center(3, 2, 2, false);
        var blockerTo = Center(3, 0, 2, false);
        var targetFrom = Center(1, BoardArt.ExitRow, 2, true);

        return t =>
        {
            // The drag lies inside the finger's first press (0.6 to 1.8), so the car moves only
            // while held.
            var up = Smooth(Phase(t, 0.8f, 1.7f));
            blocker.localPosition = Vector3.Lerp(blockerFrom, blockerTo, up);

            var drive = Phase(t, 2.6f, 3.7f);
            // Squaring the progress makes the car pull away slowly: halfway through the window it
            // has covered 2 of its 8 units.
            target.localPosition = targetFrom + new Vector3(drive * drive * 8f, 0, 0);
            beam.localPosition = target.localPosition + new Vector3(Cell * 0.95f, 0, 0.1f);
            beamSprite.color = Color.White.WithAlpha(0.9f * Phase(t, 2.35f, 2.6f));

            Vector3 tip;
            float alpha;
            // The finger jumps from one car to the other at 2.0, where both branches give alpha 0,
            // so the jump is not seen.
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

            // Shade is 0.15 from 4.7 to the end and again at time 0, which hides the cars' return
            // to their starting places.
            var fadeOut = Phase(t, 4.3f, 4.7f);
            var fadeIn = 1 - Phase(t, 0f, 0.15f);
            var shade = 1 - MathF.Max(fadeOut, fadeIn) * 0.85f;
            foreach (var piece in others)
            {
                var sr = piece.gameObject.GetRequiredComponent<SpriteRenderer>();
                // Keeps each piece's own alpha, so the beam's must be set before this loop.
                sr.color = new Color(shade, shade, shade, sr.color.a);
            }
        };
    }

    private static Transform Piece(Transform stage, string name, Sprite sprite, Vector2 size, Vector3 position)
    {
        var go = new GameObject(name) { layer = stage.gameObject.layer };
        go.transform.SetParent(stage, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        go.transform.localPosition = position;
        return go.transform;
    }

    /// <summary>An upright vehicle picture turned to lie along the row, its front to the right.</summary>
    private static Transform Lying(Transform stage, string name, Sprite sprite, int length, Vector3 position)
    {
        // Sized upright, since the turn of -90 degrees swaps width and height on screen.
        var piece = Piece(stage, name, sprite, new Vector2(Cell, length * Cell), position);
        piece.localRotationZ = -90;
        return piece;
    }

    /// <summary>Centre of a vehicle with head (x, y) and length L in board cells, on the board.</summary>
    private static Vector3 Center(int x, int y, int length, bool horizontal) => horizontal
        ? new Vector3(BoardX + (x - 3 + length * 0.5f) * Cell, (3 - y - 0.5f) * Cell, -2)
        : new Vector3(BoardX + (x - 3 + 0.5f) * Cell, (3 - y - length * 0.5f) * Cell, -2);

    /// <summary>
    /// Progress through a window, held at 0 before and 1 after; from must be less than to.
    /// Phase(1.25, 0.8, 1.7) is 0.5.
    /// </summary>
    private static float Phase(float t, float from, float to) => Mathf.Clamp01((t - from) / (to - from));

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
