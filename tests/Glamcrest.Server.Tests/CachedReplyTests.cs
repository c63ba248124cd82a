/*
 * Asks a running server for the same address twice and checks the tag, the status and the cache
 * rule of the replies. Each test case gets its own TestContent folder, since xUnit builds a new
 * instance of the class for each, and Dispose removes it afterwards. The usual path is a plain GET
 * for the tag, then the GetAsync helper sends that tag back in If-None-Match: 304 means the copy
 * is still good, 200 brings new bytes. CacheControl puts the directives in a fixed order so they
 * can be compared as text.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Glamcrest.Server.Tests;

/// <summary>Validators and cache rules on the replies a returning client or a cache in front asks for again.</summary>
public sealed class CachedReplyTests : IDisposable
{
    /// <summary>
    /// HttpClient keeps no cache of its own, so every request reaches the server and a 304 is seen
    /// as it was sent.
    /// </summary>
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Each path goes with its exact expected rule, the directives written in the order Rank gives
    /// them. The uploaded picture may be kept for 31536000 seconds, which is 365 days.
    /// </summary>
    public static TheoryData<string, string> CachedPaths => new()
    {
        { "export/tasks.json", "public, max-age=300, must-revalidate" },
        { "resources/uploads/item/dress_01.png", "public, max-age=31536000, immutable" },
        { "config", "public, max-age=60, must-revalidate" },
        { "api/event/1", "public, max-age=60, must-revalidate" },
    };

    [Theory]
    [MemberData(nameof(CachedPaths))]
    public async Task A_reply_carries_a_strong_tag_of_its_bytes_and_a_repeat_naming_it_answers_304_without_a_body(string path, string cacheControl)
    {
        // The clock stands still, so a reply that depends on the time can't change its bytes, and
        // with them its tag, between the requests.
        await using var server = await content.StartAsync(new FixedClock(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero)));
        var url = server.BaseUrl + path;

        using var first = await Http.GetAsync(url);
        var body = await first.Content.ReadAsByteArrayAsync();
        var tag = first.Headers.ETag;
        using var repeat = await GetAsync(url, tag!.Tag);
        using var otherTag = await GetAsync(url, "\"0000\"");
        // If-None-Match may list several tags, and one match is enough for a 304, even behind one
        // that doesn't match.
        using var anyOfList = await GetAsync(url, $"\"0000\", {tag.Tag}");

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.False(tag.IsWeak);
        // The tag is the first 16 bytes of the body's SHA-256 as 32 lowercase hex digits; the
        // quotes are part of it.
        Assert.Equal('"' + Convert.ToHexStringLower(SHA256.HashData(body)[..16]) + '"', tag.Tag);
        Assert.Equal(cacheControl, CacheControl(first));

        Assert.Equal(HttpStatusCode.NotModified, repeat.StatusCode);
        Assert.Empty(await repeat.Content.ReadAsByteArrayAsync());
        // The 304 has to repeat the tag and the cache rule, because the client renews its stored
        // copy from these headers.
        Assert.Equal(tag, repeat.Headers.ETag);
        Assert.Equal(cacheControl, CacheControl(repeat));

        Assert.Equal(HttpStatusCode.OK, otherTag.StatusCode);
        Assert.Equal(body, await otherTag.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotModified, anyOfList.StatusCode);
    }

    [Theory]
    [MemberData(nameof(CachedPaths))]
    public async Task Two_copies_of_the_server_give_the_same_tag_so_either_can_answer_a_revalidation(string path, string cacheControl)
    {
        // Both servers share one folder and one clock, so a tag that differed could only come from
        // something private to one server, such as its start time.
        var clock = new FixedClock(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
        await using var one = await content.StartAsync(clock);
        await using var two = await content.StartAsync(clock);

        using var fromOne = await Http.GetAsync(one.BaseUrl + path);
        using var atTwo = await GetAsync(two.BaseUrl + path, fromOne.Headers.ETag!.Tag);

        Assert.Equal(HttpStatusCode.NotModified, atTwo.StatusCode);
        Assert.Equal(cacheControl, CacheControl(atTwo));
    }

    [Fact]
    public async Task A_changed_file_gets_a_new_tag_and_the_old_tag_gets_the_new_bytes()
    {
        await using var server = await content.StartAsync();
        var url = server.ApiBase + "export/tasks.json";
        using var first = await Http.GetAsync(url);
        const string Newer = """{"version":4,"tasks":[],"types":[]}""";
        content.With("export/tasks.json", Newer);
        // Moves the file's time a minute ahead, so the rewrite can't carry the same timestamp as
        // the first version even when both are written within one clock tick.
        File.SetLastWriteTimeUtc(Path.Combine(content.Root, "export/tasks.json"), DateTime.UtcNow.AddMinutes(1));

        using var again = await GetAsync(url, first.Headers.ETag!.Tag);

        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.Equal(Newer, await again.Content.ReadAsStringAsync());
        Assert.NotEqual(first.Headers.ETag, again.Headers.ETag);
    }

    [Fact]
    public async Task The_configuration_tag_follows_the_operator_file()
    {
        await using var server = await content.StartAsync(new FixedClock(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero)));
        using var first = await Http.GetAsync(server.ConfigUrl);
        // Written while the server runs. With the clock fixed, this file is the only thing that
        // changes between the two requests.
        content.With("remote_config.json", """{"level_win":"4","hire_time":"12"}""");

        using var again = await GetAsync(server.ConfigUrl, first.Headers.ETag!.Tag);

        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.Contains("\"level_win\":\"4\"", await again.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("time")]
    [InlineData("time-backup")]
    [InlineData("health")]
    public async Task Trusted_time_and_health_are_never_stored_by_a_cache(string path)
    {
        await using var server = await content.StartAsync();

        using var reply = await Http.GetAsync(server.BaseUrl + path);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        // A reply without the header gives null here, which fails the assertion just as false
        // does.
        Assert.True(reply.Headers.CacheControl?.NoStore);
        Assert.Null(reply.Headers.ETag);
    }

    // In the order the rule lists them: the client's parsed form puts the directives in an order of its own.
    private static string CacheControl(HttpResponseMessage reply) =>
        string.Join(", ", string.Join(",", reply.Headers.GetValues("Cache-Control")).Split(',', StringSplitOptions.TrimEntries).Order(Directives));

    /// <summary>
    /// Sorts by rank, so "immutable, public, max-age=60" with ranks 3, 0 and 1 becomes "public,
    /// max-age=60, immutable".
    /// </summary>
    private static readonly Comparer<string> Directives = Comparer<string>.Create((a, b) => Rank(a).CompareTo(Rank(b)));

    /// <summary>
    /// Matches by prefix because max-age carries a value. An unlisted directive ranks -1 and sorts
    /// to the front, so it stays in the text and makes the comparison fail.
    /// </summary>
    private static int Rank(string directive) =>
        Array.FindIndex(["public", "max-age", "must-revalidate", "immutable"], d => directive.StartsWith(d, StringComparison.Ordinal));

    /// <summary>
    /// Sends the tag text exactly as given, so callers must include the quotes and may pass a whole
    /// list. The caller disposes the reply.
    /// </summary>
    private static Task<HttpResponseMessage> GetAsync(string url, string ifNoneMatch)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.TryAddWithoutValidation("If-None-Match", ifNoneMatch);
        return Http.SendAsync(request);
    }
}
