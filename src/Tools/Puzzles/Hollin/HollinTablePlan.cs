namespace ChessMinigames.Tools.Puzzles.Hollin;

/// <summary>
/// One table: either rows played in order, one plan per row (an introduction climbs from an empty board to black
/// pieces), or a number of rows drawn at random, all of one plan.
/// </summary>
public sealed record HollinTablePlan(string Name, IReadOnlyList<HollinRowPlan> Plans, int RowCount, bool InOrder)
{
    public static HollinTablePlan Ordered(string name, params HollinRowPlan[] rows) => new(name, rows, rows.Length, true);

    public static HollinTablePlan Random(string name, int rows, HollinRowPlan plan) => new(name, [plan], rows, false);

    /// <summary>The plan of row <paramref name="index"/> (from 0).</summary>
    public HollinRowPlan PlanOfRow(int index) => InOrder ? Plans[index] : Plans[0];

    public bool LateGoals => Plans[0].LateGoals;
}
