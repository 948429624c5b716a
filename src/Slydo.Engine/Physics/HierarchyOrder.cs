using Slydo.Engine.Runtime;

namespace Slydo.Engine.Physics;

/// <summary>Order of objects in the scene hierarchy: depth first, parents before children, siblings in order.</summary>
internal static class HierarchyOrder
{
    /// <summary>Negative when <paramref name="a"/> comes first, positive when <paramref name="b"/> does.</summary>
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        var da = Depth(a);
        var db = Depth(b);
        var x = a;
        var y = b;
        while (da > db)
        {
            x = x.parent!;
            da--;
        }
        while (db > da)
        {
            y = y.parent!;
            db--;
        }
        if (x == y)
            return a == x ? -1 : 1;
        while (x.parent != y.parent)
        {
            x = x.parent!;
            y = y.parent!;
        }
        if (x.parent is null && x.gameObject.scene != y.gameObject.scene)
            return x.gameObject.scene == GameEngine.Current.Scenes.Kept ? -1 : 1;
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
            d++;
        return d;
    }
}
