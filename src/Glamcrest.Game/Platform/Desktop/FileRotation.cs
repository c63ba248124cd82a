namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Rotates a growing file as desktop programs rotate their logs: "x" becomes "x.1", "x.1" becomes "x.2", and the
/// oldest beyond the kept count is removed.
/// </summary>
public static class FileRotation
{
    /// <summary>Files rotate when a write would take them past this size.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Old files kept beside the current one.</summary>
    public const int Keep = 3;

    public static void Rotate(string path, int keep = Keep)
    {
        File.Delete($"{path}.{keep}");
        for (var i = keep - 1; i >= 1; i--)
        {
            if (File.Exists($"{path}.{i}"))
            {
                File.Move($"{path}.{i}", $"{path}.{i + 1}");
            }
        }
        if (File.Exists(path))
        {
            File.Move(path, path + ".1");
        }
    }
}
