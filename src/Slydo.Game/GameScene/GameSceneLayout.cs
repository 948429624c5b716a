using System.Numerics;
using Slydo.Game.Art;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// Where the pieces of the game scene sit for one window shape, in canvas units: the board, the title bar,
/// the game buttons, the toast, the development buttons, the tutorial's panel and finger, and the windows.
/// The values given here are the portrait design of the 1080-wide reference; <see cref="For"/> keeps them for
/// upright windows and arranges the same pieces anew for nearly square and wide ones (each in a file of its
/// own). Groups are scaled as a whole, so what lies inside them keeps its designed place.
/// </summary>
public sealed partial record GameSceneLayout
{
    /// <summary>Height of the toast's panel; its text box lies inside it.</summary>
    private const float ToastHeight = 112;

    /// <summary>Space kept between the toast and what lies above and below it.</summary>
    private const float ToastGap = 8;

    public GameSceneArrangement Arrangement { get; init; } = GameSceneArrangement.Portrait;

    /// <summary>The window the layout is made for.</summary>
    public WindowShape Shape { get; init; }

    /// <summary>The board's picture on the canvas; in portrait it is where the reference camera shows it.</summary>
    public BoardView Board { get; init; } = new(Vector2.Zero, GameSceneWorld.BoardPixels);

    /// <summary>How far the exit road runs beyond the playing area, in the board's local units.</summary>
    public float RoadLength { get; init; } = GameSceneWorld.FullRoadLength;

    /// <summary>The title bar along the top edge, and what lies on it.</summary>
    public Place TitleBar { get; init; } = Place.Pinned(Anchors.Top, Vector2.Zero, new Vector2(1080, 380));
    public float TitleScale { get; init; } = 1;
    public Place PackTitle { get; init; } = Place.Centre(new Vector2(0, 120), new Vector2(900, 60));

    /// <summary>The row that centres "LEVEL" and the level's number together; each text is as wide as it reads.</summary>
    public Place LevelRow { get; init; } = Place.Centre(new Vector2(0, 30), new Vector2(900, 120));
    public static readonly Place LevelCaption = Place.Centre(Vector2.Zero, new Vector2(200, 100));
    public static readonly Place LevelNumber = Place.Centre(Vector2.Zero, new Vector2(120, 120));

    /// <summary>The chips of the move count and the best result, and the caption and number inside each.</summary>
    public Place MovesChip { get; init; } = Place.Centre(new Vector2(-330, -95), new Vector2(300, 104));
    public Place BestChip { get; init; } = Place.Centre(new Vector2(330, -95), new Vector2(300, 104));
    public static readonly Place ChipCaption = Place.Centre(new Vector2(-32, 0), new Vector2(180, 80));
    public static readonly Place ChipValue = Place.Centre(new Vector2(52, 0), new Vector2(140, 90));

    /// <summary>The three stars of the best result, between the chips.</summary>
    public Place FinishStars { get; init; } = Place.Centre(new Vector2(0, -95), new Vector2(320, 100));
    public static Place FinishStar(int index) => Place.Centre(new Vector2((index - 1) * 100, 0), new Vector2(88, 88));

    /// <summary>The bar of game buttons, standing on the banner strip, and the six buttons in it (undo, previous, next, restart, hint, pause).</summary>
    public Place ButtonBar { get; init; } = Place.Pinned(Anchors.Bottom, Vector2.Zero, new Vector2(1080, 200));
    public float ButtonScale { get; init; } = 1;
    public IReadOnlyList<Place> GameButtons { get; init; } = Enumerable.Range(0, 6)
        .Select(i => Place.Centre(new Vector2(-425 + i * 170, 0), new Vector2(GameButtonSize, GameButtonSize))).ToArray();
    public const float GameButtonSize = 150;

    /// <summary>The toast where it rests while shown; its panel and text lie centred in it.</summary>
    public Place Toast { get; init; } = Place.Centre(new Vector2(0, -505), ToastPanel.Size);
    public float ToastScale { get; init; } = 1;
    public static readonly Place ToastPanel = Place.Centre(Vector2.Zero, new Vector2(920, ToastHeight));
    public static readonly Place ToastText = Place.Centre(Vector2.Zero, new Vector2(880, 100));

    /// <summary>The development buttons in a corner the interface leaves free.</summary>
    public Place DebugButton { get; init; } = Place.At(Anchors.TopLeft, new Vector2(130, -60), DevelopmentButton);
    public Place TestHintButton { get; init; } = Place.At(Anchors.TopLeft, new Vector2(360, -60), DevelopmentButton);
    private static readonly Vector2 DevelopmentButton = new(210, 88);

    /// <summary>The tutorial's instruction panel where the title bar usually is, and what lies on it.</summary>
    public Place TipsPanel { get; init; } = Place.Pinned(Anchors.Top, new Vector2(0, -50), new Vector2(1000, 300));
    public float TipsScale { get; init; } = 1;
    public Place TipsTitle { get; init; } = Place.Centre(new Vector2(-90, 70), new Vector2(720, 90));
    public Place TipsText { get; init; } = Place.Centre(new Vector2(0, -52), new Vector2(920, 120));

    /// <summary>Whether the tutorial's text flows in lines that fit its box, rather than in the two lines the upright panel shows.</summary>
    public bool TipsTextWraps { get; init; }

    public Place Skip { get; init; } = Place.Centre(new Vector2(375, 70), SkipSize);
    public static readonly Vector2 SkipSize = new(190, 96);

    /// <summary>The finger, its tip on its pivot; the tutorial moves it to the hinted car.</summary>
    public static readonly Place Finger = Place.Centre(Vector2.Zero, new Vector2(200, 200)) with { Pivot = new Vector2(0.25f, 0.75f) };

    /// <summary>The windows over the board.</summary>
    public GameWindowLayout Windows { get; init; } = new();

    /// <summary>The layout for <paramref name="shape"/>: portrait for upright windows, else the better of the corner and the columns.</summary>
    public static GameSceneLayout For(WindowShape shape)
    {
        if (shape.IsPortrait || shape.Width <= 0)
            return Portrait(shape);
        var corner = Corner(shape);
        var columns = Columns(shape);
        return Score(corner) > Score(columns) ? corner : columns;
    }

    /// <summary>
    /// How well a layout serves: the board's share of the shorter side, counted in full only while the title
    /// and the buttons are comfortable (<see cref="Comfortable"/>) and reduced as far as they fall short; a board
    /// under its least share rules the layout out.
    /// </summary>
    private static float Score(GameSceneLayout layout)
    {
        var s = layout.Shape;
        var share = layout.Board.Side / s.Shorter;
        if (share < BoardShareLeast)
            return share - 1;
        var room = Room.Of(s);
        var balance = MathF.Min(layout.TitleScale, layout.ButtonScale) / (Balance * layout.Board.Side / GameSceneWorld.BoardPixels);
        var caption = layout.TitleScale / room.Legible;
        return share * MathF.Min(1, MathF.Min(balance, caption));
    }

    /// <summary>
    /// Whether the title and the buttons beside a board of <paramref name="side"/> units are comfortable: the
    /// smallest caption readable, and neither shown at less than <see cref="Balance"/> of the size they have
    /// beside the reference board of the same size.
    /// </summary>
    private static bool Comfortable(float title, float buttons, float side, Room room) =>
        title >= room.Legible && MathF.Min(title, buttons) >= Balance * side / GameSceneWorld.BoardPixels;

    private const float Balance = 0.6f;

    /// <summary>The share of the window's shorter side the board is given at least, and the share it keeps while the title and buttons could be larger.</summary>
    private const float BoardShareLeast = 0.61f;
    private const float BoardShareFloor = 0.64f;

    /// <summary>The font size of the smallest caption of the title (MOVES, BEST), and the size on screen it should not fall under.</summary>
    private const float SmallestCaption = 36;
    private const float ComfortableCaptionPixels = 14;

    /// <summary>Today's upright arrangement: the board where the reference camera shows it, the bar on the banner strip, the toast between the two.</summary>
    private static GameSceneLayout Portrait(WindowShape shape)
    {
        var canvas = shape.CanvasSize;
        var board = new BoardView(Vector2.Zero, GameSceneWorld.BoardPixels * MathF.Min(1f, canvas.Y / GameSceneWorld.DesignHeight));
        var barTop = -shape.Top + shape.Banner + 200;
        return new GameSceneLayout
        {
            Shape = shape,
            Board = board,
            ButtonBar = Place.Pinned(Anchors.Bottom, new Vector2(0, shape.Banner), new Vector2(1080, 200)),
            Toast = Place.Centre(new Vector2(0, (board.Bottom + barTop) / 2), ToastPanel.Size),
            ToastScale = MathF.Min(1f, (board.Bottom - barTop - 2 * ToastGap) / ToastHeight),
            Windows = GameWindowLayout.For(shape),
        };
    }

    /// <summary>How far beyond the board's right edge the exit arrows reach, for a board of <paramref name="side"/> units.</summary>
    private static float ExitRoom(float side) => (GameSceneWorld.ExitArrowsEnd - GameSceneWorld.PictureHalf) * side / BoardArt.PictureUnits;

    /// <summary>
    /// The room the arrangements share out: the height above the banner strip and its middle, the margin kept
    /// at the edges (a share of the shorter side), the scale at which a game button reaches the touch size and the one at which the title's
    /// smallest caption stays comfortable to read.
    /// </summary>
    private const float EdgeShare = 0.018f;

    private readonly record struct Room(float Height, float Middle, float Edge, float Touch, float Legible)
    {
        public static Room Of(WindowShape shape)
        {
            var height = shape.CanvasSize.Y - shape.Banner;
            return new Room(height, -shape.Top + shape.Banner + height / 2, EdgeShare * shape.Shorter,
                shape.TouchUnits / GameButtonSize, ComfortableCaptionPixels / (SmallestCaption * shape.PixelsPerUnit));
        }
    }
}
