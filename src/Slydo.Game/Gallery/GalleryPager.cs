using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene;

namespace Slydo.Game.Gallery;

/// <summary>Lays out one page of the gallery's tiles for the screen it is on and turns the pages.</summary>
public sealed class GalleryPager : Behaviour
{
    /// <summary>The tile that shows the help video instead of a kit picture.</summary>
    public const string VideoTile = "help video";

    private const int Columns = 3;
    private const float TileWidth = 330f;
    private const float TileHeight = 340f;
    private const float Gap = 22f;
    private const float PictureBox = 230f;
    private const float SlicedHeight = 160f;
    private const float SlicedShare = 0.6f;
    private const float TinyPicture = 32f;
    private const float TinyShown = 120f;
    private static readonly Color Card = Color.FromHex("#5A616C");
    private static readonly Color Caption = Color.FromHex("#2C3038");

    public ArtKit kit = null!;
    public VideoPlayerManager video = null!;
    public Text title = null!;
    public Text subtitle = null!;
    public RectTransform grid = null!;
    public Button previous = null!;
    public Button next = null!;
    public Text counter = null!;

    private readonly List<string> _items = new();
    private int _page;
    private int _perPage = 1;
    private (int width, int height) _laidOutFor;

    public int page => _page;
    public int pageCount => Math.Max(1, (_items.Count + _perPage - 1) / _perPage);

    /// <summary>The names on the page shown now, in order.</summary>
    public IReadOnlyList<string> Shown { get; private set; } = [];

    protected override void Start()
    {
        _items.AddRange(kit.Names);
        _items.Add(VideoTile);
        video.Init();
        video.Play();
        previous.onClick.AddListener(() => Turn(-1));
        next.onClick.AddListener(() => Turn(1));
        Layout();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.Space))
            Turn(1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
            Turn(-1);
        if (_laidOutFor != (Screen.width, Screen.height))
            Layout();
    }

    public void Turn(int by)
    {
        _page = ((_page + by) % pageCount + pageCount) % pageCount;
        Layout();
    }

    /// <summary>Places the header, the tiles of the current page and the footer for the current screen.</summary>
    private void Layout()
    {
        _laidOutFor = (Screen.width, Screen.height);
        var height = Canvas.ReferenceSize.Y;
        var top = height / 2;
        Place(title.rectTransform, new Vector2(0, top - 90));
        Place(subtitle.rectTransform, new Vector2(0, top - 165));
        var footerY = -top + 110;
        Place((RectTransform)previous.transform, new Vector2(-300, footerY));
        Place((RectTransform)next.transform, new Vector2(300, footerY));
        Place(counter.rectTransform, new Vector2(0, footerY));

        var gridTop = top - 220;
        var gridBottom = -top + 210;
        var rows = Math.Max(1, (int)((gridTop - gridBottom + Gap) / (TileHeight + Gap)));
        _perPage = rows * Columns;
        _page = Math.Min(_page, pageCount - 1);

        for (var i = grid.childCount - 1; i >= 0; i--)
            GameObject.Destroy(grid.GetChild(i).gameObject);
        var shown = new List<string>();
        var usedHeight = rows * TileHeight + (rows - 1) * Gap;
        var firstY = (gridTop + gridBottom) / 2 + usedHeight / 2 - TileHeight / 2;
        for (var k = 0; k < _perPage; k++)
        {
            var index = _page * _perPage + k;
            if (index >= _items.Count)
                break;
            var column = k % Columns;
            var row = k / Columns;
            var centre = new Vector2((column - (Columns - 1) / 2f) * (TileWidth + Gap), firstY - row * (TileHeight + Gap));
            Tile(_items[index], centre);
            shown.Add(_items[index]);
        }
        Shown = shown;
        subtitle.text = $"{kit.Names.Count} pictures and the help video \u00b7 left and right keys turn pages";
        counter.text = $"{_page + 1} / {pageCount}";
    }

    private void Tile(string name, Vector2 centre)
    {
        var card = Rect(name, grid, centre, new Vector2(TileWidth, TileHeight)).gameObject.AddComponent<Image>();
        card.sprite = kit["white"];
        card.color = Card;
        card.raycastTarget = false;

        var pictureCentre = new Vector2(0, TileHeight / 2 - 20 - PictureBox / 2);
        string size;
        if (name == VideoTile)
        {
            var raw = Rect("picture", card.transform, pictureCentre, new Vector2(PictureBox, PictureBox)).gameObject.AddComponent<RawImage>();
            video.SetTexture(raw);
            raw.raycastTarget = false;
            var texture = video.vp.targetTexture!;
            size = $"{texture.width}\u00d7{texture.height}, {HelpVideo.Length:0.#} s loop";
        }
        else
        {
            var sprite = kit[name];
            var picture = Rect("picture", card.transform, pictureCentre, Fit(sprite)).gameObject.AddComponent<Image>();
            picture.sprite = sprite;
            picture.raycastTarget = false;
            if (sprite.border != Vector4.Zero)
            {
                picture.type = Image.Type.Sliced;
                var borderUnits = sprite.border.X / (sprite.pixelsPerUnit / Canvas.referencePixelsPerUnit);
                picture.pixelsPerUnitMultiplier = MathF.Max(1f, 2 * borderUnits / (SlicedShare * SlicedHeight));
            }
            size = $"{sprite.rect.width:0}\u00d7{sprite.rect.height:0}" + (sprite.border != Vector4.Zero ? $", 9-slice {sprite.border.X:0}" : "");
        }

        var caption = Rect("caption", card.transform, new Vector2(0, -TileHeight / 2 + 45), new Vector2(TileWidth, 90)).gameObject.AddComponent<Image>();
        caption.sprite = kit["white"];
        caption.color = Caption;
        caption.raycastTarget = false;
        Label(caption.transform, "name", name, 36, GalleryScene.Light, TextAnchor.MiddleCenter, new Vector2(TileWidth - 10, 46))
            .rectTransform.anchoredPosition = new Vector2(0, 18);
        Label(caption.transform, "size", size, 32, GalleryScene.Light.WithAlpha(0.6f), TextAnchor.MiddleCenter, new Vector2(TileWidth - 10, 40))
            .rectTransform.anchoredPosition = new Vector2(0, -22);
    }

    /// <summary>
    /// The size a picture is shown at: native (one pixel per canvas unit) or smaller to fit its box. A
    /// nine-slice picture is stretched to a wide box with its borders at most a share of its height, as
    /// the game stretches them; a tiny flat fill is blown up so it can be seen.
    /// </summary>
    private static Vector2 Fit(Sprite sprite)
    {
        if (sprite.border != Vector4.Zero)
            return new Vector2(PictureBox, SlicedHeight);
        var pixels = new Vector2(sprite.rect.width, sprite.rect.height);
        if (MathF.Max(pixels.X, pixels.Y) < TinyPicture)
            return new Vector2(TinyShown);
        return pixels * MathF.Min(1f, MathF.Min(PictureBox / pixels.X, PictureBox / pixels.Y));
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    private static void Place(RectTransform rt, Vector2 position) => rt.anchoredPosition = position;

    internal static Text Label(Transform parent, string name, string content, int size, Color color, TextAnchor alignment, Vector2 box)
    {
        var text = Rect(name, parent, Vector2.Zero, box).gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    internal static Button RoundButton(Transform parent, string name, string icon)
    {
        var kit = ArtKit.Require();
        var face = Rect(name, parent, Vector2.Zero, new Vector2(150, 150)).gameObject.AddComponent<Image>();
        face.sprite = kit["buttonRoundAccent"];
        var glyph = Rect("icon", face.transform, new Vector2(0, 4), new Vector2(96, 96)).gameObject.AddComponent<Image>();
        glyph.sprite = kit[icon];
        glyph.color = Palette.Ink;
        glyph.raycastTarget = false;
        return face.gameObject.AddComponent<Button>();
    }
}
