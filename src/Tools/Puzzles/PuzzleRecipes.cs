using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>Every recipe the pipeline knows, and look-ups by name and by table.</summary>
public static class PuzzleRecipes
{
    public static IReadOnlyList<IPuzzleRecipe> All { get; } =
    [
        new TamskRecipe(), new MateInTwo.MateInTwoRecipe(), new Tactics.TacticsRecipe(), new Hollin.HollinRecipe(),
        new Drossel.DrosselRecipe(),
        new Patterns.PatternsRecipe(),
        new Wendlow.WendlowRecipe(),
    ];

    public static IPuzzleRecipe? Find(string name) =>
        All.FirstOrDefault(r => string.Equals(r.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The recipe that owns a table of this name, with the table's index in it.</summary>
    public static (IPuzzleRecipe Recipe, int TableIndex)? ForTable(string table, IReadOnlyList<IPuzzleRecipe>? recipes = null)
    {
        foreach (var recipe in recipes ?? All)
        {
            for (var i = 0; i < recipe.Tables.Count; i++)
            {
                if (recipe.Tables[i].Name == table)
                {
                    return (recipe, i);
                }
            }
        }
        return null;
    }
}
