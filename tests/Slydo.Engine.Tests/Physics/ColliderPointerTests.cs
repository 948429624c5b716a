using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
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
    public void A_click_within_one_frame_is_a_down_then_an_up_on_the_next_frame_and_a_disabled_handler_gets_neither()
    {
        var (host, board, journal, a, _) = Scene();
        var onA = board.ScreenOf(a);
        host.PointerWithinOneFrame(new(PointerAction.Press, onA), new(PointerAction.Release, onA));
        host.Step();
        Assert.Equal(new[] { "a.Down" }, journal);
        host.Step();
        Assert.Equal(new[] { "a.Down", "a.Up" }, journal);

        journal.Clear();
        a.GetComponent<PointerRecorder>()!.enabled = false;
        host.Tap(onA);
        Assert.Empty(journal);
    }

    /// <summary>
    /// Frames per second, cells flicked to the right, and where the car's head ends. At 240 frames a second the
    /// drag's frame runs no physics step, so only the release can carry the drag out.
    /// </summary>
    public static TheoryData<int, float, float> Flicks => new()
    {
        { 60, 1, 1 },
        { 15, 1, 1 },
        { 240, 1, 1 },
        { 60, 4, 2 },
        { 240, 4, 2 },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_flick_within_one_frame_is_a_down_a_drag_and_an_up_and_the_car_has_moved_before_the_up(int fps, float cells, float head)
    {
        var host = new HeadlessHost { FrameTime = 1f / fps };
        var board = new Board(host);
        board.AddCar("blocker", 4, 1, 2, horizontal: false);
        var car = board.AddCar("car", 0, 2, 2, horizontal: true);
        car.AddComponent<DragAlongAxis>();
        var journal = new List<string>();
        var heads = new List<float>();
        car.AddComponent<PointerRecorder>().Journal = journal;
        car.AddComponent<HeadAtRelease>().Heads = heads;
        var from = board.ScreenOf(car);
        Vector2 Along(float c) => board.ScreenOf(car.transform.position + new Vector3(c * Board.Cell, 0, 0));

        host.PointerWithinOneFrame(
            new(PointerAction.Press, from), new(PointerAction.Move, Along(cells / 2)),
            new(PointerAction.Move, Along(cells)), new(PointerAction.Release, Along(cells)));
        host.Step(4);

        Assert.Equal(new[] { "car.Down", "car.Drag", "car.Up" }, journal);
        Assert.Equal(1, car.GetComponent<PointerRecorder>()!.Drags);
        Assert.Equal(head, Assert.Single(heads), 3);
        Assert.Equal(RigidbodyType2D.Static, car.GetComponent<Rigidbody2D>()!.bodyType);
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
