/*
 * Plays effects and music through raylib, using clips that carry their native handles. Load stores
 * either a Music stream or an array of Sound voices in the clip, and the play methods choose by
 * that type. The device also lists what it loaded, so Dispose can free it before closing the audio
 * device. Streamed music needs Update called regularly while it plays, because that call refills
 * its buffers.
 */
using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Core;
using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>Sound through raylib's audio device; effects are sound aliases so the same clip can overlap.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// One loaded sound plus three aliases, so a clip can overlap itself four times.
    /// </summary>
    private const int Voices = 4;
    private readonly List<Sound> sounds = [];
    private readonly List<Sound> voices = [];
    private readonly List<Music> streams = [];
    /// <summary>
    /// The stream last started; null after StopMusic and while a clip loaded whole plays as music.
    /// </summary>
    private Music? music;

    public bool IsAvailable => true;

    public bool IsMusicPlaying => music is { } m && Raylib_cs.Raylib.IsMusicStreamPlaying(m);

    public AudioClip? Load(string path, bool streamed)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(path);
        if (streamed)
        {
            var m = Raylib_cs.Raylib.LoadMusicStream(path);
            if (m.FrameCount == 0)
            {
                Log.Warn($"music '{path}' cannot be read");
                return null;
            }
            streams.Add(m);
            return new AudioClip(name, m);
        }
        var s = Raylib_cs.Raylib.LoadSound(path);
        if (s.FrameCount == 0)
        {
            Log.Warn($"sound '{path}' cannot be read");
            return null;
        }
        var clipVoices = new Sound[Voices];
        clipVoices[0] = s;
        sounds.Add(s);
        for (var i = 1; i < Voices; i++)
        {
            // An alias shares the samples of s but has its own playback state.
            clipVoices[i] = Raylib_cs.Raylib.LoadSoundAlias(s);
        }
        voices.AddRange(clipVoices);
        return new AudioClip(name, clipVoices);
    }

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (clip.Handle is not Sound[] clipVoices)
        {
            return;
        }
        foreach (var v in clipVoices)
        {
            if (!Raylib_cs.Raylib.IsSoundPlaying(v))
            {
                Raylib_cs.Raylib.SetSoundVolume(v, volume);
                Raylib_cs.Raylib.PlaySound(v);
                return;
            }
        }
        // With all four voices busy, a fifth play restarts the first voice and cuts off what it
        // was playing.
        Raylib_cs.Raylib.SetSoundVolume(clipVoices[0], volume);
        Raylib_cs.Raylib.PlaySound(clipVoices[0]);
    }

    public void StopEffects()
    {
        // This also stops a whole clip started through PlayMusic, which StopMusic does not reach.
        foreach (var s in voices)
        {
            Raylib_cs.Raylib.StopSound(s);
        }
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        StopMusic();
        if (clip.Handle is Music m)
        {
            // Music is a struct, so the flag goes on this copy before it is stored: Update passes
            // the stored copy, and raylib reads looping from it.
            m.Looping = loop;
            music = m;
            Raylib_cs.Raylib.PlayMusicStream(m);
            Raylib_cs.Raylib.SetMusicVolume(m, volume);
        }
        else
        {
            // A clip loaded whole still plays as music, without looping.
            PlayEffect(clip, volume);
        }
    }

    public void SetMusicVolume(float volume)
    {
        if (music is { } m)
        {
            Raylib_cs.Raylib.SetMusicVolume(m, volume);
        }
    }

    public void StopMusic()
    {
        if (music is { } m)
        {
            Raylib_cs.Raylib.StopMusicStream(m);
        }
        music = null;
    }

    public void Update()
    {
        if (music is { } m)
        {
            Raylib_cs.Raylib.UpdateMusicStream(m);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var v in voices)
        {
            // The list mixes sources with aliases. Only aliases are freed here, before the sources
            // whose samples they share.
            if (!sounds.Contains(v))
            {
                Raylib_cs.Raylib.UnloadSoundAlias(v);
            }
        }
        foreach (var s in sounds)
        {
            Raylib_cs.Raylib.UnloadSound(s);
        }
        voices.Clear();
        foreach (var m in streams)
        {
            Raylib_cs.Raylib.UnloadMusicStream(m);
        }
        sounds.Clear();
        streams.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
