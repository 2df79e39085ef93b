using System.Collections;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using ChessMinigames.Ui;
using Microsoft.Data.Sqlite;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// Recognise the pattern, then play it: a position under four glass panels, up to four charms below it. The right
/// charm opens the glass and the player plays the solution against scripted replies; a wrong charm or move fails the
/// puzzle and offers the solution viewer. At most five puzzles, fewer once three solved are out of reach.
/// </summary>
public partial class SorvasRiddle : PuzzleGamePresenter
{
    public const string CharmResourceFolder = "Prefabs/Components/SorvasRiddle/";
    public const string TipKey = "SorvasRiddleGameTip01";
    public const int MatesLevels = 44;
    public const int MotifLevels = 45;

    public const string RiddlesDoneKey = "SorvasRiddleRiddlesDone";

    public CharmWheel? CharmDropArea;
    public CharmWheel? Wheel;
    public DisplayObject? PuzzleArea;
    public DisplayObject? CharmOverlayWrapper;
    public CharmPreview? TutorialArea;
    public CrownIndicator? CrownIndicator;
    public ShowSolution? ShowSolutionCanvas;
    public DisplayObject? PuzzleFailedCanvas;
    public Button? ViewSolutionButton;
    public UiText? ViewSolutionButtonText;
    public Button? NextPuzzleButton;
    public UiText? NextPuzzleButtonText;
    public AudioClip? BoardRevealClip;
    public AudioClip? UnlockClip;
    public TextAsset? MatesLevelSpec;
    public TextAsset? MotifLevelSpec;
    public TextAsset? MatesScoringSpec;
    public TextAsset? MotifScoringSpec;
    public SorvasRiddleGameMode GameMode = SorvasRiddleGameMode.Mates;
    public float BoardZoomInScale = 1;
    public float BoardZoomOutScale = 0.75f;
    public float OpenGlassRotation = 90;

    public SorvasRiddleMateSpec? CurrentMateLevelSpec;
    public SorvasRiddleMotifSpec? CurrentMotifLevelSpec;
    public bool IsReading;

    protected readonly List<BoardGlass> glass = [];
    protected readonly SorvasRiddleModel gm = new();
    protected readonly List<SorvasRiddlePattern> allPatterns = SorvasRiddlePattern.CreateAllPatterns();
    protected readonly List<SorvasRiddlePattern> patterns = [];
    protected readonly List<CharmToken> charms = [];
    protected SorvasRiddlePattern? correctPattern;
    protected bool isCharmPreviewVisible;
    protected bool hasOpenGlass;
    protected CharmToken? selectedCharmToken;
    protected bool hasFailedSelection;

    private bool glassOpened;
    private bool specRefused;
    private bool subscribed;
    private MultipleSolutionMove? drawnTree;

    public SorvasRiddleModel Model => gm;

    public IReadOnlyList<CharmToken> Charms => charms;

    public IReadOnlyList<BoardGlass> Glass => glass;

    public SorvasRiddlePattern? CorrectPattern => correctPattern;

    public bool HasOpenGlass => hasOpenGlass;

    /// <summary>The glass has finished opening for the current puzzle (1 s after the right charm).</summary>
    public bool GlassOpened => glassOpened;

    public bool HasFailedSelection => hasFailedSelection;

    public bool IsCharmPreviewVisible => isCharmPreviewVisible;

    public bool IsSolutionMode => ShowSolutionCanvas is { IsShown: true };

    public bool IsFailurePanelShown => PuzzleFailedCanvas is { ActiveInHierarchy: true };

    /// <summary>The host's level settings named no pattern of the mode: the game has ended.</summary>
    public bool SpecRefused => specRefused;

    public ISorvasRiddleSpec? CurrentSpec => GameMode == SorvasRiddleGameMode.Motifs ? CurrentMotifLevelSpec : CurrentMateLevelSpec;

    /// <summary>The scripted reply: the first move under the cursor, as a legal move of the position shown.</summary>
    public MoveLocation? GetComputerMove =>
        gm.GetSolutionUCI is [string first, ..] && Board.MoveFromUci(first) is int move && move != Move.None
            ? new MoveLocation(move)
            : null;

    // ---- hooks ----

    // The board lies under the riddle's glass (its pattern drawn over the squares), which would veil the letters.
    public override bool ShowsCoordinatesByDefault => false;

    protected override void SetGameSpec()
    {
        GameMode = ReadMode(GameMode);
        if (GameMode == SorvasRiddleGameMode.Motifs)
        {
            LoadGameSpec(out SorvasRiddleMotifSpec spec, false, MotifLevelSpec?.Text);
            CurrentMotifLevelSpec = spec;
        }
        else
        {
            LoadGameSpec(out SorvasRiddleMateSpec spec, false, MatesLevelSpec?.Text);
            CurrentMateLevelSpec = spec;
        }

        int time = CurrentSpec?.Time ?? 0;
        if (time > 0)
        {
            TimeLimit = time;
        }
        else
        {
            string text = $"The SorvasRiddle spec gives no usable time ({time}); the game runs for {TimeLimit.ToString(CultureInfo.InvariantCulture)} s.";
            World.Log.Warning(text);
            SendToHost(text, LimboCommand.Warning);
        }
    }

    protected override void SetScoreSpec(bool readOneLine) =>
        LoadScoreSpec(false, GameMode == SorvasRiddleGameMode.Motifs ? MotifScoringSpec?.Text : MatesScoringSpec?.Text);

    // The two modes have levels of their own, whichever declaration built the scene.
    protected override int BuiltInLevel(int launchLevel) =>
        Math.Clamp(launchLevel, 1, GameMode == SorvasRiddleGameMode.Motifs ? MotifLevels : MatesLevels);

    protected override void OnStart()
    {
        if (ViewSolutionButtonText != null)
        {
            ViewSolutionButtonText.Text = Extensions.L("SorvasRiddleViewSolutionButton").ToUpperInvariant();
        }

        if (NextPuzzleButtonText != null)
        {
            NextPuzzleButtonText.Text = Extensions.L("SorvasRiddleNextPuzzleButton").ToUpperInvariant();
        }

        NextPuzzleInteraction = false;
        PrepareCharmPatterns();
        if (correctPattern != null)
        {
            base.OnStart();
        }
    }

    protected override FenQuery PuzzleQuery() =>
        new(correctPattern?.TableName ?? "", "fen", WithSolution: true, WithKey: true, Unique: true, Random: true, 0, correctPattern?.SpecLevel ?? 0);

    /// <summary>A row whose tree is unreadable, or whose lines are not legal, is a bad row like an unreadable position.</summary>
    protected override DrawnPuzzle? DrawPuzzle(FenQuery query)
    {
        var puzzle = base.DrawPuzzle(query);
        if (puzzle != null)
        {
            var root = MultipleSolutionMove.Parse(puzzle.Row.Solution);
            CheckLines(puzzle.Board, root);
            drawnTree = root;
        }

        return puzzle;
    }

    protected override void PuzzleDrawn(DrawnPuzzle puzzle)
    {
        if (drawnTree != null)
        {
            gm.Install(drawnTree);
        }
    }

    /// <summary>Standalone, the result panel says whether the clock or the riddles ran out.</summary>
    protected override void OnExit()
    {
        if (!hasLimbo)
        {
            string title = GameTimer?.HasRunOut ?? false ? TimeIsUpKey : OutOfPuzzles || specRefused ? NoPuzzlesLeftKey : RiddlesDoneKey;
            OptionsMenuManager?.ShowResultPanel(Extensions.L(title), ResultLine());
        }
    }

    public override void SetBoard(string? fen)
    {
        base.SetBoard(fen);
        gm.PlayableSide = Board.SideToMove;
        CrownIndicator?.SetSideToPlay(gm.PlayableSide);
    }

    protected override void SelectInteractionMode()
    {
        base.SelectInteractionMode();
        if (ShowSolutionCanvas != null && !subscribed)
        {
            subscribed = true;
            ShowSolutionCanvas.ForwardPressed += ShowSolutionForward;
            ShowSolutionCanvas.BackwardPressed += ShowSolutionBack;
            ShowSolutionCanvas.ExitPressed += ShowSolutionExit;
        }
    }

    protected override void FirstUpdate()
    {
        base.FirstUpdate();
        BoardWrapper?.ScaleTo(new Vector3(BoardZoomOutScale, BoardZoomOutScale, 1), false);
        ShowBoardGlass();
        PlaceCrown();
        ViewSolutionButton?.OnClick.AddListener(OnViewSolutionButtonClick);
        NextPuzzleButton?.OnClick.AddListener(OnNextPuzzleButtonClick);
    }

    protected override void PrepareNextBoard() =>
        BoardWrapper?.ScaleTo(new Vector3(BoardZoomInScale, BoardZoomInScale, 1), false);

    protected override void PrepareNextBoardCompleted()
    {
        BoardWrapper?.ScaleTo(new Vector3(BoardZoomOutScale, BoardZoomOutScale, 1), false);
        // The new board slides in under its glass rather than getting it once it stands.
        ShowBoardGlass();
        StartPuzzleSolvingAttempt();
    }

    protected override void NextBoardPrepared()
    {
        FadeLockArea(0, 1);
        foreach (var charm in charms)
        {
            charm.SetDefaultPosition(false);
            charm.TokenState = CharmTokenState.Available;
        }

        PlaceCrown();
        SetGameTipBody(FormattedTip(), false);
        if (GameTip is { } tip && !isCharmPreviewVisible)
        {
            tip.HideBody(false);
            if (tip.GameTipBody is { } body && body.Color.A <= 0)
            {
                tip.AnimateBody(0, 1, 0.01f);
            }
        }
    }

    /// <summary>
    /// Back to play from a pause. The clock always runs again; the board takes touches only when the glass is open and
    /// nothing else (panel, viewer, preview, a slide) holds it.
    /// </summary>
    public override void ResumeGame()
    {
        if (RoundOver)
        {
            base.ResumeGame();
            return;
        }

        GameState = isCharmPreviewVisible ? GameState.SorvaCharmPreview : GameState.Playing;
        GameTimer?.Resume();
        UpdateBoardInput();
    }

    public override void ExitTheory()
    {
        if (IsReading)
        {
            base.ExitTheory();
        }
        else
        {
            TutorialArea?.ExitTutorial();
        }

        IsReading = false;
    }

    protected override void SetOnDisable()
    {
        base.SetOnDisable();
    }

    protected override Vector2 PositionBoardPresenter()
    {
        var edge = GameLayout.ScreenEdge(World);
        float top = edge.Y + edge.Height;
        float height = 0;
        if (BoardPresenter != null)
        {
            float scale = BoardWrapper?.Owner.LocalScale.Y is > 0 and var s ? s : 1;
            height = BoardPresenter.BoardEdges.Size.Y / scale;
        }

        return new Vector2(0, top - (0.24f * edge.Height) - (0.5f * height));
    }

    /// <summary>Halfway between the star bar and the top of the full-size board, wherever the board's scale stands.</summary>
    protected override Vector2 GameTipPosition()
    {
        var edge = GameLayout.ScreenEdge(World);
        float screenTop = edge.Y + edge.Height;
        float boardTop = screenTop - (0.24f * edge.Height);
        float anchor = StarBar != null ? StarBar.Owner.Position.Y - 1.2f : screenTop;
        var middle = new Vector2(0, (boardTop + anchor) * 0.5f);
        return GameLayout.WorldPointToDp(World, middle) * 4;
    }

    protected override string? GameTipBody(int level) => FormattedTip();

    /// <summary>"White to move. Which checkmate pattern do you see?" in the player's language.</summary>
    public string FormattedTip()
    {
        string side = Extensions.L(Board.SideToMove == PieceColor.Black ? "Black" : "White");
        string kind = Extensions.L(GameMode == SorvasRiddleGameMode.Motifs ? "SorvasRiddlePatternTypeMotif" : "SorvasRiddlePatternTypeMate");
        return string.Format(CultureInfo.InvariantCulture, Extensions.L(TipKey), side, kind.ToLowerInvariant());
    }

    // ---- charms ----

    /// <summary>Creates the charms once per game, then draws the right pattern for the next puzzle.</summary>
    public void PrepareCharmPatterns()
    {
        if (patterns.Count == 0 && !specRefused)
        {
            CreateCharms();
        }

        correctPattern = patterns.Count > 0 ? patterns.PickRandom(World.Random) : null;
    }

    private void CreateCharms()
    {
        var entries = CurrentSpec?.Entries ?? [];
        int threshold = GameMode == SorvasRiddleGameMode.Motifs ? 41 : 40;
        IEnumerable<string> chosen = SelectedLevel < threshold
            ? entries
            : entries.Where(e => !string.IsNullOrEmpty(e)).ToList() is { Count: > 0 } some ? [some.PickRandom(World.Random)] : [];
        foreach (string entry in chosen)
        {
            AddCharmPattern(entry);
        }

        if (patterns.Count == 0)
        {
            RefuseSpec(entries);
            return;
        }

        int[] slots = CharmTokenPosition.SlotsFor(charms.Count);
        for (int i = 0; i < charms.Count && i < slots.Length; i++)
        {
            charms[i].Position = slots[i];
        }

        if (CharmDropArea != null)
        {
            CharmDropArea.Owner.LocalPosition = CharmTokenPosition.LockPosition(charms.Count);
        }

        if (Wheel != null && CharmDropArea != null)
        {
            Wheel.Owner.LocalPosition = CharmDropArea.Owner.LocalPosition + new Vector3(0, 0, 0.1f);
        }
    }

    /// <summary>One charm from an "ID LEVEL" entry; an id this mode's catalogue lacks is reported and left out.</summary>
    public void AddCharmPattern(string? specText)
    {
        if (SorvasRiddleEntry.Parse(specText) is not { } entry)
        {
            return;
        }

        var pattern = allPatterns.Find(p => p.Id == entry.Id && p.GameMode == GameMode);
        if (pattern == null)
        {
            string text = $"The SorvasRiddle spec entry \"{specText}\" names no {GameMode} pattern; it is left out.";
            World.Log.Warning(text);
            SendToHost(text, LimboCommand.Warning);
            return;
        }

        pattern.SpecLevel = entry.Level;
        patterns.Add(pattern);
        var token = World.Instantiate(CharmResourceFolder + pattern.TokenAssetName, CharmOverlayWrapper);
        token.LocalPosition = Vector3.Zero;
        var charm = token.GetComponent<CharmToken>() ?? token.AddComponent<CharmToken>();
        charm.Pattern = pattern;
        charm.TapCharm = CharmSelected;
        charm.TapInfo = TapInfoButton;
        charms.Add(charm);
    }

    private void RefuseSpec(IReadOnlyList<string> entries)
    {
        var named = entries.Where(e => !string.IsNullOrEmpty(e)).Select(e => "\"" + e + "\"").ToList();
        string text = $"The SorvasRiddle spec names no {GameMode} pattern of the catalogue: "
            + (named.Count > 0 ? string.Join(", ", named) : "no entries") + ".";
        EndWithError(text);
    }

    private void EndWithError(string text)
    {
        World.Log.Warning(text);
        SendToHost(text, LimboCommand.ExitGame);
        specRefused = true;
        StartRoutine(EndWhenStarted());
    }

    // Every accepted first move and the whole first line must be legal, or the puzzle cannot be played through.
    private static void CheckLines(ChessBoard board, MultipleSolutionMove root)
    {
        foreach (var first in root.s)
        {
            if (board.MoveFromUci(first.m) == Move.None)
            {
                throw new FormatException($"The solution's move \"{first.m}\" is not legal in the puzzle position.");
            }
        }

        var position = board;
        foreach (string uci in root.MainLine())
        {
            int move = position.MoveFromUci(uci);
            if (move == Move.None)
            {
                throw new FormatException($"The solution's line has an illegal move \"{uci}\".");
            }

            position = position.DoMove(move);
        }
    }

    // The end routine pauses the game, which means nothing while the start sequence still runs.
    private IEnumerator EndWhenStarted()
    {
        while (GameState == GameState.Loading)
        {
            yield return null;
        }

        if (!RoundOver)
        {
            yield return EndGame();
        }
    }
}
