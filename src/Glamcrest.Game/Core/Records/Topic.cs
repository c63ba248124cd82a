namespace Glamcrest.Game.Core.Records;

/// <summary>A fashion topic: where it is offered, when it opens and how it weighs the categories.</summary>
public sealed class Topic
{
    public int id;
    public string name = "";
    public string image = "";
    public int group_level_id;
    public int in_local;
    public Locale locale = new();
    public List<string> countries = [];
    public List<Filter> factor_types = [];
}
