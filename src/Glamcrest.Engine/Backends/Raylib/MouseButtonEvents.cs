using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Every press and release of the left mouse button, taken from the window system's callback as it arrives.
/// Raylib keeps only the button's state between two polls, so a click whose press and release both fall in one
/// poll (a touchpad tap, a quick click) would be lost. The callback raylib installs is kept and still runs after
/// ours. Raylib's windowing functions are not exported, so they are found in the library's symbol table; where
/// that fails the backend falls back to the button's state.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    // Raylib has one window per process and calls back on the thread that polls, so one list serves.
    private static readonly List<(Vector2 Position, bool Down)> Received = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Whether the events are being received.</summary>
    public static bool Active { get; private set; }

    /// <summary>Puts our callback in front of raylib's on its window; false when the library's symbols cannot be found.</summary>
    public static bool Install()
    {
        if (Active)
        {
            return true;
        }
        try
        {
            var address = OperatingSystem.IsLinux() ? SetCallbackAddress() : 0;
            if (address == 0)
            {
                return false;
            }
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)address;
            var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
            previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            Active = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            Log.Warn($"the window's mouse button events cannot be read ({e.Message})");
            return false;
        }
    }

    /// <summary>Hands over the events received since the last call, positions in window pixels, and forgets them.</summary>
    public static void Drain(List<(Vector2 Position, bool Down)> into)
    {
        into.AddRange(Received);
        Received.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release)
        {
            // Cursor moves that came before this press in the same poll have already reached raylib.
            Received.Add((Raylib_cs.Raylib.GetMousePosition(), action == Press));
        }
        if (previous != null)
        {
            previous(window, button, action, mods);
        }
    }

    /// <summary>Where raylib's copy of the callback setter lies in memory, or 0.</summary>
    private static nint SetCallbackAddress()
    {
        const string setCallback = "glfwSetMouseButtonCallback";
        const string anchor = "InitWindow";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            return 0;
        }
        var exported = NativeLibrary.GetExport(library, anchor);
        if (LoadedFile(exported) is not { } path)
        {
            return 0;
        }
        var symbols = ElfSymbols.Find(path, [setCallback, anchor]);
        if (!symbols.TryGetValue(setCallback, out var at) || !symbols.TryGetValue(anchor, out var anchorAt))
        {
            return 0;
        }
        return exported - (nint)anchorAt + (nint)at;
    }

    /// <summary>The file the dynamic linker loaded a function from.</summary>
    private static string? LoadedFile(nint function)
    {
        DlInfo info;
        return dladdr(function, &info) != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, DlInfo* info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
