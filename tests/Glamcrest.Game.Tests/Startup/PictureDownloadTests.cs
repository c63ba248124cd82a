/*
 * Follows one background picture from the server through decoding into the cache folder, and
 * checks what is kept, removed or asked for again when the bytes are bad. Start points a loader at
 * a scripted BrokenServer, and Load pumps the loop until the loader answers. The server's hit
 * counter shows whether an answer came from disk, from memory of an earlier failure or from a new
 * request. The last test holds the replies back so that an owner can be destroyed while its
 * download is under way.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Tests.Startup;

/// <summary>Downloaded pictures through a real loopback server that sends them whole, cut short, as garbage or empty.</summary>
public sealed class PictureDownloadTests
{
    /// <summary>
    /// The game's name for the picture ends in .bytes, but the request drops that ending and adds
    /// the resources folder. The cached file keeps the full name.
    /// </summary>
    private const string Picture = "uploads/background/bg_777.png.bytes";
    private const string ServerPath = "/resources/uploads/background/bg_777.png";

    /// <summary>
    /// Public because the public theory methods take it as a parameter, which C# does not allow
    /// with a less accessible type.
    /// </summary>
    public enum Body
    {
        Truncated,
        Garbage,
        Empty,
    }

    private static readonly byte[] Good = TestPictures.Png(40, 30);

    private static byte[] Broken(Body body) => body switch
    {
        Body.Truncated => Good[..(Good.Length / 2)],
        Body.Garbage => "<html><body>502 Bad Gateway</body></html>"u8.ToArray(),
        _ => [],
    };

    private static LoadDataController Start(TestWorld world, BrokenServer server)
    {
        world.Services(world.Setup(Platform.ServerEndpoints.ForServer(server.BaseUrl)));
        world.Spawn<FirebaseController>();
        return world.Spawn<LoadDataController>();
    }

    /// <summary>Loads the picture as a match does and waits for its answer.</summary>
    private static Texture? Load(TestWorld world, LoadDataController loader)
    {
        // Kept apart from the result because null is a valid answer and would look the same as no
        // answer yet.
        var answered = false;
        Texture? result = null;
        loader.LoadTextureDynamic(Picture, t =>
        {
            result = t;
            answered = true;
        });
        Assert.True(world.Pump(() => answered), "the picture load never answered");
        return result;
    }

    private static string Cached(TestWorld world) => Path.Combine(world.CacheFolder, Picture);

    [Theory]
    [InlineData(Body.Truncated)]
    [InlineData(Body.Garbage)]
    [InlineData(Body.Empty)]
    public void A_download_that_does_not_decode_is_never_stored_nor_fetched_again_in_the_run(Body body)
    {
        using var server = new BrokenServer().Reply(ServerPath, 200, Broken(body));
        using var world = new TestWorld();
        var loader = Start(world, server);

        Assert.Null(Load(world, loader));
        // The second load must also answer null without a request: the loader remembers the
        // failure for the run, so the hit count stays at 1.
        Assert.Null(Load(world, loader));

        Assert.False(File.Exists(Cached(world)));
        Assert.False(Directory.Exists(Path.Combine(world.DataFolder, "uploads")));
        Assert.Equal(1, server.Hits(ServerPath));
        Assert.Empty(Directory.GetFiles(world.Root, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(Body.Truncated)]
    [InlineData(Body.Garbage)]
    [InlineData(Body.Empty)]
    public void A_stored_picture_that_does_not_decode_is_removed_and_fetched_again(Body body)
    {
        using var server = new BrokenServer().Reply(ServerPath, 200, Good);
        using var world = new TestWorld();
        // The broken copy is placed in the cache before the loader starts, and the log line
        // checked below shows that it was read and rejected.
        world.Cached(Picture, Broken(body));
        var loader = Start(world, server);

        var texture = Load(world, loader);

        Assert.Equal((40, 30), (texture!.Width, texture.Height));
        Assert.Equal(Good, File.ReadAllBytes(Cached(world)));
        Assert.True(world.Logged($"stored picture '{Picture}' does not decode"));
        // Stored whole now: later loads read the cache without asking the server.
        Assert.NotNull(Load(world, loader));
        Assert.Equal(1, server.Hits(ServerPath));
    }

    [Fact]
    public void A_broken_stored_picture_the_server_also_sends_broken_is_fetched_once_and_the_caller_gets_nothing()
    {
        // Both sources are bad, so removing the stored copy must lead to one download and not to a
        // loop of retries.
        using var server = new BrokenServer().Reply(ServerPath, 200, Broken(Body.Truncated));
        using var world = new TestWorld();
        world.Cached(Picture, Broken(Body.Garbage));
        var loader = Start(world, server);

        Assert.Null(Load(world, loader));
        Assert.Null(Load(world, loader));

        Assert.False(File.Exists(Cached(world)));
        Assert.Equal(1, server.Hits(ServerPath));
    }

    /// <summary>
    /// A whole picture in the data folder is used where it lies: no request, and no copy in the
    /// cache. A broken one is deleted, fetched once and stored in the cache folder instead.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_an_older_build_left_in_the_data_folder_is_read_or_replaced_when_broken(bool whole)
    {
        using var server = new BrokenServer().Reply(ServerPath, 200, Good);
        using var world = new TestWorld();
        var older = Path.Combine(world.DataFolder, Picture);
        world.Data(Picture, whole ? Good : Broken(Body.Truncated));
        var loader = Start(world, server);

        Assert.NotNull(Load(world, loader));

        Assert.Equal(whole ? 0 : 1, server.Hits(ServerPath));
        Assert.Equal(whole, File.Exists(older));
        Assert.Equal(!whole, File.Exists(Cached(world)));
    }

    public enum Request
    {
        Sprite,
        SpriteInBackground,
        Item,
    }

    [Theory]
    [InlineData(Request.Sprite)]
    [InlineData(Request.SpriteInBackground)]
    [InlineData(Request.Item)]
    public void A_picture_that_arrives_after_its_owner_is_destroyed_is_not_handed_on(Request request)
    {
        using var server = new BrokenServer().Held(ServerPath, Good);
        using var world = new TestWorld();
        var loader = Start(world, server);
        var gone = world.Host.Screens.Active.CreateRoot("GoneCard");
        var live = world.Host.Screens.Active.CreateRoot("LiveCard");
        var goneCalls = 0;
        Sprite? delivered = null;
        void Ask(Node owner, Action<Sprite?> action)
        {
            switch (request)
            {
                case Request.Sprite:
                    loader.LoadSprite(Picture, 0, owner, action);
                    break;
                case Request.SpriteInBackground:
                    loader.LoadSpriteInBackground(Picture, 0, owner, action);
                    break;
                default:
                    // in_local = 0 sends the item's picture to the server; the callback's second
                    // picture is not needed here.
                    loader.LoadItem(new Item { image = Picture, in_local = 0 }, owner, (image, _) => action(image));
                    break;
            }
        }

        Ask(gone, _ => goneCalls++);
        Ask(live, s => delivered = s);
        // Both requests must have reached the server before the owner is destroyed, otherwise the
        // test would not cover a download under way. The count of 2 also shows that requests for
        // the same picture are not joined.
        Assert.True(world.Pump(() => server.Hits(ServerPath) == 2), "the pictures were not asked for");
        gone.Destroy();
        world.Game.AdvanceFrames(1);
        server.Release();

        Assert.True(world.Pump(() => delivered is not null), "the live owner never got its picture");
        // Extra frames give a late callback for the destroyed owner the chance to show itself
        // before the count is checked.
        world.Game.AdvanceFrames(5);
        Assert.Equal(0, goneCalls);
        Assert.Equal((40, 30), (delivered!.Texture.Width, delivered.Texture.Height));
        // Dropping the destroyed owner's picture must not dispose the texture handed to the live
        // one.
        Assert.False(delivered.Texture.IsDisposed);
    }
}
