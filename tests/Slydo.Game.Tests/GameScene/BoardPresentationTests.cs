/*
 * Checks how a level's model is turned into objects on the board. The geometry tests compare
 * positions and sizes with perWidth, the world width of one cell, while the others step the host's
 * clock through the entry animation, a walk over the levels and the debug playback. Car indexes
 * are the same in Map.cars, CarObject and Heads, which lets a test compare model and object
 * directly. World lengths have to be divided by the board's scale of 0.59 before they can be
 * compared with a car's local position.
 */
using System.Numerics;
using Slydo.Core.Puzzle;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The board of a level: placement and fit of the cars, the entry animation, pooling and the development aid.</summary>
[Collection(StaticsCollection.Name)]
public sealed class BoardPresentationTests
{
    [Theory]
    [InlineData("0,2,1,0,2", -2f, 0.5f)]
    [InlineData("5,0,0,0,3", 2.5f, 1.5f)]
    [InlineData("0,0,0,0,2", -2.5f, 2f)]
    [InlineData("3,5,1,0,3", 1.5f, -2.5f)]
    public void A_car_is_centred_on_its_cells(string field, float x, float y)
    {
        using var game = GameSceneFixture.At(1);
        var local = GameMainSceneManager.CarLocalPosition(new Car(field), new Car(field).position.x, new Car(field).position.y, 6);
        var w = GameMainSceneManager.perWidth;
        // The car is a child of the board, which is scaled by 0.59, so a distance of x cells in
        // the world is x * w / 0.59 in local units.
        Assert.Equal(x * w / 0.59f, local.X, 4);
        Assert.Equal(y * w / 0.59f, local.Y, 4);
        Assert.Equal(-2, local.Z);
    }

    [Fact]
    public void The_board_is_0_59_at_the_origin_and_one_cell_is_a_sixth_of_its_play_area()
    {
        using var game = GameSceneFixture.At(1);
        var cell = game.Scene.Cell;
        Assert.Equal("BackgroundCell", cell.tag);
        Assert.Equal(new Vector3(0.59f, 0.59f, 1), cell.transform.localScale);
        Assert.Equal(Vector3.Zero, cell.transform.position);
        var boardWidth = cell.GetComponent<SpriteRenderer>()!.bounds.size.X;
        // The play area takes 5.9 of the sprite's 6.4 units of width, and the rest is frame. If
        // the board art changes its proportions, this ratio has to change with it, or the cars
        // drift off their cells.
        Assert.Equal(boardWidth * 5.9f / 6.4f / 6f, GameMainSceneManager.perWidth, 5);
        // Projecting both edges to the screen also covers the camera's size, which the world
        // measurements above cannot show.
        var px = GameSceneFixture.Pixel(new Vector3(boardWidth / 2, 0, 0)).X - GameSceneFixture.Pixel(new Vector3(-boardWidth / 2, 0, 0)).X;
        Assert.InRange(px, 850, 910);
    }

    [Fact]
    public void Every_car_fills_exactly_its_cells_and_lies_along_its_axis()
    {
        using var game = GameSceneFixture.At(1);
        var w = GameMainSceneManager.perWidth;
        for (var i = 0; i < game.Map.cars.Count; i++)
        {
            var car = game.Map.cars[i];
            var bounds = game.CarObject(i).GetComponent<SpriteRenderer>()!.bounds.size;
            // World bounds already include the rotation, so a lying car has its length in X and an
            // upright one in Y.
            var (along, across) = car.isHorizontal ? (bounds.X, bounds.Y) : (bounds.Y, bounds.X);
            Assert.Equal(w * car.length, along, 4);
            Assert.Equal(w, across, 4);
            var collider = game.CarObject(i).GetComponent<BoxCollider2D>()!.bounds.size;
            Assert.Equal(bounds.X, collider.X, 4);
            Assert.Equal(bounds.Y, collider.Y, 4);
            Assert.Equal(car.isTargetCar ? GameMainSceneManager.TargetCarName : car.length == 3 ? "Vertical3" : "Vertical2", game.CarObject(i).name);
            // The ordinary car sprites are drawn upright and turned by -90 degrees to lie down.
            // The red car lies without any turn, so its sprite must already be drawn lying.
            Assert.Equal(car.isHorizontal && !car.isTargetCar ? -90 : 0, game.CarObject(i).transform.localRotationZ);
        }
    }

    [Fact]
    public void The_cars_fade_and_slide_in_together_while_the_red_car_stands_still_with_its_beams_off()
    {
        using var game = GameSceneFixture.At(1);
        // A restart plays the entry animation again, which gives the test a known starting moment.
        game.Tap(game.Scene.m_RestartButton);
        var s = game.Scene;
        Assert.True(s.isLoadAnimPlay);
        var red = game.CarObject(0);
        Assert.Equal(1, red.GetComponent<SpriteRenderer>()!.color.a);
        Assert.False(red.transform.Find("lowBeam")!.gameObject.activeSelf);
        Assert.False(red.transform.Find("highBeam")!.gameObject.activeSelf);
        var lying = game.CarObject(3);
        var upright = game.CarObject(4);
        Assert.True(lying.GetComponent<SpriteRenderer>()!.color.a < 0.5f);
        // Cars 3 and 4 rest at (2,5) and (5,2). Row 5 and column 5 are both odd, which is what the
        // two messages below refer to; the position is worked out from the model because the
        // objects are still moving.
        var rest = GameMainSceneManager.CarLocalPosition(game.Map.cars[3], 2, 5, 6);
        Assert.True(lying.transform.localPosition.X < rest.X - 0.2f, "a lying car on an odd row comes in from the left");
        Assert.True(upright.transform.localPosition.Y < GameMainSceneManager.CarLocalPosition(game.Map.cars[4], 5, 2, 6).Y - 0.2f,
            "an upright car in an odd column comes in from below");

        game.Host.StepSeconds(0.61f);
        Assert.False(s.isLoadAnimPlay);
        Assert.Equal(1, lying.GetComponent<SpriteRenderer>()!.color.a, 3);
        Assert.Equal(rest.X, lying.transform.localPosition.X, 3);
    }

    [Fact]
    public void Loading_levels_one_after_another_reuses_the_pooled_cars()
    {
        // With the levels unlocked, the next button can be tapped all the way up to level 4.
        using var game = GameSceneFixture.At(1, prepare: gd => gd.BeginnerPack.ForEach(m => m.isLock = false));
        // A set keeps each object once however many levels it appears in, so its size is the
        // number of different car objects seen.
        var made = new HashSet<GameObject>();
        void Note()
        {
            for (var i = 0; i < game.Scene.Cell.transform.childCount; i++)
                made.Add(game.Scene.Cell.transform.GetChild(i).gameObject);
        }
        Note();
        for (var level = 2; level <= 4; level++)
        {
            game.Tap(game.Scene.m_NextLevelButton);
            game.Settle();
            Note();
        }
        var firstRound = made.Count;
        for (var level = 3; level >= 1; level--)
        {
            game.Tap(game.Scene.m_LastLevelButton);
            game.Settle();
            Note();
        }
        // The way back shows levels already visited, so a larger count would mean that a car was
        // created although a pooled one was waiting.
        Assert.Equal(firstRound, made.Count);
        Assert.Equal(1, ObjectPool.GetInstance().WaitingCount(GameMainSceneManager.Vertical3Name));
        // A car is active exactly while it hangs under the board. A pooled car must be both
        // inactive and moved elsewhere, or it would still count among the board's children.
        Assert.All(made, go => Assert.Equal(go.activeSelf, go.transform.parent == game.Scene.Cell.transform));
    }

    [Fact]
    public void The_development_button_shows_only_with_the_debug_option_and_plays_the_solution_to_the_pass_window()
    {
        // The braceless using statement disposes the plain scene before the second one is built,
        // so the two never exist together.
        using (var plain = GameSceneFixture.At(2))
            Assert.False(plain.Scene.m_debugButton.gameObject.activeSelf);

        using var game = GameSceneFixture.At(2, options: new GameSceneOptions { Debug = true });
        Assert.True(game.Scene.m_debugButton.gameObject.activeSelf);
        Assert.False(game.Scene.testHintButton.gameObject.activeSelf);
        game.Tap(game.Scene.m_debugButton);
        // The model takes the move at once, before the car has finished gliding: car 1 goes from
        // (3,1) to (3,0), which clears the road.
        Assert.Equal((3, 0), game.Heads()[1]);
        game.Host.StepSeconds(0.45f);
        Assert.True(game.Map.CanTargetCarToEnding_Copy());
        // For the drive out the red car is moved from the board to another parent, so code that
        // looks for it among the board's children will not find it at this point.
        Assert.Equal(GameMainSceneManager.TempCarName, game.Scene.targetCar!.transform.parent!.name);
        game.Host.StepSeconds(0.45f);
        Assert.True(game.Scene.transPassWindow.activeSelf);
        // Car 1's move and the red car's drive out each count as one.
        Assert.Equal(2, game.Map.spendTime);
    }
}
