/*
 * Checks the "pref" command from the typed line to the JSON answer, against a real SQLite store in
 * a temporary folder. The store is registered with the running game's services, values are written
 * through it, and the harness sends the line and returns the parsed answer. A key that is missing
 * or holds null is a successful answer with a null value, not an error.
 */
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Desktop.Tests;

[Collection(PlayerPrefsCollection.Name)]
public sealed class PrefCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glamcrest-prefs-").FullName;
    private readonly SqlitePreferencesStore store;
    private readonly DriverHarness harness = new();

    public PrefCommandTests()
    {
        store = new SqlitePreferencesStore(folder);
        // The harness has already built its driver by now, so the command must look the store up
        // when it runs.
        harness.Game.Host.Services.Add<IPreferencesStore>(store);
    }

    public void Dispose()
    {
        // The game goes first because it uses the store, and the store is closed before its folder
        // is deleted.
        harness.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void PrefReadsEachKindOfValueAndNullForAMissingKey()
    {
        store.SetInt("WIN_COUNTED", 12);
        store.SetFloat("MUSIC_VOLUME", 0.5f);
        store.SetString("PLAYER_NAME", "Lan Anh");
        store.SetString("EMPTY_NAME", "");

        Assert.Equal(12, harness.Send("pref WIN_COUNTED").GetProperty("value").GetInt32());
        Assert.Equal(0.5f, harness.Send("pref MUSIC_VOLUME").GetProperty("value").GetSingle());
        Assert.Equal("Lan Anh", harness.Send("pref PLAYER_NAME").GetProperty("value").GetString());
        // An empty string must stay distinct from the null given for a missing key.
        Assert.Equal("", harness.Send("pref EMPTY_NAME").GetProperty("value").GetString());
        var missing = harness.Send("pref NO_SUCH_KEY");
        DriverHarness.Ok(missing);
        Assert.Equal(System.Text.Json.JsonValueKind.Null, missing.GetProperty("value").ValueKind);
    }

    [Fact]
    public void PrefOfAListAnswersTheList()
    {
        store.SetIntList("ITEM_BOUGHT", [3, 14, 15]);
        store.SetStringList("HIRE_TIME", ["2027-01-01 10-00-00", "x"]);
        store.SetIntList("NOTHING_YET", []);

        Assert.Equal([3, 14, 15], harness.Send("pref ITEM_BOUGHT").GetProperty("value").EnumerateArray().Select(v => v.GetInt32()));
        Assert.Equal(["2027-01-01 10-00-00", "x"], harness.Send("pref HIRE_TIME").GetProperty("value").EnumerateArray().Select(v => v.GetString()));
        // A stored empty list answers an empty array, not null.
        Assert.Empty(harness.Send("pref NOTHING_YET").GetProperty("value").EnumerateArray());
    }

    [Fact]
    public void PrefOfANullStoredValueAnswersNull()
    {
        // The null is written by SQL over a second connection, past the store's typed setters.
        // With pooling off, disposing the connection really closes the file, so the folder can be
        // deleted later.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
        {
            other.Open();
            using var insert = other.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ('SOFT_CURRENCY_VALUE', 0, NULL);";
            insert.ExecuteNonQuery();
        }
        // Asked twice, so that the first read cannot change what the second one finds.
        for (var i = 0; i < 2; i++)
        {
            var answer = harness.Send("pref SOFT_CURRENCY_VALUE");
            DriverHarness.Ok(answer);
            Assert.Equal(System.Text.Json.JsonValueKind.Null, answer.GetProperty("value").ValueKind);
        }
    }
}
