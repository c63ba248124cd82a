using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Progression;

/// <summary>The real preferences store on a temp folder as the game's store, with no game running.</summary>
internal sealed class PrefsOnly : IDisposable
{
    private readonly TempFolder folder = new();

    public PrefsOnly()
    {
        Log.ToStandardError = false;
        Store = new SqlitePreferencesStore(folder.Path);
        PlayerPrefs.Store = Store;
    }

    public SqlitePreferencesStore Store { get; private set; }

    public string Folder => folder.Path;

    /// <summary>Closes and reopens the store, as the next run of the game would.</summary>
    public void Reopen()
    {
        Store.Dispose();
        Store = new SqlitePreferencesStore(folder.Path);
        PlayerPrefs.Store = Store;
    }

    public void Dispose()
    {
        Store.Dispose();
        folder.Dispose();
    }
}
