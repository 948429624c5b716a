using Slydo.Core.Puzzle;

namespace Slydo.Core.Catalogue;

/// <summary>
/// Every fact about one pack: how the level file, the save file and the stored settings name it, where the
/// menus and the analytics place it and what they call it, and which of the catalogue's fields hold its levels.
/// </summary>
public sealed class PackInfo
{
    private readonly GameDataField<List<Map>> _levels;
    private readonly GameDataField<int> _levelCount;
    private readonly GameDataField<int> _finishCount;

    internal PackInfo(PackType type, int digit, int storedValue, int menuOrder, string menuTitle, string caption,
        string analyticsLetter, int analyticsOrder,
        GameDataField<List<Map>> levels, GameDataField<int> levelCount, GameDataField<int> finishCount)
    {
        Type = type;
        Digit = digit;
        StoredValue = storedValue;
        MenuOrder = menuOrder;
        MenuTitle = menuTitle;
        Caption = caption;
        AnalyticsLetter = analyticsLetter;
        AnalyticsOrder = analyticsOrder;
        _levels = levels;
        _levelCount = levelCount;
        _finishCount = finishCount;
    }

    public PackType Type { get; }

    /// <summary>The first character of the pack's level records and save lines, as a number.</summary>
    public int Digit { get; }

    /// <summary>The pack's value in the stored setting "Pack".</summary>
    public int StoredValue { get; }

    /// <summary>The pack's place in the menus' list, from 0.</summary>
    public int MenuOrder { get; }

    /// <summary>The title of the pack's level pages and of the game scene's title bar.</summary>
    public string MenuTitle { get; }

    /// <summary>The pack's name on its button of the difficulty list.</summary>
    public string Caption { get; }

    /// <summary>The pack's letter in the analytics' level texts ("C-1").</summary>
    public string AnalyticsLetter { get; }

    /// <summary>The pack's place in the analytics' game-wide level numbering, from 0.</summary>
    public int AnalyticsOrder { get; }

    /// <summary>The name that the model's fields of this pack carry: "New" in <c>NewPack</c>, <c>NewButton</c>, <c>newPackCount</c>.</summary>
    public string Name => Type.ToString();

    /// <summary>The pack's level list in <paramref name="gd"/> (<c>…Pack</c>).</summary>
    public ref List<Map> Levels(GameData gd) => ref _levels(gd);

    /// <summary>The pack's level count in <paramref name="gd"/> (<c>…PackCount</c>).</summary>
    public ref int LevelCount(GameData gd) => ref _levelCount(gd);

    /// <summary>The pack's finished count in <paramref name="gd"/> (<c>…PackFinish</c>).</summary>
    public ref int FinishCount(GameData gd) => ref _finishCount(gd);

    public override string ToString() => Name;
}
