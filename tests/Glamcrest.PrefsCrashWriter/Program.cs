using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.PrefsCrashWriter;

// Writes into the store in a folder, printing "ok <i>" after each write has returned, until it is killed. The
// crash tests kill it at random moments and check what survived.
//   values:    "v<i>" = i for i = start, start + 1, ...
//   purchases: buys item i for 1 gem through the match's purchase, for i = start, start + 1, ...
//   claims:    finishes and claims daily task i and road-map prize i through the game's claim code
//   results:   records match result i (a win or a loss, as ResultPlan says) through the match's result code
//   looks:     stores the look of match i with its pictures in a lookbook keeping 20, then offers match i - 1 again
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Glamcrest.PrefsCrashWriter <folder> <start> [values|purchases|claims|results|looks]");
    return 2;
}
Log.ToStandardError = false;
var start = int.Parse(args[1], CultureInfo.InvariantCulture);
if (args.Length > 2 && args[2] == "looks")
{
    using var looks = new LookbookStore(args[0], LookPlan.Keep);
    Console.Out.WriteLine("ready");
    for (var i = start; ; i++)
    {
        looks.Add(LookPlan.Look(i), LookPlan.WritePictures).Wait();
        if (i > 1)
        {
            looks.Add(LookPlan.Look(i - 1), LookPlan.WritePictures).Wait();
        }
        Console.Out.WriteLine("ok " + i.ToString(CultureInfo.InvariantCulture));
    }
}
using var store = new SqlitePreferencesStore(args[0]);
if (args.Length > 2 && args[2] == "purchases")
{
    using var game = HeadlessGame.Start();
    game.Host.Services.Add<IPreferencesStore>(store);
    var root = game.Host.Screens.Persistent.CreateRoot("Shop");
    var wallet = root.AddComponent<GameManager>();
    wallet.GetValue();
    var match = root.AddComponent<GameController>();
    match.GetSaveItem();
    Console.Out.WriteLine("ready");
    for (var i = start; wallet.softCurrency > 0; i++)
    {
        match.BuyItem(0, new Item { id = i, price = 1, price_unit = Currency.Soft }, ListKind.Clothes);
        Console.Out.WriteLine("ok " + i.ToString(CultureInfo.InvariantCulture));
    }
    return 0;
}
if (args.Length > 2 && args[2] == "results")
{
    using var game = HeadlessGame.Start();
    game.Host.Services.Add<IPreferencesStore>(store);
    var root = game.Host.Screens.Persistent.CreateRoot("Match");
    var config = root.AddComponent<FirebaseController>();
    config.groupLevelTask = new() { [ResultPlan.Band.id] = ResultPlan.Band };
    root.AddComponent<WinRateController>();
    var match = root.AddComponent<GameController>();
    match.transformPlayer = root;
    Console.Out.WriteLine("ready");
    for (var i = start; ; i++)
    {
        match.Winner(ResultPlan.IsWin(i));
        Console.Out.WriteLine("ok " + i.ToString(CultureInfo.InvariantCulture));
    }
}
if (args.Length > 2 && args[2] == "claims")
{
    using var game = HeadlessGame.Start();
    game.Host.Services.Add<IPreferencesStore>(store);
    Console.Out.WriteLine("ready");
    for (var i = start; ; i++)
    {
        var mission = ClaimPlan.Mission(i);
        store.SetInt(mission.missionType, 1);
        DailyMissionSchedule.Claim(mission);
        RoadMapTrack.Claim(ClaimPlan.Prize(i), int.MaxValue);
        Console.Out.WriteLine("ok " + i.ToString(CultureInfo.InvariantCulture));
    }
}
Console.Out.WriteLine("ready");
for (var i = start; ; i++)
{
    store.SetInt("v" + i.ToString(CultureInfo.InvariantCulture), i);
    Console.Out.WriteLine("ok " + i.ToString(CultureInfo.InvariantCulture));
}
