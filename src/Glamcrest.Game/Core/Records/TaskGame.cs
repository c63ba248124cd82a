namespace Glamcrest.Game.Core.Records;

/// <summary>One playable task: a topic plus what it asks for.</summary>
public sealed class TaskGame
{
    public int id;
    public LanguageString name = new();
    public LanguageString description = new();
    public string cover = "";
    public string background = "";
    public int require_topic;
    public int category_id;
    public List<Filter> require_styles = [];
    public List<int> filter_types = [];
    public int group_level_id;
    public int in_local;
}
