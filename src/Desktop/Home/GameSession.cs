using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home;

/// <summary>One game launched from the home, from its setup to its results.</summary>
public sealed class GameSession(HomeGame game, int level, long id, GameScoring? scoring)
{
    public HomeGame Game { get; } = game;
    public int Level { get; } = level;

    /// <summary>The session's row in the progress file.</summary>
    public long Id { get; } = id;

    /// <summary>The scoring the home sent, against which the report's stars are counted.</summary>
    public GameScoring? Scoring { get; } = scoring;

    /// <summary>The game sent "GameReady" and was let start.</summary>
    public bool Started { get; set; }

    /// <summary>Module time of the game's first frame ("GameReallyReady").</summary>
    public double? FirstFrameAt { get; set; }

    /// <summary>Seconds from the first frame to the report.</summary>
    public double Seconds { get; set; }

    /// <summary>Puzzles the game drew ("BoardData" packages).</summary>
    public int Puzzles { get; set; }

    /// <summary>The last puzzle drawn, as the game sent it.</summary>
    public string? LastBoard { get; set; }

    /// <summary>The report as read; null until "GameResult" came.</summary>
    public ReportReading? Reading { get; set; }
}
