using System.Globalization;
using System.Text.Json;
using Glamcrest.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The preferences store as one SQLite table in the data folder. Every set is its own committed transaction in a
/// WAL journal with full syncing, so a write that returned survives a crash. Reads go to the database once per key
/// and are then served from memory (misses included). Values keep their kind: a read of another kind gives the
/// default, except that flags and integers are the same kind. A change the database refuses (a full disk, an I/O
/// error) is logged and kept in memory, and saved again with every later change until it goes through.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore
{
    public const string FileName = "prefs.db";

    private readonly object gate = new();
    private readonly Dictionary<string, Entry?> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter selectKey;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteParameter deleteKey;
    private bool disposed;

    public SqlitePreferencesStore(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        connection = OpenOrReplace(FilePath);

        select = Prepare("SELECT kind, value FROM prefs WHERE key = $key");
        selectKey = select.Parameters.Add("$key", SqliteType.Text);
        upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add(new SqliteParameter("$value", 0L));
        delete = Prepare("DELETE FROM prefs WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => Read(key) is { Kind: ValueKind.Integer } e ? (int)e.Integer : defaultValue;

    public void SetInt(string key, int value) => Write(key, Entry.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f) => Read(key) is { Kind: ValueKind.Real } e ? (float)e.Real : defaultValue;

    public void SetFloat(string key, float value) => Write(key, Entry.OfFloat(value));

    public string GetString(string key, string defaultValue = "") => Read(key) is { Kind: ValueKind.Text } e ? e.Text! : defaultValue;

    public void SetString(string key, string value) => Write(key, Entry.OfString(value));

    public bool GetBool(string key, bool defaultValue = false) => Read(key) is { Kind: ValueKind.Integer } e ? e.Integer == 1 : defaultValue;

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public List<int> GetIntList(string key) =>
        Read(key) is { Kind: ValueKind.IntList, List: int[] values } ? [.. values] : [];

    public void SetIntList(string key, IReadOnlyList<int> values) => Write(key, Entry.OfIntList(values));

    public List<string> GetStringList(string key) =>
        Read(key) is { Kind: ValueKind.TextList, List: string[] values } ? [.. values] : [];

    public void SetStringList(string key, IReadOnlyList<string> values) => Write(key, Entry.OfStringList(values));

    public bool HasKey(string key) => Read(key) is not null;

    public void DeleteKey(string key) => Write(key, null);

    public void Commit(Action<IPreferencesBatch> writes)
    {
        var batch = new Batch();
        writes(batch);
        lock (gate)
        {
            ThrowIfDisposed();
            foreach (var (key, entry) in batch.Changes)
            {
                cache[key] = entry;
                unsaved.Add(key);
            }
            Save();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            using var wipe = connection.CreateCommand();
            wipe.CommandText = "DELETE FROM prefs";
            try
            {
                wipe.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                Log.Error($"preferences could not be wiped ({e.Message}); every key is kept");
                return;
            }
            cache.Clear();
            unsaved.Clear();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            Save();
            disposed = true;
            select.Dispose();
            upsert.Dispose();
            delete.Dispose();
            connection.Dispose();
        }
    }

    private Entry? Read(string key)
    {
        lock (gate)
        {
            if (cache.TryGetValue(key, out var cached))
            {
                return cached;
            }
            ThrowIfDisposed();
            selectKey.Value = key;
            Entry? entry = null;
            using (var reader = select.ExecuteReader())
            {
                if (reader.Read())
                {
                    entry = Decode(key, reader);
                }
            }
            cache[key] = entry;
            return entry;
        }
    }

    private void Write(string key, Entry? entry)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            cache[key] = entry;
            unsaved.Add(key);
            Save();
        }
    }

    /// <summary>
    /// Writes every change not yet in the database in one transaction; when the database refuses it, all of them stay
    /// for the next try, so changes committed together never reach the file apart.
    /// </summary>
    private void Save()
    {
        if (unsaved.Count == 0)
        {
            return;
        }
        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            delete.Transaction = transaction;
            foreach (var key in unsaved)
            {
                if (cache[key] is { } entry)
                {
                    upsertKey.Value = key;
                    upsertKind.Value = (int)entry.Kind;
                    upsertValue.Value = entry.Kind switch
                    {
                        ValueKind.Integer => entry.Integer,
                        // SQLite has no NaN; it is kept as NULL.
                        ValueKind.Real => double.IsNaN(entry.Real) ? DBNull.Value : entry.Real,
                        _ => entry.Text!,
                    };
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            unsaved.Clear();
        }
        catch (SqliteException e)
        {
            TryRollback(transaction);
            Log.Error($"preferences could not be saved to '{FilePath}' ({e.Message}); {unsaved.Count} change(s) kept in memory until a later save succeeds");
        }
        finally
        {
            upsert.Transaction = null;
            delete.Transaction = null;
            transaction?.Dispose();
        }
    }

    private static void TryRollback(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // A transaction SQLite already rolled back on its own (a full disk does) has nothing left to undo.
        }
    }

    /// <summary>A stored row as its value; a NULL, a value of another kind than its row says or an unknown kind reads as missing.</summary>
    private static Entry? Decode(string key, SqliteDataReader reader)
    {
        var kind = (ValueKind)reader.GetInt64(0);
        var stored = reader.IsDBNull(1) ? null : reader.GetFieldType(1);
        try
        {
            Entry? entry = (kind, stored) switch
            {
                (ValueKind.Integer, var t) when t == typeof(long) => new Entry(kind, reader.GetInt64(1), 0, null),
                // NaN is kept as NULL, the one NULL that is a value.
                (ValueKind.Real, null) => new Entry(kind, 0, double.NaN, null),
                (ValueKind.Real, var t) when t == typeof(double) => new Entry(kind, 0, reader.GetDouble(1), null),
                (ValueKind.Text, var t) when t == typeof(string) => new Entry(kind, 0, 0, reader.GetString(1)),
                (ValueKind.IntList, var t) when t == typeof(string) => new Entry(kind, 0, 0, null, JsonSerializer.Deserialize<int[]>(reader.GetString(1)) ?? []),
                (ValueKind.TextList, var t) when t == typeof(string) => new Entry(kind, 0, 0, null, (JsonSerializer.Deserialize<string?[]>(reader.GetString(1)) ?? []).Select(static v => v ?? "").ToArray()),
                _ => null,
            };
            if (entry is null)
            {
                Log.Warn($"preference '{key}' holds {(stored is null ? "NULL" : "a " + stored.Name)} for kind {(int)kind} and reads as missing");
            }
            return entry;
        }
        catch (JsonException e)
        {
            Log.Warn($"preference '{key}' holds an unreadable list and reads as missing: {e.Message}");
            return null;
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    /// <summary>
    /// Opens the store. Only a file SQLite finds damaged (corrupt, not a database, failing its check) is moved aside
    /// for a fresh store; any other failure (a full disk, an I/O error, no permission, a directory in its place)
    /// leaves every file as it is and throws <see cref="PreferencesUnavailableException"/>.
    /// </summary>
    private static SqliteConnection OpenOrReplace(string path)
    {
        try
        {
            return Open(path);
        }
        catch (Exception e) when (IsDamaged(e))
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
            try
            {
                MoveAside(path, aside);
                MoveAside(path + "-wal", aside + "-wal");
                MoveAside(path + "-shm", aside + "-shm");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                throw new PreferencesUnavailableException(path, $"it is damaged ({e.Message}) and could not be moved aside: {move.Message}", move);
            }
            Log.Error($"preferences store '{path}' is damaged ({e.Message}); moved it to '{aside}' and started a fresh store");
            try
            {
                return Open(path);
            }
            catch (Exception fresh) when (IsOpenFailure(fresh))
            {
                throw new PreferencesUnavailableException(path, $"a fresh store could not be started: {fresh.Message}", fresh);
            }
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            throw new PreferencesUnavailableException(path, e.Message, e);
        }
    }

    /// <summary>True for what SQLite says of the file itself: it is corrupt, it is not a database, or it fails its check.</summary>
    internal static bool IsDamaged(Exception e) =>
        e is CorruptStoreException || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    private static bool IsOpenFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    private static SqliteConnection Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            using var setup = connection.CreateCommand();
            setup.CommandText = "PRAGMA journal_mode = WAL;";
            var mode = setup.ExecuteScalar() as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException($"journal mode stays '{mode}'");
            }
            // Checkpoint every 128 pages and cut the log back after each, so it stays near half a megabyte, not 4 MB.
            setup.CommandText = "PRAGMA synchronous = FULL; PRAGMA wal_autocheckpoint = 128; PRAGMA journal_size_limit = 524288; "
                + "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
            setup.ExecuteNonQuery();
            setup.CommandText = "PRAGMA quick_check;";
            var check = setup.ExecuteScalar() as string;
            if (check != "ok")
            {
                throw new CorruptStoreException($"integrity check reports '{check}'");
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void MoveAside(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    /// <summary>The store's file opened but fails SQLite's own check.</summary>
    private sealed class CorruptStoreException(string message) : Exception(message);

    private enum ValueKind
    {
        Integer = 0,
        Real = 1,
        Text = 2,
        IntList = 3,
        TextList = 4,
    }

    private sealed record Entry(ValueKind Kind, long Integer, double Real, string? Text, Array? List = null)
    {
        public static Entry OfInt(int value) => new(ValueKind.Integer, value, 0, null);

        // A float widens to a double exactly, so the stored REAL reads back as the very same float.
        public static Entry OfFloat(float value) => new(ValueKind.Real, 0, value, null);

        public static Entry OfString(string value) => new(ValueKind.Text, 0, 0, value ?? "");

        public static Entry OfIntList(IReadOnlyList<int> values)
        {
            var copy = values.ToArray();
            return new(ValueKind.IntList, 0, 0, JsonSerializer.Serialize(copy), copy);
        }

        public static Entry OfStringList(IReadOnlyList<string> values)
        {
            var copy = values.Select(static v => v ?? "").ToArray();
            return new(ValueKind.TextList, 0, 0, JsonSerializer.Serialize(copy), copy);
        }
    }

    /// <summary>Collects a commit's changes; the last write of a key wins.</summary>
    private sealed class Batch : IPreferencesBatch
    {
        public Dictionary<string, Entry?> Changes { get; } = new(StringComparer.Ordinal);

        public void SetInt(string key, int value) => Changes[key] = Entry.OfInt(value);

        public void SetFloat(string key, float value) => Changes[key] = Entry.OfFloat(value);

        public void SetString(string key, string value) => Changes[key] = Entry.OfString(value);

        public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

        public void SetIntList(string key, IReadOnlyList<int> values) => Changes[key] = Entry.OfIntList(values);

        public void SetStringList(string key, IReadOnlyList<string> values) => Changes[key] = Entry.OfStringList(values);

        public void DeleteKey(string key) => Changes[key] = null;
    }
}
