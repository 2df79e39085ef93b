using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ChessMinigames.Protocol;

/// <summary>
/// The JSON dialect of everything that crosses the host boundary: public fields as keys in declaration order,
/// enumerations as numbers, no whitespace, an absent text written and read as "".
/// </summary>
public static class HostJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string Write(object value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Reads one record; a text that is not such a record is a <see cref="JsonException"/>, never a default.</summary>
    public static T Read<T>(string? text) where T : class => (T)Read(text, typeof(T));

    public static object Read(string? text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new JsonException($"empty text is not a {type.Name}");
        object? value;
        try
        {
            value = JsonSerializer.Deserialize(text, type, Options);
        }
        catch (JsonException e)
        {
            throw new JsonException($"not a {type.Name}: {e.Message}", e);
        }
        catch (NotSupportedException e)
        {
            throw new JsonException($"not a {type.Name}: {e.Message}", e);
        }
        return value ?? throw new JsonException($"null is not a {type.Name}");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Hosts compare the envelope text as written ("{\"data\":..."), so quotes are escaped the plain way.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
            MaxDepth = 64,
        };
        options.Converters.Add(new EmptyTextConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private sealed class EmptyTextConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => "",
                JsonTokenType.String => reader.GetString() ?? "",
                _ => throw new JsonException($"expected a text, found {reader.TokenType}"),
            };

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
