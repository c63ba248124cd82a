/*
 * Builds the folder tree that tests run the server on and starts hosts over it. The constructor
 * makes a uniquely named parent with the content root inside and a marker file beside it; With and
 * Without then change files and return the same instance, so calls chain. Dispose deletes the
 * whole parent, including the help desk folder that StartAsync passes on, so stop hosts before
 * disposing the content.
 */
using System.Text;
using System.Text.Json;
using Glamcrest.Server;

namespace Glamcrest.Server.Tests;

/// <summary>A small server content folder in a temp directory, deleted with the test.</summary>
internal sealed class TestContent : IDisposable
{
    public static readonly byte[] PngBytes = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

    public static readonly string[] Avatars =
        ["blank-picture-holder", "Layer-1", "Layer-3", "Layer-4", "Layer-5", "Layer-6", "Layer-8", "Layer-9", "Layer-10"];

    public const string TasksJson = """{"version":3,"tasks":[],"types":[]}""";

    /// <summary>
    /// Distinctive text to search for in a reply: finding it means the outside file was read.
    /// </summary>
    public const string OutsideMarker = "outside-the-content-folder";

    public TestContent()
    {
        Parent = Path.Combine(Path.GetTempPath(), "glamcrest-server-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Parent, "server");
        Directory.CreateDirectory(Root);
        // A file next to the content folder that no request may ever read.
        File.WriteAllText(Path.Combine(Parent, "outside.txt"), OutsideMarker);
    }

    /// <summary>The temp folder holding <see cref="Root"/> and the file outside it.</summary>
    public string Parent { get; }

    public string Root { get; }

    public string OutsideFile => Path.Combine(Parent, "outside.txt");

    /// <summary>
    /// Padding to three digits makes Names(213) run from "Entrant 000" to "Entrant 212". The names
    /// are distinct, which lets a test find an entrant's position from the name.
    /// </summary>
    public static string[] Names(int count) => [.. Enumerable.Range(0, count).Select(i => $"Entrant {i:D3}")];

    /// <summary>Everything the server reads, with 213 names and two event templates.</summary>
    public static TestContent Full() => new TestContent()
        .With("export/tasks.json", TasksJson)
        .With("export/topic_301.json", """{"version":1,"types":[]}""")
        .With("resources/uploads/item/dress_01.png", PngBytes)
        .With("config/entrant_names.json", JsonSerializer.Serialize(Names(213)))
        .With("config/avatar_keys.json", JsonSerializer.Serialize(Avatars))
        .With("config/event_templates.json", """
            [
              {"event_id":1,"name":"Spring Gala","topic_id":301,"countries":["ALL"],"entry_fee_gem":50,
               "rewards":[{"from":1,"to":3,"reward_gem":500,"reward_ticket":10}]},
              {"event_id":2,"name":"Night Out","topic_id":302,"countries":["ALL","VN"],"unknown_key":true}
            ]
            """)
        .With("remote_config.json", """{"level_win":"3","hire_time":"12"}""");

    /// <summary>
    /// GetBytes adds no byte order mark, so the file holds exactly the given text and can be
    /// compared with a served body.
    /// </summary>
    public TestContent With(string relativePath, string text) => With(relativePath, Encoding.UTF8.GetBytes(text));

    public TestContent With(string relativePath, byte[] bytes)
    {
        // Missing folders are created and an existing file is overwritten, so calling this after
        // Full replaces a default. The path must be relative: Path.Combine drops Root when the
        // second part is rooted.
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    /// <summary>Writes a file into the app's content folder beside the server's.</summary>
    public TestContent WithApp(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Parent, "app", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public TestContent Without(string relativePath)
    {
        // Deleting an absent file does nothing, but an absent folder on the way to it throws.
        File.Delete(Path.Combine(Root, relativePath));
        return this;
    }

    /// <summary>
    /// Each call starts another host over the same folders, and the caller disposes it. The help
    /// desk folder lies beside Root, not in it, so tickets stay out of the served content.
    /// </summary>
    public Task<GameServerHost> StartAsync(TimeProvider? clock = null) =>
        GameServerHost.StartAsync(new GameServerOptions { ContentRoot = Root, Clock = clock, HelpDeskFolder = Path.Combine(Parent, "helpdesk") });

    public void Dispose() => Directory.Delete(Parent, recursive: true);
}
