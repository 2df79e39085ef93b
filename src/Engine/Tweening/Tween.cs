using System.Numerics;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Engine.Tweening;

/// <summary>An animation of one value over time, built in a chain: <c>Tween.MoveTo(o, p, 0.4f).Delay(0.1f).Ease("easeInOutQuad").OnComplete(...)</c>.</summary>
/// <remarks>
/// A tween starts advancing in the frame after the one it was created in; its start value is read when its delay has
/// passed (unless given with From). With no easing named it uses ease-out exponential. A tween whose object is destroyed
/// ends silently; a stopped tween never calls its completion callback.
/// </remarks>
public sealed class Tween
{
    private readonly World world;
    private Vector4 from;
    private Vector4 to;
    private bool hasFrom;
    private bool relative;
    private float delay;
    private float elapsedDelay;
    private float cycleTime;
    private int cycle;
    private int loops = 1;
    private bool pingPong;
    private bool includeChildren;
    private int axis = -1;
    private Func<float, float> ease = Easing.Get(null);
    private Action? onStart;
    private Action<float>? onUpdate;
    private Action<Vector3>? onVectorUpdate;
    private Action<Color>? onColorUpdate;
    private Action? onComplete;
    private IColored[] colored = [];

    private Tween(World world, TweenKind kind, DisplayObject? target, float duration)
    {
        if (duration < 0 || float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "tween duration must be zero or positive");
        this.world = world;
        Kind = kind;
        Target = target;
        Duration = duration;
        CreatedFrame = world.FrameCount;
        world.Tweens.Add(this);
    }

    public TweenKind Kind { get; }

    /// <summary>The object the tween changes or belongs to (null for a free value tween).</summary>
    public DisplayObject? Target { get; }

    public float Duration { get; }

    public string? Name { get; private set; }

    /// <summary>The easing curve's name (null: the default).</summary>
    public string? EaseName { get; private set; }

    /// <summary>True until the tween completes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>True once the delay has passed.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True when it ran to its end (not stopped).</summary>
    public bool IsComplete { get; private set; }

    internal int CreatedFrame { get; }

    // ---- creation ----

    /// <summary>Moves an object in world space to a point.</summary>
    public static Tween MoveTo(DisplayObject o, Vector3 target, float duration) => Make(o, TweenKind.Move, duration, V(target));

    /// <summary>Moves an object in world space by an offset.</summary>
    public static Tween MoveBy(DisplayObject o, Vector3 offset, float duration) => Make(o, TweenKind.Move, duration, V(offset), relative: true);

    /// <summary>Moves an object in its parent's space to a local position.</summary>
    public static Tween MoveLocalTo(DisplayObject o, Vector3 target, float duration) => Make(o, TweenKind.MoveLocal, duration, V(target));

    /// <summary>Moves an object in its parent's space by an offset.</summary>
    public static Tween MoveLocalBy(DisplayObject o, Vector3 offset, float duration) => Make(o, TweenKind.MoveLocal, duration, V(offset), relative: true);

    /// <summary>Moves an object in world space along x only, leaving y and z free for other changes.</summary>
    public static Tween MoveXTo(DisplayObject o, float x, float duration) => Axis(Make(o, TweenKind.Move, duration, new Vector4(x, 0, 0, 0)), 0);

    /// <summary>Moves an object in world space along y only.</summary>
    public static Tween MoveYTo(DisplayObject o, float y, float duration) => Axis(Make(o, TweenKind.Move, duration, new Vector4(0, y, 0, 0)), 1);

    /// <summary>Moves an object in its parent's space along x only.</summary>
    public static Tween MoveLocalXTo(DisplayObject o, float x, float duration) => Axis(Make(o, TweenKind.MoveLocal, duration, new Vector4(x, 0, 0, 0)), 0);

    /// <summary>Moves an object in its parent's space along y only.</summary>
    public static Tween MoveLocalYTo(DisplayObject o, float y, float duration) => Axis(Make(o, TweenKind.MoveLocal, duration, new Vector4(0, y, 0, 0)), 1);

    /// <summary>Scales an object's local x only.</summary>
    public static Tween ScaleXTo(DisplayObject o, float x, float duration) => Axis(Make(o, TweenKind.Scale, duration, new Vector4(x, 0, 0, 0)), 0);

    /// <summary>Scales an object's local y only.</summary>
    public static Tween ScaleYTo(DisplayObject o, float y, float duration) => Axis(Make(o, TweenKind.Scale, duration, new Vector4(0, y, 0, 0)), 1);

    private static Tween Axis(Tween t, int axis)
    {
        t.axis = axis;
        return t;
    }

    /// <summary>Scales an object (local scale) to a value.</summary>
    public static Tween ScaleTo(DisplayObject o, Vector3 target, float duration) => Make(o, TweenKind.Scale, duration, V(target));

    /// <summary>Scales an object (local scale) to the same value on all axes.</summary>
    public static Tween ScaleTo(DisplayObject o, float target, float duration) => ScaleTo(o, new Vector3(target), duration);

    /// <summary>Turns an object about the view axis to a local angle in degrees.</summary>
    public static Tween RotateTo(DisplayObject o, float degrees, float duration) => Make(o, TweenKind.RotateZ, duration, new Vector4(degrees, 0, 0, 0));

    /// <summary>Turns an object about the view axis by an angle in degrees.</summary>
    public static Tween RotateBy(DisplayObject o, float degrees, float duration) => Make(o, TweenKind.RotateZ, duration, new Vector4(degrees, 0, 0, 0), relative: true);

    /// <summary>Turns an object in 3D to local Euler angles in degrees.</summary>
    public static Tween RotateTo(DisplayObject o, Vector3 eulerDegrees, float duration) => Make(o, TweenKind.Rotate, duration, V(eulerDegrees));

    /// <summary>Turns an object in 3D by Euler angles in degrees.</summary>
    public static Tween RotateBy(DisplayObject o, Vector3 eulerDegrees, float duration) => Make(o, TweenKind.Rotate, duration, V(eulerDegrees), relative: true);

    /// <summary>Changes the colour of the object's drawables (and its children's when asked).</summary>
    public static Tween ColorTo(DisplayObject o, Color target, float duration, bool includeChildren = false)
    {
        var t = Make(o, TweenKind.Color, duration, C(target));
        t.includeChildren = includeChildren;
        return t;
    }

    /// <summary>Changes the alpha of the object's drawables (and its children's when asked), keeping their colours.</summary>
    public static Tween AlphaTo(DisplayObject o, float alpha, float duration, bool includeChildren = false)
    {
        var t = Make(o, TweenKind.Alpha, duration, new Vector4(alpha, 0, 0, 0));
        t.includeChildren = includeChildren;
        return t;
    }

    /// <summary>Animates a plain number, reporting each value; free of any object.</summary>
    public static Tween Value(World world, float from, float to, float duration, Action<float> onUpdate) =>
        new Tween(world, TweenKind.Value, null, duration) { from = new Vector4(from, 0, 0, 0), to = new Vector4(to, 0, 0, 0), hasFrom = true, onUpdate = onUpdate };

    /// <summary>Animates a plain number owned by an object (stopped with it).</summary>
    public static Tween Value(DisplayObject owner, float from, float to, float duration, Action<float> onUpdate) =>
        new Tween(owner.World, TweenKind.Value, owner, duration) { from = new Vector4(from, 0, 0, 0), to = new Vector4(to, 0, 0, 0), hasFrom = true, onUpdate = onUpdate };

    /// <summary>Animates a vector owned by an object.</summary>
    public static Tween Value(DisplayObject owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        new Tween(owner.World, TweenKind.VectorValue, owner, duration) { from = V(from), to = V(to), hasFrom = true, onVectorUpdate = onUpdate };

    /// <summary>Animates a colour owned by an object.</summary>
    public static Tween Value(DisplayObject owner, Color from, Color to, float duration, Action<Color> onUpdate) =>
        new Tween(owner.World, TweenKind.ColorValue, owner, duration) { from = C(from), to = C(to), hasFrom = true, onColorUpdate = onUpdate };

    private static Tween Make(DisplayObject o, TweenKind kind, float duration, Vector4 to, bool relative = false)
    {
        ArgumentNullException.ThrowIfNull(o);
        return new Tween(o.World, kind, o, duration) { to = to, relative = relative };
    }

    // ---- chain ----

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween Delay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Uses a named Penner curve; null or empty means the default (ease-out exponential).</summary>
    public Tween Ease(string? name)
    {
        ease = Easing.Get(name);
        EaseName = string.IsNullOrEmpty(name) ? null : name;
        return this;
    }

    /// <summary>Uses one of the Penner curves.</summary>
    public Tween Ease(EaseCurve curve) => Ease(Easing.NameOf(curve));

    /// <summary>Uses a custom curve from 0..1 to (about) 0..1.</summary>
    public Tween Ease(Func<float, float> curve)
    {
        ease = curve ?? throw new ArgumentNullException(nameof(curve));
        EaseName = "custom";
        return this;
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tween From(float value) => SetFrom(new Vector4(value, 0, 0, 0));

    public Tween From(Vector3 value) => SetFrom(V(value));

    public Tween From(Color value) => SetFrom(C(value));

    private Tween SetFrom(Vector4 v)
    {
        from = v;
        hasFrom = true;
        return this;
    }

    /// <summary>Gives the tween a name, for stopping by name.</summary>
    public Tween Named(string name)
    {
        Name = name;
        return this;
    }

    /// <summary>Repeats the tween; -1 repeats endlessly (no completion callback then).</summary>
    public Tween Loop(int count = -1)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    /// <summary>Plays forth and back; each direction counts as one cycle; -1 is endless.</summary>
    public Tween PingPong(int cycles = -1)
    {
        pingPong = true;
        return Loop(cycles);
    }

    /// <summary>Called once when the delay has passed.</summary>
    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    /// <summary>Called after every update with the value (number tweens) or the eased progress (others).</summary>
    public Tween OnUpdate(Action<float> callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Called once at the end (not when stopped, not for endless loops).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Stop() => IsRunning = false;

    // ---- queries over all tweens ----

    /// <summary>Stops every tween of an object (and of its descendants when asked).</summary>
    public static int Stop(DisplayObject o, bool includeChildren = false) => o.World.Tweens.StopFor(o, includeChildren);

    /// <summary>Stops every tween of an object with that name.</summary>
    public static int Stop(DisplayObject o, string name) => o.World.Tweens.StopNamed(o.World, name, o);

    /// <summary>Stops every tween in the world with that name.</summary>
    public static int Stop(World world, string name) => world.Tweens.StopNamed(world, name, null);

    /// <summary>Whether an object has a running tween (waiting in its delay counts).</summary>
    public static bool IsTweening(DisplayObject o) => o.World.Tweens.Any(o);

    /// <summary>Whether a tween of that name runs in the world.</summary>
    public static bool IsTweening(World world, string name) => world.Tweens.AnyNamed(name);

    // ---- running ----

    internal void Advance(float dt)
    {
        if (!IsRunning) return;
        if (Target is { IsDestroyed: true })
        {
            IsRunning = false;
            return;
        }
        if (!HasStarted)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay) return;
            dt = elapsedDelay - delay;
            Begin();
            if (!IsRunning) return;
        }
        if (Duration <= 0)
        {
            Apply(EndPoint());
            Finish();
            return;
        }
        cycleTime += dt;
        while (cycleTime >= Duration)
        {
            if (loops != -1 && cycle + 1 >= loops)
            {
                Apply(EndPoint());
                Finish();
                return;
            }
            cycleTime -= Duration;
            cycle++;
        }
        float t = cycleTime / Duration;
        Apply(pingPong && (cycle & 1) == 1 ? 1 - t : t);
    }

    private float EndPoint() => pingPong && (cycle & 1) == 1 ? 0 : 1;

    private void Begin()
    {
        HasStarted = true;
        if (Kind is TweenKind.Color or TweenKind.Alpha) colored = CollectColored();
        var current = Current();
        if (!hasFrom) from = current;
        if (relative) to = from + to;
        else if (axis >= 0) to = WithComponent(current, axis, Component(to, axis));
        onStart?.Invoke();
    }

    private void Finish()
    {
        IsRunning = false;
        IsComplete = true;
        onComplete?.Invoke();
    }

    private IColored[] CollectColored()
    {
        var list = includeChildren ? Target!.GetComponentsInChildren<IColored>(includeInactive: true) : Target!.GetComponents<IColored>();
        return list.ToArray();
    }

    private Vector4 Current()
    {
        var o = Target;
        return Kind switch
        {
            TweenKind.Move => V(o!.Position),
            TweenKind.MoveLocal => V(o!.LocalPosition),
            TweenKind.Scale => V(o!.LocalScale),
            TweenKind.RotateZ => new Vector4(o!.LocalRotationZ, 0, 0, 0),
            TweenKind.Rotate => V(o!.LocalEulerAngles),
            TweenKind.Color => colored.Length > 0 ? C(colored[0].Color) : C(Color.White),
            TweenKind.Alpha => new Vector4(colored.Length > 0 ? colored[0].Color.A : 1, 0, 0, 0),
            _ => from,
        };
    }

    private void Apply(float t)
    {
        float e = ease(t);
        var v = from + (to - from) * e;
        var o = Target;
        if (axis >= 0 && Kind is TweenKind.Move or TweenKind.MoveLocal or TweenKind.Scale)
        {
            float c = Component(v, axis);
            switch (Kind)
            {
                case TweenKind.Move: o!.Position = Set(o.Position, axis, c); break;
                case TweenKind.MoveLocal: o!.LocalPosition = Set(o.LocalPosition, axis, c); break;
                default: o!.LocalScale = Set(o.LocalScale, axis, c); break;
            }
            onUpdate?.Invoke(e);
            return;
        }
        switch (Kind)
        {
            case TweenKind.Move: o!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.MoveLocal: o!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Scale: o!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.RotateZ: o!.LocalRotationZ = v.X; break;
            case TweenKind.Rotate: o!.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Color:
                foreach (var c in colored) c.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Alpha:
                foreach (var c in colored) c.Color = c.Color with { A = v.X };
                break;
            case TweenKind.VectorValue: onVectorUpdate?.Invoke(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.ColorValue: onColorUpdate?.Invoke(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
        onUpdate?.Invoke(Kind == TweenKind.Value ? v.X : e);
    }

    private static float Component(Vector4 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector4 WithComponent(Vector4 v, int axis, float c) => axis switch { 0 => v with { X = c }, 1 => v with { Y = c }, _ => v with { Z = c } };

    private static Vector3 Set(Vector3 v, int axis, float c) => axis switch { 0 => v with { X = c }, 1 => v with { Y = c }, _ => v with { Z = c } };

    private static Vector4 V(Vector3 v) => new(v, 0);

    private static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);

    public override string ToString() => $"Tween {Kind} {Name} on {Target?.Name}";
}
