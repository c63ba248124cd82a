/*
 * Draws the harness scene by hand as the raylib side of the comparison. The constructor uploads
 * both pictures and compiles the shader, so the window must already be open. DrawFrame first draws
 * the mask into a buffer of the window's size, then draws the sprites to the window while the
 * shader samples that buffer. Both passes share one scale and offset, which keeps mask and sprites
 * aligned.
 */
using System.Numerics;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Glamcrest.Bench;

/// <summary>
/// The harness scene drawn with plain raylib calls, as a hand-written game would: the mask shape into a
/// window-sized render texture, then every sprite through a shader that keeps what lies inside it.
/// </summary>
public sealed class FrameHarnessBare : IDisposable
{
    /// <summary>
    /// Looks up the mask at the pixel being drawn; both passes count rows from the bottom, so no
    /// flip is needed. step makes a hard edge: mask alpha 0.5 keeps the sprite's pixel, 0.49 hides
    /// it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 targetSize;
        out vec4 finalColor;
        void main()
        {
            float inside = texture(maskTexture, gl_FragCoord.xy / targetSize).a;
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse * vec4(1.0, 1.0, 1.0, step(0.5, inside));
        }
        """;

    private readonly FrameHarnessScene scene;
    private readonly Texture2D sprite;
    private readonly Texture2D maskShape;
    private readonly Shader shader;
    private readonly int maskLocation;
    private readonly int sizeLocation;
    /// <summary>
    /// Id 0 means not created yet; its zero size makes the first DrawFrame create it.
    /// </summary>
    private RenderTexture2D maskBuffer;

    public FrameHarnessBare(FrameHarnessScene scene)
    {
        this.scene = scene;
        sprite = Upload(scene.SpritePixels, FrameHarnessScene.SpriteSize);
        maskShape = Upload(scene.MaskPixels, FrameHarnessScene.MaskSize);
        shader = Raylib.LoadShaderFromMemory(MaskShaders.Vertex, Fragment);
        // The names must match the uniforms in Fragment, or raylib returns -1 and the values never
        // reach the shader.
        maskLocation = Raylib.GetShaderLocation(shader, "maskTexture");
        sizeLocation = Raylib.GetShaderLocation(shader, "targetSize");
    }

    public void DrawFrame()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (maskBuffer.Texture.Width != w || maskBuffer.Texture.Height != h)
        {
            if (maskBuffer.Id != 0)
            {
                Raylib.UnloadRenderTexture(maskBuffer);
            }
            maskBuffer = Raylib.LoadRenderTexture(w, h);
        }
        var scale = MathF.Min(w / Frame.Width, h / Frame.Height);
        var offset = new Vector2((w - Frame.Width * scale) / 2, (h - Frame.Height * scale) / 2);

        // Redrawn every frame, so the cost of the mask pass is part of the measured time.
        Raylib.BeginTextureMode(maskBuffer);
        Raylib.ClearBackground(new RayColor(0, 0, 0, 0));
        Draw(maskShape, FrameHarnessScene.MaskSize, FrameHarnessScene.MaskCenter, scale, offset);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RayColor(12, 10, 16, 255));
        Raylib.BeginShaderMode(shader);
        // Set once for the whole loop: the sprites share one texture and shader state, so raylib
        // can batch them.
        Raylib.SetShaderValueTexture(shader, maskLocation, maskBuffer.Texture);
        Raylib.SetShaderValue(shader, sizeLocation, new Vector2(w, h), ShaderUniformDataType.Vec2);
        foreach (var p in scene.Positions)
        {
            Draw(sprite, FrameHarnessScene.SpriteSize, p, scale, offset);
        }
        Raylib.EndShaderMode();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Must run while the window is open; FrameHarness declares this object after its host, so it
    /// is disposed first.
    /// </summary>
    public void Dispose()
    {
        if (maskBuffer.Id != 0)
        {
            Raylib.UnloadRenderTexture(maskBuffer);
        }
        Raylib.UnloadShader(shader);
        Raylib.UnloadTexture(sprite);
        Raylib.UnloadTexture(maskShape);
    }

    private static void Draw(Texture2D texture, int size, Vector2 center, float scale, Vector2 offset)
    {
        // Turns a centre in frame pixels into a top-left corner in the window: size 64 at scale
        // 0.5 is 32 wide and starts 16 left of the centre.
        var s = size * scale;
        var dest = new Rectangle(offset.X + center.X * scale - s / 2, offset.Y + center.Y * scale - s / 2, s, s);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, size, size), dest, Vector2.Zero, 0, RayColor.White);
    }

    /// <summary>
    /// Expects size * size * 4 bytes, in RGBA order. The array is pinned only for the upload.
    /// </summary>
    private static unsafe Texture2D Upload(byte[] pixels, int size)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
