using System.Text.Json;
using System.Text.Json.Nodes;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// The feature hints from an empty data folder: with every event open to a new player, a hand points at the first
/// event icon and, in its panel, at the join button, and no popup opens by itself meanwhile; the road map's spin
/// prize (moved to the first trophy here) then puts a hand on the spin button until the player presses it.
/// </summary>
[LongJourney]
public class HintsEndToEndTests
{
    private const string FirstIcon = EventSteps.FirstIcon;
    private const string Panel = EventSteps.Panel;
    private const string SpinButton = HomeApp.Canvas + "/Home/LeftRail/SpinButton";

    [WindowFact]
    public async Task TheEventAndSpinHintsPointTheWayAndAreStoredWhenFollowed()
    {
        await using var server = await EventServer.StartAsync(1000, hoursBeforeEnd: 48, SpinAtFirstTrophy);
        using var app = DesktopApp.Start([.. DesktopApp.SpedUp, "--server", server.Url]);
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");

        app.Ok($"until {FirstIcon}/HandEvent shown 30");
        app.Ok("wait 1.2");
        MatchApp.Shot(app, "hints_01_event_hand.png");
        Assert.False(HomeRound.ShowsWithin(app, HomeRound.Missions, 1), "a popup opened while the event hint shows");
        Assert.Equal(JsonValueKind.Null, app.Ok("pref EVENT_TUT").GetProperty("value").ValueKind);

        app.Ok($"tap {FirstIcon}");
        app.Ok($"until {FirstIcon}/HandEvent hidden 5");
        Assert.Equal(1, Pref(app, "EVENT_TUT"));
        app.Ok($"until {Panel}/Download shown 10");
        app.Ok("wait 0.6");
        app.Ok($"tap {Panel}/Download");
        app.Ok($"until {Panel}/Functional/UnlockBox/Unlock/HandJoinEvent shown 60");
        app.Ok("wait 1");
        MatchApp.Shot(app, "hints_02_join_hand.png");
        app.Ok($"tap {Panel}/Functional/UnlockBox/Unlock");
        app.Ok($"until {Panel}/Functional/UnlockBox/Unlock/HandJoinEvent hidden 5");
        // Before the first match the back key leaves popups open: the close button closes the panel.
        app.Ok($"tap {Panel}/Close");
        app.Ok("until MainMenuCanvas/FeaturePopups/EventPanel hidden 5");

        EnterMatchFromHome(app);
        app.Ok($"until {Guide}/Hint0 shown 15");
        PlayGuidedMatch(app);
        FinishMatch(app);
        app.Ok($"until {HomeApp.Play} shown 60");
        HomeRound.SettlePopups(app);
        Assert.False(Shown(app, SpinButton + "/HandSpin"));

        // The first trophy's prize opens the wheel and starts the spin hint; the hand waits on the home's button.
        HomeRound.ClaimRoadMap(app);
        app.Ok($"until {HomeRound.Spin}/Content shown 10");
        HomeRound.Close(app, HomeRound.Spin);
        app.Ok($"until {SpinButton}/HandSpin shown 5");
        app.Ok("wait 1.2");
        MatchApp.Shot(app, "hints_03_spin_hand.png");
        Assert.Equal(JsonValueKind.Null, app.Ok("pref DAILY_SPIN_TUT_DONE").GetProperty("value").ValueKind);
        HomeRound.Tap(app, SpinButton);
        app.Ok($"until {SpinButton}/HandSpin hidden 5");
        Assert.Equal(1, Pref(app, "DAILY_SPIN_TUT_DONE"));
        app.Ok($"until {HomeRound.Spin}/Content shown 5");
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    // The road map's daily-spin prize moves to the first trophy.
    private static void SpinAtFirstTrophy(JsonObject config)
    {
        var roadMap = JsonNode.Parse(config["road_map_json"]!.GetValue<string>())!;
        foreach (var prize in roadMap["roadMapPrizes"]!.AsArray())
        {
            var banner = prize!["banner"]!.GetValue<string>();
            var level = prize["level"]!.GetValue<int>();
            if (banner == "UNLOCK_DAILYSPIN")
            {
                prize["level"] = 1;
            }
            else if (level == 1)
            {
                prize["level"] = 3;
            }
        }
        config["road_map_json"] = roadMap.ToJsonString();
    }
}
