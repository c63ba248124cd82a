namespace Glamcrest.Game.Services;

/// <summary>One analytics parameter; numbers travel as their decimal text.</summary>
public sealed record TrackingParameter(string key, string value);
