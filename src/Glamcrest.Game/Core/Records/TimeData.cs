namespace Glamcrest.Game.Core.Records;

/// <summary>The reply of the time endpoint.</summary>
public sealed class TimeData
{
    public string datetime = "";
    public int unixtime;
}
