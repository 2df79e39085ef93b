namespace ChessMinigames.Engine.Ui;

/// <summary>The tints of a button's states.</summary>
public sealed record ButtonColors
{
    public Color Normal { get; init; } = Color.White;
    public Color Highlighted { get; init; } = new(0.96f, 0.96f, 0.96f, 1);
    public Color Pressed { get; init; } = new(0.78f, 0.78f, 0.78f, 1);
    public Color Disabled { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Multiplies the tint's components (clamped at the drawing).</summary>
    public float ColorMultiplier { get; init; } = 1;
}
