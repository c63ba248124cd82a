/*
 * Hires an item through a rewarded ad on the gameplay screen and follows the screen's own loading
 * panel from the click until the ad is closed. The controller's default overlay must stay hidden
 * throughout, and the music is silent while the ad has the player. The two cases differ in whether
 * the player goes back to the main menu while the ad is open, which destroys the panel before the
 * ad ends.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Store;

/// <summary>A hire through the rewarded ad on the real gameplay screen, which waits for the ad behind its own panel.</summary>
public sealed class GameplayLoadingAdTests
{
    private const int Top = (int)TypeIndex.Top;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGameplayPanelCoversTheWaitForTheAdAndIsClosedWithIt(bool leaveDuringAd)
    {
        var errors = new List<string>();
        void Listen(string level, string message)
        {
            if (level == "error")
            {
                errors.Add(message);
            }
        }
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50)));
        // Held in a local because the same controller is checked again after the gameplay screen
        // may have gone.
        var ads = MaxMediationController.instance!;
        var music = world.Game.Host.Audio.Music;
        world.Open(Top);
        world.TapRow(100);
        world.WaitForAd();
        world.Ui.view.ConfirmBuy.Hire.Click();
        world.Game.AdvanceFrames(2);
        var panel = world.Ui.view.LoadingAdPanel;
        // Two frames after the click the panel is already up and the music already muted, before
        // the test waits for the ad to open.
        Assert.True(panel.ActiveSelf);
        Assert.False(ads.DefaultOverlay.IsShown);
        Assert.Equal(0f, music.Volume);

        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 2), "the ad did not open");
        var view = world.Ads.View!;
        Assert.True(panel.ActiveSelf);
        // Listens only from the opened ad onwards, the stretch in which a reward or a close could
        // reach a screen that is no longer there. An error logged then fails the test at the end.
        var heard = new FlowLog(Listen);
        try
        {
            if (leaveDuringAd)
            {
                world.Match.ReturnHome(false);
                world.Game.AdvanceFrames(2);
                Assert.Equal("MainMenu", world.Game.Host.Screens.Active.Name);
            }
            // Just past the watch time, so the reward is earned before the tap closes the ad, also
            // when the hire's screen has been left.
            world.Game.Advance(MatchScreen.AdWatchSeconds + 0.1);
            world.Game.Tap(view.CloseButton.Node);
        }
        finally
        {
            heard.Dispose();
        }

        // Closed with the ad, or gone with its screen; either way nothing waits on screen any more.
        Assert.True(leaveDuringAd ? panel.IsDestroyed : !panel.ActiveSelf);
        Assert.False(ads.DefaultOverlay.IsShown);
        Assert.False(ads.IsShowingAd);
        Assert.Equal(1f, music.Volume);
        Assert.Empty(errors);
    }
}
