/*
 * Describes the game to the framework as one declaration: its names, level range, spec resources
 * and two callbacks. Board pairs a data source with an interaction, both built around the same
 * presenter, so they share that presenter's round state. Configure sets that presenter's rules and
 * look, then hands it a next button built in code on its own canvas.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Hollin;

/// <summary>The scene "Hollin": a green board on the universal background, the clock only for timed types, a next button for introductions.</summary>
public static class HollinGame
{
    public const string SceneName = "Hollin";
    public const string DatabaseName = "hollin";
    public const string LevelSpecResource = "Specs/Hollin/HollinLevelSpec";
    public const string ScoreSpecResource = "Specs/Hollin/HollinScoreSpec";

    /// <summary>Levels of the built-in specs.</summary>
    public static readonly LevelRange Levels = new(1, 21);

    /// <summary>Canvas units from the bottom edge to the next button's centre.</summary>
    public const float NextButtonY = 300;

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.45f, Extensions.HexToColor("#1d5c45"), 0.5f);

    /// <summary>
    /// Static fields initialise in textual order and this initialiser reads Levels at once, so
    /// Levels must stay declared above it. Squares is read only when Configure runs.
    /// </summary>
    public static readonly GameDeclaration<Hollin> Declaration = new()
    {
        Id = GameId.Hollin,
        SceneName = SceneName,
        SpecType = typeof(HollinSpec),
        DatabaseName = DatabaseName,
        Levels = Levels,
        LevelSpecResource = LevelSpecResource,
        ScoreSpecResource = ScoreSpecResource,
        Board = game => (new HollinDataSource(game), new HollinBoardInteraction(game)),
        Configure = game =>
        {
            HollinTemplates.Register(game.World.Resources);
            // The board presenter must already exist when Configure runs, because the colours are
            // applied to it directly.
            Squares.ApplyTo(game.BoardPresenter!);
            game.Fen = ""; // the first round is drawn at start
            game.KingIsSpecial = false;
            game.IsSinglePlayer = true;
            game.IsTimed = false; // the spec's time decides
            game.ShowStarBar = true;
            game.gameTipAnchor = GameTipAnchorType.StarBar;
            game.EasingType = EaseCurve.EaseInOutQuad;
            game.NextButton = BuildNextButton(game.World);
        },
    };

    /// <summary>
    /// Returns the button inactive and with no click handler attached; the presenter receives it
    /// through NextButton.
    /// </summary>
    private static Button BuildNextButton(World world)
    {
        var canvas = world.Create("Hollin Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 12;
        canvas.AddComponent<RectTransform>().Stretch();
        var o = canvas.CreateChild("Next Button");
        var rect = o.AddComponent<RectTransform>();
        // Both anchors sit at the middle of the bottom edge, so the position below counts up from
        // there: centred at 300 and 180 high, the button spans 210 to 390.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, NextButtonY);
        rect.SizeDelta = new Vector2(720, 180);
        o.AddComponent<UiImage>().Sprite = world.Resources.Load<ImageAsset>("Sprites/Ui/button_primary");
        var button = o.AddComponent<Button>();
        var label = o.CreateChild("Label");
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 0.5f);
        // Leaves a margin of 20 units left and right and 10 above and below inside the 720 by 180
        // button.
        labelRect.SizeDelta = new Vector2(680, 160);
        var text = label.AddComponent<UiText>();
        text.Text = Localization.Instance.GetText("ButtonNext");
        text.FontSize = 76;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Font = GameLayout.Font(world, true);
        // The label covers most of the button, so it is kept out of hit testing and touches reach
        // the button's image.
        text.RaycastTarget = false;
        text.Wrap = false;
        o.SetActive(false);
        return button;
    }
}
