namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The desktop's share: the invitation and the picture's path go on the clipboard, and the picture's folder opens so
/// the player can drop it wherever they want to share it.
/// </summary>
public sealed class ClipboardShareService(Action<string> setClipboard, IProgramLauncher launcher) : IShareService
{
    public const string SharedMessage = "Invitation and picture path copied to the clipboard";

    public string Share(string subject, string text, string filePath)
    {
        setClipboard(text + "\n" + filePath);
        if (Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
        {
            launcher.Start(SystemBrowser.Opener, [folder]);
        }
        return SharedMessage;
    }
}
