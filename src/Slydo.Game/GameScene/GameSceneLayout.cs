using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// Where the pieces of the game scene's interface sit, in canvas units: the title bar along the top edge, the
/// bar of six game buttons above the banner strip, the solving prompt, the toast, the development buttons,
/// the tutorial's panel and finger, and the panels of the windows with what lies on them.
/// </summary>
public sealed record GameSceneLayout
{
    /// <summary>Height of the ad banner strip at the bottom of the screen.</summary>
    public float BannerStrip { get; init; } = 150;

    /// <summary>The title bar along the top edge, and what lies on it.</summary>
    public Place TitleBar { get; init; } = Place.Pinned(Anchors.Top, Vector2.Zero, new Vector2(1080, 380));
    public Place PackTitle { get; init; } = Place.Centre(new Vector2(0, 120), new Vector2(900, 60));

    /// <summary>The row that centres "LEVEL" and the level's number together; each text is as wide as it reads.</summary>
    public Place LevelRow { get; init; } = Place.Centre(new Vector2(0, 30), new Vector2(900, 120));
    public Place LevelCaption { get; init; } = Place.Centre(Vector2.Zero, new Vector2(200, 100));
    public Place LevelNumber { get; init; } = Place.Centre(Vector2.Zero, new Vector2(120, 120));

    /// <summary>The chips of the move count and the best result, and the caption and number inside each.</summary>
    public Place MovesChip { get; init; } = Place.Centre(new Vector2(-330, -95), new Vector2(300, 104));
    public Place BestChip { get; init; } = Place.Centre(new Vector2(330, -95), new Vector2(300, 104));
    public Place ChipCaption { get; init; } = Place.Centre(new Vector2(-32, 0), new Vector2(180, 80));
    public Place ChipValue { get; init; } = Place.Centre(new Vector2(52, 0), new Vector2(140, 90));

    /// <summary>The three stars of the best result, between the chips.</summary>
    public Place FinishStars { get; init; } = Place.Centre(new Vector2(0, -95), new Vector2(320, 100));
    public Place FinishStar(int index) => Place.Centre(new Vector2((index - 1) * 100, 0), new Vector2(88, 88));

    /// <summary>The bar of game buttons, standing on the banner strip, and the six buttons in it.</summary>
    public Place ButtonBar => Place.Pinned(Anchors.Bottom, new Vector2(0, BannerStrip), new Vector2(1080, 200));
    public Place ButtonRow { get; init; } = Place.Centre(Vector2.Zero, new Vector2(1080, 200));
    public Place GameButton(int index) => Place.Centre(new Vector2(-425 + index * 170, 0), new Vector2(150, 150));

    /// <summary>The prompt while the solver works: its panel, the spinner, the text and three pulsing dots.</summary>
    public Place SolvingPrompt { get; init; } = Place.Centre(Vector2.Zero, new Vector2(560, 170));
    public Place SolvingPanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(560, 170));
    public Place SolvingSpinner { get; init; } = Place.Centre(new Vector2(-180, 4), new Vector2(96, 96));
    public Place SolvingText { get; init; } = Place.Centre(new Vector2(60, 18), new Vector2(320, 80));
    public Place SolvingDot(int index) => Place.Centre(new Vector2(-30 + index * 34, -42), new Vector2(40, 40));

    /// <summary>The toast where it rests while shown, and its text.</summary>
    public Place Toast { get; init; } = Place.Centre(new Vector2(0, -505), new Vector2(920, 112));
    public Place ToastText { get; init; } = Place.Centre(Vector2.Zero, new Vector2(880, 100));

    /// <summary>The development buttons in the top-left corner.</summary>
    public Place DebugButton { get; init; } = Place.At(Anchors.TopLeft, new Vector2(130, -60), new Vector2(210, 88));
    public Place TestHintButton { get; init; } = Place.At(Anchors.TopLeft, new Vector2(360, -60), new Vector2(210, 88));

    /// <summary>The tutorial's instruction panel where the title bar usually is, and what lies on it.</summary>
    public Place TipsPanel { get; init; } = Place.At(Anchors.Top, new Vector2(0, -200), new Vector2(1000, 300));
    public Place TipsTitle { get; init; } = Place.Centre(new Vector2(-90, 70), new Vector2(720, 90));
    public Place TipsText { get; init; } = Place.Centre(new Vector2(0, -52), new Vector2(920, 120));
    public Place Skip { get; init; } = Place.Centre(new Vector2(375, 70), new Vector2(190, 96));

    /// <summary>The finger, its tip on its pivot; the tutorial moves it to the hinted car.</summary>
    public Place Finger { get; init; } = Place.Centre(Vector2.Zero, new Vector2(200, 200)) with { Pivot = new Vector2(0.25f, 0.75f) };

    /// <summary>Width of every window's panel.</summary>
    public const float PanelWidth = 860f;

    /// <summary>A window's close button in the top-right corner of its panel.</summary>
    public static Place Close(float y) => Place.Centre(new Vector2(PanelWidth / 2 - 90, y), new Vector2(110, 110));

    /// <summary>The pause window: title, close, the four round tools with their captions, the level's code with COPY, resume.</summary>
    public Place PausePanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(PanelWidth, 820));
    public Place PauseTitle { get; init; } = Place.Centre(new Vector2(0, 290), new Vector2(600, 110));
    public Place PauseClose { get; init; } = Close(320);
    public Place PauseTool(int index) => Place.Centre(new Vector2(-300 + index * 200, 70), new Vector2(150, 150));
    public Place ToolCaption { get; init; } = Place.Centre(new Vector2(0, -118), new Vector2(200, 50));
    public Place SoundBar { get; init; } = Place.Centre(new Vector2(0, 4), new Vector2(84, 84));
    public Place Resume { get; init; } = Place.Centre(new Vector2(0, -255), new Vector2(520, 140));

    /// <summary>The level's share code between the tools' captions and RESUME, and the button that copies it.</summary>
    public Place PauseCode { get; init; } = Place.Centre(new Vector2(-115, -129), new Vector2(540, 64));
    public Place PauseCopy { get; init; } = Place.Centre(new Vector2(290, -129), new Vector2(180, 84));

    /// <summary>The help window: title, close, the video in its frame, the hint below.</summary>
    public Place HelpPanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(PanelWidth, 1080));
    public Place HelpTitle { get; init; } = Place.Centre(new Vector2(0, 440), new Vector2(640, 100));
    public Place HelpClose { get; init; } = Close(450);
    public Place VideoFrame { get; init; } = Place.Centre(new Vector2(0, 20), new Vector2(724, 724));
    public Place Video { get; init; } = Place.Centre(new Vector2(0, 20), new Vector2(680, 680));
    public Place HelpText { get; init; } = Place.Centre(new Vector2(0, -420), new Vector2(760, 130));

    /// <summary>The rate window: title, text, close, the row of five stars, the rate button.</summary>
    public Place RatePanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(PanelWidth, 780));
    public Place RateTitle { get; init; } = Place.Centre(new Vector2(0, 280), new Vector2(700, 100));
    public Place RateText { get; init; } = Place.Centre(new Vector2(0, 185), new Vector2(760, 60));
    public Place RateClose { get; init; } = Close(310);
    public Place RateStars { get; init; } = Place.Centre(new Vector2(0, 30), new Vector2(720, 150));
    public Place RateStar(int index) => Place.Centre(new Vector2((index - 2) * 140, 0), new Vector2(128, 128));
    public Place Rate { get; init; } = Place.Centre(new Vector2(0, -230), new Vector2(420, 140));

    /// <summary>The pass window: title, glow, star slots, crown, badge, the move and best texts, the two buttons.</summary>
    public Place PassPanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(PanelWidth, 1120));
    public Place PassTitle { get; init; } = Place.Centre(new Vector2(0, 470), new Vector2(800, 100));
    public Place Glow { get; init; } = Place.Centre(new Vector2(0, 200), new Vector2(560, 560));

    /// <summary>The three star slots: the middle one higher and larger.</summary>
    public Place StarSlot(int index) => index == 1
        ? Place.Centre(new Vector2(0, 200), new Vector2(190, 190))
        : Place.Centre(new Vector2((index - 1) * 190, 170), new Vector2(170, 170));

    /// <summary>Where a star waits, on its slot, before it flies in: above it and drawn toward the middle.</summary>
    public Place StarWaiting(int index)
    {
        var slot = StarSlot(index);
        return Place.Centre(new Vector2(-slot.Position.X * 0.4f, 240), slot.Size);
    }

    public Place CrownSlot { get; init; } = Place.Centre(new Vector2(0, 352), new Vector2(170, 136));
    public Place CrownWaiting { get; init; } = Place.Centre(new Vector2(0, 160), new Vector2(170, 136));

    /// <summary>The particle emitters' holder and the two sides the confetti flies from.</summary>
    public Place Particles { get; init; } = Place.Centre(Vector2.Zero, new Vector2(10, 10));
    public Place Emitter(bool right) => Place.Centre(new Vector2(right ? 400 : -400, -520), new Vector2(10, 10));

    public Place Badge { get; init; } = Place.Centre(new Vector2(0, -20), new Vector2(440, 104));
    public Place BadgeText { get; init; } = Place.Centre(new Vector2(0, 5), new Vector2(420, 90));
    public Place MoveText { get; init; } = Place.Centre(new Vector2(0, -118), new Vector2(600, 70));
    public Place BestText { get; init; } = Place.Centre(new Vector2(0, -186), new Vector2(600, 70));
    public Place PlayAgain { get; init; } = Place.Centre(new Vector2(-195, -390), new Vector2(350, 140));
    public Place NextLevel { get; init; } = Place.Centre(new Vector2(195, -390), new Vector2(350, 140));

    /// <summary>Back to the menu, where NEXT stands for a level outside the packs.</summary>
    public Place PassHome { get; init; } = Place.Centre(new Vector2(195, -390), new Vector2(350, 140));
    public Place PillIcon { get; init; } = Place.Centre(new Vector2(-100, 6), new Vector2(76, 76));
    public Place PillCaption { get; init; } = Place.Centre(new Vector2(38, 6), new Vector2(220, 90));

    /// <summary>The tutorial's great window: glow, three stars (the middle one higher and larger), title, text, continue.</summary>
    public Place GreatPanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(PanelWidth, 820));
    public Place GreatGlow { get; init; } = Place.Centre(new Vector2(0, 225), new Vector2(360, 360));
    public Place GreatStar(int index) => index == 1
        ? Place.Centre(new Vector2(0, 245), new Vector2(150, 150))
        : Place.Centre(new Vector2((index - 1) * 150, 215), new Vector2(124, 124));
    public Place GreatTitle { get; init; } = Place.Centre(new Vector2(0, 75), new Vector2(700, 120));
    public Place GreatText { get; init; } = Place.Centre(new Vector2(0, -65), new Vector2(780, 130));
    public Place Continue { get; init; } = Place.Centre(new Vector2(0, -255), new Vector2(480, 140));

    /// <summary>The tutorial's skip confirmation: title, text, cancel and skip.</summary>
    public Place SkipPanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(PanelWidth, 620));
    public Place SkipTitle { get; init; } = Place.Centre(new Vector2(0, 200), new Vector2(760, 100));
    public Place SkipText { get; init; } = Place.Centre(new Vector2(0, 80), new Vector2(780, 70));
    public Place SkipCancel { get; init; } = Place.Centre(new Vector2(-195, -150), new Vector2(350, 140));
    public Place SkipConfirm { get; init; } = Place.Centre(new Vector2(195, -150), new Vector2(350, 140));

    private static readonly GameSceneLayout Portrait = new();

    /// <summary>The layout for a canvas of <paramref name="screen"/> units (1080 wide).</summary>
    public static GameSceneLayout For(Vector2 screen) => Portrait;
}
