/*
 * Names the waveform and envelope shapes that Synth.Render chooses between.
 */
namespace Glamcrest.ContentGen.Sound;

internal enum Voice
{
    Bell,
    Pluck,
    Soft,
    Noise,
    Sweep,
}
