/*
 * Plays the part of a real minigame in tests by overriding the presenter's hooks and noting calls
 * by name. Tests set the public properties, then read Calls and Spec to see what ran, in which
 * order and with which data. Overrides that pass the call on to the base class add their own name
 * first, so hooks that the base calls in turn appear after them.
 */
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

/// <summary>A minimal minigame: records every hook the framework calls, with a two-level tip and optional scoring.</summary>
public sealed class TestGame : GamePresenter
{
    public List<string> Calls { get; } = [];

    public string? TipTitle { get; set; } = "Find the mate";

    public string? TipBody { get; set; } = "One move wins.";

    public TestSpec? Spec { get; private set; }

    /// <summary>Move-counted star bar goal.</summary>
    public int Goals { get; set; } = 5;

    /// <summary>
    /// Hides the inherited member of the same name and exposes the base class's manager field to
    /// the tests.
    /// </summary>
    public new GameScoreManager? ScoreManager => gameScoreManager;

    public sealed class TestSpec
    {
        public int time;
        public string name = "";
    }

    /// <summary>The timer's once-a-second callback, as the ring redraw makes it.</summary>
    public void RingRedrawn(float remainingTime) => TimerExplosionManager(remainingTime);

    protected override void OnStart() => Calls.Add(nameof(OnStart));

    protected override void OnUpdate()
    {
        // Updates in a row are noted once, so the list does not grow with each frame but still
        // shows where updates fall between other hooks.
        if (Calls.Count == 0 || Calls[^1] != nameof(OnUpdate))
        {
            Calls.Add(nameof(OnUpdate));
        }
    }

    protected override void OnExit() => Calls.Add(nameof(OnExit));

    protected override void OnDbConnected() => Calls.Add(nameof(OnDbConnected));

    protected override void OnLimboGameReady()
    {
        Calls.Add(nameof(OnLimboGameReady));
        base.OnLimboGameReady();
    }

    protected override void OnLimboGameReallyReady()
    {
        Calls.Add(nameof(OnLimboGameReallyReady));
        base.OnLimboGameReallyReady();
    }

    protected override void PositionGameComponents()
    {
        Calls.Add(nameof(PositionGameComponents));
        base.PositionGameComponents();
    }

    protected override void SelectInteractionMode()
    {
        Calls.Add(nameof(SelectInteractionMode));
        base.SelectInteractionMode();
    }

    protected override void SetGameSpec()
    {
        Calls.Add(nameof(SetGameSpec));
        // Without a LevelSpec, Spec stays null and TimeLimit keeps its value. With one, the spec
        // is read as one line per level, and a failed load leaves both unset.
        if (LevelSpec != null)
        {
            LoadGameSpec(out TestSpec spec, true, null);
            Spec = spec;
            TimeLimit = spec.time;
        }
    }

    protected override void SetScoreSpec(bool readOneLine)
    {
        Calls.Add(nameof(SetScoreSpec));
        base.SetScoreSpec(readOneLine);
    }

    protected override void TimeIsOut()
    {
        Calls.Add(nameof(TimeIsOut));
        base.TimeIsOut();
    }

    protected override void FirstUpdate()
    {
        Calls.Add(nameof(FirstUpdate));
        base.FirstUpdate();
    }

    protected override void PrepareNextBoard() => Calls.Add(nameof(PrepareNextBoard));

    protected override void PrepareNextBoardCompleted() => Calls.Add(nameof(PrepareNextBoardCompleted));

    protected override void NextBoardPrepared() => Calls.Add(nameof(NextBoardPrepared));

    /// <summary>
    /// The level is ignored, and a null text leaves that part of the tip out.
    /// </summary>
    protected override string? GameTipTitle(int level) => TipTitle;

    protected override string? GameTipBody(int level) => TipBody;

    protected override int MinGoals() => Goals;
}
