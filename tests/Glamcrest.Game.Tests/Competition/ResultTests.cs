/*
 * Follows the result popup from the totals to the paid reward: the amount for a win or a loss, the
 * count-up, the multiplier for a watched advert, the flight to the currency bars, the rating
 * prompt and the gift meter. Open builds a match with a known purse and a single level task, and
 * ShowResult fixes both totals and waits for the popup to settle. Tests then click or tap and
 * advance game time. Balances and counters are read from PlayerPrefs, which shows what is stored
 * as distinct from what the bars display.
 */
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Competition;

public sealed class ResultTests
{
    /// <summary>
    /// The player starts with 500 soft and 10 hard currency, the base of the balances expected
    /// below. The task list is cleared first, so the one task with this reward is what the match
    /// can use.
    /// </summary>
    private static MatchScreen Open(int reward, float lostPercent = 0.25f, int currency = 1, int selectArrow = 1, int trophies = 0, int ratePanel = 3,
        int showGift = 0, GiftBox? gift = null) =>
        new(trophies: trophies, soft: 500, hard: 10, configure: config =>
        {
            config.isShowGiftResult = showGift;
            config.giftBox = gift ?? new GiftBox { scoreGift = 100, rewardSoftCurrency = 200, rewardHardCurrency = 3 };
            config.groupLevelTask.Clear();
            config.groupLevelTask[1] = new LevelTask { id = 1, winProbility = 20, winWeight = 10, reward = reward, currency = currency };
            config.lost_percent_softCurrency = lostPercent;
            config.isSelectXRewardResult = selectArrow;
            config.levelShowRatePanel = ratePanel;
            config.optionShowRating = 1;
        });

    /// <summary>Opens the result with fixed totals and lets it grow in and count the reward up.</summary>
    private static PopupResult ShowResult(MatchScreen world, float player, float competitor)
    {
        // The totals have to be set before Show, since the popup works out win or loss and the
        // reward from them.
        var scores = ScoreController.instance!;
        scores.playerScore = player;
        scores.competitorScore = competitor;
        var popup = world.Ui.view.Result;
        popup.Show();
        // Two seconds cover the growing in and the whole count-up, so callers see the final amount
        // and the close button.
        world.Game.Advance(2);
        return popup;
    }

    [Fact]
    public void TheWinnersRibbonKeepsClearOfTheNameUnderIt()
    {
        using var world = Open(100);
        var popup = ShowResult(world, 30f, 10f);
        var card = popup.view.winner.name.Node.Parent!;
        // Takes in whatever is drawn below the caption node, both pictures and text, so an
        // ornament of the ribbon cannot cover the name unnoticed.
        var ribbon = world.Game.DrawList.Items.Where(i => i.Node.IsDescendantOf(card.Child("Caption")!)).ToList();
        Assert.Contains(ribbon, i => i.Text == "WINNER");
        var name = world.Game.DrawList.Of(popup.view.winner.name.Node).Where(i => !string.IsNullOrEmpty(i.Text)).ToList();
        // Without this the overlap check would pass on an empty list.
        Assert.NotEmpty(name);
        Assert.All(ribbon, r => Assert.All(name, n => Assert.False(r.Bounds.Overlaps(n.Bounds), $"'{r.Text ?? "ribbon"}' {r.Bounds} covers the name {n.Bounds}")));
    }

    /// <summary>
    /// A loss pays 100 times 0.3, which is 30. A percentage of 1.5 is out of range and 0.25 takes
    /// its place, giving 25. Equal totals count as a win and pay the full 150. For a prize of 3 the
    /// share is 0.75, which is cut down to 0.
    /// </summary>
    [Theory]
    // reward, loss percentage (above 1 means 0.25), player, competitor, paid, trophy label
    [InlineData(100, 0.3f, 10f, 20f, 30, "+0")]
    [InlineData(100, 1.5f, 10f, 20f, 25, "+0")]
    [InlineData(150, 0.3f, 20f, 20f, 150, "+1")]
    [InlineData(3, 0.25f, 10f, 20f, 0, "+0")]
    public void TheRewardIsTheLevelsPrizeForAWinAndAShareOfItForALoss(int reward, float percent, float player, float competitor, int paid, string trophy)
    {
        using var world = Open(reward, percent);
        var popup = ShowResult(world, player, competitor);

        Assert.Equal(paid, popup.rewardCurrency);
        Assert.Equal("+" + paid, popup.view.textCurrencyReward.Text);
        Assert.Equal(trophy, popup.view.textTrophy.Text);
        Assert.False(popup.isRunIncrease);
        Assert.True(popup.view.btnClose.Node.ActiveSelf);
    }

    [Theory]
    // player, competitor: only a won reward glows, from its count-up until the popup goes.
    [InlineData(30f, 20f, true)]
    [InlineData(10f, 20f, false)]
    public void AWonRewardGlowsUntilThePopupGoes(float player, float competitor, bool glows)
    {
        using var world = Open(100);
        var popup = ShowResult(world, player, competitor);

        Assert.Equal(glows, popup.glow!.IsPlaying);
        popup.OnClickClose();
        // The glow has to stop along with the popup, so it is checked again once the closing has
        // run its course.
        world.Game.Advance(3);
        Assert.False(popup.glow.IsPlaying);
    }

    [Fact]
    public void AResultWhoseArrowAndSparklesAloneMoveIsShownAboutThirtyTimesASecond()
    {
        using var world = Open(reward: 100);
        var popup = ShowResult(world, 30f, 10f);
        world.Game.AdvanceUntil(() => popup.view.btnClose.Node.ActiveInHierarchy, 10);
        // Waits for the close button and one second more, so the count-up is over and just the
        // arrow and sparkles still move.
        world.Game.Advance(1);

        var pacer = new Engine.Hosting.FramePacer(60);
        var focused = new Engine.Input.InputSnapshot { Focused = true };
        var shown = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Game.AdvanceFrames(1);
            // The pacer is asked on each frame with a clock of 60 frames a second, and its yes
            // answers are counted. The snapshot is marked as focused, so the lower rate is due to
            // what is drawn and not to a window in the background.
            shown += pacer.ShouldShow(frame / 60.0, focused, world.Game.DrawList) ? 1 : 0;
        }
        // Every frame changed before. Now about every second one is shown, and a few more when the arrow enters a
        // zone and the reward beside the sweep changes with it.
        Assert.InRange(shown, 25, 40);
    }

    /// <summary>
    /// A reward of 150 in twenty steps is 7.5 a step. The label drops the fraction, so 7.5, 15 and
    /// 22.5 read as +7, +15 and +22.
    /// </summary>
    [Fact]
    public void AWinCountsUpInTwentySteps()
    {
        using var world = Open(150);
        var scores = ScoreController.instance!;
        scores.playerScore = 30;
        var popup = world.Ui.view.Result;
        popup.Show();
        // Stops shortly after the count has begun. The two seconds of ShowResult would have run
        // past it.
        world.Game.Advance(0.45);

        Assert.Equal(7.5f, popup.numberIncrease);
        var shown = new List<string>();
        while (popup.isRunIncrease)
        {
            world.Game.AdvanceFrames(1);
            shown.Add(popup.view.textCurrencyReward.Text);
        }
        // A step can last several frames and repeat the same text, hence the distinct values. The
        // final text must be the full reward and not a rounded sum of steps.
        Assert.Equal(["+7", "+15", "+22"], shown.Distinct().Take(3));
        Assert.Equal("+150", shown[^1]);
    }

    [Fact]
    public void TheMiddleZoneAndAWatchedAdPayFiveTimesCountedUpFromTheOldAmount()
    {
        using var world = Open(100);
        // Has to come before the click, because the offer can be taken up only when an advert is
        // ready.
        world.WaitForAd();
        var popup = ShowResult(world, 30, 20);
        // Zone 3 stands for five times the reward, 500 for 100, and zone 0 for twice, 200. Moving
        // to 0 and back shows that the promised sum follows the arrow both ways.
        popup.arrowResult.EnterZone(3);
        Assert.Equal("GET X5", popup.arrowResult.textGetXReward.Text);
        // The ad button promises what the arrow points at.
        Assert.Equal("500", popup.view.textX3CurrencyReward.Text);
        popup.arrowResult.EnterZone(0);
        Assert.Equal("200", popup.view.textX3CurrencyReward.Text);
        popup.arrowResult.EnterZone(3);

        popup.view.btnX3.Click();
        world.Game.Advance(0.6);
        // The arrow must stand still once the button is pressed, so the multiplier cannot change
        // while the advert plays.
        Assert.False(popup.arrowResult.isRunning);
        Assert.True(world.Game.AdvanceUntil(() => popup.isX3, maxSeconds: 10), "the advert never paid");
        Assert.False(popup.view.btnX3.Node.ActiveSelf);
        // At the moment of payment the counter still stands at the old 100, and it climbs to 500
        // from there instead of starting again at zero.
        Assert.Equal(100f, popup.currentIncreaseReward, 0.01f);
        world.Game.Advance(1.5);

        Assert.Equal(500, popup.rewardCurrency);
        Assert.Equal("+500", popup.view.textCurrencyReward.Text);
        Assert.True(popup.view.btnClose.Node.ActiveSelf);
        Assert.False(popup.view.btnX3.Node.ActiveSelf);
        Assert.Single(world.Events(LocalAnalyticsService.FileName, "normal_x3_cash"));
    }

    /// <summary>
    /// With adverts turned off the click must end in a tooltip and a disabled button. The 80
    /// already won stay, and the close button remains as the way out.
    /// </summary>
    [Fact]
    public void WithoutAnAdTheTooltipShowsAndTheRewardStays()
    {
        using var world = new MatchScreen(ads: false, configure: config => config.groupLevelTask[1] = new LevelTask { id = 1, reward = 80, currency = 1 });
        var popup = ShowResult(world, 30, 20);

        popup.view.btnX3.Click();
        world.Game.Advance(0.8);

        Assert.True(popup.view.toolTips.ActiveSelf);
        Assert.Equal(80, popup.rewardCurrency);
        Assert.False(popup.view.btnX3.Interactable);
        Assert.True(popup.view.btnClose.Node.ActiveSelf);
    }

    /// <summary>
    /// With isSelectXRewardResult at 0 there is no arrow to pick a multiplier, so the offer is
    /// fixed at three times, 180 for a reward of 60.
    /// </summary>
    [Fact]
    public void WithTheSelectorHiddenTheOfferIsThreeTimes()
    {
        using var world = Open(60, selectArrow: 0);
        var popup = ShowResult(world, 30, 20);

        Assert.False(popup.view.XReward.ActiveSelf);
        Assert.Equal("GET", popup.arrowResult.textGetXReward.Text);
        Assert.Equal("180", popup.arrowResult.valueXReward.Text);
        Assert.Equal("180", popup.view.textX3CurrencyReward.Text);
    }

    [Fact]
    public void CollectingStoresTheRewardOnceAtTakeOffAndTheBarShowsItOnLanding()
    {
        using var world = Open(120);
        var popup = ShowResult(world, 30, 20);
        var shownSoft = new List<int>();
        // Records each amount the bar is told to show, which separates the time of storing from
        // the time of display.
        GameManager.instance!.SoftCurrencyUpdated += shownSoft.Add;
        popup.view.btnClose.Click();
        // A second close right after the first must not pay again. The balance stays at 500 plus
        // 120.
        popup.OnClickClose();
        world.Game.Advance(0.25);

        // Stored with its mission counter in one commit as the gem takes off; the bar still shows the old number.
        Assert.Equal(620, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(120, PlayerPrefs.GetInt(PrefKeys.EarnSoftCurrency));
        Assert.Empty(shownSoft);
        Assert.True(popup.flights.softFlight.Animation);

        // The end of the flight is the moment when the bar may show the new balance, and it must
        // be told exactly once.
        Assert.True(world.Game.AdvanceUntil(() => !popup.flights.softFlight.Animation, maxSeconds: 5));
        Assert.Equal([620], shownSoft);
        world.Game.Advance(3);
        Assert.Equal(620, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.True(world.Ui.view.BottomButton.ActiveSelf);
        Assert.False(popup.view.panel.ActiveSelf);
        var source = Assert.Single(world.Events(LocalAnalyticsService.FileName, "source"));
        // The parameter name amout is the spelling under which the event is logged, so it has to
        // match letter for letter.
        Assert.Equal(("gem", "normal_reward", "120"), (MatchScreen.Parameter(source, "type"), MatchScreen.Parameter(source, "placement"), MatchScreen.Parameter(source, "amout")));
    }

    /// <summary>
    /// Case and surrounding blanks do not matter. Whatever does not read as soft, the empty text
    /// and GOLD included, is paid in hard currency.
    /// </summary>
    [Theory]
    // a secret match's reward type as a remote set may spell it -> paid in soft currency
    [InlineData("SOFT", true)]
    [InlineData("soft", true)]
    [InlineData(" Soft ", true)]
    [InlineData("HARD", false)]
    [InlineData("hard", false)]
    [InlineData("", false)]
    [InlineData("GOLD", false)]
    public void AnOddlySpeltRewardTypeIsPaidInTheCurrencyItsIconShows(string rewardType, bool soft)
    {
        using var world = Open(40);
        // Overrides the soft currency of the level task, and is set before the popup opens so that
        // icon and payment use the same value.
        GameController.instance!.rewardType = Currencies.FromType(rewardType);
        var popup = ShowResult(world, 30, 20);

        popup.OnClickClose();
        world.Game.Advance(4);

        // A reward of 40 gives either 500 plus 40 soft or 10 plus 40 hard, and the other balance
        // must stay as it was.
        Assert.Equal(soft ? (540, 10) : (500, 50), (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency)));
    }

    [Fact]
    public void ARewardCollectedMidFlightSurvivesClosingTheGame()
    {
        string folder;
        using (var world = Open(90, currency: 2))
        {
            var popup = ShowResult(world, 30, 20);
            popup.OnClickClose();
            world.Game.Advance(0.3);
            // Proves that the gem is still in the air, so whatever is found in the store was
            // written before it landed.
            Assert.True(popup.flights.hardFlight.Animation);
            folder = world.DataFolder;
            world.Store.Dispose();
            using var reopened = new SqlitePreferencesStore(folder);
            Assert.Equal(100, reopened.GetInt(PrefKeys.HardCurrency));
            Assert.Equal(90, reopened.GetInt(PrefKeys.EarnHardCurrency));
            world.Game.Host.Services.Add<IPreferencesStore>(reopened);
        }
    }

    /// <summary>
    /// The prompt needs the win count to equal the configured level. With 4 wins and level 3 that
    /// point has passed, so nothing is asked.
    /// </summary>
    [Theory]
    // wins after the match, rate-us level: the prompt follows a win that reaches that level.
    [InlineData(3, 3, true)]
    [InlineData(4, 3, false)]
    public void AWinAtTheRatingLevelAsksForTheRatePanel(int wins, int level, bool asked)
    {
        using var world = Open(10, trophies: wins, ratePanel: level);

        var popup = ShowResult(world, 30, 20);
        popup.OnClickClose();
        world.Game.Advance(3);

        var ui = UIController.instance!;
        Assert.Equal(asked, ui.view.RateUsOp1.ActiveSelf);
        // The panel has to open at its first step, which is a separate child from the panel
        // itself.
        Assert.Equal(asked, ui.view.RateUsOp1.GetComponent<RateUsController>()!.popupRateStep1.ActiveSelf);
        Assert.False(ui.view.RateUsOp2.ActiveSelf);
    }

    /// <summary>
    /// The three cases change one condition at a time, first the win and then the flag, so each is
    /// shown to be needed.
    /// </summary>
    [Theory]
    // player, competitor, gift result flag: only a win with the flag set goes through the gift box.
    [InlineData(30f, 20f, 1, true)]
    [InlineData(10f, 20f, 1, false)]
    [InlineData(30f, 20f, 0, false)]
    public void TheGiftBoxFollowsOnlyAWinWhenTheConfigurationAsks(float player, float competitor, int flag, bool shown)
    {
        using var world = Open(10, showGift: flag);
        var popup = ShowResult(world, player, competitor);
        popup.OnClickClose();
        world.Game.Advance(3);

        Assert.Equal(shown, popup.giftBox!.View.Panel.ActiveSelf);
        // The gift box is shown within the result's panel, so that panel stays open and the bottom
        // button stays away until the box is done.
        Assert.Equal(shown, popup.view.panel.ActiveSelf);
        Assert.Equal(!shown, world.Ui.view.BottomButton.ActiveSelf);
    }

    [Fact]
    public void AMeterThatIsNotFullAddsTheScoreAndContinueClosesTheResult()
    {
        using var world = Open(10, showGift: 1);
        // The stored meter must be written before the popup closes, because the win adds its score
        // to it. Here 20 plus the player's 30 gives 50 of 100.
        PlayerPrefs.SetFloat(PrefKeys.ScoreGift, 20);
        var popup = ShowResult(world, 30, 20);
        popup.OnClickClose();
        world.Game.Advance(3);
        var box = popup.giftBox!;

        Assert.Equal("50/100", box.View.Score.Text);
        Assert.Equal(50f, PlayerPrefs.GetFloat(PrefKeys.ScoreGift));
        // The meter says what it fills toward, under the bar and clear of the button below.
        var caption = world.Game.DrawList.Items.Single(i => i.Text == GiftBoxBuilder.MeterCaption);
        var track = box.View.Meter.Node.Parent!.Rect!.FrameBounds();
        var button = box.View.Continue.Node.Rect!.FrameBounds();
        // The caption has to stay clear of two neighbours, and the message prints all three frames
        // to show which one it met.
        Assert.False(caption.Bounds.Overlaps(track) || caption.Bounds.Overlaps(button), $"the meter's caption {caption.Bounds} meets the bar {track} or the button {button}");
        Assert.False(popup.view.rewardBadge.ActiveSelf);
        world.Game.Tap(box.View.Continue.Node);
        world.Game.Advance(1);
        Assert.False(popup.view.panel.ActiveSelf);
        Assert.True(world.Ui.view.BottomButton.ActiveSelf);
    }

    /// <summary>
    /// Starting from 20 the meter ends at 50 and offers Continue. From 90 it would reach 120, is
    /// held at the limit of 100 and leads to the gift instead.
    /// </summary>
    [Theory]
    // the stored meter before this win's 30 points: a meter that stays short, and one that fills up to its gift.
    [InlineData(20f, "50/100", false)]
    [InlineData(90f, "100/100", true)]
    public void ATapOnTheFillingMeterRunsItToItsEndAtOnce(float before, string shown, bool gift)
    {
        using var world = Open(10, showGift: 1, gift: new GiftBox { scoreGift = 100, rewardSoftCurrency = 200, rewardHardCurrency = 3 });
        PlayerPrefs.SetFloat(PrefKeys.ScoreGift, before);
        var popup = ShowResult(world, 30, 20);
        popup.OnClickClose();
        var box = popup.giftBox!;
        // The tap has to fall while the meter is moving, so the test waits for the filling to
        // begin and lets two frames pass.
        Assert.True(world.Game.AdvanceUntil(() => box.isIncrease, maxSeconds: 5), "the meter did not start filling");
        world.Game.AdvanceFrames(2);

        world.Game.Tap(box.View.Meter.Node);

        // No game time passes between the tap and these checks, so the jump to the end has to
        // happen within the tap itself.
        Assert.False(box.isIncrease);
        Assert.Equal(shown, box.View.Score.Text);
        Assert.Equal(gift, box.isGift);
        Assert.Equal(Math.Min(before + 30, 100), PlayerPrefs.GetFloat(PrefKeys.ScoreGift));
        world.Game.Advance(1);
        Assert.Equal(!gift, box.View.Continue.Node.ActiveSelf);
    }

    /// <summary>
    /// Goes through the gift in order: the full meter is offered, the advert is watched and closed,
    /// the gift is stored, and the claim sends it flying. The payment is tied to the advert, and
    /// the claim just starts the flight, so the balances are the same before and after it.
    /// </summary>
    [Fact]
    public void AFullMeterPaysItsGiftOnceWithTheMeterEmptiedInTheSameCommitAndFliesItToTheBars()
    {
        using var world = Open(10, showGift: 1);
        PlayerPrefs.SetFloat(PrefKeys.ScoreGift, 90);
        world.WaitForAd();
        var popup = ShowResult(world, 30, 20);
        popup.OnClickClose();
        world.Game.Advance(3);
        var box = popup.giftBox!;
        Assert.True(box.isGift);
        // Offered but not yet paid: a window closed now keeps the full meter for the next win.
        Assert.Equal(100f, PlayerPrefs.GetFloat(PrefKeys.ScoreGift));
        // Read after the match reward has been paid, so the differences below are the gift's 200
        // and 3 alone.
        var soft = PlayerPrefs.GetInt(PrefKeys.SoftCurrency);
        var hard = PlayerPrefs.GetInt(PrefKeys.HardCurrency);

        world.Game.Tap(box.View.Open.Node);
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 2), "the ad did not open");
        // The watching time has to run out before the close button is tapped, or the advert would
        // not count as watched. The extra 0.2 seconds keep the tap clear of that limit.
        world.Game.Advance(MatchScreen.AdWatchSeconds + 0.2);
        world.Game.Tap(world.Ads.View!.CloseButton.Node);
        world.Game.Advance(1);
        // A second report of the same advert pays nothing more.
        box.GiftPaid();

        // Both balances and the emptied meter are compared together, as a gift paid with the meter
        // still full could be collected again.
        Assert.Equal((soft + 200, hard + 3, 0f),
            (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency), PlayerPrefs.GetFloat(PrefKeys.ScoreGift)));
        Assert.True(box.View.Claim.Node.ActiveSelf);
        world.Game.Tap(box.View.Claim.Node);
        // The button goes away within the tap, so a second tap cannot start another flight.
        Assert.False(box.View.Claim.Node.ActiveSelf);
        world.Game.Advance(0.4);
        Assert.True(popup.flights.Flying);
        world.Game.Advance(3);
        // After landing, the wallet's displayed amounts must have caught up with the stored ones,
        // and the stored ones must not have grown again.
        Assert.Equal((soft + 200, hard + 3), (world.Wallet.softCurrencyChanged, world.Wallet.hardCurrencyChanged));
        Assert.Equal((soft + 200, hard + 3), (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency)));
        Assert.False(popup.view.panel.ActiveSelf);
    }
}
