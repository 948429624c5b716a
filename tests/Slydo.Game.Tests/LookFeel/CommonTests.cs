/*
 * Checks the shared helpers that convert screen and world points to canvas coordinates, change
 * only the alpha of a colour, and list the packs in menu order. The canvas is 1080 units wide on
 * any screen, with its origin in the centre and its height following the screen's shape. The
 * conversion tests create a host first, because the helpers are static and take the screen size
 * from it.
 */
using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.Tests.LookFeel;

public class CommonTests
{
    /// <summary>
    /// Pixels are scaled by 1080 / width and then centred. On 1536 by 2048 the canvas is 1440 high,
    /// so the top right corner becomes (540, 720).
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540, 960, 0, 0)]
    [InlineData(1080, 1920, 1080, 1920, 540, 960)]
    [InlineData(1080, 1920, 0, 0, -540, -960)]
    [InlineData(720, 1280, 720, 0, 540, -960)]
    [InlineData(720, 1280, 360, 640, 0, 0)]
    [InlineData(1080, 2340, 0, 2340, -540, 1170)]
    [InlineData(1536, 2048, 1536, 2048, 540, 720)]
    public void Screen_pixels_map_to_the_1080_wide_layout_centred_on_the_screen(int width, int height, float x, float y, float cx, float cy)
    {
        _ = new HeadlessHost(width, height);
        var p = Common.ScreenToCanvasPoint(new Vector3(x, y, 7));
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
        // The depth of 7 passed in is dropped, leaving a flat canvas point.
        Assert.Equal(0, p.Z);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2340)]
    public void World_points_go_through_the_main_camera(int width, int height)
    {
        _ = new HeadlessHost(width, height);
        // The tag is what makes this the main camera; the name alone would not.
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 8;
        camera.transform.position = new Vector3(1, 2, -10);

        var centre = Common.WorldToCanvasPoint(new Vector3(1, 2, 0));
        // The point lies 8 above the camera's centre, exactly its orthographic size, so it falls
        // on the top edge: 960 canvas units on 1080 by 1920 and 1170 on 1080 by 2340.
        var top = Common.WorldToCanvasPoint(new Vector3(1, 10, 0));

        // Rounding removes float noise, since the vectors are compared exactly.
        Assert.Equal(Vector2.Zero, new Vector2(MathF.Round(centre.X, 3), MathF.Round(centre.Y, 3)));
        Assert.Equal(540f * height / width, top.Y, 2);
    }

    [Fact]
    public void SetAlpha_keeps_the_colour_of_sprites_and_images()
    {
        _ = new HeadlessHost();
        var sprite = new GameObject("sr").AddComponent<SpriteRenderer>();
        sprite.color = Color.White;
        var image = GameObject.CreateUI("img").AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1);

        Common.SetAlpha(sprite, 0.5f);
        Common.SetAlpha(image, 0.25f);

        Assert.Equal(new Color(1, 1, 1, 0.5f), sprite.color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.color);
    }

    [Fact]
    public void The_menus_list_the_packs_new_and_exercise_first_then_by_difficulty()
    {
        // The numbers are the enum's own values, so renumbering PackType breaks this test even if
        // the menu order stays the same.
        Assert.Equal([7, 8, 0, 1, 2, 3, 4, 5, 6], Common.packTypeList.Select(p => (int)p));
        Assert.Equal(PackType.New, Common.packTypeList[0]);
    }
}
