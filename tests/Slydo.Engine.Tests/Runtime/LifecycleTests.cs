/*
 * Steps a HeadlessHost frame by frame and reads a Probe's journal and counters to pin which
 * lifecycle calls arrive, in what order and how often. On an active object Awake and OnEnable run
 * inside AddComponent, while Start and the updates wait for a step. The host is built first in
 * each test, since new objects are not handed an engine and join the current one.
 */
using Slydo.Engine.Content;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Runtime;

public class LifecycleTests
{
    [Fact]
    public void Calls_come_in_order_and_start_runs_once()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], probe.Journal);
        host.Step(3);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Journal);
        Assert.Equal(3, probe.Updates);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_get_no_update()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // The order matters: the probe is added only once its object hangs below an inactive
        // parent. Added earlier, it would wake at once.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent<Probe>();
        host.Step(2);
        Assert.Empty(probe.Journal);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], probe.Journal);
        parent.SetActive(false);
        var before = probe.Updates;
        host.Step(2);
        Assert.Equal(before, probe.Updates);
        Assert.Equal("OnDisable", probe.Journal[^1]);
    }

    [Fact]
    public void Disabled_behaviours_get_no_update_and_start_waits_for_enable()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        // Awake and OnEnable have already run by now, so disabling holds back only Start and
        // Update. Both then come in the first step after enabling.
        probe.enabled = false;
        host.Step(2);
        Assert.Equal(0, probe.Updates);
        Assert.DoesNotContain("Start", probe.Journal);
        probe.enabled = true;
        host.Step();
        Assert.Equal(1, probe.Updates);
        Assert.Contains("Start", probe.Journal);
    }

    [Fact]
    public void Destroyed_objects_get_no_calls_after_the_frame_and_children_go_too()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent<Probe>();
        host.Step();
        GameObject.Destroy(parent);
        // Destroy only marks the object; the next step carries it out, for the child as well.
        Assert.False(parent.IsDestroyed);
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Journal[^2..]);
        var updates = probe.Updates;
        host.Step(3);
        Assert.Equal(updates, probe.Updates);
        Assert.Null(GameObject.Find("parent"));
    }

    [Fact]
    public void Deferred_awake_lets_a_template_be_wired_before_its_behaviours_wake()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        host.Engine.Resources.RegisterTemplate("Prefabs/pair", () =>
        {
            var root = new GameObject("pair");
            var a = root.AddComponent<Probe>();
            // Label and Journal are set after AddComponent, yet Awake is recorded with both in
            // place, so waking must wait until the builder has returned.
            a.Label = "a";
            a.Journal = journal;
            journal.Add("wired");
            return root;
        });
        var copy = Resources.LoadTemplate("Prefabs/pair")!.Instantiate();
        Assert.Equal(["wired", "a.Awake", "a.OnEnable"], journal);
        Assert.Equal("pair", copy.name);
    }

    [Fact]
    public void Fixed_updates_run_fifty_times_per_second()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        host.StepSeconds(1f);
        // One second at fifty per second gives 50, with one either way for where the frame
        // boundaries fall.
        Assert.InRange(probe.FixedUpdates, 49, 51);
    }

    [Fact]
    public void Game_code_exceptions_surface_in_strict_hosts()
    {
        var host = new HeadlessHost();
        new GameObject("bad").AddComponent<Thrower>();
        // Assert.Throws wants the exact type, so the FormatException from Update has to reach the
        // caller as an InvalidOperationException.
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new FormatException("boom");
    }
}
