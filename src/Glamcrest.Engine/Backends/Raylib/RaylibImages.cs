using System.Runtime.InteropServices;
using Glamcrest.Engine.Rendering;
using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>PNG and JPEG decoding and PNG encoding through raylib's image functions, which run on the CPU and need no window.</summary>
internal static class RaylibImages
{
    /// <summary>The picture as RGBA pixels; null when raylib cannot decode it.</summary>
    public static unsafe Texture? Decode(byte[] encoded)
    {
        var type = encoded[0] == 0xFF && encoded[1] == 0xD8 ? ".jpg" : ".png";
        var image = Raylib_cs.Raylib.LoadImageFromMemory(type, encoded);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib_cs.Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }
            var pixels = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return new Texture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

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
            return Raylib_cs.Raylib.ExportImage(image, path);
        }
    }
}
