using System.Text.Json;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.EndToEnd;

/// <summary>Opens the desktop app straight into a match and keeps its screenshots.</summary>
public static class MatchApp
{
    public const string Canvas = "GamePlayCanvas";

    /// <summary>
    /// Starts the app on a fresh data folder holding the given preferences (past the guided first match), opens the
    /// match of a task, accepts consent when asked and dismisses the task popup.
    /// </summary>
    public static DesktopApp Open(int taskId, params (string Key, int Value)[] preferences)
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-match-").FullName;
        using (var store = new SqlitePreferencesStore(dataDir))
        {
            // Past the guided first match, so that items carry prices and the lists end with the lock row.
            store.SetInt("IS_TUT_DONE", 1);
            foreach (var (key, value) in preferences)
            {
                store.SetInt(key, value);
            }
        }
        var app = DesktopApp.Start([.. DesktopApp.SpedUp, "--data-dir", dataDir, "--match", taskId.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (app.Send("until ConsentForm/Panel/Accept shown 30").GetProperty("ok").GetBoolean())
        {
            app.Ok("tap ConsentForm/Panel/Accept");
        }
        app.Ok($"until {Canvas}/ListItemTab shown 60");
        app.Ok("wait 1");
        if (!app.Send($"until {Canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean())
        {
            app.Ok($"tap {Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {Canvas}/PopupTask hidden 5");
        }
        return app;
    }

    /// <summary>
    /// Saves the frame under the artifacts folder and checks it is a full-size picture. Journeys running side by side
    /// may save the same step's picture: each is saved under a name of its own and then takes the place whole.
    /// </summary>
    public static void Shot(DesktopApp app, string name)
    {
        var file = Path.Combine(DesktopApp.ArtifactsFolder, name);
        var own = Path.Combine(DesktopApp.ArtifactsFolder, $".{app.ProcessId}.{name}");
        app.Ok($"shot \"{own}\"");
        var picture = Texture.Decode(File.ReadAllBytes(own), own);
        Assert.NotNull(picture);
        Assert.Equal((750, 1334), (picture.Width, picture.Height));
        File.Move(own, file, overwrite: true);
    }

    /// <summary>Takes the screenshot when the step was given a name for one.</summary>
    public static void ShotIf(DesktopApp app, string? name)
    {
        if (name is not null)
        {
            Shot(app, name);
        }
    }

    public static List<JsonElement> Nodes(DesktopApp app) => [.. app.Ok("tree").GetProperty("nodes").EnumerateArray()];

    public static bool Shown(DesktopApp app, string path) =>
        Nodes(app).Any(n => n.GetProperty("path").GetString() == path && n.GetProperty("shown").GetBoolean());

    /// <summary>The shown rows of a list, top to bottom.</summary>
    public static List<string> Rows(DesktopApp app, string content)
    {
        var nodes = Nodes(app);
        return [.. nodes
            .Where(n => n.GetProperty("shown").GetBoolean())
            .Select(n => n.GetProperty("path").GetString()!)
            .Where(p => p.StartsWith(content + "/Row", StringComparison.Ordinal) && !p[(content.Length + 1)..].Contains('/', StringComparison.Ordinal))
            .OrderBy(p => int.Parse(p[(content.Length + 4)..], System.Globalization.CultureInfo.InvariantCulture))];
    }

    /// <summary>A row of a free (or owned) item: no price block and no lock.</summary>
    public static string FreeRow(DesktopApp app, string content)
    {
        var nodes = Nodes(app);
        bool IsShown(string path) => nodes.Any(n => n.GetProperty("path").GetString() == path && n.GetProperty("shown").GetBoolean());
        return Rows(app, content).First(r => !IsShown(r + "/Price") && !IsShown(r + "/Lock") && IsShown(r + "/Thumb"));
    }
}
