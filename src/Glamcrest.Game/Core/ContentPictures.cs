using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Core;

/// <summary>
/// Pictures by relative path: the app resources, the picture cache and the content server, decoded into
/// textures. Downloads are decoded and stored off the main loop and answered on it.
/// </summary>
public sealed class ContentPictures(GameHost host, Func<string> resourceUrl)
{
    // Pictures the server sent that do not decode are not asked for again in this run.
    private readonly HashSet<string> undecodableDownloads = new(StringComparer.Ordinal);

    private AppPaths Paths => host.Services.Find<GameSetup>()?.Paths ?? new AppPaths("", "", "");

    private PictureCache Cache => PictureCache.Of(Paths);

    private IWebRequests? Web => host.Services.Find<IWebRequests>();

    public void GetTextureInternal(string dataFile, Action<Texture?> action)
    {
        if (string.IsNullOrEmpty(dataFile))
        {
            return;
        }
        action(ResourcePicturePath(dataFile) is { } relative && ContentFiles.ReadBytes(Paths.ContentRoot, relative) is { } bytes
            ? Texture.Decode(bytes, dataFile)
            : null);
    }

    /// <summary>Decodes the stored download of a picture; null when there is none or it does not decode.</summary>
    public void LoadTextureExternal(string path, Action<Texture?> action) =>
        action(Cache.Read(path) is { } bytes ? Texture.Decode(bytes, path) : null);

    /// <summary>Fetches a picture from the content server; on success hands the bytes on, kept in the cache once they decode.</summary>
    public void LoadByteOnServer(string dataFile, Action<byte[]?> action) =>
        FetchPicture(dataFile, (bytes, texture) =>
        {
            texture?.Dispose();
            action(bytes);
        });

    public void LoadTextureOnServer(string dataFile, Action<Texture?> action) =>
        FetchPicture(dataFile, (_, texture) => action(texture));

    /// <summary>The stored copy when it decodes; otherwise (none, or a broken one, which is removed) the content server.</summary>
    public void LoadTextureDynamic(string dataFile, Action<Texture?> action)
    {
        var cache = Cache;
        if (!cache.Has(dataFile))
        {
            LoadTextureOnServer(dataFile, action);
            return;
        }
        LoadTextureExternal(dataFile, texture =>
        {
            if (texture is not null)
            {
                action(texture);
                return;
            }
            Log.Warn($"stored picture '{dataFile}' does not decode; removed it to fetch it again");
            cache.Remove(dataFile);
            LoadTextureOnServer(dataFile, action);
        });
    }

    public void LoadSprite(string dataFile, int inLocal, Action<Sprite?> action, float pixelsPerUnit)
    {
        void Deliver(Texture? texture) => action(SpriteOf(texture, dataFile, pixelsPerUnit));
        if (inLocal != 1)
        {
            LoadTextureDynamic(dataFile, Deliver);
            return;
        }
        Texture? local = null;
        GetTextureInternal(dataFile, t => local = t);
        if (local is not null)
        {
            Deliver(local);
        }
        else
        {
            LoadTextureDynamic(dataFile, Deliver);
        }
    }

    /// <summary>
    /// As <see cref="LoadSprite"/>, but a picture of the app content is read and decoded off the main loop and
    /// handed on there, so a screen showing many at once does not stall a frame. One the content lacks is
    /// looked for among the downloads, as <see cref="LoadSprite"/> does.
    /// </summary>
    public void LoadSpriteInBackground(string dataFile, int inLocal, Action<Sprite?> action, float pixelsPerUnit)
    {
        if (inLocal != 1 || ResourcePicturePath(dataFile) is not { } relative)
        {
            LoadSprite(dataFile, inLocal, action, pixelsPerUnit);
            return;
        }
        var contentRoot = Paths.ContentRoot;
        host.MainLoop.RunInBackground(
            () => ContentFiles.ReadBytes(contentRoot, relative) is { } bytes ? Texture.Decode(bytes, dataFile) : null,
            failed: null,
            texture =>
            {
                if (texture is not null)
                {
                    action(SpriteOf(texture, dataFile, pixelsPerUnit));
                }
                else
                {
                    LoadTextureDynamic(dataFile, t => action(SpriteOf(t, dataFile, pixelsPerUnit)));
                }
            });
    }

    private static Sprite? SpriteOf(Texture? texture, string name, float pixelsPerUnit) =>
        texture is null ? null : new Sprite(texture, null, new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>
    /// GETs a picture; it is decoded and stored off the main loop and handed on there, bytes and texture together,
    /// or nothing when it failed, was refused or does not decode (then it is neither stored nor asked for again).
    /// </summary>
    private void FetchPicture(string dataFile, Action<byte[]?, Texture?> done)
    {
        var cache = Cache;
        // Content paths from catalogues or servers never leave the cache folder.
        if (Web is not { } web || !cache.CanHold(dataFile))
        {
            Log.Error($"cannot download '{Log.Escaped(dataFile)}'");
            done(null, null);
            return;
        }
        if (undecodableDownloads.Contains(dataFile))
        {
            done(null, null);
            return;
        }
        var mainLoop = host.MainLoop;
        web.GetBytes(resourceUrl() + dataFile[..^PictureCache.ServerFileEnding.Length], (ok, bytes) =>
        {
            if (!ok || bytes is null)
            {
                done(null, null);
                return;
            }
            mainLoop.RunInBackground(
                () =>
                {
                    var texture = Texture.Decode(bytes, dataFile);
                    if (texture is not null)
                    {
                        cache.Store(dataFile, bytes);
                    }
                    return texture;
                },
                failed: null,
                texture =>
                {
                    if (texture is null)
                    {
                        Log.Warn($"downloaded picture '{dataFile}' does not decode; it is not kept nor fetched again in this run");
                        undecodableDownloads.Add(dataFile);
                    }
                    done(texture is null ? null : bytes, texture);
                });
        });
    }

    /// <summary>A picture resource: the path without its ".bytes" ending.</summary>
    private static string? ResourcePicturePath(string dataFile) => dataFile.Length > 6 ? dataFile[..^6] : null;
}
