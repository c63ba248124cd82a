/*
 * Pins the generated event leaderboard at two levels: over HTTP, through servers started on a
 * TestContent folder, and directly on LeaderboardGenerator. The HTTP tests cover repeatable
 * replies, the JSON envelope, bad ids and the fallback lists. The direct ones walk long runs of
 * event ids, because the ends of the score and name ranges only show up over many draws.
 */
using System.Text.Json;

namespace Glamcrest.Server.Tests;

public sealed class LeaderboardTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task Same_event_id_gives_the_same_bytes_on_every_server_copy()
    {
        await using var first = await content.StartAsync();
        // Both hosts run at once on the same content folder, so a match between them cannot come
        // from state that one host keeps in memory.
        await using var second = await content.StartAsync();

        var a = await Http.GetByteArrayAsync(first.ApiBase + "api/event/1001274");
        var again = await Http.GetByteArrayAsync(first.ApiBase + "api/event/1001274");
        var b = await Http.GetByteArrayAsync(second.ApiBase + "api/event/1001274");
        var other = await Http.GetByteArrayAsync(first.ApiBase + "api/event/1001275");

        Assert.Equal(a, again);
        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
    }

    [Fact]
    public async Task Reply_is_the_leaderboard_envelope_the_game_parses()
    {
        await using var server = await content.StartAsync();

        using var response = await Http.GetAsync(server.ApiBase + "api/event/42");
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());

        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        var root = reply.RootElement;
        // The flag is expected as the string "true". GetString throws on a JSON boolean, so
        // changing its type on the server breaks this test.
        Assert.Equal("true", root.GetProperty("success").GetString());
        Assert.Equal(200, root.GetProperty("code").GetInt32());
        var entrants = root.GetProperty("data").GetProperty("leader_boards").EnumerateArray().ToList();
        Assert.Equal(100, entrants.Count);
        Assert.All(entrants, entrant =>
        {
            Assert.StartsWith("Entrant ", entrant.GetProperty("name").GetString(), StringComparison.Ordinal);
            Assert.Contains(entrant.GetProperty("avatar").GetString(), TestContent.Avatars);
            Assert.Equal(7, entrant.GetProperty("scores").GetArrayLength());
            Assert.False(entrant.GetProperty("isPlayer").GetBoolean());
        });
    }

    /// <summary>
    /// None of these fits a 32-bit integer: letters, a fraction, and a number above int.MaxValue,
    /// which is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public async Task A_non_integer_event_id_answers_404(string id)
    {
        await using var server = await content.StartAsync();

        using var response = await Http.GetAsync(server.ApiBase + "api/event/" + id);

        Assert.Equal(404, (int)response.StatusCode);
    }

    [Fact]
    public void Scores_are_running_totals_of_daily_draws_from_240_to_499()
    {
        var generator = new LeaderboardGenerator(TestContent.Names(213), TestContent.Avatars);
        var increments = new List<int>();

        // These 200 ids, negative ones included, with 100 entrants of 7 scores each, give 140,000
        // draws over only 260 possible values, so both ends of the range are expected to turn up.
        for (var id = -50; id < 150; id++)
        {
            foreach (var entrant in generator.Generate(id).Data.LeaderBoards)
            {
                var previous = 0;
                foreach (var total in entrant.Scores)
                {
                    // Subtracting the previous total recovers the day's own draw: totals 300, 550
                    // and 1049 give 300, 250 and 499.
                    increments.Add(total - previous);
                    previous = total;
                }
            }
        }

        // Equality on the minimum and maximum fails both when a draw leaves the range and when an
        // end is never reached. The upper constant is exclusive, hence the minus one.
        Assert.Equal(LeaderboardGenerator.MinScoreInDay, increments.Min());
        Assert.Equal(LeaderboardGenerator.MaxScoreInDay - 1, increments.Max());
    }

    [Fact]
    public void Names_are_100_consecutive_from_a_start_below_the_last_name_wrapping_to_the_first()
    {
        var names = TestContent.Names(213);
        var generator = new LeaderboardGenerator(names, TestContent.Avatars);
        var starts = new HashSet<int>();
        var avatarsSeen = new HashSet<string>();

        for (var id = 0; id < 3000; id++)
        {
            var entrants = generator.Generate(id).Data.LeaderBoards;
            // Names are distinct, so the first entrant's name identifies the start. An unknown
            // name gives -1, and the lookup below then throws.
            var start = Array.IndexOf(names, entrants[0].Name);
            starts.Add(start);
            for (var i = 0; i < entrants.Count; i++)
            {
                // With 213 names and a start of 211, entrants 0 and 1 get names 211 and 212, and
                // entrant 2 gets (211 + 2) % 213 = 0, the first name again.
                Assert.Equal(names[(start + i) % names.Length], entrants[i].Name);
            }

            avatarsSeen.UnionWith(entrants.Select(entrant => entrant.Avatar));
        }

        // Range(0, 212) is 0 to 211: the last of the 213 names, at index 212, must never be a
        // start.
        Assert.Equal(Enumerable.Range(0, 212), starts.Order());
        Assert.Equal(TestContent.Avatars.Order(), avatarsSeen.Order());
    }

    [Fact]
    public void Fewer_names_than_entrants_repeat_in_order()
    {
        // A single name leaves no start below the last one, so this also covers an empty range of
        // starts.
        var generator = new LeaderboardGenerator(["Solo"], ["Layer-1"]);

        var entrants = generator.Generate(3).Data.LeaderBoards;

        Assert.Equal(100, entrants.Count);
        Assert.All(entrants, entrant => Assert.Equal("Solo", entrant.Name));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json [")]
    [InlineData("""{"names":["A"]}""")]
    [InlineData("[]")]
    [InlineData("[1, 2, null]")]
    public async Task Missing_or_broken_name_and_avatar_files_fall_back_to_built_in_lists(string? fileText)
    {
        // Both files are spoiled alike before the server starts. Null means an absent file; the
        // other texts are invalid JSON, an object instead of an array, an empty array, and an
        // array without a single string.
        foreach (var file in new[] { "config/entrant_names.json", "config/avatar_keys.json" })
        {
            if (fileText is null)
            {
                content.Without(file);
            }
            else
            {
                content.With(file, fileText);
            }
        }

        await using var server = await content.StartAsync();
        using var reply = JsonDocument.Parse(await Http.GetStringAsync(server.ApiBase + "api/event/9"));

        var entrants = reply.RootElement.GetProperty("data").GetProperty("leader_boards").EnumerateArray().ToList();
        Assert.Equal(100, entrants.Count);
        Assert.All(entrants, entrant =>
        {
            Assert.Contains(entrant.GetProperty("name").GetString(), LeaderboardGenerator.BuiltInNames);
            Assert.Contains(entrant.GetProperty("avatar").GetString(), LeaderboardGenerator.BuiltInAvatars);
        });
    }
}
