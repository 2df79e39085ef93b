using ChessMinigames.Tools.Commands;

namespace ChessMinigames.Tools.Tests;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(Func<IReadOnlyList<string>, TextWriter, TextWriter, int> command, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = command(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("", "generate: missing recipe name")]
    [InlineData("chess", "generate: unknown recipe 'chess'")]
    [InlineData("tamsk", "generate: missing --out")]
    [InlineData("tamsk --out", "generate: option --out needs a value")]
    [InlineData("tamsk --out x.db --per-level many", "generate: --per-level needs a whole number, got 'many'")]
    [InlineData("tamsk --out x.db --threads 0", "generate: --threads must be between 1 and 1024, got 0")]
    [InlineData("tamsk --out x.db --seed -1", "generate: --seed needs a non-negative whole number, got '-1'")]
    [InlineData("tamsk --out x.db --fast", "generate: unknown option --fast")]
    [InlineData("tamsk --out x.db --out y.db", "generate: option --out given twice")]
    [InlineData("tamsk extra --out x.db", "generate: unexpected argument 'extra'")]
    public void GenerateRejectsBadArgumentsWithOneLineAndExitCode2(string args, string message)
    {
        var (code, stdout, stderr) = Run(GenerateCommand.Run, args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith(message, stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Theory]
    [InlineData("", "db: missing verb")]
    [InlineData("repair x.db", "db: unknown verb 'repair'")]
    [InlineData("check", "db: missing database file")]
    [InlineData("stats /nonexistent/x.db", "no such file: /nonexistent/x.db")]
    public void DbRejectsBadArgumentsWithOneLineAndExitCode2(string args, string message)
    {
        var (code, _, stderr) = Run(DbCommand.Run, args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(2, code);
        Assert.StartsWith(message, stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }
}
