using System.Text;

namespace ChessMinigames.Tools.Commands.HostConsole;

/// <summary>
/// Splits a console or script line into words the way a shell would: single quotes keep everything literally
/// (handy for JSON), double quotes allow \" and \\, and # starts a comment outside quotes.
/// </summary>
public static class CommandLineSplitter
{
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                if (inWord)
                    words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else if (c == '#' && !inWord)
            {
                break;
            }
            else if (c is '\'' or '"')
            {
                inWord = true;
                var close = c;
                for (i++; i < line.Length && line[i] != close; i++)
                {
                    if (close == '"' && line[i] == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                        i++;
                    word.Append(line[i]);
                }
                if (i >= line.Length)
                    throw new FormatException($"unclosed {close} quote");
            }
            else
            {
                inWord = true;
                word.Append(c);
            }
        }
        if (inWord)
            words.Add(word.ToString());
        return words;
    }
}
