using System.Numerics;

namespace ChessMinigames.Engine.Ui;

/// <summary>A horizontal slider: a value between a minimum and a maximum, set by pressing or dragging across its rect.</summary>
/// <remarks>With whole numbers from 0 to 1 it serves as an on/off switch.</remarks>
public sealed class Slider : Behaviour, IPointerHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the left to the value (its right anchor follows the value).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value (both horizontal anchors follow it).</summary>
    public RectTransform? HandleRect { get; set; }

    public UiValueEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The value; setting it clamps (and rounds for whole numbers) and calls the listeners when it changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    bool IPointerHandler.IsInteractable => Interactable;

    void IPointerHandler.PointerDown(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    void IPointerHandler.PointerDrag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    void IPointerHandler.PointerUp(Vector2 canvasPoint, bool over) { }

    private void SetFromPointer(Vector2 p)
    {
        var r = (Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>()).CanvasRect;
        if (r.Width <= 0) return;
        NormalizedValue = (p.X - r.X) / r.Width;
    }

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0 };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }

    protected internal override void OnCopied(Component original) => OnValueChanged = ((Slider)original).OnValueChanged.CopyListeners();
}
