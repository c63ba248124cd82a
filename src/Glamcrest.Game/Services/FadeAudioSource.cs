using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Game.Services;

/// <summary>
/// A volume fade as a timed sequence: from the volume the player has when it starts to the target, linear in
/// time, one step per frame, the last step landing exactly on the target. Fades on the same player do not cancel
/// each other; each writes the volume until it ends.
/// </summary>
public static class FadeAudioSource
{
    public static IEnumerator<Wait> StartFade(MusicPlayer player, float duration, float targetVolume, GameTime time) =>
        Fade(() => player.Volume, v => player.Volume = v, duration, targetVolume, time);

    public static IEnumerator<Wait> StartFade(EffectsPlayer player, float duration, float targetVolume, GameTime time) =>
        Fade(() => player.Volume, v => player.Volume = v, duration, targetVolume, time);

    private static IEnumerator<Wait> Fade(Func<float> volume, Action<float> setVolume, float duration, float targetVolume, GameTime time)
    {
        var start = volume();
        var t = 0f;
        while (t < duration)
        {
            t += time.DeltaTime;
            setVolume(start + Math.Clamp(t / duration, 0f, 1f) * (targetVolume - start));
            yield return Wait.Frame;
        }
    }
}
