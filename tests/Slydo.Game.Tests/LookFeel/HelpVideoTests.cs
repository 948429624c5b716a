/*
 * Plays the help video without a screen and checks its story from the positions of the sprites.
 * Play sets the player's time to each requested moment, runs a frame and stores the world bounds
 * of the pieces under that moment. The tests then look the boxes up by the same float values and
 * compare them through Overlap and RoadAhead.
 */
using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.LookFeel;

/// <summary>
/// xUnit runs the tests of one collection one after another, so tests that share static state
/// through it don't overlap.
/// </summary>
[Collection(StaticsCollection.Name)]
public class HelpVideoTests
{
    private static readonly string[] Others = ["blocker", "truck", "left", "right", "bottom", "middle"];

    /// <summary>Plays the help video headless and hands back each piece's world box at the requested moments.</summary>
    private static (Dictionary<float, Dictionary<string, Bounds>> boxes, Vector3 stage) Play(params float[] times)
    {
        var host = new HeadlessHost();
        ArtKit.Require();
        var manager = VideoPlayerManager.Create(new GameObject("GameManager"));
        host.Step();
        manager.Init();
        host.Step(3);
        var boxes = new Dictionary<float, Dictionary<string, Bounds>>();
        foreach (var t in times)
        {
            // The frame has to follow the time change, so that the bounds read next belong to
            // moment t.
            manager.vp.time = t;
            host.Step();
            boxes[t] = Others.Append("target").Append("board")
                .ToDictionary(n => n, n => host.FindByName(n)!.GetComponent<SpriteRenderer>()!.bounds);
        }
        return (boxes, host.FindByName("VideoStage help")!.transform.position);
    }

    /// <summary>
    /// Boxes must intersect by more than the margin on both axes, so neighbours that only touch
    /// don't count. With a spanning X 0 to 1 and b 0.97 to 2, 0.97 &lt; 0.95 fails and there is no
    /// overlap.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b, float margin = 0.05f) =>
        a.min.X < b.max.X - margin && b.min.X < a.max.X - margin && a.min.Y < b.max.Y - margin && b.min.Y < a.max.Y - margin;

    /// <summary>The part of the red car's row from its nose to beyond the board's right edge.</summary>
    private static Bounds RoadAhead(Dictionary<string, Bounds> at)
    {
        var target = at["target"];
        var right = at["board"].max.X + 2f;
        // Bounds takes a centre and a size. With the nose at 1 and the board's edge at 3, the road
        // ends at 5, so its centre is 3 and its width 4.
        return new Bounds(new Vector3((target.max.X + right) / 2, target.center.Y, 0), new Vector3(right - target.max.X, target.size.Y, 1));
    }

    [Fact]
    public void A_car_is_dragged_out_of_the_red_cars_way_and_the_red_car_drives_out_through_a_clear_row()
    {
        var times = new[] { 0.3f, 2.0f, 2.5f, 2.8f, 3.1f, 3.4f, 3.7f, 4.5f };
        var (boxes, stage) = Play(times);
        var stageX = stage.X;

        var start = boxes[0.3f];
        Assert.True(Overlap(start["blocker"], RoadAhead(start)), "the blue car starts in the red car's way");
        // At the start the blocker alone may stand in the row; the piece's name is passed as the
        // failure message.
        Assert.All(Others.Where(n => n != "blocker"), n => Assert.False(Overlap(start[n], RoadAhead(start)), n));

        foreach (var t in times.Where(t => t >= 2.0f))
            Assert.All(Others, n => Assert.False(Overlap(boxes[t][n], boxes[t]["target"]) || Overlap(boxes[t][n], RoadAhead(boxes[t])), $"{n} at {t} s"));

        // The red car hasn't moved by 2.5 s, although its row is already clear from 2.0 s; it
        // drives between 2.8 s and 3.7 s.
        Assert.Equal(start["target"].center.X, boxes[2.5f]["target"].center.X, 3);
        Assert.True(boxes[3.1f]["target"].center.X > boxes[2.8f]["target"].center.X);
        var halfView = HelpVideo.Create().orthographicSize;
        // The car's rear edge is tested, so the whole car must be past the right side of the
        // picture.
        Assert.True(boxes[3.7f]["target"].min.X > stageX + halfView, "the red car has left the picture");
        Assert.True(boxes[0.3f]["board"].min.X > stageX - halfView + 0.05f, "the whole board is in the picture");
    }

    [Fact]
    public void The_board_is_centred_in_the_picture()
    {
        var (boxes, stage) = Play(0.3f);
        var board = boxes[0.3f]["board"];
        Assert.Equal(stage.X, board.center.X, 3);
        Assert.Equal(stage.Y, board.center.Y, 3);
    }
}
