using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// A picture in memory as 32-bit RGBA pixels, rows top to bottom. The window backend uploads it to the GPU on
/// first use; <see cref="Dispose"/> frees both copies.
/// </summary>
public sealed class Texture : IDisposable
{
    public Texture(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel data does not match the size");
        }
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row-major from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped when pixels change so the backend re-uploads.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Whether every pixel is fully opaque, so the picture hides whatever lies under it (worked out once per version).</summary>
    public bool IsOpaque
    {
        get
        {
            if (opaqueVersion != Version)
            {
                opaque = AllOpaque();
                opaqueVersion = Version;
            }
            return opaque;
        }
    }

    private int opaqueVersion = -1;
    private bool opaque;

    /// <summary>Backend data (the GPU texture); owned by the backend.</summary>
    internal object? GpuHandle { get; set; }

    internal static Action<Texture>? ReleaseGpu { get; set; }

    /// <summary>Decodes a PNG or JPEG; null (and a log line) when the bytes are not a picture.</summary>
    public static Texture? Decode(byte[] encoded, string label = "picture") => ImageCodec.Decode(encoded, label);

    /// <summary>A single-colour texture.</summary>
    public static Texture Solid(int width, int height, Color color)
    {
        var px = new byte[width * height * 4];
        byte r = (byte)(color.R * 255), g = (byte)(color.G * 255), b = (byte)(color.B * 255), a = (byte)(color.A * 255);
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
        return new Texture(width, height, px);
    }

    /// <summary>The alpha of a pixel, 0 to 1; 0 outside the picture.</summary>
    public float AlphaAt(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Pixels[(y * Width + x) * 4 + 3] / 255f;

    public void MarkChanged() => Version++;

    private bool AllOpaque()
    {
        for (var i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] != 255)
            {
                return false;
            }
        }
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        if (GpuHandle is not null)
        {
            ReleaseGpu?.Invoke(this);
        }
    }
}
