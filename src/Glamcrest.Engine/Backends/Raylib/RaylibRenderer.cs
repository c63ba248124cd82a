using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Raylib_cs;
using EngineColor = Glamcrest.Engine.Core.Color;
using EngineTexture = Glamcrest.Engine.Rendering.Texture;
using RlColor = Raylib_cs.Color;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Draws a frame's list with raylib into the current target, scaled from frame pixels by <see cref="Scale"/>
/// and offset for letterboxing. Masked sprites read a mask buffer rendered from their masks' shapes; recoloured
/// pictures go through the same shader with their colour change. Items under an opaque full-frame item are
/// left out, and while a dimmed popup lies over a still scene, the scene and the dim come from one
/// target-sized picture (see <see cref="UnderlayCache"/>).
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly MaskShaders shaders = new();
    private readonly FontAtlases fonts = new();
    private readonly Dictionary<ulong, RenderTexture2D> maskBuffers = [];
    private readonly HashSet<ulong> maskBuffersFresh = [];
    private readonly List<GpuTexture> uploaded = [];
    private RenderTexture2D underlayPicture;
    private readonly Dictionary<Node, RenderTexture2D> groupPictures = [];
    private readonly List<Node> groupsGone = [];

    // GL blend factors: a flattened group's picture holds premultiplied colour, so it composites like its items.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private Vector2 maskBufferSize;
    private int framesSinceSweep;

    /// <summary>Frames between two sweeps for abandoned GPU copies.</summary>
    private const int SweepFrames = 60;

    public RaylibRenderer()
    {
        EngineTexture.ReleaseGpu = Release;
    }

    public float Scale { get; private set; } = 1;

    public Vector2 Offset { get; private set; }

    /// <summary>Size of the target in pixels.</summary>
    public Vector2 TargetSize { get; private set; }

    /// <summary>Whether a popup's still underlay is drawn from a kept picture.</summary>
    public UnderlayCache Underlay { get; } = new();

    /// <summary>Which still flattened nodes are drawn from kept pictures.</summary>
    public FlattenedGroups Groups { get; } = new();

    /// <summary>Bytes of the pictures uploaded so far and still held (font atlases and mask buffers aside).</summary>
    public long TextureBytes { get; private set; }

    /// <summary>Fits the 750 x 1334 frame into a target of this size, centred.</summary>
    public void FitTo(int width, int height)
    {
        TargetSize = new Vector2(width, height);
        Scale = MathF.Min(width / Frame.Width, height / Frame.Height);
        Offset = new Vector2((width - Frame.Width * Scale) / 2, (height - Frame.Height * Scale) / 2);
    }

    /// <summary>
    /// Clears the target for a frame: to the list's background when the frame covers it, else to the letterbox
    /// colour with the frame's background drawn over its part.
    /// </summary>
    private void Clear(DrawList list, RlColor letterbox)
    {
        var frame = Frame.Size * Scale;
        if (Offset.X < 0.5f && Offset.Y < 0.5f && frame.X >= TargetSize.X - 0.5f && frame.Y >= TargetSize.Y - 0.5f)
        {
            Raylib_cs.Raylib.ClearBackground(ToRl(list.Background));
            return;
        }
        Raylib_cs.Raylib.ClearBackground(letterbox);
        Raylib_cs.Raylib.DrawRectangleV(Offset, frame, ToRl(list.Background));
    }

    /// <summary>
    /// Works out how the list is drawn and renders what must be ready before the frame's target begins: the mask
    /// buffers and, when it is due, the picture of what lies under the popup's dim.
    /// </summary>
    public FramePlan Prepare(DrawList list, RlColor letterbox)
    {
        fonts.NewFrame();
        var plan = Underlay.Plan(list, TargetSize);
        if (plan.Dim < 0)
        {
            FreeUnderlayPicture();
        }
        Groups.Plan(list, plan, TargetSize);
        FreeGroupPicturesGone();
        PrepareMaskBuffers(list, plan);
        if (plan.Underlay == UnderlayUse.Build)
        {
            BuildUnderlayPicture(list, plan, letterbox);
        }
        foreach (var run in Groups.Runs)
        {
            if (run.Use == UnderlayUse.Build)
            {
                BuildGroupPicture(list, plan, run);
            }
        }
        return plan;
    }

    /// <summary>Draws a prepared frame into the begun target.</summary>
    public void Draw(DrawList list, in FramePlan plan, RlColor letterbox)
    {
        ReleaseAbandoned();
        if (plan.Underlay == UnderlayUse.None)
        {
            Clear(list, letterbox);
        }
        else
        {
            DrawUnderlayPicture();
        }
        DrawItems(list, plan, plan.FirstDirect, list.Items.Count, withGroups: true);
    }

    private void BuildUnderlayPicture(DrawList list, in FramePlan plan, RlColor letterbox)
    {
        if (underlayPicture.Texture.Width != (int)TargetSize.X || underlayPicture.Texture.Height != (int)TargetSize.Y)
        {
            FreeUnderlayPicture();
            underlayPicture = Raylib_cs.Raylib.LoadRenderTexture((int)TargetSize.X, (int)TargetSize.Y);
        }
        fonts.StandInUsed = false;
        Raylib_cs.Raylib.BeginTextureMode(underlayPicture);
        Clear(list, letterbox);
        DrawItems(list, plan, 0, plan.Dim + 1, withGroups: false);
        Raylib_cs.Raylib.EndTextureMode();
        if (fonts.StandInUsed)
        {
            // A text still waits for its own atlas: a picture kept now would keep the coarse one.
            Underlay.Invalidate();
        }
    }

    /// <summary>Copies the picture over the whole target as it is: blending would fade it by its own alpha.</summary>
    private void DrawUnderlayPicture()
    {
        var texture = underlayPicture.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures hold their rows bottom-up.
        Raylib_cs.Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws a group's items into its target-sized picture with premultiplied colour: where they overlap and at
    /// their soft edges it then composites as the items would one by one (to the rounding of 8-bit colour).
    /// </summary>
    private void BuildGroupPicture(DrawList list, in FramePlan plan, in GroupRun run)
    {
        if (!groupPictures.TryGetValue(run.Root, out var picture) || picture.Texture.Width != (int)TargetSize.X || picture.Texture.Height != (int)TargetSize.Y)
        {
            if (picture.Id != 0)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(picture);
            }
            picture = Raylib_cs.Raylib.LoadRenderTexture((int)TargetSize.X, (int)TargetSize.Y);
            groupPictures[run.Root] = picture;
        }
        fonts.StandInUsed = false;
        Raylib_cs.Raylib.BeginTextureMode(picture);
        Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawItems(list, plan, run.Start, run.End, withGroups: false);
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        if (fonts.StandInUsed)
        {
            Groups.Invalidate(run.Root);
        }
    }

    /// <summary>Composites the part of a group's picture its items cover.</summary>
    private void DrawGroupPicture(in GroupRun run)
    {
        var texture = groupPictures[run.Root].Texture;
        var x0 = MathF.Max(0, MathF.Floor(Offset.X + run.Bounds.X * Scale) - 1);
        var y0 = MathF.Max(0, MathF.Floor(Offset.Y + run.Bounds.Y * Scale) - 1);
        var x1 = MathF.Min(texture.Width, MathF.Ceiling(Offset.X + run.Bounds.XMax * Scale) + 1);
        var y1 = MathF.Min(texture.Height, MathF.Ceiling(Offset.Y + run.Bounds.YMax * Scale) + 1);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures hold their rows bottom-up: the region starts at its bottom row, read flipped.
        var source = new Rectangle(x0, texture.Height - y1, x1 - x0, -(y1 - y0));
        Raylib_cs.Raylib.DrawTexturePro(texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0, RlColor.White);
        Raylib_cs.Raylib.EndBlendMode();
    }

    private void FreeGroupPicturesGone()
    {
        foreach (var root in groupPictures.Keys)
        {
            if (!Groups.Holds(root))
            {
                groupsGone.Add(root);
            }
        }
        foreach (var root in groupsGone)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(groupPictures[root]);
            groupPictures.Remove(root);
        }
        groupsGone.Clear();
    }

    private void FreeUnderlayPicture()
    {
        if (underlayPicture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(underlayPicture);
            underlayPicture = default;
        }
    }

    /// <summary>
    /// Draws the items from index <paramref name="from"/> up to <paramref name="to"/>, those the plan hides left out
    /// and, <paramref name="withGroups"/>, the runs of still flattened groups from their pictures.
    /// </summary>
    private void DrawItems(DrawList list, in FramePlan plan, int from, int to, bool withGroups)
    {
        var runs = Groups.Runs;
        var nextRun = 0;
        var clipOn = false;
        var clip = default(Core.Rect);
        var shaderMask = 0UL;
        var shaderInteraction = MaskInteraction.None;
        var shaderRecolour = Recolour.None;
        var items = list.Items;
        for (var i = from; i < to; i++)
        {
            while (withGroups && nextRun < runs.Count && runs[nextRun].End <= i)
            {
                nextRun++;
            }
            if (withGroups && nextRun < runs.Count && runs[nextRun].Start == i && runs[nextRun].Use != UnderlayUse.None)
            {
                // Ending the shader and the clip flushes what was batched under them.
                if (shaderMask != 0 || shaderRecolour.IsActive)
                {
                    Raylib_cs.Raylib.EndShaderMode();
                    shaderMask = 0;
                    shaderInteraction = MaskInteraction.None;
                    shaderRecolour = Recolour.None;
                }
                if (clipOn)
                {
                    SetClip(null);
                    clipOn = false;
                }
                DrawGroupPicture(runs[nextRun]);
                i = runs[nextRun].End - 1;
                continue;
            }
            var item = items[i];
            if (plan.Hides(item, i))
            {
                continue;
            }
            var masked = item.MaskBits != 0 && item.Interaction != MaskInteraction.None && !item.IsUi;
            var wantMask = masked ? item.MaskBits : 0UL;
            var wantInteraction = masked ? item.Interaction : MaskInteraction.None;
            var wantRecolour = item.Kind == DrawKind.Sprite && item.Recolour.IsActive ? item.Recolour : Recolour.None;
            if (wantMask != shaderMask || wantInteraction != shaderInteraction || wantRecolour != shaderRecolour)
            {
                // Ending the mode flushes what was batched under the previous uniforms.
                if (shaderMask != 0 || shaderRecolour.IsActive)
                {
                    Raylib_cs.Raylib.EndShaderMode();
                }
                if (wantMask != 0 || wantRecolour.IsActive)
                {
                    BeginShaded(wantMask, wantInteraction, wantRecolour);
                }
                shaderMask = wantMask;
                shaderInteraction = wantInteraction;
                shaderRecolour = wantRecolour;
            }
            if (item.HasClip != clipOn || item.HasClip && item.Clip != clip)
            {
                SetClip(item.HasClip ? item.Clip : null);
                clipOn = item.HasClip;
                clip = item.Clip;
            }
            DrawItem(item);
            if (item.Highlight > 0)
            {
                DrawLight(item);
            }
        }
        if (shaderMask != 0 || shaderRecolour.IsActive)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }
        if (clipOn)
        {
            SetClip(null);
        }
    }

    public void Dispose()
    {
        FreeUnderlayPicture();
        foreach (var picture in groupPictures.Values)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(picture);
        }
        groupPictures.Clear();
        foreach (var rt in maskBuffers.Values)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(rt);
        }
        maskBuffers.Clear();
        foreach (var g in uploaded)
        {
            Raylib_cs.Raylib.UnloadTexture(g.Texture);
        }
        uploaded.Clear();
        TextureBytes = 0;
        fonts.Dispose();
        shaders.Dispose();
        EngineTexture.ReleaseGpu = null;
    }

    /// <summary>Draws the item again, adding its own colours scaled by its highlight: it lights up without changing hue much.</summary>
    private void DrawLight(DrawItem item)
    {
        var h = item.Highlight;
        item.Tint = new EngineColor(h, h, h, item.Tint.A);
        item.Highlight = 0;
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
        DrawItem(item);
        Raylib_cs.Raylib.EndBlendMode();
    }

    private void DrawItem(in DrawItem item)
    {
        var tint = ToRl(item.Tint);
        var dest = new Rectangle(Offset.X + item.Position.X * Scale, Offset.Y + item.Position.Y * Scale, item.Size.X * Scale, item.Size.Y * Scale);
        var origin = item.Origin * Scale;
        switch (item.Kind)
        {
            case DrawKind.Sprite when item.Texture is { IsDisposed: false } texture:
                var gpu = Upload(texture);
                var src = new Rectangle(item.SourceRect.X, item.SourceRect.Y, item.FlipX ? -item.SourceRect.Width : item.SourceRect.Width, item.FlipY ? -item.SourceRect.Height : item.SourceRect.Height);
                Raylib_cs.Raylib.DrawTexturePro(gpu, src, dest, origin, item.Rotation, tint);
                break;
            case DrawKind.Solid:
                Raylib_cs.Raylib.DrawRectanglePro(dest, origin, item.Rotation, tint);
                break;
            case DrawKind.Text when item.Text is { Length: > 0 } text && item.Font is { Data.Length: > 0 } face:
                DrawText(text, face, item, tint);
                break;
        }
    }

    private unsafe void DrawText(string text, FontFace face, in DrawItem item, RlColor tint)
    {
        var pixelSize = item.FontSize * Scale;
        var font = fonts.For(face, pixelSize);
        var k = pixelSize / font.BaseSize;
        var x = Offset.X + (item.Position.X - item.Origin.X) * Scale;
        var lineTop = Offset.Y + (item.Position.Y - item.Origin.Y) * Scale;
        // Centre the glyph box vertically in the line.
        var y = lineTop + (item.Size.Y * Scale - pixelSize) / 2;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            var index = Raylib_cs.Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ' && cp != '\t')
            {
                var pad = font.GlyphPadding;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (glyph.OffsetX - pad) * k, y + (glyph.OffsetY - pad) * k, src.Width * k, src.Height * k);
                Raylib_cs.Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, tint);
            }
            x += face.Advance(cp, item.FontSize) * Scale;
        }
    }

    /// <summary>Renders the mask buffers the items the plan draws need; must run before the frame's target begins.</summary>
    private void PrepareMaskBuffers(DrawList list, in FramePlan plan)
    {
        maskBuffersFresh.Clear();
        if (list.Masks.Count == 0)
        {
            return;
        }
        if (maskBufferSize != TargetSize)
        {
            foreach (var rt in maskBuffers.Values)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(rt);
            }
            maskBuffers.Clear();
            maskBufferSize = TargetSize;
        }
        var items = list.Items;
        for (var i = plan.Underlay == UnderlayUse.Reuse ? plan.FirstDirect : 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.MaskBits == 0 || item.Interaction == MaskInteraction.None || item.IsUi || plan.Hides(item, i) || !maskBuffersFresh.Add(item.MaskBits))
            {
                continue;
            }
            if (!maskBuffers.TryGetValue(item.MaskBits, out var rt))
            {
                rt = Raylib_cs.Raylib.LoadRenderTexture((int)TargetSize.X, (int)TargetSize.Y);
                maskBuffers[item.MaskBits] = rt;
            }
            RenderMask(list, item.MaskBits, rt);
        }
    }

    private unsafe void RenderMask(DrawList list, ulong bits, RenderTexture2D rt)
    {
        Raylib_cs.Raylib.BeginTextureMode(rt);
        Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib_cs.Raylib.BeginShaderMode(shaders.Shape);
        for (var k = 0; k < list.Masks.Count; k++)
        {
            if ((bits & (1UL << k)) == 0)
            {
                continue;
            }
            var mask = list.Masks[k];
            var cutoff = mask.AlphaCutoff;
            Raylib_cs.Raylib.SetShaderValue(shaders.Shape, shaders.CutoffLocation, &cutoff, ShaderUniformDataType.Float);
            DrawItem(mask.Shape);
            Rlgl.DrawRenderBatchActive();
        }
        Raylib_cs.Raylib.EndShaderMode();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private unsafe void BeginShaded(ulong bits, MaskInteraction interaction, Recolour recolour)
    {
        var shader = shaders.Masked;
        Raylib_cs.Raylib.BeginShaderMode(shader);
        var useMask = bits != 0 ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(shader, shaders.UseMaskLocation, &useMask, ShaderUniformDataType.Float);
        if (bits != 0)
        {
            Raylib_cs.Raylib.SetShaderValueTexture(shader, shaders.MaskLocation, maskBuffers[bits].Texture);
            var size = TargetSize;
            Raylib_cs.Raylib.SetShaderValue(shader, shaders.SizeLocation, &size, ShaderUniformDataType.Vec2);
            var outside = interaction == MaskInteraction.VisibleOutsideMask ? 1f : 0f;
            Raylib_cs.Raylib.SetShaderValue(shader, shaders.OutsideLocation, &outside, ShaderUniformDataType.Float);
        }
        var on = recolour.IsActive ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(shader, shaders.RecolourLocation, &on, ShaderUniformDataType.Float);
        if (recolour.IsActive)
        {
            var (kh, ks, kv) = recolour.FromHsv;
            var (th, ts, tv) = recolour.ToHsv;
            var key = new Vector3(kh, ks, kv);
            var target = new Vector3(th, ts, tv);
            Raylib_cs.Raylib.SetShaderValue(shader, shaders.KeyLocation, &key, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(shader, shaders.TargetLocation, &target, ShaderUniformDataType.Vec3);
        }
    }

    private void SetClip(Core.Rect? frameClip)
    {
        Rlgl.DrawRenderBatchActive();
        if (frameClip is not { } c)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var x = (int)MathF.Floor(Offset.X + c.X * Scale);
        var y = (int)MathF.Floor(Offset.Y + c.Y * Scale);
        var w = (int)MathF.Ceiling(c.Width * Scale);
        var h = (int)MathF.Ceiling(c.Height * Scale);
        Rlgl.EnableScissorTest();
        // GL scissor counts rows from the bottom.
        Rlgl.Scissor(x, (int)TargetSize.Y - (y + h), w, h);
    }

    private Texture2D Upload(EngineTexture texture)
    {
        if (texture.GpuHandle is GpuTexture g && g.Version == texture.Version)
        {
            return g.Texture;
        }
        if (texture.GpuHandle is GpuTexture stale)
        {
            unsafe
            {
                fixed (byte* p = texture.Pixels)
                {
                    Raylib_cs.Raylib.UpdateTexture(stale.Texture, p);
                }
            }
            stale.Version = texture.Version;
            return stale.Texture;
        }
        Texture2D created;
        unsafe
        {
            fixed (byte* p = texture.Pixels)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                created = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib_cs.Raylib.SetTextureFilter(created, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(created, TextureWrap.Clamp);
        var handle = new GpuTexture(created, texture.Version, texture);
        uploaded.Add(handle);
        TextureBytes += handle.Bytes;
        texture.GpuHandle = handle;
        return created;
    }

    private void Release(EngineTexture texture)
    {
        if (texture.GpuHandle is GpuTexture g)
        {
            Raylib_cs.Raylib.UnloadTexture(g.Texture);
            uploaded.Remove(g);
            TextureBytes -= g.Bytes;
            texture.GpuHandle = null;
        }
    }

    /// <summary>
    /// Frees, once a second, the GPU copies of pictures nothing holds any more: a picture dropped without being
    /// disposed (a screen torn down with its sprites) would otherwise keep its copy for the rest of the run.
    /// </summary>
    private void ReleaseAbandoned()
    {
        if (++framesSinceSweep < SweepFrames)
        {
            return;
        }
        framesSinceSweep = 0;
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var g = uploaded[i];
            if (!g.Owner.TryGetTarget(out _))
            {
                Raylib_cs.Raylib.UnloadTexture(g.Texture);
                TextureBytes -= g.Bytes;
                uploaded.RemoveAt(i);
            }
        }
    }

    private static RlColor ToRl(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    private sealed class GpuTexture(Texture2D texture, int version, EngineTexture owner)
    {
        public Texture2D Texture { get; } = texture;

        // Weak, so a picture nobody holds can be collected and its copy freed.
        public WeakReference<EngineTexture> Owner { get; } = new(owner);

        public int Version { get; set; } = version;

        public long Bytes => (long)Texture.Width * Texture.Height * 4;
    }
}
