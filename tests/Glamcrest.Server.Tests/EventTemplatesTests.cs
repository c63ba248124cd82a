/*
 * Checks how EventTemplates.Load turns the operator's template file into events: bad entries are
 * left out, gaps get defaults, and an unusable file gives an empty list instead of an exception.
 * The tests write the file through the content fixture and call Load directly, without a server.
 */
using Microsoft.Extensions.Logging.Abstractions;

namespace Glamcrest.Server.Tests;

public sealed class EventTemplatesTests : IDisposable
{
    private readonly TestContent content = new();

    private string FilePath => Path.Combine(content.Root, "config", "event_templates.json");

    public void Dispose() => content.Dispose();

    [Fact]
    public void Reads_tolerantly_skipping_broken_entries_and_defaulting_missing_fields()
    {
        // Two of the six entries must vanish: the one whose topic_id is an object, and the bare 7.
        // A number in quotes and an unknown field are accepted.
        content.With("config/event_templates.json", """
            [
              {"event_id":1,"name":"Gala","topic_id":"301","countries":["VN"],"future_field":{"x":1}},
              {"event_id":2,"topic_id":{"not":"a number"}},
              {"event_id":3,"name":null,"topic_id":303,"rewards":null},
              7,
              {"event_id":4,"topic_id":304,"countries":[null,"VN"],"rewards":[null,{"from":1,"to":3,"reward_gem":500}]},
              {"event_id":5,"topic_id":305,"countries":[null],"rewards":[null]}
            ]
            """);

        var templates = EventTemplates.Load(FilePath, NullLogger.Instance);

        // The survivors keep the file's order, and the checks below rely on it by index.
        Assert.Equal([301, 303, 304, 305], templates.Select(t => t.TopicId));
        Assert.Equal(["VN"], templates[0].Countries!);
        // Without a country list a client would show the event nowhere.
        Assert.Equal(["ALL"], templates[1].Countries!);
        Assert.Equal("", templates[1].Name);
        Assert.Empty(templates[1].Rewards!);
        // A null entry is no record a client can read.
        Assert.Equal(["VN"], templates[2].Countries!);
        Assert.Equal(500, Assert.Single(templates[2].Rewards!).RewardGem);
        Assert.Equal(["ALL"], templates[3].Countries!);
        Assert.Empty(templates[3].Rewards!);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    [InlineData("""{"events":[]}""")]
    public void A_missing_or_unusable_file_gives_no_templates(string? fileText)
    {
        // The null row writes nothing, so Load meets a path without a file.
        if (fileText is not null)
        {
            content.With("config/event_templates.json", fileText);
        }

        Assert.Empty(EventTemplates.Load(FilePath, NullLogger.Instance));
    }
}
