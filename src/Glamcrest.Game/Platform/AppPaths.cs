namespace Glamcrest.Game.Platform;

/// <summary>The folders the game reads and writes: shipped content, the persistent data folder, the cache folder.</summary>
public sealed record AppPaths(string ContentRoot, string DataFolder, string CacheFolder);
