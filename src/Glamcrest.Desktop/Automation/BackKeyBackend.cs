using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Backends;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Desktop.Automation;

/// <summary>A backend that can also report a press of the back key, so automation presses it as a player would.</summary>
public sealed class BackKeyBackend(IBackend inner) : IBackend
{
    private volatile bool backPending;

    public bool IsHeadless => inner.IsHeadless;

    public IAudioDevice Audio => inner.Audio;

    /// <summary>Reports the back key as pressed in the next frame's input.</summary>
    public void PressBack() => backPending = true;

    public InputSnapshot Poll()
    {
        var snapshot = inner.Poll();
        if (backPending)
        {
            backPending = false;
            snapshot.BackPressed = true;
        }
        return snapshot;
    }

    public void Render(DrawList list) => inner.Render(list);

    public bool Capture(string path, DrawList list) => inner.Capture(path, list);

    public void SetClipboardText(string text) => inner.SetClipboardText(text);

    public void SetPointerShape(PointerShape shape) => inner.SetPointerShape(shape);

    public long TextureBytes => inner.TextureBytes;

    public void Dispose() => inner.Dispose();
}
