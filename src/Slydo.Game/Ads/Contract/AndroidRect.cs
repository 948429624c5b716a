namespace Slydo.Game.Ads.Contract;

/// <summary>"android.graphics.Rect": left, top, right and bottom in view pixels (origin at the top left).</summary>
public readonly record struct AndroidRect(int left, int top, int right, int bottom);
