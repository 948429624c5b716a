/*
 * Drags cars on level 1 with simulated pointer events and compares three things after each
 * release: the cell in the model, the place where the car is shown, and the recorded moves. A
 * release first writes the target cell into the model and then lets the object glide there, so
 * tests either settle first or look at the glide on purpose. xUnit creates a new instance of the
 * class for each test case, so _game is a fresh scene each time and Dispose tears it down.
 * AssertGridMatchesCars guards the occupancy grid, which must agree with the cars after a move as
 * well as after a cancelled hold.
 */
using Slydo.Engine.Physics;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>Dragging cars with the pointer on the drag level: snapping, stops, the model and the move count.</summary>
[Collection(StaticsCollection.Name)]
public sealed class CarDragTests : IDisposable
{
    private readonly GameSceneFixture _game = GameSceneFixture.At(1);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, 0.2f, 2, "quarter cell snaps back")]
    [InlineData(3, 0.3f, 3, "a third of a cell right is one cell")]
    [InlineData(3, 1.0f, 3, "one cell right")]
    [InlineData(3, -1.0f, 1, "one cell left")]
    [InlineData(3, 1.5f, 4, "1.5 cells right rounds up to two")]
    [InlineData(3, -1.5f, 1, "1.5 cells left rounds up to one")]
    [InlineData(4, 1.5f, 4, "1.5 cells down rounds up to two")]
    [InlineData(4, -1.5f, 1, "1.5 cells up rounds up to one")]
    [InlineData(4, -0.6f, 1, "0.6 cell up is one cell")]
    [InlineData(3, 3f, 4, "stopped by the right wall")]
    [InlineData(2, -2f, 0, "stopped by the left wall")]
    [InlineData(0, 3f, 2, "the red car stopped by its neighbour")]
    public void A_release_lands_on_the_cell_the_drag_reached(int car, float cells, int head, string why)
    {
        var mover = _game.Mover(car);
        var horizontal = mover.car.isHorizontal;
        // Taken before the drag so that a blocked or snapped-back car can be told from a moved
        // one, and so that the other cars can be shown to have stayed put.
        var before = _game.Heads();

        _game.DragCar(car, cells);

        var c = _game.Map.cars[car];
        Assert.True(head == (horizontal ? c.position.x : c.position.y), why);
        var shown = _game.ShownHead(car);
        Assert.Equal(head, horizontal ? shown.x : shown.y, 3);
        // A drag counts as one move however many cells it covers, and as none when the car ends on
        // its starting cell.
        Assert.Equal(before[car].x == c.position.x && before[car].y == c.position.y ? 0 : 1, _game.Map.spendTime);
        Assert.Equal(_game.Map.spendTime.ToString(), _game.Scene.moves.text);
        Assert.Equal(_game.Map.spendTime, _game.Map.m_carMoveList.Count);
        for (var i = 0; i < before.Length; i++)
            if (i != car)
                Assert.Equal(before[i], _game.Heads()[i]);
        AssertGridMatchesCars();
    }

    [Theory]
    [InlineData(3, 1.6f, 4, "released 1.6 cells right with no drag step between")]
    [InlineData(3, -1.6f, 0, "released 1.6 cells left")]
    [InlineData(3, 4f, 4, "released past the right wall")]
    [InlineData(0, 3f, 2, "the red car released past its neighbour")]
    public void A_release_away_from_the_last_drag_point_first_sweeps_the_car_there(int car, float cells, int head, string why)
    {
        var horizontal = _game.Mover(car).car.isHorizontal;
        _game.Host.PointerDown(_game.AlongAxis(car, 0, 0.25f));
        _game.Host.Step();
        // No pointer move is sent between press and release, so the release alone has to carry the
        // car. It must still stop at walls and neighbours: car 0 released three cells away ends at
        // 2 instead of jumping past the car in its way.
        _game.Host.PointerUp(_game.AlongAxis(car, cells, 0.25f));
        _game.Host.Step();
        _game.Settle();

        var c = _game.Map.cars[car];
        Assert.True(head == (horizontal ? c.position.x : c.position.y), why);
        var shown = _game.ShownHead(car);
        Assert.Equal(head, horizontal ? shown.x : shown.y, 3);
        AssertGridMatchesCars();
    }

    [Fact]
    public void A_drag_that_moves_nothing_still_plays_the_move_sound_and_records_nothing()
    {
        _game.DragCar(3, 0.2f);
        Assert.True(AudioPlay.m_instance!.m_moveAudio.isPlaying);
        Assert.Empty(_game.Map.m_carMoveList);
        Assert.Equal("0", _game.Scene.moves.text);
    }

    [Fact]
    public void After_release_the_car_glides_to_its_cell_at_a_cell_per_0_34_s()
    {
        // Released at 3.5 with the model on 4, the car has half a cell left, which takes 0.5 *
        // 0.34 = 0.17 s. The two checks below sit on either side of that, at 0.15 s and 0.20 s.
        _game.DragCar(3, 1.5f, settle: false);
        var mover = _game.Mover(3);
        Assert.Equal(4, mover.car.position.x);
        Assert.True(mover.isCarMoveToSuitPos);
        _game.Host.StepSeconds(0.15f);
        Assert.True(mover.isCarMoveToSuitPos);
        Assert.InRange(_game.ShownHead(3).x, 3.5f, 4f);
        _game.Host.StepSeconds(0.05f);
        Assert.False(mover.isCarMoveToSuitPos);
        Assert.Equal(GameMainSceneManager.CarLocalPosition(mover.car, 4, 5, 6), _game.CarObject(3).transform.localPosition);
    }

    [Fact]
    public void A_recorded_move_names_the_car_its_axis_and_its_signed_offset()
    {
        _game.DragCar(4, -1.5f);
        _game.DragCar(3, 1.5f);
        // The offset is the difference between cells and not the dragged distance: car 4 goes from
        // 2 to 1 and gives -1, and car 3 goes from 2 to 4 and gives 2.
        Assert.Equal(["4:-1", "3:2"], _game.Map.m_carMoveList.Select(m => m.ToString()));
        Assert.False(_game.Map.m_carMoveList[0].isHorizontal);
        Assert.True(_game.Map.m_carMoveList[1].isHorizontal);
    }

    public static TheoryData<string> HoldEnders => new() { "back key", "rate window", "hint mode", "leaving for the menu" };

    [Theory]
    [MemberData(nameof(HoldEnders))]
    public void A_window_opening_or_the_level_left_while_a_car_is_held_puts_it_back_and_counts_nothing(string ender)
    {
        var from = _game.AlongAxis(3, 0, 0.25f);
        var to = _game.AlongAxis(3, 1.6f, 0.25f);
        _game.Host.PointerDown(from);
        _game.Host.Step();
        _game.Host.PointerMove(to);
        _game.Host.Step(3);
        // Without this check the test could pass with a car that had never been picked up.
        Assert.True(_game.ShownHead(3).x > 2.5f, "the held car follows the pointer");

        switch (ender)
        {
            case "back key":
                _game.PressBack();
                break;
            case "rate window":
                _game.Scene.OpenAndCloseRateWindow(true);
                break;
            case "hint mode":
                MoveWithMouse.EnterHintMode();
                break;
            case "leaving for the menu":
                _game.Scene.EnterSelect_UI();
                break;
        }
        _game.Host.Step();
        AssertBackOnItsStartCell();

        // The pointer is still down after the hold was ended. Moving it on and letting go must not
        // take hold of the car again or record a move.
        _game.Host.PointerMove(_game.AlongAxis(3, 2.6f, 0.25f));
        _game.Host.Step(3);
        _game.Host.PointerUp(to);
        _game.Host.Step();
        AssertBackOnItsStartCell();
        Assert.Empty(_game.Map.m_carMoveList);
        Assert.Equal(0, _game.Map.spendTime);
    }

    private void AssertBackOnItsStartCell()
    {
        Assert.Equal((2, 5), _game.Heads()[3]);
        Assert.Equal(2, _game.ShownHead(3).x, 3);
        // A resting car has a static body, so a cancelled hold must restore the body type as well
        // as the position.
        Assert.Equal(RigidbodyType2D.Static, _game.CarObject(3).GetComponent<Rigidbody2D>()!.bodyType);
        AssertGridMatchesCars();
    }

    private void AssertGridMatchesCars()
    {
        var map = _game.Map;
        var expected = new bool[map.dimension * map.dimension];
        // Rebuilds the grid from the cells of every car. The index is x * dimension + y, so with a
        // dimension of 6 car 3 at (2,5) and (3,5) fills entries 17 and 23. Comparing whole arrays
        // also catches a cell left occupied after its car has gone.
        foreach (var c in map.cars)
            foreach (var p in c.space)
                expected[p.x * map.dimension + p.y] = true;
        Assert.Equal(expected, map.isobstacle);
    }
}
