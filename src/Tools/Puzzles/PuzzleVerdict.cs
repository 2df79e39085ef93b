namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// What re-verifying a stored row found: the reason it is wrong (null when it is sound), its figures, and the
/// text that must not occur twice in the database.
/// </summary>
public sealed record PuzzleVerdict(string? Error, PuzzleFacts Facts, string UniqueKey)
{
    public bool IsSound => Error is null;

    public static PuzzleVerdict Wrong(string error) => new(error, default, "");
}
