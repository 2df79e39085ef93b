namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>A Motifs game's spec: up to four "ID LEVEL" entries, one charm each, and the time limit in seconds.</summary>
public sealed class SorvasRiddleMotifSpec : ISorvasRiddleSpec
{
    public int level;
    public string motif1 = "";
    public string motif2 = "";
    public string motif3 = "";
    public string motif4 = "";
    public int time;

    int ISorvasRiddleSpec.Time => time;

    IReadOnlyList<string> ISorvasRiddleSpec.Entries => [motif1 ?? "", motif2 ?? "", motif3 ?? "", motif4 ?? ""];
}
