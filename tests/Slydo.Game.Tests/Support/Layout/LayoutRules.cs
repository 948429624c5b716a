using System.Globalization;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Tests.Support.Layout;

/// <summary>
/// The rules every screen keeps at every window size: buttons and texts wholly inside the window; on a base
/// screen none of them on the board and no two on each other (a button and its own label or icon excepted);
/// in a dialog all of them inside its panel and none on another, the panel wholly inside the window; every
/// button at least <see cref="MinButton"/> pixels on its shorter side; the board at least
/// <see cref="MinBoardShare"/> of the window's shorter side; the keyboard's focus ring inside the window. Each broken rule is one message naming the
/// screen, the element and the rule.
/// </summary>
public static class LayoutRules
{
    public const float MinButton = 44f;
    public const float MinBoardShare = 0.6f;

    /// <summary>Half a pixel: the rounding of a box drawn at fractional pixels.</summary>
    private const float Slack = 0.5f;

    public static List<string> Check(LayoutSnapshot s)
    {
        var faults = new List<string>();
        void Fault(string what, string rule) =>
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"{s.Screen} at {s.Width}x{s.Height}: {what}: {rule}"));

        foreach (var e in s.Elements)
        {
            if (!Inside(e.Rect, s.Window))
                Fault(e.ToString(), $"not inside the window ({Show(e.Rect)})");
            if (e.IsFocusRing)
                continue;
            if (s.Panel is { } panel && !e.IsOverDialog && !Inside(e.Rect, panel))
                Fault(e.ToString(), $"not inside the dialog's panel ({Show(e.Rect)} outside {Show(panel)})");
            if (e.IsButton && !e.IsAdSurface && MathF.Min(e.Rect.width, e.Rect.height) < MinButton - Slack)
                Fault(e.ToString(), $"smaller than {MinButton} px on its shorter side ({Show(e.Rect)})");
            if (!s.IsDialog && s.Board is { } board && Overlap(e.Rect, board))
                Fault(e.ToString(), $"on the board ({Show(e.Rect)} over {Show(board)})");
        }
        for (var i = 0; i < s.Elements.Count; i++)
            for (var j = i + 1; j < s.Elements.Count; j++)
            {
                var a = s.Elements[i];
                var b = s.Elements[j];
                if (OwnLabel(a, b) || !Overlap(a.Rect, b.Rect))
                    continue;
                Fault($"{a} and {b}", $"overlap ({Show(a.Rect)} and {Show(b.Rect)})");
            }
        if (s.Panel is { } p && !Inside(p, s.Window))
            Fault("the dialog's panel", $"not inside the window ({Show(p)})");
        if (s.Board is { } b2)
        {
            var shorter = MathF.Min(s.Width, s.Height);
            if (MathF.Min(b2.width, b2.height) < MinBoardShare * shorter - Slack)
                Fault("the board", $"spans less than {MinBoardShare:P0} of the window's shorter side ({Show(b2)})");
        }
        return faults;
    }

    /// <summary>A button and a text or icon of its own.</summary>
    private static bool OwnLabel(LayoutElement a, LayoutElement b) => b.Owner == a.Source || a.Owner == b.Source;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - Slack && inner.yMin >= outer.yMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static bool Overlap(Rect a, Rect b)
    {
        var meet = a.Intersect(b);
        return meet.width > Slack && meet.height > Slack;
    }

    private static string Show(Rect r) =>
        string.Create(CultureInfo.InvariantCulture, $"x {r.xMin:0.#}..{r.xMax:0.#}, y {r.yMin:0.#}..{r.yMax:0.#}");
}
