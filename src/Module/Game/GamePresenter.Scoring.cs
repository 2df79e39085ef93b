using System.Numerics;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>Specs in force, the score manager and star bar, and the score helpers games call.</summary>
public partial class GamePresenter
{
    /// <summary>A move-counted game's first star when its spec says 999: it never runs out of moves.</summary>
    public const int UnlimitedMoves = 2147483646;

    private float ElapsedGameTime => GameTimer?.ElapsedTime ?? 0;

    /// <summary>
    /// The game spec in force: the host's "Spec" when it sent one, else a level of the built-in text
    /// (<paramref name="levelSpecTextAsset"/>, else <see cref="LevelSpec"/>): <see cref="SelectedLevel"/> when set,
    /// else the launch's level.
    /// </summary>
    public void LoadGameSpec<T>(out T spec, bool readOneLine, string? levelSpecTextAsset)
    {
        object? hostSpec = Scene.For(World).GetGameSpec();
        int level = SelectedLevel == 0 && !LevelSpecText.IsHostRecord(hostSpec) ? BuiltInLaunchLevel() : SelectedLevel;
        spec = LevelSpecText.ChooseGameSpec<T>(hostSpec, level, readOneLine, levelSpecTextAsset, LevelSpec?.Text);
    }

    /// <summary>
    /// The score spec in force: the host's "Scoring" when it sent one, else a level of the built-in text
    /// (<see cref="SelectedLevel"/> when set, else the launch's level); it sets <see cref="SelectedLevel"/>. Without
    /// either the game is not scored.
    /// </summary>
    public void LoadScoreSpec(bool lineByLine, string? scoreSpecTextAsset)
    {
        var hostScoring = Scene.For(World).GetGameScoring();
        int level = SelectedLevel == 0 && hostScoring == null ? BuiltInLaunchLevel() : SelectedLevel;
        var scoring = LevelSpecText.ChooseScoreSpec(hostScoring, level, lineByLine, scoreSpecTextAsset, ScoreSpec?.Text);
        if (scoring != null)
        {
            CurrentScoreSpec = scoring;
            SelectedLevel = scoring.level;
        }
    }

    /// <summary>
    /// The level of the built-in specs that a launch of <paramref name="launchLevel"/> (1 and up) reads; games whose
    /// built-in texts hold a fixed range of levels bring it into that range.
    /// </summary>
    protected virtual int BuiltInLevel(int launchLevel) => Declaration?.Levels is { } levels ? levels.Clamp(launchLevel) : launchLevel;

    // The launch names its level beside its specs; a host that leaves a spec out still means that level. 0: none.
    private int BuiltInLaunchLevel() =>
        Scene.For(World).GetSceneParameters() is { } parameters && parameters.TryGetValue(Scene.levelKey, out object? value)
            && value is int level && level > 0
            ? BuiltInLevel(level)
            : 0;

    /// <summary>Creates the score manager (and star bar) from <see cref="CurrentScoreSpec"/>; nothing without one.</summary>
    protected void PrepareGameScoreManager()
    {
        if (CurrentScoreSpec is not { } spec)
        {
            return;
        }

        int first = spec.s1 == 999 && spec.t == 0 ? UnlimitedMoves : spec.s1;
        int[] tasksRequired = [first, spec.s2, spec.s3];
        gameScoreManager = GameScoreManager.Create(tasksRequired, spec.t, TimeLimit);
        if (ShowStarBar)
        {
            CreateStarBar(tasksRequired, spec.t != 0);
        }
    }

    protected void CreateStarBar(IReadOnlyList<int> requirements, bool isPuzzles)
    {
        var holder = Owner.CreateChild("Star Bar");
        GameLayout.PlaceAtTop(holder, 0, -34);
        holder.LocalPosition = holder.LocalPosition with { Z = -1 };
        starBar = holder.AddComponent<StarBar>();
        int n = isPuzzles ? CurrentScoreSpec?.s1 ?? 0 : MinGoals();
        starBar.SetupBar(requirements, isPuzzles, "{0}", "/" + n, " " + MinGoalsType());
        starBar.ScoreTypeForCount = count => " " + MinGoalsType(count);
    }

    public void ScoringTaskCompleted(GameScoreTask type)
    {
        gameScoreManager?.TaskCompleted(ElapsedGameTime, type, 1);
        switch (type)
        {
            case GameScoreTask.CorrectMove:
                starBar?.progressCorrectMove();
                break;
            case GameScoreTask.Puzzle:
                starBar?.progressBy(1);
                break;
        }
    }

    public void ScoringAwardTicket(int number) => gameScoreManager?.AddTickets(number);

    public void AddStreakBonus(int points) => gameScoreManager?.AddStreakPoints(points);

    public void StartPuzzleSolvingAttempt() => gameScoreManager?.StartPuzzleSolvingAttempt(ElapsedGameTime);

    public void RegisterPuzzleSolvingAttempt(string? pid, bool success) =>
        gameScoreManager?.RegisterPuzzleSolvingAttempt(pid, success, ElapsedGameTime);

    public void AddMetaData(string? data) => gameScoreManager?.AddMetaData(data);

    /// <summary>
    /// The report of the game so far. A game without a score spec reports zero counts and <see cref="GameResult.Failed"/>.
    /// </summary>
    public GameScoreReport GetGameScoreReport()
    {
        var report = gameScoreManager?.CreateScoreReport(ElapsedGameTime, GameTimer?.HasRunOut ?? false)
            ?? new GameScoreReport { result = GameResult.Failed };
        return GameScoreReportCreated(report);
    }

    public string GetGameScoreReportSerialized() => GetGameScoreReport().ToJson();

    /// <summary>A streak pop-up at <paramref name="position"/> that shows <paramref name="points"/>.</summary>
    public StreakBonus ShowStreakBonus(int points, Vector3 position)
    {
        var popup = StreakBonus.Build(World);
        popup.SetParent(Owner, keepWorldPosition: false);
        popup.Position = position;
        var bonus = popup.GetComponent<StreakBonus>()!;
        bonus.ActivateBonus(points);
        return bonus;
    }
}
