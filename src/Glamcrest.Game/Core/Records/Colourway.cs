namespace Glamcrest.Game.Core.Records;

/// <summary>Another colour an item can be worn in: its fabric's colour (<c>from</c>) becomes <c>to</c>, both "#rrggbb".</summary>
public sealed class Colourway
{
    public string from = "";
    public string to = "";
}
