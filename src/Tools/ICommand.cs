namespace ChessMinigames.Tools;

/// <summary>One sub-command of the tools executable.</summary>
public interface ICommand
{
    /// <summary>The word that selects the command on the command line.</summary>
    string Name { get; }

    /// <summary>One line for the usage text: the name, the arguments and what the command does.</summary>
    string Usage { get; }

    /// <summary>Runs the command with the arguments after its name; returns the exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr);
}
