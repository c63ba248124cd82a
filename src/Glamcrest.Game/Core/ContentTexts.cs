using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Core;

/// <summary>Texts by relative name: the app resources, the data folder and the content server's exports.</summary>
public sealed class ContentTexts(GameHost host, Func<string> apiUrl)
{
    private AppPaths Paths => host.Services.Find<GameSetup>()?.Paths ?? new AppPaths("", "", "");

    private IWebRequests? Web => host.Services.Find<IWebRequests>();

    public void LoadTextInternal(string dataFile, Action<string> action) => action(ReadResourceText(dataFile) ?? "");

    public void LoadTextExternal(string path, Action<string> action) => action(ContentFiles.ReadText(Paths.DataFolder, path) ?? "");

    public void LoadTextOnServer(string dataFile, Action<string> action)
    {
        if (Web is not { } web)
        {
            action("");
            return;
        }
        web.GetText(apiUrl() + "export/" + dataFile, (_, text) => action(text));
    }

    /// <summary>The data folder's copy when there is one (even empty), else the app's, else the server's.</summary>
    public void GetText(string dataFile, Action<string> action)
    {
        if (ContentFiles.Exists(Paths.DataFolder, dataFile))
        {
            LoadTextExternal(dataFile, action);
            return;
        }
        var local = ReadResourceText(dataFile) ?? "";
        if (local.Length > 0)
        {
            action(local);
            return;
        }
        LoadTextOnServer(dataFile, action);
    }

    /// <summary>A GET of a full address; <paramref name="action"/> runs only when it succeeded.</summary>
    public void GetAPIResource(string url, Action<string> action) =>
        Web?.GetText(url, (ok, text) =>
        {
            if (ok)
            {
                action(text);
            }
        });

    /// <summary>A text resource: the name without its ".json" ending, stored as that name plus ".json".</summary>
    public string? ReadResourceText(string dataFile) =>
        dataFile.Length > 5 ? ContentFiles.ReadText(Paths.ContentRoot, dataFile[..^5] + ".json") : null;
}
