using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>PNG and JPEG decoding and PNG encoding on the CPU; the codec itself lives with the backend.</summary>
public static class ImageCodec
{
    public static Texture? Decode(byte[] encoded, string label)
    {
        if (encoded.Length < 8)
        {
            Log.Warn($"{label}: not a picture ({encoded.Length} bytes)");
            return null;
        }
        var texture = RaylibImages.Decode(encoded);
        if (texture is null)
        {
            Log.Warn($"{label}: could not be decoded");
        }
        return texture;
    }

    /// <summary>Writes RGBA pixels as a PNG file; false when it cannot be written.</summary>
    public static bool SavePng(string path, int width, int height, byte[] rgba) => RaylibImages.SavePng(path, width, height, rgba);
}
