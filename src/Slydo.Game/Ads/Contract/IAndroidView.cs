namespace Slydo.Game.Ads.Contract;

/// <summary>An Android view the service built or the activity holds.</summary>
public interface IAndroidView
{
    /// <summary><see cref="AndroidNames.ViewVisible"/> or <see cref="AndroidNames.ViewInvisible"/>.</summary>
    void setVisibility(int visibility);

    IAndroidViewGroup? getParent();
}
