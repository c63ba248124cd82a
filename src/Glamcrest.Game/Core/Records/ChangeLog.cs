namespace Glamcrest.Game.Core.Records;

/// <summary>The newest content version of each file.</summary>
public sealed class ChangeLog
{
    public List<DataVersion> changeLogs = [];
}
