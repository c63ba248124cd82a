/*
 * Encodes a solid white picture through a temp file and returns its PNG bytes; the random file
 * name keeps simultaneous callers apart.
 */
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Tests.Startup;

/// <summary>Real encoded pictures for download tests; the width tells them apart.</summary>
internal static class TestPictures
{
    public static byte[] Png(int width, int height = 2)
    {
        var path = Path.Combine(Path.GetTempPath(), $"glamcrest-picture-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(ImageCodec.SavePng(path, width, height, Texture.Solid(width, height, Engine.Core.Color.White).Pixels));
            return File.ReadAllBytes(path);
        }
        finally
        {
            // Runs after a failed save too; File.Delete accepts a file that does not exist.
            File.Delete(path);
        }
    }
}
