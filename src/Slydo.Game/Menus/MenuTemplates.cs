using System.Numerics;
using Slydo.Engine.Content;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Menus;

/// <summary>
/// The templates the level pages take from the pool: a group page, a level element with its named parts,
/// and the two pieces of a level picture.
/// </summary>
public static class MenuTemplates
{
    /// <summary>Width and height of a group page; pages stand <see cref="PageSpacing"/> apart on the strip.</summary>
    public static readonly Vector2 PageSize = new(960, 1120);

    /// <summary>Left and right padding of the strip's layout; with the page width the pages stand 1080 apart.</summary>
    public const int PagePadding = 60;

    public const float PageSpacing = 2 * PagePadding;

    public static readonly Vector2 TileSize = new(300, 262);

    /// <summary>Side of a level picture's square background.</summary>
    public const float PictureSize = 168;

    private const float ColumnPitch = 320;
    private const float RowPitch = 280;

    /// <summary>Where slot <paramref name="slot"/> (0 to 11) of a group page sits: three columns, four rows, read left to right.</summary>
    public static Vector2 LevelSlot(int slot) =>
        new((slot % 3 - 1) * ColumnPitch, (1.5f - slot / 3) * RowPitch);

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate("Prefabs/" + PackUI.PackContentElementName, BuildPage);
        resources.RegisterTemplate("Prefabs/" + PackUI.LevelElementName, BuildLevelElement);
        resources.RegisterTemplate("Prefabs/" + MiniLevelImgGenerate.TargetCarPiece, () => BuildPiece("miniTarget"));
        resources.RegisterTemplate("Prefabs/" + MiniLevelImgGenerate.NormalCarPiece, () => BuildPiece("miniCar"));
    }

    private static GameObject BuildPage()
    {
        var rt = GameObject.CreateUI(PackUI.PackContentElementName).rectTransform!;
        rt.sizeDelta = PageSize;
        rt.gameObject.AddComponent<PackContentAdaption>();
        return rt.gameObject;
    }

    private static GameObject BuildLevelElement()
    {
        var face = UiFactory.Image(PackUI.LevelElementName, null!, "levelTile", Vector2.Zero, TileSize);
        var tile = face.transform;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;

        var enable = UiFactory.Stretch("Enable", tile);
        var picture = UiFactory.Image("imgMiniLevelBg", enable, "miniBoard", new Vector2(0, 24), new Vector2(PictureSize, PictureSize));
        picture.raycastTarget = false;

        var titleBg = UiFactory.Image("imgTitleBg", enable, "buttonGold", new Vector2(-100, 98), new Vector2(100, 62));
        UiFactory.SetBorderScale(titleBg, 2.2f);
        titleBg.raycastTarget = false;
        UiFactory.Label("txtLevel", titleBg.transform, "1", 40, UiFactory.Ink, new Vector2(0, 3), new Vector2(100, 56));

        var finishState = UiFactory.Rect("imgFinishState", enable, UiFactory.Center, new Vector2(0, -96), new Vector2(180, 52));
        for (var i = 0; i < 3; i++)
        {
            var slot = UiFactory.Image("star" + (i + 1), finishState, "starEmpty", new Vector2((i - 1) * 58, 0), new Vector2(52, 52));
            slot.raycastTarget = false;
            var star = UiFactory.Image("star", slot.transform, "star", Vector2.Zero, new Vector2(52, 52));
            star.raycastTarget = false;
        }

        var crown = UiFactory.Image("imgCrown", enable, "crown", new Vector2(102, 100), new Vector2(90, 72));
        crown.raycastTarget = false;
        crown.transform.localRotationZ = -14;

        var disable = UiFactory.Stretch("Disable", tile);
        var locked = UiFactory.Fill("imgLocked", disable, "levelTileLocked", Color.White);
        locked.raycastTarget = false;
        var padlock = UiFactory.Image("padlock", disable, "padlock", new Vector2(0, 6), new Vector2(104, 104));
        padlock.raycastTarget = false;
        disable.gameObject.SetActive(false);
        return face.gameObject;
    }

    private static GameObject BuildPiece(string sprite)
    {
        var piece = UiFactory.Image(sprite, null!, sprite, Vector2.Zero, new Vector2(40, 80));
        UiFactory.SetBorderScale(piece, 2f);
        piece.raycastTarget = false;
        return piece.gameObject;
    }
}
