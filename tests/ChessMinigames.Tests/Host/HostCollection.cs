namespace ChessMinigames.Tests.Host;

/// <summary>The bridge, the scene store and the launch table are process-wide: their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "host bridge";
}
