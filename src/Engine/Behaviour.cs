using System.Collections;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Engine;

/// <summary>A component with lifecycle hooks (created, first frame, every frame, fixed step, disabled, destroyed) and routines.</summary>
public abstract class Behaviour : Component
{
    internal bool Awakened;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableInEffect;
    internal List<Routine>? Routines;

    /// <summary>Called once when the component is added to an active object (or when its object first becomes active).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, at the start of the first frame in which the component is active and enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every fixed step (0.02 s by default), before the frame's updates.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame after updates and routines.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called whenever the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called in a fixed step when another collider starts overlapping a trigger collider of this object (or this object's collider enters a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    /// <summary>Called in a fixed step when such an overlap ends.</summary>
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>Starts a routine owned by this behaviour and runs it to its first yield at once.</summary>
    /// <remarks>On a destroyed behaviour or an inactive object nothing runs: the error is logged and the routine returned has ended.</remarks>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        if (IsDestroyed || !Owner.ActiveInHierarchy)
        {
            World.Log.Error($"routine not started on {this}: {(IsDestroyed ? "it is destroyed" : "its object is inactive")}");
            r.IsRunning = false;
            return r;
        }
        (Routines ??= []).Add(r);
        World.Routines.Start(r);
        return r;
    }

    /// <summary>Stops one routine of this behaviour; null is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (Routines == null) return;
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    private protected override void OnEnabledChanged() => World.Lifecycle.EnabledChanged(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Awakened = Started = StartQueued = EnableInEffect = false;
        Routines = null;
    }
}
