namespace Glamcrest.Engine.Ui;

/// <summary>Breaks text into lines: at newlines always, and at spaces (or inside over-long words) when wrapping.</summary>
public static class TextLayout
{
    public static void Break(string text, FontFace font, float size, float maxWidth, bool wrap, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || maxWidth <= 0)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (font.Measure(candidate, size) <= maxWidth || line.Length == 0 && font.Measure(word, size) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line);
                    line = "";
                }
                // A word wider than the line is cut where it overflows.
                var rest = word;
                while (font.Measure(rest, size) > maxWidth && rest.Length > 1)
                {
                    var cut = 1;
                    while (cut < rest.Length && font.Measure(rest.AsSpan(0, cut + 1), size) <= maxWidth)
                    {
                        cut++;
                    }
                    lines.Add(rest[..cut]);
                    rest = rest[cut..];
                }
                line = rest;
            }
            lines.Add(line);
        }
    }
}
