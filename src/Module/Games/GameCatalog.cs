using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Games;

/// <summary>
/// Every game id the host may send, one entry each. A game is declared in its own folder; its entry here names that
/// declaration. Keep one entry per line with a blank line between, so that games added side by side merge cleanly.
/// </summary>
public static class GameCatalog
{
    public static readonly IReadOnlyList<GameDeclaration> All =
    [
        Tamsk.TamskGame.Declaration,

        GameDeclaration.Retired(GameId.Mirrow),

        Quillet.QuilletGame.Declaration,

        Pellucan.PellucanGame.Declaration,

        Hollin.HollinGame.Declaration,

        GameDeclaration.Retired(GameId.Drossel),

        SorvasRiddle.SorvasRiddleGame.Mates,

        SorvasRiddle.SorvasRiddleGame.Motives,

        Orvik5.Orvik5Game.Declaration,

        MateInTwo.MateInTwoGame.Declaration,

        Wendlow.WendlowGame.Declaration,

        TacticsTrainer.TacticsTrainerGame.Declaration,

        Drossel.DrosselGame.Declaration,
    ];

    /// <summary>The launch table of this build.</summary>
    public static readonly GameLaunchTable LaunchTable = GameLaunchTable.From(All);

    /// <summary>The declaration of <paramref name="id"/>; null for an id the host may not send.</summary>
    public static GameDeclaration? Find(GameId id) => All.FirstOrDefault(d => d.Id == id);

    /// <summary>Registers the scene of every game built in this build.</summary>
    public static void Register(SceneRegistry registry)
    {
        foreach (var declaration in All)
            declaration.Register(registry);
    }
}
