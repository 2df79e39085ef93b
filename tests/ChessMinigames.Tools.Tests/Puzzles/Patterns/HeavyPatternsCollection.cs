namespace ChessMinigames.Tools.Tests.Puzzles.Patterns;

/// <summary>
/// Generating games and re-judging every shipped row keep all cores busy for seconds; run apart, so that the tests
/// that wait on a process or a clock are not starved by them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeavyPatternsCollection
{
    public const string Name = "Heavy pattern checks";
}
