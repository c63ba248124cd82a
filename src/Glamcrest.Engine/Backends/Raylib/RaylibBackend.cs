using System.Numerics;
using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;
using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// The game window: a resizable portrait window with the 750 x 1334 frame letterboxed inside, the mouse as the
/// touch, Escape as the back key and window focus as app focus.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibRenderer renderer;
    private readonly IAudioDevice audio;
    private RenderTexture2D captureTarget;

    /// <summary>Opens the window; call <see cref="HasDisplay"/> first, raylib aborts the process without one.</summary>
    public RaylibBackend(WindowOptions options)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        // GL objects need the context the window just made.
        renderer = new RaylibRenderer();
        FitToMonitor(options.Width, options.Height);
        Raylib_cs.Raylib.SetWindowMinSize(240, 400);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(options.TargetFps);
        audio = OpenAudio();
    }

    public bool IsHeadless => false;

    public IAudioDevice Audio => audio;

    /// <summary>Whether an X11 or Wayland display is there to open a window on.</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public InputSnapshot Poll()
    {
        renderer.FitTo(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        var mouse = Raylib_cs.Raylib.GetMousePosition() * DpiScale();
        var snapshot = new InputSnapshot
        {
            Pointer = (mouse - renderer.Offset) / renderer.Scale,
            PointerDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = Raylib_cs.Raylib.GetMouseWheelMove(),
            BackPressed = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape),
            Focused = Raylib_cs.Raylib.IsWindowFocused(),
            CloseRequested = Raylib_cs.Raylib.WindowShouldClose(),
            Backspace = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace),
            Enter = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.KpEnter),
        };
        for (var n = 1; n <= 12; n++)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F1 + (n - 1)))
            {
                snapshot.FunctionKeys |= 1 << n;
            }
        }
        var cp = Raylib_cs.Raylib.GetCharPressed();
        if (cp != 0)
        {
            var typed = new System.Text.StringBuilder();
            while (cp != 0)
            {
                typed.Append(char.ConvertFromUtf32(cp));
                cp = Raylib_cs.Raylib.GetCharPressed();
            }
            snapshot.Typed = typed.ToString();
        }
        return snapshot;
    }

    public void Render(DrawList list)
    {
        renderer.FitTo(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        renderer.PrepareMaskBuffers(list);
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Clear(list, new Raylib_cs.Color(12, 10, 16, 255));
        renderer.Draw(list);
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>Draws the list again at the frame's own size into an off-screen target and saves it.</summary>
    public bool Capture(string path, DrawList list)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"capture folder for '{path}' cannot be made: {e.Message}");
            return false;
        }
        if (captureTarget.Id == 0)
        {
            captureTarget = Raylib_cs.Raylib.LoadRenderTexture((int)Frame.Width, (int)Frame.Height);
        }
        var size = renderer.TargetSize;
        renderer.FitTo((int)Frame.Width, (int)Frame.Height);
        renderer.PrepareMaskBuffers(list);
        Raylib_cs.Raylib.BeginTextureMode(captureTarget);
        renderer.Clear(list, new Raylib_cs.Color(0, 0, 0, 255));
        renderer.Draw(list);
        Raylib_cs.Raylib.EndTextureMode();
        renderer.FitTo((int)size.X, (int)size.Y);
        var image = Raylib_cs.Raylib.LoadImageFromTexture(captureTarget.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        // Blending leaves the target's alpha below 1 under faint pixels; a screenshot is opaque.
        Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
        var ok = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!ok)
        {
            Log.Warn($"capture to '{path}' failed");
        }
        return ok;
    }

    public void WaitForNextFrame()
    {
        // raylib holds the frame-rate target inside EndDrawing.
    }

    public void Dispose()
    {
        if (captureTarget.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(captureTarget);
        }
        renderer.Dispose();
        audio.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    private static void FitToMonitor(int width, int height)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var mw = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        var mh = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0)
        {
            return;
        }
        // Leave room for panels and the title bar.
        var fit = MathF.Min(1f, MathF.Min(mw * 0.9f / width, mh * 0.9f / height));
        if (fit < 1f)
        {
            Raylib_cs.Raylib.SetWindowSize((int)(width * fit), (int)(height * fit));
        }
    }

    private static Vector2 DpiScale()
    {
        var sw = Raylib_cs.Raylib.GetScreenWidth();
        var sh = Raylib_cs.Raylib.GetScreenHeight();
        return sw > 0 && sh > 0 ? new Vector2(Raylib_cs.Raylib.GetRenderWidth() / (float)sw, Raylib_cs.Raylib.GetRenderHeight() / (float)sh) : Vector2.One;
    }

    private static IAudioDevice OpenAudio()
    {
        // Without a sound card the sound library and raylib print dozens of lines; the game's own line below says it.
        var ready = NativeErrorOutput.Silenced(() =>
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib_cs.Raylib.InitAudioDevice();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return Raylib_cs.Raylib.IsAudioDeviceReady();
        });
        if (ready)
        {
            return new RaylibAudioDevice();
        }
        Log.Info("no audio device: the game runs silently");
        return new SilentAudioDevice();
    }
}
