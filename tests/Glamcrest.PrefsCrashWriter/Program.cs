using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Progression;
using Glamcrest.PrefsCrashWriter;

// Writes "v<i>" = i for i = start, start + 1, ... into the store in a folder, printing "ok <i>" after each write
// has returned, until it is killed. With "claims" it instead finishes and claims daily task i and road-map prize i
// through the game's own claim code. The crash tests kill it at random moments and check what survived.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Glamcrest.PrefsCrashWriter <folder> <start> [claims]");
    return 2;
}
Log.ToStandardError = false;
var start = int.Parse(args[1], CultureInfo.InvariantCulture);
var claims = args.Length > 2 && args[2] == "claims";
using var store = new SqlitePreferencesStore(args[0]);
PlayerPrefs.Store = store;
Console.Out.WriteLine("ready");
for (var i = start; ; i++)
{
    if (claims)
    {
        var mission = ClaimPlan.Mission(i);
        store.SetInt(mission.missionType, 1);
        DailyMissionSchedule.Claim(mission);
        RoadMapTrack.Claim(ClaimPlan.Prize(i), int.MaxValue);
    }
    else
    {
        store.SetInt("v" + i.ToString(CultureInfo.InvariantCulture), i);
    }
    Console.Out.WriteLine("ok " + i.ToString(CultureInfo.InvariantCulture));
}
