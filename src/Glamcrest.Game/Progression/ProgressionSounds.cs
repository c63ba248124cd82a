using Glamcrest.Engine.Audio;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>Plays one of the sound controller's effects, when there is one.</summary>
public static class ProgressionSounds
{
    public static void Play(Func<SoundController, AudioClip?> clip)
    {
        if (SoundController.instance is { } sound)
        {
            sound.PlaySFX(clip(sound));
        }
    }
}
