using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Game.Ui;

namespace Slydo.Game.Gallery;

/// <summary>
/// Where the gallery's pieces sit in a window of a given shape: the title and subtitle at the top, the page
/// counter between the two turning buttons at the bottom, and between them as many rows and columns of picture
/// cards as fit, centred (three columns upright). Everything is shown at <see cref="Scale"/>: 1 upright, a
/// wider window's shorter side over 1080 otherwise. A card shows its picture at the top and its caption strip
/// at the bottom.
/// </summary>
public sealed record GalleryLayout
{
    private const float Gap = 22f;
    private const float PictureBox = 230f;
    private const float SlicedHeight = 160f;
    private const float SlicedShare = 0.6f;
    private const float TinyPicture = 32f;
    private const float TinyShown = 120f;

    public static readonly Vector2 TileSize = new(330, 340);

    public required Place Title { get; init; }
    public required Place Subtitle { get; init; }
    public required Place Previous { get; init; }
    public required Place Next { get; init; }
    public required Place Counter { get; init; }

    /// <summary>The scale of every piece: headers, buttons and cards.</summary>
    public required float Scale { get; init; }

    /// <summary>Rows and columns of cards on a page, and the centre of the first row's cards.</summary>
    public required int Rows { get; init; }
    public required int Columns { get; init; }
    public required float FirstRowY { get; init; }

    public int PerPage => Rows * Columns;

    /// <summary>Card <paramref name="k"/> of a page, read left to right, row by row.</summary>
    public Place Tile(int k)
    {
        var column = k % Columns;
        var row = k / Columns;
        return Place.Centre(new Vector2((column - (Columns - 1) / 2f) * (TileSize.X + Gap) * Scale, FirstRowY - row * (TileSize.Y + Gap) * Scale),
            TileSize);
    }

    /// <summary>A card's picture: at native size (one pixel per canvas unit) or smaller to fit its box; see <see cref="PictureSize"/>.</summary>
    public static Place Picture(Vector2 size) => Place.Centre(new Vector2(0, TileSize.Y / 2 - 20 - PictureBox / 2), size);

    /// <summary>The square box of the help video's picture.</summary>
    public static Place VideoPicture => Picture(new Vector2(PictureBox));

    public static Place Caption => Place.Centre(new Vector2(0, -TileSize.Y / 2 + 45), new Vector2(TileSize.X, 90));
    public static Place CaptionName => Place.Centre(new Vector2(0, 18), new Vector2(TileSize.X - 10, 46));
    public static Place CaptionSize => Place.Centre(new Vector2(0, -22), new Vector2(TileSize.X - 10, 40));

    /// <summary>
    /// The size a picture is shown at: native or smaller to fit its box. A nine-slice picture is stretched to a
    /// wide box, as the game stretches them; a tiny flat fill is blown up so it can be seen.
    /// </summary>
    public static Vector2 PictureSize(Sprite sprite)
    {
        if (sprite.border != Vector4.Zero)
            return new Vector2(PictureBox, SlicedHeight);
        var pixels = new Vector2(sprite.rect.width, sprite.rect.height);
        if (MathF.Max(pixels.X, pixels.Y) < TinyPicture)
            return new Vector2(TinyShown);
        return pixels * MathF.Min(1f, MathF.Min(PictureBox / pixels.X, PictureBox / pixels.Y));
    }

    /// <summary>How much a nine-slice picture's borders shrink so that they take at most a share of its height.</summary>
    public static float SlicedBorderShrink(float borderUnits) => MathF.Max(1f, 2 * borderUnits / (SlicedShare * SlicedHeight));

    public static GalleryLayout For(WindowShape shape)
    {
        var g = shape.IsPortrait ? 1f : shape.Shorter / 1080f;
        var top = shape.Top;
        var footerY = -top + 110 * g;
        var gridTop = top - 220 * g;
        var gridBottom = -top + 210 * g;
        var pitch = (TileSize + new Vector2(Gap)) * g;
        var rows = Math.Max(1, (int)((gridTop - gridBottom + Gap * g) / pitch.Y));
        var columns = Math.Max(1, (int)((shape.CanvasSize.X + Gap * g) / pitch.X));
        var usedHeight = rows * pitch.Y - Gap * g;
        return new GalleryLayout
        {
            Scale = g,
            Title = Place.Centre(new Vector2(0, top - 90 * g), new Vector2(1000, 110)),
            Subtitle = Place.Centre(new Vector2(0, top - 165 * g), new Vector2(1000, 60)),
            Previous = Place.Centre(new Vector2(-300 * g, footerY), new Vector2(150, 150)),
            Next = Place.Centre(new Vector2(300 * g, footerY), new Vector2(150, 150)),
            Counter = Place.Centre(new Vector2(0, footerY), new Vector2(300, 80)),
            Rows = rows,
            Columns = columns,
            FirstRowY = (gridTop + gridBottom) / 2 + usedHeight / 2 - TileSize.Y / 2 * g,
        };
    }
}
