using System.Text.Json;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Desktop;

/// <summary>
/// The window as the player left it, kept in the data folder between runs. A missing, unreadable or broken file
/// means the first size; the file is replaced whole, so a crash mid-write leaves the old one.
/// </summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static WindowPlacement? Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), Json);
            return placement is { Width: >= WindowPlacement.MinWidth / 2, Height: >= WindowPlacement.MinHeight / 2 } ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warn($"the stored window in '{path}' cannot be read ({e.Message}); the window opens at its first size");
            return null;
        }
    }

    public static void Save(string dataFolder, WindowPlacement placement)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(placement, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the window's place cannot be kept in '{path}': {e.Message}");
        }
    }
}
