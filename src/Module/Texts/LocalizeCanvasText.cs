using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Texts;

/// <summary>Puts the localized text of its key on the UI text label of its object, on the first frame.</summary>
public sealed class LocalizeCanvasText : Behaviour
{
    public string LocalizationKey = "";
    public bool ToUppercase;

    protected override void Start()
    {
        var label = GetComponent<UiText>();
        if (label == null)
            return;
        var text = Localization.For(World).GetText(LocalizationKey);
        label.Text = ToUppercase ? text.ToUpperInvariant() : text;
    }
}
