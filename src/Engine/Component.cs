namespace ChessMinigames.Engine;

/// <summary>A piece of data or behaviour attached to a display object; drawables, colliders and behaviours derive from it.</summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The display object this component belongs to.</summary>
    public DisplayObject Owner { get; internal set; } = null!;

    /// <summary>The world of the owner.</summary>
    public World World => Owner.World;

    /// <summary>Whether the component takes part (drawn, hit, updated). Switching it calls the enable hooks of behaviours.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>True once the component has been destroyed (at the end of the frame of its destroy request).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => World.RequestDestroy(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called on a fresh copy after its references were remapped; engine types deep-copy what must not be shared.</summary>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>Called when the enabled flag changes.</summary>
    private protected virtual void OnEnabledChanged() { }

    /// <summary>Engine bookkeeping when the component joins its world.</summary>
    internal virtual void Attach() { }

    /// <summary>Engine bookkeeping when the component leaves its world.</summary>
    internal virtual void Detach() { }

    /// <summary>Resets engine-owned state on a shallow copy before it is attached.</summary>
    internal virtual void ResetForCopy() => IsDestroyed = false;

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.ResetForCopy();
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}
