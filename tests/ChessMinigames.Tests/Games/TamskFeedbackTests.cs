/*
 * Checks the feedback around an answer: the word shown, the rings on the board, the star bar, the
 * hints, the played solution and the end panel. Most tests run a hosted game through Setup or
 * Started and act by touch, by drag or through the rig's solving helpers; the end panel tests run
 * standalone and invoke the buttons directly. Much of this feedback is timed, so the waits between
 * assertions matter: a longer or shorter one lands in another phase of the same animation. Marks
 * and Wrong find the rings on a board and a wrong move of a wanted kind.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Games;

/// <summary>What the player sees of each answer and of the round's edges, on Tamsk.</summary>
public sealed class TamskFeedbackTests
{
    /// <summary>
    /// The stars come at 2, 4 and 6 solved puzzles and the round lasts 60 seconds before any bonus.
    /// The hint argument is the number of mistakes allowed before a hint; 0 gives one at the first
    /// mistake and -1 turns hints off.
    /// </summary>
    private static UniKotGameLevelData Setup(string lang = "en", int level = 1, int hint = 1) => new()
    {
        gameId = GameId.Tamsk,
        level = level,
        spec = $"{{\"level\":\"{level}\",\"timeLimit\":60,\"mateIn\":1,\"mistakesUntilHint\":{hint}}}",
        scoring = $"{{\"level\":{level},\"s1\":2,\"s2\":4,\"s3\":6,\"t\":1,\"type\":0}}",
        lang = lang,
    };

    [Fact]
    public void The_star_bar_counts_in_the_language_of_the_game()
    {
        using var rig = GameSceneRig.Hosted(Setup("ru"));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        var bar = rig.Game.StarBar!;
        Assert.Equal("0/2 ЗАДАЧИ", bar.Text);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            rig.SolveByTouch(drag: true);
            seen.Add(bar.Text);
        }

        // The goal is shown until the first star at 2 is reached, then the bare count. The noun
        // follows the number it stands next to: 2 to 4 take one Russian plural form and 5 takes
        // another.
        Assert.Equal(["1/2 ЗАДАЧИ", "2 ЗАДАЧИ", "3 ЗАДАЧИ", "4 ЗАДАЧИ", "5 ЗАДАЧ"], seen);
    }

    [Fact]
    public void The_board_is_in_its_place_before_the_host_starts_the_game()
    {
        using var rig = GameSceneRig.Hosted(Setup());
        var wrapper = rig.Game.BoardWrapper!.Owner;
        // Read before GameStart, so the later comparison shows that starting the game does not
        // move the board.
        var before = wrapper.Position;
        Assert.NotEqual(0, before.Y); // placed, not left at the scene's centre
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.1);
        Assert.Equal(before, wrapper.Position);
    }

    [Fact]
    public void A_piece_held_when_the_clock_runs_out_goes_back_to_its_square()
    {
        using var rig = GameSceneRig.Hosted(Setup());
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        var (from, to) = TamskPlay.Mate(rig.Board);
        var a = rig.ScreenOf(from);
        rig.Touch(a, true);
        // A second touch that is still down, halfway to the target, turns the press into a drag
        // that is never finished.
        rig.Touch(Vector2.Lerp(a, rig.ScreenOf(to), 0.5f), true);
        var piece = rig.View.FindPiece(new SquareLocation(from))!;
        Assert.Equal(BoardPiece.BoardPieceState.Dragging, piece.State);

        // One second more than the limit. Nothing was solved, so no bonus time has moved the end.
        rig.Wait(61);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Equal(BoardPiece.BoardPieceState.OnSquare, piece.State);
        // The piece's real position is compared as well as its state, to three decimals, because
        // the state alone would not show a piece left hanging between squares.
        Assert.Equal(piece.OnSquarePosition.X, piece.Owner.LocalPosition.X, 3);
        Assert.Equal(piece.OnSquarePosition.Y, piece.Owner.LocalPosition.Y, 3);
        Assert.Empty(rig.View.CandidateDestinationCircles);
        Assert.Null(rig.View.SelectedSquare);

        rig.Touch(rig.ScreenOf(to), false); // the finger lifts while the host decides: nothing is played
        rig.Step(30);
        Assert.Equal(BoardPiece.BoardPieceState.OnSquare, piece.State);
        Assert.Equal(0, rig.Game.ScoreManager!.CompletedGameTasks);
    }

    /// <summary>
    /// Returns a hosted game that is already running, 0.3 seconds after GameStart. The caller
    /// disposes the rig.
    /// </summary>
    private static GameSceneRig Started(int hint = 1, string lang = "en")
    {
        var rig = GameSceneRig.Hosted(Setup(lang, hint: hint));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        return rig;
    }

    /// <summary>
    /// A ring already marked for destruction can still be among the children, so it is filtered
    /// out; otherwise a count taken just after its removal could be one too high.
    /// </summary>
    private static List<AnswerMark> Marks(BoardPresenter view) =>
        [.. view.Owner.Children.Select(c => c.GetComponent<AnswerMark>()).OfType<AnswerMark>().Where(m => !m.Owner.IsDestroyPending)];

    /// <summary>
    /// Finds a move that neither mates nor promotes and whose resulting position is a check or not,
    /// as asked. The opponent must have a reply, which keeps stalemate out of the quiet case, since
    /// that has its own message. Move.None stands for no match and becomes null.
    /// </summary>
    private static (string From, string To)? Wrong(ChessBoard b, bool check)
    {
        var mates = MateInOne.MatingMoves(b);
        int move = b.Moves().FirstOrDefault(m => !mates.Contains(m) && !Move.IsPromotion(m) && b.DoMove(m).IsCheck() == check
            && b.DoMove(m).MoveCount() > 0, Move.None);
        return move == Move.None ? null : (Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
    }

    [Fact]
    public void A_mate_is_named_and_its_king_ringed_until_the_next_board_has_come()
    {
        using var rig = Started();
        var game = (PuzzleGamePresenter)rig.Game;
        var (from, to) = TamskPlay.Mate(rig.Board);
        rig.Drag(from, to);
        rig.Wait(0.3);
        Assert.Equal("Checkmate!", game.AnswerWordText);
        Assert.Equal(AnswerTone.Right, game.CurrentAnswerWord!.Tone);
        // After the mating move it is the mated side's turn, so the side to move gives the king
        // that should be ringed.
        var king = SquareSet.Squares(rig.Board.Kings(rig.Board.SideToMove))[0];
        var ring = Assert.Single(Marks(rig.View));
        Assert.Equal(king, ring.Square!.SquareIndex);

        rig.Wait(0.6); // the mated board slides out with its ring; the word stays over the new one
        Assert.Equal("Checkmate!", game.AnswerWordText);
        // The ring is a child of something inside the old board's wrapper, so the search goes two
        // levels down.
        Assert.Contains(game.PreviousBoardWrapper!.Children.SelectMany(c => c.Children), o => o.Name == AnswerMark.ObjectName);
        // About 1.5 seconds after the mate, the word has gone, the new board carries no ring and
        // touches are accepted again.
        rig.Wait(0.6);
        Assert.Equal("", game.AnswerWordText);
        Assert.Empty(Marks(rig.View));
        Assert.True(rig.View.AllowAnyInteraction);
    }

    [Theory]
    [InlineData(true, "Check, but the king can escape")]
    [InlineData(false, "That is not checkmate")]
    public void A_wrong_move_says_why_while_the_puzzle_is_put_back(bool check, string said)
    {
        using var rig = Started();
        var game = (PuzzleGamePresenter)rig.Game;
        // Puzzles are drawn at random; solve on until one offers such a wrong move.
        for (int i = 0; i < 10 && Wrong(rig.Board, check) == null; i++)
        {
            rig.SolveByTouch(drag: true);
            // Lets the word for the solved puzzle run out, so that it cannot be mistaken for the
            // answer to the wrong move below.
            rig.Wait(GamePresenter.AnswerWordSeconds);
        }

        string puzzle = game.Fen;
        // If ten solved puzzles offered no such move, the test fails here with an exception
        // instead of passing unnoticed.
        var (from, to) = Wrong(rig.Board, check)!.Value;
        rig.Drag(from, to);
        rig.Step(5);
        Assert.Equal(said, game.AnswerWordText);
        Assert.Equal(AnswerTone.Wrong, game.CurrentAnswerWord!.Tone);
        // The position is already restored while the word is still showing.
        Assert.Equal(puzzle, rig.Board.Fen());
        rig.Wait(GamePresenter.AnswerWordSeconds + 0.1);
        Assert.Equal("", game.AnswerWordText);
    }

    /// <summary>
    /// Three queen moves from one position cover the three reasons. From a4 the queen checks but
    /// the king can go to b8; from c7 she takes b8 away without giving check, which is stalemate;
    /// from c3 she leaves b8 open and gives no check.
    /// </summary>
    [Theory]
    [InlineData("k7/8/1K6/8/2Q5/8/8/8 w - - 0 1", "c4a4", "FeedbackCheckNotMate")]
    [InlineData("k7/8/1K6/8/2Q5/8/8/8 w - - 0 1", "c4c7", "FeedbackStalemate")]
    [InlineData("k7/8/1K6/8/2Q5/8/8/8 w - - 0 1", "c4c3", "FeedbackNotMate")]
    public void The_reason_given_is_the_played_position_s(string fen, string uci, string key)
    {
        using var rig = Started();
        var game = (PuzzleGamePresenter)rig.Game;
        var b = ChessBoard.FromFen(fen)!;
        // The method is given the position after the move, so the game's own puzzle plays no part
        // in the result.
        Assert.Equal(key, game.WrongAnswerKey(b.DoMove(b.MoveFromUci(uci))));
    }

    [Fact]
    public void A_given_up_puzzle_plays_its_solution_before_the_next_one()
    {
        // With hints off, nothing but the three wrong moves leads up to the solution.
        using var rig = Started(hint: -1);
        var game = (PuzzleGamePresenter)rig.Game;
        string puzzle = game.Fen;
        // Taken before the mistakes, while this puzzle is still the current one, to compare with
        // the move played later.
        int solution = game.SolutionMove();
        Assert.True(ChessBoard.FromFen(puzzle)!.DoMove(solution).IsCheckmate());
        for (int i = 0; i < 3; i++)
        {
            rig.PlayWrongMove();
        }

        Assert.True(game.ShowingSolution);
        // Half a second past the delay the solving move has been played, and the next puzzle has
        // not yet replaced this one.
        rig.Wait(PuzzleGamePresenter.SolutionDelay + 0.5);
        Assert.Equal("Here is the answer", game.AnswerWordText);
        Assert.Equal(puzzle, game.Fen); // still this puzzle
        Assert.True(rig.Board.IsCheckmate());
        Assert.Equal(solution, rig.Board.LastMove);
        Assert.Contains(rig.View.Arrows, a => a.Name == "Move Arrow");
        var to = rig.View.FindPiece(new SquareLocation(Move.To(solution)))!;
        Assert.Equal(BoardPiece.BoardPieceState.OnSquare, to.State);
        Assert.False(rig.View.AllowAnyInteraction);

        // Covers the time the solution stays up plus the arrival of the next board.
        rig.Wait(PuzzleGamePresenter.SolutionSeconds + TamskPlay.NextBoardSeconds);
        Assert.False(game.ShowingSolution);
        Assert.NotEqual(puzzle, game.Fen);
        Assert.Equal(game.Fen, rig.Board.Fen());
        Assert.True(rig.View.AllowAnyInteraction);
        Assert.Equal(0, game.ScoreManager!.CompletedGameTasks); // the shown solution scores nothing
        // Three wrong moves on one puzzle make a single failed attempt.
        Assert.False(Assert.Single(game.ScoreManager.Attempts).correct);
    }

    [Fact]
    public void The_second_hint_also_rings_the_square_the_solution_goes_to()
    {
        // With no mistakes allowed before a hint, the first wrong move gives the first hint and
        // the second wrong move gives the second.
        using var rig = Started(hint: 0);
        var game = (PuzzleGamePresenter)rig.Game;
        int solution = game.SolutionMove();
        rig.PlayWrongMove();
        Assert.Equal(1, game.HintsGiven);
        Assert.Null(game.HintMark);
        rig.PlayWrongMove();
        Assert.Equal(2, game.HintsGiven);
        Assert.Equal(Move.To(solution), game.HintMark!.Square!.SquareIndex);

        rig.Touch(rig.ScreenOf(Square.ToString(Move.From(solution))), true); // touching the piece keeps the ring
        rig.Step(5);
        Assert.NotNull(game.HintMark);
        rig.Touch(rig.ScreenOf(Square.ToString(Move.From(solution))), false);
    }
    /// <summary>
    /// Invokes the handler directly, without a touch, so it does not show that the button can be
    /// reached on screen. A missing button makes the test fail with an exception.
    /// </summary>
    private static void Click(ChessMinigames.Engine.DisplayObject? button) =>
        button!.GetComponent<ChessMinigames.Engine.Ui.Button>()!.OnClick.Invoke();

    private static string TextOf(ChessMinigames.Engine.DisplayObject panel, string name) =>
        panel.Find(name)!.GetComponent<ChessMinigames.Engine.Ui.UiText>()!.Text;

    [Fact]
    public void The_last_level_s_end_offers_no_next_level_and_leaving_asks_first()
    {
        using var rig = GameSceneRig.Standalone(GameId.Tamsk, level: 22);
        int quits = 0;
        // Replaces quitting with a counter, so the test can tell asking from leaving.
        rig.World.Quit = () => quits++;
        var game = (PuzzleGamePresenter)rig.Game;
        // Plays nothing until the clock runs out, which gives the panel for no stars and no solved
        // puzzles.
        rig.Wait(game.GameTimer!.TimeLimit + 0.5);
        var menu = game.OptionsMenuManager!;
        var panel = menu.Panel!;
        Assert.Equal("Good try! Play again to win a star", TextOf(panel, "Praise"));
        Assert.Equal("0 puzzles solved", TextOf(panel, "Solved"));
        Assert.False(game.HasNextLevel);
        // A button that is absent and one that is present but inactive both count as not offered.
        Assert.False(panel.Find("Next Level")?.Active ?? false);
        Assert.All(Enumerable.Range(1, 3), i => Assert.EndsWith("ic_starbar_star_inactive",
            panel.Find($"End Stars/Star {i}")!.GetComponent<ChessMinigames.Engine.Ui.UiImage>()!.PictureName));

        Click(menu.ExitButton);
        Assert.True(menu.ExitConfirmation!.Active);
        // The question takes the panel's place; Stay brings the panel back without quitting, and
        // only Leave raises the counter.
        Assert.False(panel.Active);
        Click(menu.ExitConfirmation.Find("Stay"));
        Assert.True(panel.Active);
        Assert.Equal(0, quits);
        Click(menu.ExitButton);
        Click(menu.ExitConfirmation.Find("Leave"));
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Next_level_starts_the_scene_again_one_level_up()
    {
        using var rig = GameSceneRig.Standalone(GameId.Tamsk, level: 4);
        var game = (PuzzleGamePresenter)rig.Game;
        rig.Wait(game.GameTimer!.TimeLimit + 0.5);
        Assert.True(game.OptionsMenuManager!.Panel!.Find("Next Level")!.Active);
        Click(game.OptionsMenuManager.Panel.Find("Next Level"));
        rig.Wait(0.5);
        // The rig's game must be read again, because the restart builds a new presenter and the
        // old variable still points to the finished one.
        var next = (PuzzleGamePresenter)rig.Game;
        Assert.NotSame(game, next);
        Assert.Equal(5, next.SelectedLevel);
        Assert.Equal(GameState.Playing, next.GameState);
    }
    [Fact]
    public void A_pinned_piece_let_go_where_it_cannot_go_says_the_king_would_be_in_check()
    {
        using var rig = Started();
        var game = (PuzzleGamePresenter)rig.Game;
        game.Board = ChessBoard.FromFen("4k3/8/8/8/8/4r3/4B3/4K3 w - - 0 1")!; // the bishop shields its king
        // The view has to be rebuilt after the board is swapped, or the drags would meet the
        // pieces of the drawn puzzle.
        rig.View.Reset(false);
        // Leaving the e-file opens the line from the rook on e3 to the king on e1, so the move is
        // illegal although a bishop moves that way.
        rig.Drag("e2", "d3");
        Assert.Equal("Your king would be in check", game.AnswerWordText);
        // An illegal move is explained but does not count as a mistake, so it brings the puzzle no
        // closer to being skipped.
        Assert.Equal(0, ((FindTheMoveInteraction)game.Interaction!).ErrorCount);
        // Clears the first explanation, so the empty text below can only come from the second
        // drag.
        game.HideAnswerWord();
        rig.Drag("e1", "c3"); // not a king's move at all: nothing to explain
        Assert.Equal("", game.AnswerWordText);
    }
}
