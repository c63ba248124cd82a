using System.Diagnostics;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>
/// A tmpfs of a few hundred KB mounted on a temp folder, to fill up or turn read-only; unmounted afterwards.
/// <see cref="TryMount"/> gives null where the tests may not mount (not root, no mount namespace rights).
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly TempFolder mountPoint;

    private SmallDisk(TempFolder mountPoint) => this.mountPoint = mountPoint;

    public string Path => mountPoint.Path;

    public static SmallDisk? TryMount(int kilobytes = 384)
    {
        var folder = new TempFolder();
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder.Path))
        {
            return new SmallDisk(folder);
        }
        folder.Dispose();
        return null;
    }

    /// <summary>Writes a filler file until the disk refuses more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Path), "could not remount read-only");

    public void Dispose()
    {
        Run("umount", "-l", Path);
        mountPoint.Dispose();
    }

    private static bool Run(string file, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
