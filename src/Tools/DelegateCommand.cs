namespace ChessMinigames.Tools;

/// <summary>A command whose work is a static method over its arguments that writes to the console itself.</summary>
public sealed class DelegateCommand(string name, string usage, Func<string[], int> run) : ICommand
{
    public string Name => name;

    public string Usage => usage;

    public int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => run([.. args]);
}
