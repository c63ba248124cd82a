using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Bench;

/// <summary>
/// One whole frame of the loop on the headless backend in steady state: 200 nodes that each move every frame,
/// 40 of them visible sprites. The target is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class UpdateBenchmarks
{
    public const int Nodes = 200;
    public const int Sprites = 40;

    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        game = HeadlessGame.Start(seed: 5);
        var sprite = new Sprite(Texture.Solid(64, 64, Color.White));
        game.Host.Screens.Register("Update", scene =>
        {
            var root = scene.CreateRoot("Root");
            for (var i = 0; i < Nodes; i++)
            {
                var node = root.AddChild("Node" + i);
                node.LocalPosition = new Vector2(i % 10 * 0.6f - 3f, i / 10 * 0.6f - 6f);
                node.AddComponent<Bob>().Phase = i * 0.1f;
                if (i < Sprites)
                {
                    node.AddComponent<SpriteRenderer>().Sprite = sprite;
                }
            }
        });
        game.Host.Screens.Load("Update");
        game.AdvanceFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame() => game.AdvanceFrames(1);

    /// <summary>Moves its node a little every frame, so every transform is dirty and the draw list changes.</summary>
    private sealed class Bob : Component
    {
        public float Phase { get; set; }

        private Vector2 home;

        protected override void Start() => home = Node.LocalPosition;

        protected internal override void Update() => Node.LocalPosition = home + new Vector2(0, MathF.Sin((float)Time.Time * 2f + Phase) * 0.1f);
    }
}
