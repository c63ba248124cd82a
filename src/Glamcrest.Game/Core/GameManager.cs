using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Core;

/// <summary>
/// The player's profile and wallet for the whole run. Balances change only through the change properties, which
/// write through to the preferences store, tell every counter on screen (through the static notices that counter
/// labels subscribe to) and update the analytics user properties. The wallet never refuses or clamps a change:
/// callers that spend check the balance first.
/// </summary>
public sealed class GameManager : Component
{


    /// <summary>Height of the 750 x 1334 reference layout the safe area is measured in.</summary>
    public const float ReferenceHeight = 1334f;

    public static GameManager? instance => SingleInstance.Of<GameManager>();

    public int softCurrency;
    public int hardCurrency;
    public int trophies;
    public string playerName = "YOU";
    public string defaultName = "";
    public Sprite? playerAvatar;
    public string competitorName = "";
    public Sprite? competitorAvatar;

    /// <summary>Which of <see cref="sampleAvatars"/> the competitor shows (-1 for none), so its model can look like it.</summary>
    public int competitorAvatarIndex = -1;
    public List<int> levelUnlock = [];
    public List<Sprite> sampleAvatars = [];

    /// <summary>The shop's gem and star pack pictures, pack 1 first.</summary>
    public List<Sprite> softShopSprite = [];
    public List<Sprite> hardShopSprite = [];
    public List<int> saveCollectedReward = [];
    /// <summary>The fixed level band of event matches.</summary>
    public LevelTask levelTask = new() { id = 0, winProbility = 30, winWeight = 10, randomFactor = 0.3f, reward = 100, currency = 1 };
    public Sprite? dressSetDefault;
    public Sprite? topDefault;
    public Sprite? bottomDefault;

    /// <summary>Raised with the new soft balance; every soft-currency label on any screen listens.</summary>
    public event Action<int>? SoftCurrencyUpdated;

    /// <summary>Raised with the new hard balance.</summary>
    public event Action<int>? HardCurrencyUpdated;

    /// <summary>Raised with the new trophy count.</summary>
    public event Action<int>? TrophiesUpdated;

    /// <summary>Raised with the newly chosen avatar; every player portrait listens.</summary>
    public event Action<Sprite?>? PlayerAvatarUpdated;

    public int softCurrencyChanged
    {
        get => softCurrency;
        set
        {
            PlayerPrefs.SetInt(PrefKeys.SoftCurrency, value);
            ShowBalance(Currency.Soft, value);
        }
    }

    public int hardCurrencyChanged
    {
        get => hardCurrency;
        set
        {
            PlayerPrefs.SetInt(PrefKeys.HardCurrency, value);
            ShowBalance(Currency.Hard, value);
        }
    }

    /// <summary>
    /// Takes a price from a balance in the same transaction as the writes that record what was paid for (the
    /// owned item, its counters), so a crash never keeps one without the other; the wallet shows the new balance
    /// once they are committed.
    /// </summary>
    public void Pay(Currency currency, int price, Action<IPreferencesBatch> alongside)
    {
        var hard = currency == Currency.Hard;
        var value = (hard ? hardCurrency : softCurrency) - price;
        PlayerPrefs.Commit(batch =>
        {
            batch.SetInt(hard ? PrefKeys.HardCurrency : PrefKeys.SoftCurrency, value);
            alongside(batch);
        });
        ShowBalance(hard ? Currency.Hard : Currency.Soft, value);
    }

    private void ShowBalance(Currency currency, int value)
    {
        if (currency == Currency.Hard)
        {
            hardCurrency = value;
            HardCurrencyUpdated?.Invoke(value);
        }
        else
        {
            softCurrency = value;
            SoftCurrencyUpdated?.Invoke(value);
        }
        SetUserProperty("cur_gem", value);
    }

    /// <summary>Shows a trophy count; the match flow writes "WIN_COUNTED" itself.</summary>
    public int trophiesChanged
    {
        get => trophies;
        set
        {
            trophies = value;
            TrophiesUpdated?.Invoke(value);
            SetUserProperty("cur_trophy", PlayerPrefs.GetInt(PrefKeys.WinCounted));
        }
    }

    public Sprite? playerAvatarChange
    {
        get => playerAvatar;
        set
        {
            playerAvatar = value;
            PlayerAvatarUpdated?.Invoke(value);
        }
    }

    /// <summary>
    /// Stores a reward in the wallet at once, together with the writes that belong to it, in one commit; the
    /// counters keep the old number until <see cref="ShowCurrency"/> (a currency flight's landing).
    /// </summary>
    public void CreditCurrency(Currency type, int amount, Action<IPreferencesBatch>? with = null) =>
        CreditCurrencies(type != Currency.Hard ? amount : 0, type == Currency.Hard ? amount : 0, with);

    /// <summary>Stores amounts of both currencies, with <paramref name="with"/>, in one commit; the counters show them later.</summary>
    public void CreditCurrencies(int soft, int hard, Action<IPreferencesBatch>? with = null)
    {
        var softValue = softCurrency + soft;
        var hardValue = hardCurrency + hard;
        PlayerPrefs.Commit(batch =>
        {
            if (soft != 0)
            {
                batch.SetInt(PrefKeys.SoftCurrency, softValue);
            }
            if (hard != 0)
            {
                batch.SetInt(PrefKeys.HardCurrency, hardValue);
            }
            with?.Invoke(batch);
        });
        softCurrency = softValue;
        hardCurrency = hardValue;
    }

    /// <summary>Shows a currency's balance on every counter.</summary>
    public void ShowCurrency(Currency type)
    {
        if (type != Currency.Hard)
        {
            softCurrencyChanged = softCurrency;
        }
        else
        {
            hardCurrencyChanged = hardCurrency;
        }
    }

    /// <summary>Reloads name, balances and trophies from the store, so keys written by other code show.</summary>
    public void GetValue()
    {
        playerName = PlayerPrefs.GetString(PrefKeys.PlayerName, defaultName);
        softCurrencyChanged = StoredSoftCurrency();
        hardCurrencyChanged = StoredHardCurrency();
        trophiesChanged = PlayerPrefs.GetInt(PrefKeys.WinCounted);
    }

    /// <summary>Shows the avatar stored under "AVATAR_ID"; one that does not exist shows avatar 0.</summary>
    public void ShowStoredAvatar()
    {
        var avatarId = PlayerPrefs.GetInt(PrefKeys.AvatarId);
        if (avatarId >= 0 && avatarId < sampleAvatars.Count)
        {
            playerAvatarChange = sampleAvatars[avatarId];
        }
        else if (sampleAvatars.Count > 0)
        {
            Log.Warn($"stored avatar {avatarId} does not exist; showing avatar 0");
            playerAvatarChange = sampleAvatars[0];
        }
    }

    /// <summary>Records a level whose reward was collected; repeats are kept.</summary>
    public void SaveCollectedReward(int level)
    {
        saveCollectedReward.Add(level);
        PlayerPrefs.SetIntList(PrefKeys.SaveCollectedReward, saveCollectedReward);
    }

    public bool FindCollectedReward(int level) => saveCollectedReward.Contains(level);

    /// <summary>
    /// The bottom inset, in reference units, that keeps currency bars clear of the banner the ad mediation reports.
    /// The window shows the reference layout itself, at the 160 dpi of one pixel per density-independent unit.
    /// </summary>
    public float GetSafeArea() =>
        GetSafeArea(MaxMediationController.instance?.GetAdaptiveBannerHeight() ?? 0f, 160f, ReferenceHeight);

    /// <summary>A banner height in density-independent units turned into reference units for a screen, plus a margin.</summary>
    public static float GetSafeArea(float bannerHeight, float screenDpi, float screenHeightPixels) =>
        bannerHeight * (screenDpi / 160f) * ReferenceHeight / screenHeightPixels + 7f;

    public static List<int> ArrayToList(int[] array) => [.. array];

    // The wallet is read at once, so counters built with the screen show the stored values from its first frame.
    protected override void Awake()
    {
        if (SingleInstance.Claim(this) && PlayerPrefs.IsOpen)
        {
            softCurrency = StoredSoftCurrency();
            hardCurrency = StoredHardCurrency();
            trophies = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) != 0)
        {
            ShowUpdateNotice();
        }
        levelUnlock.AddRange(ParseThresholds(FirebaseController.instance?.avatarLevelUnlock ?? ""));
        saveCollectedReward = PlayerPrefs.GetIntList(PrefKeys.SaveCollectedReward);
        ShowStoredAvatar();
        defaultName = "Player" + Host.Random.Range(100000, 999999).ToString(CultureInfo.InvariantCulture);
        if (PlayerPrefs.GetString(PrefKeys.PlayerName).Length == 0)
        {
            PlayerPrefs.SetString(PrefKeys.PlayerName, defaultName);
        }
        GetValue();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Hook for the main menu's update-notice panel, which decides for itself whether to stay.</summary>
    private void ShowUpdateNotice()
    {
    }

    private static int StoredSoftCurrency() => PlayerPrefs.GetInt(PrefKeys.SoftCurrency, FirebaseController.instance?.init_softCurrency ?? 0);

    private static int StoredHardCurrency() => PlayerPrefs.GetInt(PrefKeys.HardCurrency, FirebaseController.instance?.init_hardCurrency ?? 0);

    private static List<int> ParseThresholds(string text)
    {
        var thresholds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                thresholds.Add(value);
            }
            else
            {
                Log.Warn($"avatar unlock threshold '{part}' is not a number; skipped");
            }
        }
        return thresholds;
    }

    private void SetUserProperty(string name, int value) =>
        Node.Host?.Services.Find<IAnalyticsService>()?.SetUserProperty(name, value.ToString(CultureInfo.InvariantCulture));
}
