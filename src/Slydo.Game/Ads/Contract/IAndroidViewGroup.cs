namespace Slydo.Game.Ads.Contract;

/// <summary>A view that holds other views.</summary>
public interface IAndroidViewGroup : IAndroidView
{
    void removeView(IAndroidView view);
}
