/*
 * Plays the path-drawing capture game on 5x5 boards with simulated touches and a manual clock,
 * then checks the model, the board and the packages sent to the host. A tap extends the path in
 * Model.LiveBoard at once, while game.Board follows capture by capture as frames run, so the
 * moment at which a test looks matters. Most tests get a small installed table from
 * DrosselRig.Start; the last two run standalone on the shipped data. Wait moves the clock past
 * playback, and the finished round is then read from its GameResult package.
 */
using System.Text.Json;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Game;
using ChessMinigames.Games.Drossel;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games.Drossel;

public sealed class DrosselGameTests
{
    // A rook on a1, knights on a5, e5 and e2: the path a5, e5, e2 takes them all.
    private const string Corner = "n3n/5/5/4n/R4 w - - 0 1";
    /// <summary>
    /// Solved by the rook in two steps along the first rank: c1, then e1.
    /// </summary>
    private const string Short = "5/5/5/5/R1n1b w - - 0 1";

    /// <summary>
    /// Also an assertion: Assert.Single fails unless exactly one GameResult was sent, so call it
    /// only once the round has ended.
    /// </summary>
    private static JsonElement Report(GameSceneRig rig) =>
        JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));

    private static int Knight => Piece.Make(PieceColor.Black, PieceType.Knight);

    [Fact]
    public void TapsQueueTheCapturesWhichThePlayOneAfterAnotherThenTheNextBoardComes()
    {
        using var rig = DrosselRig.Start(Corner, Short);
        var game = rig.Drossel();
        Assert.Equal("Tap or drag a path, to capture in every move.", game.GameTip!.BodyText);
        // Each tap costs two frames, finger down and finger up, so all three take about 0.1 s.
        // That is too short for the queue to play more than its first capture, which the checks
        // below rely on.
        rig.Tap("a5");
        rig.Tap("e5");
        rig.Tap("e2");
        Assert.Equal(["a1a5", "a5e5", "e5e2"], game.Model.Connections.Select(c => Move.ToUci(c.Move.MoveIndex)));
        Assert.Equal(0, game.Model.BlackPieces());
        Assert.False(rig.View.AllowAnyInteraction); // the last black piece is taken on the path

        // One capture at a time: the board has played the first only.
        Assert.Equal(Piece.Make(PieceColor.White, PieceType.Rook), game.Board.PieceOn(Square.FromString("a5")));
        Assert.Equal(Knight, game.Board.PieceOn(Square.FromString("e5")));
        // Three steps drawn less the one already played leaves two.
        Assert.Equal(2, game.Model.PendingMoves);

        // The ghost of the knight taken on a5 shows on a5 at 0.4, the first step has none.
        Assert.Null(game.Model.Connections[0].TakenPiece);
        var ghost = game.Model.Connections[1].TakenPiece!;
        Assert.Equal(0.4f, BoardVisuals.GetAlpha(ghost), 3);

        // By now the queue has played out: the second BoardData is the next board being announced,
        // and the first board counts as completed.
        rig.Wait(1.0);
        Assert.Equal(2, rig.SentOf(LimboCommand.BoardData).Count);
        Assert.Equal(1, game.ScoreManager!.CompletedGameTasks);
        rig.Wait(1.0);
        Assert.Equal(Short, game.Board.Fen());
        Assert.Empty(game.Model.Connections);
        Assert.True(rig.View.AllowAnyInteraction);

        // The path lists target squares only, so the rook's own square a1 is absent.
        Assert.Equal(["c1", "e1"], rig.SolveByTaps());
        rig.Wait(2.0);
        var report = Report(rig);
        Assert.Equal(2, report.GetProperty("completedTasks").GetInt32());
        Assert.Equal(2, report.GetProperty("puzzleSolvingAttempts").GetArrayLength());
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        Assert.Empty(rig.SentOf(LimboCommand.ExitGame)); // a table played to its end is a normal end
    }

    /// <summary>
    /// The whole path is one touch: the finger goes down on a1 and lifts only on e2, yet it must
    /// yield the same three steps as separate taps. DragLine is null again once the finger is up.
    /// </summary>
    [Fact]
    public void OneDragThroughThePathAcceptsEveryStepWithoutAnimation()
    {
        using var rig = DrosselRig.Start(Corner);
        var game = rig.Drossel();
        rig.DragPath("a1", "a5", "e5", "e2");
        Assert.Equal(["a1a5", "a5e5", "e5e2"], game.Model.Connections.Select(c => Move.ToUci(c.Move.MoveIndex)));
        Assert.Null(game.Model.DragLine);
        rig.Wait(2.0);
        Assert.Equal(1, Report(rig).GetProperty("completedTasks").GetInt32());
    }

    [Fact]
    public void ADefendedPieceFlashesARedLineFromEveryDefenderAndThePathStays()
    {
        // The knight on a4 is attacked by the rook and defended by the rook on e4 and the bishop on c2.
        using var rig = DrosselRig.Start("5/n3r/5/2b2/R4 w - - 0 1");
        var game = rig.Drossel();
        rig.Tap("a4");
        Assert.Empty(game.Model.Connections);
        // Children already marked for destruction can still be listed, so they are filtered out
        // before counting.
        var drawn = game.Drawings.Children.Where(c => !c.IsDestroyPending).ToList();
        var lines = drawn.Where(c => c.GetComponent<LineRenderer>() != null).ToList();
        Assert.Equal(2, lines.Count);
        // Red is judged by range, a high red channel with a low green one, so the exact shade may
        // change.
        Assert.All(lines, l => Assert.True(l.GetComponent<LineRenderer>()!.Color.R > 0.9f && l.GetComponent<LineRenderer>()!.Color.G < 0.5f));
        Assert.Equal(4, drawn.Count(c => c.Name == "Red Marker"));
        // Take(1) makes this check "at least one Vibrate"; further ones do not fail it.
        Assert.Single(rig.SentOf(LimboCommand.Vibrate).Take(1));
        Assert.True(game.IncorrectLocked);

        rig.Tap("a4"); // while the flash runs, nothing more is drawn
        Assert.Equal(2, game.Drawings.Children.Count(c => !c.IsDestroyPending && c.GetComponent<LineRenderer>() != null));

        // The flash must be over within these 48 frames, with the lock released and its lines and
        // markers removed.
        rig.Wait(0.8);
        Assert.False(game.IncorrectLocked);
        Assert.DoesNotContain(game.Drawings.Children, c => !c.IsDestroyPending);
    }

    [Fact]
    public void ABlockerOrAnEmptySquareBesideTheWhitePieceIsNeverAStep()
    {
        // The rook on a1 has the blocker on b1 to its right and a knight on a2 above it. The empty
        // a3 lies beyond that knight and d1 beyond the blocker, so a2 is the only capture on
        // offer.
        using var rig = DrosselRig.Start("5/5/5/n4/Rx1n1 w - - 0 1");
        var game = rig.Drossel();
        rig.Tap("b1");
        rig.Tap("a3");
        rig.Tap("d1"); // behind the blocker: out of reach
        Assert.Empty(game.Model.Connections);
        Assert.Equal(Piece.Blocker, game.Board.PieceOn(Square.FromString("b1")));
        // Asks the rules directly as well, so the refusal is shown to come from them and not just
        // from how the tap was handled.
        Assert.Equal(DrosselStep.None, DrosselRules.Step(game.Model.LiveBoard, Square.FromString("a1"), Square.FromString("b1")));
        rig.Tap("a2");
        Assert.Single(game.Model.Connections);
    }

    [Fact]
    public void TappingAnEarlierSquareRollsThePathBackAndTheRestIsPlayedAgain()
    {
        using var rig = DrosselRig.Start(Corner);
        var game = rig.Drossel();
        rig.Tap("a5");
        rig.Tap("e5");
        // Lets both captures finish first, so this roll back has to undo a move already played on
        // the board. The next test covers one that is still queued.
        rig.Wait(1.0);
        Assert.Equal(0, game.Model.PendingMoves);
        rig.Tap("a5"); // where the second step starts
        Assert.Single(game.Model.Connections);
        // One step remains: the rook stands on a5, a1 is empty, and the knight on e5 is back.
        Assert.Equal("R3n/5/5/4n/5", game.Board.Fen().Split(' ')[0]);
        Assert.Equal(Knight, game.Board.PieceOn(Square.FromString("e5")));
        Assert.Equal(Piece.Make(PieceColor.White, PieceType.Rook), game.Board.PieceOn(Square.FromString("a5")));
        Assert.True(rig.View.AllowAnyInteraction);

        rig.Tap("e5");
        rig.Tap("e2");
        // The path was already complete at e2, and c2 is empty on this board; the extra tap must
        // not disturb the finish.
        rig.Tap("c2");
        rig.Wait(2.5);
        Assert.Equal(1, Report(rig).GetProperty("completedTasks").GetInt32());
    }

    [Fact]
    public void ARollBackWhileTheQueuePlaysDropsTheRemovedCapturesAndKeepsBoardAndPathInStep()
    {
        // The third step is still queued when the finger rolls the path back to its start square (the fourth is not drawn yet).
        using var rig = DrosselRig.Start("n3n/5/5/2n1b/R4 w - - 0 1");
        var game = rig.Drossel();
        rig.Tap("a5");
        rig.Tap("e5");
        rig.Tap("e2");
        Assert.True(game.Model.PendingMoves >= 1);
        // The third step starts on e5, so this tap removes e5e2 and keeps the two steps before it.
        rig.Tap("e5");
        Assert.Equal(2, game.Model.Connections.Count);
        Assert.Equal(0, game.Model.PendingMoves);
        // Long enough for a capture left in the queue to show itself; the bishop on e2 must
        // survive it.
        rig.Wait(1.5);
        Assert.Equal(Piece.Make(PieceColor.Black, PieceType.Bishop), game.Board.PieceOn(Square.FromString("e2"))); // never taken
        Assert.Equal(Piece.Make(PieceColor.White, PieceType.Rook), game.Board.PieceOn(Square.FromString("e5")));
        // LiveBoard is the position at the end of the drawn path, so equal FENs mean the played
        // board has caught up with it.
        Assert.Equal(game.Model.LiveBoard.Fen(), game.Board.Fen());
        Assert.True(game.CaptureLock);
        // The view keeps its own pieces, so the bishop is looked for there too.
        Assert.Contains(rig.View.Pieces, p => p.PieceIndex == Piece.Make(PieceColor.Black, PieceType.Bishop));

        rig.Tap("e2");
        rig.Tap("c2");
        rig.Wait(2.5);
        Assert.Equal(1, Report(rig).GetProperty("completedTasks").GetInt32());
    }

    [Fact]
    public void APawnThatTakesOnTheLastRankIsAQueenForTheNextStep()
    {
        // The pawn on b4 takes the knight on c5, the top rank of this board. From c5 the rook on
        // e3 is reached over d4, a diagonal a pawn could not travel.
        using var rig = DrosselRig.Start("2n2/1P3/4r/5/5 w - - 0 1");
        var game = rig.Drossel();
        rig.Tap("c5");
        // Read straight after the tap, so the promotion belongs to drawing the step, not to
        // playing it.
        Assert.Equal(Piece.Make(PieceColor.White, PieceType.Queen), game.Model.LiveBoard.PieceOn(Square.FromString("c5")));
        rig.Tap("e3"); // only the new queen reaches it
        Assert.Equal(2, game.Model.Connections.Count);
        rig.Wait(2.0);
        Assert.Equal(1, Report(rig).GetProperty("completedTasks").GetInt32());
    }

    [Fact]
    public void ALevelWithoutATableEndsWithTheReason()
    {
        // Differs from DrosselRig.Start in the scoring level, 4 instead of 1, while only the table
        // for level 1 is installed.
        using var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.Drossel2, level = 1, spec = "{\"level\":1}",
            scoring = "{\"level\":4,\"s1\":1,\"s2\":2,\"s3\":3,\"t\":1,\"type\":0}", lang = "en",
        }, prepare: DrosselRig.Installed(1, Corner));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.5);
        Assert.Contains("not found", Assert.Single(rig.SentOf(LimboCommand.ExitGame)), StringComparison.Ordinal);
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
        // Called for its assertion alone: even this failed start must send exactly one GameResult.
        Report(rig);
    }

    [Fact]
    public void TheRetiredIdStillEndsWithAnEmptyExitGame()
    {
        // No GameStart is sent: the setup alone must bring the exit, with empty data rather than a
        // reason.
        using var rig = GameSceneRig.Hosted(new UniKotGameLevelData { gameId = GameId.Drossel, level = 1, spec = "", scoring = "", lang = "en" });
        Assert.Equal([""], rig.SentOf(LimboCommand.ExitGame));
    }

    [Fact]
    public void StandaloneTheShippedFirstLevelIsSolvedBoardAfterBoard()
    {
        using var rig = GameSceneRig.Standalone(GameId.Drossel2, level: 1);
        var game = rig.Drossel();
        for (int board = 1; board <= 3; board++)
        {
            // Odd boards are solved by taps and even ones by a drag, so both gestures meet shipped
            // boards.
            if (board % 2 == 0)
            {
                var path = DrosselSolver.Analyse(game.Model.LiveBoard).FirstPath;
                // A drag also needs the square it starts from, so the first move's origin goes
                // before the targets: a1a5, a5e5 becomes a1, a5, e5.
                rig.DragPath([Square.ToString(Move.From(path[0])), .. path.Select(m => Square.ToString(Move.To(m)))]);
            }
            else
            {
                rig.SolveByTaps();
            }

            rig.Wait(2.0);
            Assert.Equal(board, game.ScoreManager!.CompletedGameTasks);
        }
    }

    [Fact]
    public void AutoplayDrawsEveryBoardsPathUntilTheClockRunsOut()
    {
        using var rig = GameSceneRig.Standalone(GameId.Drossel2, level: 5);
        var game = rig.Drossel();
        game.StartAutoPlay();
        // Must outlast the round's clock, because RoundOver is checked next; at 60 frames a second
        // this is 7500 frames.
        rig.Wait(125);
        Assert.True(game.RoundOver);
        Assert.True(game.ScoreManager!.CompletedGameTasks >= 10, $"{game.ScoreManager.CompletedGameTasks} boards");
        Assert.All(game.ScoreManager.Attempts, a => Assert.True(a.correct));
    }
}
