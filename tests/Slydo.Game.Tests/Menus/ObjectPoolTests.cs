/*
 * Checks the pool that hands out named objects: reuse in order, forgetting on Init, skipping
 * destroyed objects and failing on unknown names. The pool is one shared instance, so each test
 * goes through Setup, which creates a fresh host, registers a counting template and calls Init
 * before anything is taken.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Menus;

[Collection(StaticsCollection.Name)]
public class ObjectPoolTests
{
    /// <summary>
    /// The count comes back as a function, so a test reads it as it stands at that moment and can
    /// tell a reused object from a new copy.
    /// </summary>
    private static (HeadlessHost host, ObjectPool pool, Func<int> made) Setup()
    {
        var host = new HeadlessHost();
        var count = 0;
        // The pool is asked for "Prb_Level" but finds the template under "Prefabs/". The copy has
        // another name, which shows that the pool renames it.
        host.Engine.Resources.RegisterTemplate("Prefabs/Prb_Level", () =>
        {
            count++;
            var go = new GameObject("copy");
            new GameObject("Enable").transform.SetParent(go.transform);
            return go;
        });
        var pool = ObjectPool.GetInstance();
        pool.Init();
        return (host, pool, () => count);
    }

    [Fact]
    public void Given_back_objects_are_reused_in_the_order_given_back()
    {
        var (_, pool, made) = Setup();
        var parent = new GameObject("page");
        var a = pool.GetObj("Prb_Level");
        var b = pool.GetObj("Prb_Level");
        Assert.Equal("Prb_Level", a.name);
        a.transform.SetParent(parent.transform);
        pool.RecycleObj(a);
        pool.RecycleObj(b);
        Assert.Null(a.transform.parent);
        Assert.False(a.activeSelf);

        var first = pool.GetObj("Prb_Level");
        var second = pool.GetObj("Prb_Level");
        Assert.Same(a, first);
        Assert.Same(b, second);
        Assert.True(first.activeSelf);
        Assert.Null(first.transform.parent);
        Assert.Equal(2, made());
    }

    [Fact]
    public void Init_forgets_waiting_objects_and_templates()
    {
        var (host, pool, made) = Setup();
        var a = pool.GetObj("Prb_Level");
        pool.RecycleObj(a);
        pool.Init();
        // Registered after Init under the same path. A fresh object without the Enable child, and
        // a count still at 1, prove that the old template was dropped too.
        host.Engine.Resources.RegisterTemplate("Prefabs/Prb_Level", () => new GameObject("second kind"));
        var fresh = pool.GetObj("Prb_Level");
        Assert.NotSame(a, fresh);
        Assert.Equal("Prb_Level", fresh.name);
        Assert.Equal(0, fresh.transform.childCount);
        Assert.Equal(1, made());
    }

    [Fact]
    public void A_waiting_object_destroyed_with_its_scene_is_never_handed_out()
    {
        var (host, pool, made) = Setup();
        var a = pool.GetObj("Prb_Level");
        var b = pool.GetObj("Prb_Level");
        pool.RecycleObj(a);
        pool.RecycleObj(b);
        GameObject.Destroy(a);
        // A step lets the destruction take effect before the pool is asked again.
        host.Step();

        Assert.Same(b, pool.GetObj("Prb_Level"));
        var fresh = pool.GetObj("Prb_Level");
        Assert.False(fresh.IsDestroyed);
        // Two copies were made at first. The pool passes over the destroyed one and hands out b,
        // and with nothing left waiting it makes a third.
        Assert.Equal(3, made());
    }

    [Fact]
    public void Unknown_names_fail_loudly()
    {
        var (_, pool, _) = Setup();
        Assert.Throws<InvalidOperationException>(() => pool.GetObj("nothing"));
    }
}
