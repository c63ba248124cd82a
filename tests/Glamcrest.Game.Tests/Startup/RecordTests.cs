/*
 * Checks how catalogue JSON becomes record objects and back. Each test passes literal text, a type
 * description from RecordJsonContext and a source label to RecordJson.Parse, then looks at the
 * record or at the null that stands for a wrong shape. The later tests cover the two text forms of
 * Currency, which differ per member, and serialize records directly to pin the written keys and
 * values. Only the wrong-shape test on TaskData also listens to the log.
 */
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Startup;

public sealed class RecordTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the setting is in place before every case
    /// runs.
    /// </summary>
    public RecordTests() => Log.ToStandardError = false;

    [Fact]
    public void Task_catalogue_maps_keys_exactly_and_tolerates_missing_and_unknown_keys()
    {
        // The sample omits styles and cover and adds extra and Version, so a single parse meets
        // both missing and unknown keys.
        const string text = """
            {"version":4,"extra":{"a":[1,2]},"types":[{"id":5,"name":"Accessory","category":"dress_up","parent_id":0,"order_layer":3}],
             "tasks":[{"id":9,"name":{"vi":"x","en":"Gala"},"require_topic":301,"category_id":2,"require_styles":[{"id":1,"factor":1.5}],
                       "filter_types":[0,1],"group_level_id":2,"Version":99}]}
            """;
        var data = RecordJson.Parse(text, RecordJsonContext.Default.TaskData, "tasks.json")!;
        Assert.Equal(4, data.version);
        // A list whose key is absent comes out empty, and an absent text such as cover comes out
        // as "", so readers get no null from a missing key.
        Assert.Empty(data.styles);
        var task = Assert.Single(data.tasks);
        Assert.Equal(("Gala", 301, 2, 1.5f), (task.name.en, task.require_topic, task.category_id, task.require_styles[0].factor));
        Assert.Equal("", task.cover);
        Assert.Equal([0, 1], task.filter_types);
        Assert.Equal("Accessory", data.types[0].name);
    }

    /// <summary>
    /// The cases cover text that is no JSON, a wrong root, a wrong value type, and null at the
    /// root, as a list, as a list element or as a name. An explicit null is refused where a missing
    /// key would be tolerated.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":\"four\"}")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"tasks\":null}")]
    [InlineData("{\"tasks\":[null]}")]
    [InlineData("{\"types\":[{\"id\":1,\"name\":null}]}")]
    [InlineData("{\"tasks\":[{\"id\":1,\"name\":null}]}")]
    public void Broken_or_wrongly_shaped_text_gives_null_and_a_log_line(string text)
    {
        var lines = new List<string>();
        void OnLog(string level, string line) => lines.Add(line);
        var heard = new FlowLog(OnLog);
        try
        {
            // Parse has to report failure by returning null; an exception would fail the test,
            // though the listener would still be released.
            Assert.Null(RecordJson.Parse(text, RecordJsonContext.Default.TaskData, "tasks.json"));
        }
        finally
        {
            heard.Dispose();
        }
        Assert.Contains(lines, l => l.Contains("tasks.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Misspelled_keys_of_the_records_are_the_ones_read()
    {
        // These spellings belong to the data format. The raw text pins them letter for letter,
        // which a round trip through the serializer could not do.
        var level = RecordJson.Parse("""{"groupLevelTopics":[{"id":1,"nam":"Start","level":3}]}""", RecordJsonContext.Default.GroupLevelTopic, "t")!;
        Assert.Equal("Start", level.groupLevelTopics[0].nam);
        var more = RecordJson.Parse("""{"list_game":[{"package_name_anddroid":"p"}]}""", RecordJsonContext.Default.MoregameData, "m")!;
        Assert.Equal("p", more.list_game[0].package_name_anddroid);
        var band = RecordJson.Parse("""{"groupLevelTask":[{"id":1,"from":0,"to":5,"winProbility":70}]}""", RecordJsonContext.Default.GroupLevelTask, "g")!;
        Assert.Equal((0, 5, 70), (band.groupLevelTask[0].from, band.groupLevelTask[0].to, band.groupLevelTask[0].winProbility));
    }

    [Theory]
    // reward types as catalogues and a remote set may write them; the currency is read once, with the record
    [InlineData("""{"reward_type":"SOFT"}""", Currency.Soft)]
    [InlineData("""{"reward_type":" soft "}""", Currency.Soft)]
    [InlineData("""{"reward_type":"HARD"}""", Currency.Hard)]
    [InlineData("""{"reward_type":"GOLD"}""", Currency.Hard)]
    [InlineData("""{"reward_type":""}""", Currency.Hard)]
    [InlineData("""{"value":3}""", Currency.Hard)]
    public void A_reward_type_is_read_into_its_currency(string text, Currency currency)
    {
        // Case and surrounding blanks are ignored, so " soft " gives Soft. Other text such as GOLD
        // or "", and a missing key, end as Hard.
        Assert.Equal(currency, RecordJson.Parse(text, RecordJsonContext.Default.DailySpinRewardData, "spin")!.reward_type);
    }

    [Theory]
    [InlineData("""{"price_unit":"1"}""", Currency.Soft)]
    [InlineData("""{"price_unit":"2"}""", Currency.Hard)]
    [InlineData("""{"price_unit":"3"}""", Currency.Hard)]
    [InlineData("""{"price":5}""", Currency.Hard)]
    public void A_price_unit_is_read_into_its_currency(string text, Currency currency)
    {
        // Here the currency is a digit in text: "1" is Soft, while "2", the unknown "3" and a
        // missing key give Hard.
        Assert.Equal(currency, RecordJson.Parse(text, RecordJsonContext.Default.Item, "item")!.price_unit);
    }

    [Theory]
    [InlineData("""{"reward_type":5}""")]
    [InlineData("""{"reward_type":null}""")]
    [InlineData("""{"reward_type":["SOFT"]}""")]
    public void A_reward_type_that_is_no_text_makes_the_record_the_wrong_shape(string text)
    {
        // Unknown text falls back to Hard, but a number, null or array rejects the whole record.
        // Null therefore differs from leaving the key out.
        Assert.Null(RecordJson.Parse(text, RecordJsonContext.Default.DailySpinRewardData, "spin"));
    }

    [Fact]
    public void A_currency_is_written_back_as_the_text_it_was_read_from()
    {
        // The same enum is written differently by member: reward_type uses words, so Soft becomes
        // "SOFT", and price_unit uses digits, so Hard becomes "2".
        var spin = JsonSerializer.Serialize(new DailySpinRewardData { reward_type = Currency.Soft }, RecordJsonContext.Default.DailySpinRewardData);
        var item = JsonSerializer.Serialize(new Item { price_unit = Currency.Hard }, RecordJsonContext.Default.Item);
        Assert.Contains("\"reward_type\":\"SOFT\"", spin, StringComparison.Ordinal);
        Assert.Contains("\"price_unit\":\"2\"", item, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_event_is_written_with_its_keys_alone_and_its_id_in_the_stored_keys_form()
    {
        var ev = new EventModel { event_id = 1_000_123 };
        var text = JsonSerializer.Serialize(ev, RecordJsonContext.Default.EventModel);
        Assert.DoesNotContain("\"Id\"", text, StringComparison.Ordinal);
        // Id is not in the text, yet it must survive the round trip, so it has to be recoverable
        // from the keys that are written.
        Assert.Equal(ev.Id, RecordJson.Parse(text, RecordJsonContext.Default.EventModel, "event")!.Id);
        // The key built from the plain number and the one built from Id must agree, or a value
        // saved through one would not be found through the other.
        Assert.Equal(PrefKeys.Of(PrefKeys.JoinTopic, 1_000_123), PrefKeys.Of(PrefKeys.JoinTopic, ev.Id));
    }
}
