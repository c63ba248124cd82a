/*
 * Checks that draws made for particle effects never shift the draws the game rules see. Whole
 * games run headless for a varying number of frames, then the rules' next eight draws are
 * compared; the seeded sources are also compared directly.
 */
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Tests;

public class RandomSourceTests
{
    /// <summary>The rules' next draws after a particle effect ran for some frames.</summary>
    private static double[] RulesDrawsAfterParticles(int seed, int frames)
    {
        using var game = HeadlessGame.Start(seed);
        var emitter = game.Host.Screens.Active.CreateRoot("Sparkles").AddComponent<ParticleEmitter>();
        emitter.Rate = 120f;
        emitter.Play();
        game.AdvanceFrames(frames);
        // Without this check, an emitter that made no particles would let the comparison pass
        // while proving nothing.
        Assert.True(frames == 0 || emitter.AliveCount > 0, "the emitter sent no particles");
        return [.. Enumerable.Range(0, 8).Select(_ => game.Host.Random.NextDouble())];
    }

    [Fact]
    public void HowLongAnEffectRunsNeverMovesTheRulesDraws()
    {
        var still = RulesDrawsAfterParticles(seed: 7, frames: 0);
        Assert.Equal(still, RulesDrawsAfterParticles(seed: 7, frames: 10));
        Assert.Equal(still, RulesDrawsAfterParticles(seed: 7, frames: 137));
        // Another seed must differ, or a constant source would pass the lines above.
        Assert.NotEqual(still, RulesDrawsAfterParticles(seed: 8, frames: 0));
    }

    [Fact]
    public void ASeededRunRepeatsItsEffectsApartFromTheRules()
    {
        double[] Draws(Timing.IRandomSource source) => [.. Enumerable.Range(0, 8).Select(_ => source.NextDouble())];
        var effects = Draws(Timing.SeededRandom.ForEffects(7));

        Assert.Equal(effects, Draws(Timing.SeededRandom.ForEffects(7)));
        // The same seed must still give effects and rules different sequences.
        Assert.NotEqual(effects, Draws(new Timing.SeededRandom(7)));
        Assert.NotEqual(effects, Draws(Timing.SeededRandom.ForEffects(8)));
    }
}
