/*
 * Declares the weekly challenge: its ids and resources, the data source and judge for its board,
 * and the settings and buttons of its presenter. Configure only prepares the game object;
 * MateInTwo places the buttons and builds the results bar in its first update, so the values it
 * reads there must be set here.
 */
using System.Numerics;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Games.Wendlow;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.MateInTwo;

/// <summary>The weekly challenge as the module knows it: five minutes of the user's own mates in two.</summary>
public static class MateInTwoGame
{
    public const string SceneName = "MateInTwo";
    public const string DatabaseName = "mateintwo";

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.45f, Extensions.HexToColor("#24456b"), 0.5f);

    public static readonly GameDeclaration<MateInTwo> Declaration = new()
    {
        Id = GameId.WeeklyChallenge,
        SceneName = SceneName,
        SpecType = typeof(MateInTwoSpec),
        DatabaseName = DatabaseName,
        Levels = new LevelRange(1, 1),
        LevelSpecResource = "Specs/MateInTwo/MateInTwoLevelSpec",
        ScoreSpecResource = "Specs/MateInTwo/MateInTwoScoreSpec",
        Board = game => (new MateInTwoDataSource(game), new MateInTwoInteraction(game)),
        Configure = game =>
        {
            // The board presenter must exist by the time Configure runs, since the colours are
            // applied to it directly.
            Squares.ApplyTo(game.BoardPresenter!);
            game.interactionMode = InteractionMode.MateInTwo;
            game.Fen = ""; // the first puzzle is drawn at start
            game.IsTimed = true;
            game.TimeLimit = MateInTwo.TimeLimitSeconds;
            game.ShowStarBar = false; // the results bar stands in its place
            game.gameTipAnchor = GameTipAnchorType.TopScreen;
            game.EasingType = EaseCurve.EaseInOutQuad;
            // Sets both the solutions needed for a bonus and the capacity of the results bar.
            game.streakTrigger = 5;
            var canvas = TwoMovePuzzlePresenter.CreateButtonCanvas(game.World, "Challenge Buttons");
            // The zero positions are provisional; FirstUpdate lays the buttons out in a row.
            game.ExitButton = PuzzleButton.Create(canvas, "Exit", "ButtonExit", PuzzleButton.Secondary, Vector2.Zero, game.FinishGame);
            game.RetryButton = PuzzleButton.Create(canvas, "Retry", "ButtonRetry", PuzzleButton.Secondary, Vector2.Zero, game.RetryPuzzle);
            game.SkipButton = PuzzleButton.Create(canvas, "Skip", "ButtonSkip", PuzzleButton.Primary, Vector2.Zero, game.SkipPuzzleOfChallenge);
            // The lambda reads NextDelay at the press, so a value set after configuration still
            // counts.
            game.NextButton = PuzzleButton.Create(canvas, "Next", "ButtonNext", PuzzleButton.Primary, Vector2.Zero, () => game.NextPuzzle(game.NextDelay));
        },
    };
}
