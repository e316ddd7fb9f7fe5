/*
 * Takes objects and components out of the host, at once or after a delay. RequestDestroy queues a
 * target and, outside a frame, drains the queue right away; inside a frame the target lives on
 * until ProcessDestroys runs. ProcessDestroys moves the timed requests that are due into the same
 * queue, hands each target to DestroyNow, and last compacts the per-frame lists that the destroyed
 * behaviours were marked in.
 */
namespace Castaways.Engine;

public sealed partial class EngineHost
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject target, double due)> _timedDestroys = new();

    internal void RequestDestroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform) throw new InvalidOperationException("A Transform cannot be destroyed; destroy its object instead.");
        if (delay > 0f)
        {
            // The target is not flagged as requested yet, so an immediate request can still
            // overtake this one. With the clock at 10 and a delay of 2, it falls due in the first
            // pass at 12 or later.
            _timedDestroys.Add((target, time.timeExact + delay));
            return;
        }
        if (target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        _destroyQueue.Add(target);
        if (!inFrame) ProcessDestroys();
    }

    internal void DestroyNow(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is SceneObject obj) DestroyTree(obj);
        else if (target is Component c) DestroyComponent(c);
    }

    private void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            double now = time.timeExact;
            // Walks backwards so that RemoveAt does not shift entries still to be checked.
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = _timedDestroys[i];
                if (due > now) continue;
                _timedDestroys.RemoveAt(i);
                if (!target.IsDestroyed && !target.IsDestroyRequested)
                {
                    target.IsDestroyRequested = true;
                    _destroyQueue.Add(target);
                }
            }
        }
        // Destroying may request more destruction (OnDestroy handlers); drain until quiet.
        while (_destroyQueue.Count > 0)
        {
            // Works on a copy because handlers can queue more while it runs. If a parent and its
            // child are both in the batch, the child is already marked destroyed by its turn and
            // DestroyNow returns early.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
        _updates.Compact();
        _fixedUpdates.Compact();
        _lateUpdates.Compact();
        _lateLayouts.Compact();
        Invokes.DropDestroyed();
    }

    private void DestroyTree(SceneObject root)
    {
        var objects = new List<SceneObject>();
        Collect(root, objects);
        bool wasActive = root.activeInHierarchy;
        // Disabling, OnDestroy and marking are separate passes: no OnDestroy runs before the whole
        // tree has been through OnDisable, and the tree is still attached and unmarked while those
        // handlers run.
        foreach (var o in objects)
        {
            if (!wasActive) break;
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b) Disable(b);
        }
        // Behaviours that were never awakened get no OnDestroy, just as they got no Awake.
        foreach (var o in objects)
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b && b.awakened) Call(b, static x => x.CallOnDestroy());
        var parent = root.transform.parent;
        if (parent is not null) parent.RemoveChildForDestroy(root.transform);
        else Scenes.RemoveRoot(root);
        foreach (var o in objects)
        {
            foreach (var c in o.components)
                MarkComponentDestroyed(c);
            o.IsDestroyed = true;
        }
        SceneObject.ShownChanged();
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        for (int i = 0; i < obj.transform.childCount; i++) Collect(obj.transform.GetChild(i).sceneObject, into);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            if (b.awakened) Call(b, static x => x.CallOnDestroy());
        }
        MarkComponentDestroyed(c);
        c.sceneObject.RemoveComponent(c);
    }

    private void MarkComponentDestroyed(Component c)
    {
        // Keeps OnDetached and the cancelling below to one run per component.
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
            _updates.MarkDestroyed();
            _fixedUpdates.MarkDestroyed();
            _lateUpdates.MarkDestroyed();
            _lateLayouts.MarkDestroyed();
        }
        // A throwing OnDetached is reported and swallowed, so the remaining components of the tree
        // are still marked.
        try
        {
            c.OnDetached();
        }
        catch (Exception ex)
        {
            ReportException(ex, c as Behaviour);
        }
    }
}
