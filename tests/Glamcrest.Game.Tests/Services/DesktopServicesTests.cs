/*
 * Covers the desktop side of the platform services: opening links, finding the pictures folder,
 * saving to the gallery and sharing. Everything that would touch the player's desktop is replaced
 * by something the test can inspect: RecordingLauncher notes programs instead of starting them, a
 * dictionary stands in for the environment, a local variable for the clipboard, and temporary
 * folders for real ones.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

public sealed class DesktopServicesTests
{
    /// <summary>
    /// Reports success every time, so a false result from the browser comes from its own check of
    /// the address. The arguments are copied into a new array, keeping the record independent of
    /// the caller's list.
    /// </summary>
    private sealed class RecordingLauncher : IProgramLauncher
    {
        public List<(string Program, string[] Arguments)> Started { get; } = [];

        public bool Start(string program, IReadOnlyList<string> arguments)
        {
            Started.Add((program, [.. arguments]));
            return true;
        }
    }

    [Theory]
    [InlineData("https://www.instagram.com/glamcrestgame", true)]
    [InlineData("http://glamcrest.example/games/1?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/home/player/.bashrc", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("fb://profile/glamcrestgame", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("--version", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void Only_http_and_https_pages_reach_the_browser(string url, bool opened)
    {
        Log.ToStandardError = false;
        var launcher = new RecordingLauncher();
        var browser = new SystemBrowser(launcher);

        Assert.Equal(opened, browser.Open(url));
        if (opened)
        {
            var (program, arguments) = Assert.Single(launcher.Started);
            Assert.Equal("xdg-open", program);
            // The launcher receives the parsed and normalised form of the address, as one single
            // argument.
            Assert.Equal([new Uri(url).AbsoluteUri], arguments);
        }
        else
        {
            Assert.Empty(launcher.Started);
        }
    }

    [Fact]
    public void A_refused_link_with_line_breaks_or_nul_is_logged_escaped_on_one_line()
    {
        // Holds a line feed, a carriage return, a NUL and a Unicode line separator; printed raw,
        // the part after the first break would look like a log entry of its own.
        const string url = "javascript:x\n[info] all is well\r\0\u2028end";
        var lines = new List<string>();
        void Listen(string level, string message)
        {
            // Other messages may pass through the log meanwhile, so only the refusal is kept; the
            // lock protects the list should they come from several threads.
            if (message.Contains("refused to open", StringComparison.Ordinal))
            {
                lock (lines)
                {
                    lines.Add(message);
                }
            }
        }
        Log.ToStandardError = false;
        var heard = new FlowLog(Listen);
        try
        {
            Assert.False(new SystemBrowser(new RecordingLauncher()).Open(url));
        }
        finally
        {
            // Stops listening before the list is read, even when the assertion above throws.
            heard.Dispose();
        }

        var line = Assert.Single(lines);
        // U+2028 is not a control character to char.IsControl, so it needs its own test.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u2028');
        Assert.Contains("javascript:x\\n[info] all is well\\r\\0\\u2028end", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only an absolute path, or one below $HOME, is taken from the file. A bare "$HOME/", a
    /// relative path, a file without the pictures entry and a missing file all fall back to
    /// Pictures in the home folder.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/amy/Bilder")]
    [InlineData("# a comment\nXDG_PICTURES_DIR=\"/data/photos\"", "/data/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "/home/amy/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"relative/path\"", "/home/amy/Pictures")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", "/home/amy/Pictures")]
    [InlineData(null, "/home/amy/Pictures")]
    public void The_pictures_folder_comes_from_the_user_dirs_file(string? userDirs, string expected)
    {
        using var config = new TempFolder();
        if (userDirs is not null)
        {
            File.WriteAllText(config.File("user-dirs.dirs"), userDirs);
        }
        var environment = new Dictionary<string, string> { ["HOME"] = "/home/amy", ["XDG_CONFIG_HOME"] = config.Path };

        // The lookup is passed in and gives null for unknown names, so the variables of the
        // machine running the tests play no part.
        Assert.Equal(expected, PicturesFolder.Find(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("sub/dir.png")]
    [InlineData("")]
    public void The_gallery_saves_only_plain_file_names(string name)
    {
        Log.ToStandardError = false;
        using var pictures = new TempFolder();
        var gallery = new DesktopPhotoGallery(pictures.Path);

        Assert.Null(gallery.Save(name, [1, 2, 3]));
        // The folder may not have been created at all, and listing a missing folder throws, so its
        // existence is checked first.
        Assert.False(Directory.Exists(gallery.Folder) && Directory.EnumerateFileSystemEntries(gallery.Folder).Any());
    }

    [Fact]
    public void Sharing_puts_the_invitation_and_the_picture_path_on_the_clipboard_and_opens_its_folder()
    {
        var clipboard = "";
        var launcher = new RecordingLauncher();
        var share = new ClipboardShareService(text => clipboard = text, launcher);

        var said = share.Share("Play this game!", "Come and play", "/tmp/cache/shared img.png");

        // Only the message and the path are copied, on separate lines; the first argument, "Play
        // this game!", does not appear.
        Assert.Equal("Come and play\n/tmp/cache/shared img.png", clipboard);
        // The folder holding the picture is opened, not the picture: /tmp/cache for
        // /tmp/cache/shared img.png.
        Assert.Equal([("xdg-open", new[] { "/tmp/cache" })], launcher.Started.Select(s => (s.Program, s.Arguments)));
        Assert.Equal(ClipboardShareService.SharedMessage, said);
    }
}
