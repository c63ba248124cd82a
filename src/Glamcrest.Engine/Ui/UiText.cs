using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Ui;

/// <summary>Text on a canvas: size, alignment in its rectangle, wrapping, optional shrink-to-fit.</summary>
public sealed class UiText : Graphic
{
    private readonly List<string> lines = [];
    private string text = "";
    private string laidText = "\0";
    private float laidSize = -1;
    private float laidWidth = -1;
    private bool laidWrap;
    private bool laidBold;
    private float fittedSize;

    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text { get => text; set => text = value ?? ""; }

    public float FontSize { get; set; } = 36;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 14;

    public FontFace Font => FontLibrary.Get(Bold);

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout();
            return lines;
        }
    }

    /// <summary>The font size actually used after shrink-to-fit.</summary>
    public float RenderedFontSize
    {
        get
        {
            Layout();
            return fittedSize;
        }
    }

    public override void Collect(DrawContext context)
    {
        if (text.Length == 0 || Color.A <= 0)
        {
            return;
        }
        Layout();
        var local = Rect.LocalRect;
        var font = Font;
        var lineHeight = fittedSize * FontFace.LineHeightFactor;
        var total = lineHeight * lines.Count;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        // Canvas y runs up: the first line is the top one.
        var top = row switch
        {
            0 => local.YMax,
            1 => local.Y + local.Height / 2 + total / 2,
            _ => local.Y + total,
        };
        var scale = Node.WorldScale.Y;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = font.Measure(line, fittedSize);
            var x = column switch
            {
                0 => local.X,
                1 => local.X + (local.Width - width) / 2,
                _ => local.XMax - width,
            };
            var lineRect = new Rect(x, top - lineHeight * (i + 1), width, lineHeight);
            var item = ItemFor(DrawKind.Text, lineRect);
            item.Text = line;
            item.Font = font;
            item.FontSize = fittedSize * scale;
            context.AddUi(item);
        }
    }

    private void Layout()
    {
        var size = Rect.ActualSize;
        if (laidText == text && laidSize == FontSize && laidWidth == size.X && laidWrap == Wrap && laidBold == Bold)
        {
            return;
        }
        laidText = text;
        laidSize = FontSize;
        laidWidth = size.X;
        laidWrap = Wrap;
        laidBold = Bold;
        var font = Font;
        fittedSize = FontSize;
        TextLayout.Break(text, font, fittedSize, size.X, Wrap, lines);
        while (BestFit && fittedSize > MinFontSize && !Fits(font, size))
        {
            fittedSize = MathF.Max(MinFontSize, fittedSize - 2);
            TextLayout.Break(text, font, fittedSize, size.X, Wrap, lines);
        }
    }

    private bool Fits(FontFace font, System.Numerics.Vector2 size)
    {
        if (lines.Count * fittedSize * FontFace.LineHeightFactor > size.Y + 0.5f)
        {
            return false;
        }
        foreach (var l in lines)
        {
            if (font.Measure(l, fittedSize) > size.X + 0.5f)
            {
                return false;
            }
        }
        return true;
    }
}
