namespace ChessMinigames.Desktop.CommandLine;

/// <summary>
/// One option of the command line. A flag has no <see cref="ValueName"/>; an option with one takes the next
/// argument (or the text after '=') as its value and hands it to <see cref="Apply"/>.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<DesktopOptions, string> Apply)
{
    public bool TakesValue => ValueName is not null;

    public static CommandLineOption Flag(string name, string help, Action<DesktopOptions> apply) =>
        new(name, null, help, (options, _) => apply(options));

    public static CommandLineOption WithValue(string name, string valueName, string help, Action<DesktopOptions, string> apply) =>
        new(name, valueName, help, apply);
}
