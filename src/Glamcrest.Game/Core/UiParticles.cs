using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Core;

/// <summary>Round sparkles thrown in every direction on a canvas, as bursts, trails and glows are made.</summary>
public static class UiParticles
{
    /// <summary>A centred emitter under <paramref name="parent"/>; sizes and speeds in canvas units.</summary>
    public static ParticleEmitter Create(Node parent, string name, Color color, float size, float rate, Vector2 lifetime, Vector2 speed)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Sprite = UiSprites.RoundedRect(8);
        emitter.Rate = rate;
        emitter.Lifetime = lifetime;
        emitter.Speed = speed;
        emitter.Spread = 360f;
        emitter.Gravity = Vector2.Zero;
        emitter.StartSize = size;
        emitter.EndSize = size / 8f;
        emitter.StartColor = color;
        return emitter;
    }
}
