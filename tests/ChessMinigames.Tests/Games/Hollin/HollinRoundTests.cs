/*
 * Plays Hollin on tiny tables where the right route is known beforehand, and checks the board, the
 * view and the messages sent to the host. Each test installs its rows, starts a hosted game, taps
 * moves by square name and waits for the animations before looking. Failures are covered too:
 * unknown pieces, empty tables and unplayable rows must end with a reason sent to the host and no
 * board. The result message goes out once per run, which the Report helper enforces as it reads
 * it.
 */
using System.Text.Json;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessMinigames.Games.Hollin;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games.Hollin;

/// <summary>Rounds on small installed tables: stops on attacked squares, late goals, the clock, bad input.</summary>
public sealed class HollinRoundTests
{
    // A rook on a1 and a knight on c4, which attacks a3: the trap every test below walks into.
    private const string KnightTrap = "5/2n2/5/5/R4 w - - 0 1";

    /// <summary>
    /// The rook reaches e1 along the first rank in one move, and the knight on c4 does not attack
    /// that square.
    /// </summary>
    private static readonly string ToE1 = HollinRig.Row(KnightTrap, 1, "e1");
    /// <summary>
    /// Also one move away and not attacked; it serves as a second round that differs from the
    /// first.
    /// </summary>
    private static readonly string ToA2 = HollinRig.Row(KnightTrap, 1, "a2");

    /// <summary>
    /// Reading the report also asserts that exactly one result has been sent so far, so calling it
    /// too early fails.
    /// </summary>
    private static JsonElement Report(GameSceneRig rig) =>
        JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));

    [Fact]
    public void InTrainingAStopOnAnAttackedSquareIsTakenBackAndTheMoveCounts()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("rook", 2, puzzles: 1), 2, HollinRig.Installed(("hollin_rook_1", [ToE1])));
        var game = rig.Hollin();
        Assert.Equal(KnightTrap, game.Board.Fen());

        rig.TapTap("a1", "a3");
        // Short enough to catch the capture in progress: the view already has the knight on a3
        // while the board is locked.
        rig.Wait(0.25);
        var knight = rig.View.Pieces.Single(p => p.PieceIndex == Piece.Make(PieceColor.Black, PieceType.Knight));
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.Equal("a3", knight.BoardSquare!.Square!.ToString()); // on its way onto the rook
        Assert.Single(rig.SentOf(LimboCommand.Vibrate));

        rig.Wait(1.0);
        Assert.Equal(KnightTrap, game.Board.Fen()); // taken back, the knight home again
        Assert.Equal("c4", knight.BoardSquare!.Square!.ToString());
        // The view must agree with the position again, with the rook back on a1, or the next tap
        // would start from the wrong square.
        Assert.Equal("a1", rig.View.FindPiece(new SquareLocation("a1"))!.BoardSquare!.Square!.ToString());
        Assert.True(rig.View.AllowAnyInteraction);
        Assert.True(game.RoundInPlay);

        rig.TapTap("a1", "e1");
        rig.Wait(2.5);
        Assert.True(game.OutOfRounds);
        var report = Report(rig);
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        Assert.Equal(1, report.GetProperty("completedTasks").GetInt32());
        Assert.Equal(1, report.GetProperty("totalPuzzles").GetInt32());
        // The move to a3 that was taken back and the move to e1 make two.
        Assert.Equal(2, game.ScoreManager!.MovesMade);
        Assert.Equal([true, true, false], game.ScoreManager.Stars.Select(s => s.Completed)); // 2 moves: 2 stars of 1.33 x 1
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void IntroductionRowsComeInTableOrderAndTrainingRoundsOneFromEachTable(int type)
    {
        // The rook stands on a5 in all three rows and each goal is one move away; only the goals
        // tell the rounds apart.
        string[] rows = [HollinRig.Row("R4/5/5/5/5 w - - 0 1", 1, "e5"), HollinRig.Row("R4/5/5/5/5 w - - 0 1", 1, "a1"), HollinRig.Row("R4/5/5/5/5 w - - 0 1", 1, "a2")];
        var tables = type == 1
            ? HollinRig.Installed(("piece_intro_rook_1", rows))
            : HollinRig.Installed(("hollin_rook_1", [rows[0]]), ("hollin_rook_2", [rows[1]]), ("hollin_rook_3", [rows[2]]), ("hollin_rook_4", [rows[2]]));
        using var rig = HollinRig.Start(HollinRig.Spec("rook", type, 1, puzzles: 3), type, tables);
        // Only the introduction type shows the piece first; training goes straight into play.
        if (type == 1)
        {
            rig.FinishIntro();
        }

        for (int round = 0; round < 3; round++)
        {
            rig.SolveRound();
        }

        rig.Wait(0.5);
        // The Fen property carries the row's whole JSON, so comparing it with the rows checks both
        // the order and the content of the rounds.
        var sent = rig.SentOf(LimboCommand.BoardData).Select(d => JsonSerializer.Deserialize<JsonElement>(d).GetProperty("Fen").GetString()).ToList();
        Assert.Equal(rows, sent);
        Assert.Equal(3, Report(rig).GetProperty("completedTasks").GetInt32());
        Assert.Equal(3, Report(rig).GetProperty("totalPuzzles").GetInt32());
    }

    [Fact]
    public void WhenTwoPiecesAttackTheSquareOneOfThemChosenAtRandomJumps()
    {
        // The bishop on c5 also attacks a3.
        string board = "2b2/2n2/5/5/R4 w - - 0 1";
        // Collects the distinct attackers seen. The loop ends as soon as both bishop and knight
        // have jumped, and fails below if eight seeds show only one of them.
        var jumpers = new HashSet<int>();
        for (int seed = 1; seed <= 8 && jumpers.Count < 2; seed++)
        {
            using var rig = GameSceneRig.Hosted(new UniKotGameLevelData
            {
                gameId = GameId.Hollin, level = 1, spec = HollinRig.Spec("rook", 2, puzzles: 1), scoring = HollinRig.Scoring(2), lang = "en",
            }, seed, HollinRig.Installed(("hollin_rook_1", [HollinRig.Row(board, 1, "e1")])));
            rig.Send(LimboCommand.GameStart);
            rig.Wait(0.3);
            rig.TapTap("a1", "a3");
            rig.Wait(0.25);
            // The rook was sent to a3 as well, so the index condition keeps it out of the match.
            var jumper = Assert.Single(rig.View.Pieces, p => p.PieceIndex > 8 && p.BoardSquare?.Square?.ToString() == "a3");
            jumpers.Add(jumper.PieceIndex);
        }

        Assert.Equal(2, jumpers.Count);
    }

    [Fact]
    public void InATimedTypeTheTakenPieceLosesTheRoundAndTheNextOneComes()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("all", 3, time: 90), 3, HollinRig.Installed(("hollin_t3_1", [ToE1, ToA2])));
        var game = rig.Hollin();
        rig.TapTap("a1", "a3");
        rig.Wait(0.6);
        Assert.Equal([false], game.ScoreManager!.Attempts.Select(a => a.correct)); // lost, and the next round drawn
        Assert.Equal(2, rig.SentOf(LimboCommand.BoardData).Count);
        // The taken rook may still be listed while it waits to be destroyed, hence the second
        // condition. The next round is already drawn, but its rook is not in the view yet.
        Assert.DoesNotContain(rig.View.Pieces, p => p.PieceIndex == Piece.Make(PieceColor.White, PieceType.Rook) && !p.Owner.IsDestroyPending);
        rig.Wait(1.6);
        Assert.True(rig.View.AllowAnyInteraction);

        rig.SolveRound();
        rig.Wait(0.5);
        var report = Report(rig);
        Assert.Equal(1, report.GetProperty("completedTasks").GetInt32());
        // The lost round stays in the report as a failed attempt, while completedTasks counts only
        // the second one.
        Assert.Equal([false, true], report.GetProperty("puzzleSolvingAttempts").EnumerateArray().Select(a => a.GetProperty("correct").GetBoolean()));
    }

    [Fact]
    public void CaptureFirstGoalsWakeOnlyWhenTheLastBlackPieceIsTaken()
    {
        // Three moves are needed: a1 to a5 does not count while the knight stands on e5, a5 to e5
        // takes it, and e5 to a5 collects the goal.
        string board = "4n/5/5/5/R4 w - - 0 1";
        using var rig = HollinRig.Start(HollinRig.Spec("all", 6, time: 90), 6,
            HollinRig.Installed(("hollin_t6_1", [HollinRig.Row(board, 3, "a5")])));
        var game = rig.Hollin();
        // The overlay exists from the start of the round but is inactive until the capture.
        var goal = Assert.Single(rig.View.BoardSquareOverlays);
        Assert.False(goal.IsActive);

        rig.TapTap("a1", "a5");
        rig.Wait(0.4);
        Assert.False(goal.BoardSquareOverlay!.IsPickedUp); // asleep: the knight is still there
        Assert.True(game.RoundInPlay);

        rig.TapTap("a5", "e5");
        rig.Wait(0.4);
        Assert.True(goal.IsActive);
        var ring = goal.DisplayObject.GetComponent<Circle>()!;
        Assert.Equal(HollinDataSource.GoalColor.R, ring.color.R, 3);

        // Coming back to the same square now collects the goal, because it is awake.
        rig.TapTap("e5", "a5");
        rig.Wait(2.5);
        Assert.Equal(1, Report(rig).GetProperty("completedTasks").GetInt32());
    }

    [Fact]
    public void ATimedGameEndsWhenTheClockRunsOut()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("all", 3, time: 3), 3, HollinRig.Installed(("hollin_t3_1", [ToE1, ToA2])));
        Assert.True(rig.Game.IsTimed);
        Assert.Equal(3, rig.Game.TimeLimit);
        // Outlasts the three-second limit without a single move, so the result can only come from
        // the clock.
        rig.Wait(4);
        Assert.Equal((int)GameResult.TimeOut, Report(rig).GetProperty("result").GetInt32());
        Assert.False(rig.View.AllowAnyInteraction);
    }

    [Fact]
    public void EachRoundAddsItsFewestMovesToTheStarRequirements()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("rook", 2, puzzles: 1), 2,
            HollinRig.Installed(("hollin_rook_1", [HollinRig.Row("R4/5/5/5/5 w - - 0 1", 4, "e5", "e1", "a1", "b1")])));
        var stars = rig.Game.ScoreManager!.Stars;
        // A fewest-move count of 4 gives 4 moves for the third star and 1.33 x 4 = 5.32, rounded
        // up to 6, for the second. The first star has no limit.
        Assert.Equal([GamePresenter.UnlimitedMoves, 6, 4], stars.Select(s => s.RequiredTasks));
    }

    [Fact]
    public void ACollectedGoalStaysCountedWhenTheOverlaysAreRebuilt()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("rook", 2, puzzles: 1), 2,
            HollinRig.Installed(("hollin_rook_1", [HollinRig.Row("R4/5/5/5/5 w - - 0 1", 2, "e5", "e1")])));
        var game = rig.Hollin();
        rig.TapTap("a5", "e5");
        rig.Wait(0.4);
        var first = Assert.Single(rig.View.BoardSquareOverlays, o => o.BoardSquareOverlay!.IsPickedUp);

        // The rebuild must keep the collected overlay as the same object and leave it hidden. A
        // fresh one would ask for e5 again, and the round could not end at e1.
        rig.View.Reload(false, false, true, false);
        Assert.Equal(2, rig.View.BoardSquareOverlays.Count);
        Assert.Contains(first, rig.View.BoardSquareOverlays);
        Assert.False(first.DisplayObject.Active);

        // Completes the round only if the earlier visit to e5 is still counted.
        rig.TapTap("e5", "e1");
        rig.Wait(2.5);
        Assert.Equal(1, game.ScoreManager!.CompletedGameTasks);
        Assert.Equal(1, Report(rig).GetProperty("completedTasks").GetInt32());
    }

    [Theory]
    [InlineData("rooks")]
    [InlineData("rook'; DROP TABLE piece_intro_rook_1; --")]
    [InlineData("ro ok")]
    [InlineData("../rook")]
    [InlineData("rook\\\"")]
    public void AnUnknownOrHostilePieceNameIsRefusedAndTheGameEndsCleanly(string piece)
    {
        // Backslash and quote are escaped once more for the JSON spec, so the name reaches the
        // game exactly as given in the test data instead of breaking the spec.
        using var rig = HollinRig.Start(HollinRig.Spec(piece.Replace("\\\"", "\\\\\\\"", StringComparison.Ordinal), 1), 1, start: false);
        var exit = Assert.Single(rig.SentOf(LimboCommand.ExitGame));
        Assert.StartsWith("Hollin cannot teach the piece", exit, StringComparison.Ordinal);
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
        // The refused game still reports itself ready, so the host can start it; the result and
        // the summary prompt follow only after that start.
        Assert.Single(rig.SentOf(LimboCommand.GameReady));
        Assert.Empty(rig.SentOf(LimboCommand.GameResult)); // nothing before the host starts the game

        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.5);
        Report(rig);
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        Assert.Null(rig.Hollin().IntroPiece);
    }

    [Fact]
    public void AFirstDrawWithoutARoundSendsNoBoardAndEndsWithTheReason()
    {
        // The table exists but has no rows, so the draw fails rather than the lookup of the table.
        // The reason sent to the host names the table.
        using var rig = HollinRig.Start(HollinRig.Spec("rook", 1), 1, HollinRig.Installed(("piece_intro_rook_1", [])));
        var exit = Assert.Single(rig.SentOf(LimboCommand.ExitGame));
        Assert.Contains("piece_intro_rook_1", exit, StringComparison.Ordinal);
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
        Report(rig);
        Assert.Equal(5, rig.Game.Board.FileCount); // an empty board, nothing to break
        Assert.Null(rig.Hollin().IntroPiece);
    }

    [Theory]
    [InlineData("{\"board\":\"R4/5/5/5/5 w - - 0 1\",\"goals\":[],\"minMoveCount\":1}", "no goal")]
    [InlineData("{\"board\":\"R4/5/5/5/5 w - - 0 1\",\"goals\":[\"h8\"],\"minMoveCount\":1}", "not a square of the board")]
    [InlineData("{\"board\":\"R4/5/5/5/5 w - - 0 1\",\"goals\":[\"e1\",\"e1\"],\"minMoveCount\":2}", "named twice")]
    [InlineData("{\"board\":\"nonsense\",\"goals\":[\"e1\"],\"minMoveCount\":1}", "not a readable position")]
    [InlineData("not json", "not a readable record")]
    public void AnUnplayableRowIsNeverSentAsABoard(string row, string reason)
    {
        // The bad row is the only one in its table, so there is no playable round to fall back on.
        using var rig = HollinRig.Start(HollinRig.Spec("all", 3, time: 60), 3, HollinRig.Installed(("hollin_t3_1", [row])));
        var exit = Assert.Single(rig.SentOf(LimboCommand.ExitGame));
        Assert.Contains(reason, exit, StringComparison.Ordinal);
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
        // The run still ends with exactly one result.
        Report(rig);
    }
}
