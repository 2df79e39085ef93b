/*
 * Pins the JSON text exchanged with the host, since both sides depend on its exact form. One table
 * of records is written, compared and read back; the other tests cover readable characters,
 * refused input, missing fields, package ids and arrays. Together they show reading to be strict
 * about the shape of a record but lenient about absent or extra fields.
 */
using System.Text.Json;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Host;

public class HostJsonTests
{
    /// <summary>
    /// Each row pairs a record with its exact text. A null data and an unset scoring are both
    /// written as "", not as null or left out.
    /// </summary>
    public static TheoryData<object, string> Records => new()
    {
        { new LimboData { data = "", type = LimboCommand.GameReady }, """{"data":"","type":2}""" },
        { new LimboData { data = null!, type = LimboCommand.Kill }, """{"data":"","type":-2}""" },
        { new LimboPackage { json = """{"data":"","type":2}""", id = "x" }, """{"json":"{\"data\":\"\",\"type\":2}","id":"x"}""" },
        { new BeaconResult { id = "a", res = true }, """{"id":"a","res":true}""" },
        { new LimboSoundSetup { bgEnabled = true, fxEnabled = false, vibrationEnabled = true }, """{"bgEnabled":true,"fxEnabled":false,"vibrationEnabled":true}""" },
        { new LimboQuitRestart { isRestart = true, overrideScreen = false }, """{"isRestart":true,"overrideScreen":false}""" },
        { new ChallengeMetaData { offset = 3, nextOffset = 7, lastPuzzleIndex = 2 }, """{"offset":3,"nextOffset":7,"lastPuzzleIndex":2}""" },
        {
            new UniKotGameLevelData { gameId = GameId.Wendlow, level = 2, spec = "{\"a\":1}", isProd = true, lang = "fr" },
            """{"gameId":24,"level":2,"spec":"{\"a\":1}","scoring":"","isProd":true,"lang":"fr"}"""
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_are_written_with_keys_in_order_numbers_for_enums_and_no_whitespace(object record, string expected)
    {
        // The parameter is typed object, so the runtime type is passed to have the record's own
        // fields written.
        var written = HostJson.Write(record, record.GetType());
        Assert.Equal(expected, written);
        // And they read back to the same text.
        Assert.Equal(expected, HostJson.Write(HostJson.Read(written, record.GetType()), record.GetType()));
    }

    [Fact]
    public void Texts_outside_ascii_and_markup_characters_stay_readable_on_the_wire()
    {
        var data = new LimboData { data = "Ход белых <b>&</b> 'x'", type = LimboCommand.Warning };
        Assert.Equal("""{"data":"Ход белых <b>&</b> 'x'","type":15}""", HostJson.Write(data));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"json\":5,\"id\":\"a\"}")]
    [InlineData("{\"json\":\"x\"")]
    [InlineData("not json")]
    public void Text_that_is_not_the_record_is_an_error_never_a_default(string text)
    {
        // The literal null matters here: the serializer by itself would return a null reference
        // for it instead of throwing. The message must name the record type.
        var e = Assert.Throws<JsonException>(() => HostJson.Read<LimboPackage>(text));
        Assert.Contains(nameof(LimboPackage), e.Message);
    }

    [Fact]
    public void Missing_fields_read_as_their_empty_values_and_unknown_numbers_are_kept()
    {
        // An undefined enum number is kept so that the receiver can see it and decide, and the
        // extra array is skipped.
        var data = HostJson.Read<LimboData>("""{"type":99,"extra":[1]}""");
        Assert.Equal("", data.data);
        Assert.Equal((LimboCommand)99, data.type);
    }

    [Fact]
    public void Package_ids_are_fresh_lower_case_version_4_guids()
    {
        var ids = Enumerable.Range(0, 50).Select(_ => new DataPackage("{}").id).ToList();
        // The 4 is the version digit, and [89ab] is the variant digit of a random GUID.
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Json_arrays_read_as_records_in_order()
    {
        Assert.Empty(JsonHelper.GetJsonArray<ChallengeMetaData>("[]"));
        var two = JsonHelper.GetJsonArray<ChallengeMetaData>("""[{"offset":1},{"offset":2,"lastPuzzleIndex":5}]""");
        Assert.Equal([1, 2], two.Select(m => m.offset));
        Assert.Equal(5, two[1].lastPuzzleIndex);
        // A single object is refused, not wrapped into an array of one.
        Assert.Throws<JsonException>(() => JsonHelper.GetJsonArray<ChallengeMetaData>("{\"offset\":1}"));
    }
}
