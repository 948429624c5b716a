using Slydo.Core.Catalogue;

namespace Slydo.Game.GameScene;

/// <summary>The packs' titles as the player knows them from the menus.</summary>
public static class PackTitles
{
    public static string Of(PackType pack) => pack switch
    {
        PackType.Beginner => "CASUAL PACK",
        PackType.VeryEasy => "NORMAL PACK",
        PackType.Easy => "MEDIUM PACK",
        PackType.Medium => "HARD PACK",
        PackType.Hard => "ADVANCE PACK",
        PackType.VeryHard => "EXPERT PACK",
        PackType.Expert => "MASTER PACK",
        PackType.New => "BEGINNER PACK",
        PackType.Exercise => "EXERCISE PACK",
        _ => "",
    };
}
