namespace Glamcrest.Engine.Audio;

/// <summary>The sound output of a backend.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no device could be opened; everything then plays silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a WAV or OGG file; null when it is missing or unreadable.</summary>
    AudioClip? Load(string path, bool streamed);

    void PlayEffect(AudioClip clip, float volume);

    /// <summary>Stops every effect that is playing.</summary>
    void StopEffects();

    void PlayMusic(AudioClip clip, bool loop, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();

    bool IsMusicPlaying { get; }

    /// <summary>Feeds streamed music; called once per frame.</summary>
    void Update();
}
