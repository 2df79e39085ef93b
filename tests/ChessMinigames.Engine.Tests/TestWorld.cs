/*
 * Builds a repeatable world: manual clock, fixed seed, exceptions rethrown to the test.
 */
namespace ChessMinigames.Engine.Tests;

internal static class TestWorld
{
    public static World Create() => new(new ManualClock(), new SeededRandom(1)) { RethrowExceptions = true };
}
