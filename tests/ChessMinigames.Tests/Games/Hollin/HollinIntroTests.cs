/*
 * Steps through the introduction of each piece and checks the picture at chosen moments. The step
 * number is the thread through it: a press of the next button leads to the flight at step 2 and
 * the landing at step 3, while a pawn's promotion puts a screen of its own at step 1. The waits
 * are tuned to fall inside or after an animation, so changing a duration in the game can break a
 * check here without any fault in the logic.
 */
using ChessMinigames.Board;
using ChessMinigames.Games.Hollin;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games.Hollin;

/// <summary>Each piece's introduction stepped through with the next button, on the shipped rounds.</summary>
public sealed class HollinIntroTests
{
    [Theory]
    [InlineData("QUEEN", "Top long,Right long,Down long,Left long,Top right long,Top left long,Bottom left long,Bottom right long")]
    [InlineData("bishop", "Top right long,Top left long,Bottom left long,Bottom right long")]
    [InlineData("King", "Top short,Right short,Down short,Left short,Top right short,Bottom right short,Bottom left short,Top left short")]
    [InlineData("knight", "Left short,Right short,Top long")]
    [InlineData("pawn", "Top long,Top short")]
    public void EachPieceShowsItsArrowsAndOnePressFliesItOntoItsSquare(string piece, string arrows)
    {
        // Typelevels 1 and 2 give the pawn a promotion screen or a capture in place of the plain
        // arrows, so the plain case needs 3. Its round comes from an installed table with one row;
        // the other pieces use the shipped rounds.
        int typelevel = piece == "pawn" ? 3 : 1;
        using var rig = HollinRig.Start(HollinRig.Spec(piece, 1, typelevel), 1,
            piece == "pawn" ? HollinRig.Installed(("piece_intro_pawn_3", [HollinRig.Row("5/5/5/P4/5 w - - 0 1", 1, "a3")])) : null);
        var game = rig.Hollin();
        Assert.True(game.IntroRunning);
        Assert.Equal(arrows.Split(',').Select(a => a + " arrow"), game.Factory!.Arrows.Select(a => a.GameArrow!.Name));
        Assert.Equal("Introduced " + piece.ToLowerInvariant(), game.IntroPiece!.Name);
        int square = game.IntroPieceSquare;
        var target = rig.View.FindPiece(new SquareLocation(square))!;
        Assert.Equal(0, BoardVisuals.GetAlpha(target.Owner), 3); // hidden until the introduced piece lands on it
        Assert.False(rig.View.AllowAnyInteraction);

        rig.Wait(0.5);
        game.NextButton!.Click();
        // With no listener left, a second press during the flight has nothing to call.
        Assert.Equal(0, game.NextButton.OnClick.ListenerCount); // bound to one step at a time
        // Lands in mid-flight. The further 1.3 seconds below bring the total to 2.1 after the
        // press, enough for the landing.
        rig.Wait(0.8);
        Assert.Equal(2, game.IntroStep); // flying
        // For the flight the piece hangs from the view's owner, and the arrows are already gone.
        Assert.Same(rig.View.Owner, game.IntroPiece!.Parent);
        Assert.Empty(game.Factory.Arrows);
        rig.Wait(1.3);

        Assert.Equal(3, game.IntroStep);
        Assert.Null(game.IntroPiece);
        Assert.Null(game.PieceOverlay);
        Assert.Equal(1, BoardVisuals.GetAlpha(target.Owner), 3);
        Assert.True(rig.View.AllowAnyInteraction);
        Assert.Equal("Move your piece to every glowing square.", game.GameTip!.BodyText);
        Assert.False(game.GameTip.TitleActivated);
    }

    [Fact]
    public void TheKnightsLongArrowPushesUpFirstAndTheShortOnesFollow()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("knight", 1), 1);
        var arrows = rig.Hollin().Factory!.Arrows;
        // Single also proves that the knight has just one long arrow. The short ones are listed
        // left before right, so First picks the left one.
        var top = arrows.Single(a => a.Len == ArrowLength.Long);
        var left = arrows.First(a => a.Len == ArrowLength.Short);
        rig.Wait(2.1);
        Assert.True(top.GameArrow!.LocalPosition.Y > top.Position.Y + 0.005f);
        // At 2.1 seconds the short arrow is still at rest to three decimals; 0.9 seconds later it
        // must have moved more than 0.03 to the left.
        Assert.Equal(left.Position.X, left.GameArrow!.LocalPosition.X, 3);
        rig.Wait(0.9);
        Assert.True(left.GameArrow.LocalPosition.X < left.Position.X - 0.03f);
    }

    [Fact]
    public void ThePawnsPromotionIsAScreenOfItsOwnBeforeTheFlight()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("pawn", 1, 1), 1);
        var game = rig.Hollin();
        rig.Wait(0.5);
        game.NextButton!.Click();
        rig.Wait(0.9);
        // One press leads to step 1 here, where the plain introductions are already flying at step
        // 2 after a single press.
        Assert.Equal(1, game.IntroStep);
        Assert.Equal("Introduced queen", game.HelperPiece!.Name);
        Assert.Equal("PROMOTION", game.GameTip!.TitleText);
        Assert.Equal("When a pawn reaches the last rank, it turns into a queen!", game.GameTip.BodyText);
        // The button has been bound again, so the next press can start the flight.
        Assert.Equal(1, game.NextButton.OnClick.ListenerCount);
        rig.Wait(2.0);
        Assert.True(BoardVisuals.GetAlpha(game.HelperPiece.Find(ChessMinigames.Games.Hollin.Hollin.PictureName)!) > 0.5f); // the queen shows

        game.NextButton.Click();
        rig.Wait(3);
        Assert.Equal(3, game.IntroStep);
        Assert.Null(game.HelperPiece);
        Assert.True(rig.View.AllowAnyInteraction);
    }

    [Fact]
    public void ThePawnsCaptureShowsItTakingARookDiagonallyInsteadOfArrows()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("pawn", 1, 2), 1);
        var game = rig.Hollin();
        Assert.Empty(game.Factory!.Arrows);
        var rook = game.HelperPiece!;
        Assert.Equal("Introduced rook", rook.Name);
        // The pawn is a child of the rook, so its local position is measured from the rook:
        // negative X and Y mean below left, and an X of zero means it has reached the rook's file.
        Assert.Same(rook, game.IntroPiece!.Parent);
        var start = game.IntroPiece.LocalPosition;
        Assert.True(start.X < 0 && start.Y < 0); // below left of the rook

        rig.Wait(1.2);
        Assert.Equal(0, game.IntroPiece.LocalPosition.X, 2); // on the rook's square
        game.NextButton!.Click();
        rig.Wait(3);
        Assert.Equal(3, game.IntroStep);
        Assert.True(rig.View.AllowAnyInteraction);
    }

    [Fact]
    public void PausingDuringTheIntroductionKeepsTheBoardLockedOnResume()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("rook", 1), 1);
        var game = rig.Hollin();
        rig.Send(LimboCommand.GamePause);
        // Resuming must not unlock the board by itself, because the introduction still holds it;
        // FinishIntro below checks that the lock goes once the piece lands.
        game.OptionsMenuManager!.ResumeGame();
        rig.Step();
        Assert.False(rig.View.AllowAnyInteraction);
        rig.FinishIntro();
    }
}
