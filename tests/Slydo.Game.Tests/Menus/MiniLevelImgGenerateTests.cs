/*
 * Checks the small board pictures on the level buttons: the size, place and turn of each car's
 * piece, and the return of old pieces to the object pool when a picture is drawn again. Every test
 * first calls Background, which sets up the engine, the piece templates and the shared pool that
 * the drawing code relies on.
 */
using System.Numerics;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.Game.Ui;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

[Collection(StaticsCollection.Name)]
public class MiniLevelImgGenerateTests
{
    /// <summary>
    /// The templates belong to the new host's resources, and Init empties the shared pool, so
    /// pieces from an earlier test cannot turn up in this one.
    /// </summary>
    private static (HeadlessHost host, RectTransform background) Background(float width)
    {
        var host = new HeadlessHost();
        MenuTemplates.Register(host.Engine.Resources);
        ObjectPool.GetInstance().Init();
        var canvas = Canvas.Create();
        var background = UiKit.Rect("imgMiniLevelBg", canvas.transform, Place.Centre(Vector2.Zero, new Vector2(width, width)));
        return (host, background);
    }

    /// <summary>Cars given as "x,y,horizontal,target,length" on a 6 × 6 background 360 units wide (60 per cell).</summary>
    [Theory]
    [InlineData("0,2,1,1,2", MiniLevelImgGenerate.TargetCarPiece, 108, 48, -120, 30, 0)]
    [InlineData("5,0,0,0,3", MiniLevelImgGenerate.NormalCarPiece, 48, 168, 150, 90, 0)]
    [InlineData("3,5,1,0,3", MiniLevelImgGenerate.NormalCarPiece, 48, 168, 90, -150, 90)]
    [InlineData("0,0,1,0,2", MiniLevelImgGenerate.NormalCarPiece, 48, 108, -120, 150, 90)]
    public void A_piece_is_a_fifth_of_a_cell_smaller_than_its_car_and_centred_on_its_cells(
        string car, string piece, float width, float height, float x, float y, float turn)
    {
        var (_, background) = Background(360);
        // For "0,2,1,1,2" a cell is 360 / 6 = 60 and the gap 12, giving 2 × 60 − 12 = 108 by 48.
        // Its centre is 60 from the left and 150 from the top, so −120 and 30 from the middle.
        // Normal pieces stand upright and are turned by 90 when their car is horizontal.
        MiniLevelImgGenerate.GenerateACar(background, new Car(car), 6);
        var made = (RectTransform)background.GetChild(0);
        Assert.Equal(piece, made.gameObject.name);
        Assert.Equal(width, made.sizeDelta.X, 3);
        Assert.Equal(height, made.sizeDelta.Y, 3);
        Assert.Equal(x, made.localPosition.X, 3);
        Assert.Equal(y, made.localPosition.Y, 3);
        Assert.Equal(turn, made.localRotationZ, 3);
        Assert.Equal(Vector3.One, made.localScale);
    }

    [Fact]
    public void Drawing_an_element_again_leaves_one_piece_per_car()
    {
        var (_, background) = Background(168);
        var element = GameObject.CreateUI("Prb_Level");
        var enable = GameObject.CreateUI("Enable", element.transform);
        // Rebuilds the nesting of a level button, with the background under Enable.
        background.SetParent(enable.transform, false);
        // The first map has a target car and two others, the second a target car and one other.
        var maps = new List<Map> { new("8;6;1;0;0;7;0,2,1,1,2;5,0,0,0,3;3,5,1,0,3"), new("8;6;2;0;0;7;1,2,1,1,2;4,3,0,0,2") };

        MiniLevelImgGenerate.LevelImgGenerate(element, 0, maps);
        MiniLevelImgGenerate.LevelImgGenerate(element, 0, maps);
        Assert.Equal(3, background.childCount);
        MiniLevelImgGenerate.LevelImgGenerate(element, 1, maps);
        Assert.Equal(2, background.childCount);
        // The second map reuses the target piece and one of the two normal pieces, which leaves
        // one normal piece waiting.
        Assert.Equal(1, ObjectPool.GetInstance().WaitingCount(MiniLevelImgGenerate.NormalCarPiece));
        Assert.Equal(0, ObjectPool.GetInstance().WaitingCount(MiniLevelImgGenerate.TargetCarPiece));
    }

    [Fact]
    public void A_missing_element_is_logged_and_draws_nothing()
    {
        // Only the setup matters here, so the result is dropped.
        _ = Background(168);
        using var log = new LogCapture();
        MiniLevelImgGenerate.LevelImgGenerate(null, 0, []);
        Assert.Equal(["Prb_Level参数为null!"], log.Recorder.Errors);
    }
}
