using System.CommandLine;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// A position in FEN, quoted as one argument or written as its fields one by one. A word that looks like an option
/// ends the FEN, so that a mistyped option is reported as one rather than as a bad FEN.
/// </summary>
public static class FenArgument
{
    public static RequiredArgument<string[]> Create(string description, bool optional = false)
    {
        var argument = new RequiredArgument<string[]>("fen", "FEN", description)
        {
            Arity = optional ? ArgumentArity.ZeroOrMore : ArgumentArity.OneOrMore,
        };
        argument.CustomParser = result =>
        {
            var words = result.Tokens.Select(t => t.Value).ToList();
            var fields = words.TakeWhile(w => !LooksLikeOption(w)).Count();
            if (fields < words.Count)
            {
                result.OnlyTake(fields);
            }
            return [.. words.Take(fields)];
        };
        return argument;
    }

    public static string Text(ParseResult result, Argument<string[]> argument) =>
        string.Join(' ', result.GetValue(argument) ?? []);

    /// <summary>"--x" or "-x"; a lone "-" is a FEN field and "-1" a number.</summary>
    public static bool LooksLikeOption(string word) =>
        word.Length > 1 && word[0] == '-' && (word[1] == '-' || char.IsLetter(word[1]));
}
