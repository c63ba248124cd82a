using Glamcrest.Engine.Rendering;

namespace Glamcrest.EndToEnd;

public class PictureCacheEndToEndTests
{
    private const int TaskId = 2011;
    private const string Background = "uploads/background/bg_201.png.bytes";
    private const string Cover = "uploads/task/task_2011.png.bytes";

    /// <summary>
    /// A new player meets a task whose pictures do not ship: they land in the cache, not with the progress. A later
    /// run whose cached background was cut short fetches it again and still shows the task popup.
    /// </summary>
    [WindowFact]
    public void DownloadedPicturesLiveInTheCacheAndACutShortOneIsFetchedAgain()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-cache-").FullName;
        try
        {
            var background = Path.Combine(dataDir, "cache", Background);
            OpenTask(dataDir, "cache-first-run.png", consent: true);
            Assert.NotNull(Texture.Decode(File.ReadAllBytes(background), background));
            Assert.True(File.Exists(Path.Combine(dataDir, "cache", Cover)));
            Assert.False(Directory.Exists(Path.Combine(dataDir, "uploads")));

            var whole = File.ReadAllBytes(background);
            File.WriteAllBytes(background, whole[..(whole.Length / 2)]);
            OpenTask(dataDir, "cache-refetched.png", consent: false);
            Assert.Equal(whole, File.ReadAllBytes(background));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Opens the task's match until its popup (shown once the cover arrives) is up, keeps a screenshot and quits.</summary>
    private static void OpenTask(string dataDir, string shot, bool consent)
    {
        using var app = DesktopApp.Start("--data-dir", dataDir, "--match", TaskId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (consent)
        {
            app.Ok("until ConsentForm/Panel/Accept shown 60");
            app.Ok("tap ConsentForm/Panel/Accept");
        }
        app.Ok($"until {MatchApp.Canvas}/PopupTask shown 60");
        app.Ok("wait 1");
        MatchApp.Shot(app, shot);
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }
}
