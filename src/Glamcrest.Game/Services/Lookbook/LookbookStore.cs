using System.Globalization;
using Glamcrest.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>
/// Every submitted look, in its own SQLite file beside the preferences, with its picture as a PNG in the data
/// folder's lookbook folder. Writes run one after another off the main loop: a look's picture is written first,
/// then its row goes in with the pruning of the oldest looks beyond <see cref="Keep"/> in one commit, and only then
/// are the pruned pictures removed. A match stores at most one look. Pictures a crash left without a row are
/// removed when the store opens.
/// </summary>
public sealed class LookbookStore : IDisposable
{
    public const string FileName = "looks.db";
    public const string FolderName = "lookbook";
    public const int Keep = 500;

    private const string Columns = "id, match_id, created, topic_id, topic, player_score, competitor_score, won, items, picture";

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly int keep;
    private Task tail = Task.CompletedTask;
    private bool disposed;

    /// <summary>The store in a data folder; null, with the reason logged, when its file cannot be opened.</summary>
    public static LookbookStore? TryOpen(string dataFolder)
    {
        try
        {
            return new LookbookStore(dataFolder);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the lookbook in '{dataFolder}' cannot be opened; looks are not kept this run: {e.Message}");
            return null;
        }
    }

    public LookbookStore(string dataFolder, int keep = Keep)
    {
        this.keep = keep;
        Folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(Folder);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; "
            + "CREATE TABLE IF NOT EXISTS looks (id INTEGER PRIMARY KEY AUTOINCREMENT, match_id TEXT NOT NULL UNIQUE, created INTEGER NOT NULL, "
            + "topic_id INTEGER NOT NULL, topic TEXT NOT NULL, player_score INTEGER NOT NULL, competitor_score INTEGER NOT NULL, won INTEGER NOT NULL, "
            + "items TEXT NOT NULL, picture TEXT NOT NULL); "
            + "CREATE INDEX IF NOT EXISTS looks_newest ON looks (created DESC, id DESC);");
        Enqueue(RemoveStrayPictures);
    }

    /// <summary>Where the pictures are.</summary>
    public string Folder { get; }

    /// <summary>Ending of a look's small picture beside its full one ("id.png" and "id.thumb.png").</summary>
    public const string ThumbEnding = ".thumb.png";

    /// <summary>The picture file of a look, or null when it has none.</summary>
    public string? PicturePath(LookRecord look) => look.picture.Length == 0 ? null : Path.Combine(Folder, look.picture);

    /// <summary>The small picture the lookbook's rows show, or null when the look has none.</summary>
    public string? ThumbPath(LookRecord look) => look.picture.Length == 0 ? null : Path.Combine(Folder, ThumbOf(look.picture));

    private static string ThumbOf(string picture) => Path.ChangeExtension(picture, null) + ThumbEnding;

    /// <summary>
    /// Stores a look off the main loop: <paramref name="writePicture"/> is called there with the paths to write the
    /// full and the small PNG to and answers whether it wrote both. A match already stored is left as it is. The task ends when the look is
    /// committed (or refused).
    /// </summary>
    public Task Add(LookRecord look, Func<string, string, bool>? writePicture) => Enqueue(() => Write(look, writePicture));

    /// <summary>Removes a look and then its picture, off the main loop.</summary>
    public Task Delete(long id) => Enqueue(() =>
    {
        string? picture = null;
        lock (gate)
        {
            using var find = Command("SELECT picture FROM looks WHERE id = $id", ("$id", id));
            picture = find.ExecuteScalar() as string;
            using var delete = Command("DELETE FROM looks WHERE id = $id", ("$id", id));
            delete.ExecuteNonQuery();
        }
        RemovePicture(picture);
    });

    /// <summary>Number of looks stored.</summary>
    public int Count()
    {
        lock (gate)
        {
            using var count = Command("SELECT COUNT(*) FROM looks");
            return Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Looks newest first, from <paramref name="offset"/>, at most <paramref name="count"/>.</summary>
    public List<LookRecord> Page(int offset, int count)
    {
        var looks = new List<LookRecord>(Math.Max(0, count));
        lock (gate)
        {
            using var page = Command($"SELECT {Columns} FROM looks ORDER BY created DESC, id DESC LIMIT $count OFFSET $offset", ("$count", count), ("$offset", offset));
            using var reader = page.ExecuteReader();
            while (reader.Read())
            {
                looks.Add(Read(reader));
            }
        }
        return looks;
    }

    /// <summary>Waits until every queued write is done.</summary>
    public void Flush()
    {
        Task last;
        lock (gate)
        {
            last = tail;
        }
        last.Wait();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        Flush();
        lock (gate)
        {
            disposed = true;
            connection.Dispose();
        }
    }

    private void Write(LookRecord look, Func<string, string, bool>? writePicture)
    {
        lock (gate)
        {
            using var known = Command("SELECT 1 FROM looks WHERE match_id = $match", ("$match", look.matchId));
            if (known.ExecuteScalar() is not null)
            {
                return;
            }
        }
        var picture = look.picture;
        if (picture.Length > 0 && !WritePicture(picture, writePicture))
        {
            picture = "";
        }
        var pruned = new List<string>();
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            using (var insert = Command("INSERT OR IGNORE INTO looks (match_id, created, topic_id, topic, player_score, competitor_score, won, items, picture) "
                + "VALUES ($match, $created, $topic_id, $topic, $player, $competitor, $won, $items, $picture)",
                ("$match", look.matchId), ("$created", new DateTimeOffset(look.createdUtc, TimeSpan.Zero).ToUnixTimeMilliseconds()),
                ("$topic_id", look.topicId), ("$topic", look.topicName), ("$player", look.playerScore), ("$competitor", look.competitorScore),
                ("$won", look.won ? 1 : 0), ("$items", string.Join(',', look.items.Select(i => i.ToString(CultureInfo.InvariantCulture)))), ("$picture", picture)))
            {
                insert.Transaction = transaction;
                insert.ExecuteNonQuery();
            }
            using (var old = Command("SELECT id, picture FROM looks ORDER BY created DESC, id DESC LIMIT -1 OFFSET $keep", ("$keep", keep)))
            {
                old.Transaction = transaction;
                var ids = new List<long>();
                using (var reader = old.ExecuteReader())
                {
                    while (reader.Read())
                    {
                        ids.Add(reader.GetInt64(0));
                        pruned.Add(reader.GetString(1));
                    }
                }
                foreach (var id in ids)
                {
                    using var delete = Command("DELETE FROM looks WHERE id = $id", ("$id", id));
                    delete.Transaction = transaction;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        foreach (var file in pruned)
        {
            RemovePicture(file);
        }
    }

    private bool WritePicture(string file, Func<string, string, bool>? writePicture)
    {
        if (writePicture is null)
        {
            return false;
        }
        var path = Path.Combine(Folder, file);
        var thumb = Path.Combine(Folder, ThumbOf(file));
        var partial = Partial(path);
        var partialThumb = Partial(thumb);
        try
        {
            if (!writePicture(partial, partialThumb))
            {
                File.Delete(partial);
                File.Delete(partialThumb);
                return false;
            }
            File.Move(partialThumb, thumb, overwrite: true);
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the look's picture '{path}' could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Where a picture is written before it takes its name; it keeps the ending, which decides the format.</summary>
    private static string Partial(string path) => Path.ChangeExtension(path, null) + PartialEnding + Path.GetExtension(path);

    private const string PartialEnding = ".part";

    private void RemoveStrayPictures()
    {
        var kept = new HashSet<string>(StringComparer.Ordinal);
        lock (gate)
        {
            using var pictures = Command("SELECT picture FROM looks");
            using var reader = pictures.ExecuteReader();
            while (reader.Read())
            {
                var picture = reader.GetString(0);
                kept.Add(picture);
                kept.Add(ThumbOf(picture));
            }
        }
        foreach (var path in Directory.EnumerateFiles(Folder))
        {
            if (!kept.Contains(Path.GetFileName(path)))
            {
                RemoveFile(Path.GetFileName(path));
            }
        }
    }

    private void RemovePicture(string? file)
    {
        if (string.IsNullOrEmpty(file))
        {
            return;
        }
        RemoveFile(file);
        RemoveFile(ThumbOf(file));
    }

    private void RemoveFile(string file)
    {
        try
        {
            File.Delete(Path.Combine(Folder, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the look's picture '{file}' could not be removed: {e.Message}");
        }
    }

    private Task Enqueue(Action work)
    {
        lock (gate)
        {
            if (disposed)
            {
                Log.Warn("the lookbook is closed; a change to it was dropped");
                return Task.CompletedTask;
            }
            tail = tail.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return tail;
        }
    }

    private void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the lookbook could not be written: {e.Message}");
        }
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        return command;
    }

    private static LookRecord Read(SqliteDataReader r)
    {
        var items = r.GetString(8).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0).Where(v => v > 0).ToList();
        return new LookRecord(r.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2)).UtcDateTime, r.GetInt32(3), r.GetString(4),
            r.GetInt32(5), r.GetInt32(6), r.GetInt32(7) == 1, items, r.GetString(9)) { id = r.GetInt64(0) };
    }
}
