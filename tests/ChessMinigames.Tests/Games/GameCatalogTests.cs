/*
 * Checks the game catalog against the GameId enum, the scene registry and the launch table. The
 * first test walks the declarations to compare scene names and registration; the second covers
 * spec parsing and the refusal of duplicate ids.
 */
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Games;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games;

public sealed class GameCatalogTests
{
    [Fact]
    public void EveryIdTheHostMaySendIsDeclaredOnceAndOnlyBuiltGamesRegisterAScene()
    {
        // Both sides are sorted, so declaration order is free, but a missing or repeated id fails.
        Assert.Equal(Enum.GetValues<GameId>().Order(), GameCatalog.All.Select(d => d.Id).Order());

        var registry = new SceneRegistry();
        GameCatalog.Register(registry);
        GameCatalog.Register(registry); // twice, as the desktop and a test may: no duplicate registration
        foreach (var declaration in GameCatalog.All)
        {
            Assert.True(GameCatalog.LaunchTable.TryGet(declaration.Id, out var launch));
            Assert.Equal(declaration.SceneName, launch.SceneName);
            // A built game must have its scene registered. An unbuilt one must not, unless it is
            // retired or shares its scene name with a built game; those cases go unchecked.
            if (declaration.IsBuilt)
                Assert.True(registry.Contains(declaration.SceneName!), declaration.SceneName);
            else if (!declaration.IsRetired && GameCatalog.All.All(d => d.SceneName != declaration.SceneName || !d.IsBuilt))
                Assert.False(registry.Contains(declaration.SceneName!), declaration.SceneName);
        }

        Assert.Equal([GameId.Mirrow, GameId.Drossel], GameCatalog.All.Where(d => d.IsRetired).Select(d => d.Id));
    }

    [Fact]
    public void ADeclarationReadsSpecsIntoItsRecordAndAnIdCannotBeDeclaredTwice()
    {
        Assert.Equal(typeof(ChessMinigames.Games.Tamsk.TamskSpec), GameCatalog.LaunchTable.SpecType(GameId.Tamsk));
        Assert.IsType<ChessMinigames.Games.Tamsk.TamskSpec>(GameCatalog.LaunchTable.ParseSpec(GameId.Tamsk, """{"mistakesUntilHint":2}"""));
        // A blank spec gives null, not an empty record.
        Assert.Null(GameCatalog.LaunchTable.ParseSpec(GameId.Tamsk, " "));
        // The clash is on the id alone: one declaration is retired, the other planned.
        Assert.Throws<ArgumentException>(() => GameLaunchTable.From([GameDeclaration.Retired(GameId.Mirrow), GameDeclaration.Planned(GameId.Mirrow, "Mirrow")]));
    }
}
