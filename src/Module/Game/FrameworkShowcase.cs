using System.Collections;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Game;

/// <summary>
/// A development scene, "GameFramework", that shows the framework's parts on a sandbox board: it counts a solved
/// puzzle every few seconds (star bar, flash, bonus clock); the pause button opens the options menu.
/// </summary>
public sealed class FrameworkShowcase : GamePresenter
{
    public const string Name = "GameFramework";
    public const float SolveInterval = 3;

    private const string Scoring =
        "{\"level\":1,\"s1\":3,\"s2\":6,\"s3\":10,\"t\":1,\"type\":0}";

    // The boards the scene changes between, one per solved puzzle.
    private static readonly string[] Positions =
    [
        "r1bqkb1r/pppp1ppp/2n2n2/4p2Q/2B1P3/8/PPPP1PPP/RNB1K1NR w KQkq - 4 4",
        "6k1/5ppp/8/8/8/8/5PPP/3R2K1 w - - 0 1",
        "4k/5/3K1/5/Q4 w - - 0 1",
    ];

    private int solved;

    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.Contains(Name))
        {
            registry.Register(Name, world => Build(world));
        }
    }

    public static FrameworkShowcase Build(World world) => GameScene.Build<FrameworkShowcase>(world, game =>
    {
        game.interactionMode = InteractionMode.TwoPlayerSandbox;
        game.ScoreSpec = new TextAsset(Scoring);
        game.TimeLimit = 90;
    });

    protected override string? GameTipTitle(int level) => "Find the best move";

    protected override string? GameTipBody(int level) => "Every solved puzzle fills the star bar.";

    protected override void OnStart() => StartRoutine(Solving());

    private IEnumerator Solving()
    {
        yield return Wait.Until(() => HasUpdated);
        while (GameState != GameState.Ended)
        {
            yield return Wait.Seconds(SolveInterval);
            if (GameState != GameState.Playing)
            {
                continue;
            }

            ScoringTaskCompleted(GameScoreTask.Puzzle);
            CorrectFeedback();
            AwardTimeBonus(5, animate: true);
            NextBoardPuzzle(Positions[solved++ % Positions.Length]);
        }
    }
}
