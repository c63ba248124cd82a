namespace Glamcrest.Server;

/// <summary>The Cache-Control rule of each kind of reply, so clients and caches in front know how long to keep it.</summary>
internal static class CachePolicy
{
    /// <summary>Pictures: a changed picture ships under a new path, and the game never asks twice for one it holds.</summary>
    public const string Pictures = "public, max-age=31536000, immutable";

    /// <summary>
    /// Catalogue texts: a new version keeps its file name and is announced by the change log, so a cache holds
    /// one only briefly and then checks it again.
    /// </summary>
    public const string Exports = "public, max-age=300, must-revalidate";

    /// <summary>Configuration and leaderboards: kept a minute, then revalidated against their tag.</summary>
    public const string Short = "public, max-age=60, must-revalidate";

    /// <summary>Trusted time, health and help-desk answers are never served from a cache.</summary>
    public const string NoStore = "no-store";
}
