/*
 * Checks that LocalizeCanvasText fills the UiText on its own object with the text of its key, in
 * capitals when asked.
 */
using ChessMinigames.Engine.Ui;
using ChessMinigames.Host;
using ChessMinigames.Texts;

namespace ChessMinigames.Tests.Host;

public class LocalizeCanvasTextTests
{
    [Theory]
    [InlineData(false, "Rounds")]
    [InlineData(true, "ROUNDS")]
    public void A_ui_label_shows_its_key_in_the_current_language_on_its_first_frame(bool upper, string expected)
    {
        using var rig = new BridgeRig();
        var label = rig.World.Create("Label");
        var text = label.AddComponent<UiText>();
        var localize = label.AddComponent<LocalizeCanvasText>();
        localize.LocalizationKey = "Rounds";
        localize.ToUppercase = upper;
        // A single step has to be enough, or the label would show other text for a frame.
        rig.World.Step(BridgeRig.Frame);
        Assert.Equal(expected, text.Text);
    }
}
