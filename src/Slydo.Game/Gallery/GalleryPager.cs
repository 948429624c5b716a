/*
 * Shows a list of picture names, with the help video at the end, one page of cards at a time.
 * Start fills the list, starts the video and wires the buttons; Update reads the keys and watches
 * the window size. Both end in Layout, which works out how many cards fit, clamps the page to that
 * and rebuilds the cards through Tile. The public fields must be assigned before Start runs,
 * because nothing here checks them for null.
 */
using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Ui;

namespace Slydo.Game.Gallery;

/// <summary>Lays out one page of the gallery's tiles for the screen it is on and turns the pages.</summary>
public sealed class GalleryPager : Behaviour
{
    /// <summary>The tile that shows the help video instead of a kit picture.</summary>
    public const string VideoTile = "help video";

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
    /// <summary>
    /// Starts at 1 so that pageCount can't divide by zero before the first Layout.
    /// </summary>
    private int _perPage = 1;
    /// <summary>
    /// Window size at the last Layout; Update lays out again when the screen no longer matches it.
    /// </summary>
    private (int width, int height) _laidOutFor;

    public int page => _page;
    /// <summary>
    /// Rounds up: 20 items at 9 per page give (20 + 8) / 9 = 3 pages. An empty list still counts as
    /// one page, so Turn has a valid divisor.
    /// </summary>
    public int pageCount => Math.Max(1, (_items.Count + _perPage - 1) / _perPage);

    /// <summary>The names on the page shown now, in order.</summary>
    public IReadOnlyList<string> Shown { get; private set; } = [];

    protected override void Start()
    {
        _items.AddRange(kit.Names);
        _items.Add(VideoTile);
        // The video is set up before the first Layout, since Tile reads its target texture when
        // the video's card is on the page.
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
        // The remainder keeps its sign in C#, so the page count is added and reduced again: from
        // page 0 of 3, a step of -1 gives (-1 + 3) % 3 = 2, the last page.
        _page = ((_page + by) % pageCount + pageCount) % pageCount;
        Layout();
    }

    /// <summary>Places the header, the tiles of the current page and the footer for the current screen.</summary>
    private void Layout()
    {
        _laidOutFor = (Screen.width, Screen.height);
        var layout = GalleryLayout.For(WindowShape.Current);
        var g = layout.Scale;
        layout.Title.ApplyTo(title.rectTransform, g);
        layout.Subtitle.ApplyTo(subtitle.rectTransform, g);
        layout.Previous.ApplyTo((RectTransform)previous.transform, g);
        layout.Next.ApplyTo((RectTransform)next.transform, g);
        layout.Counter.ApplyTo(counter.rectTransform, g);
        // The page clamp needs the new count first, as pageCount depends on it. With 20 items,
        // going from 4 to 9 cards a page cuts 5 pages to 3, so page index 4 becomes 2.
        _perPage = layout.PerPage;
        _page = Math.Min(_page, pageCount - 1);

        // Runs backwards so the remaining indices stay valid even if a destroyed child leaves the
        // list at once.
        for (var i = grid.childCount - 1; i >= 0; i--)
            GameObject.Destroy(grid.GetChild(i).gameObject);
        var shown = new List<string>();
        for (var k = 0; k < _perPage; k++)
        {
            var index = _page * _perPage + k;
            if (index >= _items.Count)
                break;
            Tile(_items[index], layout.Tile(k), g);
            shown.Add(_items[index]);
        }
        Shown = shown;
        subtitle.text = $"{kit.Names.Count} pictures and the help video \u00b7 left and right keys turn pages";
        counter.text = $"{_page + 1} / {pageCount}";
    }

    private void Tile(string name, Place place, float scale)
    {
        var card = UiKit.Image(name, grid, place, "white", Palette.GalleryCard);
        // The place's position is already scaled but its size is not, so the scale goes on the
        // card and its children inherit it.
        card.rectTransform.localScale = new Vector3(scale, scale, 1f);
        string size;
        if (name == VideoTile)
        {
            var raw = UiKit.Rect("picture", card.transform, GalleryLayout.VideoPicture).gameObject.AddComponent<RawImage>();
            video.SetTexture(raw);
            raw.raycastTarget = false;
            var texture = video.vp.targetTexture!;
            size = $"{texture.width}\u00d7{texture.height}, {HelpVideo.Length:0.#} s loop";
        }
        else
        {
            var sprite = kit[name];
            var picture = UiKit.Image("picture", card.transform, GalleryLayout.Picture(GalleryLayout.PictureSize(sprite)), sprite);
            if (sprite.border != Vector4.Zero)
            {
                // Converts the border from pixels to canvas units. A border of 60 units gives a
                // shrink of 120 / 96 = 1.25; one of 48 or less stays at 1.
                var borderUnits = sprite.border.X / (sprite.pixelsPerUnit / Canvas.referencePixelsPerUnit);
                picture.pixelsPerUnitMultiplier = GalleryLayout.SlicedBorderShrink(borderUnits);
            }
            size = $"{sprite.rect.width:0}\u00d7{sprite.rect.height:0}" + (sprite.border != Vector4.Zero ? $", 9-slice {sprite.border.X:0}" : "");
        }

        var caption = UiKit.Image("caption", card.transform, GalleryLayout.Caption, "white", Palette.GalleryCaption);
        UiKit.Label("name", caption.transform, GalleryLayout.CaptionName, name, 36, Palette.Light);
        UiKit.Label("size", caption.transform, GalleryLayout.CaptionSize, size, 32, Palette.Light.WithAlpha(0.6f));
    }
}
