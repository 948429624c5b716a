namespace Slydo.Core.Catalogue;

/// <summary>Every key of the stored settings.</summary>
public static class SettingKeys
{
    /// <summary><see cref="GameData.NowPack"/>; absent means New.</summary>
    public const string Pack = "Pack";

    /// <summary><see cref="GameData.NowLevel"/>; absent means 1.</summary>
    public const string Level = "Level";

    /// <summary><see cref="GameData.PassCount"/>; absent means 0.</summary>
    public const string PassCount = "passCount";

    /// <summary><see cref="GameData.IsRate"/>; true only for 1.</summary>
    public const string IsRate = "isRate";

    /// <summary><see cref="GameData.IsEvaluate"/>; true for anything but 0.</summary>
    public const string IsEvaluate = "isEvaluate";

    /// <summary>The sound switch; absent means on, present means on only for 1.</summary>
    public const string IsSoundOn = "isSoundOn";

    /// <summary>Present once the tutorial has been started.</summary>
    public const string FirstEnter = "FirstEnter";
}
