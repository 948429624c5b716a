using System.Numerics;
using Slydo.Engine.Content;
using Slydo.Engine.Runtime;
using Slydo.Game.Art;
using Slydo.Game.Ui;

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

    /// <summary>The parts of a level element: its picture, the level number on its badge (on both looks), the three stars, the crown and the padlock.</summary>
    private static readonly Place Picture = Place.Centre(new Vector2(0, 24), new Vector2(PictureSize, PictureSize));
    private static readonly Place NumberBadge = Place.Centre(new Vector2(-100, 98), new Vector2(100, 62));
    private static readonly Place Number = Place.Centre(new Vector2(0, 3), new Vector2(100, 56));
    private static readonly Place Stars = Place.Centre(new Vector2(0, -96), new Vector2(180, 52));
    private static readonly Vector2 StarSize = new(52, 52);
    private const float StarPitch = 58;
    private static readonly Place Crown = Place.Centre(new Vector2(102, 100), new Vector2(90, 72));
    private const float CrownTurn = -14;
    private static readonly Place Padlock = Place.Centre(new Vector2(0, 6), new Vector2(104, 104));
    private static readonly Place Piece = Place.Centre(Vector2.Zero, new Vector2(40, 80));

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
        var button = UiKit.Button(PackUI.LevelElementName, null, Place.Centre(Vector2.Zero, TileSize), "levelTile");
        var tile = button.transform;

        var enable = UiKit.Stretch("Enable", tile);
        UiKit.Image("imgMiniLevelBg", enable, Picture, "miniBoard");

        NumberBadgeOn(enable);

        var finishState = UiKit.Rect("imgFinishState", enable, Stars);
        for (var i = 0; i < 3; i++)
        {
            var slot = UiKit.Image("star" + (i + 1), finishState, Place.Centre(new Vector2((i - 1) * StarPitch, 0), StarSize), "starEmpty");
            UiKit.Image("star", slot.transform, Place.Centre(Vector2.Zero, StarSize), "star");
        }

        var crown = UiKit.Image("imgCrown", enable, Crown, "crown");
        crown.transform.localRotationZ = CrownTurn;

        var disable = UiKit.Stretch("Disable", tile);
        UiKit.Image("imgLocked", disable, Place.Fill, "levelTileLocked");
        UiKit.Image("padlock", disable, Padlock, "padlock");
        NumberBadgeOn(disable);
        disable.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>The level number on its badge, "imgTitleBg/txtLevel": locked levels show it too.</summary>
    private static void NumberBadgeOn(Transform look)
    {
        var badge = UiKit.Image("imgTitleBg", look, NumberBadge, "buttonGold");
        UiKit.BorderScale(badge, 1 / 2.2f);
        UiKit.Label("txtLevel", badge.transform, Number, "1", 40, Palette.Ink);
    }

    private static GameObject BuildPiece(string sprite)
    {
        var piece = UiKit.Image(sprite, null, Piece, sprite);
        UiKit.BorderScale(piece, 0.5f);
        return piece.gameObject;
    }
}
