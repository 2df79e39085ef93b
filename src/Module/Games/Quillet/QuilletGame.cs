using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Quillet;

/// <summary>Quillet as the module knows it: a random hidden board, the answer buttons below it and a Next button to begin.</summary>
public static class QuilletGame
{
    public const string SceneName = "Quillet";
    public const float TimeLimitSeconds = 60;
    public const string LevelSpecResource = "Specs/Quillet/QuilletLevelSpec";
    public const string ScoreSpecResource = "Specs/Quillet/QuilletScoreSpec";
    public static readonly LevelRange Levels = new(1, 12);

    public static readonly SquareColors Squares = new(Extensions.HexToColor("#fff4dc"), 0.45f, Extensions.HexToColor("#0b3954"), 0.45f);

    public static readonly GameDeclaration<Quillet> Declaration = new()
    {
        Id = GameId.Quillet,
        SceneName = SceneName,
        SpecType = typeof(QuilletSpec),
        Levels = Levels,
        LevelSpecResource = LevelSpecResource,
        ScoreSpecResource = ScoreSpecResource,
        Configure = game =>
        {
            var world = game.World;
            QuilletTemplates.Register(world.Resources);
            var view = game.BoardPresenter!;
            Squares.ApplyTo(view);
            view.AllowSelection = false; // the pieces are hidden: nothing on the board is picked up
            view.DragPieceMoveEntry = false;
            view.ShowDestinationIndicator = false;
            view.AllowKeyboardInput = false; // the reset key would put back a two-sided start and undo the hidden moves
            game.interactionMode = InteractionMode.Quillet;
            game.Fen = "";
            game.KingIsSpecial = false;
            game.IsSinglePlayer = true;
            game.IsTimed = true;
            game.DelayedStart = true; // the clock runs from the first goal, not while the pieces are studied
            game.TimeLimit = TimeLimitSeconds;
            game.ShowStarBar = true;
            game.gameTipAnchor = GameTipAnchorType.TopScreen;
            game.EasingType = EaseCurve.EaseInOutQuad;
            game.NextButton = NextButton(world, game);
        },
    };

    /// <summary>A wide button under the board; it begins the game and fades away.</summary>
    private static Button NextButton(World world, Quillet game)
    {
        var canvas = world.Create("Quillet Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 5;
        canvas.AddComponent<RectTransform>().Stretch();
        var o = canvas.CreateChild("Next Button");
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, 300);
        rect.SizeDelta = new Vector2(840, 170);
        o.AddComponent<UiImage>().Sprite = world.Resources.Load<ImageAsset>("Sprites/Ui/button_primary");
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(game.BeginGame);
        var label = o.CreateChild("Label");
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<UiText>();
        text.Text = Extensions.L("ButtonNext");
        text.FontSize = 72;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Font = GameLayout.Font(world, true);
        text.RaycastTarget = false;
        return button;
    }
}
