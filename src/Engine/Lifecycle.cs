/*
 * Drives behaviours from Awake to OnDestroy, with flags on each behaviour recording which hooks
 * have run. Components enter through ComponentAdded or TreeAdded, which attach them and hand
 * behaviours of active objects to Activate; that in turn queues the first Start. RunUpdates skips
 * behaviours that have not started, so RunPendingStarts must run first for a new behaviour to be
 * updated. DestroyComponent only marks a behaviour, and the next Snapshot drops it from the list.
 */
namespace ChessMinigames.Engine;

/// <summary>Calls the behaviour hooks at the right moments: added, activated, enabled, first frame, updates, destroyed.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    /// <summary>
    /// Shared by successive RunUpdates calls and only ever grown, so RunUpdates must not be called
    /// from inside an update hook.
    /// </summary>
    private Behaviour[] buffer = new Behaviour[64];
    private bool behavioursDirty;

    public int BehaviourCount => behaviours.Count;

    public void ComponentAdded(Component c)
    {
        World.Current = world;
        c.Attach();
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        if (c.Owner.ActiveInHierarchy) Activate(b);
    }

    /// <summary>Registers every component of a freshly built tree, then activates them (copies call Awake once the whole tree exists).</summary>
    public void TreeAdded(DisplayObject root)
    {
        World.Current = world;
        foreach (var o in root.SelfAndDescendants().ToArray())
            foreach (var c in o.ComponentList.ToArray())
            {
                c.Attach();
                if (c is Behaviour b) behaviours.Add(b);
            }
        foreach (var o in root.SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.ComponentList.ToArray())
                if (c is Behaviour b) Activate(b);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.Owner.ActiveInHierarchy) return;
        if (b.Enabled) Activate(b);
        else Deactivate(b, stopRoutines: false);
    }

    public void HierarchyActiveChanged(DisplayObject root, bool active)
    {
        foreach (var o in root.SelfAndDescendants())
        {
            // When activating, a descendant that is itself switched off stays inactive and is
            // skipped with its components. When deactivating, objects that were already inactive
            // pass this test, but Deactivate finds no enable in effect and runs no hook.
            if (o != root && o.ActiveInHierarchy != active) continue;
            foreach (var c in o.ComponentList.ToArray())
            {
                if (c is not Behaviour b || b.IsDestroyed) continue;
                if (active) Activate(b);
                else Deactivate(b, stopRoutines: true);
            }
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awakened)
        {
            // Set before the hook, so an Activate triggered from inside Awake cannot run Awake
            // again.
            b.Awakened = true;
            Guard(b, static x => x.Awake());
            // Awake may have destroyed the behaviour or deactivated its object; OnEnable then has
            // to wait for a later activation.
            if (b.IsDestroyed || !b.Owner.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.EnableInEffect) return;
        b.EnableInEffect = true;
        Guard(b, static x => x.OnEnable());
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
    }

    private void Deactivate(Behaviour b, bool stopRoutines)
    {
        // Routines end when the object is deactivated or the component destroyed, but survive a
        // mere Enabled = false.
        if (stopRoutines) b.StopAllRoutines();
        if (!b.EnableInEffect) return;
        b.EnableInEffect = false;
        Guard(b, static x => x.OnDisable());
    }

    public void RunPendingStarts()
    {
        // A Start hook may activate further behaviours; they land in the emptied list and are
        // started by the next turn, within this same call.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                // Cleared even when Start is skipped below, so a behaviour disabled while queued
                // can be queued again when next enabled.
                b.StartQueued = false;
                if (b.IsDestroyed || b.Started || !b.EnableInEffect) continue;
                b.Started = true;
                Guard(b, static x => x.Start());
            }
        }
    }

    public void RunUpdates(Phase phase)
    {
        // Behaviours added by a hook during this pass are not in the snapshot and wait for the
        // next call.
        int n = Snapshot();
        for (int i = 0; i < n; i++)
        {
            var b = buffer[i];
            // Emptying the slot keeps the buffer from holding destroyed behaviours in memory.
            buffer[i] = null!;
            if (!b.Started || !b.EnableInEffect || b.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Fixed: b.FixedUpdate(); break;
                    case Phase.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Log.Exception(e);
            }
        }
    }

    private int Snapshot()
    {
        if (behavioursDirty)
        {
            behaviours.RemoveAll(static b => b.IsDestroyed);
            behavioursDirty = false;
        }
        int n = behaviours.Count;
        if (buffer.Length < n) buffer = new Behaviour[Math.Max(n, buffer.Length * 2)];
        behaviours.CopyTo(buffer);
        return n;
    }

    /// <summary>Destroys one component: disable and destroy hooks, routines stopped, engine registrations dropped.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // OnDisable comes before OnDestroy, and both run while IsDestroyed is still false.
            Deactivate(b, stopRoutines: true);
            if (b.Awakened) Guard(b, static x => x.OnDestroy());
            behavioursDirty = true;
        }
        c.IsDestroyed = true;
        c.Detach();
    }

    /// <summary>
    /// Logs a failing hook so the remaining behaviours still get theirs; with RethrowExceptions
    /// set, the filter lets the exception through to the caller.
    /// </summary>
    public void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e) when (!world.RethrowExceptions)
        {
            world.Log.Exception(e);
        }
    }

    public enum Phase
    {
        Fixed,
        Update,
        Late,
    }
}
