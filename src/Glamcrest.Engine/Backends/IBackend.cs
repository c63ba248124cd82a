using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Backends;

/// <summary>Where frames go and input comes from: a window, or nothing (headless).</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    IAudioDevice Audio { get; }

    /// <summary>Reads this frame's input, with the pointer in frame pixels.</summary>
    InputSnapshot Poll();

    /// <summary>Draws a frame's list.</summary>
    void Render(DrawList list);

    /// <summary>Writes the last drawn frame to a PNG file in a folder that exists; false when it cannot.</summary>
    bool Capture(string path, DrawList list);

    /// <summary>Changes the mouse cursor's look (remembered when headless).</summary>
    void SetPointerShape(PointerShape shape);

    /// <summary>Puts a text on the system clipboard (kept in memory when headless).</summary>
    void SetClipboardText(string text);

    /// <summary>Bytes of pictures held on the GPU (0 headless).</summary>
    long TextureBytes { get; }
}
