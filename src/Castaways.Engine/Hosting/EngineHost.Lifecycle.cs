/*
 * Drives behaviours from creation through Awake, OnEnable, Start and OnDisable. A component added
 * outside a build awakens at once if its object is active; inside a build it is collected and
 * awakened when the build ends or the held stages are released. Awaken puts the behaviour on the
 * list of newcomers, which MergeNewBehaviours sorts into the per-frame lists, and enabling queues
 * it for RunStarts. The flags awakened, enableCalled, queuedForStart and started keep repeated
 * activation from repeating a callback out of turn.
 */
namespace Castaways.Engine;

public sealed partial class EngineHost
{
    private List<Behaviour> _unawakened = new();
    private int _buildDepth;

    /// <summary>
    /// A new object begins as a root; giving it a parent later takes it off the root list through
    /// OnReparented.
    /// </summary>
    internal void Register(SceneObject obj)
    {
        obj.serial = ++_serial;
        Scenes.AddRoot(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        component.OnAttached();
        if (component is not Behaviour b) return;
        b.serial = ++_serial;
        b.executionOrder = ExecutionOrders.Of(b.GetType());
        if (_buildDepth > 0) _unawakened.Add(b);
        else if (b.sceneObject.activeInHierarchy) Awaken(b);
    }

    /// <summary>
    /// Runs <paramref name="build"/> with creation held back, then awakens every active behaviour it
    /// made: by execution order then creation order for a scene, by creation order for a copy.
    /// </summary>
    internal void BuildAndAwaken(Action build, bool byExecutionOrder)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        // A nested build leaves its behaviours in the shared list for the outermost one to awaken.
        if (_buildDepth > 0) return;
        // Copied and cleared before awakening, since an Awake may itself build and refill the
        // list.
        var batch = _unawakened.GetRange(0, _unawakened.Count);
        _unawakened.Clear();
        AwakenBatch(batch, byExecutionOrder);
    }

    /// <summary>
    /// Runs one stage of a scene built in stages: creation of what it makes is held back in
    /// <paramref name="held"/>, apart from anything else created meanwhile, until <see cref="AwakenHeld"/>.
    /// </summary>
    internal void BuildHeld(List<Behaviour> held, Action build)
    {
        // The swap sends new behaviours to the stage's own list, and the raised depth stops a
        // BuildAndAwaken inside the stage from awakening them early.
        var outer = _unawakened;
        _unawakened = held;
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
            _unawakened = outer;
        }
    }

    /// <summary>Awakens what the stages of a scene held back, by execution order then creation order.</summary>
    internal void AwakenHeld(List<Behaviour> held)
    {
        var batch = held.ToList();
        held.Clear();
        AwakenBatch(batch, byExecutionOrder: true);
    }

    private void AwakenBatch(List<Behaviour> batch, bool byExecutionOrder)
    {
        // Serials are unique, so the unstable sort still gives a fixed order. Without sorting, the
        // batch keeps the order in which components were added.
        if (byExecutionOrder)
            batch.Sort((a, c) => a.executionOrder != c.executionOrder ? a.executionOrder.CompareTo(c.executionOrder) : a.serial.CompareTo(c.serial));
        foreach (var b in batch)
        {
            // Checked at each turn because an earlier Awake may have destroyed or deactivated this
            // one. An inactive behaviour stays unawakened until ActivateTree reaches it.
            if (b.IsDestroyed || !b.sceneObject.activeInHierarchy) continue;
            Awaken(b);
        }
    }

    private void Awaken(Behaviour b)
    {
        if (b.awakened) return;
        // Set before the call, so an Awake that toggles its own object does not run twice. Awake
        // does not depend on enabled; OnEnable does.
        b.awakened = true;
        TrackFrameLists(b);
        Call(b, static x => x.CallAwake());
        EnableIfActive(b);
    }

    private void EnableIfActive(Behaviour b)
    {
        if (b.enableCalled || !b.enabled || b.IsDestroyed || !b.sceneObject.activeInHierarchy) return;
        // Pairs each OnEnable with one OnDisable. Being set first, it lets a behaviour that
        // disables itself in OnEnable still get its OnDisable.
        b.enableCalled = true;
        Call(b, static x => x.CallOnEnable());
        QueueStart(b);
    }

    private void Disable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Call(b, static x => x.CallOnDisable());
    }

    private void QueueStart(Behaviour b)
    {
        if (b.started || b.queuedForStart) return;
        b.queuedForStart = true;
        _startQueue.Add(b);
    }

    private void TrackFrameLists(Behaviour b) => _newBehaviours.Add(b);

    private void MergeNewBehaviours()
    {
        if (_newBehaviours.Count == 0) return;
        foreach (var b in _newBehaviours)
        {
            // A destroyed newcomer must not enter the lists: the Compact that its mark asked for
            // may already have run.
            if (b.IsDestroyed) continue;
            var type = b.GetType();
            if (_updates.Wants(type)) _updates.Insert(b);
            if (_fixedUpdates.Wants(type)) _fixedUpdates.Insert(b);
            if (_lateUpdates.Wants(type)) _lateUpdates.Insert(b);
            if (_lateLayouts.Wants(type)) _lateLayouts.Insert(b);
        }
        _newBehaviours.Clear();
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // A Start that enables another behaviour queues it for the next call, not this batch.
        // Entries (order 0, serial 7), (0, 5) and (-10, 9) run as 9, 5, 7.
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        Array.Sort(batch, (a, c) => a.executionOrder != c.executionOrder ? a.executionOrder.CompareTo(c.executionOrder) : a.serial.CompareTo(c.serial));
        foreach (var b in batch)
        {
            // Cleared even when the entry is skipped, so a behaviour disabled before its Start can
            // be queued again by its next OnEnable.
            b.queuedForStart = false;
            if (b.started || b.IsDestroyed || !b.enableCalled) continue;
            b.started = true;
            Call(b, static x => x.CallStart());
        }
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool isActive)
    {
        if (isActive) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        foreach (var c in obj.components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (!b.awakened)
            {
                // During a build it is left alone, to be awakened with its batch.
                if (_buildDepth == 0) Awaken(b);
            }
            else EnableIfActive(b);
        }
        for (int i = 0; i < obj.transform.childCount; i++) ActivateTree(obj.transform.GetChild(i).sceneObject);
    }

    private void DeactivateTree(SceneObject obj)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c is not Behaviour b) continue;
            Disable(b);
            // Routines stop when the object goes inactive; merely disabling the behaviour leaves
            // them running.
            Routines.StopAll(b);
        }
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).sceneObject;
            // A child inactive in its own right was already shut down, so its subtree is skipped.
            if (child.activeSelf) DeactivateTree(child);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake a change needs no action, because EnableIfActive reads enabled once Awake
        // has run.
        if (!b.awakened || b.IsDestroyed) return;
        if (b.enabled) EnableIfActive(b);
        else Disable(b);
    }

    internal void OnReparented(SceneObject obj, bool wasActive)
    {
        // Keeps the root list in step with the parent link: an object without a parent is listed
        // in a scene, one with a parent is not.
        if (obj.transform.parent is null)
        {
            if (obj.rootScene is null) Scenes.AddRoot(obj);
        }
        else if (obj.rootScene is not null)
        {
            Scenes.RemoveRoot(obj);
        }
        bool isActive = obj.activeInHierarchy;
        // Callbacks run only if the move changed the effective state, such as an active object
        // going under an inactive parent.
        if (wasActive != isActive) OnHierarchyActiveChanged(obj, isActive);
    }

    internal int RootIndexOf(SceneObject obj) => obj.rootScene?.roots.IndexOf(obj) ?? -1;
}
