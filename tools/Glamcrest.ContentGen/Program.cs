/*
 * Reads the command line, runs the content generator once and reports the elapsed time, returning
 * 0, or 2 for bad arguments.
 */
using System.Globalization;
using Glamcrest.ContentGen;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var outDir = "content";
string? preview = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard sends a trailing option without a value to the usage message instead of
        // reading past the array.
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: Glamcrest.ContentGen [--out DIR] [--preview DIR]");
            return 2;
    }
}
var sw = System.Diagnostics.Stopwatch.StartNew();
new ContentGenerator(outDir).Run(preview);
Console.WriteLine($"content written to {Path.GetFullPath(outDir)} in {sw.Elapsed.TotalSeconds:0.0} s");
return 0;
