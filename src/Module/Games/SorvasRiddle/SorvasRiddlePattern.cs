namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// One entry of the pattern catalogue: the code a spec names it by, its title key (which, less its prefix, is also the
/// name of its puzzle table), its token picture, its preview and the lesson the host can open for it.
/// </summary>
public sealed class SorvasRiddlePattern
{
    public const string AssetPrefix = "Lanvey";

    public required string Id { get; init; }

    public required string AssetName { get; init; }

    public required string TokenAssetName { get; init; }

    public required string ImgAssetName { get; init; }

    public required SorvasRiddleGameMode GameMode { get; init; }

    public required string PreviewFen { get; init; }

    public required int RelatedLessonId { get; init; }

    public required IReadOnlyList<SorvasRiddlePreviewStep> Steps { get; init; }

    /// <summary>Puzzle level to draw; set from the spec entry that made the charm.</summary>
    public int SpecLevel { get; set; }

    /// <summary>The puzzle table of this pattern.</summary>
    public string TableName => AssetName.StartsWith(AssetPrefix, StringComparison.Ordinal) ? AssetName[AssetPrefix.Length..] : AssetName;

    /// <summary>A new list of every pattern, mates first; each presenter builds its own, since levels are set per game.</summary>
    public static List<SorvasRiddlePattern> CreateAllPatterns() => SorvasRiddleCatalogue.Create();

    public override string ToString() => $"{GameMode} {Id} ({TableName})";
}
