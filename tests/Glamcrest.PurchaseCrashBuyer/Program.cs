using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Store;

// The game's purchase path on the headless loop over a data folder: the real preferences store, the local store
// delivering every order twice, the wallet and the purchase controller. It starts purchasing (which redelivers
// what a previous run left pending), prints "ready", then buys random products through the store's sheet until it
// is killed. The package detail is read from "package.json" in the folder.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Glamcrest.PurchaseCrashBuyer <folder>");
    return 2;
}
Log.ToStandardError = false;
var folder = args[0];
using var prefs = new SqlitePreferencesStore(folder);
using var game = HeadlessGame.Start(Environment.ProcessId);
var host = game.Host;
host.Services.Add<IPreferencesStore>(prefs);
var store = LocalPurchasingService.Create(host, folder, deliverTwice: true);
store.PaymentSeconds = 0.02f;
host.Services.Add<IPurchasingService>(store);
var config = host.Screens.Persistent.CreateRoot("Config").AddComponent<FirebaseController>();
host.Screens.Persistent.CreateRoot("Wallet").AddComponent<GameManager>();
var iap = host.Screens.Persistent.CreateRoot("IAP").AddComponent<IAPController>();
game.AdvanceFrames(1);
config.packageDetail = RecordJson.Parse(File.ReadAllText(Path.Combine(folder, "package.json")), RecordJsonContext.Default.PackageDetail, "package.json")!;
game.AdvanceFrames(1);
iap.InitializePurchasing();
if (!game.AdvanceUntil(iap.IsInitialized, maxSeconds: 5))
{
    Console.Error.WriteLine("purchasing did not start");
    return 1;
}
Console.Out.WriteLine("ready");
var random = new Random(Environment.ProcessId);
while (true)
{
    var product = IAPController.Catalogue[random.Next(IAPController.Catalogue.Count)].Id;
    iap.BuyPackage(product, product != IAPController.STARTER_PACK);
    if (game.AdvanceUntil(() => store.Dialog is not null, maxSeconds: 0.1))
    {
        store.Dialog!.BuyButton.Click();
    }
    game.AdvanceFrames(random.Next(1, 6));
}
