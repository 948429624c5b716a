using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Physics;

/// <summary>
/// A 6×6 board as the game builds it: a main camera, a board object scaled 0.59 at the origin holding
/// the cars (pictures drawn upright, horizontal cars turned −90°), and four solid walls around it.
/// One cell is one local unit of the board, 0.59 world units.
/// </summary>
public sealed class Board
{
    public const float Cell = 0.59f;
    public const int Size = 6;

    public Board(HeadlessHost host)
    {
        Host = host;
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.orthographicSize = 5;

        Root = new GameObject("Cell");
        Root.transform.localScale = new Vector3(Cell, Cell, 1);

        var half = Size * 0.5f;
        AddWall("wallLeft", new Vector2(-half - 0.5f, 0), new Vector2(1, Size + 2));
        AddWall("wallRight", new Vector2(half + 0.5f, 0), new Vector2(1, Size + 2));
        AddWall("wallTop", new Vector2(0, half + 0.5f), new Vector2(Size + 2, 1));
        AddWall("wallBottom", new Vector2(0, -half - 0.5f), new Vector2(Size + 2, 1));
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public GameObject Root { get; }

    /// <summary>Board edge in world units (the walls' inner faces).</summary>
    public static float Edge => Size * 0.5f * Cell;

    /// <summary>A car with its head cell (x from the left, y from the top), static and solid as the game leaves it.</summary>
    public GameObject AddCar(string name, int x, int y, int length, bool horizontal)
    {
        var car = new GameObject(name);
        car.transform.SetParent(Root.transform, false);
        car.transform.localRotationZ = horizontal ? -90 : 0;
        var half = Size * 0.5f;
        var centre = horizontal
            ? new Vector2(x - half + length * 0.5f, half - y - 0.5f)
            : new Vector2(x - half + 0.5f, half - y - length * 0.5f);
        car.transform.localPosition = new Vector3(centre, -2);
        var body = car.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.constraints = horizontal ? RigidbodyConstraints2D.FreezePositionY : RigidbodyConstraints2D.FreezePositionX;
        body.bodyType = RigidbodyType2D.Static;
        var box = car.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, length);
        return car;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenOf(GameObject go) => ScreenOf(go.transform.position);

    private void AddWall(string name, Vector2 centre, Vector2 size)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(Root.transform, false);
        wall.transform.localPosition = new Vector3(centre, 0);
        wall.AddComponent<BoxCollider2D>().size = size;
    }
}
