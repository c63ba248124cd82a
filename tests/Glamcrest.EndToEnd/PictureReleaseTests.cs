/*
 * Shows one picture in a window, swaps its screen for an empty one and checks that the backend's
 * texture byte count falls by exactly that picture's size. The picture is never disposed, so the
 * test forces a collection, lets the finalizers finish and then runs more frames before counting
 * again.
 */
using System.Runtime.CompilerServices;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Timing;

namespace Glamcrest.EndToEnd;

/// <summary>The window's GPU copies of pictures that were dropped without being disposed are freed.</summary>
[Collection(InProcessWindow.Name)]
public class PictureReleaseTests
{
    private const int Size = 64;

    [WindowFact]
    public void A_picture_dropped_with_its_screen_gives_back_its_GPU_copy()
    {
        using var host = new GameHost(new RaylibBackend(new WindowOptions("Glamcrest picture release", 540, 960)), new SystemClock(), new SeededRandom(1));
        host.Screens.Register("Pictures", ShowPicture);
        host.Screens.Register("Empty", s => s.CreateRoot("Nothing"));
        host.Screens.Load("Pictures");
        RunFrames(host, 5);
        var shown = host.Backend.TextureBytes;
        // 64 * 64 * 4 is 16384 bytes. The check is a lower bound because the backend may hold
        // other textures.
        Assert.True(shown >= Size * Size * 4, $"the picture was not uploaded ({shown} bytes)");

        // The screen goes with its sprite; nobody disposed the picture.
        host.Screens.Load("Empty");
        RunFrames(host, 5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        RunFrames(host, 61);
        Assert.Equal(shown - Size * Size * 4, host.Backend.TextureBytes);
    }

    /// <summary>
    /// Kept out of line so that no reference to the texture lingers in the test method's stack
    /// frame and keeps it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ShowPicture(Glamcrest.Engine.Screens.Scene scene)
    {
        var renderer = scene.CreateRoot("Picture").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture(Size, Size, new byte[Size * Size * 4]));
    }

    private static void RunFrames(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(1f / 60f);
        }
    }
}
