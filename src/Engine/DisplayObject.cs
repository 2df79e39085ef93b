using System.Numerics;

namespace ChessMinigames.Engine;

/// <summary>A node of the scene: name, tag, active flag, parent and children, a transform and components.</summary>
/// <remarks>Local position z is depth: smaller z is nearer the viewer. Rotation is in degrees (z turns in the view plane).</remarks>
public sealed class DisplayObject
{
    internal readonly List<DisplayObject> ChildList = [];
    internal readonly List<Component> ComponentList = [];
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    private bool worldDirty = true;
    private bool activeSelf = true;

    internal DisplayObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    public string Name { get; set; }

    /// <summary>The tag used by look-ups and hit tests; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool Active => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public DisplayObject? Parent { get; private set; }

    public IReadOnlyList<DisplayObject> Children => ChildList;

    public int ChildCount => ChildList.Count;

    /// <summary>True once destroyed (at the end of the frame of the destroy request).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Whether this root object is kept when a scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>The top-most ancestor (this object when it has no parent).</summary>
    public DisplayObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    public DisplayObject GetChild(int index) => ChildList[index];

    /// <summary>Switches the object on or off; behaviours below it get their enable and disable hooks.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool before = ActiveInHierarchy;
        activeSelf = active;
        bool after = ActiveInHierarchy;
        if (before != after) World.Lifecycle.HierarchyActiveChanged(this, after);
    }

    /// <summary>Marks the object's root to be kept across scene loads.</summary>
    public void KeepOnSceneLoad() => Root.SurvivesSceneLoad = true;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => World.RequestDestroy(this);

    // ---- hierarchy ----

    /// <summary>Moves the object under a new parent (null: the root level), keeping its world placement by default.</summary>
    public void SetParent(DisplayObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        if (parent != null)
        {
            if (parent.World != World) throw new InvalidOperationException("cannot parent across worlds");
            for (var p = parent; p != null; p = p.Parent)
                if (p == this) throw new InvalidOperationException($"cannot make '{Name}' a child of its own descendant '{parent.Name}'");
        }
        bool wasActive = ActiveInHierarchy;
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (keepWorldPosition)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }
        if (Parent != null) Parent.ChildList.Remove(this);
        else World.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else World.AddRoot(this);
        MarkDirty(force: true);
        if (keepWorldPosition)
        {
            var parentRot = parent?.Rotation ?? Quaternion.Identity;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalRotation = Quaternion.Concatenate(worldRot, Quaternion.Inverse(parentRot));
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Position = worldPos;
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Lifecycle.HierarchyActiveChanged(this, isActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Index among the parent's children (or among the root objects).</summary>
    public int SiblingIndex => Parent != null ? Parent.ChildList.IndexOf(this) : World.RootIndex(this);

    /// <summary>Moves the object to the given place among its siblings (drawing and UI order).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?.ChildList;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>A child by name, or a descendant by a path of names separated by '/'; null when missing.</summary>
    public DisplayObject? Find(string path)
    {
        DisplayObject? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            DisplayObject? next = null;
            foreach (var c in current!.ChildList)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>This object and all its descendants, parents before children.</summary>
    public IEnumerable<DisplayObject> SelfAndDescendants()
    {
        var stack = new Stack<DisplayObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.ChildList.Count - 1; i >= 0; i--) stack.Push(o.ChildList[i]);
        }
    }

    /// <summary>Creates a new child object.</summary>
    public DisplayObject CreateChild(string name, string? tag = null) => World.Create(name, tag, this);

    // ---- components ----

    /// <summary>Adds a component; a behaviour on an active object gets its Awake and OnEnable at once, its Start on the next frame.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance that is not yet attached anywhere.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Owner != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Owner.Name}'");
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{Name}'");
        component.Owner = this;
        ComponentList.Add(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the given type (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of the given type, adding one when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        return result;
    }

    /// <summary>The first component of the type on this object or a descendant (depth first), skipping inactive objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(DisplayObject o, bool includeInactive) where T : class
    {
        var own = o.GetComponent<T>();
        if (own != null) return own;
        foreach (var c in o.ChildList)
        {
            if (!includeInactive && !c.activeSelf) continue;
            var found = FindInChildren<T>(c, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, parents first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return result;
        CollectInChildren(this, includeInactive, result);
        return result;
    }

    private static void CollectInChildren<T>(DisplayObject o, bool includeInactive, List<T> result) where T : class
    {
        foreach (var c in o.ComponentList)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in o.ChildList)
            if (includeInactive || child.activeSelf) CollectInChildren(child, includeInactive, result);
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation about the view axis (z), in degrees.</summary>
    public float LocalRotationZ
    {
        get => localEulerAngles.Z;
        set => LocalEulerAngles = localEulerAngles with { Z = value };
    }

    public Quaternion LocalRotation
    {
        get => ToQuaternion(localEulerAngles);
        set => LocalEulerAngles = ToEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(ToQuaternion(localEulerAngles)) *
                            Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            var q = LocalRotation;
            for (var p = Parent; p != null; p = p.Parent) q = Quaternion.Concatenate(q, p.LocalRotation);
            return q;
        }
        set
        {
            var parentRot = Parent?.Rotation ?? Quaternion.Identity;
            LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parentRot));
        }
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = ToQuaternion(value);
    }

    /// <summary>The product of the local scales up to the root (ignores skew from rotated parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>A world point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - Position;

    /// <summary>A local direction in world space (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, WorldMatrix);

    /// <summary>Moves the object by an offset, in world space by default.</summary>
    public void Translate(Vector3 offset, bool worldSpace = true)
    {
        if (worldSpace) Position += offset;
        else LocalPosition += Vector3.Transform(offset, LocalRotation);
    }

    internal void MarkDirty(bool force = false)
    {
        if (worldDirty && !force) return;
        worldDirty = true;
        foreach (var c in ChildList) c.MarkDirty();
    }

    internal void CopyTransformFrom(DisplayObject other)
    {
        localPosition = other.localPosition;
        localEulerAngles = other.localEulerAngles;
        localScale = other.localScale;
        worldDirty = true;
    }

    internal void SetActiveSilently(bool active) => activeSelf = active;

    internal void SetParentForCopy(DisplayObject parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        MarkDirty(force: true);
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent.ChildList.Remove(this);
        else World.RemoveRoot(this);
        Parent = null;
    }

    private const float DegToRad = MathF.PI / 180f;

    internal static Quaternion ToQuaternion(Vector3 eulerDegrees) =>
        eulerDegrees.X == 0 && eulerDegrees.Y == 0
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, eulerDegrees.Z * DegToRad)
            : Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * DegToRad, eulerDegrees.X * DegToRad, eulerDegrees.Z * DegToRad);

    internal static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw(Y)-pitch(X)-roll(Z) with roll applied first.
        float sinPitch = 2 * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1 ? MathF.CopySign(MathF.PI / 2, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        static float Norm(float rad)
        {
            float d = rad / DegToRad;
            d %= 360f;
            if (d < 0) d += 360f;
            return MathF.Abs(d - 360f) < 1e-4f ? 0 : d;
        }
        return new Vector3(Norm(pitch), Norm(yaw), Norm(roll));
    }

    public override string ToString() => $"DisplayObject '{Name}'";
}
