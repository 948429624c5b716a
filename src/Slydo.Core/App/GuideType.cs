namespace Slydo.Core.App;

/// <summary>The tutorial stage that is running.</summary>
public enum GuideType
{
    None = 0,
    FirstEnter = 1,
    Home = 2,
    Game = 3,
}
