using System.CommandLine;

namespace ChessMinigames.Tools.Cli;

/// <summary>A positional argument that names what is missing in words ("missing database file") when left out.</summary>
public sealed class RequiredArgument<T> : Argument<T>, IDescribedArgument
{
    public RequiredArgument(string name, string missing, string description) : base(name)
    {
        Missing = missing;
        Description = description;
    }

    public string Missing { get; }
}

/// <summary>What a usage error calls an argument that was not given.</summary>
public interface IDescribedArgument
{
    string Missing { get; }
}
