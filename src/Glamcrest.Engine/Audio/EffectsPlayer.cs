/*
 * Plays one-shot sounds on the shared device, working out each sound's volume when it starts.
 */
namespace Glamcrest.Engine.Audio;

/// <summary>The one effects player: overlapping one-shot sounds.</summary>
public sealed class EffectsPlayer
{
    private readonly IAudioDevice device;

    internal EffectsPlayer(IAudioDevice device)
    {
        this.device = device;
    }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute)
        {
            return;
        }
        // The product is clamped, so Volume 0.8 with scale 1.5 gives 1.2 and plays at 1.
        device.PlayEffect(clip, Math.Clamp(Volume * volumeScale, 0f, 1f));
    }

    public void Stop() => device.StopEffects();
}
