namespace Glamcrest.Game.Core.Records;

/// <summary>The newest version of one content file; the file-name part of the path is its key.</summary>
public sealed class DataVersion
{
    public string file = "";
    public int version;
}
