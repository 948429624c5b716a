using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Physics;

public class SweepTests
{
    private const float Skin = Physics2DWorld.Skin;

    public static TheoryData<string, int, int, int, bool, Vector2, float> Approaches() => new()
    {
        // name, head x, head y, length, horizontal, direction, step per frame (0: one far jump)
        { "right into a neighbour, one jump", 0, 2, 2, true, Vector2.UnitX, 0f },
        { "right into a neighbour, small steps", 0, 2, 2, true, Vector2.UnitX, 0.07f },
        { "left into the wall", 2, 2, 2, true, -Vector2.UnitX, 0f },
        { "down into the wall, small steps", 1, 2, 3, false, -Vector2.UnitY, 0.05f },
        { "up into a neighbour", 1, 3, 2, false, Vector2.UnitY, 0f },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void A_dragged_car_stops_flush_never_inside_and_moves_away_again(
        string name, int x, int y, int length, bool horizontal, Vector2 direction, float step)
    {
        _ = name;
        var host = new HeadlessHost();
        var board = new Board(host);
        board.AddCar("blockerColumn4", 4, 1, 2, horizontal: false);
        board.AddCar("blockerRow0", 0, 0, 3, horizontal: true);
        var car = board.AddCar("mover", x, y, length, horizontal);
        var body = car.GetComponent<Rigidbody2D>()!;
        var start = body.position;
        body.bodyType = RigidbodyType2D.Dynamic;

        for (var frame = 0; frame < 60; frame++)
        {
            var target = step == 0 ? start + direction * 10 : body.position + direction * step;
            body.MovePosition(target);
            host.Step();
            AssertNotInsideAnything(car);
        }

        var gap = GapAhead(car, direction);
        Assert.InRange(gap, -Skin, Skin);

        body.MovePosition(start);
        host.Step(2);
        Assert.True(Vector2.Distance(start, body.position) < 1e-4f, $"came back to {body.position}, expected {start}");
    }

    [Fact]
    public void A_frozen_axis_holds_against_moves_and_velocity()
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        var car = board.AddCar("car", 1, 2, 2, horizontal: true);
        var body = car.GetComponent<Rigidbody2D>()!;
        body.bodyType = RigidbodyType2D.Dynamic;
        var start = body.position;

        body.MovePosition(start + new Vector2(0.3f, 0.5f));
        host.Step(2);
        Assert.Equal(start.Y, body.position.Y, 5);
        Assert.Equal(start.X + 0.3f, body.position.X, 4);

        body.velocity = new Vector2(0, 5);
        host.StepSeconds(0.2f);
        Assert.Equal(start.Y, body.position.Y, 5);
        Assert.Equal(Vector2.Zero, body.velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_drive_passes_through_walls_only_with_a_trigger_collider(bool trigger)
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        var car = board.AddCar("TargetCar", 3, 2, 2, horizontal: true);
        var body = car.GetComponent<Rigidbody2D>()!;
        body.bodyType = RigidbodyType2D.Dynamic;
        car.GetComponent<BoxCollider2D>()!.isTrigger = trigger;
        body.velocity = new Vector2(20, 0);

        host.StepSeconds(0.5f);

        var box = car.GetComponent<BoxCollider2D>()!.bounds;
        if (trigger)
        {
            Assert.True(box.min.X > Board.Edge + 5, $"car at {box.min.X} has not driven out");
            Assert.Equal(new Vector2(20, 0), body.velocity);
        }
        else
        {
            Assert.InRange(box.max.X, Board.Edge - Skin, Board.Edge + Skin);
            Assert.Equal(Vector2.Zero, body.velocity);
        }
    }

    [Fact]
    public void MovePosition_waits_for_the_next_fixed_step_and_the_last_call_wins()
    {
        var host = new HeadlessHost { FrameTime = 0.01f };
        var board = new Board(host);
        var car = board.AddCar("car", 0, 2, 2, horizontal: true);
        var body = car.GetComponent<Rigidbody2D>()!;
        var start = body.position;

        body.MovePosition(start + new Vector2(0.5f, 0));
        host.Step(2);
        Assert.Equal(start, body.position);

        body.bodyType = RigidbodyType2D.Dynamic;
        body.MovePosition(start + new Vector2(0.5f, 0));
        body.MovePosition(start + new Vector2(0.2f, 0));
        host.Step();
        Assert.Equal(start, body.position);
        host.Step();
        Assert.Equal(start.X + 0.2f, body.position.X, 5);

        host.Step(4);
        Assert.Equal(start.X + 0.2f, body.position.X, 5);
    }

    [Fact]
    public void Touching_and_grazing_contacts_never_hold_a_body()
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        board.AddCar("below", 2, 3, 3, horizontal: true);
        board.AddCar("ahead", 5, 1, 2, horizontal: false);
        var car = board.AddCar("car", 0, 2, 2, horizontal: true);
        var body = car.GetComponent<Rigidbody2D>()!;
        body.bodyType = RigidbodyType2D.Dynamic;

        // Sliding over the car below (sides touching) is free.
        var start = body.position;
        body.MovePosition(start + new Vector2(2 * Board.Cell, 0));
        host.Step(2);
        Assert.Equal(start.X + 2 * Board.Cell, body.position.X, 4);

        // Pushed half a skin into the car ahead, it goes no further but leaves freely.
        var into = GapAhead(car, Vector2.UnitX) + Skin * 0.5f;
        body.position += new Vector2(into, 0);
        var held = body.position;
        body.MovePosition(held + new Vector2(0.3f, 0));
        host.Step(2);
        Assert.Equal(held.X, body.position.X, 5);
        body.MovePosition(held - new Vector2(0.3f, 0));
        host.Step(2);
        Assert.Equal(held.X - 0.3f, body.position.X, 4);

        // From just short of touching, it closes the gap exactly.
        body.position = held - new Vector2(Skin * 1.5f, 0);
        body.MovePosition(held + new Vector2(1, 0));
        host.Step(2);
        Assert.InRange(GapAhead(car, Vector2.UnitX), -Skin, Skin);
    }

    [Fact]
    public void Kinematic_bodies_pass_through_and_gravity_pulls_only_scaled_bodies()
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        var ghost = board.AddCar("ghost", 0, 2, 2, horizontal: true);
        var ghostBody = ghost.GetComponent<Rigidbody2D>()!;
        ghostBody.bodyType = RigidbodyType2D.Kinematic;
        ghostBody.MovePosition(ghostBody.position + new Vector2(10, 0));

        var floating = board.AddCar("floating", 5, 0, 2, horizontal: false);
        var floatingBody = floating.GetComponent<Rigidbody2D>()!;
        floatingBody.bodyType = RigidbodyType2D.Dynamic;
        var floatStart = floatingBody.position;

        var falling = board.AddCar("falling", 3, 0, 2, horizontal: false);
        var fallingBody = falling.GetComponent<Rigidbody2D>()!;
        fallingBody.bodyType = RigidbodyType2D.Dynamic;
        fallingBody.gravityScale = 1;

        host.StepSeconds(2f);

        Assert.True(ghostBody.position.X > Board.Edge + 5);
        Assert.Equal(floatStart, floatingBody.position);
        Assert.InRange(falling.GetComponent<BoxCollider2D>()!.bounds.min.Y, -Board.Edge - Skin, -Board.Edge + Skin);
        Assert.Equal(0, fallingBody.velocity.Y);
    }

    [Fact]
    public void Collider_boxes_follow_rotation_scale_and_offset_and_fit_their_sprite()
    {
        var host = new HeadlessHost();
        var board = new Board(host);
        var car = board.AddCar("car", 0, 2, 3, horizontal: true);
        var box = car.GetComponent<BoxCollider2D>()!;
        var b = box.bounds;
        Assert.Equal(3 * Board.Cell, b.size.X, 4);
        Assert.Equal(Board.Cell, b.size.Y, 4);
        Assert.Equal(-Board.Edge, b.min.X, 4);

        box.offset = new Vector2(0, 0.5f);
        Assert.Equal(-Board.Edge + 0.5f * Board.Cell, box.bounds.min.X, 4);

        car.transform.localRotationZ = -45;
        var diagonal = (3 + 1) * Board.Cell / MathF.Sqrt(2);
        Assert.Equal(diagonal, box.bounds.size.X, 3);
        Assert.Equal(diagonal, box.bounds.size.Y, 3);

        var pictured = new GameObject("Vertical2");
        var texture = new Texture2D("car", 100, 200);
        pictured.AddComponent<SpriteRenderer>().sprite = new Sprite("car", texture, new Rect(0, 0, 100, 200), new Vector2(0.5f, 0.25f), 100);
        var fitted = pictured.AddComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(1, 2), fitted.size);
        Assert.Equal(new Vector2(0, 0.5f), fitted.offset);
    }

    private static float GapAhead(GameObject car, Vector2 direction)
    {
        var world = Physics2DWorld.Of(GameEngine.Current);
        var own = car.GetComponent<BoxCollider2D>()!.bounds;
        var best = float.MaxValue;
        foreach (var c in world.Colliders)
        {
            if (c.gameObject == car)
                continue;
            var o = c.bounds;
            var across = direction.X != 0
                ? MathF.Min(own.max.Y, o.max.Y) - MathF.Max(own.min.Y, o.min.Y)
                : MathF.Min(own.max.X, o.max.X) - MathF.Max(own.min.X, o.min.X);
            if (across <= Skin)
                continue;
            var gap = direction.X > 0 ? o.min.X - own.max.X
                : direction.X < 0 ? own.min.X - o.max.X
                : direction.Y > 0 ? o.min.Y - own.max.Y
                : own.min.Y - o.max.Y;
            if (gap > -Board.Cell * 0.5f && gap < best)
                best = gap;
        }
        return best;
    }

    private static void AssertNotInsideAnything(GameObject car)
    {
        var own = car.GetComponent<BoxCollider2D>()!.bounds;
        foreach (var c in Physics2DWorld.Of(GameEngine.Current).Colliders)
        {
            if (c.gameObject == car)
                continue;
            var o = c.bounds;
            var dx = MathF.Min(own.max.X, o.max.X) - MathF.Max(own.min.X, o.min.X);
            var dy = MathF.Min(own.max.Y, o.max.Y) - MathF.Max(own.min.Y, o.min.Y);
            Assert.False(dx > Skin && dy > Skin, $"{car.name} is inside {c.name} by {dx} × {dy}");
        }
    }
}
