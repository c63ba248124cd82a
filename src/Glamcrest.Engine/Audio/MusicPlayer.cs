/*
 * Holds the chosen clip, loop flag, volume and mute, and passes them to the shared device; setting
 * Clip or Loop alone takes effect only at the next Play.
 */
namespace Glamcrest.Engine.Audio;

/// <summary>The one looping music player.</summary>
public sealed class MusicPlayer
{
    private readonly IAudioDevice device;
    private float volume = 1f;
    private bool mute;

    internal MusicPlayer(IAudioDevice device)
    {
        this.device = device;
    }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; } = true;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            device.SetMusicVolume(mute ? 0 : volume);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            // The stored volume is untouched, so unmuting restores it: with 0.6 the device gets 0,
            // then 0.6 again.
            device.SetMusicVolume(mute ? 0 : volume);
        }
    }

    public bool IsPlaying => Clip is not null && device.IsMusicPlaying;

    public void Play()
    {
        if (Clip is { } clip)
        {
            device.PlayMusic(clip, Loop, mute ? 0 : volume);
        }
    }

    public void Stop() => device.StopMusic();
}
