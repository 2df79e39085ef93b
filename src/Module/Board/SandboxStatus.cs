/*
 * Keeps a text label in step with the game's position. Awake creates and styles the label;
 * LateUpdate composes the text every frame but assigns it only when it differs from the last one
 * shown.
 */
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Board;

/// <summary>A line of text over the development board: the mode and whose move it is.</summary>
public class SandboxStatus : Behaviour
{
    public SandboxGame? Game;
    private TextLabel? label;
    private string shown = "";

    protected override void Awake()
    {
        label = Owner.AddComponent<TextLabel>();
        Ui.StyleGuide.SetTextStyle(label, Color.White, 32, 0.25f, bold: true);
    }

    protected override void LateUpdate()
    {
        if (Game?.Board is not { } board || label is null)
        {
            return;
        }

        var side = board.SideToMove == PieceColor.White ? "White" : "Black";
        // Mate is asked first because a mated side is also in check and would otherwise read as
        // "to move, in check".
        var state = board.IsCheckmate() ? $"{side} is mated" : board.IsCheck() ? $"{side} to move, in check" : $"{side} to move";
        var text = $"{Game.Mode}: {state}";
        if (text != shown)
        {
            shown = text;
            label.Text = text;
        }
    }
}
