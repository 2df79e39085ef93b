using System.Numerics;

namespace ChessMinigames.Engine.Input;

/// <summary>Touches, mouse and keys of the current frame, fed by the desktop or a test and settled at the start of each frame.</summary>
/// <remarks>
/// Feeding methods queue changes; each frame applies them in order, but a button, key or finger changes at most once per
/// frame, so a press and release fed between two frames show as a press in one frame and a release in the next.
/// Screen positions are pixels with the origin at the top-left and y pointing down.
/// </remarks>
public sealed class InputState
{
    private readonly object gate = new();
    private readonly List<Event> queue = [];
    private readonly List<TouchSlot> touches = [];
    private readonly Touch[] empty = [];
    private Touch[] frameTouches = [];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mousePressed = new bool[3];
    private readonly bool[] mouseReleased = new bool[3];
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysPressed = [];
    private readonly HashSet<Key> keysReleased = [];
    private readonly bool[] changedButtons = new bool[3];
    private readonly HashSet<Key> changedKeys = [];

    /// <summary>The mouse position in screen pixels.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float MouseWheel { get; private set; }

    /// <summary>True when the pointer was over an input-taking UI element at the start of the frame.</summary>
    public bool IsPointerOverUi { get; internal set; }

    public int TouchCount => frameTouches.Length;

    public IReadOnlyList<Touch> Touches => frameTouches;

    public Touch GetTouch(int index) => frameTouches[index];

    public bool GetMouseButton(MouseButton b) => mouseDown[(int)b];

    public bool GetMouseButtonDown(MouseButton b) => mousePressed[(int)b];

    public bool GetMouseButtonUp(MouseButton b) => mouseReleased[(int)b];

    public bool GetKey(Key k) => keysDown.Contains(k);

    public bool GetKeyDown(Key k) => keysPressed.Contains(k);

    public bool GetKeyUp(Key k) => keysReleased.Contains(k);

    public bool AnyKeyDown => keysPressed.Count > 0;

    // ---- feeding ----

    /// <summary>Moves the mouse.</summary>
    public void SetMousePosition(Vector2 position) => Enqueue(new Event(EventKind.MouseMove, 0, position, false));

    /// <summary>Presses or releases a mouse button at a position.</summary>
    public void SetMouseButton(MouseButton button, bool down, Vector2 position) =>
        Enqueue(new Event(EventKind.MouseButton, (int)button, position, down));

    /// <summary>Puts a finger down, moves it (down again at a new place) or lifts it.</summary>
    public void SetTouch(int fingerId, Vector2 position, bool down) => Enqueue(new Event(EventKind.Touch, fingerId, position, down));

    /// <summary>The desktop's single pointer: the left mouse button and finger 0 together.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        lock (gate)
        {
            queue.Add(new Event(EventKind.MouseMove, 0, position, false));
            queue.Add(new Event(EventKind.MouseButton, 0, position, down));
            queue.Add(new Event(EventKind.Touch, 0, position, down));
        }
    }

    /// <summary>Presses or releases a key.</summary>
    public void SetKey(Key key, bool down) => Enqueue(new Event(EventKind.Key, (int)key, default, down));

    /// <summary>Adds wheel movement for the next frame.</summary>
    public void AddMouseWheel(float amount) => Enqueue(new Event(EventKind.Wheel, 0, new Vector2(amount, 0), false));

    /// <summary>Cancels every finger (the window lost focus).</summary>
    public void CancelTouches() => Enqueue(new Event(EventKind.Cancel, 0, default, false));

    private void Enqueue(Event e)
    {
        lock (gate) queue.Add(e);
    }

    // ---- frame ----

    internal void BeginFrame()
    {
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        keysPressed.Clear();
        keysReleased.Clear();
        MouseWheel = 0;
        if (touches.Count > 0) touches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var t in touches)
        {
            t.Delta = Vector2.Zero;
            t.Phase = TouchPhase.Stationary;
            t.Changed = false;
        }
        var changedButtons = this.changedButtons;
        var changedKeys = this.changedKeys;
        Array.Clear(changedButtons);
        changedKeys.Clear();
        lock (gate)
        {
            int used = 0;
            foreach (var e in queue)
            {
                if (!Apply(e, changedButtons, changedKeys)) break;
                used++;
            }
            queue.RemoveRange(0, used);
        }
        if (touches.Count == 0) frameTouches = empty;
        else
        {
            frameTouches = new Touch[touches.Count];
            for (int i = 0; i < frameTouches.Length; i++)
                frameTouches[i] = new Touch(touches[i].Id, touches[i].Position, touches[i].Delta, touches[i].Phase);
        }
    }

    private bool Apply(Event e, bool[] changedButtons, HashSet<Key> changedKeys)
    {
        switch (e.Kind)
        {
            case EventKind.MouseMove:
                MousePosition = e.Position;
                return true;
            case EventKind.Wheel:
                MouseWheel += e.Position.X;
                return true;
            case EventKind.MouseButton:
                {
                    int b = e.Id;
                    if (b is < 0 or > 2) return true;
                    if (mouseDown[b] == e.Down)
                    {
                        MousePosition = e.Position;
                        return true;
                    }
                    if (changedButtons[b]) return false;
                    changedButtons[b] = true;
                    MousePosition = e.Position;
                    mouseDown[b] = e.Down;
                    if (e.Down) mousePressed[b] = true;
                    else mouseReleased[b] = true;
                    return true;
                }
            case EventKind.Key:
                {
                    var k = (Key)e.Id;
                    bool isDown = keysDown.Contains(k);
                    if (isDown == e.Down) return true;
                    if (!changedKeys.Add(k)) return false;
                    if (e.Down)
                    {
                        keysDown.Add(k);
                        keysPressed.Add(k);
                    }
                    else
                    {
                        keysDown.Remove(k);
                        keysReleased.Add(k);
                    }
                    return true;
                }
            case EventKind.Touch:
                {
                    var slot = touches.Find(t => t.Id == e.Id);
                    if (slot == null)
                    {
                        if (!e.Down) return true;
                        touches.Add(new TouchSlot { Id = e.Id, Position = e.Position, Phase = TouchPhase.Began, Changed = true });
                        return true;
                    }
                    if (e.Down)
                    {
                        if (slot.Phase == TouchPhase.Began && slot.Changed && slot.Position != e.Position) return false;
                        if (slot.Position != e.Position)
                        {
                            slot.Delta += e.Position - slot.Position;
                            slot.Position = e.Position;
                            if (slot.Phase != TouchPhase.Began) slot.Phase = TouchPhase.Moved;
                        }
                        return true;
                    }
                    if (slot.Changed && slot.Phase == TouchPhase.Began) return false;
                    slot.Delta += e.Position - slot.Position;
                    slot.Position = e.Position;
                    slot.Phase = TouchPhase.Ended;
                    slot.Changed = true;
                    return true;
                }
            case EventKind.Cancel:
                foreach (var t in touches) t.Phase = TouchPhase.Canceled;
                return true;
        }
        return true;
    }

    private enum EventKind
    {
        MouseMove,
        MouseButton,
        Touch,
        Key,
        Wheel,
        Cancel,
    }

    private readonly record struct Event(EventKind Kind, int Id, Vector2 Position, bool Down);

    private sealed class TouchSlot
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
        public bool Changed;
    }
}
