using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Ui;

/// <summary>A picture on a canvas (a solid rectangle of <see cref="Graphic.Color"/> without one).</summary>
public sealed class UiImage : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0: from the left / bottom; 1: from the right / top.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Slice borders in sprite pixels: left, bottom, right, top. A filled image with borders draws its shown part sliced.</summary>
    public Vector4 Border { get; set; }

    public override void Collect(DrawContext context)
    {
        if (Color.A <= 0 && !RaycastTarget)
        {
            return;
        }
        var local = Rect.LocalRect;
        if (Sprite is not { } sprite || sprite.Texture.IsDisposed)
        {
            context.AddUi(ItemFor(DrawKind.Solid, local));
            return;
        }
        var region = sprite.Region;
        if (PreserveAspect && region.Width > 0 && region.Height > 0)
        {
            var scale = MathF.Min(local.Width / region.Width, local.Height / region.Height);
            var size = new Vector2(region.Width * scale, region.Height * scale);
            var pivot = Rect.Pivot;
            local = new Rect(local.X + (local.Width - size.X) * pivot.X, local.Y + (local.Height - size.Y) * pivot.Y, size.X, size.Y);
        }
        switch (Type)
        {
            case ImageType.Filled:
                CollectFilled(context, sprite, local);
                break;
            case ImageType.Sliced when Border != Vector4.Zero:
                CollectSliced(context, sprite, local);
                break;
            default:
                context.AddUi(Textured(local, region, sprite));
                break;
        }
    }

    private DrawItem Textured(Rect local, Rect source, Sprite sprite)
    {
        var item = ItemFor(DrawKind.Sprite, local);
        item.Texture = sprite.Texture;
        item.SourceRect = source;
        item.Recolour = sprite.Recolour;
        return item;
    }

    private void CollectFilled(DrawContext context, Sprite sprite, Rect local)
    {
        if (fillAmount <= 0)
        {
            return;
        }
        var src = sprite.Region;
        Rect dst;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = local.Width * fillAmount;
            var sw = src.Width * fillAmount;
            dst = FillOrigin == 0 ? local with { Width = w } : local with { X = local.XMax - w, Width = w };
            src = FillOrigin == 0 ? src with { Width = sw } : src with { X = src.XMax - sw, Width = sw };
        }
        else
        {
            // Texture rows run top-down while canvas space runs bottom-up.
            var h = local.Height * fillAmount;
            var sh = src.Height * fillAmount;
            dst = FillOrigin == 0 ? local with { Height = h } : local with { Y = local.YMax - h, Height = h };
            src = FillOrigin == 0 ? src with { Y = src.YMax - sh, Height = sh } : src with { Height = sh };
        }
        if (Border != Vector4.Zero)
        {
            // A sliced picture is shortened rather than cut, so the filled end keeps its rounded cap.
            CollectSliced(context, sprite, dst);
            return;
        }
        var item = Textured(dst, src, sprite);
        context.AddUi(item);
    }

    private void CollectSliced(DrawContext context, Sprite sprite, Rect local)
    {
        var s = sprite.Region;
        var b = Border;
        // Corners shrink together when the rectangle is smaller than both borders.
        var fit = MathF.Min(1f, MathF.Min(local.Width / MathF.Max(1, b.X + b.Z), local.Height / MathF.Max(1, b.Y + b.W)));
        float l = b.X * fit, bo = b.Y * fit, r = b.Z * fit, t = b.W * fit;
        Span<float> dx = [local.X, local.X + l, local.XMax - r, local.XMax];
        Span<float> dy = [local.Y, local.Y + bo, local.YMax - t, local.YMax];
        Span<float> sx = [s.X, s.X + b.X, s.XMax - b.Z, s.XMax];
        // Source rows: top of the picture is the canvas top.
        Span<float> sy = [s.YMax, s.YMax - b.Y, s.Y + b.W, s.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                if (dw <= 0 || dh <= 0)
                {
                    continue;
                }
                var dst = new Rect(dx[col], dy[row], dw, dh);
                var src = new Rect(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                context.AddUi(Textured(dst, src, sprite));
            }
        }
    }
}
