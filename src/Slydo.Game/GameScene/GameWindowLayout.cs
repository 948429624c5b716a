using System.Numerics;
using Slydo.Engine.UI;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// Where the game scene's windows sit: each panel centred above the banner strip and scaled, never beyond its
/// designed size, to fit between the window's edges, keeping clear of a band above the strip where a toast
/// shown over a window rests; what lies on a panel keeps its designed place. The pass
/// and help windows stand upright where that lets them be larger and lie on their side elsewhere (the stars
/// or the video beside the texts instead of above them).
/// </summary>
public sealed record GameWindowLayout
{
    /// <summary>Space kept free between a panel and the window's edges (or the banner strip).</summary>
    public const float Margin = 24;

    /// <summary>Width of the upright panels.</summary>
    public const float PanelWidth = 860f;

    public static readonly Vector2 PauseSize = new(PanelWidth, 940);
    public static readonly Vector2 RateSize = new(PanelWidth, 780);
    public static readonly Vector2 GreatSize = new(PanelWidth, 820);
    public static readonly Vector2 SkipSize = new(PanelWidth, 620);
    public static readonly Vector2 PromptSize = new(560, 170);
    public static readonly Vector2 PassUpright = new(PanelWidth, 1120);
    public static readonly Vector2 PassLying = new(1560, 760);
    public static readonly Vector2 HelpUpright = new(PanelWidth, 1080);
    public static readonly Vector2 HelpLying = new(1560, 840);

    /// <summary>A window's close button in the top-right corner of an upright panel.</summary>
    public static Place Close(float y) => Place.Centre(new Vector2(PanelWidth / 2 - 90, y), new Vector2(CloseSide, CloseSide));

    /// <summary>The height of the toast's band over the windows, at the toast's designed size: its panel and a gap each side.</summary>
    public const float ToastRoom = 128;

    /// <summary>Where a toast shown while a window is open rests (in the band above the strip), and its scale.</summary>
    public Place Toast { get; init; } = Place.Centre(new Vector2(0, ToastRoom / 2), GameSceneLayout.ToastPanel.Size);
    public float ToastScale { get; init; } = 1;

    /// <summary>Each window's panel, and the scale it is shown at.</summary>
    public Place PausePanel { get; init; } = Place.Centre(Vector2.Zero, PauseSize);
    public float PauseScale { get; init; } = 1;
    public Place RatePanel { get; init; } = Place.Centre(Vector2.Zero, RateSize);
    public float RateScale { get; init; } = 1;
    public Place GreatPanel { get; init; } = Place.Centre(Vector2.Zero, GreatSize);
    public float GreatScale { get; init; } = 1;
    public Place SkipPanel { get; init; } = Place.Centre(Vector2.Zero, SkipSize);
    public float SkipScale { get; init; } = 1;
    public Place PromptPanel { get; init; } = Place.Centre(Vector2.Zero, PromptSize);
    public float PromptScale { get; init; } = 1;
    public Place PassPanel { get; init; } = Place.Centre(Vector2.Zero, PassUpright);
    public float PassScale { get; init; } = 1;
    public Place HelpPanel { get; init; } = Place.Centre(Vector2.Zero, HelpUpright);
    public float HelpScale { get; init; } = 1;

    /// <summary>
    /// The pause window: title, close, the four round tools with their captions, the level's code with COPY, resume.
    /// The rows keep gaps wide enough that the buttons grown to the touch size on the smallest panels stay apart.
    /// </summary>
    public static readonly Place PauseTitle = Place.Centre(new Vector2(0, 350), new Vector2(600, 110));
    public static readonly Place PauseClose = Close(380);
    public static Place PauseTool(int index) => Place.Centre(new Vector2(-300 + index * 200, 130), new Vector2(150, 150));
    public static readonly Place ToolCaption = Place.Centre(new Vector2(0, -118), new Vector2(200, 50));
    public static readonly Place SoundBar = Place.Centre(new Vector2(0, 4), new Vector2(84, 84));
    public static readonly Place PauseCode = Place.Centre(new Vector2(-142, -140), new Vector2(476, 64));
    public static readonly Place PauseCopy = Place.Centre(new Vector2(250, -140), new Vector2(240, 140));
    public static readonly Place Resume = Place.Centre(new Vector2(0, -330), new Vector2(520, 140));

    /// <summary>The help window: title, close, the video in its frame, the hint.</summary>
    public Place HelpTitle { get; init; } = Place.Centre(new Vector2(0, 440), new Vector2(640, 100));
    public Place HelpClose { get; init; } = Close(450);
    public Place VideoFrame { get; init; } = Place.Centre(new Vector2(0, 20), new Vector2(724, 724));
    public Place Video { get; init; } = Place.Centre(new Vector2(0, 20), new Vector2(680, 680));
    public Place HelpText { get; init; } = Place.Centre(new Vector2(0, -420), new Vector2(760, 130));

    /// <summary>The rate window: title, text, close, the row of five stars, the rate button.</summary>
    public Place RateTitle { get; init; } = Place.Centre(new Vector2(0, 280), new Vector2(700, 100));
    public static readonly Place RateText = Place.Centre(new Vector2(0, 185), new Vector2(760, 60));
    public static readonly Place RateClose = Close(310);
    public static readonly Place RateStars = Place.Centre(new Vector2(0, 30), new Vector2(720, 150));
    public static Place RateStar(int index) => Place.Centre(new Vector2((index - 2) * 140, 0), new Vector2(128, 128));
    public static readonly Place Rate = Place.Centre(new Vector2(0, -230), new Vector2(420, 140));

    /// <summary>The pass window: title, glow, the three star slots (the middle one higher and larger), crown, badge, the move and best texts, the two buttons.</summary>
    public Place PassTitle { get; init; } = Place.Centre(new Vector2(0, 470), new Vector2(800, 100));
    public Place Glow { get; init; } = Place.Centre(new Vector2(0, 200), new Vector2(560, 560));
    public Vector2 Stars { get; init; } = new(0, 170);
    public Place StarSlot(int index) => index == 1
        ? Place.Centre(Stars + new Vector2(0, 30), new Vector2(190, 190))
        : Place.Centre(Stars + new Vector2((index - 1) * 190, 0), new Vector2(170, 170));

    /// <summary>Where a star waits, on its slot, before it flies in: above it and drawn toward the middle.</summary>
    public static Place StarWaiting(int index)
    {
        var size = index == 1 ? 190 : 170;
        return Place.Centre(new Vector2((1 - index) * 76, 240), new Vector2(size, size));
    }

    public Place CrownSlot => Place.Centre(Stars + new Vector2(0, 182), new Vector2(170, 136));
    public static readonly Place CrownWaiting = Place.Centre(new Vector2(0, 160), new Vector2(170, 136));

    /// <summary>The particle emitters' holder and the two corners the confetti flies from.</summary>
    public static readonly Place Particles = Place.Centre(Vector2.Zero, new Vector2(10, 10));
    public Vector2 Confetti { get; init; } = new(400, -520);
    public Place Emitter(bool right) => Place.Centre(new Vector2(right ? Confetti.X : -Confetti.X, Confetti.Y), new Vector2(10, 10));

    public Place Badge { get; init; } = Place.Centre(new Vector2(0, -20), new Vector2(440, 104));
    public static readonly Place BadgeText = Place.Centre(new Vector2(0, 5), new Vector2(420, 90));
    public Place MoveText { get; init; } = Place.Centre(new Vector2(0, -118), new Vector2(600, 70));
    public Place BestText { get; init; } = Place.Centre(new Vector2(0, -186), new Vector2(600, 70));
    public Place PlayAgain { get; init; } = Place.Centre(new Vector2(-195, -390), PassButton);
    public Place NextLevel { get; init; } = Place.Centre(new Vector2(195, -390), PassButton);
    public static readonly Vector2 PassButton = new(350, 140);
    public static readonly Place PillIcon = Place.Centre(new Vector2(-100, 6), new Vector2(76, 76));
    public static readonly Place PillCaption = Place.Centre(new Vector2(38, 6), new Vector2(220, 90));

    /// <summary>The tutorial's great window: glow, three stars (the middle one higher and larger), title, text, continue.</summary>
    public static readonly Place GreatGlow = Place.Centre(new Vector2(0, 225), new Vector2(360, 360));
    public static Place GreatStar(int index) => index == 1
        ? Place.Centre(new Vector2(0, 245), new Vector2(150, 150))
        : Place.Centre(new Vector2((index - 1) * 150, 215), new Vector2(124, 124));
    public static readonly Place GreatTitle = Place.Centre(new Vector2(0, 75), new Vector2(700, 120));
    public static readonly Place GreatText = Place.Centre(new Vector2(0, -65), new Vector2(780, 130));
    public static readonly Place Continue = Place.Centre(new Vector2(0, -255), new Vector2(480, 140));

    /// <summary>The tutorial's skip confirmation: title, text, cancel and skip.</summary>
    public static readonly Place SkipTitle = Place.Centre(new Vector2(0, 200), new Vector2(760, 100));
    public static readonly Place SkipText = Place.Centre(new Vector2(0, 80), new Vector2(780, 70));
    public static readonly Place SkipCancel = Place.Centre(new Vector2(-195, -150), new Vector2(350, 140));
    public static readonly Place SkipConfirm = Place.Centre(new Vector2(195, -150), new Vector2(350, 140));

    /// <summary>The solving prompt: its panel, the spinner, the text and three pulsing dots.</summary>
    public static readonly Place PromptFace = Place.Centre(Vector2.Zero, PromptSize);
    public static readonly Place PromptSpinner = Place.Centre(new Vector2(-180, 4), new Vector2(96, 96));
    public static readonly Place PromptText = Place.Centre(new Vector2(60, 18), new Vector2(320, 80));
    public static Place PromptDot(int index) => Place.Centre(new Vector2(-30 + index * 34, -42), new Vector2(40, 40));

    /// <summary>A title on the close button's left, moved further left by as much as the close button grows to the touch size.</summary>
    private static Place BesideClose(Place title, WindowShape shape, float scale) =>
        title with { Position = title.Position - new Vector2(CloseSide * (shape.TouchGrowth(CloseSide, scale) - 1), 0) };

    private const float CloseSide = 110;

    /// <summary>How far a row of buttons centred at <paramref name="x"/> may reach each way on a panel <paramref name="width"/> wide, keeping the margin to its edge.</summary>
    public static float Reach(float width, float x) => width / 2 - Margin - MathF.Abs(x);

    /// <summary>The pass window's width as it stands or lies.</summary>
    public float PassWidth => PassLies ? PassLying.X : PassUpright.X;

    /// <summary>Whether the help window lies on its side, and the pass window.</summary>
    public bool HelpLies { get; init; }
    public bool PassLies { get; init; }

    public static GameWindowLayout For(WindowShape shape)
    {
        var passLies = Scale(PassLying, shape) > Scale(PassUpright, shape);
        var helpLies = Scale(HelpLying, shape) > Scale(HelpUpright, shape);
        var layout = new GameWindowLayout
        {
            PausePanel = Panel(PauseSize, shape),
            PauseScale = Scale(PauseSize, shape),
            RatePanel = Panel(RateSize, shape),
            RateScale = Scale(RateSize, shape),
            GreatPanel = Panel(GreatSize, shape),
            GreatScale = Scale(GreatSize, shape),
            SkipPanel = Panel(SkipSize, shape),
            SkipScale = Scale(SkipSize, shape),
            PromptPanel = Panel(PromptSize, shape),
            PromptScale = Scale(PromptSize, shape),
            PassPanel = Panel(passLies ? PassLying : PassUpright, shape),
            PassScale = Scale(passLies ? PassLying : PassUpright, shape),
            HelpPanel = Panel(helpLies ? HelpLying : HelpUpright, shape),
            HelpScale = Scale(helpLies ? HelpLying : HelpUpright, shape),
            PassLies = passLies,
            HelpLies = helpLies,
            RateTitle = BesideClose(Place.Centre(new Vector2(0, 280), new Vector2(700, 100)), shape, Scale(RateSize, shape)),
            Toast = Place.Centre(new Vector2(0, StripTop(shape) + ToastBand(shape) / 2), GameSceneLayout.ToastPanel.Size),
            ToastScale = ToastBandScale(shape),
        };
        if (passLies)
            layout = layout with
            {
                // The stars, the crown and the badge on the left; the texts and the buttons on the right.
                PassTitle = Place.Centre(new Vector2(360, 270), new Vector2(720, 100)),
                Glow = Place.Centre(new Vector2(-380, 110), new Vector2(520, 520)),
                Stars = new Vector2(-380, 80),
                Confetti = new Vector2(700, -360),
                Badge = Place.Centre(new Vector2(-380, -200), new Vector2(440, 104)),
                MoveText = Place.Centre(new Vector2(360, 120), new Vector2(600, 70)),
                BestText = Place.Centre(new Vector2(360, 40), new Vector2(600, 70)),
                PlayAgain = Place.Centre(new Vector2(150, -200), PassButton),
                NextLevel = Place.Centre(new Vector2(550, -200), PassButton),
            };
        if (helpLies)
            layout = layout with
            {
                // The video on the left; the title, the close button and the hint on the right.
                HelpTitle = BesideClose(Place.Centre(new Vector2(390, 260), new Vector2(640, 100)), shape, layout.HelpScale),
                HelpClose = Place.Centre(new Vector2(HelpLying.X / 2 - 90, HelpLying.Y / 2 - 80), new Vector2(110, 110)),
                VideoFrame = Place.Centre(new Vector2(-370, 0), new Vector2(724, 724)),
                Video = Place.Centre(new Vector2(-370, 0), new Vector2(680, 680)),
                HelpText = Place.Centre(new Vector2(390, -60), new Vector2(640, 240)),
            };
        return layout;
    }

    /// <summary>
    /// The scale that fits a panel of <paramref name="size"/> between the edges, above the strip and clear of the
    /// toast's band, never above 1.
    /// </summary>
    public static float Scale(Vector2 size, WindowShape shape)
    {
        var room = shape.CanvasSize - new Vector2(2 * Margin, 2 * Margin + shape.Banner + ToastBand(shape));
        return MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
    }

    /// <summary>
    /// A panel of <paramref name="size"/>, centred above the strip, or raised just far enough that its lower edge
    /// keeps clear of the toast's band.
    /// </summary>
    public static Place Panel(Vector2 size, WindowShape shape)
    {
        var half = size.Y * Scale(size, shape) / 2;
        var lowest = StripTop(shape) + ToastBand(shape) + half;
        return Place.Centre(new Vector2(0, MathF.Max(shape.Banner / 2, lowest)), size);
    }

    /// <summary>The toast over a window is shown as large as in an upright window of the reference, smaller in a window whose shorter side is less.</summary>
    private static float ToastBandScale(WindowShape shape) => MathF.Min(1f, shape.Shorter / Canvas.ReferenceWidth);

    private static float ToastBand(WindowShape shape) => ToastRoom * ToastBandScale(shape);

    private static float StripTop(WindowShape shape) => -shape.Top + shape.Banner;
}
