namespace Glamcrest.Game.Core.Records;

/// <summary>The trophies a category group needs.</summary>
public sealed class GroupTypeLevel
{
    public int id;
    public string name = "";
    public int level;
}
