using Slydo.Core.Catalogue;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>The game's colours: a calm dark board, bright friendly vehicles, one red hero car.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromHex("#1B2838");
    public static readonly Color BackgroundTop = Color.FromHex("#25384E");
    public static readonly Color BoardFrame = Color.FromHex("#3A4A5E");
    public static readonly Color BoardFrameLight = Color.FromHex("#4A5D75");
    public static readonly Color BoardFloor = Color.FromHex("#2A3647");
    public static readonly Color BoardCell = Color.FromHex("#323F52");
    public static readonly Color Road = Color.FromHex("#F5C542");
    public static readonly Color RoadDark = Color.FromHex("#D9A521");
    public static readonly Color Target = Color.FromHex("#E8453C");
    public static readonly Color Glass = Color.FromHex("#233247");
    public static readonly Color GlassShine = Color.FromHex("#5E7A99");
    public static readonly Color Headlight = Color.FromHex("#FFF6C8");
    public static readonly Color TailLight = Color.FromHex("#FF5A4E");
    public static readonly Color Accent = Color.FromHex("#4FC3F7");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#E59A0B");
    public static readonly Color Panel = Color.FromHex("#F4F1EA");
    public static readonly Color PanelShade = Color.FromHex("#DCD6CA");
    public static readonly Color Ink = Color.FromHex("#24303F");
    public static readonly Color Green = Color.FromHex("#43C478");
    public static readonly Color GreenDark = Color.FromHex("#2E9E5C");

    /// <summary>Text and icons on dark backgrounds: the panels' cream.</summary>
    public static readonly Color Light = Panel;

    /// <summary>Captions and secondary text on dark backgrounds.</summary>
    public static readonly Color LightDim = Color.FromHex("#9FB0C4");

    /// <summary>Multiplied into an icon while its button cannot be used, as the buttons dim their faces.</summary>
    public static readonly Color DisabledTint = Color.FromBytes(200, 200, 200, 128);

    /// <summary>The guiding hand: skin, its shade and its creases.</summary>
    public static readonly Color Skin = Color.FromHex("#FFD9B8");
    public static readonly Color SkinShade = Color.FromHex("#EBB08A");
    public static readonly Color SkinCrease = Color.FromHex("#C98C69");

    /// <summary>The desktop ad service's banner, its small print, the backdrop behind its cards, their body text and a close button still counting down.</summary>
    public static readonly Color AdBanner = Color.FromHex("#22303F");
    public static readonly Color AdBannerText = Color.FromHex("#9FB3C8");
    public static readonly Color AdBackdrop = Color.FromHex("#0E1722");
    public static readonly Color AdBody = Color.FromHex("#5A6675");
    public static readonly Color AdCloseWaiting = Color.FromHex("#8A96A3");

    /// <summary>The art gallery's neutral background, its picture cards and their caption strips.</summary>
    public static readonly Color GalleryBackground = Color.FromHex("#3E434B");
    public static readonly Color GalleryCard = Color.FromHex("#5A616C");
    public static readonly Color GalleryCaption = Color.FromHex("#2C3038");

    /// <summary>The puffs from the red car's exhaust.</summary>
    public static readonly Color ExhaustPuff = new(0.85f, 0.88f, 0.92f, 0.55f);

    /// <summary>The tints of a button's face while the pointer hovers over it and while it is held.</summary>
    public static readonly Color Hover = Color.FromHex("#DDE3EA");
    public static readonly Color Pressed = Color.FromHex("#BFC6CF");

    /// <summary>The keyboard's focus ring around the selected car (and around the focused control), and the ring of a car held by the keys.</summary>
    public static readonly Color Focus = Color.FromHex("#FFFFFF");
    public static readonly Color FocusHeld = Color.FromHex("#FFD54A");

    /// <summary>
    /// Two-cell cars: blue, teal, orange, violet, green, pink, yellow, lilac, white. Any two of them, and any
    /// two trucks, are at least 21 apart in CIEDE2000 (a car and a truck at least 15), every one at least 28
    /// from the red of the target car, 20 from the board and 17 from the accent blue of the hint block.
    /// </summary>
    public static readonly Color[] Cars =
    [
        Color.FromHex("#2A8EFC"),
        Color.FromHex("#05C2B5"),
        Color.FromHex("#FD9A0A"),
        Color.FromHex("#936AF4"),
        Color.FromHex("#4CC45E"),
        Color.FromHex("#FD4FC7"),
        Color.FromHex("#F1D340"),
        Color.FromHex("#D8B6F8"),
        Color.FromHex("#F0F1F5"),
    ];

    /// <summary>Three-cell trucks, deeper than the cars: royal blue, jade, mustard, purple, petrol, grey, khaki.</summary>
    public static readonly Color[] Trucks =
    [
        Color.FromHex("#2C5CDE"),
        Color.FromHex("#1E8C6E"),
        Color.FromHex("#C29901"),
        Color.FromHex("#9C3FB0"),
        Color.FromHex("#038AAF"),
        Color.FromHex("#727583"),
        Color.FromHex("#856B45"),
    ];

    /// <summary>A pack's tab on the difficulty list: from green for the gentlest pack to red for the hardest, in menu order.</summary>
    public static Color PackTab(PackInfo pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var t = pack.MenuOrder / (float)(Packs.All.Count - 1);
        return t < 0.5f
            ? Color.Lerp(Green, Gold, t * 2)
            : Color.Lerp(Gold, Target, (t - 0.5f) * 2);
    }

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount).WithAlpha(c.a);
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black, amount).WithAlpha(c.a);
}
