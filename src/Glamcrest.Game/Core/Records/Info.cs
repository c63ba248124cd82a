namespace Glamcrest.Game.Core.Records;

/// <summary>A style: id and name.</summary>
public sealed class Info
{
    public int id;
    public string name = "";
}
