using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// One of the four triangular panels over the board, hinged on a board edge with its tip at the centre. Opening turns
/// it a quarter turn about its hinge, so that seen from the front it folds away into the edge.
/// </summary>
public sealed class BoardGlass : Behaviour
{
    public const string SpriteFolder = "Sprites/SorvasRiddle/";

    /// <summary>The panel's picture size in its own units: a base twice its height (6.234 = 0.75 x 16 / 1.925).</summary>
    public static readonly Vector2 TriangleSize = new(6.234f, 3.117f);

    public BoardPresenter? BoardPresenter;
    public BoardGlassPosition Position;
    public float WrapperScale = 0.75f;
    public Action AnimateGlassCompleted = () => { };
    public Vector2 defaultScale = new(1.925f, 1.925f);

    private SpriteRenderer? sprite;

    public SpriteRenderer? Sprite => sprite;

    public static string SpriteName(BoardGlassPosition position) => position switch
    {
        BoardGlassPosition.Top => "game_lanvey_glass_top@3x",
        BoardGlassPosition.Left => "game_lanvey_glass_left@3x",
        BoardGlassPosition.Bottom => "game_lanvey_glass_bottom@3x",
        BoardGlassPosition.Right => "game_lanvey_glass_right@3x",
        _ => "",
    };

    /// <summary>The world angles a panel turns to when the glass opens.</summary>
    public static Vector3 OpenAngles(BoardGlassPosition position) => position switch
    {
        BoardGlassPosition.Top => new(90, 0, 0),
        BoardGlassPosition.Left => new(0, 90, 0),
        BoardGlassPosition.Bottom => new(-90, 0, 0),
        BoardGlassPosition.Right => new(0, -90, 0),
        _ => Vector3.Zero,
    };

    protected override void Awake()
    {
        sprite = Owner.AddComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        Owner.Name = "Board Glass " + Position;
        if (sprite != null)
        {
            sprite.Sprite = World.Resources.Load<ImageAsset>(SpriteFolder + SpriteName(Position));
            bool across = Position is BoardGlassPosition.Top or BoardGlassPosition.Bottom;
            sprite.Size = across ? TriangleSize : new Vector2(TriangleSize.Y, TriangleSize.X);
            // The hinge is the panel's origin, so the turn folds it into the board edge.
            sprite.Pivot = Position switch
            {
                BoardGlassPosition.Top => new Vector2(0.5f, 1),
                BoardGlassPosition.Bottom => new Vector2(0.5f, 0),
                BoardGlassPosition.Left => new Vector2(0, 0.5f),
                _ => new Vector2(1, 0.5f),
            };
        }

        var view = BoardPresenter;
        if (view == null)
        {
            return;
        }

        var square = view.SquareSize;
        int files = view.FileCount, ranks = view.RankCount;
        defaultScale = new Vector2(
            defaultScale.X * (square.X * ranks / 16.000002f) / WrapperScale,
            defaultScale.Y * (square.Y * files / 16.000002f) / WrapperScale);
        Owner.LocalScale = new Vector3(defaultScale, 1);
        Owner.LocalPosition = new Vector3((files * 0.5f * square.X) - (0.5f * square.X), (ranks * 0.5f * square.Y) - (0.5f * square.Y), -2);
        float w = files * 0.5f * square.X * WrapperScale, h = ranks * 0.5f * square.Y * WrapperScale;
        Owner.Position += Position switch
        {
            BoardGlassPosition.Top => new Vector3(0, h, 0),
            BoardGlassPosition.Left => new Vector3(-w, 0, 0),
            BoardGlassPosition.Bottom => new Vector3(0, -h, 0),
            _ => new Vector3(w, 0, 0),
        };
    }

    public void AnimateGlassOpening(float duration)
    {
        Tween.RotateTo(Owner, OpenAngles(Position), duration).Ease("linear").OnComplete(() => AnimateGlassCompleted());
    }
}
