using System.Collections.Concurrent;
using System.Numerics;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Audio;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Hosting;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Engine;

/// <summary>The scene graph and its deterministic frame loop; everything a game touches hangs off a world.</summary>
/// <remarks>
/// One <see cref="Step"/> is one frame: host messages, input and UI events, first-frame starts, fixed steps (with trigger
/// overlaps), updates, routines, late updates, tweens, end-of-frame destroys and scene-load completion, in that order.
/// </remarks>
public sealed class World
{
    private readonly List<DisplayObject> roots = [];
    private readonly List<DisplayObject> pendingObjectDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    private readonly ConcurrentQueue<HostMessage> hostMessages = new();
    private double fixedAccumulator;
    private Camera? mainCamera;

    /// <summary>A world with the given clock, random generator, audio device and scene registry (defaults: system clock, clock-seeded random, silence, the shared registry).</summary>
    public World(IClock? clock = null, IRandom? random = null, IAudio? audio = null, SceneRegistry? scenes = null)
    {
        current = this;
        Clock = clock ?? new SystemClock();
        Random = random ?? SeededRandom.FromClock(Clock);
        Audio = audio ?? new SilentAudio();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Colliders = new ColliderSet(this);
        Resources = new ResourceLibrary();
        Scenes = new SceneLoader(this, scenes ?? SceneRegistry.Shared);
        Input = new InputState();
        UiEvents = new UiEventSystem(this);
    }

    [ThreadStatic]
    private static World? current;

    /// <summary>The world last created or stepped on this thread (for code written against global engine state); null before any.</summary>
    public static World? Current
    {
        get => current;
        set => current = value;
    }

    public IClock Clock { get; set; }

    public IRandom Random { get; set; }

    /// <summary>Music and sound effects; silent unless the desktop installs a device.</summary>
    public IAudio Audio { get; set; }

    /// <summary>The host application, or null when running standalone.</summary>
    public IHostActivity? Host { get; set; }

    public EngineLog Log { get; } = new();

    /// <summary>What lives once per world: the bridge, the launch parameters, the running game.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>Ends the application; the desktop stops its frame loop, tests count the calls.</summary>
    public Action Quit { get; set; } = () => Environment.Exit(0);

    public ScreenInfo Screen { get; } = new();

    public InputState Input { get; }

    public ResourceLibrary Resources { get; }

    public SceneLoader Scenes { get; }

    /// <summary>Measures text for labels and UI texts; the desktop installs one that knows its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Rethrow exceptions from behaviours instead of logging them (tests turn this on to see failures).</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>The frame rate the desktop should aim for; -1 means its own default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Where the application keeps its own files (copied databases and the like).</summary>
    public string PersistentDataPath { get; set; } = DefaultDataPath();

    /// <summary>Seconds since the world began, summed over the frames.</summary>
    public double Time { get; private set; }

    private float frameDelta;

    /// <summary>Length of the current frame in seconds; inside fixed-step callbacks, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Length of the current frame in seconds, also inside fixed-step callbacks.</summary>
    public float FrameDeltaTime => frameDelta;

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Number of the current frame (the first Step is frame 1); between steps, the last frame run.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while fixed-step callbacks run.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Fixed steps run in the last frame.</summary>
    public int FixedStepsLastFrame { get; private set; }

    /// <summary>The camera used for drawing, hit tests and screen conversions: the one set here, else the first tagged "MainCamera", else any.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera != null && !mainCamera.IsDestroyed) return mainCamera;
            mainCamera = null;
            foreach (var c in Cameras)
                if (c.IsActiveAndEnabled && c.Owner.Tag == "MainCamera") return c;
            foreach (var c in Cameras)
                if (c.IsActiveAndEnabled) return c;
            return null;
        }
        set => mainCamera = value;
    }

    /// <summary>Root objects in creation order.</summary>
    public IReadOnlyList<DisplayObject> Roots => roots;

    internal List<Camera> Cameras { get; } = [];
    internal List<Canvas> Canvases { get; } = [];
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal TweenRunner Tweens { get; }
    internal ColliderSet Colliders { get; }
    internal UiEventSystem UiEvents { get; }

    /// <summary>Number of running tweens.</summary>
    public int TweenCount => Tweens.Count;

    /// <summary>Number of running routines.</summary>
    public int RoutineCount => Routines.Count;

    // ---- objects ----

    /// <summary>Creates an active object at the root level or under a parent.</summary>
    public DisplayObject Create(string name = "", string? tag = null, DisplayObject? parent = null)
    {
        var o = new DisplayObject(this, name);
        if (tag != null) o.Tag = tag;
        roots.Add(o);
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        return o;
    }

    /// <summary>Copies a live object with its children and components (references inside the tree point into the copy).</summary>
    /// <remarks>The copy is placed under <paramref name="parent"/> (the original's parent when not given) with the original's local transform; its behaviours get Awake at once and Start on the next frame. Routines and tweens are not copied.</remarks>
    public DisplayObject Copy(DisplayObject original, DisplayObject? parent = null) =>
        TreeCopier.Copy(this, original, parent ?? original.Parent);

    /// <summary>Builds a display template registered under a resource path and places it under a parent.</summary>
    public DisplayObject Instantiate(string templatePath, DisplayObject? parent = null)
    {
        var build = Resources.GetTemplate(templatePath)
                    ?? throw new ResourceNotFoundException($"no display template registered at '{templatePath}'");
        var o = build(this);
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        return o;
    }

    /// <summary>Requests that an object and its children be destroyed at the end of the frame.</summary>
    public void RequestDestroy(DisplayObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        pendingObjectDestroys.Add(o);
    }

    /// <summary>Requests that a component be removed at the end of the frame.</summary>
    public void RequestDestroy(Component c)
    {
        if (!c.IsDestroyed) pendingComponentDestroys.Add(c);
    }

    /// <summary>Destroys an object and its children at once (scene unloads, tests).</summary>
    public void DestroyNow(DisplayObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var node in o.SelfAndDescendants().ToArray())
        {
            foreach (var c in node.ComponentList.ToArray()) Lifecycle.DestroyComponent(c);
        }
        foreach (var node in o.SelfAndDescendants().ToArray())
        {
            node.IsDestroyed = true;
            node.IsDestroyPending = false;
        }
        o.DetachFromParentForDestroy();
        Tweens.ForgetDestroyed();
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public DisplayObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
            foreach (var o in r.SelfAndDescendants())
                if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<DisplayObject> FindAllWithTag(string tag)
    {
        var result = new List<DisplayObject>();
        foreach (var r in roots)
            foreach (var o in r.SelfAndDescendants())
                if (o.Tag == tag && o.ActiveInHierarchy) result.Add(o);
        return result;
    }

    /// <summary>The first active object with the name anywhere in the world, or null.</summary>
    public DisplayObject? Find(string name)
    {
        foreach (var r in roots)
            foreach (var o in r.SelfAndDescendants())
                if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first component of the type on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of the type on active objects.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var r in roots) result.AddRange(r.GetComponentsInChildren<T>());
        return result;
    }

    // ---- host ----

    /// <summary>Queues a host call to a named object's method with one text; delivered on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void SendHostMessage(string objectName, string method, string text) =>
        hostMessages.Enqueue(new HostMessage(objectName, method, text));

    // ---- screen ----

    /// <summary>A screen pixel (origin top-left, y down) as a world point through the main camera; z is the given depth from the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) =>
        MainCamera is { } c ? c.ScreenToWorld(screen) : Camera.ScreenToWorld(Screen, DefaultCameraPosition, DefaultOrthographicSize, screen);

    /// <summary>A world point as a screen pixel through the main camera; z is its depth from the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world) =>
        MainCamera is { } c ? c.WorldToScreen(world) : Camera.WorldToScreen(Screen, DefaultCameraPosition, DefaultOrthographicSize, world);

    /// <summary>Where conversions look from when the world has no camera.</summary>
    public static readonly Vector3 DefaultCameraPosition = new(0, 0, -10);

    /// <summary>The half-height used when the world has no camera.</summary>
    public const float DefaultOrthographicSize = 5;

    // ---- hit tests ----

    /// <summary>Every enabled collider under a screen point, nearest (smallest z) first.</summary>
    public List<Hit> HitTestAll(Vector2 screenPoint)
    {
        var p = ScreenToWorld(new Vector3(screenPoint, 0));
        return Colliders.HitAll(new Vector2(p.X, p.Y));
    }

    /// <summary>Every enabled collider at a world point, nearest first.</summary>
    public List<Hit> HitTestAllWorld(Vector2 worldPoint) => Colliders.HitAll(worldPoint);

    /// <summary>The nearest collider under a screen point, or null.</summary>
    public Hit? HitTest(Vector2 screenPoint)
    {
        var all = HitTestAll(screenPoint);
        return all.Count > 0 ? all[0] : null;
    }

    // ---- frame loop ----

    /// <summary>Raised as each frame begins, before the host's messages are delivered: a source of host calls hands them over here.</summary>
    public event Action? FrameStarting;

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "frame time must be zero or positive");
        current = this;
        FrameCount++;
        frameDelta = (float)seconds;
        Time += seconds;

        FrameStarting?.Invoke();
        DeliverHostMessages();
        Input.BeginFrame();
        UiEvents.Process();
        Lifecycle.RunPendingStarts();

        fixedAccumulator += seconds;
        int steps = 0;
        double step = FixedDeltaTime;
        InFixedStep = true;
        while (fixedAccumulator >= step - 1e-9)
        {
            fixedAccumulator -= step;
            steps++;
            Lifecycle.RunUpdates(Lifecycle.Phase.Fixed);
            Colliders.UpdateTriggers();
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        InFixedStep = false;
        FixedStepsLastFrame = steps;

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates(Lifecycle.Phase.Update);
        Routines.Tick();
        Lifecycle.RunUpdates(Lifecycle.Phase.Late);
        Tweens.Tick(frameDelta);
        ProcessDestroys();
        Scenes.CompletePending();
    }

    /// <summary>Runs frames of a fixed length until the given time has passed (tests).</summary>
    public void Run(double seconds, double frame = 1.0 / 60)
    {
        double target = Time + seconds - 1e-9;
        while (Time < target) Step(Math.Min(frame, Math.Max(0, target + 1e-9 - Time)));
    }

    private void ProcessDestroys()
    {
        while (pendingComponentDestroys.Count > 0 || pendingObjectDestroys.Count > 0)
        {
            var comps = pendingComponentDestroys.ToArray();
            pendingComponentDestroys.Clear();
            foreach (var c in comps)
            {
                if (c.IsDestroyed) continue;
                Lifecycle.DestroyComponent(c);
                c.Owner.ComponentList.Remove(c);
            }
            var objs = pendingObjectDestroys.ToArray();
            pendingObjectDestroys.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    private void DeliverHostMessages()
    {
        while (hostMessages.TryDequeue(out var m))
        {
            var target = Find(m.ObjectName);
            if (target == null)
            {
                Log.Warning($"host message '{m.Method}' for missing object '{m.ObjectName}'");
                continue;
            }
            if (!HostMessage.Deliver(target, m, this))
                Log.Warning($"object '{m.ObjectName}' has no method '{m.Method}(string)'");
        }
    }

    /// <summary>Destroys every root object that does not survive scene loads (called by the scene loader).</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var r in roots.ToArray())
            if (!r.SurvivesSceneLoad) DestroyNow(r);
    }

    internal void AddRoot(DisplayObject o) => roots.Add(o);

    internal void RemoveRoot(DisplayObject o) => roots.Remove(o);

    internal int RootIndex(DisplayObject o) => roots.IndexOf(o);

    private static string DefaultDataPath()
    {
        var baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "chessminigames");
    }
}
