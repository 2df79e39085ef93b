/*
 * Runs the round: it reads the level, spawns planes, judges taps and ends the game when time is
 * out. FirstUpdate builds the airfield and starts either a timed spawn routine or a chain in which
 * a new plane comes once no active one is left. A tap enters at TryToLandPlane, which asks the
 * plane of the tapped file; that plane calls back through PlaneLanding or PlaneFlyingAway. The
 * active collections hold planes that can still be answered, while allPlanes also keeps those
 * landing or departing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Pellucan;

/// <summary>
/// The square-name game: airplanes fly down the files carrying square names; a tap on the named square before the
/// plane passes it lands the plane and scores.
/// </summary>
public partial class Pellucan : GamePresenter
{
    public const string AirplanePath = "prefabs/Components/Pellucan/game_pellucan_airplane1";
    public const string SquareTilePath = "prefabs/components/Pellucan/game_pellucan_square";
    public const string TopRunwayPath = "prefabs/components/Pellucan/game_pellucan_runway_{0}";
    public const string RankLabelPath = "prefabs/components/Pellucan/game_pellucan_square_{0}";
    public const string NameCirclePath = "prefabs/components/Pellucan/game_global_promotion_circle_black";
    public const string RedMarkPath = "prefabs/components/shared/game_global_hint_red";
    public const string GreenMarkPath = "prefabs/components/shared/game_global_hint_green";
    public const string ShadowPath = "prefabs/components/Pellucan/game_pellucan_airplane1_shadow 1";

    public const float LandingZ = -1;
    /// <summary>
    /// The Y a flying plane heads for, far below the board, so that it meets the exit volume on its
    /// way.
    /// </summary>
    public const float BelowCollisionBoxY = -100;
    /// <summary>
    /// Pace is the number of seconds a plane needs for 17.736 units, so a larger pace means a
    /// slower plane.
    /// </summary>
    public const float SpeedScalingFactor = 17.736f;
    public const float StartX = 0;
    public const float StartY = 17.5f;
    public const float StartZ = -3;
    public const float LandingScaleFactor = 0.6666667f;
    public const float LandingLineWidth = 0.075f;
    public const int capVertices = 5;
    public const float PlaneScalingFactor = 0.5f;
    public const float FadeDistance = 3;
    public const float SunAngle = 60;
    /// <summary>
    /// A limit on Z, not a height: a more negative Z is higher, so planes are kept at or above this
    /// value.
    /// </summary>
    public const float MaxFlyingHeight = -3.5f;
    public const float SpeedMultiplierFlyingAway = 4;
    public const float EscapeAngle = 45;

    /// <summary>The file marks of <c>introducefile</c>: the green mark, smaller and softer, a row of runway lights.</summary>
    public const float FileMarkScale = 0.5f;
    public const float FileMarkAlpha = 0.8f;

    public float RedDotTtl = 1;
    public float NotationCircleHeight;
    public PellucanSpec CurrentLevelSpec = new();

    /// <summary>
    /// Keyed by the target square's file, at most one plane for each. It must change together with
    /// the list below, which holds the same planes oldest first.
    /// </summary>
    private readonly Dictionary<int, AirplaneBehaviour> activePlanes = [];
    private readonly List<AirplaneBehaviour> activePlanesOrderedByCreationTime = [];
    private readonly List<AirplaneBehaviour> allPlanes = [];
    private readonly List<int> allFiles = [];
    private readonly List<int> allSquares = [];
    /// <summary>
    /// World height of a square, measured in FirstUpdate before the first spawn; it is also the
    /// margin by which a tap counts as too late.
    /// </summary>
    private float squareHeight;
    private float topRunwayHeight;
    private float pace = PellucanSpec.DefaultPace;

    public IReadOnlyDictionary<int, AirplaneBehaviour> ActivePlanes => activePlanes;

    public IReadOnlyList<AirplaneBehaviour> ActivePlanesOrderedByCreationTime => activePlanesOrderedByCreationTime;

    /// <summary>Every plane still on the screen, flying, landing or departing.</summary>
    public IEnumerable<AirplaneBehaviour> PlanesInSight => allPlanes.Where(p => !p.IsGone);

    public float TopRunwayHeight => topRunwayHeight;

    public int Spawned { get; private set; }

    /// <summary>The pace in force: the spec's, or the default when the spec has none that can be used.</summary>
    public float Pace => pace;

    public float GetSpeed() => SpeedScalingFactor / pace;

    public bool GameIsActive() => GameState == GameState.Playing;

    protected override void SetGameSpec()
    {
        LoadGameSpec(out PellucanSpec spec, false, null);
        CurrentLevelSpec = spec;
        // The negated comparison also catches NaN, which a plain test for zero or less would let
        // through. Infinity is refused because it would give a speed of zero.
        if (!(spec.pace > 0) || float.IsInfinity(spec.pace))
        {
            pace = PellucanSpec.DefaultPace;
            SendToHost(string.Format(CultureInfo.InvariantCulture,
                "The Pellucan spec has no usable pace ({0}); the planes fly at pace {1}.", spec.pace, PellucanSpec.DefaultPace),
                LimboCommand.Warning);
        }
        else
        {
            pace = spec.pace;
        }
    }

    protected override void SetScoreSpec(bool readOneLine) => base.SetScoreSpec(false);

    // The planes ask for squares by name: letters on the board's edge would read the answer out.
    public override bool ShowsCoordinatesByDefault => false;

    protected override void OnStart()
    {
    }

    protected override void SelectInteractionMode() => InstallOnBoard(new PellucanDataSource(), new PellucanInteraction(this));

    protected override string? GameTipTitle(int level) => "";

    protected override string? GameTipBody(int level) => Extensions.L("PellucanGameTip01");

    protected override void TimeIsOut()
    {
        // Goes through allPlanes so that planes landing or departing fade out too. DestroyPlane
        // does not report back, so no successor is spawned.
        foreach (var plane in allPlanes.ToList())
        {
            plane.DestroyPlane();
        }

        activePlanes.Clear();
        activePlanesOrderedByCreationTime.Clear();
        // Ended stops the spawn routine, self-play and SpawnIfNeeded, and planes no longer move.
        GameState = GameState.Ended;
        StartRoutine(EndGame());
    }

    /// <summary>Standalone, the menu at the end says the time is up and shows the stars instead of "Paused".</summary>
    protected override void OnExit()
    {
        if (!hasLimbo)
        {
            OptionsMenuManager?.ShowResultPanel(Extensions.L("PuzzleTimeIsUp"), ResultLine.Of(ScoreManager, Texts.Localization.For(World)));
        }
    }

    protected override void FirstUpdate()
    {
        base.FirstUpdate();
        activePlanes.Clear();
        activePlanesOrderedByCreationTime.Clear();
        allFiles.Clear();
        allFiles.AddRange(Enumerable.Range(0, 8));
        allSquares.Clear();
        allSquares.AddRange(Enumerable.Range(0, 64));
        // The airfield comes first because it asks the frame for extra room; the triggers and the
        // measurements below then read the board.
        BuildAirfield();
        PlaceTriggers();

        var view = BoardPresenter!;
        NotationCircleHeight = view.BoardEdges.Max.Y + 1;
        squareHeight = view.Squares.Count > 0 ? view.Squares[0].Size.Y * view.Squares[0].Owner.LossyScale.Y : 2;
        // Zero, negative and NaN frequencies all become -1 and select the one-plane mode, the same
        // test SpawnIfNeeded makes.
        float interval = CurrentLevelSpec.airplanefrequency > 0 ? CurrentLevelSpec.airplanefrequency : -1;
        if (interval > 0)
        {
            StartRoutine(SpawnRoutine(interval));
        }
        else
        {
            SpawnPlane();
        }
    }

    private IEnumerator SpawnRoutine(float interval)
    {
        while (true)
        {
            if (GameState == GameState.Ended || RoundOver)
            {
                yield break;
            }

            // Outside Playing the turn is skipped, not saved up, so no burst of planes follows
            // when play resumes.
            if (GameState == GameState.Playing)
            {
                SpawnPlane();
            }

            // At least 0.1 seconds, so that a tiny frequency value cannot flood the board.
            yield return Wait.Seconds(MathF.Max(interval, 0.1f));
        }
    }

    /// <summary>A plane for a random square of a file that has none; nothing when every file is busy.</summary>
    public AirplaneBehaviour? SpawnPlane()
    {
        var view = BoardPresenter;
        if (view == null)
        {
            return null;
        }

        // With planes active on files 0 and 3, 48 of the 64 squares remain. One plane per file
        // lets a tap's file identify the plane it is meant for.
        var legal = allSquares.Where(s => !activePlanes.ContainsKey(s % 8)).ToList();
        if (legal.Count == 0)
        {
            return null;
        }

        int index = legal.PickRandom(World.Random);
        if (view.FindSquare(new SquareLocation(index)) is not { } target)
        {
            return null;
        }

        // With apcrossing the plane may fly down a different file from its target's; it is still
        // registered under the target's file.
        var column = CurrentLevelSpec.apcrossing ? view.Squares[World.Random.Range(0, view.Squares.Count)] : target;
        float x = column.Owner.Position.X;

        var circle = World.Instantiate(NameCirclePath);
        circle.Position = new Vector3(0, 100, -3);
        circle.GetOrAddComponent<NotationCircle>().SetValues(target.Square!, x, NotationCircleHeight);

        var o = World.Instantiate(AirplanePath);
        // Set before SetValues, which changes only X and places the label and shadow by the plane.
        o.Position = new Vector3(StartX, StartY, StartZ);
        var plane = o.GetOrAddComponent<AirplaneBehaviour>();
        plane.SetValues(x, target, squareHeight, this);
        activePlanes[target.Square!.File] = plane;
        activePlanesOrderedByCreationTime.Add(plane);
        // Planes leave the active list as soon as they are answered but stay here until destroyed,
        // so the list is trimmed at each spawn.
        allPlanes.RemoveAll(p => p.IsDestroyed);
        allPlanes.Add(plane);
        Spawned++;
        return plane;
    }

    /// <summary>A tap on a square: the plane of that file lands there if it is its square and still high enough.</summary>
    public void TryToLandPlane(SquareLocation square)
    {
        ArgumentNullException.ThrowIfNull(square);
        if (!GameIsActive() || BoardPresenter?.FindSquare(square) is not { } view)
        {
            return;
        }

        bool sentAway = false;
        // A file without an active plane counts as a wrong tap, with no plane sent away yet.
        if (activePlanes.TryGetValue(square.File, out var plane))
        {
            if (plane.LandIfPossible(view))
            {
                return;
            }

            sentAway = plane.State == PlaneState.FlyingAway;
        }

        PlaneLandingNotSuccessfull(view, sentAway);
    }

    /// <summary>
    /// A wrong or late tap: a red mark, and with <c>whenerrorflyaway</c> one plane sent away: the tapped file's when
    /// the tap already did, else the oldest still flying.
    /// </summary>
    public void PlaneLandingNotSuccessfull(BoardSquare square, bool onePlaneSentAway)
    {
        ArgumentNullException.ThrowIfNull(square);
        PlayIncorrectSound();
        var mark = World.Instantiate(RedMarkPath, square.Owner);
        mark.LocalPosition = new Vector3(0, 0, -0.1f);
        StartRoutine(DestroyAfter(mark, RedDotTtl));
        if (!CurrentLevelSpec.whenerrorflyaway || onePlaneSentAway)
        {
            return;
        }

        // When TryToLandPlane leads here, the tapped file had no active plane, so the square
        // cannot be this plane's target and LandIfPossible sends it away.
        var oldest = activePlanesOrderedByCreationTime.FirstOrDefault(p => p.State == PlaneState.Flying);
        if (oldest != null)
        {
            oldest.LandIfPossible(square);
            // Flying away has already taken the plane off the lists, and a successor may now hold
            // the same file; the identity check in RemovePlane leaves that one in place.
            RemovePlane(oldest);
        }
    }

    public void PlaneLanding(AirplaneBehaviour plane)
    {
        ScoringTaskCompleted(GameScoreTask.Puzzle);
        if (ScoreManager?.CompletedGameTasks == 1)
        {
            AnimateGameTipBody(1, 0, 0.5f); // learnt: from now on the planes fly through a clear sky
        }

        // Removal must come first, since SpawnIfNeeded looks for an empty set of active planes.
        // The file is free again while this plane is still coming down.
        RemovePlane(plane);
        SpawnIfNeeded();
    }

    public void PlaneFlyingAway(AirplaneBehaviour plane)
    {
        RemovePlane(plane);
        SpawnIfNeeded();
    }

    public void PlaneExitedGame(AirplaneBehaviour plane)
    {
        RemovePlane(plane);
        SpawnIfNeeded();
    }

    /// <summary>The green mark on a square, with the correct sound.</summary>
    public DisplayObject PlaceGreenMarkerOnSquareLocation(BoardSquare square)
    {
        ArgumentNullException.ThrowIfNull(square);
        PlayCorrectSound();
        return GreenMark(square);
    }

    /// <summary>A soft mark on every square of <paramref name="file"/>, without sound.</summary>
    public List<DisplayObject> AddWhiteMarkersOnFile(int file)
    {
        // The caller owns the returned list and its marks; the plane destroys them as it passes.
        // Without a board the list is empty.
        var marks = new List<DisplayObject>();
        foreach (var square in BoardPresenter?.Squares ?? [])
        {
            if (square.Square?.File == file)
            {
                var mark = GreenMark(square);
                mark.LocalScale = new Vector3(FileMarkScale, FileMarkScale, 1);
                BoardVisuals.SetAlpha(mark, FileMarkAlpha);
                marks.Add(mark);
            }
        }

        return marks;
    }

    private DisplayObject GreenMark(BoardSquare square)
    {
        var mark = World.Instantiate(GreenMarkPath, square.Owner);
        mark.LocalPosition = new Vector3(0, 0, -0.1f);
        return mark;
    }

    private void RemovePlane(AirplaneBehaviour plane)
    {
        int file = plane.GetTargetFile();
        // Only the plane registered for the file is removed. A second call for the same plane does
        // nothing, even if a newer plane has taken the file.
        if (activePlanes.TryGetValue(file, out var filed) && filed == plane)
        {
            activePlanes.Remove(file);
            activePlanesOrderedByCreationTime.Remove(plane);
        }
    }

    private void SpawnIfNeeded()
    {
        // Applies only in one-plane mode; with a positive frequency SpawnRoutine alone supplies
        // the planes.
        if (!(CurrentLevelSpec.airplanefrequency > 0) && activePlanes.Count == 0 && GameState != GameState.Ended && !RoundOver)
        {
            SpawnPlane();
        }
    }

    private static IEnumerator DestroyAfter(DisplayObject o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        o.Destroy();
    }
}
