/*
 * Checks a first run from start to exit: home stays closed until consent, a screenshot decodes as
 * an image, and the wallet holds 1000 soft currency.
 */
using Glamcrest.Engine.Rendering;

namespace Glamcrest.EndToEnd;

public class StartupTests
{
    [WindowFact]
    public void FirstRunAsksForConsentThenOpensTheHomeScreenAndKeepsTheWallet()
    {
        using var app = DesktopApp.Start();
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "consent.png")}\"");
        // This wait is meant to time out, so the reply is inspected for a false ok.
        var early = app.Send("until MainMenuCanvas shown 0.5");
        Assert.False(early.GetProperty("ok").GetBoolean(), "the home screen opened before consent");

        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok("until MainMenuCanvas shown 30");
        app.Ok("wait 1");
        var file = Path.Combine(DesktopApp.ArtifactsFolder, "home.png");
        // Removes an earlier run's picture, which could otherwise satisfy the decode below.
        File.Delete(file);
        app.Ok($"shot \"{file}\"");
        Assert.NotNull(Texture.Decode(File.ReadAllBytes(file), file));

        var soft = app.Ok("pref SOFT_CURRENCY_VALUE");
        Assert.Equal(1000, soft.GetProperty("value").GetInt32());
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }
}
