/*
 * Runs the timed mate-in-two challenge, from drawing puzzles along the user's sequence to
 * reporting where that sequence stopped. SetGameSpec restores the sequence, FetchRow advances it
 * and FirstUpdate builds the bar and places the buttons. The judge's verdicts end in CorrectAnswer
 * or IncorrectAnswer, and the buttons lead on through NextPuzzleAction or RetryPuzzleAction. The
 * flags puzzleJudged and isRetry keep a puzzle from being scored twice, while streakCount carries
 * the run of solutions between puzzles. Both TimeIsOut and FinishGame attach the sequence's
 * metadata before the run is closed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Games.Wendlow;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.MateInTwo;

/// <summary>
/// The weekly challenge: an open run of mates in two along the user's own path through the table, which the host
/// continues from week to week. No lives and no hints; Skip moves on, a solution earns a ticket, every fifth in a row
/// five more, and the results bar keeps the last marks.
/// </summary>
public class MateInTwo : TwoMovePuzzlePresenter
{
    public const string TableName = "mates";
    public const float TimeLimitSeconds = 300;

    public MateInTwoSpec? CurrentLevelSpec;
    public PuzzleButton? NextButton;
    public PuzzleButton? SkipButton;
    public PuzzleButton? RetryButton;
    public PuzzleButton? ExitButton;
    public ChallengeBar? TopArea;
    public PickPuzzleState PuzzleState;
    public readonly int bonusTicketsPerStreak = 5;
    public readonly string whiteToMove = "Game23WhiteToMove";
    public readonly string incorrectMove = "Game23FailedMove1";
    public readonly string notCheckmate = "Game23FailedPuzzle";

    /// <summary>Seconds the Next button waits before the next puzzle comes.</summary>
    public float NextDelay;

    /// <summary>
    /// Row count of the puzzle table, read on the first fetch and kept once it is positive.
    /// </summary>
    private int tableSize;
    /// <summary>
    /// True once the current puzzle has its result, so that Skip and Exit do not record a second
    /// one.
    /// </summary>
    private bool puzzleJudged;

    /// <summary>The report's metadata: where the user's sequence stands, as a complete host package.</summary>
    public string MetaData()
    {
        var data = new ChallengeMetaData { offset = PuzzleState.Offset, nextOffset = PuzzleState.NextOffset, lastPuzzleIndex = PuzzleState.PuzzleIndex };
        // The layers are nested as strings: the challenge data is JSON text inside LimboData,
        // which is itself JSON text inside the package. A reader has to parse once per layer.
        var json = HostJson.Write(new LimboData { data = HostJson.Write(data), type = LimboCommand.ChallengeMetaData });
        return HostJson.Write(new LimboPackage { json = json, id = Guid.NewGuid().ToString("D") });
    }

    // ---- hooks ----

    protected override void SetGameSpec()
    {
        LoadGameSpec(out MateInTwoSpec spec, true, null);
        CurrentLevelSpec = spec;
        // An even hash turns showPrevious on and an odd one turns it off, so a user keeps the same
        // setting as long as the hash stays the same.
        showPrevious = (spec.userHash & 1) == 0;
        PuzzleState = PickPuzzleState.From(spec);
    }

    /// <summary>
    /// The argument is ignored: the base gets false whatever the caller asks for.
    /// </summary>
    protected override void SetScoreSpec(bool readOneLine) => base.SetScoreSpec(false);

    protected override FenQuery PuzzleQuery() => new(TableName);

    /// <summary>The next row of the user's sequence, walked within the table's real size.</summary>
    protected override ChallengePuzzle FetchRow(FenQuery query)
    {
        if (tableSize <= 0)
        {
            tableSize = db.GetNumPuzzlesInTable(query.Table);
            if (tableSize <= 0)
            {
                // An empty table gives an empty puzzle and leaves the sequence where it was; the
                // next fetch asks for the size again.
                return new ChallengePuzzle();
            }
        }

        // The advanced state is stored before the row is read, so MetaData describes the puzzle
        // being shown. With hash 7, 3 puzzles played and offset 0, the index is (7 + 3) * 1337 =
        // 13370, if the table is larger than that.
        PuzzleState = PuzzleState.Next(tableSize);
        // The index counts from 0 and the table's ids from 1, so index 13370 reads id 13371. The
        // ids must run without gaps, or the fetch throws.
        int id = PuzzleState.PuzzleIndex + 1;
        var row = db.GetChallengeFenFrom(query.Table, id, showPrevious);
        return string.IsNullOrEmpty(row.Fen)
            ? throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"The table \"{query.Table}\" has no puzzle with id {id}"))
            : row;
    }

    protected override void PuzzleDrawn(DrawnPuzzle puzzle) => puzzleJudged = false;

    protected override string? GameTipBody(int level) => Extensions.L(whiteToMove);

    /// <summary>
    /// A run left through Exit ends with time still on the clock and gets its own closing words.
    /// </summary>
    protected override string TimeIsUpKey => GameTimer is { HasRunOut: true } ? base.TimeIsUpKey : "Game23WellPlayed";

    public override string ResultLine()
    {
        int stars = gameScoreManager?.Stars.Count(s => s.Completed) ?? 0;
        string solved = string.Format(CultureInfo.InvariantCulture, Localization.For(World).GetText("Game23Correct"),
            TopArea?.currentPuzzlesSolved ?? 0, TopArea?.totalPuzzles ?? 0);
        // Two completed stars give "★★☆". The clamp keeps the count of empty stars from going
        // negative, which the string constructor would reject.
        return new string('★', stars) + new string('☆', 3 - Math.Clamp(stars, 0, 3)) + "  " + solved;
    }

    protected override void FirstUpdate()
    {
        base.FirstUpdate();
        RetryButton?.Fade(0, 0);
        NextButton?.Fade(0, 0);
        PlaceButtonRow(ButtonRowDp, ExitButton, RetryButton, SkipButton);
        // Next takes the same third place as Skip, so the routines below swap the two and never
        // leave both in use.
        PlaceButtonRow(ButtonRowDp, null, null, NextButton);
        NextButton?.Owner.SetActive(false);
        RetryButton?.Owner.SetActive(false);
        if (ExitButton != null)
        {
            // Exit stays locked until PreviousMovePlayed unlocks it.
            ExitButton.Interactable = false;
        }

        var bar = Owner.CreateChild("Puzzle progress");
        GameLayout.PlaceAtTop(bar, 0, -40);
        bar.LocalPosition = bar.LocalPosition with { Z = -1 };
        TopArea = bar.AddComponent<ChallengeBar>();
        // The base's streak length is also the number of marks the bar holds, so a full row
        // matches one bonus streak.
        TopArea.SetupBar(streakTrigger);
        CreatePuzzleIdLabel(new Vector3(0, PuzzleIdY, -0.1f), 48, PuzzleIdText("Game23PuzzleId"));
        StartRoutine(PlayPreviousMove(0.5f));
    }

    /// <summary>Height of the button row's centre above the board, in dp.</summary>
    public const float ButtonRowDp = 40;

    protected override void PreviousMovePlayed()
    {
        if (ExitButton != null)
        {
            ExitButton.Interactable = true;
        }
    }

    protected override void TimeIsOut()
    {
        // The host continues the user's sequence from here whichever way the run ends.
        AttachMetaData();
        base.TimeIsOut();
    }

    // ---- the judge's verdicts ----

    public override void Stalemate(SquareLocation square)
    {
        // No reply is played here, because a stalemated side has no legal move. NextPuzzleAction
        // clears the flag set below.
        IncorrectAnswer();
        SetBoardInteraction(false);
        isStalemate = true;
    }

    public override void FirstMoveRight(int reply) => ExecuteComputerMove(reply);

    public override void FirstMoveWrong(int defence, SquareLocation square)
    {
        ExecuteComputerMove(defence);
        IncorrectAnswer();
        SetBoardInteraction(false);
    }

    public override void Mated(SquareLocation square)
    {
        CorrectAnswer(square);
        SetBoardInteraction(false);
    }

    public override void SecondMoveWrong(int reply, SquareLocation square)
    {
        ExecuteComputerMove(reply);
        IncorrectAnswer();
        SetBoardInteraction(false);
    }

    /// <summary>
    /// Scores a solved puzzle, unless it is a retry, and moves on after half a second. A retry
    /// still gets the feedback and the next puzzle, but no attempt, ticket, streak step or mark.
    /// </summary>
    public void CorrectAnswer(SquareLocation square)
    {
        if (!isRetry)
        {
            puzzleJudged = true;
            RegisterPuzzleSolvingAttempt(PuzzleKey, true);
            // Stars follow solved puzzles against the score spec's thresholds.
            ScoringTaskCompleted(GameScoreTask.Puzzle);
            ScoringAwardTicket(1);
            // With a trigger of 5, the first four solutions earn one ticket each and the fifth
            // earns 1 + 5. The count then restarts, so the next bonus needs five more.
            if (++streakCount >= streakTrigger)
            {
                streakCount = 0;
                ScoringAwardTicket(bonusTicketsPerStreak);
                StartRoutine(AnimateStreakBonus(bonusTicketsPerStreak, new Vector3(0, 8.3f, 0))); // in the tip's place, clear of the results bar
            }

            TopArea?.RegisterProgress(true);
        }

        CorrectFeedback();
        BurstSquare(square);
        NextPuzzle(0.5f);
    }

    /// <summary>
    /// Records the failure on a first try only; a failed retry just shows the feedback and offers
    /// the buttons again.
    /// </summary>
    public void IncorrectAnswer()
    {
        if (!isRetry)
        {
            puzzleJudged = true;
            RegisterPuzzleSolvingAttempt(PuzzleKey, false);
            TopArea?.RegisterProgress(false);
            streakCount = 0;
        }

        ErrorFeedback();
        // The move count picks the text: above 2 the tip says the puzzle was not finished with
        // mate, otherwise that the move was wrong.
        SetGameTipBody(Extensions.L(moveCount > 2 ? notCheckmate : incorrectMove), false);
        StartRoutine(IncorrectAnswerButtonsActive());
    }

    /// <summary>
    /// Swaps Skip for Next and Retry once the reply's animation has had time to end. Next and Retry
    /// are not made interactable here; that is left to ActivateButtons, which includes hidden
    /// buttons.
    /// </summary>
    private IEnumerator IncorrectAnswerButtonsActive()
    {
        SetInteractable(false, SkipButton, ExitButton);
        NextButton?.Owner.SetActive(true);
        RetryButton?.Owner.SetActive(true);
        yield return Wait.Seconds(MoveAnimationDuration + 0.1f);
        NextButton?.Fade(1, 0.2f);
        SkipButton?.Fade(0, 0.2f);
        RetryButton?.Fade(1, 0.2f);
        yield return Wait.Seconds(0.2);
        SetInteractable(true, ExitButton);
        SkipButton?.Owner.SetActive(false);
        // Skip is already hidden at this point, so enabling it only prepares it for its next
        // appearance.
        SetInteractable(true, SkipButton);
        foreach (var b in new[] { NextButton, RetryButton })
        {
            if (b != null)
            {
                BumpObject(b.Owner, 1, 1.1f);
            }
        }
    }

    // ---- buttons ----

    public void SkipPuzzleOfChallenge()
    {
        SetInteractable(false, ExitButton);
        // Skipping an unjudged puzzle counts as a failure and breaks the streak. After a verdict
        // or during a retry it only moves on.
        if (!isRetry && !puzzleJudged)
        {
            puzzleJudged = true;
            RegisterPuzzleSolvingAttempt(PuzzleKey, false);
            TopArea?.RegisterProgress(false);
            streakCount = 0;
        }

        NextPuzzle(0);
    }

    public void NextPuzzle(float delay)
    {
        SetInteractable(false, ExitButton);
        StartRoutine(NextPuzzleAction(delay));
    }

    private IEnumerator NextPuzzleAction(float delay)
    {
        // The per-puzzle flags are cleared before the wait, while puzzleJudged keeps its value
        // until the new puzzle is drawn.
        moveCount = 0;
        isRetry = false;
        isStalemate = false;
        SetInteractable(false, NextButton, SkipButton, RetryButton);
        StartRoutine(StopButtonsBump(NextButton, RetryButton));
        float d = PuzzleDelay + PuzzableDuration + 0.4f + 0.1f;
        // The buttons wait two move durations beyond d, because the previous move only starts to
        // play after d.
        float r = d + (2 * MoveAnimationDuration);
        yield return Wait.Seconds(delay);
        SetGameTipBody(Extensions.L(whiteToMove), false);
        StartRoutine(SkipButtonActive());
        // Without a new puzzle, neither the board nor the id label is touched and no reactivation
        // is scheduled.
        if (!SetNextPuzzle())
        {
            yield break;
        }

        NextBoardPuzzle();
        StartRoutine(PlayPreviousMove(d));
        StartRoutine(UpdatePuzzleId(d));
        StartRoutine(ActivateButtons(r));
    }

    private IEnumerator SkipButtonActive()
    {
        SkipButton?.Owner.SetActive(true);
        NextButton?.Fade(0, 0.2f);
        // Skip appears at once while Next fades out over it in the same place; Next is deactivated
        // only after its fade.
        SkipButton?.Fade(1, 0);
        RetryButton?.Fade(0, 0.2f);
        yield return Wait.Seconds(0.2);
        NextButton?.Owner.SetActive(false);
        RetryButton?.Owner.SetActive(false);
    }

    private IEnumerator ActivateButtons(float delay)
    {
        yield return Wait.Seconds(delay);
        SetInteractable(true, NextButton, SkipButton, RetryButton);
    }

    public void RetryPuzzle() => StartRoutine(RetryPuzzleAction());

    private IEnumerator RetryPuzzleAction()
    {
        // Set before anything else, so that later verdicts on this puzzle leave score, streak and
        // bar alone.
        isRetry = true;
        SetInteractable(false, ExitButton, NextButton, SkipButton, RetryButton);
        SetBoardInteraction(false);
        StartRoutine(StopButtonsBump(NextButton, RetryButton));
        // The routine waits for the moves to be taken back before the board accepts input again.
        yield return TakeBackForRetry();
        SetBoardInteraction(true);
        SetGameTipBody(Extensions.L(whiteToMove), false);
        SetInteractable(true, ExitButton);
        StartRoutine(SkipButtonActive());
        // The 0.2 s equals the fade in SkipButtonActive, so the buttons respond once the swap is
        // over.
        StartRoutine(ActivateButtons(0.2f));
    }

    /// <summary>Exit: a started puzzle counts as failed unless it was judged already; the host gets the sequence back.</summary>
    public void FinishGame()
    {
        // A round that is already over must not be reported and ended again.
        if (RoundOver)
        {
            return;
        }

        SetInteractable(false, ExitButton);
        // A puzzle with a move count of 1 or less is not regarded as started and leaves no attempt
        // behind.
        if (moveCount > 1 && !isRetry && !puzzleJudged)
        {
            RegisterPuzzleSolvingAttempt(PuzzleKey, false);
        }

        AttachMetaData();
        SetBoardInteraction(false);
        GameState = GameState.Ended;
        StartRoutine(EndGame());
    }

    private void AttachMetaData()
    {
        if (HostBridgePresent)
        {
            AddMetaData(MetaData());
        }
    }

    private IEnumerator UpdatePuzzleId(float delay)
    {
        FadePuzzleId(0, 0.3f);
        // The wait is longer than the 0.3 s fade, so the number changes while the label is
        // invisible.
        yield return Wait.Seconds(delay);
        if (PuzzleId != null)
        {
            PuzzleId.Text = PuzzleIdText("Game23PuzzleId");
        }

        FadePuzzleId(1, 0.3f);
    }

    private static void SetInteractable(bool on, params PuzzleButton?[] buttons)
    {
        foreach (var b in buttons)
        {
            if (b != null)
            {
                b.Interactable = on;
            }
        }
    }

    /// <summary>
    /// Height just above the board's top edge, measured from the wrapper: an edge at 5 with the
    /// wrapper at 1 gives 4.6.
    /// </summary>
    private float PuzzleIdY => BoardArea.YMax - (BoardWrapper?.Owner.Position.Y ?? 0) + 0.6f;
}
