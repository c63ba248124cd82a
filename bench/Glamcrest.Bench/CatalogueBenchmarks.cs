/*
 * Times RecordJson.Parse, with its allocations, on two JSON texts already held in memory, so file
 * reading and text building stay out of the measured time. Setup fills both strings before the
 * benchmarks run: the task text from a tasks.json found above the executable, or generated when
 * there is none, and the topic text generated. The benchmarks only read these strings, so their
 * order does not matter.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Bench;

/// <summary>Parsing the task catalogue and a 300-item topic catalogue, as the game does at start-up and per match.</summary>
[MemoryDiagnoser]
public class CatalogueBenchmarks
{
    private string tasksJson = "";
    private string topicJson = "";

    [GlobalSetup]
    public void Setup()
    {
        // With no content folder the path is just "tasks.json", so the current directory is tried
        // before the generated text is used.
        var shipped = Path.Combine(FindContentRoot() ?? "", "tasks.json");
        tasksJson = File.Exists(shipped) ? File.ReadAllText(shipped) : SyntheticTasks(160);
        topicJson = SyntheticTopic(300);
    }

    [Benchmark]
    public TaskData? TaskCatalogue() => RecordJson.Parse(tasksJson, RecordJsonContext.Default.TaskData, "tasks.json");

    [Benchmark]
    public ItemData? TopicCatalogue300() => RecordJson.Parse(topicJson, RecordJsonContext.Default.ItemData, "topic.json");

    /// <summary>
    /// A parse that gives null counts as 0. The generated texts hold 160 tasks and 15 types.
    /// </summary>
    [Benchmark]
    public int Both() => (TaskCatalogue()?.tasks.Count ?? 0) + (TopicCatalogue300()?.types.Count ?? 0);

    private static string? FindContentRoot()
    {
        // Climbs from the executable's folder towards the drive root, whose Parent is null and
        // ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "app");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static string SyntheticTasks(int count)
    {
        var sb = new StringBuilder("{\"version\":3,\"tasks\":[");
        for (var i = 0; i < count; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $$"""{"id":{{i}},"name":{"vi":"Chủ đề {{i}}","en":"Topic {{i}}"},"description":{"vi":"Mô tả","en":"A description of the task"},"cover":"uploads/cover/c{{i}}.png.bytes","background":"uploads/bg/b{{i}}.png.bytes","require_topic":{{300 + i % 40}},"category_id":{{(i % 5 == 0 ? 1 : 2)}},"require_styles":[{"id":1,"factor":1.5},{"id":2,"factor":0.5}],"filter_types":[0,1,2,3,4,5,6,7,11,13],"group_level_id":{{i % 8}},"in_local":1}""");
            // The last task closes its array and opens the next one, so count must be at least 1
            // for the JSON to be well formed.
            sb.Append(i + 1 < count ? "," : "],\"types\":[");
        }
        for (var t = 0; t < 36; t++)
        {
            sb.Append(CultureInfo.InvariantCulture, $$"""{"id":{{t}},"name":"Type {{t}}","category":"{{(t is >= 8 and <= 14 ? "make_up" : "dress_up")}}","icon":"ui/icon/{{t}}.png.bytes","icon_selected":"ui/icon/{{t}}_on.png.bytes","lv_unlock_id":{{t % 6}},"parent_id":0,"order_layer":{{t * 2}},"order_num":{{t}}}""");
            sb.Append(t + 1 < 36 ? "," : "],\"styles\":[{\"id\":1,\"name\":\"Elegant\"},{\"id\":2,\"name\":\"Sporty\"}]}");
        }
        return sb.ToString();
    }

    private static string SyntheticTopic(int items)
    {
        var sb = new StringBuilder("{\"version\":2,\"types\":[");
        const int types = 15;
        for (var t = 0; t < types; t++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{{\"type\":{t},\"items\":[");
            // Whole division: 300 items over 15 types give 20 each. A remainder would be dropped,
            // and fewer than 15 items would leave the arrays unclosed.
            var perType = items / types;
            for (var i = 0; i < perType; i++)
            {
                // Ids stay unique while a type has at most 1000 items: type 3, item 4 becomes
                // 3004.
                var id = t * 1000 + i;
                sb.Append(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"image":"uploads/item/i{{id}}.png.bytes","price":{{i * 5}},"price_unit":"{{(i % 3 == 0 ? "2" : "1")}}","pos_x":0.125,"pos_y":-1.5,"styles":[{"id":1,"score":7.5},{"id":2,"score":3}],"thumb_top":"uploads/item/item_head.png.bytes","thumb_bottom":"uploads/item/b{{id}}.png.bytes","level_unlock":{{i}},"in_local":0,"models":[1,2]}""");
                sb.Append(i + 1 < perType ? "," : "]}");
            }
            sb.Append(t + 1 < types ? "," : "]}");
        }
        return sb.ToString();
    }
}
