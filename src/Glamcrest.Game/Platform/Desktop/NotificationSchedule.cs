using System.Globalization;
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The scheduled notifications in "notifications.json" in the data folder, shared by the running game and
/// "glamcrest --notify-due". Every change rewrites the file through a temporary file under a lock file, so two
/// processes never post one notification twice and a crash never leaves half a file. The lock is held only for
/// the read and the write, never while the desktop is asked to post, and never on the main loop.
/// </summary>
public sealed class NotificationSchedule(string dataFolder)
{
    public const string FileName = "notifications.json";

    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    public string FilePath => Path.Combine(dataFolder, FileName);

    public IReadOnlyList<Entry> Read()
    {
        try
        {
            return Parse(File.ReadAllText(FilePath));
        }
        catch (FileNotFoundException)
        {
            return [];
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"scheduled notifications could not be read from '{FilePath}': {e.Message}");
            return [];
        }
    }

    /// <summary>Runs <paramref name="change"/> on the current entries and stores what it returns, holding the lock.</summary>
    public bool Update(Func<List<Entry>, List<Entry>> change)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            using var held = Lock();
            var next = change([.. Read()]);
            AtomicFile.Write(FilePath, Serialize(next));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"scheduled notifications could not be saved to '{FilePath}': {e.Message}");
            return false;
        }
    }

    private FileStream Lock()
    {
        var path = FilePath + ".lock";
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }

    private static List<Entry> Parse(string text)
    {
        var entries = new List<Entry>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new JsonException("not a list");
            }
            foreach (var item in document.RootElement.EnumerateArray())
            {
                if (Entry.From(item) is { } entry)
                {
                    entries.Add(entry);
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warn($"scheduled notifications are unreadable and start again empty: {e.Message}");
        }
        return entries;
    }

    private static byte[] Serialize(List<Entry> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartArray();
            foreach (var entry in entries)
            {
                json.WriteStartObject();
                json.WriteString("channel", entry.Notification.ChannelId);
                json.WriteString("title", entry.Notification.Title);
                json.WriteString("text", entry.Notification.Text);
                json.WriteString("fireTime", entry.Notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
                json.WriteNumber("importance", entry.Importance);
                json.WriteBoolean("posted", entry.Posted);
                if (entry.ClaimedUntil is { } claimed)
                {
                    json.WriteString("claimedUntil", claimed.ToString(TimeFormat, CultureInfo.InvariantCulture));
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// One scheduled notification, the importance of its channel, and whether it has been posted. A poster that
    /// is about to post it claims it until <see cref="ClaimedUntil"/> (local time), so no other process posts it
    /// meanwhile; a claim left by a crash runs out and the notification is tried again.
    /// </summary>
    public sealed record Entry(ScheduledNotification Notification, int Importance, bool Posted, DateTime? ClaimedUntil = null)
    {
        public static Entry? From(JsonElement item)
        {
            if (item.ValueKind != JsonValueKind.Object
                || Text(item, "channel") is not { } channel || Text(item, "title") is not { } title || Text(item, "text") is not { } text
                || Text(item, "fireTime") is not { } time
                || !DateTime.TryParseExact(time, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fireTime))
            {
                return null;
            }
            var importance = item.TryGetProperty("importance", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n) ? n : 3;
            var posted = item.TryGetProperty("posted", out var p) && p.ValueKind == JsonValueKind.True;
            DateTime? claimedUntil = Text(item, "claimedUntil") is { } claim
                && DateTime.TryParseExact(claim, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var until) ? until : null;
            return new Entry(new ScheduledNotification(channel, title, text, fireTime), importance, posted, claimedUntil);
        }

        private static string? Text(JsonElement item, string name) =>
            item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
    }
}
