using System.Collections;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Game;
using ChessMinigames.Texts;

namespace ChessMinigames.Games.Orvik5;

/// <summary>
/// A free game against the random mover from the scene's position. It reads no spec and keeps no score. Two lines
/// over the board say which side the player has and whose move it is (or that the king is in check); a mate or a
/// stalemate ends the game with its word and the end panel, since nobody could move on that board any more.
/// </summary>
public class Orvik5 : GamePresenter
{
    /// <summary>Seconds the final position stays in view, with its word, before the end panel.</summary>
    public const float EndPanelDelay = 1.5f;

    // Dark ink on the light sky reads at about 6:1; white there would be 2:1.
    private static readonly Color Ink = ChessMinigames.Ui.Extensions.HexToColor("#0b3954");
    private static readonly Color Alarm = ChessMinigames.Ui.Extensions.HexToColor("#8b1a1a");

    private TextLabel? sideLine;
    private TextLabel? stateLine;
    private int playerSide = -1;
    private bool ended;

    public Orvik5Outcome Outcome { get; private set; }

    public string SideText => sideLine?.Text ?? "";

    public string StateText => stateLine?.Text ?? "";

    protected override void SetGameSpec()
    {
    }

    protected override void SetScoreSpec(bool readOneLine)
    {
    }

    /// <summary>No clock, bar or tip above it: the board sits in the middle of the screen.</summary>
    protected override Vector2 PositionBoardPresenter()
    {
        float y = GameLayout.ScreenEdge(World).Center.Y;
        if (BoardPresenter != null)
        {
            // The wrapper goes where the board's own offset inside it puts the board's centre on the screen's.
            y -= BoardPresenter.BoardEdges.Center.Y - (BoardWrapper?.Owner.Position.Y ?? 0);
        }

        return new Vector2(0, y);
    }

    protected override void OnUpdate()
    {
        if (BoardPresenter == null)
        {
            return;
        }

        if (playerSide < 0)
        {
            playerSide = Board.SideToMove; // the random mover's opponent: the side to move when play begins
        }

        Outcome = Orvik5Outcomes.Of(Board, playerSide);
        ShowLines();
        if (Outcome.IsOver() && !ended)
        {
            ended = true;
            RoundOver = true;
            BoardPresenter.AllowAnyInteraction = false;
            StartRoutine(ShowEnd());
        }
    }

    private IEnumerator ShowEnd()
    {
        yield return Wait.Seconds(EndPanelDelay);
        OptionsMenuManager?.PromptPauseMenu();
        OptionsMenuManager?.ShowResultPanel(Localization.For(World).GetText(Outcome.Key()),
            Localization.For(World).GetPlural("Orvik5MovesPlayed", (Board.GamePly + 1) / 2));
        PauseGame();
    }

    private void ShowLines()
    {
        var top = BoardPresenter!.BoardEdges.Max.Y;
        sideLine ??= Line("Orvik5 Side", 60, 0.11f, bold: true); // thin letters this small blur to 3.4:1
        stateLine ??= Line("Orvik5 State", 60, 0.15f, bold: true);
        sideLine.Owner.Position = new Vector3(0, top + 2.9f, -1);
        stateLine.Owner.Position = new Vector3(0, top + 1.4f, -1);
        sideLine.Text = Localization.For(World).GetText(Orvik5Outcomes.SideKey(playerSide));
        stateLine.Text = Localization.For(World).GetText(Outcome.Key());
        stateLine.Color = Outcome is Orvik5Outcome.PlayerInCheck or Orvik5Outcome.ComputerWins ? Alarm : Ink;
    }

    private TextLabel Line(string name, int fontSize, float characterSize, bool bold)
    {
        var label = World.Create(name).AddComponent<TextLabel>();
        GameLayout.SetTextStyle(label, Ink, fontSize, characterSize, bold);
        return label;
    }
}
