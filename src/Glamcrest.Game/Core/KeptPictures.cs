using System.Collections.Concurrent;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Core;

/// <summary>
/// Pictures drawn in code or decoded once and shared by a game's screens, kept with the game (its host) that
/// made them, so two games in one process never share or free each other's. A freed one is made again.
/// </summary>
public sealed class KeptPictures
{
    private readonly ConcurrentDictionary<string, Sprite?> kept = new(StringComparer.Ordinal);

    /// <summary>The current game's picture under the key (a missing one stays missing); made afresh outside a game.</summary>
    public static Sprite? Of(string key, Func<Sprite?> make)
    {
        if (GameHost.Current?.Services.GetOrAdd(() => new KeptPictures()) is not { } pictures)
        {
            return make();
        }
        if (pictures.kept.TryGetValue(key, out var cached) && cached is not { Texture.IsDisposed: true })
        {
            return cached;
        }
        return pictures.kept[key] = make();
    }

    /// <summary>A picture drawn in code, which is always there.</summary>
    public static Sprite Drawn(string key, Func<Sprite> draw) => Of(key, draw)!;
}
