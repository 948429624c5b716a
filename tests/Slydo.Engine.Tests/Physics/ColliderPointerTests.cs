using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Physics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Physics;

public class ColliderPointerTests
{
    private static (HeadlessHost host, Board board, List<string> journal, GameObject a, GameObject b) Scene()
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        var journal = new List<string>();
        var a = board.AddCar("a", 0, 0, 2, horizontal: true);
        var b = board.AddCar("b", 0, 3, 2, horizontal: true);
        a.AddComponent<PointerRecorder>().Journal = journal;
        b.AddComponent<PointerRecorder>().Journal = journal;
        return (host, board, journal, a, b);
    }

    [Fact]
    public void Down_drag_and_up_go_to_the_collider_under_the_pointer_and_up_comes_even_off_it()
    {
        var (host, board, journal, a, _) = Scene();
        var onA = board.ScreenOf(a);

        host.PointerDown(onA);
        host.Step();
        Assert.Equal(new[] { "a.Down" }, journal);

        host.Step(3);
        host.PointerMove(new Vector2(5, 5));
        host.Step();
        Assert.Equal(new[] { "a.Down", "a.Drag" }, journal);
        Assert.Equal(4, a.GetComponent<PointerRecorder>()!.Drags);

        host.PointerUp(new Vector2(5, 5));
        host.Step();
        host.Step(2);
        Assert.Equal(new[] { "a.Down", "a.Drag", "a.Up" }, journal);
    }

    [Fact]
    public void Presses_on_empty_board_or_over_ui_reach_no_collider()
    {
        var (host, board, journal, a, b) = Scene();

        host.Drag(board.ScreenOf(new Vector3(Board.Cell * 1.5f, 0, 0)), board.ScreenOf(a));
        Assert.Empty(journal);

        host.Engine.PointerOverUi = _ => true;
        host.Drag(board.ScreenOf(b), board.ScreenOf(a));
        Assert.Empty(journal);

        host.Engine.PointerOverUi = _ => false;
        host.Tap(board.ScreenOf(b));
        Assert.Equal(new[] { "b.Down", "b.Up" }, journal);
    }

    [Fact]
    public void The_nearest_collider_takes_the_press_then_the_later_one_in_the_hierarchy()
    {
        var (host, board, journal, a, _) = Scene();
        var over = new GameObject("over");
        over.transform.SetParent(board.Root.transform, false);
        over.transform.localPosition = a.transform.localPosition with { Z = -3 };
        over.AddComponent<BoxCollider2D>().isTrigger = true;
        over.AddComponent<PointerRecorder>().Journal = journal;

        host.Tap(board.ScreenOf(a));
        Assert.Equal(new[] { "over.Down", "over.Up" }, journal);

        journal.Clear();
        over.transform.localPosition = a.transform.localPosition;
        host.Tap(board.ScreenOf(a));
        Assert.Equal(new[] { "over.Down", "over.Up" }, journal);

        journal.Clear();
        over.transform.SetAsFirstSibling();
        host.Tap(board.ScreenOf(a));
        Assert.Equal(new[] { "a.Down", "a.Up" }, journal);
    }

    [Fact]
    public void A_click_within_one_frame_and_a_press_on_a_disabled_handler()
    {
        var (host, board, journal, a, _) = Scene();
        var onA = board.ScreenOf(a);
        host.Backend.Queue(s =>
        {
            s.PointerPosition = onA;
            s.PointerClickedWithinFrame = true;
        });
        host.Step();
        Assert.Equal(new[] { "a.Down", "a.Up" }, journal);

        journal.Clear();
        a.GetComponent<PointerRecorder>()!.enabled = false;
        host.Tap(onA);
        Assert.Empty(journal);
    }

    [Fact]
    public void Dragging_a_car_by_the_pointer_stops_it_flush_against_its_neighbour()
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        board.AddCar("blocker", 4, 1, 2, horizontal: false);
        var car = board.AddCar("car", 0, 2, 2, horizontal: true);
        car.AddComponent<DragAlongAxis>();
        var from = board.ScreenOf(car);
        var farRight = board.ScreenOf(car.transform.position + new Vector3(4, 0.5f, 0));

        host.Drag(from, farRight, moves: 12);

        var box = car.GetComponent<BoxCollider2D>()!.bounds;
        Assert.InRange(box.max.X, Board.Cell - Physics2DWorld.Skin, Board.Cell + Physics2DWorld.Skin);
        Assert.Equal(RigidbodyType2D.Static, car.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(0.5f * Board.Cell, car.transform.position.Y, 4);

        host.Drag(board.ScreenOf(car), board.ScreenOf(car.transform.position - new Vector3(Board.Cell, 0, 0)), moves: 6);
        Assert.Equal(0, car.GetComponent<BoxCollider2D>()!.bounds.max.X, 3);
    }
}
