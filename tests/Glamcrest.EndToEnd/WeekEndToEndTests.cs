using System.Globalization;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A second new profile beside the week of <see cref="WeekJourney"/>: it lets the starter pack run out unbought.
/// </summary>
[LongJourney]
public class WeekEndToEndTests
{
    private const string StarterPackIcon = HomeApp.Canvas + "/Home/RightRail/StarterPackIcon";

    // The game's own reminders must not reach a real desktop while it runs.
    private static readonly Dictionary<string, string> NoSessionBus = new() { ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/nonexistent" };

    [WindowFact]
    public void A_second_profile_lets_the_starter_pack_run_out_unbought()
    {
        using var app = DesktopApp.StartWith(NoSessionBus, DesktopApp.SpedUp);
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");
        var opening = WeekJourney.Wallet(app);
        EnterMatchFromHome(app);
        app.Ok($"until {Guide}/Hint0 shown 15");
        PlayGuidedMatch(app);
        FinishMatch(app);
        app.Ok($"until {HomeApp.Play} shown 60");
        HomeRound.SettlePopups(app);
        Assert.True(HomeRound.ShowsWithin(app, "StarterPackIcon", 10), "the starter pack is not offered after the first match");
        var left = StarterPackHoursLeft(app);
        Assert.InRange(left, 1, 48);

        // The offer's hours pass while the game runs: the icon goes, and nothing was bought or paid.
        app.Ok(FormattableString.Invariant($"clock {(left + 1) * 3600}"));
        app.Ok("wait 1.5");
        Assert.False(HomeRound.ShowsWithin(app, "StarterPackIcon", 0.1), "the starter pack is still offered after its hours");
        // The days that began with the home open renew its missions and reward, which open by themselves.
        HomeRound.SettlePopups(app);
        Assert.False(MatchSteps.Shown(app, StoreSteps.StarterPackPanel), "the run-out starter pack opened after the missions");
        PlayMatch(app);
        HomeRound.SettlePopups(app);
        Assert.False(MatchSteps.Shown(app, StoreSteps.StarterPackPanel), "the run-out starter pack opened again");
        MatchApp.Shot(app, "week_second_profile_home.png");
        Assert.Equal(0, Pref(app, "STARTER_PACK_BOUGHT"));
        var ledger = CurrencyLedger.Read(app.DataDir);
        Assert.Equal(0, ledger.Count("source", "buy_starterpack"));
        Assert.Equal((opening.Soft + ledger.Net.Soft, opening.Hard + ledger.Net.Hard), WeekJourney.Wallet(app));
        WeekJourney.Quit(app);
    }

    private static int StarterPackHoursLeft(DesktopApp app)
    {
        var countdown = HomeApp.Text(app, StarterPackIcon + "/Countdown/Text");
        return int.Parse(countdown.Split(':')[0], CultureInfo.InvariantCulture) + 1;
    }
}
