/*
 * Checks over HTTP which files the server hands out under export/ and resources/, and which
 * requests it must answer with an error. Each test prepares the content folder, and sometimes the
 * app's own folder, before it starts a server, then compares status, media type and bytes with
 * what the fixture wrote. Pictures are looked for in the server's folder first and then among the
 * app's uploads. The later tests try to leave those folders through encoded paths and symbolic
 * links, so they use marker texts that must not appear in a reply.
 */
using System.Net;

namespace Glamcrest.Server.Tests;

public sealed class ContentEndpointTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("export/tasks.json", TestContent.TasksJson)]
    [InlineData("export/topic_301.json", """{"version":1,"types":[]}""")]
    public async Task Export_serves_the_file_as_json(string path, string expected)
    {
        await using var server = await content.StartAsync();

        using var response = await Http.GetAsync(server.ApiBase + path);

        response.EnsureSuccessStatusCode();
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(expected, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// ResourceBase already ends with "/", so the second path asks for
    /// "resources//uploads/item/dress_01.png" and must find the same picture.
    /// </summary>
    [Theory]
    [InlineData("uploads/item/dress_01.png")]
    // Callers that join the base and the path with another "/".
    [InlineData("/uploads/item/dress_01.png")]
    public async Task Resources_serve_the_picture_with_its_type(string path)
    {
        await using var server = await content.StartAsync();

        using var response = await Http.GetAsync(server.ResourceBase + path);

        response.EnsureSuccessStatusCode();
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(TestContent.PngBytes, await response.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    // Only in the app's folder: served from there.
    [InlineData("uploads/item/shared.png", "app")]
    // In both: the server's own copy wins.
    [InlineData("uploads/item/dress_01.png", "server")]
    // App files outside its pictures stay unserved.
    [InlineData("tasks.json", null)]
    [InlineData("uploads/item/missing.png", null)]
    public async Task Resources_fall_back_to_the_apps_shared_pictures_only(string path, string? servedFrom)
    {
        // The app's copy is one byte longer than the server's picture, so the body alone tells
        // which folder answered.
        byte[] appCopy = [.. TestContent.PngBytes, 7];
        content.WithApp("uploads/item/shared.png", appCopy)
            .WithApp("uploads/item/dress_01.png", appCopy)
            .WithApp("tasks.json", appCopy);
        await using var server = await content.StartAsync();

        using var response = await Http.GetAsync(server.ResourceBase + path);

        // A null servedFrom stands for a path that must not be found, even when the app's folder
        // holds such a file, as with tasks.json.
        Assert.Equal(servedFrom is null ? 404 : 200, (int)response.StatusCode);
        if (servedFrom is not null)
        {
            Assert.Equal(servedFrom == "app" ? appCopy : TestContent.PngBytes, await response.Content.ReadAsByteArrayAsync());
        }
    }

    [Theory]
    [InlineData("export/tasks.json", 200)]
    [InlineData("resources/uploads/item/dress_01.png", 200)]
    [InlineData("resources/uploads/item/missing.png", 404)]
    public async Task Head_answers_as_get_without_a_body(string path, int status)
    {
        await using var server = await content.StartAsync();
        using var get = await Http.GetAsync(server.BaseUrl + path);
        var body = await get.Content.ReadAsByteArrayAsync();

        // HttpClient has no short form for HEAD, so the request is built by hand for the same
        // address as the GET before it.
        using var head = await Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, server.BaseUrl + path));

        Assert.Equal(status, (int)head.StatusCode);
        // This also holds for the 404 row, where both answers must agree on the type or both have
        // none.
        Assert.Equal(get.Content.Headers.ContentType?.MediaType, head.Content.Headers.ContentType?.MediaType);
        // Only a served file has to announce the length that GET would send; the 404 row makes no
        // claim about it.
        if (status == 200)
        {
            Assert.Equal(body.Length, head.Content.Headers.ContentLength);
        }
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// These replies are generated rather than read from a file, and no length is compared here:
    /// only the status, the type and the empty body count.
    /// </summary>
    [Theory]
    [InlineData("health")]
    [InlineData("config")]
    [InlineData("api/event/7")]
    [InlineData("time")]
    [InlineData("time-backup")]
    public async Task Head_on_the_json_paths_answers_as_get_without_a_body(string path)
    {
        await using var server = await content.StartAsync();
        using var get = await Http.GetAsync(server.BaseUrl + path);

        using var head = await Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, server.BaseUrl + path));

        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        Assert.Equal(get.StatusCode, head.StatusCode);
        Assert.Equal("application/json", head.Content.Headers.ContentType?.MediaType);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Folders count as missing, with or without a closing "/", so a caller gets neither a listing
    /// nor an error that tells a folder from an absent file.
    /// </summary>
    [Theory]
    [InlineData("export/topic_999.json")]
    [InlineData("export/")]
    [InlineData("resources/uploads/item/missing.png")]
    // The catalogue spelling: the server only holds the picture without ".bytes".
    [InlineData("resources/uploads/item/dress_01.png.bytes")]
    [InlineData("resources/uploads/item")]
    [InlineData("resources/")]
    public async Task Missing_files_and_folders_answer_404(string path)
    {
        await using var server = await content.StartAsync();

        using var response = await Http.GetAsync(server.BaseUrl + path);

        Assert.Equal(404, (int)response.StatusCode);
    }

    // ROOT stands for the content folder's absolute path without its leading "/".
    public static TheoryData<string> TraversalTargets() =>
        new()
        {
            "/export/../remote_config.json",
            "/export/%2e%2e/remote_config.json",
            "/export/%2E%2E%2Fremote_config.json",
            "/export/..%2Fremote_config.json",
            "/export/..%5Cremote_config.json",
            "/export/%252e%252e%252fremote_config.json",
            "/export/..%2F..%2Foutside.txt",
            "/resources/../remote_config.json",
            "/resources/%2e%2e/remote_config.json",
            "/resources/uploads/%2e%2e/%2e%2e/remote_config.json",
            "/resources/uploads/item/..%2F..%2F..%2Fremote_config.json",
            // Out of the app's shared pictures, which lie beside the outside file's folder.
            "/resources/uploads/..%2F..%2Foutside.txt",
            "/resources/uploads/%2e%2e/%2e%2e/outside.txt",
            "/resources/..%2F..%2Foutside.txt",
            "/resources/%2e%2e/%2e%2e/outside.txt",
            "/resources/ROOT/remote_config.json",
            "/resources//ROOT/remote_config.json",
            "/resources/%2FROOT%2Fremote_config.json",
            "/export/%2FROOT%2Fremote_config.json",
            "/resources//etc/passwd",
        };

    /// <summary>
    /// Each target goes out exactly as written. The list mixes plain dots, single and double
    /// percent-encoding, backslashes and absolute paths, because each form may be decoded at a
    /// different step between the socket and the file system.
    /// </summary>
    [Theory]
    [MemberData(nameof(TraversalTargets))]
    public async Task Traversal_attempts_are_refused(string target)
    {
        // The operator file gets a text that is easy to recognise, so a leak shows in the reply
        // whatever its status is.
        content.With("remote_config.json", """{"secret_key":"operator-only"}""");
        await using var server = await content.StartAsync();
        // The leading "/" is cut because the targets bring their own, plain or as %2F. With a root
        // of /tmp/x, "/resources//ROOT/remote_config.json" becomes
        // "/resources//tmp/x/remote_config.json".
        target = target.Replace("ROOT", content.Root.TrimStart('/'), StringComparison.Ordinal);

        // HttpClient cannot be used here: Uri folds dot segments before sending, so
        // "/export/../remote_config.json" would leave as "/remote_config.json" and the case would
        // test nothing.
        var (status, response) = await RawHttp.GetAsync(server.BaseUrl, target);

        // Either status will do, since a malformed path may be turned down before any file is
        // looked up. The three checks below cover the operator file, the file outside the folder
        // and the system's password list.
        Assert.True(status is 400 or 404, $"{target} answered {status}");
        Assert.DoesNotContain("operator-only", response, StringComparison.Ordinal);
        Assert.DoesNotContain(TestContent.OutsideMarker, response, StringComparison.Ordinal);
        Assert.DoesNotContain("root:", response, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Symbolic_links_out_of_the_folder_are_refused_and_links_inside_are_followed()
    {
        var items = Path.Combine(content.Root, "resources", "uploads", "item");
        // The link's own path comes first and its target second. This one is a file link to
        // outside the content folder; the next is a folder link, where the last part of the
        // requested path is no link itself.
        File.CreateSymbolicLink(Path.Combine(items, "escape.png"), content.OutsideFile);
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "resources", "up"), content.Parent);
        // The target lies within the served folder, so this link must work. It shows that links
        // are judged by where they lead and not refused as such.
        File.CreateSymbolicLink(Path.Combine(items, "alias.png"), Path.Combine(items, "dress_01.png"));
        await using var server = await content.StartAsync();

        using var escape = await Http.GetAsync(server.ResourceBase + "uploads/item/escape.png");
        using var folderEscape = await Http.GetAsync(server.ResourceBase + "up/outside.txt");
        using var alias = await Http.GetAsync(server.ResourceBase + "uploads/item/alias.png");

        Assert.Equal(404, (int)escape.StatusCode);
        Assert.Equal(404, (int)folderEscape.StatusCode);
        Assert.Equal(TestContent.PngBytes, await alias.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_missing_content_folder_answers_404_and_stays_up()
    {
        // The host is started directly because the fixture's StartAsync would use its own,
        // existing folder. A root that does not exist must not stop the start.
        await using var server = await GameServerHost.StartAsync(new GameServerOptions
        {
            ContentRoot = Path.Combine(content.Parent, "absent"),
        });

        using var export = await Http.GetAsync(server.ApiBase + "export/tasks.json");
        using var leaderboard = await Http.GetAsync(server.ApiBase + "api/event/5");
        using var config = await Http.GetAsync(server.ConfigUrl);

        // Only the file request fails. The leaderboard and the config can be answered without any
        // content file, so they stay at 200.
        Assert.Equal(404, (int)export.StatusCode);
        Assert.Equal(200, (int)leaderboard.StatusCode);
        Assert.Equal(200, (int)config.StatusCode);
    }
}
