/*
 * Loads each named clip once when the component awakes, then plays music and effects through the
 * two players the host's audio owns. Screens reach it through the static instance and pass one of
 * its public clip fields to PlayMusic or PlaySFX. Awake has to run before either call, because it
 * sets both players and fills the clips. The stored switches are consulted at the moment of each
 * play request, while the fade, pause and stop methods act on the players without consulting them.
 */
using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Services;

/// <summary>
/// Background music and sound effects for the whole run, obeying the stored music and sound switches. Clips load
/// by name from the app's "sounds" folder; a missing clip is logged once and plays nothing.
/// </summary>
public sealed class SoundController : Component
{
    public const float FadeInSeconds = 1.5f;
    public const float FadeOutSeconds = 2f;

    public static SoundController? instance => SingleInstance.Of<SoundController>();

    /// <summary>
    /// Each field's name is also its file name: Awake passes nameof, so bgm_home comes from
    /// sounds/bgm_home.wav. Renaming a field therefore means renaming its file. A field stays null
    /// when its clip could not be loaded.
    /// </summary>
    public AudioClip? bgm_home;
    public AudioClip? bgm_play;
    public AudioClip? appear_model;
    public AudioClip? bgm_open_chest;
    public AudioClip? bullet_fly;
    public AudioClip? camera1;
    public AudioClip? claim_gem;
    public AudioClip? claim_key;
    public AudioClip? close_loading;
    public AudioClip? close_popup;
    public AudioClip? confetti;
    public AudioClip? display_text_winner;
    public AudioClip? drumroll;
    public AudioClip? find_opponent_done;
    public AudioClip? find_opponent_start;
    public AudioClip? got_best_reward;
    public AudioClip? move_model;
    public AudioClip? open_chest_result;
    public AudioClip? open_loading;
    public AudioClip? open_one_chest;
    public AudioClip? open_popup;
    public AudioClip? open_popup_find;
    public AudioClip? open_popup_result;
    public AudioClip? random_topic_done;
    public AudioClip? random_topic_start;
    public AudioClip? sfx_tap;
    public AudioClip? item_deselect;
    public AudioClip? spin;
    public AudioClip? spin_wheel;
    public AudioClip? tap_category;
    public AudioClip? tap_item;
    public AudioClip? tool_end;
    public AudioClip? tool_select;
    public AudioClip? you_lose;
    public AudioClip? you_win;
    public AudioClip? zoom_item;
    public AudioClip? collect_trophy;
    public AudioClip? open_gift_box;
    public AudioClip? unlock_new_city;
    public AudioClip? sfx_roadmap_bar_moving;
    public AudioClip? increase_currency;

    /// <summary>
    /// Both players belong to the host's audio and are unset until Awake. The music player is
    /// shared: MaxMediationController silences the same one while an ad shows and sets its volume
    /// back to 1 afterwards.
    /// </summary>
    public MusicPlayer bgmSource = null!;
    public EffectsPlayer sfxSource = null!;

    public static bool isMusicOn => SettingController.IsOn(PrefKeys.Music);

    public static bool isSoundOn => SettingController.IsOn(PrefKeys.Sound);

    /// <summary>Plays a clip once over any effect already playing, only while sound is on.</summary>
    public void PlaySFX(AudioClip? clip)
    {
        // The switch gates only new effects; one already sounding is ended by StopSFX.
        if (isSoundOn)
        {
            sfxSource.PlayOneShot(clip);
        }
    }

    /// <summary>Makes the clip the music; it starts only while music is on, so switching music on later plays it.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        // The clip is assigned even while music is off, so the player already holds the right
        // track when playback is started later.
        bgmSource.Clip = clip;
        if (isMusicOn)
        {
            bgmSource.Play();
        }
        // The fade runs whether or not playback started, which brings the volume up to 1 even with
        // music off.
        FadeInMusic();
    }

    public void FadeInMusic()
    {
        // Starting from silence makes the ramp cover the full range: 0 to 1 over 1.5 seconds,
        // whatever the volume was before.
        bgmSource.Volume = 0f;
        StartFade(bgmSource, FadeInSeconds, 1f);
    }

    /// <summary>
    /// Only the volume is lowered, over 2 seconds; no stop is requested here and the clip stays
    /// assigned.
    /// </summary>
    public void FadeOutMusic() => StartFade(bgmSource, FadeOutSeconds, 0f);

    /// <summary>
    /// Mutes rather than pauses: the player is not told to stop, and ContinueMusic simply restores
    /// full volume.
    /// </summary>
    public void PauseMusic() => bgmSource.Volume = 0f;

    public void ContinueMusic() => bgmSource.Volume = 1f;

    public void StopSFX() => sfxSource.Stop();

    /// <summary>
    /// The fade is a coroutine of this component and takes its timing from the component's Time.
    /// </summary>
    public void StartFade(MusicPlayer player, float duration, float targetVolume) =>
        StartCoroutine(FadeAudioSource.StartFade(player, duration, targetVolume, Time));

    protected override void Awake()
    {
        SingleInstance.Register(this);
        // Keeps the node across screen changes, so the loaded clips and running fades carry over.
        Node.SurviveScreenChanges();
        bgmSource = Host.Audio.Music;
        bgmSource.Loop = true;
        sfxSource = Host.Audio.Effects;
        bgm_home = Load(nameof(bgm_home));
        bgm_play = Load(nameof(bgm_play));
        appear_model = Load(nameof(appear_model));
        bgm_open_chest = Load(nameof(bgm_open_chest));
        bullet_fly = Load(nameof(bullet_fly));
        camera1 = Load(nameof(camera1));
        claim_gem = Load(nameof(claim_gem));
        claim_key = Load(nameof(claim_key));
        close_loading = Load(nameof(close_loading));
        close_popup = Load(nameof(close_popup));
        confetti = Load(nameof(confetti));
        display_text_winner = Load(nameof(display_text_winner));
        drumroll = Load(nameof(drumroll));
        find_opponent_done = Load(nameof(find_opponent_done));
        find_opponent_start = Load(nameof(find_opponent_start));
        got_best_reward = Load(nameof(got_best_reward));
        move_model = Load(nameof(move_model));
        open_chest_result = Load(nameof(open_chest_result));
        open_loading = Load(nameof(open_loading));
        open_one_chest = Load(nameof(open_one_chest));
        open_popup = Load(nameof(open_popup));
        open_popup_find = Load(nameof(open_popup_find));
        open_popup_result = Load(nameof(open_popup_result));
        random_topic_done = Load(nameof(random_topic_done));
        random_topic_start = Load(nameof(random_topic_start));
        sfx_tap = Load(nameof(sfx_tap));
        item_deselect = Load(nameof(item_deselect));
        spin = Load(nameof(spin));
        spin_wheel = Load(nameof(spin_wheel));
        tap_category = Load(nameof(tap_category));
        tap_item = Load(nameof(tap_item));
        tool_end = Load(nameof(tool_end));
        tool_select = Load(nameof(tool_select));
        you_lose = Load(nameof(you_lose));
        you_win = Load(nameof(you_win));
        zoom_item = Load(nameof(zoom_item));
        collect_trophy = Load(nameof(collect_trophy));
        open_gift_box = Load(nameof(open_gift_box));
        unlock_new_city = Load(nameof(unlock_new_city));
        sfx_roadmap_bar_moving = Load(nameof(sfx_roadmap_bar_moving));
        increase_currency = Load(nameof(increase_currency));
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    private AudioClip? Load(string name)
    {
        // The content root of a registered GameSetup takes precedence; the host's option is the
        // fallback when none is found.
        var root = Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? Host.Options.ContentRoot;
        var path = Path.Combine(root, "sounds", name + ".wav");
        var clip = Host.Audio.Load(path);
        if (clip is null)
        {
            Log.Warn($"sound '{name}' is missing ({path}); it plays nothing");
        }
        return clip;
    }
}
