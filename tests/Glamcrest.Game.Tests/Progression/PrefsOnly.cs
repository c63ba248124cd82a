using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Progression;

/// <summary>The real preferences store on a temp folder as the store of a game that runs no screen.</summary>
internal sealed class PrefsOnly : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessGame game = HeadlessGame.Start();

    public PrefsOnly()
    {
        Log.ToStandardError = false;
        Store = new SqlitePreferencesStore(folder.Path);
        game.Host.Services.Add<IPreferencesStore>(Store);
    }

    public SqlitePreferencesStore Store { get; private set; }

    public string Folder => folder.Path;

    /// <summary>Closes and reopens the store, as the next run of the game would.</summary>
    public void Reopen()
    {
        Store.Dispose();
        Store = new SqlitePreferencesStore(folder.Path);
        game.Host.Services.Add<IPreferencesStore>(Store);
    }

    public void Dispose()
    {
        game.Dispose();
        Store.Dispose();
        folder.Dispose();
    }
}
