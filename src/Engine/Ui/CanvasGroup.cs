namespace ChessMinigames.Engine.Ui;

/// <summary>An opacity group: multiplies the alpha of every UI graphic below it and can switch their input off.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Controls below take clicks and drags.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below are found by the pointer (and so block what lies behind them).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore groups further up.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Switches alpha and input together: shown and taking input, or hidden and ignored.</summary>
    public void SetVisible(bool visible)
    {
        Alpha = visible ? 1 : 0;
        Interactable = BlocksRaycasts = visible;
    }

    internal static (float Alpha, bool Interactable, bool Blocks) Effective(DisplayObject o)
    {
        float alpha = 1;
        bool interactable = true, blocks = true;
        for (var x = o; x != null; x = x.Parent)
        {
            var g = x.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
