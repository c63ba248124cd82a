/*
 * Checks that the generated catalogue agrees with itself and with the ids, positions and counts
 * fixed here. Each test parses the JSON afresh from the app and server trees of the shared
 * generated content and only reads them. Topics walks the server's exported topic files and marks
 * those the app also ships, while Tasks and Types come from the app's tasks.json. A type is
 * addressed either by its id or by its zero-based position in the type list, and the two differ.
 * ChangedShare decodes pictures to measure what a colourway does.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Glamcrest.Engine.Rendering;
using SkiaSharp;
using Color = Glamcrest.Engine.Core.Color;

namespace Glamcrest.ContentGen.Tests;

/// <summary>
/// The content is shared with the other classes of the collection, so a test that wrote into it
/// would change what they see.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class CatalogueTests
{
    private readonly GeneratedContent content;

    public CatalogueTests(GeneratedContent content)
    {
        this.content = content;
    }

    /// <summary>
    /// A missing file or malformed JSON throws here, which fails the calling test.
    /// </summary>
    private JsonNode Read(string root, string relative) => JsonNode.Parse(File.ReadAllText(Path.Combine(root, relative)))!;

    /// <summary>
    /// Each access reads and parses the file again, so nodes from two accesses belong to separate
    /// trees and compare by value only.
    /// </summary>
    private JsonObject Tasks => Read(content.App, "tasks.json").AsObject();

    private JsonArray Types => Tasks["types"]!.AsArray();

    /// <summary>
    /// Runs lazily and starts over for each caller. Local is true when a file of the same name is
    /// also in the app's folder.
    /// </summary>
    private IEnumerable<(string File, JsonObject Topic, bool Local)> Topics()
    {
        // Directory listings have no promised order; sorting makes a failure name the same file on
        // each run.
        foreach (var f in Directory.GetFiles(Path.Combine(content.Server, "export"), "topic_*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(f);
            yield return (name, Read(Path.Combine(content.Server, "export"), name).AsObject(), File.Exists(Path.Combine(content.App, name)));
        }
    }

    [Fact]
    public void TypeListHasTheFixedPositionsAndIds()
    {
        Assert.Equal(36, Types.Count);
        // Ids are compared by list position from here on: position 5 holds id 6, position 24 holds
        // id 32 and position 32 holds id 41.
        var ids = Types.Select(t => (int)t!["id"]!).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(6, ids[5]);
        Assert.Equal("Accessory", (string)Types[5]!["name"]!);
        Assert.Equal(32, ids[24]);
        // The type at position 24 is a child of id 6, the accessory type, which the filter check
        // below relies on for its parent rule.
        Assert.Equal(6, (int)Types[24]!["parent_id"]!);
        Assert.Equal(41, ids[32]);
        // The type at position 34 must be offered by no task, whatever its id is.
        var filler = ids[34];
        Assert.DoesNotContain(Tasks["tasks"]!.AsArray(), t => t!["filter_types"]!.AsArray().Any(x => (int)x! == filler));
    }

    [Fact]
    public void TopicsNamedByTheGameExist()
    {
        var tasks = Tasks["tasks"]!.AsArray();
        // These topics are named by number, so each needs at least one task of category 2; a topic
        // file alone would not do.
        foreach (var id in new[] { 2, 125, 121, 124 })
            Assert.Contains(tasks, t => (int)t!["require_topic"]! == id && (int)t["category_id"]! == 2);
        Assert.True(File.Exists(Path.Combine(content.App, "topic_2.json")));
        // Distinct topics are counted, not tasks, since several tasks may require the same topic.
        var normal = tasks.Where(t => (int)t!["category_id"]! == 2).Select(t => (int)t!["require_topic"]!).Distinct().Count();
        var events = tasks.Where(t => (int)t!["category_id"]! == 1).Select(t => (int)t!["require_topic"]!).Distinct().ToList();
        Assert.True(normal >= 14);
        Assert.True(events.Count >= 4);
        // A topic required by a category 1 task must be in the server's export and absent from the
        // app.
        foreach (var e in events)
        {
            Assert.False(File.Exists(Path.Combine(content.App, $"topic_{e}.json")), "event topics are served, not shipped");
            Assert.True(File.Exists(Path.Combine(content.Server, "export", $"topic_{e}.json")));
        }
    }

    [Fact]
    public void SkinItem301IsFreeInEveryTopic()
    {
        foreach (var (file, topic, _) in Topics())
        {
            // First throws when a topic has no type 41, so the test also demands that each topic
            // lists skins.
            var skins = topic["types"]!.AsArray().First(t => (int)t!["type"]! == 41)!["items"]!.AsArray();
            var free = skins.FirstOrDefault(i => (int)i!["id"]! == 301);
            Assert.True(free != null, file);
            Assert.Equal(0, (int)free!["price"]!);
        }
    }

    [Fact]
    public void EveryItemCategoryExistsAndEveryFilterTypeHasItems()
    {
        var typeIds = Types.Select(t => (int)t!["id"]!).ToHashSet();
        // Maps each type id to its parent's id, for filters that name a parent instead of a type
        // with items of its own.
        var parents = Types.ToDictionary(t => (int)t!["id"]!, t => (int)t!["parent_id"]!);
        var files = Topics().ToDictionary(t => t.File, t => t.Topic);
        foreach (var (_, topic, _) in Topics())
            foreach (var type in topic["types"]!.AsArray())
            {
                Assert.Contains((int)type!["type"]!, typeIds);
                // A type with an empty item list is an error; a topic must leave such a type out.
                Assert.NotEmpty(type["items"]!.AsArray());
            }
        foreach (var task in Tasks["tasks"]!.AsArray())
        {
            // A task whose topic has no exported file throws on this lookup and so fails the test.
            var topic = files[$"topic_{(int)task!["require_topic"]!}.json"];
            // With only type 32 present, filter 6 still passes, because parents[32] is 6.
            var present = topic["types"]!.AsArray().Select(t => (int)t!["type"]!).ToHashSet();
            foreach (var f in task["filter_types"]!.AsArray().Select(x => (int)x!))
            {
                // The accessory parent is filled at run time from its children.
                var ok = present.Contains(f) || present.Any(p => parents[p] == f);
                Assert.True(ok, $"task {task["id"]} offers type {f} without items");
            }
        }
    }

    [Fact]
    public void IdsAreUniqueAndAnItemIsTheSameEverywhere()
    {
        var taskIds = Tasks["tasks"]!.AsArray().Select(t => (int)t!["id"]!).ToList();
        Assert.Equal(taskIds.Count, taskIds.Distinct().Count());
        // Holds the first picture met for each item id across the topics; a later topic may repeat
        // the id only with the same picture.
        var seen = new Dictionary<int, string>();
        foreach (var (file, topic, _) in Topics())
        {
            // Starts empty for each topic, because an id may recur between topics but not within
            // one.
            var inTopic = new HashSet<int>();
            foreach (var item in topic["types"]!.AsArray().SelectMany(t => t!["items"]!.AsArray()))
            {
                var id = (int)item!["id"]!;
                Assert.True(inTopic.Add(id), $"{file} lists item {id} twice");
                var image = (string)item["image"]!;
                if (seen.TryGetValue(id, out var other)) Assert.Equal(other, image);
                else seen[id] = image;
            }
        }
    }

    [Fact]
    public void LevelBandsCoverEveryTrophyCountAndEachCountHasTwoTopics()
    {
        // Band id to its from and to trophy counts. A repeated band id makes ToDictionary throw.
        var bands = Read(content.App, "config/defaultGroupLevelTask.json").AsArray()
            .ToDictionary(b => (int)b!["id"]!, b => ((int)b!["from"]!, (int)b["to"]!));
        var tasks = Tasks["tasks"]!.AsArray().Where(t => (int)t!["category_id"]! == 2).ToList();
        // Tries each whole count from 0 to 10000, so a gap of a single trophy between two bands is
        // found.
        for (var trophies = 0; trophies <= 10000; trophies++)
        {
            var topics = tasks.Where(t =>
            {
                // Both ends belong to the band: one from 100 to 200 holds 100 and 200. Bands may
                // overlap, and a count then draws topics from each of them.
                var (from, to) = bands[(int)t!["group_level_id"]!];
                return from <= trophies && trophies <= to;
            }).Select(t => (int)t!["require_topic"]!).Distinct().Count();
            // Two topics, so that "not the last topic again" can always be met.
            Assert.True(topics >= 2, $"{trophies} trophies: {topics} topics");
        }
    }

    [Fact]
    public void NoTaskIsPlayableBeforeItsTopicOpens()
    {
        // A task leads to its band's lowest trophy count, and its topic leads through a group to
        // the level where it opens; the two are compared below.
        var bands = Read(content.App, "config/defaultGroupLevelTask.json").AsArray().ToDictionary(b => (int)b!["id"]!, b => (int)b!["from"]!);
        var levels = Read(content.App, "config/defaultGroupLevelTopic.json").AsArray().ToDictionary(b => (int)b!["id"]!, b => (int)b!["level"]!);
        var topics = Read(content.App, "config/defaultTopicsData.json").AsArray().ToDictionary(t => (int)t!["id"]!, t => (int)t!["group_level_id"]!);
        // The band must not start before the topic opens: a topic opening at 300 fails with a band
        // starting at 200, while a start of exactly 300 passes.
        foreach (var t in Tasks["tasks"]!.AsArray().Where(t => (int)t!["category_id"]! == 2))
            Assert.True(bands[(int)t!["group_level_id"]!] >= levels[topics[(int)t["require_topic"]!]]);
    }

    [Fact]
    public void ANewPlayerCanDressFullyForFree()
    {
        var levels = Read(content.App, "config/defaultGroupLevelTopic.json").AsArray().ToDictionary(b => (int)b!["id"]!, b => (int)b!["level"]!);
        foreach (var (file, topic, local) in Topics().Where(t => t.Local))
        {
            // Cuts the number out of the name by dropping the 6 characters of "topic_" and the 5
            // of ".json": "topic_125.json" gives 125.
            var id = int.Parse(file[6..^5], System.Globalization.CultureInfo.InvariantCulture);
            if (levels[id] > 0) continue;
            foreach (var type in topic["types"]!.AsArray())
            {
                // Price 0 is not enough; the item must also have unlock level 0 to count as free
                // from the start.
                var free = type!["items"]!.AsArray().Count(i => (int)i!["price"]! == 0 && (int)i["level_unlock"]! == 0);
                Assert.True(free >= 1, $"{file} type {type["type"]} has nothing free");
            }
        }
    }

    [Fact]
    public void EveryWornPieceOffersThreeColourwaysOfTheColourItsPictureIsPaintedIn()
    {
        // Garments, shoes, bags, socks, jackets, scarves, belts, hats, capes, gloves and veils; never hair, skin or make-up.
        int[] recoloured = [0, 1, 2, 3, 6, 18, 20, 22, 23, 24, 26, 27, 35];
        // The list above holds positions while topics name types by id, so ids are translated
        // first: id 41 becomes position 32, which is not in the list.
        var positionOf = Types.Select((t, i) => ((int)t!["id"]!, i)).ToDictionary(p => p.Item1, p => p.i);
        // An item can appear in several topics; remembering its picture means the slow pixel
        // comparison runs once per picture.
        var checkedPictures = new HashSet<string>();
        foreach (var (file, topic, _) in Topics())
        {
            foreach (var type in topic["types"]!.AsArray())
            {
                var position = positionOf[(int)type!["type"]!];
                foreach (var item in type["items"]!.AsArray())
                {
                    var id = (int)item!["id"]!;
                    // An item without the property counts as having no colourways, which is what
                    // the other positions must have.
                    var ways = item["colourways"]?.AsArray() ?? [];
                    if (!recoloured.Contains(position))
                    {
                        Assert.True(ways.Count == 0, $"{file}: item {id} at position {position} has colourways");
                        continue;
                    }
                    Assert.True(ways.Count >= 3, $"{file}: item {id} has {ways.Count} colourways");
                    // Single throws unless all colourways of the item start from one and the same
                    // colour.
                    var from = ways.Select(w => (string)w!["from"]!).Distinct().Single();
                    var to = ways.Select(w => (string)w!["to"]!).ToList();
                    // The targets must differ from each other and from the starting colour: three
                    // ways need four distinct texts.
                    Assert.Equal(to.Count + 1, to.Append(from).Distinct().Count());
                    var image = (string)item["image"]!;
                    if (checkedPictures.Add(image))
                    {
                        // The worn picture and the part behind the body are drawn in the same look.
                        var back = (string)item["thumb_top"]!;
                        // The second picture joins the measurement only when its name marks it as
                        // a back part; otherwise the field names something that is not measured.
                        string[] pictures = back.EndsWith("_back.png.bytes", StringComparison.Ordinal) ? [image, back] : [image];
                        // Only the first colourway is measured; the others are checked by their
                        // colour texts alone.
                        var look = new Recolour(Color.FromHex(from), Color.FromHex(to[0]));
                        Assert.True(ChangedShare(pictures, look) > 0.1, $"{file}: item {id} hardly changes in its colourway {from} -> {to[0]}");
                    }
                }
            }
        }
    }

    /// <summary>The share of the pictures' visible pixels (a veil's tulle included) that a look visibly changes.</summary>
    private double ChangedShare(IEnumerable<string> images, Recolour look)
    {
        // Both counts run over all the pictures together, so a large picture weighs more than a
        // small one.
        int opaque = 0, changed = 0;
        foreach (var image in images)
        {
            var relative = image[..^".bytes".Length];
            var path = Path.Combine(content.App, relative);
            // The app's copy is used when it exists, else the one in the server's resources.
            using var bmp = SKBitmap.Decode(File.Exists(path) ? path : Path.Combine(content.Server, "resources", relative));
            foreach (var p in bmp.Pixels)
            {
                // Pixels with alpha below 40 of 255 are left out of both counts, so faint edges do
                // not dilute the share.
                if (p.Alpha < 40)
                {
                    continue;
                }
                opaque++;
                var (r, g, b) = look.Apply(p.Red / 255f, p.Green / 255f, p.Blue / 255f);
                // The three channel differences are summed on the 0 to 255 scale: 8 in each makes
                // 24 and does not count, 9 in each makes 27 and does.
                if (MathF.Abs(r * 255 - p.Red) + MathF.Abs(g * 255 - p.Green) + MathF.Abs(b * 255 - p.Blue) > 24)
                {
                    changed++;
                }
            }
        }
        // Pictures without a visible pixel give 0, which fails the caller's demand for more than
        // 0.1.
        return opaque == 0 ? 0 : (double)changed / opaque;
    }

    [Fact]
    public void ChangeLogListsEveryCatalogueFile()
    {
        var files = Read(content.App, "config/defaultChangeLog.json")["changeLogs"]!.AsArray().Select(e => (string)e!["file"]!).ToHashSet();
        Assert.Contains("tasks.json", files);
        // Checked in one direction: each exported topic must be listed, while extra entries in the
        // log are allowed.
        foreach (var f in Directory.GetFiles(Path.Combine(content.Server, "export"), "topic_*.json"))
            Assert.Contains(Path.GetFileName(f), files);
    }

    [Fact]
    public void NamesAndKeysHaveTheirCounts()
    {
        var competitors = Read(content.App, "config/competitor_names.json").AsArray().Select(n => (string)n!).ToList();
        Assert.Equal(200, competitors.Count);
        Assert.Equal(200, competitors.Distinct().Count());
        // Only the number of entrant names is fixed; unlike the competitor names, they are not
        // checked for repeats.
        Assert.Equal(213, Read(content.Server, "config/entrant_names.json").AsArray().Count);
        var keys = Read(content.Server, "config/avatar_keys.json").AsArray().Select(n => (string)n!).ToList();
        Assert.Equal(9, keys.Count);
        foreach (var k in keys) Assert.True(File.Exists(Path.Combine(content.App, "ui", "avatars", "keys", k + ".png")), k);
        // The search does not enter subfolders, so the pictures under "keys" are not counted.
        Assert.Equal(31, Directory.GetFiles(Path.Combine(content.App, "ui", "avatars"), "avatar_*.png").Length);
    }

    [Fact]
    public void RemoteConfigValuesAreTextsAndJsonValuesParse()
    {
        var config = Read(content.Server, "remote_config.json").AsObject();
        foreach (var (key, value) in config)
        {
            Assert.Equal(JsonValueKind.String, value!.GetValueKind());
            var text = (string)value!;
            // Values that look like an object or array must parse; malformed text throws and fails
            // the test.
            if (text.StartsWith('{') || text.StartsWith('[')) JsonNode.Parse(text);
        }
        // 125 is also among the topics that must have a category 2 task, checked above.
        Assert.Equal("125", (string)config["topic_tutorial"]!);
    }

    [Fact]
    public void EveryAvatarsLookNamesItsSkinAndAHairInEveryTopicWithHairs()
    {
        var looks = Read(content.App, "config/avatar_looks.json").AsArray();
        // Demands as many looks as avatar pictures, so adding a picture means adding a look.
        Assert.Equal(Directory.GetFiles(Path.Combine(content.App, "ui", "avatars"), "avatar_*.png").Length, looks.Count);
        var skinType = (int)Types[32]!["id"]!;
        var hairType = (int)Types[11]!["id"]!;
        // Gives an empty list when the topic lacks the type, which lets the checks below skip
        // topics without hairs.
        List<int> Ids(JsonObject topic, int type) =>
            [.. topic["types"]!.AsArray().Where(t => (int)t!["type"]! == type).SelectMany(t => t!["items"]!.AsArray()).Select(i => (int)i!["id"]!)];
        var topics = Topics().Select(t => t.Topic).ToList();
        foreach (var look in looks)
        {
            var skin = (int)look!["skin"]!;
            var hairs = look["hairs"]!.AsArray().Select(h => (int)h!).ToHashSet();
            // The set drops repeats, so equal counts prove that no hair is listed twice for a
            // look.
            Assert.Equal(look["hairs"]!.AsArray().Count, hairs.Count);
            // One topic with the skin is enough, whereas a hair is needed in each topic that has
            // hairs.
            Assert.Contains(topics, t => Ids(t, skinType).Contains(skin));
            foreach (var topic in topics.Where(t => Ids(t, hairType).Count > 0))
            {
                Assert.Contains(Ids(topic, hairType), hairs.Contains);
            }
        }
    }
}
