namespace Glamcrest.Engine.Audio;

/// <summary>Plays nothing: used headless and when no sound device exists. Clips still load by name.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private AudioClip? music;

    public bool IsAvailable => false;

    public bool IsMusicPlaying => music is not null;

    /// <summary>The last effects asked for, newest last (tests read it).</summary>
    public List<string> PlayedEffects { get; } = [];

    public AudioClip? Load(string path, bool streamed) =>
        File.Exists(path) ? new AudioClip(Path.GetFileNameWithoutExtension(path), null) : null;

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (PlayedEffects.Count >= 256)
        {
            PlayedEffects.RemoveAt(0);
        }
        PlayedEffects.Add(clip.Name);
    }

    /// <summary>How many times the effects were stopped (tests read it).</summary>
    public int EffectStops { get; private set; }

    public void StopEffects() => EffectStops++;

    public void PlayMusic(AudioClip clip, bool loop, float volume) => music = clip;

    public void SetMusicVolume(float volume)
    {
    }

    public void StopMusic() => music = null;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
