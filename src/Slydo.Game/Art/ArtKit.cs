/*
 * Turns a list of named recipes into the sprites the game looks up by name. Build collects the
 * recipes, paints them in parallel, hands the results to the constructor and then publishes the
 * kit as Current; Require does the same on first use. The order of the recipe list carries through
 * to Names and to the car and truck lists. After construction a kit only answers lookups.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;

namespace Slydo.Game.Art;

/// <summary>
/// Every picture of the game, drawn by code once at start-up (in parallel, off the main thread) and kept
/// by name. World pictures use <see cref="PixelsPerUnit"/>; UI pictures use <see cref="UiPixelsPerUnit"/>,
/// so that one of their pixels is one canvas unit, at native size and in nine-slice borders alike.
/// </summary>
public sealed class ArtKit
{
    /// <summary>Pixels per world unit of the board picture and the vehicles.</summary>
    public const float PixelsPerUnit = 160f;

    /// <summary>Pixels per unit of the UI pictures: the canvas's reference, one pixel per canvas unit.</summary>
    public const float UiPixelsPerUnit = Canvas.referencePixelsPerUnit;

    /// <summary>
    /// At 160 pixels per unit one cell spans one world unit, so the 480 by 160 road covers 3 by 1
    /// units.
    /// </summary>
    private const int Cell = 160;

    private readonly Dictionary<string, Sprite> _sprites;
    private readonly List<string> _order;

    private ArtKit(List<(string name, Sprite sprite)> built)
    {
        // The order is kept in its own list because a dictionary promises none when enumerated.
        _order = built.Select(b => b.name).ToList();
        // A name used twice throws here, so recipe names must be unique.
        _sprites = built.ToDictionary(b => b.name, b => b.sprite);
        // The dot in the prefix matters, and recipe order is kept: entry i is the car painted with
        // Palette.Cars[i]. The target car's name does not match, so it stays out.
        V2Sprites = _order.Where(n => n.StartsWith("car.", StringComparison.Ordinal)).Select(n => _sprites[n]).ToList();
        V3Sprites = _order.Where(n => n.StartsWith("truck.", StringComparison.Ordinal)).Select(n => _sprites[n]).ToList();
    }

    /// <summary>The kit of this run, once <see cref="Build"/> has finished.</summary>
    public static ArtKit? Current { get; private set; }

    /// <summary>The art kit of this run, building it on the calling thread if it isn't there yet.</summary>
    public static ArtKit Require() => Current ??= Build();

    public IReadOnlyList<Sprite> V2Sprites { get; }
    public IReadOnlyList<Sprite> V3Sprites { get; }

    /// <summary>All picture names, in gallery order.</summary>
    public IReadOnlyList<string> Names => _order;

    /// <summary>
    /// Names are case-sensitive, and an unknown one throws rather than giving an empty picture.
    /// </summary>
    public Sprite this[string name] => _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no picture \"{name}\"");

    /// <summary>Draws every picture; safe to call off the main thread (textures are uploaded on first draw).</summary>
    public static ArtKit Build()
    {
        var recipes = Recipes();
        // Every recipe writes only the slot of its own index, so no lock is needed and the list
        // order survives whichever picture finishes first.
        var results = new (string, Sprite)[recipes.Count];
        Parallel.For(0, recipes.Count, i => results[i] = (recipes[i].name, recipes[i].make()));
        var kit = new ArtKit(results.ToList());
        // Parallel.For returns only when all recipes are done and throws if one failed, so Current
        // never holds a half-built kit.
        Current = kit;
        return kit;
    }

    /// <summary>
    /// Only pairs names with delegates; nothing is painted until Build runs them, several at once,
    /// so a recipe must not change anything another one uses.
    /// </summary>
    private static List<(string name, Func<Sprite> make)> Recipes()
    {
        var list = new List<(string, Func<Sprite>)>();
        // The sprite covers the whole texture. The pivot is nullable because a centre of one half
        // cannot be a default parameter value; null means the centre.
        void World(string name, Func<Painter> paint, float ppu = PixelsPerUnit, Vector2? pivot = null) =>
            list.Add((name, () =>
            {
                var tex = paint().ToTexture(name);
                return new Sprite(name, tex, new Rect(0, 0, tex.width, tex.height), pivot ?? new Vector2(0.5f, 0.5f), ppu);
            }
        ));
        // One border width, in pixels, serves all four sides; a 192-pixel panel with a border of
        // 72 keeps a stretchable middle of 48.
        void Ui(string name, Func<Painter> paint, float border = 0) =>
            list.Add((name, () => Sprite.Create(name, paint().ToTexture(name), UiPixelsPerUnit, new Vector4(border))));

        // 1024 / 6.4 gives 160 pixels per unit; as a quotient, it keeps the board 6.4 units wide
        // if the pixel size changes.
        World("board", () => BoardArt.Board(1024), 1024 / BoardArt.PictureUnits);
        // Listed by hand because World has no way to turn the texture a quarter clockwise.
        list.Add(("targetCar", () => Sprite.Create("targetCar", VehicleArt.Car(Palette.Target, Cell).ToTextureRotatedClockwise("targetCar"), PixelsPerUnit)));
        for (var i = 0; i < Palette.Cars.Length; i++)
        {
            // The delegate runs after the loop has ended, so it must capture this per-pass copy;
            // reading the array through i would then index past its end.
            var c = Palette.Cars[i];
            World($"car.{i}", () => VehicleArt.Car(c, Cell));
        }
        for (var i = 0; i < Palette.Trucks.Length; i++)
        {
            var c = Palette.Trucks[i];
            World($"truck.{i}", () => VehicleArt.Truck(c, Cell));
        }
        // The pivot sits at the middle of the left edge, so a beam is placed and turned by that
        // end. The low beam is 2 units long, the high beam 3.
        World("lowBeam", () => VehicleArt.Beam(Cell * 2, Cell, 0.7f), PixelsPerUnit, new Vector2(0, 0.5f));
        World("highBeam", () => VehicleArt.Beam(Cell * 3, Cell, 1f), PixelsPerUnit, new Vector2(0, 0.5f));
        World("road", () => BoardArt.Road(Cell * 3, Cell));
        World("arrowLight", () => BoardArt.Chevron(Cell / 2, true));
        World("arrowDark", () => BoardArt.Chevron(Cell / 2, false));
        // 96 pixels at 96 per unit make one world unit, and the border of 32 is a third of it on
        // each side.
        list.Add(("hintBlock", () => Sprite.Create("hintBlock", BoardArt.HintBlock(96).ToTexture("hintBlock"), 96, new Vector4(32))));
        World("hintArrow", () => BoardArt.HintArrow(Cell / 2));
        list.Add(("focusOutline", () => Sprite.Create("focusOutline", BoardArt.FocusOutline(96, false).ToTexture("focusOutline"), 96, new Vector4(32))));
        list.Add(("focusOutlineHeld", () => Sprite.Create("focusOutlineHeld", BoardArt.FocusOutline(96, true).ToTexture("focusOutlineHeld"), 96, new Vector4(32))));
        World("roadMask", () => PanelArt.White(), 8);

        Ui("star", () => RewardArt.Star(160, true));
        Ui("starEmpty", () => RewardArt.Star(160, false));
        Ui("crown", () => RewardArt.Crown(200));
        Ui("glow", () => RewardArt.Glow(640));
        Ui("finger", () => RewardArt.Finger(200));
        Ui("panel", () => PanelArt.Panel(192, 72, Palette.Panel, Palette.PanelShade), 72);
        Ui("panelDark", () => PanelArt.Panel(192, 72, Palette.BoardFrameLight, Palette.BoardFrame), 72);
        Ui("buttonGreen", () => PanelArt.Button(160, 56, Palette.Green), 60);
        Ui("buttonBlue", () => PanelArt.Button(160, 56, Palette.Accent), 60);
        Ui("buttonGold", () => PanelArt.Button(160, 56, Palette.Gold), 60);
        Ui("buttonRed", () => PanelArt.Button(160, 56, Palette.Target), 60);
        Ui("buttonRound", () => PanelArt.RoundButton(160, Palette.BoardFrameLight));
        Ui("buttonRoundAccent", () => PanelArt.RoundButton(160, Palette.Accent));
        Ui("levelTile", () => PanelArt.LevelTile(200, false), 40);
        Ui("levelTileLocked", () => PanelArt.LevelTile(200, true), 40);
        Ui("padlock", () => IconArt.Padlock(120));
        Ui("miniBoard", () => BoardArt.MiniBoard(96), 16);
        Ui("miniTarget", () => BoardArt.MiniPiece(48, Palette.Target), 14);
        Ui("miniCar", () => BoardArt.MiniPiece(48, Color.White), 14);
        Ui("white", () => PanelArt.White());
        // The same painting as focusOutline, but at the UI scale: 96 canvas units instead of one
        // world unit.
        Ui("focusRing", () => BoardArt.FocusOutline(96, false), 32);
        Ui("icon.undo", () => IconArt.Undo(128));
        Ui("icon.previous", () => IconArt.Skip(128, false));
        Ui("icon.next", () => IconArt.Skip(128, true));
        Ui("icon.restart", () => IconArt.Restart(128));
        Ui("icon.hint", () => IconArt.Hint(128));
        Ui("icon.pause", () => IconArt.Pause(128));
        Ui("icon.sound", () => IconArt.Sound(128));
        Ui("icon.soundOff", () => IconArt.SoundOffBar(128));
        Ui("icon.close", () => IconArt.Close(128));
        Ui("icon.play", () => IconArt.Play(128));
        Ui("icon.back", () => IconArt.Back(128));
        Ui("icon.settings", () => IconArt.Settings(128));
        Ui("icon.levels", () => IconArt.Grid(128));
        Ui("icon.help", () => IconArt.Help(128));
        Ui("icon.privacy", () => IconArt.Privacy(128));
        Ui("icon.home", () => IconArt.Home(128));
        return list;
    }
}
