namespace ChessMinigames.Texts;

/// <summary>The grammatical number a count takes in a language.</summary>
public enum PluralCategory
{
    One,
    Few,
    Many,
    Other,
}

/// <summary>
/// Which form of a counted word a whole number takes in each language of the table. A plural cell of the table holds
/// its forms separated by "|" in the order <see cref="FormsOf"/> gives for the language ("Puzzle|Puzzles" in English,
/// "Задача|Задачи|Задач" in Russian); a cell with fewer forms uses its last one for the rest.
/// </summary>
public static class PluralRules
{
    public const char FormSeparator = '|';

    private static readonly PluralCategory[] OneOther = [PluralCategory.One, PluralCategory.Other];
    private static readonly PluralCategory[] OneFewMany = [PluralCategory.One, PluralCategory.Few, PluralCategory.Many];

    /// <summary>The categories whole numbers reach in <paramref name="language"/>, in the order of a cell's forms.</summary>
    public static IReadOnlyList<PluralCategory> FormsOf(string language) => Family(language) switch
    {
        RuleFamily.EastSlavic => OneFewMany,
        _ => OneOther,
    };

    /// <summary>The category of the whole number <paramref name="n"/> in <paramref name="language"/>.</summary>
    public static PluralCategory Category(string language, long n)
    {
        long i = Math.Abs(n);
        switch (Family(language))
        {
            case RuleFamily.ZeroAndOne:
                return i <= 1 ? PluralCategory.One : PluralCategory.Other;
            case RuleFamily.EastSlavic:
                long last = i % 10, lastTwo = i % 100;
                if (last == 1 && lastTwo != 11)
                {
                    return PluralCategory.One;
                }

                return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? PluralCategory.Few : PluralCategory.Many;
            default:
                return i == 1 ? PluralCategory.One : PluralCategory.Other;
        }
    }

    /// <summary>The form of <paramref name="n"/> in a plural cell: the one its category has in the language's order.</summary>
    public static string Choose(string cell, string language, long n)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var forms = cell.Split(FormSeparator);
        int index = Math.Max(0, IndexOf(FormsOf(language), Category(language, n)));
        return forms[Math.Min(index, forms.Length - 1)];
    }

    private static int IndexOf(IReadOnlyList<PluralCategory> list, PluralCategory c)
    {
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k] == c)
            {
                return k;
            }
        }

        return list.Count - 1;
    }

    // French and Brazilian Portuguese count 0 with 1; Russian has its three forms for whole numbers; the rest of the
    // table's languages say one for 1 alone. (The "many" of French, Spanish, Italian and Portuguese is for whole
    // millions, which no count of ours reaches.)
    private static RuleFamily Family(string language)
    {
        string code = (language ?? "").Split('-', '_')[0].ToLowerInvariant();
        return code switch
        {
            "fr" or "pt" => RuleFamily.ZeroAndOne,
            "ru" or "uk" or "be" => RuleFamily.EastSlavic,
            _ => RuleFamily.OneOnly,
        };
    }

    private enum RuleFamily
    {
        OneOnly,
        ZeroAndOne,
        EastSlavic,
    }
}
