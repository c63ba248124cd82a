/*
 * Checks the generated files themselves: that paths named in the JSON lead to real files, that
 * pictures are not duplicated, decode, stay within size limits and have no empty margins, that
 * sounds have the expected WAV format, and that default garments sit at fixed places. NamedPaths
 * walks a JSON tree and FileOf turns each path it finds into a file name, which is then looked up
 * in the app and server trees. The content is shared and only read.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Glamcrest.ContentGen.Tests;

[Collection(ContentCollection.Name)]
public sealed class FileTests
{
    private readonly GeneratedContent content;

    public FileTests(GeneratedContent content)
    {
        this.content = content;
    }

    /// <summary>
    /// Drops the 6 characters of ".bytes", so "a.png.bytes" becomes "a.png"; other paths come back
    /// unchanged.
    /// </summary>
    private static string FileOf(string path) => path.EndsWith(".bytes", StringComparison.Ordinal) ? path[..^6] : path;

    /// <summary>Every ".bytes" path under a node, with whether its record ships with the app.</summary>
    private static IEnumerable<(string Path, bool Local)> NamedPaths(JsonNode? node, bool local)
    {
        // Null nodes, numbers and other texts match no case and yield nothing.
        switch (node)
        {
            case JsonObject o:
                // A whole-number in_local replaces the inherited flag for this object and all
                // below it, and only 1 means shipped; without one, the parent's flag stays.
                if (o["in_local"] is JsonValue v && v.TryGetValue<int>(out var flag)) local = flag == 1;
                foreach (var (_, child) in o)
                    foreach (var p in NamedPaths(child, local)) yield return p;
                break;
            case JsonArray a:
                foreach (var child in a)
                    foreach (var p in NamedPaths(child, local)) yield return p;
                break;
            case JsonValue s when s.TryGetValue<string>(out var text) && text.EndsWith(".bytes", StringComparison.Ordinal):
                yield return (text, local);
                break;
        }
    }

    [Fact]
    public void EveryPathNamedByACatalogueOrTextExists()
    {
        // Each folder is searched without its subfolders, so config and export are added by name.
        var texts = Directory.GetFiles(content.App, "*.json")
            .Concat(Directory.GetFiles(Path.Combine(content.App, "config"), "*.json"))
            .Concat(Directory.GetFiles(Path.Combine(content.Server, "export"), "*.json"))
            .Concat(Directory.GetFiles(Path.Combine(content.Server, "config"), "*.json"));
        var checkedPaths = 0;
        foreach (var file in texts)
        {
            // The walk starts with true, so a path with no in_local above it must exist in the app
            // as well as on the server.
            foreach (var (path, local) in NamedPaths(JsonNode.Parse(File.ReadAllText(file)), true))
            {
                var relative = FileOf(path);
                Assert.True(ServedByTheServer(relative), $"{file}: {path} missing on the server");
                if (local)
                    Assert.True(File.Exists(Path.Combine(content.App, relative)), $"{file}: {path} missing in the app");
                checkedPaths++;
            }
        }
        // Guards against passing on nothing: if the walk stopped finding paths, the checks above
        // would never run. Repeated paths count each time.
        Assert.True(checkedPaths > 1000);
    }

    /// <summary>What the server holds itself, or a shared picture it serves from the app's folder.</summary>
    private bool ServedByTheServer(string relative) =>
        File.Exists(Path.Combine(content.Server, "resources", relative))
        || relative.StartsWith("uploads/", StringComparison.Ordinal) && File.Exists(Path.Combine(content.App, relative));

    [Fact]
    public void NoPictureIsStoredTwice()
    {
        var resources = Path.Combine(content.Server, "resources");
        // Compares relative paths, not contents: a file at the same path in both trees is a copy,
        // since the server can fall back to the app's uploads.
        var copies = Directory.GetFiles(resources, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(resources, f))
            .Where(relative => File.Exists(Path.Combine(content.App, relative)))
            .ToList();
        Assert.Empty(copies);
    }

    [Fact]
    public void EveryPictureDecodesAndFitsTheBudget()
    {
        long total = 0;
        foreach (var png in Directory.GetFiles(content.App, "*.png", SearchOption.AllDirectories))
        {
            var size = new FileInfo(png).Length;
            // The limit is exclusive: a picture of exactly 1,048,576 bytes fails.
            Assert.True(size < 1024 * 1024, $"{png} is {size} bytes");
            total += size;
            using var bmp = SKBitmap.Decode(png);
            // Decode returns null for data it cannot read, so that is tested before the sizes.
            Assert.True(bmp != null && bmp.Width > 0 && bmp.Height > 0, png);
        }
        // All the app's PNG files together must stay under 40 MiB, which is 41,943,040 bytes.
        Assert.True(total < 40L * 1024 * 1024, $"pictures take {total} bytes");
    }

    [Fact]
    public void ItemPicturesAreCutToTheirContent()
    {
        foreach (var png in Directory.GetFiles(Path.Combine(content.App, "uploads", "item"), "*_1.png"))
        {
            using var bmp = SKBitmap.Decode(png);
            // True when the row has at least one pixel that is not fully transparent; Col does the
            // same for a column.
            bool Row(int y) => Enumerable.Range(0, bmp.Width).Any(x => bmp.GetPixel(x, y).Alpha != 0);
            bool Col(int x) => Enumerable.Range(0, bmp.Height).Any(y => bmp.GetPixel(x, y).Alpha != 0);
            // The four outermost lines must each touch the drawing, so one empty row or column at
            // an edge fails.
            Assert.True(Row(0) && Row(bmp.Height - 1) && Col(0) && Col(bmp.Width - 1), png);
        }
    }

    [Fact]
    public void EveryNamedClipIsAShortWav()
    {
        var clips = Directory.GetFiles(Path.Combine(content.App, "sounds"), "*.wav");
        Assert.Equal(41, clips.Length);
        foreach (var clip in clips)
        {
            var bytes = File.ReadAllBytes(clip);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In the plain WAV header the sample rate is the 4 bytes at offset 24 and the bits per
            // sample the 2 bytes at 34; an extra chunk before the format chunk would shift both.
            Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            // A lower limit on the whole file, header included, which catches a clip with next to
            // no sound data.
            Assert.True(bytes.Length > 4000, clip);
        }
    }

    [Fact]
    public void DefaultGarmentsSitWhereTheGamesBuiltInOnesDo()
    {
        // Centres in world units of the fallback dress, top and bottom the game carries itself.
        (string File, float X, float Y)[] anchors = { ("default_dress", 0.25f, 1.53f), ("default_top", 0.175f, 2.5925f), ("default_bottom", 0.1925f, 1.0175f) };
        var models = JsonNode.Parse(File.ReadAllText(Path.Combine(content.App, "config", "defaultModelsData.json")))!.AsArray();
        // Only the first model's default items are compared.
        var items = models[0]!["default_items"]!.AsArray();
        foreach (var (file, x, y) in anchors)
        {
            var item = items.First(i => ((string)i!["image"]!).Contains(file, StringComparison.Ordinal))!;
            // Turns layout positions into world units: the origin is at 375, 667, 100 steps make
            // one unit, and y is flipped to point up. A pos_x of 400 gives 0.25 and a pos_y of 514
            // gives 1.53, the dress's anchor.
            var wx = ((float)item["pos_x"]! - 375) / 100;
            var wy = (667 - (float)item["pos_y"]!) / 100;
            // The tolerance of 0.01 units equals one layout step, which leaves room for rounded
            // positions.
            Assert.InRange(wx, x - 0.01f, x + 0.01f);
            Assert.InRange(wy, y - 0.01f, y + 0.01f);
        }
    }
}
