using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform.Desktop;

// Writes "v<i>" = i for i = start, start + 1, ... into the store in a folder, printing "ok <i>" after each write
// has returned, until it is killed. The crash test kills it at random moments and checks what survived.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Glamcrest.PrefsCrashWriter <folder> <start>");
    return 2;
}
Log.ToStandardError = false;
var start = int.Parse(args[1], CultureInfo.InvariantCulture);
using var store = new SqlitePreferencesStore(args[0]);
Console.Out.WriteLine("ready");
for (var i = start; ; i++)
{
    store.SetInt("v" + i.ToString(CultureInfo.InvariantCulture), i);
    Console.Out.WriteLine("ok " + i.ToString(CultureInfo.InvariantCulture));
}
