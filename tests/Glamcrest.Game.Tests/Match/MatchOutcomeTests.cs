/*
 * Checks that a match result is stored whole or not at all. The first test slips WriteLog in front
 * of the real store and looks at how the result's keys were grouped. The second fills a small
 * disk, records a win, and compares what the running store answers with what a fresh store reads
 * from disk. WriteLog and KeyNotes work as a pair: one notes separate writes, the other the keys
 * inside a commit.
 */
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Match;

/// <summary>A match's result reaches the store as one commit: all of its keys, or, when the disk refuses it, none.</summary>
public sealed class MatchOutcomeTests
{
    /// <summary>
    /// The keys of a win, which include those of a loss; used to pick the result's write out of
    /// unrelated ones.
    /// </summary>
    private static readonly string[] ResultKeys =
        [PrefKeys.WinCounted, PrefKeys.CurrentWinProbability, PrefKeys.WinMatches, PrefKeys.WinMatchesInARow, PrefKeys.PreviousMatch, PrefKeys.CompleteMatches];

    [Theory]
    [InlineData(true, new[] { PrefKeys.WinCounted, PrefKeys.CurrentWinProbability, PrefKeys.WinMatches, PrefKeys.WinMatchesInARow, PrefKeys.PreviousMatch, PrefKeys.CompleteMatches })]
    [InlineData(false, new[] { PrefKeys.CurrentWinProbability, PrefKeys.WinMatchesInARow, PrefKeys.CompleteMatches })]
    public void AResultWritesAllItsKeysInOneCommit(bool isPlayer, string[] keys)
    {
        using var world = new MatchScreen();
        PlayerPrefs.SetInt(PrefKeys.WinMatchesInARow, 1);
        PlayerPrefs.SetInt(PrefKeys.WinMatchRowValue, 3);
        // Wrapped after the world is built and the streaks are set, so those earlier writes are
        // not in the log.
        var log = new WriteLog(world.Store);
        world.Game.Host.Services.Add<IPreferencesStore>(log);

        world.Match.Winner(isPlayer);

        // Other writes of the moment (the analytics' first id) may come and go; the result's keys all go in one.
        var write = Assert.Single(log.Writes, w => w.Intersect(ResultKeys).Any());
        // The comparison covers order as well as content. A loss leaves out WinCounted, WinMatches
        // and PreviousMatch.
        Assert.Equal(keys, write);
    }

    [Fact]
    public void AResultTheDiskRefusesIsReadWholeButLeavesNoneOfItsKeysOnTheDisk()
    {
        using var disk = SmallDisk.TryMount();
        if (disk is null)
        {
            // No mount rights here; the kill test still shows a result is kept whole or not at all.
            return;
        }
        // Seeds known values while there is still room, and closes the store so they are on disk
        // before the disk is filled.
        using (var before = new SqlitePreferencesStore(disk.Path))
        {
            before.SetInt(PrefKeys.WinCounted, 4);
            before.SetInt(PrefKeys.WinMatches, 4);
            before.SetInt(PrefKeys.CompleteMatches, 9);
        }
        var store = new SqlitePreferencesStore(disk.Path);
        using var game = HeadlessGame.Start();
        game.Host.Services.Add<IPreferencesStore>(store);
        // Filled after the store is open, so it is the result's own commit that runs out of space.
        disk.Fill();

        Assert.Equal(5, MatchOutcome.Record(isPlayer: true, eventId: 12, winRate: null));
        // The running store already answers with the new values: wins and trophies 4 + 1, matches
        // 9 + 1, and event id 12 as the previous match.
        Assert.Equal((5, 5, 10, 12), Result(store));
        // Closed while the disk is still full, so closing cannot save the result late. The filler
        // is removed afterwards to give the reopened store room.
        store.Dispose();

        File.Delete(Path.Combine(disk.Path, "filler"));
        using var reopened = new SqlitePreferencesStore(disk.Path);
        // The seeded values are back, and PreviousMatch reads 0 because it was never seeded.
        Assert.Equal((4, 4, 9, 0), Result(reopened));
    }

    private static (int Trophies, int Wins, int Matches, int PreviousMatch) Result(IPreferencesStore store) =>
        (store.GetInt(PrefKeys.WinCounted), store.GetInt(PrefKeys.WinMatches), store.GetInt(PrefKeys.CompleteMatches), store.GetInt(PrefKeys.PreviousMatch));

    /// <summary>The real store, noting each write that reaches it: the keys of one commit, or the one key of a plain set.</summary>
    private sealed class WriteLog(IPreferencesStore inner) : IPreferencesStore
    {
        /// <summary>
        /// One inner list per write, in the order the writes arrived.
        /// </summary>
        public List<List<string>> Writes { get; } = [];

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public bool GetBool(string key, bool defaultValue = false) => inner.GetBool(key, defaultValue);

        public List<int> GetIntList(string key) => inner.GetIntList(key);

        public List<string> GetStringList(string key) => inner.GetStringList(key);

        public bool HasKey(string key) => inner.HasKey(key);

        public void SetInt(string key, int value) => Set(key, () => inner.SetInt(key, value));

        public void SetFloat(string key, float value) => Set(key, () => inner.SetFloat(key, value));

        public void SetString(string key, string value) => Set(key, () => inner.SetString(key, value));

        public void SetBool(string key, bool value) => Set(key, () => inner.SetBool(key, value));

        public void SetIntList(string key, IReadOnlyList<int> values) => Set(key, () => inner.SetIntList(key, values));

        public void SetStringList(string key, IReadOnlyList<string> values) => Set(key, () => inner.SetStringList(key, values));

        public void DeleteKey(string key) => Set(key, () => inner.DeleteKey(key));

        /// <summary>
        /// The star stands in for a key, since this write names none.
        /// </summary>
        public void DeleteAll() => Set("*", inner.DeleteAll);

        public void Commit(Action<IPreferencesBatch> writes)
        {
            var keys = new List<string>();
            // The list is logged before the commit runs and filled while it does, so a commit that
            // throws or writes nothing still leaves an entry.
            Writes.Add(keys);
            inner.Commit(batch => writes(new KeyNotes(batch, keys)));
        }

        /// <summary>
        /// Left empty because MatchScreen owns the wrapped store and disposes it itself.
        /// </summary>
        public void Dispose()
        {
        }

        /// <summary>
        /// Notes the key as a write of its own before passing it on, so a result saved key by key
        /// would show up as several entries.
        /// </summary>
        private void Set(string key, Action write)
        {
            Writes.Add([key]);
            write();
        }
    }

    /// <summary>
    /// Wraps the batch of one commit and adds its keys, in call order, to the list WriteLog has
    /// already logged. It never starts a new entry, which is what keeps a commit's keys together.
    /// </summary>
    private sealed class KeyNotes(IPreferencesBatch inner, List<string> keys) : IPreferencesBatch
    {
        public void SetInt(string key, int value) => Note(key, () => inner.SetInt(key, value));

        public void SetFloat(string key, float value) => Note(key, () => inner.SetFloat(key, value));

        public void SetString(string key, string value) => Note(key, () => inner.SetString(key, value));

        public void SetBool(string key, bool value) => Note(key, () => inner.SetBool(key, value));

        public void SetIntList(string key, IReadOnlyList<int> values) => Note(key, () => inner.SetIntList(key, values));

        public void SetStringList(string key, IReadOnlyList<string> values) => Note(key, () => inner.SetStringList(key, values));

        public void DeleteKey(string key) => Note(key, () => inner.DeleteKey(key));

        private void Note(string key, Action write)
        {
            keys.Add(key);
            write();
        }
    }
}
