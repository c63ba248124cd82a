/*
 * Simulates short-lived sprites in a pool of structs, where a slot is alive exactly while its Life
 * is above zero. Update ages and moves the live slots, then turns elapsed time into calls to Emit,
 * which fills the first dead slot; Burst calls Emit directly and works even when not playing.
 * Collect only reads the pool and adds one draw item per live slot, through the UI or the world
 * path depending on whether the node has a Rect. Stopping ends emission alone, since Update keeps
 * moving live particles whatever IsPlaying says.
 */
using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// A simple emitter: particles leave the node in a cone, fall with gravity, grow or shrink and fade over their
/// life. On a canvas node it draws with the UI (sizes in reference units); otherwise in the world on a layer.
/// Particles live in a fixed pool, so a running emitter allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    private Particle[] pool = new Particle[64];
    /// <summary>
    /// Fraction of a particle owed from earlier frames, so low rates still emit: at Rate 20 and 60
    /// frames per second each frame adds about 0.33, giving one particle roughly every third frame.
    /// </summary>
    private float emitDebt;
    private float elapsed;

    public Sprite? Sprite { get; set; }

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        // Every assignment swaps in a zeroed array, so live particles vanish even when the size is
        // unchanged; values below 1 become 1.
        set => pool = new Particle[Math.Max(1, value)];
    }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until stopped.</summary>
    public float Duration { get; set; }

    /// <summary>
    /// Shortest (X) and longest (Y) life in seconds; each particle draws its own.
    /// </summary>
    public Vector2 Lifetime { get; set; } = new(0.6f, 1.2f);

    /// <summary>Speed range, units (or reference units) per second.</summary>
    public Vector2 Speed { get; set; } = new(2f, 4f);

    /// <summary>Centre of the cone in degrees (90 = up) and its full width.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 60f;

    public Vector2 Gravity { get; set; } = new(0, -4f);

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    public string SortingLayer { get; set; } = SortingLayers.DefaultLayer;

    public int SortingOrder { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    public int AliveCount
    {
        get
        {
            var n = 0;
            foreach (var p in pool)
            {
                if (p.Life > 0)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Play()
    {
        IsPlaying = true;
        // Calling this while already playing restarts the Duration countdown and leaves live
        // particles alone.
        elapsed = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops and removes every particle.</summary>
    public void Clear()
    {
        IsPlaying = false;
        // Zeroing the slots sets Life to 0, which marks them free.
        Array.Clear(pool);
    }

    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Emit();
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < pool.Length; i++)
        {
            // Taken by reference because Particle is a struct; changes to a copy would be lost.
            ref var p = ref pool[i];
            if (p.Life <= 0)
            {
                continue;
            }
            p.Age += dt;
            // Expiring here keeps Age below Life for survivors, so the ratio Collect computes
            // stays under 1.
            if (p.Age >= p.Life)
            {
                p.Life = 0;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying)
        {
            return;
        }
        elapsed += dt;
        // The frame that reaches Duration emits nothing.
        if (Duration > 0 && elapsed >= Duration)
        {
            IsPlaying = false;
            return;
        }
        emitDebt += Rate * dt;
        // A long frame can emit several; debt is paid even when Emit finds no free slot, so a full
        // pool builds no backlog.
        while (emitDebt >= 1)
        {
            emitDebt -= 1;
            Emit();
        }
    }

    public void Collect(DrawContext context)
    {
        if (Sprite is not { } sprite || sprite.Texture.IsDisposed)
        {
            return;
        }
        var ui = Node.Rect is not null;
        var camera = context.Camera;
        var layer = context.Layers.IndexOf(SortingLayer);
        for (var i = 0; i < pool.Length; i++)
        {
            var p = pool[i];
            if (p.Life <= 0)
            {
                continue;
            }
            var t = p.Age / p.Life;
            var size = StartSize + (EndSize - StartSize) * t;
            // Size is the width, and height follows the sprite's shape: a 64 by 32 region at size
            // 0.3 draws 0.3 by 0.15.
            var aspect = sprite.Region.Height / MathF.Max(1, sprite.Region.Width);
            var item = new DrawItem
            {
                Node = Node,
                Source = this,
                Kind = DrawKind.Sprite,
                Layer = layer,
                Order = SortingOrder,
                Texture = sprite.Texture,
                SourceRect = sprite.Region,
                Tint = Color.Lerp(StartColor, EndColor, t),
            };
            var m = Matrix3x2.CreateRotation(p.Rotation) * Matrix3x2.CreateTranslation(p.Position);
            if (ui)
            {
                // Canvas positions are y-up and centred, so they are converted to frame pixels;
                // sizes are already in reference pixels, hence scale 1.
                Quad.Place(ref item, m, Frame.FromCanvas(p.Position), new Vector2(size, size * aspect), new Vector2(0.5f, 0.5f), 1f);
                context.AddUi(item);
            }
            else
            {
                Quad.Place(ref item, m, camera.WorldToFrame(p.Position), new Vector2(size, size * aspect), new Vector2(0.5f, 0.5f), camera.PixelsPerUnit);
                context.AddWorld(item);
            }
        }
    }

    private void Emit()
    {
        var random = Host.Effects;
        for (var i = 0; i < pool.Length; i++)
        {
            ref var p = ref pool[i];
            // With every slot alive the loop ends without emitting, so surplus particles are
            // dropped and live ones are never replaced.
            if (p.Life > 0)
            {
                continue;
            }
            // Direction 90 with Spread 60 gives angles from 60 to 120 degrees.
            var angle = (Direction + random.Range(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
            var speed = random.Range(Speed.X, Speed.Y);
            // Copied once at birth, so particles already in flight do not follow the node when it
            // moves.
            p.Position = Node.Rect is not null ? Node.WorldMatrix.Translation : Node.WorldPosition;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Life = random.Range(Lifetime.X, Lifetime.Y);
            p.Age = 0;
            p.Rotation = random.Range(0f, MathF.PI * 2);
            return;
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Life;
        public float Age;
        public float Rotation;
    }
}
