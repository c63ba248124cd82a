using System.Globalization;
using System.Text.Json;

namespace Glamcrest.EndToEnd;

/// <summary>
/// What the game itself reported earning ("source") and spending ("sinks") in a data folder's analytics files,
/// rotated ones included. The two reports name the currencies differently: a source calls soft currency "gem"
/// and hard "star", a sink calls soft "cash" and hard "gem".
/// </summary>
public sealed class CurrencyLedger
{
    private CurrencyLedger(List<Entry> entries) => Entries = entries;

    public sealed record Entry(string Report, bool Soft, string Placement, int Amount)
    {
        public override string ToString() => $"{Report} {(Soft ? "soft" : "hard")} {Placement} {Amount}";
    }

    public IReadOnlyList<Entry> Entries { get; }

    public static CurrencyLedger Read(string dataDir)
    {
        var entries = new List<Entry>();
        foreach (var file in Directory.EnumerateFiles(dataDir, "analytics.jsonl*").Order(StringComparer.Ordinal))
        {
            foreach (var line in ReadShared(file))
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                var report = root.GetProperty("name").GetString();
                if (root.GetProperty("type").GetString() != "event" || report is not ("source" or "sinks"))
                {
                    continue;
                }
                var p = root.GetProperty("parameters");
                var type = p.GetProperty("type").GetString();
                var soft = (report, type) switch
                {
                    ("source", "gem") or ("sinks", "cash") => true,
                    ("source", "star") or ("sinks", "gem") => false,
                    _ => throw new InvalidDataException($"a {report} report names the currency '{type}': {line}"),
                };
                entries.Add(new Entry(report, soft, p.GetProperty("placement").GetString()!,
                    int.Parse(p.GetProperty("amout").GetString()!, CultureInfo.InvariantCulture)));
            }
        }
        return new CurrencyLedger(entries);
    }

    /// <summary>Earned minus spent, soft and hard.</summary>
    public (int Soft, int Hard) Net => (NetOf(soft: true), NetOf(soft: false));

    public int Count(string report, string placement) => Entries.Count(e => e.Report == report && e.Placement == placement);

    public int Sum(string report, string placement) => Entries.Where(e => e.Report == report && e.Placement == placement).Sum(e => e.Amount);

    public override string ToString() => string.Join("\n", Entries);

    private int NetOf(bool soft) => Entries.Where(e => e.Soft == soft).Sum(e => e.Report == "source" ? e.Amount : -e.Amount);

    // The game may still hold the file open for appending.
    private static List<string> ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0)
            {
                lines.Add(line);
            }
        }
        return lines;
    }
}
