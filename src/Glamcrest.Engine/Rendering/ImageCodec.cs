using System.Runtime.InteropServices;
using Glamcrest.Engine.Core;
using Raylib_cs;

namespace Glamcrest.Engine.Rendering;

/// <summary>PNG and JPEG decoding and PNG encoding on the CPU (raylib's image functions need no window).</summary>
public static class ImageCodec
{
    public static unsafe Texture? Decode(byte[] encoded, string label)
    {
        if (encoded.Length < 8)
        {
            Log.Warn($"{label}: not a picture ({encoded.Length} bytes)");
            return null;
        }
        var type = encoded[0] == 0xFF && encoded[1] == 0xD8 ? ".jpg" : ".png";
        var image = Raylib.LoadImageFromMemory(type, encoded);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Log.Warn($"{label}: could not be decoded");
            return null;
        }
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }
            var pixels = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return new Texture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes RGBA pixels as a PNG file; false when it cannot be written.</summary>
    public static unsafe bool SavePng(string path, int width, int height, byte[] rgba)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.ExportImage(image, path);
        }
    }
}
