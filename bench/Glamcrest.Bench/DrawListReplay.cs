/*
 * Replays a copied draw list straight through raylib, and needs an open raylib window. Take stores
 * the items, masks and background; DrawFrame can then run any number of times on them. Each frame
 * it fits the frame into the window, renders the needed mask sets into buffers, then draws the
 * items in order. Draw, Shade and Clip read the scale, offset and size that DrawFrame sets first.
 * Uploaded textures live until Dispose, mask buffers until the window size changes.
 */
using System.Numerics;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Rendering;
using Raylib_cs;
using EngineColor = Glamcrest.Engine.Core.Color;
using EngineTexture = Glamcrest.Engine.Rendering.Texture;
using RayColor = Raylib_cs.Color;

namespace Glamcrest.Bench;

/// <summary>
/// A frame's draw list drawn again with plain raylib calls, as a hand-written game showing the same picture
/// would: every item in order, with no engine around it (no update, no list to build, nothing left out or kept).
/// Masked and recoloured pictures go through the same shader; pictures are uploaded once. Its frame time is the
/// floor an engine frame of the same list is held against.
/// </summary>
public sealed class DrawListReplay : IDisposable
{
    private static readonly RayColor Letterbox = new(12, 10, 16, 255);

    private readonly List<DrawItem> items = new(512);
    private readonly List<MaskEntry> masks = new(8);
    /// <summary>
    /// Keyed by object identity, so each texture object is uploaded once. Entries outlive Take, and
    /// later changes to a texture's pixels are not picked up.
    /// </summary>
    private readonly Dictionary<EngineTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// One buffer per combination of masks, keyed by its bits: 5 (binary 101) is masks 0 and 2
    /// together. Buffers are kept between frames but redrawn in each.
    /// </summary>
    private readonly Dictionary<ulong, RenderTexture2D> maskBuffers = [];
    private readonly HashSet<ulong> masksDrawn = [];
    private readonly MaskShaders shaders = new();
    private readonly FontAtlases fonts = new();
    private EngineColor background;
    private float scale;
    private Vector2 offset;
    /// <summary>
    /// Window size the mask buffers were made for. It starts at zero, so the first frame takes the
    /// resize path.
    /// </summary>
    private Vector2 size;

    /// <summary>Takes the list to replay.</summary>
    public void Take(DrawList list)
    {
        // Copies the entries, so clearing or refilling the source's lists later does not change
        // which ones are replayed.
        items.Clear();
        items.AddRange(list.Items);
        masks.Clear();
        masks.AddRange(list.Masks);
        background = list.Background;
    }

    public void DrawFrame()
    {
        var now = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (now != size)
        {
            FreeMaskBuffers();
            size = now;
        }
        // The smaller ratio keeps the whole frame visible: a window 2 times the frame's width but
        // 1.5 times its height gives 1.5, with equal bars left and right.
        scale = MathF.Min(size.X / Frame.Width, size.Y / Frame.Height);
        offset = (size - Frame.Size * scale) / 2;
        fonts.NewFrame();
        // Must follow the scale and offset, which place the mask shapes, and precede the item
        // loop, where Shade looks the buffers up.
        RenderMasks();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Raylib.DrawRectangleV(offset, Frame.Size * scale, Rl(background));
        // The shader state and clip change only where the list changes them, so runs of alike items batch.
        var shade = (Mask: 0UL, Interaction: MaskInteraction.None, Recolour: Recolour.None);
        Glamcrest.Engine.Core.Rect? clip = null;
        foreach (var item in items)
        {
            var masked = item.MaskBits != 0 && item.Interaction != MaskInteraction.None && !item.IsUi;
            // Parts that do not apply are set to their defaults, so two unmasked items with
            // different Interaction values still compare equal and cause no shader change.
            var want = (Mask: masked ? item.MaskBits : 0UL, Interaction: masked ? item.Interaction : MaskInteraction.None,
                Recolour: item.Kind == DrawKind.Sprite && item.Recolour.IsActive ? item.Recolour : Recolour.None);
            if (want != shade)
            {
                // Plain items use no shader of their own, so there is one to end only if the
                // previous state had a mask or a recolour.
                if (shade.Mask != 0 || shade.Recolour.IsActive)
                {
                    Raylib.EndShaderMode();
                }
                if (want.Mask != 0 || want.Recolour.IsActive)
                {
                    Shade(item, want.Mask != 0, want.Recolour.IsActive);
                }
                shade = want;
            }
            Glamcrest.Engine.Core.Rect? wantClip = item.HasClip ? item.Clip : null;
            if (wantClip != clip)
            {
                Clip(wantClip);
                clip = wantClip;
            }
            Draw(item, Rl(item.Tint));
            if (item.Highlight > 0)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
                // The second pass adds the item's own picture on top, scaled by the highlight: 0.5
                // gives a grey tint of 127, adding about half its brightness. Changing the blend
                // mode breaks the batch.
                var h = item.Highlight;
                Draw(item, Rl(new EngineColor(h, h, h, item.Tint.A)));
                Raylib.EndBlendMode();
            }
        }
        // Ends whatever the last item left on, so the next frame really starts with the plain
        // state its tracking variables assume.
        if (shade.Mask != 0 || shade.Recolour.IsActive)
        {
            Raylib.EndShaderMode();
        }
        Clip(null);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // GPU objects must be released while the raylib window is still open.
        FreeMaskBuffers();
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        textures.Clear();
        fonts.Dispose();
        shaders.Dispose();
    }

    private void Draw(in DrawItem item, RayColor tint)
    {
        // The destination's position is where the pivot lands; raylib shifts by the scaled origin
        // and rotates around that point.
        var dest = new Rectangle(offset + item.Position * scale, item.Size * scale);
        switch (item.Kind)
        {
            case DrawKind.Sprite when item.Texture is { IsDisposed: false } texture:
                // A negative source width or height makes raylib mirror the picture. Sprites
                // without a live texture match no case and draw nothing.
                var src = new Rectangle(item.SourceRect.X, item.SourceRect.Y, item.FlipX ? -item.SourceRect.Width : item.SourceRect.Width,
                    item.FlipY ? -item.SourceRect.Height : item.SourceRect.Height);
                Raylib.DrawTexturePro(Uploaded(texture), src, dest, item.Origin * scale, item.Rotation, tint);
                break;
            case DrawKind.Solid:
                Raylib.DrawRectanglePro(dest, item.Origin * scale, item.Rotation, tint);
                break;
            case DrawKind.Text when item.Text is { Length: > 0 } text && item.Font is { Data.Length: > 0 } face:
                var pixelSize = item.FontSize * scale;
                // Text takes its top-left corner, so the origin is subtracted here, and rotation
                // is not applied. The line is centred in the box's height: at scale 1, a box 60
                // high with size 40 starts 10 lower.
                var at = offset + (item.Position - item.Origin) * scale + new Vector2(0, (item.Size.Y * scale - pixelSize) / 2);
                Raylib.DrawTextEx(fonts.For(face, pixelSize), text, at, pixelSize, 0, tint);
                break;
        }
    }

    /// <summary>
    /// One shader serves masking and recolouring, each with a 0 or 1 switch. Both switches are
    /// written on every call because uniforms keep their values from the previous item.
    /// </summary>
    private unsafe void Shade(in DrawItem item, bool masked, bool recoloured)
    {
        var shader = shaders.Masked;
        Raylib.BeginShaderMode(shader);
        var useMask = masked ? 1f : 0f;
        Raylib.SetShaderValue(shader, shaders.UseMaskLocation, &useMask, ShaderUniformDataType.Float);
        if (masked)
        {
            Raylib.SetShaderValueTexture(shader, shaders.MaskLocation, maskBuffers[item.MaskBits].Texture);
            // A local copy, since the address of a class field cannot be taken without pinning the
            // object.
            var target = size;
            Raylib.SetShaderValue(shader, shaders.SizeLocation, &target, ShaderUniformDataType.Vec2);
            var outside = item.Interaction == MaskInteraction.VisibleOutsideMask ? 1f : 0f;
            Raylib.SetShaderValue(shader, shaders.OutsideLocation, &outside, ShaderUniformDataType.Float);
        }
        var on = recoloured ? 1f : 0f;
        Raylib.SetShaderValue(shader, shaders.RecolourLocation, &on, ShaderUniformDataType.Float);
        if (recoloured)
        {
            var (kh, ks, kv) = item.Recolour.FromHsv;
            var (th, ts, tv) = item.Recolour.ToHsv;
            var key = new Vector3(kh, ks, kv);
            var to = new Vector3(th, ts, tv);
            Raylib.SetShaderValue(shader, shaders.KeyLocation, &key, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, shaders.TargetLocation, &to, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Each set of masks the masked pictures use, drawn into a window-sized buffer.</summary>
    private unsafe void RenderMasks()
    {
        masksDrawn.Clear();
        foreach (var item in items)
        {
            // This must select the same items as the masked test in DrawFrame; a set skipped here
            // would make the buffer lookup in Shade throw. Add returns false for a set already
            // drawn this frame.
            if (item.MaskBits == 0 || item.Interaction == MaskInteraction.None || item.IsUi || !masksDrawn.Add(item.MaskBits))
            {
                continue;
            }
            if (!maskBuffers.TryGetValue(item.MaskBits, out var buffer))
            {
                buffer = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
                maskBuffers[item.MaskBits] = buffer;
            }
            Raylib.BeginTextureMode(buffer);
            Raylib.ClearBackground(new RayColor(0, 0, 0, 0));
            Raylib.BeginShaderMode(shaders.Shape);
            for (var k = 0; k < masks.Count; k++)
            {
                // Bit k stands for masks[k], so the order of the mask list matters.
                if ((item.MaskBits & (1UL << k)) != 0)
                {
                    var cutoff = masks[k].AlphaCutoff;
                    Raylib.SetShaderValue(shaders.Shape, shaders.CutoffLocation, &cutoff, ShaderUniformDataType.Float);
                    Draw(masks[k].Shape, RayColor.White);
                    // raylib queues shapes, while the cutoff is a uniform read when they are
                    // drawn. Without this flush, earlier shapes would be drawn with a later mask's
                    // cutoff.
                    Rlgl.DrawRenderBatchActive();
                }
            }
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
        }
    }

    private void Clip(Glamcrest.Engine.Core.Rect? frameClip)
    {
        if (frameClip is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }
        // Scissor values are whole window pixels: a left edge at 10.4 becomes 10 and a width of
        // 20.2 becomes 21.
        Raylib.BeginScissorMode((int)MathF.Floor(offset.X + c.X * scale), (int)MathF.Floor(offset.Y + c.Y * scale),
            (int)MathF.Ceiling(c.Width * scale), (int)MathF.Ceiling(c.Height * scale));
    }

    private unsafe Texture2D Uploaded(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var gpu))
        {
            return gpu;
        }
        // Pinned so the garbage collector cannot move the array during the upload. The image only
        // borrows this memory and must not be unloaded.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        textures[texture] = gpu;
        return gpu;
    }

    private void FreeMaskBuffers()
    {
        foreach (var b in maskBuffers.Values)
        {
            Raylib.UnloadRenderTexture(b);
        }
        maskBuffers.Clear();
    }

    /// <summary>
    /// Clamps before the cast, which then truncates: 1.2 gives 255 and 0.5 gives 127.
    /// </summary>
    private static RayColor Rl(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
