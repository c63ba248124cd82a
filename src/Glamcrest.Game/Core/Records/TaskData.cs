namespace Glamcrest.Game.Core.Records;

/// <summary>The task catalogue: its content version, the playable tasks, the item categories in their fixed order and the styles.</summary>
public sealed class TaskData
{
    public int version;
    public List<TaskGame> tasks = [];
    public List<Types> types = [];
    public List<Info> styles = [];
}
