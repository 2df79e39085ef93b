namespace ChessMinigames.Engine.Ui;

/// <summary>Base of drawn UI elements: colour, whether the pointer finds it, and the tint a button puts on it.</summary>
public abstract class UiGraphic : Component, Drawing.IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Shortcut to the colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer can hit it (and so reach the controls above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a button's state multiplies in.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The rect transform of the object, added when missing.</summary>
    public RectTransform RectTransform => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Colour times tint times the alpha of the opacity groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * CanvasGroup.Effective(Owner).Alpha };
        }
    }
}
