namespace Glamcrest.Game.Platform.Desktop;

/// <summary>A text as an address last answered it, with the entity tag that validates it.</summary>
public sealed record KeptText(string url, string etag, string text);
