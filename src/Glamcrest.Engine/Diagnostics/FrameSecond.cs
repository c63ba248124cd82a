using System.Globalization;

namespace Glamcrest.Engine.Diagnostics;

/// <summary>One second of frames: how many ran and were shown, their median and worst time, what the last one drew.</summary>
public sealed record FrameSecond(int Frames, int Shown, double MedianMs, double WorstMs, int DrawItems, long TextureBytes)
{
    public double TextureMegabytes => TextureBytes / (1024.0 * 1024.0);

    /// <summary>One line of figures, as the overlay shows them and the frame log writes them.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"fps {Shown} (frames {Frames})  frame {MedianMs:F2} ms median, {WorstMs:F2} ms worst  items {DrawItems}  textures {TextureMegabytes:F1} MB");
}
