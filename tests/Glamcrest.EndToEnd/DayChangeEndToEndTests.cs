using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>Midnight crossed with the home screen open, through the development clock, from an empty data folder.</summary>
[LongJourney]
public class DayChangeEndToEndTests
{
    private const string DailyReward = HomeApp.Canvas + "/PopupDailyReward";

    [WindowFact]
    public void A_day_that_begins_with_the_home_open_brings_the_days_reward_missions_and_countdowns_without_leaving_it()
    {
        using var app = DesktopApp.Start("--dev");
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");
        EnterMatchFromHome(app);
        app.Ok($"until {Guide}/Hint0 shown 15");
        PlayGuidedMatch(app);
        FinishMatch(app);
        app.Ok($"until {HomeApp.Play} shown 60");
        HomeRound.SettlePopups(app);
        Assert.False(Shown(app, DailyReward));
        app.Ok($"until {EventSteps.FirstIcon} shown 30");
        var countdown = Text(app, EventSteps.FirstIcon + "/ClockBox/Clock");
        var lastDay = Pref(app, "LAST_DAY_JOIN_GAME");

        // A day later, with the home still open, as a start on that day: the renewed missions open by themselves,
        // then the starter pack and the day's reward take their turns.
        app.Ok("clock 86400");
        Assert.True(HomeRound.ShowsWithin(app, HomeApp.DailyMissions + "/Content", 20), "the new day's missions did not open");
        Assert.Equal(2, Pref(app, "MISSION_DAY"));
        Assert.False(Shown(app, DailyReward), "the reward opened over the missions");
        Assert.NotEqual(countdown, Text(app, EventSteps.FirstIcon + "/ClockBox/Clock"));
        HomeApp.CloseDailyMissions(app);
        // Dismissing the automatic missions offers the starter pack, once that day, before the reward.
        Assert.True(HomeRound.ShowsWithin(app, StoreSteps.StarterPackPanel + "/Content/Close", 10), "the starter pack did not follow the missions");
        Assert.False(Shown(app, DailyReward), "the reward opened over the starter pack");
        app.Ok("wait 0.6");
        app.Ok($"tap {StoreSteps.StarterPackPanel}/Content/Close");
        Assert.True(HomeRound.ShowsWithin(app, DailyReward + "/Content/Ok", 10), "the new day brought no daily reward");
        app.Ok("wait 1");
        MatchApp.Shot(app, "day_change_reward.png");
        Assert.Equal(lastDay + 86400, Pref(app, "LAST_DAY_JOIN_GAME"));
        HomeRound.SettlePopups(app);
        Assert.Equal(0, Pref(app, "DAILY_REWARD_PENDING"));
        MatchApp.Shot(app, "day_change_home.png");
        app.Ok("quit");
    }
}
