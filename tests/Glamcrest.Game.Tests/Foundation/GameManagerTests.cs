/*
 * Exercises GameManager, the component that holds the balances, trophies, name and avatar, through
 * a FoundationGame fixture. A test seeds PlayerPrefs or the FirebaseController configuration
 * first, because the manager takes its values from them at startup. StartWallet then adds the
 * controller, the manager and some sprites, and advances a frame before handing the manager back.
 * From there the tests change a balance through the Changed properties, or write preferences
 * behind the manager's back, and compare three outcomes: the manager's fields, the stored keys and
 * the text of the WalletLabel counters. Startup from picture files, the restart of a manager, the
 * duplicate rule and the banner arithmetic are covered as well.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Tests.Foundation;

public sealed partial class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so preferences and log files
    /// written by one case are not seen by the next.
    /// </summary>
    private readonly FoundationGame f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Preferences that should count as already stored must be written before this call. The
    /// configure callback runs after the controller exists but before the manager is added, so
    /// changed starting balances are in place when the manager looks for them.
    /// </summary>
    private GameManager StartWallet(Action<FirebaseController>? configure = null, int avatars = 0)
    {
        var config = f.Add<FirebaseController>("Firebase", persistent: true);
        configure?.Invoke(config);
        var wallet = f.Add<GameManager>("GameManager");
        for (var i = 0; i < avatars; i++)
        {
            // The sprites go in before the frame below, so a stored avatar id has a list to index
            // when the manager starts. With avatars left at 0 the list stays empty, which the
            // tests that only look at balances accept.
            wallet.sampleAvatars.Add(new Sprite(Texture.Solid(2, 2, Engine.Core.Color.White), name: "avatar" + i));
        }
        f.Game.AdvanceFrames(1);
        return wallet;
    }

    [Fact]
    public void TheShippedAvatarsAreTheProfilesPicturesInIdOrderAndTheStoredOneIsShown()
    {
        var content = f.Folder.File("content");
        // Id 3 is left out while 4 is written, so the picture of 4 is on disk and must still not
        // be loaded.
        foreach (var id in new[] { 0, 1, 2, 4 })
        {
            var path = Path.Combine(content, GameManagerBuilder.AvatarPicture(id));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Engine.Rendering.ImageCodec.SavePng(path, 2, 2, Texture.Solid(2, 2, Engine.Core.Color.White).Pixels);
        }
        PlayerPrefs.SetInt(PrefKeys.AvatarId, 2);
        f.Add<FirebaseController>("Firebase", persistent: true);

        var profile = GameManagerBuilder.Create(f.Game.Host.Screens.Active, content);
        f.Game.AdvanceFrames(1);

        // Avatar 3 is missing, so the list ends before it.
        Assert.Equal([GameManagerBuilder.AvatarPicture(0), GameManagerBuilder.AvatarPicture(1), GameManagerBuilder.AvatarPicture(2)],
            profile.sampleAvatars.Select(a => a.Name));
        // The list has no gaps up to its end, so index and id agree: stored id 2 is the third
        // sprite. Assert.Same checks for that very object, not for an equal picture.
        Assert.Same(profile.sampleAvatars[2], profile.playerAvatarChange);
    }

    /// <summary>
    /// Matches Player followed by exactly six digits, such as Player004217. The anchors reject
    /// longer names that merely contain such a part.
    /// </summary>
    [GeneratedRegex("^Player[0-9]{6}$")]
    private static partial Regex DefaultNamePattern();

    [Fact]
    public void FirstRunStartsWithTheConfiguredBalancesNoTrophiesAvatarZeroAndADefaultName()
    {
        var wallet = StartWallet(avatars: 3);
        Assert.Equal(1000, wallet.softCurrency);
        Assert.Equal(10, wallet.hardCurrency);
        Assert.Equal(0, wallet.trophies);
        Assert.Same(wallet.sampleAvatars[0], wallet.playerAvatar);
        var stored = PlayerPrefs.GetString(PrefKeys.PlayerName);
        Assert.Matches(DefaultNamePattern(), stored);
        Assert.Equal(stored, wallet.playerName);
        Assert.Equal(stored, wallet.defaultName);
        // The starting balances are written back to the preferences, so a later start finds them
        // stored. The win count is not: trophies reads 0 while its key stays absent.
        Assert.Equal(1000, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(10, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.WinCounted));
    }

    [Fact]
    public void NullStoredValuesStartLikeAFirstRun()
    {
        // A second connection writes to the store's file directly, which allows rows of a shape
        // that the typed setters have no way to express. Pooling is off so that disposing the
        // connection really closes the file.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={f.Store.FilePath};Pooling=False"))
        {
            other.Open();
            using var insert = other.CreateCommand();
            // Three damaged rows: a null number, a null string, and the text x under a numeric
            // key. They should read as absent, giving the starting 1000, a generated name and 0
            // trophies.
            insert.CommandText = $"INSERT INTO prefs (key, kind, value) VALUES ('{PrefKeys.SoftCurrency}', 0, NULL), ('{PrefKeys.PlayerName}', 2, NULL), ('{PrefKeys.WinCounted}', 0, 'x');";
            insert.ExecuteNonQuery();
        }
        var wallet = StartWallet(avatars: 1);
        Assert.Equal((1000, 0), (wallet.softCurrency, wallet.trophies));
        Assert.Matches(DefaultNamePattern(), wallet.playerName);
    }

    [Fact]
    public void FetchedStartingBalancesApplyWhenConfigurationArrivedFirst()
    {
        var wallet = StartWallet(c =>
        {
            c.init_softCurrency = 2500;
            c.init_hardCurrency = 40;
        });
        Assert.Equal((2500, 40), (wallet.softCurrency, wallet.hardCurrency));
    }

    [Fact]
    public void AStoredProfileIsLoadedAndAStoredNameNeverReplaced()
    {
        PlayerPrefs.SetString(PrefKeys.PlayerName, "Trang");
        // A stored zero is a real balance. The wallet must show 0 here and not fall back to the
        // starting 1000.
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 0);
        PlayerPrefs.SetInt(PrefKeys.HardCurrency, 3);
        PlayerPrefs.SetInt(PrefKeys.WinCounted, 12);
        PlayerPrefs.SetInt(PrefKeys.AvatarId, 2);
        var wallet = StartWallet(avatars: 3);
        Assert.Equal("Trang", wallet.playerName);
        Assert.Equal("Trang", PlayerPrefs.GetString(PrefKeys.PlayerName));
        // A default name is generated even when a name is stored, but it goes only to defaultName
        // and leaves playerName and the stored key alone.
        Assert.Matches(DefaultNamePattern(), wallet.defaultName);
        Assert.Equal((0, 3, 12), (wallet.softCurrency, wallet.hardCurrency, wallet.trophies));
        Assert.Same(wallet.sampleAvatars[2], wallet.playerAvatar);
    }

    [Fact]
    public void ANegativeBalanceIsStoredAndShown()
    {
        var wallet = StartWallet();
        var label = f.Add<UiText>("SoftLabel");
        label.Node.AddComponent<WalletLabel>().Counter = WalletCounter.SoftCurrency;
        // The label shows the balance as soon as its Counter is set, with no frame advanced in
        // between.
        Assert.Equal("1000", label.Text);
        // The property is read and written in one step: 1000 - 1200 = -200. There is no clamp at
        // zero, and the field, the stored key and the label must agree on the negative value.
        wallet.softCurrencyChanged = wallet.softCurrencyChanged - 1200;
        Assert.Equal(-200, wallet.softCurrency);
        Assert.Equal(-200, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal("-200", label.Text);
    }

    [Fact]
    public void EveryExistingCounterFollowsItsValueAndADestroyedOneIsLeftAlone()
    {
        var wallet = StartWallet();
        var soft = f.Add<UiText>("Soft");
        soft.Node.AddComponent<WalletLabel>().Counter = WalletCounter.SoftCurrency;
        var hard = f.Add<UiText>("Hard");
        hard.Node.AddComponent<WalletLabel>().Counter = WalletCounter.HardCurrency;
        var trophies = f.Add<UiText>("Trophies");
        trophies.Node.AddComponent<WalletLabel>().Counter = WalletCounter.Trophies;
        var gone = f.Add<UiText>("Gone");
        gone.Node.AddComponent<WalletLabel>().Counter = WalletCounter.SoftCurrency;
        gone.Node.Destroy();
        // Lets the destruction finish before the balances change, so the label is gone by the time
        // the counters are updated.
        f.Game.AdvanceFrames(1);

        wallet.softCurrencyChanged += 5;
        wallet.hardCurrencyChanged -= 2;
        PlayerPrefs.SetInt(PrefKeys.WinCounted, 4);
        wallet.trophiesChanged = 4;
        Assert.Equal(("1005", "8", "4"), (soft.Text, hard.Text, trophies.Text));
        // The destroyed label keeps the 1000 it showed last, although its counter is the one that
        // moved to 1005.
        Assert.Equal("1000", gone.Text);
    }

    [Fact]
    public void ChangesReportTheStoredValuesAsUserProperties()
    {
        var wallet = StartWallet();
        wallet.softCurrencyChanged = 1500;
        wallet.hardCurrencyChanged = 7;
        // The stored count 9 and the assigned 3 differ, so the expected 9 below shows that the
        // reported trophy value is taken from the preference and not from the assignment.
        PlayerPrefs.SetInt(PrefKeys.WinCounted, 9);
        wallet.trophiesChanged = 3;
        var properties = f.Lines(LocalAnalyticsService.FileName)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "user_property")
            .Select(e => (e.GetProperty("name").GetString(), e.GetProperty("value").GetString()))
            .ToList();
        // Both balances are reported under the name cur_gem. The last such record is therefore the
        // hard balance of 7, and the soft 1500 is found only as an earlier one.
        Assert.Equal(("cur_gem", "7"), properties.Last(p => p.Item1 == "cur_gem"));
        Assert.Equal(("cur_trophy", "9"), properties[^1]);
        Assert.Contains(("cur_gem", "1500"), properties);
    }

    [Fact]
    public void GetValueShowsKeysWrittenDirectlySinceTheLastReload()
    {
        var wallet = StartWallet();
        PlayerPrefs.SetInt(PrefKeys.WinCounted, 21);
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 77);
        PlayerPrefs.SetString(PrefKeys.PlayerName, "Mai");
        // Direct writes to the preferences do not reach the manager's fields by themselves; the
        // old 0 stands until GetValue reads the keys again.
        Assert.Equal(0, wallet.trophies);
        wallet.GetValue();
        Assert.Equal((21, 77, "Mai"), (wallet.trophies, wallet.softCurrency, wallet.playerName));
    }

    [Fact]
    public void AvatarThresholdsComeFromTheConfigurationText()
    {
        var wallet = StartWallet();
        // There are 31 thresholds in ascending order, in equal pairs up to 109 and single after
        // that. They are compared by position, so a changed order fails as well as a changed
        // number.
        Assert.Equal(
            [0, 0, 7, 7, 10, 10, 20, 20, 26, 26, 37, 37, 44, 44, 53, 53, 63, 63, 72, 72, 82, 82, 90, 90, 99, 99, 109, 109, 121, 128, 138],
            wallet.levelUnlock);
    }

    [Fact]
    public void CollectedRewardsKeepRepeatsAndSurviveARestart()
    {
        var wallet = StartWallet();
        wallet.SaveCollectedReward(3);
        wallet.SaveCollectedReward(3);
        wallet.SaveCollectedReward(8);
        Assert.True(wallet.FindCollectedReward(3));
        Assert.False(wallet.FindCollectedReward(4));
        Assert.Equal([3, 3, 8], PlayerPrefs.GetIntList(PrefKeys.SaveCollectedReward));

        // The first manager must be gone before the next is added; otherwise the newcomer would
        // count as a later copy and destroy itself instead of loading the stored list.
        wallet.Node.Destroy();
        f.Game.AdvanceFrames(1);
        var again = f.Add<GameManager>("GameManager2");
        f.Game.AdvanceFrames(1);
        Assert.Equal([3, 3, 8], again.saveCollectedReward);
    }

    [Fact]
    public void ALaterCopyDestroysItselfAndTheFirstSurvivesScreenChanges()
    {
        var wallet = StartWallet();
        // StartWallet does not ask for a persistent node for the manager, so being in the
        // persistent scene is the manager's own doing.
        Assert.Same(f.Game.Host.Screens.Persistent, wallet.Node.Scene);
        var copy = f.Add<GameManager>("Copy");
        f.Game.AdvanceFrames(1);
        Assert.True(copy.Node.IsDestroyed);
        Assert.Same(wallet, GameManager.instance);
    }

    /// <summary>
    /// The rows fit banner * dpi / 160 * 1334 / height + 7. For the last one, 60 * 480 / 160 = 180
    /// pixels, 180 * 1334 / 1920 = 125.0625 units, plus 7 gives 132.0625. Doubling both dpi and
    /// height, as between the second and third rows, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 480f, 2400f, 7f)]
    [InlineData(50f, 160f, 1334f, 57f)]
    [InlineData(50f, 320f, 2668f, 57f)]
    [InlineData(60f, 480f, 1920f, 132.0625f)]
    public void SafeAreaTurnsTheBannerIntoReferenceUnits(float banner, float dpi, float height, float expected)
    {
        Assert.Equal(expected, GameManager.GetSafeArea(banner, dpi, height), 3);
    }

    [Theory]
    [InlineData(null, 7f)]
    [InlineData(0f, 7f)]
    [InlineData(50f, 57f)]
    public void SafeAreaUsesTheBannerTheAdMediationReports(float? banner, float expected)
    {
        var wallet = StartWallet();
        // Null means that no ad layer is registered at all, while 0 means one that reports no
        // banner height. Both must leave just the fixed 7.
        if (banner is { } height)
        {
            // The service is registered before the controller is added, so the controller can find
            // it when it starts in the following frame.
            f.Game.Host.Services.Add<IRewardedAdService>(new BannerOnlyAds(height));
            f.Add<MaxMediationController>("Ads", persistent: true);
            f.Game.AdvanceFrames(1);
        }
        Assert.Equal(expected, wallet.GetSafeArea(), 3);
    }

    [Fact]
    public void ArrayToListCopiesInOrder()
    {
        int[] source = [4, 1, 4];
        var list = GameManager.ArrayToList(source);
        // Changing the source afterwards shows that the list is a copy and not a view of the
        // array.
        source[0] = 9;
        Assert.Equal([4, 1, 4], list);
    }

    /// <summary>An ad layer that only reports a banner height; it never loads an ad.</summary>
    private sealed class BannerOnlyAds(float bannerHeight) : IRewardedAdService
    {
        public bool IsInitialized => false;

        /// <summary>
        /// The initialized callback is not invoked and IsInitialized stays false, so the banner
        /// height has to be usable without a completed initialisation.
        /// </summary>
        public void Initialize(string sdkKey, Action initialized)
        {
        }

        public void LoadRewardedAd(string adUnitId)
        {
        }

        public bool IsRewardedAdReady(string adUnitId) => false;

        public void ShowRewardedAd(string adUnitId, string placement)
        {
        }

        public float GetAdaptiveBannerHeight() => bannerHeight;

        /// <summary>
        /// The empty accessors satisfy the interface while dropping the subscribers; nothing here
        /// raises an event, so there is no handler list to keep.
        /// </summary>
        public event Action<string, AdInfo>? Loaded { add { } remove { } }

        public event Action<string, AdErrorCode>? LoadFailed { add { } remove { } }

        public event Action<string, AdErrorCode, AdInfo>? DisplayFailed { add { } remove { } }

        public event Action<string, AdInfo>? Displayed { add { } remove { } }

        public event Action<string, AdInfo>? Clicked { add { } remove { } }

        public event Action<string, AdInfo>? Hidden { add { } remove { } }

        public event Action<string, AdInfo>? RewardReceived { add { } remove { } }

        public event Action<string, AdInfo>? RevenuePaid { add { } remove { } }
    }
}
