/*
 * Checks the SQLite preferences store against real files in a temporary folder. Most tests write
 * through one store and read through a fresh one with RoundTrip, which proves the value came from
 * the file; others keep one store open to check what it serves from memory. Execute changes the
 * same file through a separate connection, to plant odd rows or to add triggers that make writes
 * fail. The last group damages or blocks the file with Damage before opening it, and compares the
 * folder before and after with Snapshot.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform.Desktop;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>
/// xUnit creates a new instance for each test case, so each case starts with its own folder and no
/// database file.
/// </summary>
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PreferencesStoreTests() => Log.ToStandardError = false;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call makes another store over the same file, and several may be open at once.
    /// </summary>
    private SqlitePreferencesStore Open() => new(folder.Path);

    /// <summary>Writes with one store, reads with a fresh one, so every read comes from the file.</summary>
    private T RoundTrip<T>(Action<SqlitePreferencesStore> write, Func<SqlitePreferencesStore, T> read)
    {
        // The first store is disposed before the second opens, so changes it still held back have
        // had their last chance to be saved.
        using (var store = Open())
        {
            write(store);
        }
        using var reopened = Open();
        return read(reopened);
    }

    [Fact]
    public void MissingIntegerGivesTheDefaultUntilWrittenEvenAsZero()
    {
        using var store = Open();
        // Reading with a default does not store it: the next line asks without one and gets 0, not
        // 20.
        Assert.Equal(20, store.GetInt("LEVEL", 20));
        Assert.Equal(0, store.GetInt("LEVEL"));
        // A stored zero is a value, not an absence, so from here on the default of 20 no longer
        // applies.
        store.SetInt("LEVEL", 0);
        Assert.Equal(0, store.GetInt("LEVEL", 20));
        Assert.Equal(0, RoundTrip(_ => { }, s => s.GetInt("LEVEL", 20)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void FlagsAreIntegersTrueOnlyWhenOne(int stored, bool expected)
    {
        // The default is the opposite of the expected answer, so a stored value wrongly treated as
        // missing fails. For a stored 2 the default is true and the answer must be false.
        Assert.Equal(expected, RoundTrip(s => s.SetInt("IS_TUT_DONE", stored), s => s.GetBool("IS_TUT_DONE", !expected)));
    }

    [Fact]
    public void FlagWrittenTrueReadsAsIntegerOne()
    {
        // The default of 5 for the second flag separates a written 0 from a key that was not
        // saved.
        var (yes, no) = RoundTrip(s =>
        {
            s.SetBool("isSpin", true);
            s.SetBool("isSpecialPlay", false);
        }, s => (s.GetInt("isSpin"), s.GetInt("isSpecialPlay", 5)));
        Assert.Equal(1, yes);
        Assert.Equal(0, no);
    }

    [Fact]
    public void MissingFlagGivesItsDefault()
    {
        using var store = Open();
        Assert.True(store.GetBool("MUSIC", true));
        Assert.False(store.GetBool("MUSIC"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-123.456f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void DecimalsRoundTripExactly(float value)
    {
        // Compares bit patterns, so NaN must come back with the same bits and no rounding is let
        // through. A store that kept decimals as short text could fail here.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(RoundTrip(s => s.SetFloat("TroasCache", value), s => s.GetFloat("TroasCache"))));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void IntegersKeepTheirFullRange(int value)
    {
        Assert.Equal(value, RoundTrip(s => s.SetInt("SOFT_CURRENCY_VALUE", value), s => s.GetInt("SOFT_CURRENCY_VALUE")));
    }

    [Fact]
    public void TextKeepsAnyCharacters()
    {
        // Quotes and the SQL fragment would break a statement built by joining text, and the NUL
        // would cut the value short wherever it is handled as a C string.
        const string text = "Trang ơi 🎀 \"quoted\" ' ; DROP TABLE prefs; --\n\ttab\0nul";
        Assert.Equal(text, RoundTrip(s => s.SetString("PLAYER_NAME", text), s => s.GetString("PLAYER_NAME", "x")));
        Assert.Equal("x", RoundTrip(_ => { }, s => s.GetString("MISSING", "x")));
    }

    [Fact]
    public void ListsKeepOrderAndArbitraryTextAndAreReplacedWhole()
    {
        // Items that look like separators or encoded lists, plus an empty one: a store that joined
        // items with commas or line breaks would give back a different number of them.
        string[] times = ["2024-01-01 10:00", "", "a,b", "[\"json\"]", "ư", "a\nb"];
        var (ids, texts) = RoundTrip(s =>
        {
            // The first list is longer than the one that replaces it, so leftovers would show as
            // 9, 1, 9, -1, 0. The repeated 9 shows that duplicates and order are kept.
            s.SetIntList("HIRE_IDS", [5, 3, 5, -1, 0]);
            s.SetIntList("HIRE_IDS", [9, 1, 9]);
            s.SetStringList("HIRE_TIMES", times);
        }, s => (s.GetIntList("HIRE_IDS"), s.GetStringList("HIRE_TIMES")));
        Assert.Equal([9, 1, 9], ids);
        Assert.Equal(times, texts);
    }

    [Fact]
    public void MissingListsAreEmptyAndReadsGiveFreshCopies()
    {
        using var store = Open();
        Assert.Empty(store.GetIntList("NOPE"));
        Assert.Empty(store.GetStringList("NOPE"));
        store.SetIntList("SAVE_COLLECTED_REWARD", [1, 2]);
        // Changes the returned list without writing it back. The next read must still give 1, 2,
        // so callers have to call SetIntList to save a change.
        store.GetIntList("SAVE_COLLECTED_REWARD").Add(3);
        Assert.Equal([1, 2], store.GetIntList("SAVE_COLLECTED_REWARD"));
    }

    [Fact]
    public void HasKeyAndDeleteActOnTheWholeValue()
    {
        using var store = Open();
        Assert.False(store.HasKey("L"));
        store.SetStringList("L", ["a", "b"]);
        Assert.True(store.HasKey("L"));
        store.DeleteKey("L");
        // Deleting a key that was never written must pass quietly.
        store.DeleteKey("NEVER_WRITTEN");
        Assert.False(store.HasKey("L"));
        Assert.Empty(store.GetStringList("L"));
        // The first store is still open here; fresh ones confirm that the delete reached the file
        // and not just its memory.
        Assert.False(RoundTrip(_ => { }, s => s.HasKey("L")));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var (upper, lower) = RoundTrip(s =>
        {
            // The two keys differ only in case and must not overwrite each other.
            s.SetInt("isSpin", 1);
            s.SetInt("ISSPIN", 7);
        }, s => (s.GetInt("ISSPIN"), s.GetInt("isSpin")));
        Assert.Equal(7, upper);
        Assert.Equal(1, lower);
    }

    [Fact]
    public void DeleteAllWipesEveryKeyIncludingCachedOnes()
    {
        using var store = Open();
        store.SetInt("A", 1);
        store.SetString("B", "b");
        // Reads the key before the wipe, so a copy left in memory would give the old 1 afterwards.
        Assert.Equal(1, store.GetInt("A"));
        store.DeleteAll();
        Assert.False(store.HasKey("A"));
        Assert.Equal("d", store.GetString("B", "d"));
        Assert.False(RoundTrip(_ => { }, s => s.HasKey("B")));
    }

    [Fact]
    public void ReadOfAnotherKindGivesTheDefault()
    {
        using var store = Open();
        // Values are not converted between kinds: the text "12" does not read as the number 12,
        // nor 2.5 as 2. The caller gets its default, just as for a missing key.
        store.SetString("S", "12");
        store.SetFloat("F", 2.5f);
        Assert.Equal(-1, store.GetInt("S", -1));
        Assert.Equal(-1, store.GetInt("F", -1));
        Assert.Empty(store.GetIntList("S"));
        Assert.Equal("none", store.GetString("F", "none"));
    }

    /// <summary>Rows another program or an older build could leave: each reads as missing with one log line.</summary>
    [Theory]
    [InlineData(0, "NULL")]
    [InlineData(0, "'12'")]
    [InlineData(0, "2.5")]
    [InlineData(2, "NULL")]
    [InlineData(2, "7")]
    [InlineData(3, "NULL")]
    [InlineData(3, "'[1,'")]
    [InlineData(4, "X'00'")]
    [InlineData(9, "1")]
    public void ANullOrWrongKindValueReadsAsMissingWithOneLogLine(int kind, string value)
    {
        // Opening a store first creates the table. The row then goes in with plain SQL, past any
        // check the store makes when writing.
        using (var store = Open())
        {
            Execute(store, $"INSERT INTO prefs (key, kind, value) VALUES ('BAD', {kind}, {value});");
        }
        var lines = new List<string>();
        void Listen(string level, string message) { lock (lines) { lines.Add(level + ": " + message); } }
        // Listening starts after the row is planted and covers the second store, the one that
        // reads it.
        var heard = new FlowLog(Listen);
        try
        {
            using var store = Open();
            // Five different reads ask for the same bad key; each must treat it as missing, and
            // none may throw.
            Assert.False(store.HasKey("BAD"));
            Assert.Equal(20, store.GetInt("BAD", 20));
            Assert.Equal("d", store.GetString("BAD", "d"));
            Assert.Empty(store.GetIntList("BAD"));
            Assert.Empty(store.GetStringList("BAD"));
        }
        finally
        {
            heard.Dispose();
        }
        // Five reads but one line, so the complaint is not repeated per read. Filtering on the key
        // leaves out unrelated messages.
        Assert.Single(lines, l => l.Contains("'BAD'", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterTheFirstReadAKeyIsServedFromMemory()
    {
        using var store = Open();
        store.SetInt("K", 1);
        Assert.Equal(1, store.GetInt("K"));
        // Reads a key that does not exist, so that its absence is remembered as well.
        Assert.Equal(0, store.GetInt("MISSING"));
        using (var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
        {
            other.Open();
            using var change = other.CreateCommand();
            // Changes one remembered key and adds the one remembered as missing, behind the open
            // store's back.
            change.CommandText = "UPDATE prefs SET value = 99 WHERE key = 'K'; INSERT INTO prefs (key, kind, value) VALUES ('MISSING', 0, 5);";
            change.ExecuteNonQuery();
        }
        // The open store still answers 1 and 0: once a key has been read, outside edits to it go
        // unseen until a store is opened again.
        Assert.Equal(1, store.GetInt("K"));
        Assert.Equal(0, store.GetInt("MISSING"));
    }

    [Fact]
    public void UsesOneTableInWalModeInTheDataFolder()
    {
        using (var store = Open())
        {
            store.SetInt("K", 1);
            Assert.Equal(folder.File("prefs.db"), store.FilePath);
        }
        // The journal mode is recorded in the database file, so a new connection reports it after
        // the store has closed.
        using var connection = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
        // SQLite returns counts as 64-bit integers, hence 1L; a plain 1 would not equal the boxed
        // value.
        Assert.Equal(1L, command.ExecuteScalar());
    }

    [Fact]
    public void TheWriteAheadLogStaysSmallOverALongSession()
    {
        // 600 writes of about 3000 characters are some 1.8 million characters of text alone, over
        // the 1 MiB limit checked below. The log can stay under it only if its space is reused
        // while the store is open.
        var value = new string('x', 3000);
        var last = RoundTrip(store =>
        {
            for (var i = 0; i < 600; i++)
            {
                store.SetString("KEY_" + (i % 50).ToString(CultureInfo.InvariantCulture), value + i.ToString(CultureInfo.InvariantCulture));
            }
            // Each change logs a whole 4 KB page or more: megabytes through the log while the store is open.
            Assert.InRange(new FileInfo(folder.File("prefs.db-wal")).Length, 1, 1024 * 1024);
        }, s => s.GetString("KEY_49"));

        // Key 49 is last written at i = 599, since 599 % 50 = 49, so its text must end in 599.
        Assert.Equal(value + "599", last);
    }

    /// <summary>Runs SQL on the store's file through a connection of its own.</summary>
    private static void Execute(SqlitePreferencesStore store, string sql)
    {
        // With pooling off, disposing the connection really closes the file, so no handle lingers
        // into later steps such as reopening the store.
        using var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Makes the database refuse every change, as a full disk would.</summary>
    private const string RefuseChanges = """
        CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
        CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
        CREATE TRIGGER refuse_delete BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
        """;

    [Fact]
    public void ChangesTheDiskRefusesAreKeptAndSavedByALaterChange()
    {
        var lines = new List<string>();
        void Listen(string level, string message) { lock (lines) { lines.Add(level + ": " + message); } }
        using (var store = Open())
        {
            // Both keys reach the file before the triggers exist, so the later update and delete
            // have rows to be refused on.
            store.SetInt("SOFT_CURRENCY_VALUE", 1000);
            store.SetString("GONE", "x");
            Execute(store, RefuseChanges);
            var heard = new FlowLog(Listen);
            try
            {
                // None of these four calls may throw: a refused change is logged and play goes on.
                store.SetInt("SOFT_CURRENCY_VALUE", 1500);
                store.SetIntList("SAVE_COLLECTED_REWARD", [2, 2]);
                store.DeleteKey("GONE");
                // Unlike single changes, a refused wipe is not held for later: the values set just
                // above are still there afterwards, in memory and, in the end, in the file.
                store.DeleteAll();
            }
            finally
            {
                heard.Dispose();
            }
            // Reads give the new values although the file still has the old ones.
            Assert.Equal(1500, store.GetInt("SOFT_CURRENCY_VALUE"));
            Assert.Equal([2, 2], store.GetIntList("SAVE_COLLECTED_REWARD"));
            Assert.False(store.HasKey("GONE"));
            Assert.Contains(lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("disk is full", StringComparison.Ordinal));

            Execute(store, "DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update; DROP TRIGGER refuse_delete;");
            // A change to an unrelated key is enough to save the held ones along with it.
            store.SetInt("WIN_COUNTED", 1);
        }
        using var reopened = Open();
        Assert.Equal(1500, reopened.GetInt("SOFT_CURRENCY_VALUE"));
        Assert.Equal([2, 2], reopened.GetIntList("SAVE_COLLECTED_REWARD"));
        Assert.Equal(1, reopened.GetInt("WIN_COUNTED"));
        // The refused delete was held and saved too, not just the refused writes.
        Assert.False(reopened.HasKey("GONE"));
    }

    [Fact]
    public void ACommitReachesTheFileWholeOrNotAtAll()
    {
        using (var store = Open())
        {
            store.SetInt("SOFT_CURRENCY_VALUE", 1000);
            // Only the second key of the commit is refused: the first must not reach the file without it.
            Execute(store, "CREATE TRIGGER refuse_owned BEFORE INSERT ON prefs WHEN NEW.key = 'ITEM_BOUGHT' BEGIN SELECT RAISE(ABORT, 'disk I/O error'); END;");
            // The trigger's ABORT undoes just the statement it stops, so the first key would stay
            // changed in the file unless the store rolls back the whole transaction.
            store.Commit(batch =>
            {
                batch.SetInt("SOFT_CURRENCY_VALUE", 700);
                batch.SetIntList("ITEM_BOUGHT", [1487]);
            });
            // In memory the commit counts as done, and both keys show their new values.
            Assert.Equal(700, store.GetInt("SOFT_CURRENCY_VALUE"));
            Assert.Equal([1487], store.GetIntList("ITEM_BOUGHT"));
            // A second store reads the file itself: the old 1000 and no item, so neither half of
            // the commit got through.
            using (var onDisk = Open())
            {
                Assert.Equal(1000, onDisk.GetInt("SOFT_CURRENCY_VALUE"));
                Assert.False(onDisk.HasKey("ITEM_BOUGHT"));
            }
            Execute(store, "DROP TRIGGER refuse_owned;");
            // The next change finds the trigger gone and brings the whole held commit into the
            // file.
            store.SetInt("WIN_COUNTED", 2);
        }
        using var reopened = Open();
        Assert.Equal(700, reopened.GetInt("SOFT_CURRENCY_VALUE"));
        Assert.Equal([1487], reopened.GetIntList("ITEM_BOUGHT"));
        Assert.Equal(2, reopened.GetInt("WIN_COUNTED"));
    }

    [Fact]
    public void TheLastWriteOfAKeyInACommitWinsAndDeletesCount()
    {
        var read = RoundTrip(store =>
        {
            // Written outside the commit, so that the delete inside it has something to remove.
            store.SetString("GONE", "x");
            store.Commit(batch =>
            {
                batch.SetInt("A", 1);
                batch.SetInt("A", 2);
                batch.DeleteKey("GONE");
                batch.SetStringList("L", ["a", "b"]);
            });
        }, store => (store.GetInt("A"), store.HasKey("GONE"), store.GetStringList("L")));
        // The list is compared on its own because tuple equality would compare two lists by
        // reference and fail.
        Assert.Equal((2, false), (read.Item1, read.Item2));
        Assert.Equal(["a", "b"], read.Item3);
    }

    [Fact]
    public void ChangesStillRefusedAtCloseAreTriedOnceMore()
    {
        using (var store = Open())
        {
            Execute(store, RefuseChanges);
            // Refused at first; no later change follows once the triggers are gone, so the retry
            // on closing the store is what saves it.
            store.SetInt("A", 1);
            Execute(store, "DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update; DROP TRIGGER refuse_delete;");
        }
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("A"));
    }

    /// <summary>
    /// States that Damage sets up before the store is opened. The first two must end in a fresh
    /// store, the other three in an exception.
    /// </summary>
    public enum OpenFailure
    {
        Corrupt,
        NotADatabase,
        FullDisk,
        ReadOnly,
        /// <summary>
        /// A folder stands where the database file should be.
        /// </summary>
        Directory,
    }

    /// <summary>
    /// What each failure to open keeps: only a file SQLite finds damaged is moved aside for a fresh store; on any
    /// other failure the open throws and every file stays exactly as it was.
    /// </summary>
    [Theory]
    [InlineData(OpenFailure.Corrupt, true)]
    [InlineData(OpenFailure.NotADatabase, true)]
    [InlineData(OpenFailure.FullDisk, false)]
    [InlineData(OpenFailure.ReadOnly, false)]
    [InlineData(OpenFailure.Directory, false)]
    public void OnlyADamagedStoreIsMovedAsideEveryOtherFailureLeavesItAlone(OpenFailure failure, bool replaced)
    {
        // A full or read-only disk needs a small mounted one of its own; the other cases use the
        // temporary folder.
        using var disk = failure is OpenFailure.FullDisk or OpenFailure.ReadOnly ? SmallDisk.TryMount() : null;
        if (failure is OpenFailure.FullDisk or OpenFailure.ReadOnly && disk is null)
        {
            // No mount rights here; the classification table below still covers these errors.
            return;
        }
        var dataFolder = disk?.Path ?? folder.Path;
        var path = Path.Combine(dataFolder, "prefs.db");
        Damage(failure, dataFolder, path, disk);
        // Taken after the damage is done, so the later comparison shows just what the failed open
        // changed.
        var before = Snapshot(dataFolder);

        var lines = new List<string>();
        void Listen(string level, string message) { lock (lines) { lines.Add(level + ": " + message); } }
        var heard = new FlowLog(Listen);
        try
        {
            if (replaced)
            {
                using var fresh = new SqlitePreferencesStore(dataFolder);
                // The replacement must start without the old keys. The value written next is read
                // back after a reopen, which shows that the fresh file is usable and not replaced
                // again.
                Assert.False(fresh.HasKey("K1"));
                fresh.SetInt("after", 3);
            }
            else
            {
                var refused = Assert.Throws<PreferencesUnavailableException>(() => new SqlitePreferencesStore(dataFolder));
                // The message has to name the file, say it was left alone and fit on one line.
                Assert.Contains(path, refused.Message, StringComparison.Ordinal);
                Assert.Contains("left as it is", refused.Message, StringComparison.Ordinal);
                Assert.DoesNotContain('\n', refused.Message);
            }
        }
        finally
        {
            heard.Dispose();
        }

        var aside = Directory.GetFiles(dataFolder, "prefs.db.corrupt-*");
        if (replaced)
        {
            // Any number of files may carry the prefix.
            Assert.NotEmpty(aside);
            Assert.Contains(lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains(path, StringComparison.Ordinal) && l.Contains("corrupt-", StringComparison.Ordinal));
            using var reopened = new SqlitePreferencesStore(dataFolder);
            Assert.Equal(3, reopened.GetInt("after"));
        }
        else
        {
            Assert.Empty(aside);
            Assert.DoesNotContain(lines, l => l.Contains("moved", StringComparison.Ordinal));
            // SQLite may leave an empty journal beside the file; everything that was there stays as it was.
            var after = Snapshot(dataFolder);
            // Walks the earlier entries only, so new files are allowed. The default "gone" tells a
            // missing entry from a folder, whose value is null, and cannot equal a hex string.
            Assert.All(before, entry => Assert.Equal(entry.Value, after.GetValueOrDefault(entry.Key, "gone")));
        }
    }

    /// <summary>
    /// Checks the sorting of error codes directly, with made-up exceptions, so it needs no special
    /// disk. Counting a passing trouble such as a busy file as damage would set a good store aside.
    /// </summary>
    [Theory]
    [InlineData(SQLitePCL.raw.SQLITE_CORRUPT, true)]
    [InlineData(SQLitePCL.raw.SQLITE_NOTADB, true)]
    [InlineData(SQLitePCL.raw.SQLITE_FULL, false)]
    [InlineData(SQLitePCL.raw.SQLITE_IOERR, false)]
    [InlineData(SQLitePCL.raw.SQLITE_CANTOPEN, false)]
    [InlineData(SQLitePCL.raw.SQLITE_READONLY, false)]
    [InlineData(SQLitePCL.raw.SQLITE_PERM, false)]
    [InlineData(SQLitePCL.raw.SQLITE_BUSY, false)]
    public void OnlyCorruptOrNotADatabaseCountsAsDamage(int code, bool damaged) =>
        Assert.Equal(damaged, SqlitePreferencesStore.IsDamaged(new SqliteException("refused", code)));

    [Fact]
    public void AStoreThatCannotBeOpenedAfterTheDiskFreesUpKeepsEveryValue()
    {
        using var disk = SmallDisk.TryMount();
        if (disk is null)
        {
            return;
        }
        using (var store = new SqlitePreferencesStore(disk.Path))
        {
            store.SetInt("HARD_CURRENCY_VALUE", 37);
            store.SetString("PLAYER_NAME", "Lan Anh");
        }
        // The store is closed by now, so its values are in the file and just the next open meets
        // the full disk.
        disk.Fill();
        Assert.Throws<PreferencesUnavailableException>(() => new SqlitePreferencesStore(disk.Path));
        // Removes the file that took up the space. The same folder must then open with both
        // values, which shows the failed attempt did not replace the store.
        File.Delete(Path.Combine(disk.Path, "filler"));
        using var reopened = new SqlitePreferencesStore(disk.Path);
        Assert.Equal(37, reopened.GetInt("HARD_CURRENCY_VALUE"));
        Assert.Equal("Lan Anh", reopened.GetString("PLAYER_NAME"));
    }

    private static void Damage(OpenFailure failure, string dataFolder, string path, SmallDisk? disk)
    {
        switch (failure)
        {
            case OpenFailure.NotADatabase:
                // ASCII padding makes the file exactly 8192 bytes, without the header that starts
                // a SQLite database.
                File.WriteAllText(path, "this is not a database at all, just some text that fills a page or so.".PadRight(8192, 'x'));
                break;
            case OpenFailure.Directory:
                // Creating the inner folder makes a folder of the database path itself, and one
                // that is not empty.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                // The remaining cases need a real store first. It is closed before its file is
                // damaged or its disk is blocked.
                using (var store = new SqlitePreferencesStore(dataFolder))
                {
                    // The 500 values of 200 characters make about 100,000 bytes, far more than the
                    // 8192 blanked below; the disk cases need no such size.
                    for (var i = 0; i < (failure == OpenFailure.Corrupt ? 500 : 50); i++)
                    {
                        store.SetString("K" + i, new string('v', 200));
                    }
                }
                if (failure == OpenFailure.Corrupt)
                {
                    var bytes = File.ReadAllBytes(path);
                    // Blanks bytes 100 to 8291. The first 100 bytes, the SQLite header, stay
                    // intact, so the file still passes for a database and fails as corrupt rather
                    // than as not a database.
                    Array.Clear(bytes, 100, 4096 * 2);
                    File.WriteAllBytes(path, bytes);
                }
                else if (failure == OpenFailure.FullDisk)
                {
                    // The disk is not null here: the caller returns early when the mount failed.
                    disk!.Fill();
                }
                else
                {
                    disk!.MakeReadOnly();
                }
                break;
        }
    }

    /// <summary>Every entry of the folder but the filler, with the bytes of each file (null for a folder).</summary>
    private static SortedDictionary<string, string?> Snapshot(string dataFolder)
    {
        var entries = new SortedDictionary<string, string?>(StringComparer.Ordinal);
        foreach (var entry in Directory.EnumerateFileSystemEntries(dataFolder, "*", SearchOption.AllDirectories))
        {
            // The filler belongs to the test and merely takes up space, so its bytes are not
            // compared.
            if (Path.GetFileName(entry) != "filler")
            {
                // File.Exists is false for a folder, which gives null; file bytes become hex text
                // so that two snapshots compare by content.
                entries[entry] = File.Exists(entry) ? Convert.ToHexString(File.ReadAllBytes(entry)) : null;
            }
        }
        return entries;
    }
}
