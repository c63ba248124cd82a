/*
 * Checks how a recolour maps one key colour to a target, first on single pixels and then through
 * the ways a sprite reaches an image. The pixel cases call Recolour directly; the others go
 * through a headless capture, a layer picture and a raw byte buffer. Comparisons allow small
 * rounding differences, since colours pass between floats and bytes on the way.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Tests;

public class RecolourTests
{
    private static readonly Color Rose = Color.FromHex("#e86a92");
    private static readonly Color Teal = Color.FromHex("#2ec4b6");
    private static readonly Color White = Color.FromHex("#ffffff");
    private static readonly Color Sky = Color.FromHex("#c7def2");

    /// <summary>
    /// Shading is kept by scaling the target. #808080 is 128/255 of white, so the target's 199,
    /// 222, 242 become about 100, 112, 121, which is #647079. The pink shadow #74354a is likewise
    /// about half the key and lands on about half the target.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        // key, target, pixel, expected pixel, why
        { "#e86a92", "#2ec4b6", "#e86a92", "#2ec4b6", "the key colour becomes the target" },
        { "#e86a92", "#2ec4b6", "#74354a", "#176259", "a shadow of the key keeps its depth in the target's hue" },
        { "#e86a92", "#2ec4b6", "#ffd166", "#ffd166", "an accent of another hue stays" },
        { "#e86a92", "#2ec4b6", "#404040", "#404040", "grey ink stays" },
        { "#ffffff", "#c7def2", "#ffffff", "#c7def2", "a white fabric takes a tint" },
        { "#ffffff", "#c7def2", "#808080", "#647079", "a white fabric's shading keeps its depth" },
        { "#ffffff", "#c7def2", "#e86a92", "#e86a92", "colours on a white fabric stay" },
        { "#e86a92", "#e86a92", "#123456", "#123456", "the same colour changes nothing" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APixelMovesWithItsColourFamilyAndKeepsItsShading(string key, string target, string pixel, string expected, string why)
    {
        var recolour = new Recolour(Color.FromHex(key), Color.FromHex(target));
        var p = Color.FromHex(pixel);
        var (r, g, b) = recolour.Apply(p.R, p.G, p.B);
        var want = Color.FromHex(expected);
        Assert.True(Close(r, want.R) && Close(g, want.G) && Close(b, want.B), $"{why}: got {Hex(r, g, b)}, want {expected}");
    }

    [Fact]
    public void TheHeadlessCaptureDrawsASpriteInItsRecolour()
    {
        using var game = HeadlessGame.Start();
        game.Host.Layers.Define(["Default"]);
        var sprites = new List<Sprite>();
        game.Host.Screens.Register("S", scene =>
        {
            // Both sprites share one rose texture and differ only in their look, so a colour
            // difference in the capture can come only from the recolour.
            foreach (var (name, x, look) in new[] { ("Own", -2f, Recolour.None), ("Teal", 2f, new Recolour(Rose, Teal)) })
            {
                var node = scene.CreateRoot(name);
                node.LocalPosition = new System.Numerics.Vector2(x, 0);
                var sprite = new Sprite(Texture.Solid(100, 100, Rose)) { Recolour = look };
                node.AddComponent<SpriteRenderer>().Sprite = sprite;
                sprites.Add(sprite);
            }
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        // The GUID keeps parallel runs from writing the same file, and the finally block removes
        // it even when an assertion fails.
        var file = Path.Combine(Path.GetTempPath(), $"recolour-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(game.Backend.Capture(file, game.DrawList));
            var shot = Texture.Decode(File.ReadAllBytes(file))!;
            // World x -2 and 2 land at frame x 175 and 575; the frame's centre row is 667.
            AssertNear(Bytes(Rose), PixelAt(shot, 175, 667));
            AssertNear(Bytes(Teal), PixelAt(shot, 575, 667));
            // The draw list must carry the recolour itself, not just lead to the right pixels.
            Assert.Equal(new Recolour(Rose, Teal), game.DrawList.Of(game.Find("Teal")!).Single().Recolour);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void APictureOfALayerKeepsItsRecolour()
    {
        using var game = HeadlessGame.Start();
        game.Host.Layers.Define(["Default"]);
        game.Host.Screens.Register("S", scene =>
        {
            // The sprite sits on a child, so the picture taken of Look must gather its descendants
            // too.
            var look = scene.CreateRoot("Look");
            look.AddChild("Dress").AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture.Solid(40, 40, Rose)) { Recolour = new Recolour(Rose, Teal) };
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);

        var (w, h, rgba) = LayerPicture.Take(game.DrawList, game.Find("Look")!).Paint(100)!.Value;

        // Index of the centre pixel, four bytes per pixel. Halving the height before multiplying
        // by the width keeps the offset at the start of a row: a 40 by 40 picture gives (20 * 40 +
        // 20) * 4 = 3280.
        var middle = (h / 2 * w + w / 2) * 4;
        AssertNear(Bytes(Teal), (rgba[middle], rgba[middle + 1], rgba[middle + 2]));
    }

    [Fact]
    public void ApplyingToBytesLeavesTransparentPixelsAndRecoloursTheRest()
    {
        var key = Bytes(Rose);
        // Two pixels of the same key colour, one opaque and one with alpha 0, so only alpha can
        // explain a different outcome.
        byte[] rgba = [key.R, key.G, key.B, 255, key.R, key.G, key.B, 0];
        new Recolour(Rose, Teal).ApplyTo(rgba);
        AssertNear(Bytes(Teal), (rgba[0], rgba[1], rgba[2]));
        // Compared exactly, without the rounding allowance, because a transparent pixel must not
        // be written at all.
        Assert.Equal(key, (rgba[4], rgba[5], rgba[6]));
    }

    /// <summary>Bytes round once more than the colours they come from.</summary>
    private static void AssertNear((byte R, byte G, byte B) want, (byte R, byte G, byte B) got) =>
        Assert.True(Math.Abs(want.R - got.R) <= 1 && Math.Abs(want.G - got.G) <= 1 && Math.Abs(want.B - got.B) <= 1, $"want {want}, got {got}");

    /// <summary>
    /// One and a half byte steps: the expected colours are written as whole bytes, while Apply
    /// returns unrounded floats.
    /// </summary>
    private static bool Close(float a, float b) => MathF.Abs(a - b) <= 1.5f / 255f;

    private static string Hex(float r, float g, float b) => $"#{(int)MathF.Round(r * 255):x2}{(int)MathF.Round(g * 255):x2}{(int)MathF.Round(b * 255):x2}";

    /// <summary>
    /// The casts truncate, so a product just under a whole number comes out one lower; AssertNear's
    /// tolerance of one absorbs that.
    /// </summary>
    private static (byte R, byte G, byte B) Bytes(Color c) => ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));

    private static (byte, byte, byte) PixelAt(Texture t, int x, int y)
    {
        // Pixels are stored row by row, four bytes each. In a frame 750 wide, (175, 667) starts at
        // (667 * 750 + 175) * 4 = 2001700. Only the colour bytes are returned; alpha is dropped.
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }
}
