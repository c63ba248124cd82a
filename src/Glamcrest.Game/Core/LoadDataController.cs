using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Core;

/// <summary>
/// The content catalogue: the task catalogue, the current task, topic and items, and the one way to load a
/// text or picture by relative path from the app resources, the data folder (texts), the picture cache or the
/// content server.
/// </summary>
public sealed class LoadDataController : Component
{
    /// <summary>The ending of every downloadable content path; the resource server's address of the file drops it.</summary>
    public const string ServerFileEnding = ".bytes";

    /// <summary>Pictures named here carry no second picture.</summary>
    public const string NoThumbTopHead = "uploads/item/item_head.png.bytes";
    public const string NoThumbTopBlack = "uploads/item/black.png.bytes.bytes";

    private const int KeepFreeType = 41;

    public static LoadDataController? instance => SingleInstance.Of<LoadDataController>();

    public TaskData? taskData;
    public ItemData itemData = new();
    public TaskGame? task;
    public Topic? topic;
    public Dictionary<int, Filter> topicsFactorTypes = [];
    public Dictionary<int, Topic> topicData = [];
    public Dictionary<int, Types> typeData = [];
    public EventModel? currentEvent;
    public bool isEventMode;
    public ResponseAPI? eventLeaderboard;

    // Pictures the server sent that do not decode are not asked for again in this run.
    private readonly HashSet<string> undecodableDownloads = new(StringComparer.Ordinal);

    private AppPaths Paths => Host.Services.Find<GameSetup>()?.Paths ?? new AppPaths("", "", "");

    private PictureCache Pictures => PictureCache.Of(Paths);

    private IWebRequests? Web => Host.Services.Find<IWebRequests>();

    private static FirebaseController? Config => FirebaseController.instance;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        Node.SurviveScreenChanges();
        LoadTaskData();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    // ---- texts ----

    public void LoadTextInternal(string dataFile, Action<string> action) => action(ReadResourceText(dataFile) ?? "");

    public void LoadTextExternal(string path, Action<string> action) => action(ContentFiles.ReadText(Paths.DataFolder, path) ?? "");

    public void LoadTextOnServer(string dataFile, Action<string> action)
    {
        if (Web is not { } web)
        {
            action("");
            return;
        }
        web.GetText((Config?.serverApiUrl ?? "") + "export/" + dataFile, (_, text) => action(text));
    }

    /// <summary>The data folder's copy when there is one (even empty), else the app's, else the server's.</summary>
    public void GetText(string dataFile, Action<string> action)
    {
        if (ContentFiles.Exists(Paths.DataFolder, dataFile))
        {
            LoadTextExternal(dataFile, action);
            return;
        }
        var local = ReadResourceText(dataFile) ?? "";
        if (local.Length > 0)
        {
            action(local);
            return;
        }
        LoadTextOnServer(dataFile, action);
    }

    /// <summary>A GET of a full address; <paramref name="action"/> runs only when it succeeded.</summary>
    public void GetAPIResource(string url, Action<string> action) =>
        Web?.GetText(url, (ok, text) =>
        {
            if (ok)
            {
                action(text);
            }
        });

    // ---- pictures ----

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
        action(Pictures.Read(path) is { } bytes ? Texture.Decode(bytes, path) : null);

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
        var pictures = Pictures;
        if (!pictures.Has(dataFile))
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
            pictures.Remove(dataFile);
            LoadTextureOnServer(dataFile, action);
        });
    }

    public void LoadSprite(string dataFile, int inLocal, Action<Sprite?> action, float pixelsPerUnit = 100f)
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
    public void LoadSpriteInBackground(string dataFile, int inLocal, Action<Sprite?> action, float pixelsPerUnit = 100f)
    {
        if (inLocal != 1 || ResourcePicturePath(dataFile) is not { } relative)
        {
            LoadSprite(dataFile, inLocal, action, pixelsPerUnit);
            return;
        }
        var contentRoot = Paths.ContentRoot;
        Host.MainLoop.RunInBackground(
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

    /// <summary>Loads an item's picture and, when it has one, its second picture; calls back once with both.</summary>
    public void LoadItem(Item item, Action<Sprite?, Sprite?> action) => StartCoroutine(LoadItemRoutine(item, action));

    public static bool HasThumbTop(Item item) =>
        !string.IsNullOrEmpty(item.thumb_top) && item.thumb_top != NoThumbTopHead && item.thumb_top != NoThumbTopBlack;

    /// <summary>The masking shape of a picture: every pixel with alpha above 0.002 becomes opaque black.</summary>
    public static Sprite LoadMask(Sprite sprite)
    {
        var source = sprite.Texture;
        var pixels = (byte[])source.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] / 255f > 0.002f)
            {
                pixels[i] = 0;
                pixels[i + 1] = 0;
                pixels[i + 2] = 0;
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(new Texture(source.Width, source.Height, pixels), null, new Vector2(0.5f, 0.5f), 100f, sprite.Name + " mask");
    }

    // ---- catalogue ----

    public void LoadTaskData()
    {
        if (Config is { } config)
        {
            foreach (var t in config.topicData.topics)
            {
                topicData[t.id] = t;
            }
        }
        GetTasksData("tasks.json", _ =>
        {
            RemoveNotExistTopic();
            if (taskData is not null)
            {
                foreach (var type in taskData.types)
                {
                    typeData[type.id] = type;
                }
            }
        });
    }

    /// <summary>The task catalogue from the data folder or the app, replaced by the server's when the change log says it is old.</summary>
    public void GetTasksData(string dataFile, Action<bool> action)
    {
        // A stored copy that is empty or broken is passed over for the app's, so it never hides a usable catalogue,
        // and removed, so it warns once rather than at every start until the server's copy replaces it.
        var stored = ContentFiles.ReadText(Paths.DataFolder, dataFile);
        var parsed = stored is not null ? RecordJson.Parse(stored, RecordJsonContext.Default.TaskData, dataFile) : null;
        if (stored is not null && parsed is null)
        {
            ContentFiles.Delete(Paths.DataFolder, dataFile);
        }
        if (parsed is null && ReadResourceText(dataFile) is { Length: > 0 } local)
        {
            parsed = RecordJson.Parse(local, RecordJsonContext.Default.TaskData, dataFile);
        }
        if (parsed is null)
        {
            LoadTasksFromServer(dataFile, action);
            return;
        }
        taskData = parsed;
        if (taskData.version < ChangeLogVersion(dataFile))
        {
            LoadTasksFromServer(dataFile, action);
            return;
        }
        action(true);
    }

    /// <summary>Removes every task whose normal-mode topic has no item catalogue among the app resources.</summary>
    public void RemoveNotExistTopic()
    {
        if (taskData is null)
        {
            return;
        }
        var missing = new HashSet<int>();
        foreach (var t in taskData.tasks)
        {
            if (t.category_id == 2 && !missing.Contains(t.require_topic) && string.IsNullOrEmpty(ReadResourceText(TopicFile(t.require_topic))))
            {
                missing.Add(t.require_topic);
            }
        }
        if (missing.Count > 0)
        {
            taskData.tasks.RemoveAll(t => missing.Contains(t.require_topic));
        }
    }

    /// <summary>The current topic's item catalogue: downloaded copies in event mode, the app's otherwise.</summary>
    public void GetTopicData(string dataFile, Action? action = null)
    {
        var text = isEventMode ? ContentFiles.ReadText(Paths.DataFolder, dataFile) : ReadResourceText(dataFile);
        if (string.IsNullOrEmpty(text) || RecordJson.Parse(text, RecordJsonContext.Default.ItemData, dataFile) is not { } parsed)
        {
            return;
        }
        itemData = parsed;
        action?.Invoke();
        SetPriceItemRate();
    }

    /// <summary>Applies the configured price ratios and the price of free items.</summary>
    public void SetPriceItemRate()
    {
        var soft = Config?.item_soft_price_ratio ?? 1f;
        var hard = Config?.item_hard_price_ratio ?? 1f;
        var freePrice = Config?.change_free_item_price ?? 0;
        foreach (var type in itemData.types)
        {
            foreach (var item in type.items)
            {
                // The same rule that decides what the price is paid in decides which ratio scales it.
                var ratio = item.UnitCurrency() == Currency.Soft ? soft : hard;
                if (ratio != 1f)
                {
                    item.price = (int)(ratio * item.price);
                }
                if (item.price == 0 && freePrice != 0 && type.type != KeepFreeType)
                {
                    item.price = freePrice;
                }
            }
        }
    }

    public void GetTopic()
    {
        if (task is null || !topicData.TryGetValue(task.require_topic, out var found))
        {
            Log.Warn($"topic {task?.require_topic} of the current task is not configured");
            return;
        }
        topic = found;
        foreach (var factor in found.factor_types)
        {
            topicsFactorTypes[factor.id] = factor;
        }
    }

    public void SetTopicByTask()
    {
        if (task is null)
        {
            return;
        }
        GetTopicData(TopicFile(task.require_topic));
        GetTopic();
    }

    public void StartEventGame(EventModel eventData)
    {
        var picked = PickTask(t => t.require_topic == eventData.topic_id && t.category_id != 2, $"event {eventData.event_id}");
        if (picked is null)
        {
            return;
        }
        task = picked;
        currentEvent = eventData;
        isEventMode = true;
        GetTopicData(TopicFile(picked.require_topic));
        GetTopic();
    }

    public void StartNormalGame()
    {
        var country = Config?.country ?? "ALL";
        var lastTopic = PlayerPrefs.GetInt(PrefKeys.LastTopic);
        var trophies = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        var picked = PickTask(
            t => OfferedIn(t, country) && t.category_id != 1 && t.require_topic != lastTopic && InLevelBand(t, trophies),
            "a normal match");
        if (picked is null)
        {
            return;
        }
        task = picked;
        PlayerPrefs.SetInt(PrefKeys.LastTopic, (Config?.topicDuplicate ?? 0) != 0 ? 0 : picked.require_topic);
        SetTopicByTask();
    }

    public void StartFirstGame()
    {
        var trophies = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        var picked = PickTask(t => t.require_topic == 2 && InLevelBand(t, trophies), "the first match");
        if (picked is null)
        {
            return;
        }
        task = picked;
        PlayerPrefs.SetInt(PrefKeys.LastTopic, picked.require_topic);
        isEventMode = false;
        GetTopic();
    }

    /// <summary>Gathers the items of every child category of "Accessory" into one more item type of that id.</summary>
    public void MergeAccessory()
    {
        if (taskData?.types.Find(t => t.name == "Accessory") is not { } accessory)
        {
            return;
        }
        var merged = new ItemType { type = accessory.id };
        foreach (var type in itemData.types)
        {
            if (typeData.TryGetValue(type.type, out var category) && category.parent_id == accessory.id)
            {
                merged.items.AddRange(type.items);
            }
        }
        itemData.types.Add(merged);
    }

    /// <summary>Fetches a topic's item catalogue from the server: parsed into <see cref="itemData"/>, handed to <paramref name="json"/>, then done(true).</summary>
    public void LoadItemDataOnServer(int topicID, Action<bool> action, Action<string> json)
    {
        var file = TopicFile(topicID);
        LoadTextOnServer(file, body =>
        {
            if (body.Length == 0 || RecordJson.Parse(body, RecordJsonContext.Default.ItemData, file) is not { } parsed)
            {
                action(false);
                return;
            }
            itemData = parsed;
            json(body);
            action(true);
        });
    }

    /// <summary>2: the topic was never downloaded (or its file is unreadable); 1: the change log has a newer version; 0: up to date.</summary>
    public void CheckAvailableUpdate(int topicID, Action<int> checkDone)
    {
        var file = TopicFile(topicID);
        var text = ContentFiles.ReadText(Paths.DataFolder, file);
        // A stored file that cannot be read is as good as none: it must be downloaded again, and it goes now, so
        // it warns once rather than at every check until the download replaces it.
        if (string.IsNullOrEmpty(text) || RecordJson.Parse(text, RecordJsonContext.Default.ItemData, file) is not { } stored)
        {
            if (text is not null)
            {
                ContentFiles.Delete(Paths.DataFolder, file);
            }
            checkDone(2);
            return;
        }
        checkDone(stored.version < ChangeLogVersion(file) ? 1 : 0);
    }

    public static string TopicFile(int topicID) => "topic_" + topicID + ".json";

    // ---- helpers ----

    private IEnumerator<Wait> LoadItemRoutine(Item item, Action<Sprite?, Sprite?> action)
    {
        var wantTop = HasThumbTop(item);
        Sprite? image = null, top = null;
        bool imageDone = false, topDone = !wantTop;
        LoadSpriteOrNothing(item.image, item.in_local, s =>
        {
            image = s;
            imageDone = true;
        });
        if (wantTop)
        {
            LoadSpriteOrNothing(item.thumb_top, item.in_local, s =>
            {
                top = s;
                topDone = true;
            });
        }
        while (!imageDone || !topDone)
        {
            yield return Wait.Frame;
        }
        action(image, top);
    }

    // A load that throws still answers (with no picture), so the item's caller is never left waiting.
    private void LoadSpriteOrNothing(string dataFile, int inLocal, Action<Sprite?> action)
    {
        try
        {
            LoadSprite(dataFile, inLocal, action);
        }
        catch (Exception e)
        {
            Log.Error($"picture '{dataFile}' could not be loaded: {e.Message}");
            action(null);
        }
    }

    /// <summary>
    /// GETs a picture; it is decoded and stored off the main loop and handed on there, bytes and texture together,
    /// or nothing when it failed, was refused or does not decode (then it is neither stored nor asked for again).
    /// </summary>
    private void FetchPicture(string dataFile, Action<byte[]?, Texture?> done)
    {
        var pictures = Pictures;
        // Content paths from catalogues or servers never leave the cache folder.
        if (Web is not { } web || !pictures.CanHold(dataFile))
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
        var mainLoop = Host.MainLoop;
        web.GetBytes((Config?.serverResourceUrl ?? "") + dataFile[..^PictureCache.ServerFileEnding.Length], (ok, bytes) =>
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
                        pictures.Store(dataFile, bytes);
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

    private void LoadTasksFromServer(string dataFile, Action<bool> action)
    {
        var folder = Paths.DataFolder;
        if (ContentFiles.Resolve(folder, dataFile) is null)
        {
            Log.Error($"cannot download '{Log.Escaped(dataFile)}'");
            action(false);
            return;
        }
        LoadTextOnServer(dataFile, body =>
        {
            if (body.Length == 0 || RecordJson.Parse(body, RecordJsonContext.Default.TaskData, dataFile) is not { } parsed)
            {
                action(false);
                return;
            }
            taskData = parsed;
            // Kept for the next start; the write (flushed to the disk) runs off the main loop.
            Host.MainLoop.RunInBackground(() => ContentFiles.WriteAtomic(folder, dataFile, body), failed: false, _ => { });
            action(true);
        });
    }

    /// <summary>
    /// Draws tasks at random without drawing any twice, so a catalogue with no qualifying task ends after one
    /// pass (logged) instead of drawing forever; among qualifying tasks each is equally likely.
    /// </summary>
    private TaskGame? PickTask(Predicate<TaskGame> qualifies, string purpose)
    {
        var tasks = taskData?.tasks ?? [];
        var pool = new List<TaskGame>(tasks);
        while (pool.Count > 0)
        {
            var i = Host.Random.Range(0, pool.Count);
            var candidate = pool[i];
            if (qualifies(candidate))
            {
                return candidate;
            }
            pool[i] = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        Log.Error($"no task qualifies for {purpose} among {tasks.Count} tasks; no match starts");
        return null;
    }

    private bool OfferedIn(TaskGame t, string country)
    {
        if (!topicData.TryGetValue(t.require_topic, out var tp) || tp.countries.Count == 0)
        {
            return false;
        }
        var everywhere = tp.countries[0] == "ALL";
        return country == "ALL" ? everywhere : everywhere || tp.countries.Contains(country);
    }

    private static bool InLevelBand(TaskGame t, int trophies) =>
        Config is { } config && config.groupLevelTask.TryGetValue(t.group_level_id, out var band) && trophies >= band.from && trophies <= band.to;

    private static int ChangeLogVersion(string dataFile) =>
        Config is { } config && config.changeLogData.TryGetValue(Path.GetFileName(dataFile), out var entry) ? entry.version : 0;

    /// <summary>A text resource: the name without its ".json" ending, stored as that name plus ".json".</summary>
    private string? ReadResourceText(string dataFile) =>
        dataFile.Length > 5 ? ContentFiles.ReadText(Paths.ContentRoot, dataFile[..^5] + ".json") : null;

    /// <summary>A picture resource: the path without its ".bytes" ending.</summary>
    private static string? ResourcePicturePath(string dataFile) => dataFile.Length > 6 ? dataFile[..^6] : null;
}
