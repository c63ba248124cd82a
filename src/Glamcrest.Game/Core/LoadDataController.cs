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

    private ContentPictures? pictures;
    private ContentTexts? texts;

    private AppPaths Paths => Host.Services.Find<GameSetup>()?.Paths ?? new AppPaths("", "", "");

    private ContentPictures Pictures => pictures ??= new ContentPictures(Host, () => Config?.serverResourceUrl ?? "");

    private ContentTexts Texts => texts ??= new ContentTexts(Host, () => Config?.serverApiUrl ?? "");

    private static FirebaseController? Config => FirebaseController.instance;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        Node.SurviveScreenChanges();
        LoadTaskData();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    // ---- texts ----

    public void LoadTextInternal(string dataFile, Action<string> action) => Texts.LoadTextInternal(dataFile, action);

    public void LoadTextExternal(string path, Action<string> action) => Texts.LoadTextExternal(path, action);

    public void LoadTextOnServer(string dataFile, Action<string> action) => Texts.LoadTextOnServer(dataFile, action);

    /// <summary>The data folder's copy when there is one (even empty), else the app's, else the server's.</summary>
    public void GetText(string dataFile, Action<string> action) => Texts.GetText(dataFile, action);

    /// <summary>A GET of a full address; <paramref name="action"/> runs only when it succeeded.</summary>
    public void GetAPIResource(string url, Action<string> action) => Texts.GetAPIResource(url, action);

    // ---- pictures ----

    public void GetTextureInternal(string dataFile, Action<Texture?> action) => Pictures.GetTextureInternal(dataFile, action);

    /// <summary>Decodes the stored download of a picture; null when there is none or it does not decode.</summary>
    public void LoadTextureExternal(string path, Action<Texture?> action) => Pictures.LoadTextureExternal(path, action);

    /// <summary>Fetches a picture from the content server; on success hands the bytes on, kept in the cache once they decode.</summary>
    public void LoadByteOnServer(string dataFile, Action<byte[]?> action) => Pictures.LoadByteOnServer(dataFile, action);

    public void LoadTextureOnServer(string dataFile, Action<Texture?> action) => Pictures.LoadTextureOnServer(dataFile, action);

    /// <summary>The stored copy when it decodes; otherwise (none, or a broken one, which is removed) the content server.</summary>
    public void LoadTextureDynamic(string dataFile, Action<Texture?> action) => Pictures.LoadTextureDynamic(dataFile, action);

    /// <summary>
    /// A picture for <paramref name="owner"/>: the app's copy first when <paramref name="inLocal"/> is 1, else the
    /// stored download or the content server. Once the owner is destroyed the picture is freed and not handed on.
    /// </summary>
    public void LoadSprite(string dataFile, int inLocal, Node owner, Action<Sprite?> action, float pixelsPerUnit = 100f) =>
        Pictures.LoadSprite(dataFile, inLocal, PictureDelivery.To(owner, action), pixelsPerUnit);

    /// <summary>
    /// As <see cref="LoadSprite"/>, but a picture of the app content is read and decoded off the main loop and
    /// handed on there, so a screen showing many at once does not stall a frame.
    /// </summary>
    public void LoadSpriteInBackground(string dataFile, int inLocal, Node owner, Action<Sprite?> action, float pixelsPerUnit = 100f) =>
        Pictures.LoadSpriteInBackground(dataFile, inLocal, PictureDelivery.To(owner, action), pixelsPerUnit);

    /// <summary>
    /// Loads an item's picture and, when it has one, its second picture; calls back once with both, unless
    /// <paramref name="owner"/> is destroyed by then (both are freed).
    /// </summary>
    public void LoadItem(Item item, Node owner, Action<Sprite?, Sprite?> action) => StartCoroutine(LoadItemRoutine(item, PictureDelivery.To(owner, action)));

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
            t => TaskPicker.OfferedIn(t, country, topicData) && t.category_id != 1 && t.require_topic != lastTopic && InLevelBand(t, trophies),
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
            Pictures.LoadSprite(dataFile, inLocal, action, 100f);
        }
        catch (Exception e)
        {
            Log.Error($"picture '{dataFile}' could not be loaded: {e.Message}");
            action(null);
        }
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

    private TaskGame? PickTask(Predicate<TaskGame> qualifies, string purpose) =>
        TaskPicker.Pick(taskData?.tasks ?? [], Host.Random, qualifies, purpose);

    private static bool InLevelBand(TaskGame t, int trophies) => TaskPicker.InLevelBand(t, trophies, Config?.groupLevelTask);

    private static int ChangeLogVersion(string dataFile) =>
        Config is { } config && config.changeLogData.TryGetValue(Path.GetFileName(dataFile), out var entry) ? entry.version : 0;

    private string? ReadResourceText(string dataFile) => Texts.ReadResourceText(dataFile);
}
