using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Quillet;

/// <summary>The hint button with its count; each tap spends one hint and tells the game.</summary>
public sealed class HintButton : Behaviour
{
    public static readonly Color CountColor = new(0.639f, 0.231f, 0.314f, 1);

    /// <summary>The count fits the badge drawn on the plate.</summary>
    public const float CountCharacterSize = 0.03f;

    public int maxHints;
    public int currentHints;
    public Action<HintButton, bool> TapHint = static (_, _) => { };
    public TextLabel? titleMesh;
    public Vector3 offset = new(0.15f, 0.15f, -0.5f);

    private bool hasHints;

    public bool HasHints => hasHints;

    protected override void Awake() => BoardVisuals.SetAlpha(Owner, 0);

    public void SetupHintButton(int maxHints)
    {
        this.maxHints = maxHints;
        currentHints = maxHints;
        hasHints = maxHints > 0;
        var label = Owner.Find("Hints") ?? Owner.CreateChild("Hints");
        label.LocalPosition = offset;
        titleMesh = label.GetOrAddComponent<TextLabel>();
        StyleGuide.SetTextStyle(titleMesh, CountColor, 48, CountCharacterSize, bold: true);
        ShowCount();
    }

    /// <summary>Gives back a hint that was spent when the game could not show it.</summary>
    public void Refund()
    {
        if (currentHints < maxHints)
        {
            currentHints++;
            hasHints = true;
            ShowCount();
        }
    }

    protected override void Update()
    {
        if (!hasHints || !PointerRelease.Over(Owner))
        {
            return;
        }

        currentHints--;
        ShowCount();
        TapHint(this, true);
        hasHints = currentHints > 0;
    }

    private void ShowCount()
    {
        if (titleMesh != null)
        {
            titleMesh.Text = currentHints.ToString(CultureInfo.InvariantCulture);
        }
    }
}
