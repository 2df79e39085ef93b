/*
 * Declares the game to the module: its identifiers, resource paths, level range and square
 * colours, and the two delegates that assemble it. Board pairs the data source with the judge, and
 * Configure then sets the presenter's options, loads the sounds and creates the buttons. Configure
 * uses the board presenter, so the board must exist before it runs. The button callbacks lead
 * straight into Wendlow's public methods.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Wendlow;

/// <summary>Wendlow as the module knows it: series of mates in two under a sky that turns from dawn to day.</summary>
public static class WendlowGame
{
    public const string SceneName = "Wendlow";
    public const string DatabaseName = "wendlow";
    public const string FastSound = "sounds/wendlow_fast";
    public const string SlowSound = "sounds/wendlow_slow";
    /// <summary>
    /// Starts at 1, so the unrated table 0 cannot be chosen as a level; TableFor mixes it in.
    /// </summary>
    public static readonly LevelRange Levels = new(1, Wendlow.LastLevel);

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#fff8e7"), 0.55f, Extensions.HexToColor("#3b6e8f"), 0.55f);

    public static readonly GameDeclaration<Wendlow> Declaration = new()
    {
        Id = GameId.Wendlow,
        SceneName = SceneName,
        SpecType = typeof(WendlowSpec),
        DatabaseName = DatabaseName,
        Levels = Levels,
        LevelSpecResource = "Specs/Wendlow/WendlowLevelSpec",
        ScoreSpecResource = "Specs/Wendlow/WendlowScoreSpec",
        Board = game => (new WendlowDataSource(game), new WendlowInteraction(game)),
        Configure = game =>
        {
            Squares.ApplyTo(game.BoardPresenter!);
            game.interactionMode = InteractionMode.MateInTwo;
            game.Fen = ""; // the first puzzle is drawn at start
            game.IsTimed = true;
            game.ShowStarBar = true;
            game.gameTipAnchor = GameTipAnchorType.StarBar;
            game.EasingType = EaseCurve.EaseInOutQuad;
            // First-try solutions in a row needed for the streak bonus in CorrectAnswer.
            game.streakTrigger = 5;
            // FetchRow hands this flag to the database query.
            game.showPrevious = true;
            game.CorrectFastSoundEffect = game.World.Resources.Load<AudioClip>(FastSound);
            game.SlowSoundEffect = game.World.Resources.Load<AudioClip>(SlowSound);
            // The four buttons share this canvas and are created at zero; Wendlow.FirstUpdate
            // places them in their row, hides them and switches them off.
            var canvas = TwoMovePuzzlePresenter.CreateButtonCanvas(game.World, "Wendlow Buttons");
            game.HintButton = PuzzleButton.Create(canvas, "Hint", "ButtonHint", PuzzleButton.Secondary, Vector2.Zero, game.HintButtonPressed);
            game.RetryButton = PuzzleButton.Create(canvas, "Retry", "ButtonRetry", PuzzleButton.Secondary, Vector2.Zero, game.RetryPuzzle);
            game.NextButton = PuzzleButton.Create(canvas, "Next", "ButtonNext", PuzzleButton.Primary, Vector2.Zero, game.NextPuzzle);
            game.ExitButton = PuzzleButton.Create(canvas, "Exit", "ButtonExit", PuzzleButton.Primary, Vector2.Zero, game.FinishGame);
        },
    };
}
