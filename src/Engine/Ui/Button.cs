using System.Numerics;

namespace ChessMinigames.Engine.Ui;

/// <summary>A clickable UI control: tints its target graphic by state and calls its click listeners on release over it.</summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private bool pressed;
    private bool hovered;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that is tinted; the object's own graphic when not set.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public ButtonColors Colors { get; set; } = new();

    public UiEvent OnClick { get; private set; } = new();

    public ButtonState State =>
        !Interactable || !CanvasGroup.Effective(Owner).Interactable ? ButtonState.Disabled
        : pressed ? ButtonState.Pressed
        : hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    bool IPointerHandler.IsInteractable => Interactable;

    /// <summary>Clicks the button as if by the pointer (when interactable).</summary>
    public void Click()
    {
        if (State != ButtonState.Disabled) OnClick.Invoke();
    }

    void IPointerHandler.PointerDown(Vector2 canvasPoint)
    {
        pressed = true;
        ApplyTint();
    }

    void IPointerHandler.PointerDrag(Vector2 canvasPoint) { }

    void IPointerHandler.PointerUp(Vector2 canvasPoint, bool over)
    {
        pressed = false;
        ApplyTint();
        if (over && Interactable) OnClick.Invoke();
    }

    void IPointerHandler.PointerHover(bool over) => hovered = over;

    protected internal override void Awake() => TargetGraphic ??= Owner.GetComponent<UiGraphic>();

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Puts the current state's tint on the target graphic.</summary>
    public void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        var c = State switch
        {
            ButtonState.Pressed => Colors.Pressed,
            ButtonState.Highlighted => Colors.Highlighted,
            ButtonState.Disabled => Colors.Disabled,
            _ => Colors.Normal,
        };
        float m = Colors.ColorMultiplier;
        g.Tint = new Color(c.R * m, c.G * m, c.B * m, c.A * m);
    }

    protected internal override void OnCopied(Component original)
    {
        OnClick = ((Button)original).OnClick.CopyListeners();
        pressed = hovered = false;
    }
}
