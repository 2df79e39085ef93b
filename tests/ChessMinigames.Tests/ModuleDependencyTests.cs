using System.Text.RegularExpressions;
using ChessMinigames.Host;
using ChessMinigames.Tests.Host;

namespace ChessMinigames.Tests;

/// <summary>
/// The bridge sits on top of the module: the board, the framework, the games, the texts and the layout helpers reach
/// the host only through the protocol project and what the world injects, never through Host's own types.
/// </summary>
public sealed partial class ModuleDependencyTests
{
    private static readonly string[] LowerFolders = ["Board", "Ui", "Game", "Games", "Texts"];

    [Fact]
    public void TheLowerFoldersOfTheModuleNameNothingOfHost()
    {
        var hostTypes = typeof(Limbo).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(Limbo).Namespace && !t.IsNested)
            .Select(t => t.Name.Split('`')[0])
            .ToHashSet();
        Assert.Contains(nameof(Limbo), hostTypes);
        var name = new Regex(@"\bChessMinigames\.Host\b|\b(" + string.Join('|', hostTypes) + @")\b");

        var found = new List<string>();
        foreach (var folder in LowerFolders)
        {
            foreach (var file in Directory.EnumerateFiles(RepoPaths.Source(Path.Combine("src", "Module", folder)), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                    continue;
                string code = CommentsAndStrings().Replace(File.ReadAllText(file), " ");
                found.AddRange(name.Matches(code).Select(m => $"{Path.GetRelativePath(RepoPaths.Source("src"), file)}: {m.Value}"));
            }
        }

        Assert.Empty(found);
    }

    [Fact]
    public void TheProtocolProjectDependsOnNothingOfOurs()
    {
        var references = typeof(ChessMinigames.Protocol.GameId).Assembly.GetReferencedAssemblies().Select(a => a.Name!);
        Assert.DoesNotContain(references, r => r.StartsWith("ChessMinigames", StringComparison.Ordinal));
    }

    // Line and block comments, verbatim, raw and plain strings: a name inside them is no dependency.
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|\"\"\"[\s\S]*?\"\"\"|"(?:\\.|[^"\\\n])*"|'(?:\\.|[^'\\\n])'""", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();
}
