namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>A Mates game's spec: up to four "ID LEVEL" entries, one charm each, and the time limit in seconds.</summary>
public sealed class SorvasRiddleMateSpec : ISorvasRiddleSpec
{
    public int level;
    public string mate1 = "";
    public string mate2 = "";
    public string mate3 = "";
    public string mate4 = "";
    public int time;

    int ISorvasRiddleSpec.Time => time;

    IReadOnlyList<string> ISorvasRiddleSpec.Entries => [mate1 ?? "", mate2 ?? "", mate3 ?? "", mate4 ?? ""];
}
