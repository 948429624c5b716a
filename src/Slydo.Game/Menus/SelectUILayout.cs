using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the pieces of the main menu page and its settings and help dialogs sit. Every portrait screen gets
/// the same rectangles: the column stays centred (its <see cref="ScrollViewAdaption"/> shrinks it on screens
/// wider than 9:16) and the footer keeps to the bottom edge.
/// </summary>
public sealed record SelectUILayout
{
    /// <summary>The column of the name and the three buttons, centred on the page.</summary>
    public Place Column { get; init; } = Place.Centre(Vector2.Zero, new Vector2(1080, 1500));

    /// <summary>The name with the red car on its road, at the top of the column; the five below are inside it.</summary>
    public Place Logo { get; init; } = Place.Centre(new Vector2(0, 540), new Vector2(900, 560));
    public Place Glow { get; init; } = Place.Centre(new Vector2(0, 120), new Vector2(620, 620));
    public Place Beam { get; init; } = Place.Centre(new Vector2(230, 120), new Vector2(260, 130));
    public Place Car { get; init; } = Place.Centre(new Vector2(-40, 120), new Vector2(300, 150));
    public Place Name { get; init; } = Place.Centre(new Vector2(0, -70), new Vector2(900, 260));
    public Place Tagline { get; init; } = Place.Centre(new Vector2(0, -200), new Vector2(900, 60));

    public Place Play { get; init; } = Place.Centre(new Vector2(0, 40), new Vector2(600, 200));
    public Place PlayIcon { get; init; } = Place.Centre(new Vector2(-118, 8), new Vector2(96, 96));
    public Place PlayCaption { get; init; } = Place.Centre(new Vector2(50, 8), new Vector2(400, 140));
    public Place Levels { get; init; } = Place.Centre(new Vector2(0, -220), new Vector2(520, 140));
    public Place Settings { get; init; } = Place.Centre(new Vector2(0, -400), new Vector2(520, 140));
    public Place Version { get; init; } = Place.At(Anchors.Bottom, new Vector2(0, 200), new Vector2(900, 50));

    /// <summary>The settings dialog's panel and what lies on it.</summary>
    public Place SettingsPanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(860, 820));
    public Place SettingsTitle { get; init; } = Place.Centre(new Vector2(0, 280), new Vector2(700, 100));
    public Place SettingsClose { get; init; } = Place.Centre(new Vector2(330, 300), new Vector2(112, 112));
    public Place Sound { get; init; } = Place.Centre(new Vector2(0, 110), new Vector2(640, 140));
    public Place Help { get; init; } = Place.Centre(new Vector2(0, -60), new Vector2(640, 140));
    public Place Privacy { get; init; } = Place.Centre(new Vector2(0, -230), new Vector2(640, 140));

    /// <summary>The help dialog's panel and what lies on it; the video fills its frame but for a margin.</summary>
    public Place HelpPanel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(900, 1160));
    public Place HelpTitle { get; init; } = Place.Centre(new Vector2(0, 460), new Vector2(640, 100));
    public Place HelpClose { get; init; } = Place.Centre(new Vector2(350, 480), new Vector2(112, 112));
    public Place VideoFrame { get; init; } = Place.Centre(new Vector2(0, 50), new Vector2(736, 736));
    public Place Video { get; init; } = Place.Centre(Vector2.Zero, new Vector2(704, 704));
    public Place HelpText { get; init; } = Place.Centre(new Vector2(0, -420), new Vector2(800, 120));

    private static readonly SelectUILayout Portrait = new();

    /// <summary>The layout for a canvas of <paramref name="screen"/> units (1080 wide).</summary>
    public static SelectUILayout For(Vector2 screen) => Portrait;
}
