using System.Collections.Concurrent;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Menu;

namespace Glamcrest.Game.Tests.Startup;

/// <summary>Two whole games in one process, each on its own thread over its own data folder, running at the same time.</summary>
public sealed class TwoGamesSideBySideTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>What one game's thread found of its own game once both had played.</summary>
    private sealed record Seen(
        GameManager Wallet,
        MainMenuController Menu,
        SoundController Sound,
        bool InstancesAreThisGames,
        string SoftCounter,
        int SoftRead,
        int SoftStored,
        bool MusicStored,
        bool MusicPlaying);

    [Fact]
    public void TwoGamesOnTwoThreadsKeepTheirControllersPreferencesAndNoticesApart()
    {
        using var bothUp = new Barrier(2);
        using var bothPlayed = new Barrier(2);
        var seen = new ConcurrentDictionary<int, Seen>();
        var failures = new ConcurrentQueue<Exception>();

        void Play(int soft, bool musicOff)
        {
            try
            {
                using var world = new HomeWorld(store => store.SetInt(PrefKeys.SoftCurrency, soft));
                // From here both homes are live and their frames run at the same time.
                Assert.True(bothUp.SignalAndWait(Limit), "the other game did not start");
                if (musicOff)
                {
                    world.Game.Tap(world.View.Settings.Node);
                    world.Game.Advance(0.5);
                    world.Game.Tap(world.View.SettingsPanel.Music.Node);
                }
                // The wallet's notice reaches this game's counters only.
                world.Wallet.softCurrencyChanged = soft + 1;
                world.Game.Advance(1);
                Assert.True(bothPlayed.SignalAndWait(Limit), "the other game did not play");
                world.Game.Advance(1);

                var host = world.Game.Host;
                var sound = SoundController.instance!;
                seen[soft] = new Seen(
                    world.Wallet,
                    world.Menu,
                    sound,
                    world.Wallet.Host == host && world.Menu.Host == host && sound.Host == host,
                    world.SoftCounter,
                    PlayerPrefs.GetInt(PrefKeys.SoftCurrency),
                    world.Store.GetInt(PrefKeys.SoftCurrency),
                    world.Store.GetBool(PrefKeys.Music, true),
                    sound.bgmSource.IsPlaying);
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        }

        var first = new Thread(() => Play(300, musicOff: true)) { IsBackground = true, Name = "first game" };
        var second = new Thread(() => Play(700, musicOff: false)) { IsBackground = true, Name = "second game" };
        first.Start();
        second.Start();
        Assert.True(first.Join(Limit * 2) && second.Join(Limit * 2), "a game's thread did not finish");
        if (!failures.IsEmpty)
        {
            throw new AggregateException(failures);
        }

        var (a, b) = (seen[300], seen[700]);
        Assert.NotSame(a.Wallet, b.Wallet);
        Assert.NotSame(a.Menu, b.Menu);
        Assert.NotSame(a.Sound, b.Sound);
        Assert.True(a.InstancesAreThisGames && b.InstancesAreThisGames, "a thread found the other game's controllers");
        Assert.Equal(("301", 301, 301), (a.SoftCounter, a.SoftRead, a.SoftStored));
        Assert.Equal(("701", 701, 701), (b.SoftCounter, b.SoftRead, b.SoftStored));
        // Only the first player turned the music off: only its store says so, and only its music stopped.
        Assert.Equal((false, false), (a.MusicStored, a.MusicPlaying));
        Assert.Equal((true, true), (b.MusicStored, b.MusicPlaying));
    }
}
