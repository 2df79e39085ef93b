namespace ChessMinigames.Tests.Ui;

/// <summary>Tests that change the shared screen metrics run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class SharpSnapCollection
{
    public const string Name = "SharpSnap";
}
