/*
 * Checks the settings switches and the sound controller together on a headless game whose audio
 * backend only records what it is asked to play. The constructor puts a few stub sound files in
 * the content folder before a test adds a SoundController, so clips with those names load and
 * others stay null. A test then adds the controllers it needs, works the switches or the sound
 * calls, and reads the result from PlayerPrefs, the audio source, the recorded effects or the
 * analytics file. Time moves only when a test advances the game, so fades can be checked frame by
 * frame.
 */
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class SettingsAndSoundTests : IDisposable
{
    private readonly FoundationGame f = new();
    private readonly List<string> warnings = [];
    private readonly FlowLog heard;

    public SettingsAndSoundTests()
    {
        // A single byte per file is enough for a clip to be found under its name. The files have
        // to exist before Sound() runs, and a test that needs another clip must add its name here,
        // or that clip stays null.
        var sounds = Directory.CreateDirectory(Path.Combine(f.Folder.File("content"), "sounds"));
        foreach (var name in new[] { "sfx_tap", "tap_item", "bgm_home", "bgm_play" })
        {
            File.WriteAllBytes(Path.Combine(sounds.FullName, name + ".wav"), [0]);
        }
        heard = new FlowLog(Listen);
        f.AddTracking();
    }

    public void Dispose()
    {
        // The listener goes first, so messages logged while the game shuts down no longer reach
        // the list.
        heard.Dispose();
        f.Dispose();
    }

    private void Listen(string level, string message)
    {
        // The level is ignored, so the list holds each message handed in, not just warnings. The
        // test that reads the list takes the same lock, so it can't enumerate while a message is
        // being added.
        lock (warnings)
        {
            warnings.Add(message);
        }
    }

    private List<string> Played => f.Game.Backend.SilentAudio.PlayedEffects;

    private SoundController Sound() => f.Add<SoundController>("Sound", persistent: true);

    private SettingController Settings()
    {
        var settings = f.Add<SettingController>("Settings");
        return settings;
    }

    /// <summary>
    /// Each line of the analytics file is a JSON document of its own. Only the names are kept, in
    /// file order, so comparing with an exact list also fails on an event too many.
    /// </summary>
    private List<string> AnalyticsEvents() =>
        [.. f.Lines(LocalAnalyticsService.FileName).Select(l => JsonDocument.Parse(l).RootElement).Select(e => e.GetProperty("name").GetString()!)];

    [Fact]
    public void AFreshInstallHasEverySwitchOn()
    {
        // Nothing has been written to the preferences at this point, so the values come from the
        // controller's defaults.
        var settings = Settings();
        Assert.True(settings.isMusicOn && settings.isSoundOn && settings.isVibrationOn);
    }

    [Theory]
    [InlineData(PrefKeys.Music, "setting_music_off")]
    [InlineData(PrefKeys.Sound, "setting_sound_off")]
    [InlineData(PrefKeys.Vibration, "setting_vibration_off")]
    public void SwitchingOffIsStoredShownAndReportedAndSwitchingOnIsNotReported(string key, string offEvent)
    {
        var settings = Settings();
        var icon = f.Add<UiImage>("Icon");
        var on = new Sprite(Texture.Solid(1, 1, Color.White), name: "on");
        var off = new Sprite(Texture.Solid(1, 1, Color.White), name: "off");
        Action toggle;
        Func<bool> field;
        // Binds one switch's icon, sprites, click handler and state to common names, so the steps
        // below serve all three cases. The state is a lambda because it must be read again after
        // each toggle; a copied bool would keep its first value.
        switch (key)
        {
            case PrefKeys.Music:
                (settings.musicIcon, settings.musicOnSprite, settings.musicOffSprite) = (icon, on, off);
                (toggle, field) = (settings.MusicOnClick, () => settings.isMusicOn);
                break;
            case PrefKeys.Sound:
                (settings.soundIcon, settings.soundOnSprite, settings.soundOffSprite) = (icon, on, off);
                (toggle, field) = (settings.SoundOnClick, () => settings.isSoundOn);
                break;
            default:
                (settings.vibrationIcon, settings.vibrationOnSprite, settings.vibrationOffSprite) = (icon, on, off);
                (toggle, field) = (settings.VibrationOnClick, () => settings.isVibrationOn);
                break;
        }
        toggle();
        Assert.False(field());
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.Same(off, icon.Sprite);
        toggle();
        Assert.True(field());
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.Same(on, icon.Sprite);
        // Both toggles have run by now, so a single event proves that switching back on reported
        // nothing.
        Assert.Equal([offEvent], AnalyticsEvents());

        var next = f.Add<SettingController>("NextScreenSettings");
        Assert.True(key switch
        {
            PrefKeys.Music => next.isMusicOn,
            PrefKeys.Sound => next.isSoundOn,
            _ => next.isVibrationOn,
        });
    }

    [Fact]
    public void WithSoundOffNothingPlaysNotEvenTheSwitchTap()
    {
        // The state has to flip before the switch's own tap is played. Switching off therefore
        // adds no sfx_tap, the next PlaySFX is dropped, and switching on adds exactly one sfx_tap
        // after the first tap_item.
        var sound = Sound();
        var settings = Settings();
        sound.PlaySFX(sound.tap_item);
        Assert.Equal(["tap_item"], Played);
        settings.SoundOnClick();
        sound.PlaySFX(sound.tap_item);
        Assert.Equal(["tap_item"], Played);
        settings.SoundOnClick();
        Assert.Equal(["tap_item", "sfx_tap"], Played);
    }

    [Fact]
    public void StopSfxStopsTheEffectsPlayer()
    {
        var sound = Sound();
        // The count is taken after the controller exists, so stops made during its setup don't
        // disturb the comparison.
        var stops = f.Game.Backend.SilentAudio.EffectStops;

        sound.StopSFX();

        Assert.Equal(stops + 1, f.Game.Backend.SilentAudio.EffectStops);
    }

    [Fact]
    public void TurningMusicOffStopsItAndOnResumesTheCurrentClipAtItsVolume()
    {
        var sound = Sound();
        var settings = Settings();
        sound.PlayMusic(sound.bgm_home);
        // Two seconds outlast the 1.5 second fade-in, so the volume is already 1 when the music is
        // switched off.
        f.Game.Advance(2);
        Assert.True(sound.bgmSource.IsPlaying);
        settings.Music();
        Assert.False(sound.bgmSource.IsPlaying);
        settings.Music();
        Assert.True(sound.bgmSource.IsPlaying);
        Assert.Same(sound.bgm_home, sound.bgmSource.Clip);
        // No frame has passed since the switch, so resuming must restore the full volume at once
        // instead of fading in again.
        Assert.Equal(1f, sound.bgmSource.Volume);
    }

    [Fact]
    public void PlayMusicWithMusicOffSetsTheClipSoSwitchingOnPlaysIt()
    {
        var sound = Sound();
        var settings = Settings();
        settings.Music();
        // The clip must be remembered although nothing may sound, because switching music on plays
        // whatever clip the source holds.
        sound.PlayMusic(sound.bgm_play);
        Assert.False(sound.bgmSource.IsPlaying);
        Assert.Same(sound.bgm_play, sound.bgmSource.Clip);
        settings.Music();
        Assert.True(sound.bgmSource.IsPlaying);
        Assert.Same(sound.bgm_play, sound.bgmSource.Clip);
    }

    [Fact]
    public void FadesAreLinearPerFrameAndLandExactlyOnTheTarget()
    {
        var sound = Sound();
        f.Game.AdvanceFrames(1);
        sound.PlayMusic(sound.bgm_home);
        // The first step is taken inside PlayMusic, before another frame runs. At 60 frames a
        // second a 1.5 second fade has 90 steps, so the volume is 1/90 here. After 44 more frames
        // it is 45/90 = 0.5, and 46 further frames would make 91/90, which must stop at exactly 1.
        Assert.Equal(1f / 60f / 1.5f, sound.bgmSource.Volume, 4);
        f.Game.AdvanceFrames(44);
        Assert.Equal(0.5f, sound.bgmSource.Volume, 4);
        f.Game.AdvanceFrames(46);
        Assert.Equal(1f, sound.bgmSource.Volume);
        sound.FadeOutMusic();
        // The fade-out also takes its first step in the call, so 59 frames make 60 steps. Half the
        // volume after 60 steps means 120 steps, or 2 seconds, for the whole fade; 70 more frames
        // run past its end and must leave exactly 0.
        f.Game.AdvanceFrames(59);
        Assert.Equal(0.5f, sound.bgmSource.Volume, 4);
        f.Game.AdvanceFrames(70);
        Assert.Equal(0f, sound.bgmSource.Volume);
        // Continue and pause set the volume directly: no frame is advanced between the calls and
        // the checks.
        sound.ContinueMusic();
        Assert.Equal(1f, sound.bgmSource.Volume);
        sound.PauseMusic();
        Assert.Equal(0f, sound.bgmSource.Volume);
    }

    [Fact]
    public void AMissingClipIsLoggedOnceAndPlaysNothing()
    {
        var sound = Sound();
        Assert.NotNull(sound.sfx_tap);
        Assert.Null(sound.you_win);
        // The clip is null, so both calls must do nothing, and the log may name it only once
        // however often it is asked for.
        sound.PlaySFX(sound.you_win);
        sound.PlaySFX(sound.you_win);
        Assert.Empty(Played);
        lock (warnings)
        {
            Assert.Single(warnings, w => w.Contains("'you_win'", StringComparison.Ordinal));
            Assert.DoesNotContain(warnings, w => w.Contains("'sfx_tap'", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("MainMenu", 650)]
    [InlineData("GamePlay", 540)]
    public void TheSettingsPanelIsSizedForItsScreenOnTheFirstFrame(string screen, float height)
    {
        SettingController? settings = null;
        // Both cases build the same content, so only the name of the screen can account for the
        // different panel height.
        f.Game.Host.Screens.Register(screen, scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            settings = canvas.Node.AddComponent<SettingController>();
            settings.settingPanel = canvas.Node.AddChild("SettingPanel").Rect;
        });
        f.Game.Host.Screens.Load(screen);
        // Loading doesn't have to switch screens at once, so the test waits for the new one to
        // become active. The builder sets settings, which is null until then.
        Assert.True(f.Game.AdvanceUntil(() => f.Game.Host.Screens.Active.Name == screen, maxSeconds: 1));
        f.Game.AdvanceFrames(1);
        Assert.Equal(new System.Numerics.Vector2(550, height), settings!.settingPanel!.Size);
    }

    [Fact]
    public void TheRateButtonIsReported()
    {
        Settings().EventClickRateInSetting();
        Assert.Equal(["rate_us_setting"], AnalyticsEvents());
    }
}
