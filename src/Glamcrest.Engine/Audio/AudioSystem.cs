/*
 * Builds the music and effects players over one shared audio device, so both reach the same
 * output, and forwards clip loading straight to that device.
 */
namespace Glamcrest.Engine.Audio;

/// <summary>Music, effects and clip loading over the backend's device.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioDevice device)
    {
        Device = device;
        Music = new MusicPlayer(device);
        Effects = new EffectsPlayer(device);
    }

    public IAudioDevice Device { get; }

    public MusicPlayer Music { get; }

    public EffectsPlayer Effects { get; }

    public AudioClip? Load(string path, bool streamed = false) => Device.Load(path, streamed);
}
