using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Audio;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using ChessMinigames.Ui;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Game;

/// <summary>
/// The base of every minigame's presenter, on the scene's controller object (tag "GameController"). It runs the fixed
/// start sequence, holds frames back until the host starts the game, and drives the game through virtual hooks; a
/// minigame is a subclass that overrides the hooks it needs. Host traffic, scoring, the timer, layout and feedback,
/// and tips live in the other parts of this class.
/// </summary>
public partial class GamePresenter : Behaviour, ILimboGamePresenter, ISandboxPresenter
{
    public const string ControllerTag = "GameController";
    public const string DefaultFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    private ChessBoard board = ChessBoard.FromFen(DefaultFen)!;

    /// <summary>The presenter of the current world's loaded scene (the world last made or stepped on this thread).</summary>
    public static GamePresenter? Instance => World.Current is { } world ? Of(world) : null;

    /// <summary>The presenter of <paramref name="world"/>'s loaded scene.</summary>
    public static GamePresenter? Of(World world) => world.Services.Get<GamePresenter>();

    /// <summary>The current position; a move replaces it with a child board.</summary>
    public ChessBoard Board
    {
        get => board;
        set => board = value ?? throw new ArgumentNullException(nameof(value));
    }

    public DisplayObject? PreviousBoardWrapper;
    public DisplayObject? GameCanvas;
    public DisplayObject? GameBackground;
    public DisplayObject? GameOverlay;
    public BoardPresenter? BoardPresenter;
    public BoardWrapper? BoardWrapper;
    public GameTimer? GameTimer;
    public OptionsMenuManager? OptionsMenuManager;
    public GameState GameState = GameState.Loading;
    public bool ShowStarBar = true;
    public GameTipAnchorType gameTipAnchor = GameTipAnchorType.TopScreen;
    public bool IsTimed = true;
    public bool DelayedStart;
    public float TimeLimit = 60;
    public string Fen = DefaultFen;
    public bool KingIsSpecial = true;
    public bool IsSinglePlayer;
    public InteractionMode interactionMode = InteractionMode.Quillet;
    public string? SQLiteDBName;
    public float PuzzableDuration = 0.4f;
    public bool NextPuzzleInteraction = true;
    public EaseCurve EasingType = EaseCurve.EaseInOutQuad;
    public AudioClip? BackgroundMusic;
    public AudioClip? CorrectSoundEffect;
    public AudioClip? IncorrectSoundEffect;
    public AudioClip? TimerTicker;
    public bool bgEnabled = true;
    public bool fxEnabled = true;
    public bool vibrationEnabled = true;
    public int SelectedLevel;
    public TextAsset? LevelSpec;
    public TextAsset? ScoreSpec;
    public GameScoring? CurrentScoreSpec;

    /// <summary>The declaration the scene was built from; none for scenes built by hand (tests, showcases).</summary>
    public GameDeclaration? Declaration;

    /// <summary>The board pair the declaration gives; none: <see cref="SelectInteractionMode"/> uses the sandbox pair of the mode.</summary>
    public Func<GamePresenter, (IBoardDataSource DataSource, IBoardInteraction Interaction)>? BoardPair;

    /// <summary>Whether frames are processed; without a host from the start, with one after "GameStart".</summary>
    public bool LimboAllowsStart = true;

    protected IBoardInteraction? interaction;
    protected IBoardDataSource? dataSource;
    protected GameScoreManager? gameScoreManager;
    protected StarBar? starBar;
    protected AudioPlayer? audioSource;
    protected DBManager db = new();
    protected bool hasLimbo;

    private GameTip? gameTip;
    private StartMoment? startMoment;

    /// <summary>A game without a host shows "Tap to start" and waits for the tap.</summary>
    public bool WaitingForTap => startMoment is { IsDestroyed: false, Waiting: true };

    /// <summary>The first frame after the start has run.</summary>
    public bool HasUpdated { get; private set; }

    /// <summary>The end routine or a developer win or loss has run; nothing resumes the round after that.</summary>
    public bool RoundOver { get; protected set; }

    /// <summary>A next-board slide is under way; its end gives the board its input back.</summary>
    public bool BoardSliding { get; protected set; }

    /// <summary>The audio player, for games that play their own clips.</summary>
    public AudioPlayer? AudioSource => audioSource;

    public GameTip? GameTip => gameTip;

    public IBoardDataSource? DataSource => dataSource;

    public IBoardInteraction? Interaction => interaction;

    public GameScoreManager? ScoreManager => gameScoreManager;

    public StarBar? StarBar => starBar;

    public DBManager Database => db;

    public bool HostBridgePresent => hasLimbo;

    /// <summary>The bridge of this presenter's world, hosted or not; none in a world without a hub.</summary>
    protected IHostBridge? HostBridge => World.Services.Get<IHostBridge>();

    /// <summary>The screen metrics of this presenter's world.</summary>
    protected SharpSnap snap => SharpSnap.For(World);

    bool ISandboxPresenter.FxEnabled => fxEnabled;

    BoardPresenter ISandboxPresenter.BoardPresenter =>
        BoardPresenter ?? throw new InvalidOperationException("The game scene has no board view.");

    // ---- hooks, in slot order ----

    /// <summary>
    /// Whether the board shows its coordinates when the player chose nothing: a game whose point is naming or finding
    /// squares keeps them off, as they would give its answers away.
    /// </summary>
    public virtual bool ShowsCoordinatesByDefault => true;

    /// <summary>Seconds between a solved puzzle and the board change.</summary>
    public virtual float PuzzleDelay => 0.4f;

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>The scene is unloading: closes the puzzle database.</summary>
    protected virtual void SetOnDisable()
    {
        if (!string.IsNullOrEmpty(SQLiteDBName))
        {
            db.Clean();
        }
    }

    protected virtual void OnExit()
    {
    }

    protected virtual void OnDbConnected()
    {
    }

    protected virtual void OnLimboGameReady() => LimboGameReady();

    protected virtual void OnLimboGameReallyReady() => LimboGameReallyReady();

    // PositionGameComponents, PositionBoardPresenter, GameTipPosition: GamePresenter.Layout.cs and GamePresenter.Tips.cs.

    /// <summary>Replaces the position with <paramref name="fen"/>; an empty text keeps it.</summary>
    public virtual void SetBoard(string? fen)
    {
        if (string.IsNullOrEmpty(fen))
        {
            return;
        }

        Board = ChessBoard.FromFen(fen, KingIsSpecial, IsSinglePlayer)
            ?? throw new ArgumentException($"Not a readable position: \"{fen}\"", nameof(fen));
    }

    /// <summary>Installs the sandbox data source and interaction of <see cref="interactionMode"/>; other modes install nothing.</summary>
    protected virtual void SelectInteractionMode()
    {
        if (BoardPair != null)
        {
            var (pairSource, pairInput) = BoardPair(this);
            InstallOnBoard(pairSource, pairInput);
            return;
        }

        SandboxMode? mode = interactionMode switch
        {
            InteractionMode.SingleSide => SandboxMode.SingleSide,
            InteractionMode.Orvik5 => SandboxMode.Orvik5,
            InteractionMode.TwoPlayerSandbox => SandboxMode.TwoPlayerSandbox,
            InteractionMode.Sandbox => SandboxMode.Sandbox,
            _ => null,
        };
        if (mode is { } m)
        {
            var (source, input) = SandboxPairs.Create(m, this, World.Random);
            InstallOnBoard(source, input);
        }
    }

    /// <summary>Games load their spec here (<see cref="LoadGameSpec{T}"/>).</summary>
    protected virtual void SetGameSpec()
    {
    }

    protected virtual void SetScoreSpec(bool readOneLine) => LoadScoreSpec(readOneLine, null);

    protected virtual void TimeIsOut()
    {
        // Said on the board, where the player looks, while the host decides what comes next.
        ShowAnswerWordOf("PuzzleTimeIsUp", AnswerTone.Neutral, 0);
        GameState = GameState.Ended;
        StartRoutine(EndGame());
    }

    protected virtual void TimerUpdated(float remainingTime)
    {
    }

    // TimerExplosionManager: GamePresenter.Timer.cs.

    /// <summary>The first frame after the start: board into place, timer, overlays, tip, music.</summary>
    protected virtual void FirstUpdate()
    {
        PlaceBoard();
        SetTimer();
        BoardPresenter?.OverlayAnimations(true, false);
        ShowGameTipDataIfAny();
        if (audioSource != null)
        {
            audioSource.Loop = true;
            audioSource.Clip = BackgroundMusic;
            if (bgEnabled)
            {
                audioSource.Play();
            }
        }
    }

    protected virtual void PrepareNextBoard()
    {
    }

    protected virtual void PrepareNextBoardCompleted()
    {
    }

    protected virtual void NextBoardPrepared()
    {
    }

    /// <summary>Games add to the report here (total puzzles, metadata).</summary>
    protected virtual GameScoreReport GameScoreReportCreated(GameScoreReport report) => report;

    protected virtual string? GameTipTitle(int level) => null;

    protected virtual string? GameTipBody(int level) => null;

    /// <summary>The "/n" of a move-counted star bar.</summary>
    protected virtual int MinGoals() => 0;

    protected virtual string MinGoalsType() => Localization.For(World).GetText("StarBarPuzzleKey").ToUpperInvariant();

    /// <summary>
    /// The star bar's word after <paramref name="count"/>, in the language's grammatical number. A game that names
    /// its own word in <see cref="MinGoalsType()"/> keeps it as it is.
    /// </summary>
    protected virtual string MinGoalsType(int count) => NamesOwnGoalsType
        ? MinGoalsType()
        : Localization.For(World).GetPlural(CountWordKey, count).ToUpperInvariant();

    /// <summary>The plural table entry of the star bar's counted word.</summary>
    protected virtual string CountWordKey => "PuzzleCountWord";

    private bool NamesOwnGoalsType =>
        GetType().GetMethod(nameof(MinGoalsType), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes)?.DeclaringType != typeof(GamePresenter);

    /// <summary>
    /// Back to play. A finished round stays finished: its menu comes back up instead. While a board slides in, input
    /// waits for the slide to end.
    /// </summary>
    public virtual void ResumeGame()
    {
        if (RoundOver)
        {
            OptionsMenuManager?.PromptPauseMenu();
            return;
        }

        GameState = GameState.Playing;
        GameTimer?.Resume();
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = !BoardSliding;
        }
    }

    public virtual void ExitTheory() => LimboExitTheory();

    // ---- lifecycle ----

    protected override void Awake()
    {
        GameLayout.Refresh(World, GameCanvas);
        World.Services.Set(this);
        Owner.Tag = ControllerTag;
        FrameworkTemplates.EnsureRegistered(World);
        try
        {
            Localization.For(World).Initialize(World);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // Texts then read as their marker; the bridge reports a broken table to the host.
            World.Log.Warning(e.Message);
        }
    }

    /// <summary>The start sequence.</summary>
    protected sealed override void Start()
    {
        GameLayout.Refresh(World, GameCanvas); // the scene may have made its camera after the presenter
        SelectedLevel = 0;
        PositionGameComponents();
        audioSource = Owner.GetOrAddComponent<AudioPlayer>();
        HasLimbo();
        if (!string.IsNullOrEmpty(SQLiteDBName))
        {
            ConnectDatabase(SQLiteDBName);
        }

        LimboAllowsStart = !hasLimbo;
        if (BoardPresenter != null)
        {
            BoardPresenter.ShowCoordinates = PlaySettings.Of(World).Coordinates ?? ShowsCoordinatesByDefault;
        }

        LoadSpecs();
        PrepareGameScoreManager();
        OnStart();
        SetStartBoard();
        SelectInteractionMode();

        // A built board goes to its place now, so that the host's start does not make it jump there.
        if (BoardPresenter is { Squares.Count: > 0 })
        {
            PlaceBoard();
        }

        OnLimboGameReady();
        ManageSound();
        GameState = GameState.Playing;
        if (LimboAllowsStart && PlaySettings.Of(World).TapToStart)
        {
            startMoment = StartMoment.Begin(this);
        }
    }

    protected sealed override void Update()
    {
        if (!LimboAllowsStart)
        {
            return;
        }

        if (!HasUpdated)
        {
            FirstUpdate();
            HasUpdated = true;
            OnLimboGameReallyReady();
        }

        OnUpdate();
    }

    protected sealed override void OnDisable() => SetOnDisable();

    protected override void OnDestroy()
    {
        World.Services.Remove(this);
    }

    private void PlaceBoard()
    {
        if (BoardWrapper != null)
        {
            var point = PositionBoardPresenter();
            BoardWrapper.Owner.Position = BoardWrapper.Owner.Position with { X = point.X, Y = point.Y };
        }
    }

    /// <summary>Puts a data source and an interaction on the board view (which rebuilds) and keeps them as the presenter's.</summary>
    protected void InstallOnBoard(IBoardDataSource? source, IBoardInteraction? input)
    {
        dataSource = source;
        interaction = input;
        if (BoardPresenter != null)
        {
            BoardPresenter.DataSource = source;
            BoardPresenter.Interaction = input;
            BoardPresenter.Reset(false);
        }
    }

    private void HasLimbo()
    {
        // A bridge that found no host activity launched this game itself: nobody will send "GameStart".
        var bridge = HostBridge;
        hasLimbo = bridge is { IsHosted: true };
        OptionsMenuManager?.HacksEnabled(!hasLimbo || bridge is not { IsProduction: true });
    }

    private void ConnectDatabase(string name)
    {
        try
        {
            db.DataFolder = World.PersistentDataPath;
            if (World.Resources.Root is { } root)
            {
                db.PackagedFolder = Path.Combine(root, "db");
            }

            db.Connect(name);
            if (db.Reinstalled is { } repaired)
            {
                World.Log.Warning(repaired);
                SendToHost(repaired, LimboCommand.Warning);
            }

            OnDbConnected();
        }
        catch (Exception e)
        {
            // The game goes on without its database; the host decides whether to end it.
            World.Log.Warning($"{name}: {e.Message}");
            SendToHost(e.Message, LimboCommand.ExitGame);
        }
    }

    // A spec that cannot be read is the host's to hear about; the game then runs on its built-in defaults.
    private void LoadSpecs()
    {
        try
        {
            SetGameSpec();
            SetScoreSpec(true);
        }
        catch (Exception e) when (e is GameSpecException or System.Text.Json.JsonException or ArgumentException
            or KeyNotFoundException)
        {
            World.Log.Warning(e.Message);
            SendToHost(e.Message, LimboCommand.ExitGame);
        }
    }

    // A position the game cannot read is reported like any bad spec; the board keeps the one it has.
    private void SetStartBoard()
    {
        try
        {
            SetBoard(Fen);
        }
        catch (ArgumentException e)
        {
            World.Log.Warning(e.Message);
            SendToHost(e.Message, LimboCommand.ExitGame);
        }
    }

    private void ManageSound()
    {
        if (hasLimbo && HostBridge is { } bridge)
        {
            var switches = bridge.Switches;
            bgEnabled = switches.bgEnabled;
            fxEnabled = switches.fxEnabled;
            vibrationEnabled = switches.vibrationEnabled;
        }
    }
}
