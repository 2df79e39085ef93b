/*
 * Turns one package into console text: a head with direction, type and id, then the payload on the
 * same line, or re-indented as JSON beneath it for the two report types.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tools.Commands.HostConsole;

/// <summary>One readable line per package, with the score reports spelt out as indented JSON.</summary>
public static class PackageFormatter
{
    private static readonly JsonSerializerOptions Pretty = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string TypeName(LimboCommand type) =>
        Enum.IsDefined(type) ? $"{type} ({(int)type})" : $"unknown type ({(int)type})";

    public static string Describe(string direction, LimboData data, string id)
    {
        var head = $"{direction} {TypeName(data.type)} id={id}";
        if (data.data.Length == 0)
            return head;
        // TryIndent gives null both for text that isn't JSON and for the JSON literal null; either
        // way the raw payload is printed after data= instead, so a malformed report still shows
        // up.
        if (data.type is LimboCommand.GameResult or LimboCommand.PromptSummary && TryIndent(data.data) is { } pretty)
            return head + "\n" + Indent(pretty);
        return head + " data=" + data.data;
    }

    private static string? TryIndent(string json)
    {
        try
        {
            return JsonNode.Parse(json)?.ToJsonString(Pretty);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Indent(string text) => "    " + text.Replace("\n", "\n    ");
}
