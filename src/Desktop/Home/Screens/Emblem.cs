/*
 * Builds a game's emblem from two nested boxes: a rounded tile in the game's colour and a white
 * chess piece centred on it. Build takes both from Styles and, for a game that is not InBuild,
 * greys the tile through Grey and fades the piece.
 */
using System.Numerics;
using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>A game's emblem: one of our pieces on a tile of the game's colour. A game without a style of its own gets a pawn.</summary>
public static class Emblem
{
    /// <summary>
    /// The piece name goes straight into the picture's path, so it must match an existing picture.
    /// Pieces repeat between games; the colour tells those apart.
    /// </summary>
    private static readonly Dictionary<GameId, (string Piece, string Color)> Styles = new()
    {
        [GameId.Tamsk] = ("queen", "#16a596"),
        [GameId.Quillet] = ("knight", "#7a5cc7"),
        [GameId.Pellucan] = ("bishop", "#2f8fd8"),
        [GameId.Hollin] = ("pawn", "#4caf50"),
        [GameId.SorvaRiddleMates] = ("king", "#e0524a"),
        [GameId.SorvaRiddleMotives] = ("knight", "#f08a24"),
        [GameId.Orvik5] = ("king", "#2d4f7c"),
        [GameId.WeeklyChallenge] = ("queen", "#e6a514"),
        [GameId.Wendlow] = ("rook", "#3f51b5"),
        [GameId.TacticsTrainer] = ("bishop", "#d4447c"),
        [GameId.Drossel2] = ("rook", "#8d6e63"),
    };

    public static DisplayObject Build(DisplayObject parent, HomeGame game, Vector2 anchor, Vector2 centre, float size)
    {
        var (piece, color) = Styles.GetValueOrDefault(game.Id, ("pawn", "#607d8b"));
        var tile = HomeUi.Box(parent, "Emblem", anchor, centre, new Vector2(size, size));
        var tint = Extensions.HexToColor(color);
        HomeUi.Rounded(tile, game.InBuild ? tint : Grey(tint), size * 0.18f).RaycastTarget = false;
        // Sizes scale with the tile: at 100 the piece box is 86, leaving 7 on each side, and the
        // corner radius is 18.
        var picture = HomeUi.Box(tile, "Piece", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.86f, size * 0.86f));
        var image = HomeUi.Paint(picture, game.InBuild ? Color.White : new Color(1, 1, 1, 0.55f),
            $"Prefabs/Components/Shared/chesspiece_{piece}_white_default");
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return tile;
    }

    private static Color Grey(Color c)
    {
        // The weights add up to 1, so g stays within 0..1 for a colour in that range.
        var g = (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f);
        // Lifts the grey towards white: black gives 0.375 and white gives 1, with blue slightly
        // higher. The result is opaque whatever alpha came in.
        return new Color((g + 0.6f) / 1.6f, (g + 0.6f) / 1.6f, (g + 0.62f) / 1.6f, 1);
    }
}
