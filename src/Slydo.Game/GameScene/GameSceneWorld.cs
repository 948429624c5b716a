using System.Numerics;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.GameScene;

/// <summary>
/// The world of the game scene: the camera, the board ("Cell", tagged "BackgroundCell", scale 0.59 at the
/// origin), the walls that close the playing area, the exit road with its mask and arrows, and the keyboard's
/// selection outline. Walls, road and outline live beside the board, not under it: the board's children are
/// only the pooled pieces (the outline rides on the selected car once the keys show it).
/// </summary>
internal static class GameSceneWorld
{
    /// <summary>Width of the board on the 1080-wide design screen, in pixels.</summary>
    public const float BoardPixels = 880f;

    /// <summary>Half the play area in the board's local units (5.9 of the picture's 6.4).</summary>
    public const float PlayHalf = BoardArt.PlayUnits / 2f;

    /// <summary>Half the board picture in its local units.</summary>
    public const float PictureHalf = BoardArt.PictureUnits / 2f;

    public const float CellLocal = BoardArt.PlayUnits / 6f;

    public static float DesignOrthographicSize =>
        BoardArt.PictureUnits * GameMainSceneManager.BoardScale * Canvas.ReferenceWidth / BoardPixels * (16f / 9f) / 2f;

    /// <summary>Local y of the centre of the exit row (row 2 from the top).</summary>
    private static float ExitRowY => PlayHalf - (BoardArt.ExitRow + 0.5f) * CellLocal;

    public static void Build(GameMainSceneManager m)
    {
        var kit = ArtKit.Require();

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Palette.Background;
        camera.orthographicSize = DesignOrthographicSize;
        cameraObject.AddComponent<CameraFit>().designSize = DesignOrthographicSize;

        var cell = new GameObject("Cell") { tag = GameMainSceneManager.BoardTag };
        cell.transform.localScale = new Vector3(GameMainSceneManager.BoardScale, GameMainSceneManager.BoardScale, 1);
        cell.AddComponent<SpriteRenderer>().sprite = kit["board"];
        m.Cell = cell;

        BuildWalls();
        BuildExitRoad(m, kit);
        BuildSelectionOutline(m, kit);

        m.V2Sprites = kit.V2Sprites.ToList();
        m.V3Sprites = kit.V3Sprites.ToList();
    }

    /// <summary>Solid walls around the play area on all four sides; the winning car drives out through them as a trigger.</summary>
    private static void BuildWalls()
    {
        var walls = new GameObject("BoardWalls");
        walls.transform.localScale = new Vector3(GameMainSceneManager.BoardScale, GameMainSceneManager.BoardScale, 1);
        const float thickness = 1f;
        var span = BoardArt.PlayUnits + 2 * thickness;
        Wall(walls.transform, "left", new Vector2(-PlayHalf - thickness / 2, 0), new Vector2(thickness, span));
        Wall(walls.transform, "right", new Vector2(PlayHalf + thickness / 2, 0), new Vector2(thickness, span));
        Wall(walls.transform, "top", new Vector2(0, PlayHalf + thickness / 2), new Vector2(span, thickness));
        Wall(walls.transform, "bottom", new Vector2(0, -PlayHalf - thickness / 2), new Vector2(span, thickness));
    }

    private static void Wall(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(parent, false);
        wall.transform.localPosition = new Vector3(centre, 0);
        wall.AddComponent<BoxCollider2D>().size = size;
    }

    private static void BuildExitRoad(GameMainSceneManager m, ArtKit kit)
    {
        var road = new GameObject("ExitRoad");
        road.transform.localScale = new Vector3(GameMainSceneManager.BoardScale, GameMainSceneManager.BoardScale, 1);
        const float length = 4.6f;
        var centreX = PlayHalf + length / 2;
        var y = ExitRowY;

        var strip = Piece(road.transform, "road", kit["road"], new Vector3(centreX, y, -0.1f));
        strip.size = new Vector2(length, CellLocal);

        // As tall as the exit's gap in the frame: at rest the exit reads as an opening.
        const float maskLength = length + 0.4f;
        var mask = Piece(road.transform, "yellowRoadMask", kit["roadMask"], new Vector3(PlayHalf + maskLength / 2, y, -0.2f));
        mask.size = new Vector2(maskLength, CellLocal * 0.9f);
        mask.color = Palette.Background;
        m.yellowRoadMask = mask.gameObject;

        for (var i = 0; i < 4; i++)
        {
            var x = PictureHalf + 0.2f + i * 0.36f;
            var light = Piece(road.transform, $"arrowLight{i}", kit["arrowLight"], new Vector3(x, y, -0.3f));
            light.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            m.lightArrows.Add(light);
            var dark = Piece(road.transform, $"arrowDark{i}", kit["arrowDark"], new Vector3(x, y, -0.35f));
            dark.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            m.darkArrows.Add(dark);
        }
    }

    /// <summary>The keyboard's focus ring; hidden until a key is pressed, then carried by the selected car.</summary>
    private static void BuildSelectionOutline(GameMainSceneManager m, ArtKit kit)
    {
        var go = new GameObject(SelectionOutline.ObjectName);
        var outline = go.AddComponent<SelectionOutline>();
        outline.ring = go.AddComponent<SpriteRenderer>();
        outline.selectedLook = kit["focusOutline"];
        outline.heldLook = kit["focusOutlineHeld"];
        outline.ring.sprite = outline.selectedLook;
        go.SetActive(false);
        m.selectionOutline = outline;
    }

    private static SpriteRenderer Piece(Transform parent, string name, Sprite sprite, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        return sr;
    }
}
