using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Match;

/// <summary>The sparkles of the gameplay screen: a garment going on, the models appearing, a purchase.</summary>
public sealed class ParticleController : Component
{
    public static ParticleController? instance => SingleInstance.Of<ParticleController>();

    public ParticleEmitter? dressUpParticle;
    public ParticleEmitter? modelAppear;
    public ParticleEmitter? competitorAppear;
    public ParticleEmitter? buyCompleteParticle;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Restarts the dress-up sparkle at a world position, spread over a picture's size.</summary>
    public void PlayDressUpParticle(Vector2 worldPosition, Vector2 size)
    {
        if (dressUpParticle is not { } p)
        {
            return;
        }
        p.Stop();
        p.Clear();
        p.Node.WorldPosition = worldPosition;
        // The emitter has a point source: sparkles fly out fast enough to spread over the picture.
        var reach = MathF.Max(0.2f, size.Length() / 2);
        p.Speed = new Vector2(0.4f * reach, 1.2f * reach);
        p.Play();
    }

    public static void Play(ParticleEmitter? emitter, Vector2? worldPosition = null)
    {
        if (emitter is null)
        {
            return;
        }
        if (worldPosition is { } at)
        {
            emitter.Node.WorldPosition = at;
        }
        emitter.Stop();
        emitter.Clear();
        emitter.Play();
    }
}
