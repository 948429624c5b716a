/*
 * Turns changes in the object tree into component callbacks. An added component goes through
 * OnComponentAdded to Wake, at once or when the outermost defer scope ends; Wake enters behaviours
 * in the update lists and CallEnable queues them for Start. Activity changes run down the tree in
 * Propagate, which compares each object's cached flag with its new value. Destroys wait for
 * FlushDestroys or happen at once in DestroyNow, and the update lists shed destroyed behaviours at
 * their next Compact. The Run methods walk one shared snapshot array, so callbacks may change the
 * lists, but one Run method must not be called from inside another.
 */
namespace Slydo.Engine.Runtime;

/// <summary>
/// Drives the behaviours' lifecycle calls: Awake and OnEnable when a component joins an active object,
/// Start before the first Update, the per-frame and per-step calls, OnDisable and OnDestroy.
/// </summary>
public sealed class Lifecycle
{
    private readonly List<Behaviour> _updatable = new();
    private readonly List<Behaviour> _fixedUpdatable = new();
    /// <summary>
    /// Filled by CallEnable and emptied by RunStarts. A behaviour toggled off and on before its
    /// Start is listed twice; the Started flag makes the second entry harmless.
    /// </summary>
    private readonly List<Behaviour> _startPending = new();
    private readonly List<Component> _awakePending = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Behaviour> _all = new();
    /// <summary>
    /// Only the first entries, up to the count Snapshot returned, are valid; later slots may hold
    /// leftovers of an earlier, longer pass.
    /// </summary>
    private Behaviour[] _snapshot = new Behaviour[64];
    /// <summary>
    /// Number of open defer scopes; components wake on being added only while it is zero.
    /// </summary>
    private int _deferDepth;

    internal Lifecycle() { }

    /// <summary>Number of live awake behaviours.</summary>
    public int BehaviourCount => _all.Count;

    /// <summary>Holds Awake calls back until the scope ends, so a whole scene or template is wired first.</summary>
    public DeferScope DeferAwake()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    /// <summary>
    /// Each scope must be disposed exactly once, because every Dispose lowers the shared depth by
    /// one.
    /// </summary>
    public readonly struct DeferScope : IDisposable
    {
        private readonly Lifecycle _owner;
        internal DeferScope(Lifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndDefer();
    }

    private void EndDefer()
    {
        if (--_deferDepth > 0)
            return;
        // An Awake may open and close a scope of its own, which runs and clears this same list.
        // The count is read again on each pass, so this loop then simply ends.
        for (var i = 0; i < _awakePending.Count; i++)
        {
            var c = _awakePending[i];
            // Components on inactive objects are dropped from the list here; Propagate wakes them
            // when their object first becomes active.
            if (!c.IsDestroyed && !c.gameObject.IsDestroyed && c.gameObject.activeInHierarchy)
                Wake(c);
        }
        _awakePending.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (_deferDepth > 0)
        {
            _awakePending.Add(c);
            return;
        }
        if (c.gameObject.activeInHierarchy)
            Wake(c);
    }

    private void Wake(Component c)
    {
        // Plain components have no Awake or OnEnable, so they only hear that they are active.
        if (c is not Behaviour b)
        {
            c.OnActiveInHierarchyChanged(true);
            return;
        }
        if (b.Awoken)
            return;
        // Set before Awake runs, so that an Awake which toggles its own object cannot get a second
        // Awake through Propagate.
        b.Awoken = true;
        _all.Add(b);
        // Types that override neither call never enter these lists and cost the frame loop
        // nothing.
        if (b.Flags.HasUpdate)
            _updatable.Add(b);
        if (b.Flags.HasFixedUpdate)
            _fixedUpdatable.Add(b);
        b.Awake();
        if (b.IsDestroyed || b.gameObject.IsDestroyed)
            return;
        b.OnActiveInHierarchyChanged(true);
        // Read after Awake, which may have disabled the behaviour or deactivated its object.
        if (b.enabled && b.gameObject.activeInHierarchy)
            CallEnable(b);
    }

    private void CallEnable(Behaviour b)
    {
        // EnabledCalled keeps OnEnable and OnDisable strictly alternating, whichever of the
        // enabled flag, the object's activity or a destroy asks for the change.
        if (b.EnabledCalled)
            return;
        b.EnabledCalled = true;
        if (!b.Started)
            _startPending.Add(b);
        b.OnEnable();
    }

    private static void CallDisable(Behaviour b)
    {
        if (!b.EnabledCalled)
            return;
        b.EnabledCalled = false;
        b.OnDisable();
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        // A behaviour that is not awake yet needs nothing here, since Wake reads the enabled flag
        // itself.
        if (!b.Awoken || b.IsDestroyed || !b.gameObject.activeInHierarchy)
            return;
        if (b.enabled)
            CallEnable(b);
        else
            CallDisable(b);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and sends the enable/disable calls.</summary>
    internal void RefreshActive(GameObject go)
    {
        // A root has no parent to switch it off, so it counts as having an active one.
        var parentActive = go.transform.parent?.gameObject.ActiveInHierarchyCached ?? true;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        var now = parentActive && go.activeSelf && !go.IsDestroyed;
        if (now != go.ActiveInHierarchyCached)
        {
            // Stored before the callbacks, so that a component added by one of them sees the new
            // state and wakes at once.
            go.ActiveInHierarchyCached = now;
            var components = go.ComponentList;
            // Indexed because callbacks may add components; a foreach would throw once the list
            // changed.
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed)
                    continue;
                if (now)
                {
                    if (c is Behaviour b)
                    {
                        if (!b.Awoken)
                        {
                            // Components added inside an open scope are already in _awakePending,
                            // and EndDefer wakes them once the wiring is done.
                            if (_deferDepth == 0)
                                Wake(b);
                        }
                        else
                        {
                            b.OnActiveInHierarchyChanged(true);
                            if (b.enabled)
                                CallEnable(b);
                        }
                    }
                    else
                        c.OnActiveInHierarchyChanged(true);
                }
                else
                {
                    if (c is Behaviour b)
                    {
                        if (b.Awoken)
                        {
                            CallDisable(b);
                            // Deactivating the object ends its routines for good, and reactivating
                            // does not resume them. Clearing only the behaviour's enabled flag
                            // goes through OnEnabledChanged, which leaves routines running.
                            GameEngine.Current.Routines.StopAll(b);
                            b.OnActiveInHierarchyChanged(false);
                        }
                    }
                    else
                        c.OnActiveInHierarchyChanged(false);
                }
            }
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
            Propagate(children[i].gameObject, now);
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.PendingDestroy)
            return;
        // Marking the whole subtree stops its Update and FixedUpdate calls for the rest of the
        // frame, though the objects still exist until the flush.
        MarkPending(go);
        _destroyQueue.Add(go);
    }

    private static void MarkPending(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var child in go.transform.Children)
            MarkPending(child.gameObject);
    }

    internal void QueueDestroy(Component c)
    {
        if (c is Transform)
            throw new InvalidOperationException("a transform cannot be destroyed on its own; destroy its object");
        // No pending mark is set, so the component goes on being updated until the flush. It may
        // be queued twice; RemoveComponent ignores the second entry.
        if (!c.IsDestroyed)
            _componentDestroyQueue.Add(c);
    }

    /// <summary>End-of-frame step: carries out the destroys asked for during the frame.</summary>
    internal void FlushDestroys()
    {
        // The count is read on each pass, so a component destroy requested by an OnDestroy in this
        // loop is carried out in the same flush. One requested during the object loop below waits
        // for the next flush.
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
            RemoveComponent(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Only the top object is unlinked; its descendants stay attached to it and are reached by
        // Teardown's recursion.
        if (go.transform.parent is null)
            GameEngine.Current.Scenes.RemoveRoot(go);
        else
            go.transform.DetachForDestroy();
        Teardown(go);
    }

    private void Teardown(GameObject go)
    {
        // Must be read before the flags change: activeInHierarchy is false from the next line on,
        // and OnDisable is due only if the object was active.
        var wasActive = go.ActiveInHierarchyCached;
        go.IsDestroyed = true;
        go.ActiveInHierarchyCached = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (c is Behaviour b && b.Awoken && wasActive)
                CallDisable(b);
        }
        // A second pass, so that the OnDisable calls of this object come before its first
        // OnDestroy. Children follow after their parent.
        for (var i = 0; i < components.Count; i++)
            FinishComponent(components[i]);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
            Teardown(children[i].gameObject);
    }

    private void RemoveComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b && b.Awoken && c.gameObject.activeInHierarchy)
            CallDisable(b);
        FinishComponent(c);
        // Only a single removal takes the component out of the list; Teardown leaves the list
        // whole because it is looping over it.
        c.gameObject.ComponentList.Remove(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Set before the callbacks, so a destroy requested again from OnDestroy or OnRemoved
        // returns early.
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            var engine = GameEngine.Current;
            engine.Routines.StopAll(b);
            engine.DelayedCalls.CancelAll(b);
            // OnDestroy pairs with Awake: a behaviour whose object was never active gets neither.
            if (b.Awoken)
            {
                _all.Remove(b);
                b.OnDestroy();
            }
        }
        c.OnRemoved();
    }

    internal void RunStarts()
    {
        if (_startPending.Count == 0)
            return;
        var count = Snapshot(_startPending);
        // Cleared before the calls, so behaviours enabled by a Start are collected for the next
        // RunStarts.
        _startPending.Clear();
        for (var i = 0; i < count; i++)
        {
            var b = _snapshot[i];
            // An inactive behaviour leaves the queue without its Start; CallEnable queues it again
            // when it is next enabled.
            if (b.Started || !b.isActiveAndEnabled)
                continue;
            // Set before the call, so a Start that throws is reported once and not retried, and
            // Update still follows.
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                GameEngine.Current.ReportException(e, $"Start of \"{b.name}\"");
            }
        }
    }

    internal void RunUpdates()
    {
        Compact(_updatable);
        var count = Snapshot(_updatable);
        for (var i = 0; i < count; i++)
        {
            var b = _snapshot[i];
            // Checked at the moment of the call, since an earlier Update in this pass may have
            // disabled, destroyed or queued this one.
            if (b.Started && b.isActiveAndEnabled && !b.gameObject.PendingDestroy)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    GameEngine.Current.ReportException(e, $"Update of \"{b.name}\"");
                }
            }
        }
    }

    internal void RunFixedUpdates()
    {
        Compact(_fixedUpdatable);
        // Behaviours that wake during this pass are not in the snapshot and get their first
        // FixedUpdate in a later step.
        var count = Snapshot(_fixedUpdatable);
        for (var i = 0; i < count; i++)
        {
            var b = _snapshot[i];
            if (b.Started && b.isActiveAndEnabled && !b.gameObject.PendingDestroy)
            {
                try
                {
                    b.FixedUpdate();
                }
                catch (Exception e)
                {
                    GameEngine.Current.ReportException(e, $"FixedUpdate of \"{b.name}\"");
                }
            }
        }
    }

    /// <summary>
    /// Reaches awake behaviours even when disabled or inactive, unlike the update loops.
    /// </summary>
    internal void RunApplicationQuit()
    {
        var count = Snapshot(_all);
        for (var i = 0; i < count; i++)
        {
            var b = _snapshot[i];
            if (!b.IsDestroyed)
                b.OnApplicationQuit();
        }
    }

    private int Snapshot(List<Behaviour> source)
    {
        // Grows to at least double: 65 behaviours turn 64 slots into 128, while 200 give exactly
        // 200.
        if (_snapshot.Length < source.Count)
            _snapshot = new Behaviour[Math.Max(source.Count, _snapshot.Length * 2)];
        source.CopyTo(_snapshot);
        return source.Count;
    }

    private static void Compact(List<Behaviour> list) => list.RemoveAll(IsGone);

    private static readonly Predicate<Behaviour> IsGone = b => b.IsDestroyed;
}
