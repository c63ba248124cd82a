namespace Glamcrest.Game.Platform;

/// <summary>What the ad layer tells about one advertisement; the revenue is in US dollars.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);
