/*
 * Runs a real server over a content folder and checks the flat map of names to texts that its
 * config address returns. A test writes or removes files through the content fixture first and
 * then calls FetchConfigAsync, which starts the server, reads the map and stops the server again.
 * The map joins the operator's values from remote_config.json with event_mode_ver3, a JSON text
 * made from the event templates and the clock. xUnit builds a new instance for each test case, so
 * no case sees the files another one wrote.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glamcrest.Server.Tests;

public sealed class ConfigEndpointTests : IDisposable
{
    private static readonly HttpClient Http = new();
    /// <summary>
    /// The server's clock is fixed to this moment, so a test can hold event windows against the
    /// same second the server used.
    /// </summary>
    private static readonly DateTimeOffset Now = DateTimeOffset.Parse("2026-06-10T08:00:00Z", CultureInfo.InvariantCulture);
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Files must be in place before this call, since the server lives only inside it.
    /// GetStringAsync throws on an error status, and reading into string values throws when a value
    /// is a bare number, boolean or object, so each caller also proves that the reply holds texts
    /// only.
    /// </summary>
    private async Task<Dictionary<string, string>> FetchConfigAsync()
    {
        await using var server = await content.StartAsync(new FixedClock(Now));
        var text = await Http.GetStringAsync(server.ConfigUrl);
        return JsonSerializer.Deserialize<Dictionary<string, string>>(text)!;
    }

    [Fact]
    public async Task Operator_values_pass_through_as_texts()
    {
        // The comma after the last entry is not strict JSON, so the test also needs a reader that
        // accepts it. Each entry covers another kind of value: text, number, boolean, object and
        // null.
        content.With("remote_config.json", """
            {
              "level_win": "3",
              "hire_time": 12.5,
              "is_jackpot": true,
              "sort_item": {"level":3,"itemCount":4},
              "version_control": null,
            }
            """);

        var config = await FetchConfigAsync();

        Assert.Equal("3", config["level_win"]);
        Assert.Equal("12.5", config["hire_time"]);
        Assert.Equal("true", config["is_jackpot"]);
        // The object arrives as JSON inside a text. It is parsed again here, so spacing within
        // that text does not matter.
        Assert.Equal(3, JsonDocument.Parse(config["sort_item"]).RootElement.GetProperty("level").GetInt32());
        // A null value drops the key from the reply instead of sending an empty text.
        Assert.False(config.ContainsKey("version_control"));
    }

    [Fact]
    public async Task The_operator_event_mode_wins_over_the_schedule()
    {
        const string Own = """{"current":[],"next":[]}""";
        // The operator's value is JSON kept as a text inside JSON. The serializer escapes the
        // inner quotes, and the reply must give back exactly the same characters.
        content.With("remote_config.json", JsonSerializer.Serialize(new Dictionary<string, string> { ["event_mode_ver3"] = Own }));

        var config = await FetchConfigAsync();

        Assert.Equal(Own, config["event_mode_ver3"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public async Task An_empty_operator_event_mode_leaves_the_schedule_in_place(string own)
    {
        content.With("remote_config.json", JsonSerializer.Serialize(new Dictionary<string, string> { ["event_mode_ver3"] = own }));

        var config = await FetchConfigAsync();

        Assert.NotEmpty(JsonDocument.Parse(config["event_mode_ver3"]).RootElement.GetProperty("current").EnumerateArray());
    }

    [Fact]
    public async Task Without_an_operator_file_the_reply_holds_the_scheduled_events_of_the_date()
    {
        content.Without("remote_config.json");

        var config = await FetchConfigAsync();

        // With no operator file the generated entry is the only key, and the reply is still a
        // success.
        Assert.Equal(["event_mode_ver3"], config.Keys);
        var mode = JsonDocument.Parse(config["event_mode_ver3"]).RootElement;
        var unix = Now.ToUnixTimeSeconds();
        var current = mode.GetProperty("current").EnumerateArray().ToList();
        Assert.NotEmpty(current);
        Assert.All(current, e =>
        {
            // A window includes its start and excludes its end: an event whose end_date equals the
            // current second is already over.
            Assert.True(e.GetProperty("start_date").GetInt64() <= unix && unix < e.GetProperty("end_date").GetInt64());
            Assert.Contains(e.GetProperty("topic_id").GetInt32(), new[] { 301, 302 });
        });
        Assert.NotEmpty(mode.GetProperty("next").EnumerateArray());
        // The date decides whether topic 301 is running or only announced, so both lists are
        // searched. First throws when neither has it.
        var gala = current.Concat(mode.GetProperty("next").EnumerateArray()).First(e => e.GetProperty("topic_id").GetInt32() == 301);
        Assert.Equal(50, gala.GetProperty("entry_fee_gem").GetInt32());
        Assert.Equal(500, gala.GetProperty("rewards")[0].GetProperty("reward_gem").GetInt32());
        Assert.Equal("ALL", gala.GetProperty("countries")[0].GetString());
    }

    [Fact]
    public async Task Operator_files_saved_with_a_byte_order_mark_are_read()
    {
        byte[] mark = [0xEF, 0xBB, 0xBF];
        // Encoding.UTF8.GetBytes adds no mark of its own, so the three bytes are put in front by
        // hand.
        content.With("remote_config.json", [.. mark, .. Encoding.UTF8.GetBytes("""{"level_win":"5"}""")]);
        content.With("config/event_templates.json", [.. mark, .. Encoding.UTF8.GetBytes("""[{"name":"Gala","topic_id":301}]""")]);

        var config = await FetchConfigAsync();

        Assert.Equal("5", config["level_win"]);
        Assert.NotEmpty(JsonDocument.Parse(config["event_mode_ver3"]).RootElement.GetProperty("current").EnumerateArray());
    }

    [Fact]
    public async Task A_broken_operator_file_answers_500_and_the_server_stays_up()
    {
        content.With("remote_config.json", """{"level_win": "3",""");
        // Starting succeeds although the file is cut off; the fault shows only when the config is
        // asked for. GetAsync is used because FetchConfigAsync would throw on the 500.
        await using var server = await content.StartAsync();

        using var config = await Http.GetAsync(server.ConfigUrl);
        using var health = await Http.GetAsync(server.BaseUrl + "health");

        Assert.Equal(500, (int)config.StatusCode);
        Assert.Equal(200, (int)health.StatusCode);
    }

    /// <summary>
    /// The first text is cut off, the second is valid JSON but no array. Both must cost only the
    /// events: the "3" still comes from the fixture's operator file.
    /// </summary>
    [Theory]
    [InlineData("[1, 2")]
    [InlineData("""{"not":"an array"}""")]
    public async Task Broken_event_templates_leave_the_operator_values_and_no_events(string templates)
    {
        content.With("config/event_templates.json", templates);

        var config = await FetchConfigAsync();

        Assert.Equal("3", config["level_win"]);
        var mode = JsonDocument.Parse(config["event_mode_ver3"]).RootElement;
        Assert.Empty(mode.GetProperty("current").EnumerateArray());
        Assert.Empty(mode.GetProperty("next").EnumerateArray());
    }
}
