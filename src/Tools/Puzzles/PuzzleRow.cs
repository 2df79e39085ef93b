namespace ChessMinigames.Tools.Puzzles;

/// <summary>One row read back from a puzzle table, with its row id for error messages.</summary>
public sealed class PuzzleRow(long rowId, IReadOnlyDictionary<string, object?> values)
{
    public long RowId { get; } = rowId;

    public bool Has(string column) => values.ContainsKey(column);

    public string? Text(string column) => values.TryGetValue(column, out var v) ? v as string : null;

    public long? Integer(string column) => values.TryGetValue(column, out var v) && v is long l ? l : null;
}
