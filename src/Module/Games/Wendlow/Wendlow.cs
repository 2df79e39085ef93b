/*
 * Runs one timed series of mate-in-two puzzles on a single board. SetNextPuzzleOfSeries counts up
 * and draws a row, PlayPreviousMove shows the opponent's move, and the verdict overrides
 * (FirstMoveRight, FirstMoveWrong, SecondMoveWrong, Stalemate, Mated) lead into CorrectAnswer or
 * IncorrectAnswer. Those two keep score and start the coroutines that time the feedback, the
 * buttons and the step to NextPuzzle or FinishSeries. isRetry separates practice from the scored
 * first try, and isLastPuzzle decides between Next and Exit, so the order in which they change
 * matters throughout.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Game;
using ChessMinigames.Texts;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Wendlow;

/// <summary>
/// A series of mates in two, each shown one move early: the opponent's move is played, then the player finds the
/// mate. A first-try failure costs a life and may be retried for practice, with a hint; first-try solutions in a row
/// earn a streak bonus, move the sun on and bring the next sky in.
/// </summary>
public partial class Wendlow : TwoMovePuzzlePresenter
{
    public const string TablePrefix = "level_";
    public const int UnratedLevel = 0;
    /// <summary>
    /// Upper bound both for the clamp in TableFor and for the level range that WendlowGame
    /// declares.
    /// </summary>
    public const int LastLevel = 5;
    public const float PuzzleIdFadeTime = 0.3f;

    /// <summary>Height of the button row's centre above the board, in dp: clear of the life bar.</summary>
    public const float ButtonRowDp = 44;

    /// <summary>Where the streak pop-up shows: in the tip's place (the tip fades for it), clear of the star bar.</summary>
    public static readonly Vector3 StreakBonusPosition = new(0, 7.5f, 0);

    /// <summary>Share of the board's width the life bar spans, centred over it.</summary>
    public const float LifeBarShare = 0.6f;

    public WendlowSpec? CurrentLevelSpec;
    public PuzzleButton? NextButton;
    public PuzzleButton? RetryButton;
    public PuzzleButton? HintButton;
    public PuzzleButton? ExitButton;
    public AudioClip? CorrectFastSoundEffect;
    public AudioClip? SlowSoundEffect;
    public LifeBar? lifeBar;
    /// <summary>
    /// Points added each time streakCount reaches streakTrigger, which WendlowGame sets to 5.
    /// </summary>
    public readonly int bonusForStreak = 2000;
    public bool isHinting;
    public readonly string whiteToMove = "WendlowWhiteToMove";
    public readonly string incorrectMove = "WendlowFailedMove1";
    public readonly string notCheckmate = "WendlowFailedPuzzle";
    public readonly string correctMove = "WendlowCorrectMove";
    /// <summary>
    /// Number of the puzzle on the board: 0 before the first draw, then counted from 1, as TableFor
    /// expects.
    /// </summary>
    public int currentPuzzle;
    /// <summary>
    /// Counts first-try failures only; a failed retry leaves it alone.
    /// </summary>
    public int failedPuzzles;
    /// <summary>
    /// True on the final puzzle of the series, and also as soon as the lives run out, whatever the
    /// puzzle's number.
    /// </summary>
    public bool isLastPuzzle;
    /// <summary>
    /// Keeps the slow sound to one per puzzle and stops the clock reading in OnUpdate; NextPuzzle
    /// clears it.
    /// </summary>
    public bool hasPlayedSlowSound;
    public float currentPuzzleTime;

    /// <summary>
    /// Keeps its last value after a hint ends, so read it through HintSquare, which checks
    /// isHinting.
    /// </summary>
    private SquareLocation? hintSquare;

    /// <summary>The series' length: the score spec's three-star goal.</summary>
    public int SeriesLength => Math.Max(1, CurrentScoreSpec?.s3 ?? 10);

    /// <summary>Lives at the start: one more than the failures the one-star goal allows.</summary>
    public int Lives => SeriesLength - (CurrentScoreSpec?.s1 ?? SeriesLength) + 1;

    /// <summary>The table of puzzle <paramref name="number"/> (from 1) of a series of <paramref name="length"/> with <paramref name="unrated"/> unrated ones spread evenly through it.</summary>
    public static string TableFor(int number, int length, int unrated, int level)
    {
        // Every k-th puzzle is unrated: a length of 10 with 3 unrated gives k = 3, so puzzles 3, 6
        // and 9 come from level_0 and the others from the chosen level. With none asked for, or
        // more than the length, k is 0, and the k > 0 test then also prevents a modulo by zero.
        int k = unrated > 0 ? length / unrated : 0;
        int table = k > 0 && number % k == 0 ? UnratedLevel : Math.Clamp(level, 1, LastLevel);
        return TablePrefix + table.ToString(CultureInfo.InvariantCulture);
    }

    // ---- hooks ----

    protected override void SetGameSpec()
    {
        LoadGameSpec(out WendlowSpec spec, true, null);
        CurrentLevelSpec = spec;
    }

    protected override void SetScoreSpec(bool readOneLine)
    {
        // SeriesLength reads CurrentScoreSpec, so the time limit is worked out after the base
        // call; a three-star goal of 10 gives 600. The caller's readOneLine is not passed on.
        base.SetScoreSpec(false);
        // A minute a puzzle: the series, not the clock, is the measure.
        TimeLimit = SeriesLength * 60;
    }

    protected override void OnStart()
    {
        // A position that is already set is kept and currentPuzzle stays at 0; WendlowGame sets an
        // empty one, so a normal start draws puzzle 1 here.
        if (string.IsNullOrEmpty(Fen))
        {
            SetNextPuzzleOfSeries();
        }
    }

    /// <summary>
    /// Depends on currentPuzzle, so the counter has to be moved on before a row is asked for.
    /// Without a level spec no puzzle is unrated.
    /// </summary>
    protected override FenQuery PuzzleQuery() =>
        new(TableFor(currentPuzzle, SeriesLength, CurrentLevelSpec?.unratedPuzzlesNumber ?? 0, SelectedLevel));

    protected override ChallengePuzzle FetchRow(FenQuery query) => db.GetChallengeFenFrom(query.Table, 0, showPrevious);

    protected override string? GameTipBody(int level) => Extensions.L(whiteToMove);

    protected override string MinGoalsType() => Localization.For(World).GetText("WendlowCorrect").ToUpperInvariant();

    /// <summary>Why the series stopped, for the result panel without a host.</summary>
    protected override string TimeIsUpKey =>
        GameTimer is { HasRunOut: true } ? base.TimeIsUpKey : LivesLost ? "WendlowNoLives" : "WendlowSeriesDone";

    /// <summary>More first-try failures than the one-star goal allows.</summary>
    public bool LivesLost => SeriesLength - (CurrentScoreSpec?.s1 ?? SeriesLength) < failedPuzzles;

    public override SquareLocation? HintSquare() => isHinting ? hintSquare : null;

    protected override void FirstUpdate()
    {
        base.FirstUpdate();
        CreateLifeBar();
        failedPuzzles = 0;
        foreach (var b in Buttons)
        {
            b?.Fade(0, 0);
        }

        DeactivateButtons();
        // DeactivateButtons covers only the forward button and Retry, so the hint button is
        // switched off separately.
        if (HintButton != null)
        {
            HintButton.Interactable = false;
        }

        PlaceButtonRow(ButtonRowDp, HintButton, RetryButton, NextButton);
        // Exit goes in the same slot as Next, because isLastPuzzle lets only one of the two be
        // offered at a time.
        PlaceButtonRow(ButtonRowDp, null, null, ExitButton);
        SetupScenery();
        CreateOrGetGameTip();
        CreatePuzzleIdLabel(new Vector3(0, PuzzleIdY, -0.1f), 56, "");
        FadePuzzleId(0, 0);
        StartRoutine(PlayPreviousMove(0.5f));
    }

    protected override void OnUpdate()
    {
        // Only a first try is timed. Once the slow sound has played, currentPuzzleTime stays
        // frozen until NextPuzzle resets it.
        if (GameState != GameState.Playing || isRetry || hasPlayedSlowSound || ScoreManager is not { } score || CurrentLevelSpec == null)
        {
            return;
        }

        currentPuzzleTime = (GameTimer?.ElapsedTime ?? 0) - score.LastPuzzleTime;
        // With an averagePST of 20 the slow sound plays once the puzzle has taken more than 30.
        if (currentPuzzleTime > CurrentLevelSpec.averagePST * 1.5f)
        {
            PlayClip(SlowSoundEffect);
            hasPlayedSlowSound = true;
        }
    }

    // ---- the series ----

    /// <summary>The next puzzle of the series into <see cref="GamePresenter.Fen"/>; false when the table gave none (the game then ends).</summary>
    public bool SetNextPuzzleOfSeries()
    {
        // The counter moves first because PuzzleQuery picks the table from it. isLastPuzzle is
        // recomputed here from the number alone, so anything that must act on the finished
        // puzzle's buttons has to run before this call.
        currentPuzzle++;
        isLastPuzzle = currentPuzzle >= SeriesLength;
        return SetNextPuzzle();
    }

    /// <summary>
    /// A stalemated side has no legal move, so Move.None stands where the other failures pass a
    /// reply. Otherwise it counts as an ordinary failure and costs a life on the first try.
    /// </summary>
    public override void Stalemate(SquareLocation square)
    {
        SetBoardInteraction(false);
        IncorrectAnswer(Move.None, square);
        isStalemate = true;
    }

    /// <summary>
    /// The one verdict that does not lock the board, since the player still has the mating move to
    /// find after the reply.
    /// </summary>
    public override void FirstMoveRight(int reply)
    {
        ExecuteComputerMove(reply);
        SetGameTipBody(Extensions.L(correctMove), false);
        HideHintButton();
    }

    /// <summary>
    /// The defence is not played at once: it travels through IncorrectAnswer and appears on the
    /// board after the error feedback.
    /// </summary>
    public override void FirstMoveWrong(int defence, SquareLocation square)
    {
        SetBoardInteraction(false);
        IncorrectAnswer(defence, square);
    }

    public override void Mated(SquareLocation square)
    {
        SetBoardInteraction(false);
        CorrectAnswer(square);
    }

    public override void SecondMoveWrong(int reply, SquareLocation square)
    {
        SetBoardInteraction(false);
        IncorrectAnswer(reply, square);
    }

    public void CorrectAnswer(SquareLocation square)
    {
        // Retries are practice: they are neither registered nor scored and do not touch the
        // streak.
        if (!isRetry)
        {
            RegisterPuzzleSolvingAttempt(PuzzleKey, true);
            ScoringTaskCompleted(GameScoreTask.Puzzle);
            // With a trigger of 5, the fifth first-try solution in a row pays the bonus and the
            // count starts again from 0, so the next bonus needs five more.
            if (++streakCount >= streakTrigger)
            {
                streakCount = 0;
                StartRoutine(AnimateStreakBonus(bonusForStreak, StreakBonusPosition));
                AddStreakBonus(bonusForStreak);
            }
        }

        // The first-try flag is passed as a value, so the coroutine keeps the state at the moment
        // of the answer even if isRetry changes while it waits.
        StartRoutine(CorrectAnimationManagement(square, !isRetry));
    }

    private IEnumerator CorrectAnimationManagement(SquareLocation square, bool firstTry)
    {
        // With an averagePST of 20, under 20 is fast and anything longer gets the ordinary sound.
        // The null checks matter: without a score manager or spec OnUpdate never measures, and the
        // time left at 0 would pass as fast.
        bool fast = firstTry && ScoreManager != null && CurrentLevelSpec != null && currentPuzzleTime < CurrentLevelSpec.averagePST
            && !hasPlayedSlowSound;
        if (fast)
        {
            PlayClip(CorrectFastSoundEffect);
        }
        else
        {
            PlayCorrectSound();
        }

        FadeInCorrectFeedback();
        BurstSquare(square);
        if (firstTry)
        {
            yield return Wait.Seconds(0.5);
            SunProgression();
            // Waits for the sky's animation to end before moving on, so the next puzzle does not
            // appear in the middle of it.
            yield return PlayBackgroundAnimation();
            if (isLastPuzzle)
            {
                FinishSeries();
            }
            else
            {
                StartRoutine(NextPuzzleTransition());
            }

            yield break;
        }

        // A solved retry skips the sun and the sky animation; the sun already moved when the first
        // try failed.
        HideHintButton();
        yield return Wait.Seconds(0.6);
        if (isLastPuzzle)
        {
            FinishSeries();
        }
        else
        {
            NextPuzzle();
        }
    }

    private IEnumerator NextPuzzleTransition()
    {
        NextPuzzle();
        yield return Wait.Seconds(PuzzleDelay);
        OverlayTransition();
    }

    public void IncorrectAnswer(int response, SquareLocation square)
    {
        // A moveCount above 2 means the first move was right and the mate was missed.
        // HintButtonPressed and RetryPuzzleAction split the two phases at the same point.
        SetGameTipBody(Extensions.L(moveCount > 2 ? notCheckmate : incorrectMove), false);
        bool firstTry = !isRetry;
        if (firstTry)
        {
            failedPuzzles++;
            // Must follow the increment, because LivesLost reads failedPuzzles. With s3 = 10 and
            // s1 = 8 two failures are allowed and the bar holds 3 lives: the third failure makes 2
            // < 3 true and turns the forward button into Exit.
            isLastPuzzle = currentPuzzle >= SeriesLength || LivesLost;
            RegisterPuzzleSolvingAttempt(PuzzleKey, false);
            streakCount = 0;
        }

        StartRoutine(InCorrectAnimationManagement(response, firstTry));
    }

    private IEnumerator InCorrectAnimationManagement(int response, bool firstTry)
    {
        ErrorFeedback();
        if (firstTry)
        {
            // The sun moves on a first-try failure as well as on a first-try solution, which makes
            // one call per puzzle.
            SunProgression();
            StartRoutine(UpdatePuzzleId(0.3f));
            lifeBar?.loseLife();
            // Leaves time for the lost life to be seen before the opponent's answer draws the eye
            // to the board.
            yield return Wait.Seconds(0.8);
        }
        else
        {
            HideHintButton();
            yield return Wait.Seconds(0.2);
        }

        ExecuteComputerMove(response);
        StartRoutine(IncorrectAnswerButtonsActive());
    }

    private IEnumerator IncorrectAnswerButtonsActive()
    {
        // Outlasts the move animation by a tenth of a second, so the buttons appear once the reply
        // has landed.
        yield return Wait.Seconds(MoveAnimationDuration + 0.1f);
        var forward = isLastPuzzle ? ExitButton : NextButton;
        forward?.Owner.SetActive(true);
        forward?.Fade(1, 0.2f);
        RetryButton?.Fade(1, 0.2f);
        // Matches the 0.2 fade above: the buttons take touches only when they are fully visible.
        yield return Wait.Seconds(0.2);
        StartRoutine(ActivateButtons(0));
        foreach (var b in new[] { forward, RetryButton })
        {
            if (b != null)
            {
                BumpObject(b.Owner, 1, 1.1f);
            }
        }
    }

    /// <summary>
    /// Makes the buttons touchable after the delay. On the last puzzle it also switches off the
    /// Next button's object, which shares its slot with Exit.
    /// </summary>
    public IEnumerator ActivateButtons(float delay)
    {
        yield return Wait.Seconds(delay);
        if (isLastPuzzle)
        {
            if (ExitButton != null)
            {
                ExitButton.Interactable = ExitButton.ReceivesTouches = true;
                ExitButton.Owner.SetActive(true);
            }

            NextButton?.Owner.SetActive(false);
        }
        else if (NextButton != null)
        {
            NextButton.Interactable = NextButton.ReceivesTouches = true;
        }

        if (RetryButton != null)
        {
            RetryButton.Interactable = RetryButton.ReceivesTouches = true;
        }
    }

    public void DeactivateButtons()
    {
        // Picks the forward button by the current isLastPuzzle, so call it before that flag
        // changes for a new puzzle. The hint button is left to the caller.
        foreach (var b in new[] { isLastPuzzle ? ExitButton : NextButton, RetryButton })
        {
            if (b != null)
            {
                b.Interactable = b.ReceivesTouches = false;
            }
        }
    }

    public void RetryPuzzle() => StartRoutine(RetryPuzzleAction());

    private IEnumerator RetryPuzzleAction()
    {
        // Set before anything else, so that whatever follows counts as practice and HideButtons
        // uses its slower fade.
        isRetry = true;
        DeactivateButtons();
        if (HintButton != null)
        {
            HintButton.Interactable = false;
        }

        SetBoardInteraction(false);
        StartRoutine(StopButtonsBump(NextButton, ExitButton, RetryButton));
        // The board stays locked until the take-back has finished; unlocking earlier would let the
        // player move in a position that is still being restored.
        yield return TakeBackForRetry();
        SetBoardInteraction(true);
        // Read after the take-back: a moveCount still above 2 means the player resumes at the
        // mating move, so the tip keeps saying that the first move was correct.
        SetGameTipBody(Extensions.L(moveCount > 2 ? correctMove : whiteToMove), false);
        HideButtons();
        yield return Wait.Seconds(0.2);
        // The only place where the hint button is faded in, which limits hints to retries.
        if (HintButton != null)
        {
            HintButton.Fade(1, 0.2f);
            HintButton.Interactable = HintButton.ReceivesTouches = true;
        }
    }

    public void HintButtonPressed()
    {
        if (isHinting || BoardPresenter == null)
        {
            return;
        }

        if (HintButton != null)
        {
            HintButton.Interactable = false;
        }

        // Searches the current board: for the first move of the mate in two while moveCount is
        // below 3, otherwise for the mating move. If no square is found nothing wiggles, yet the
        // hint still counts as active until StopHinting.
        hintSquare = moveCount < 3 ? MateDefence.MateInTwoSquare(Board) : MateDefence.MatingSquare(Board);
        if (hintSquare is { } square)
        {
            BoardPresenter.WigglePieceOnSquare(square);
        }

        isHinting = true;
    }

    /// <summary>Any touch on the board ends a hint and offers the button again.</summary>
    public void StopHinting()
    {
        // Does nothing without a running hint, so WendlowInteraction can call it on every touch.
        if (!isHinting)
        {
            return;
        }

        StopHint();
        isHinting = false;
        if (HintButton != null && isRetry)
        {
            HintButton.Interactable = true;
        }
    }

    public void NextPuzzle()
    {
        // Comes before isRetry is cleared, so it may enable the hint button again; HideHintButton
        // further down switches it off for the new puzzle.
        StopHinting();
        moveCount = 0;
        isRetry = false;
        hasPlayedSlowSound = false;
        isStalemate = false;
        currentPuzzleTime = 0;
        // This and HideButtons below act on the finished puzzle's forward button, so both must run
        // before SetNextPuzzleOfSeries recomputes isLastPuzzle.
        DeactivateButtons();
        FadePuzzleId(0, PuzzleIdFadeTime);
        StartRoutine(StopButtonsBump(NextButton, ExitButton, RetryButton));
        SetGameTipBody(Extensions.L(whiteToMove), false);
        HideButtons();
        HideHintButton();
        if (SetNextPuzzleOfSeries())
        {
            NextBoardPuzzle();
            // The delay adds half a second to the board's change-over, so the opponent's move
            // starts on a settled position.
            StartRoutine(PlayPreviousMove(PuzzleDelay + PuzzableDuration + 0.5f));
        }
    }

    /// <summary>Exit: the series ends here and the report goes out.</summary>
    public void FinishGame() => FinishSeries();

    private void FinishSeries()
    {
        // Both the Exit button and the end of an animation lead here; the guard keeps EndGame from
        // being started again once the round is over.
        if (RoundOver)
        {
            return;
        }

        SetBoardInteraction(false);
        DeactivateButtons();
        GameState = GameState.Ended;
        StartRoutine(EndGame());
    }

    public void HideButtons()
    {
        // Fades only when a retry begins. NextPuzzle has already cleared isRetry, so there the
        // buttons vanish at once.
        float time = isRetry ? 0.2f : 0;
        (isLastPuzzle ? ExitButton : NextButton)?.Fade(0, time);
        RetryButton?.Fade(0, time);
    }

    public void HideHintButton()
    {
        if (HintButton != null)
        {
            HintButton.Fade(0, 0);
            HintButton.Interactable = false;
        }
    }

    /// <summary>
    /// Started only by a first-try failure; the label is created blank and transparent, and
    /// NextPuzzle fades it out again.
    /// </summary>
    private IEnumerator UpdatePuzzleId(float delay)
    {
        yield return Wait.Seconds(delay);
        if (PuzzleId != null)
        {
            PuzzleId.Text = PuzzleIdText("WendlowPuzzleId");
        }

        FadePuzzleId(1, PuzzleIdFadeTime);
    }

    private IEnumerable<PuzzleButton?> Buttons => [NextButton, RetryButton, HintButton, ExitButton];

    private void PlayClip(AudioClip? clip)
    {
        if (fxEnabled && clip != null)
        {
            AudioSource?.PlayOneShot(clip);
        }
    }

    private void CreateLifeBar()
    {
        // Without a board lifeBar stays null, which is why loseLife is called with a null check.
        if (BoardPresenter == null || BoardWrapper == null)
        {
            return;
        }

        var holder = Owner.CreateChild("Life Bar");
        var area = BoardArea;
        // The bar's thickness grows with its length: over the whole board it would be as thick as a square.
        float width = area.Width * LifeBarShare;
        // X is the bar's left end: on a board 8 wide the bar is 4.8 long and starts 2.4 left of
        // the centre.
        holder.Position = new Vector3(area.Center.X - (width / 2), area.YMax + 0.6f, -0.1f);
        lifeBar = holder.AddComponent<LifeBar>();
        lifeBar.Owner.Name = "LifeBar";
        lifeBar.SetupBar(Lives, width);
    }

    // Between the tip and the button row: the label must cover neither the pieces nor the buttons.
    private float PuzzleIdY => BoardArea.YMax - (BoardWrapper?.Owner.Position.Y ?? 0) + 3.6f;
}
