/*
 * Runs LookbookStore on a temporary folder owned by the test; xUnit creates a new instance of the
 * class per test and disposes it afterwards. Looks come from LookPlan, where a look's number fixes
 * its match id, scores, items and place in time, so expected pages can be worked out from numbers
 * alone. Tests add looks, read them back through Page and list the picture folder directly. Where
 * lasting storage matters, the store is closed and opened again, and the kill test repeats that
 * after writers that were cut off.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.PrefsCrashWriter;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Tests.Services;

/// <summary>
/// The lookbook's store on a real SQLite file: newest first, the newest kept with their pictures when it is full,
/// one look per match, pictures a crash left behind removed, and looks kept through a kill at any moment.
/// </summary>
public sealed class LookbookStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The switch is static, so it quiets the log for the whole test process, not just for this
    /// instance.
    /// </summary>
    public LookbookStoreTests() => Log.ToStandardError = false;

    public void Dispose() => folder.Dispose();

    private string PictureFolder => Path.Combine(folder.Path, LookbookStore.FolderName);

    [Fact]
    public async Task PruningKeepsTheNewestLooksAndTheirPicturesOnly()
    {
        // Eight looks with room for five: 1, 2 and 3 have to go. Closing the store at the end of
        // the block makes the checks below read what is on disk.
        using (var store = new LookbookStore(folder.Path, keep: 5))
        {
            // Stored out of date order: the clock decides which are newest, not the order of writing.
            foreach (var i in new[] { 3, 1, 8, 2, 7, 4, 6, 5 })
            {
                await store.Add(LookPlan.Look(i), LookPlan.WritePictures);
            }
            Assert.Equal(5, store.Count());
        }
        using var reopened = new LookbookStore(folder.Path, keep: 5);
        var page = reopened.Page(0, 100);
        Assert.Equal(["match8", "match7", "match6", "match5", "match4"], page.Select(l => l.matchId));
        // Look 8 carries its number in its values: items 1008 and 2008 and a player score of 400 +
        // 8.
        Assert.Equal([1008, 2008], page[0].items);
        Assert.Equal((408, 300, true, "Campus Day"), (page[0].playerScore, page[0].competitorScore, page[0].won, page[0].topicName));
        // Two files per look, so ten names; a picture left over from a pruned look would break the
        // equality.
        var expected = page.SelectMany(l => new[] { l.matchId + ".png", l.matchId + LookbookStore.ThumbEnding }).Order();
        Assert.Equal(expected, Directory.GetFiles(PictureFolder).Select(Path.GetFileName).Order());
        Assert.NotNull(Texture.Decode(File.ReadAllBytes(reopened.PicturePath(page[0])!)));
    }

    [Fact]
    public void PagesRunNewestFirstWithoutGapsOrRepeats()
    {
        using var store = new LookbookStore(folder.Path, keep: 500);
        for (var i = 1; i <= 230; i++)
        {
            // No picture writer and no await: the adds queue up, and Flush below waits until they
            // are done.
            store.Add(LookPlan.Look(i), null);
        }
        store.Flush();
        var seen = new List<string>();
        // Offsets 0, 100 and 200; the last page is short, with 30 looks.
        for (var offset = 0; offset < 230; offset += 100)
        {
            seen.AddRange(store.Page(offset, 100).Select(l => l.matchId));
        }
        // Comparing the whole sequence catches a gap, a repeat and a wrong order in one check.
        Assert.Equal(Enumerable.Range(1, 230).Reverse().Select(LookPlan.MatchId), seen);
    }

    [Fact]
    public async Task AMatchKeepsItsFirstLookAndAStoreWithoutPicturesStillKeepsTheLook()
    {
        using var store = new LookbookStore(folder.Path);
        await store.Add(LookPlan.Look(1), LookPlan.WritePictures);
        var again = LookPlan.Look(1) with { playerScore = 1 };
        // The same match with a score of 1. The store has to recognise the match before it calls
        // the writer, and the first score, 401, has to stay.
        await store.Add(again, (_, _) => throw new InvalidOperationException("a stored match must not draw its picture again"));
        // A writer that returns false reports that no picture was made; the look is still stored,
        // and its PicturePath is null.
        await store.Add(LookPlan.Look(2), (_, _) => false);

        var looks = store.Page(0, 10);
        Assert.Equal(["match2", "match1"], looks.Select(l => l.matchId));
        Assert.Equal(401, looks[1].playerScore);
        Assert.Null(store.PicturePath(looks[0]));
        Assert.False(File.Exists(Path.Combine(PictureFolder, "match2.png")));
    }

    [Fact]
    public async Task PicturesWithoutALookAreRemovedWhenTheStoreOpensAndDeleteTakesBoth()
    {
        using (var store = new LookbookStore(folder.Path))
        {
            await store.Add(LookPlan.Look(1), LookPlan.WritePictures);
            await store.Add(LookPlan.Look(2), LookPlan.WritePictures);
            // The first look of the page is the newest, match2, so match1 and its two files
            // remain.
            await store.Delete(store.Page(0, 1)[0].id);
        }
        Assert.Equal(["match1.png", "match1.thumb.png"], Directory.GetFiles(PictureFolder).Select(Path.GetFileName).Order());
        // Two kinds of leftovers: a finished picture that has no look, and a part file from a
        // write that was cut off.
        File.WriteAllBytes(Path.Combine(PictureFolder, "match9.png"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(PictureFolder, "match9.part.png"), [1, 2, 3]);

        using var reopened = new LookbookStore(folder.Path);
        // Flush lets the clean-up begun by opening the store finish before the folder is listed.
        reopened.Flush();
        Assert.Equal(["match1.png", "match1.thumb.png"], Directory.GetFiles(PictureFolder).Select(Path.GetFileName).Order());
        Assert.Equal(1, reopened.Count());
    }

    [Fact]
    public void EveryStoredLookSurvivesAKillOnceWithItsPictures()
    {
        const int Rounds = 30;
        // The fixed seed repeats the same series of delays, though the exact moment of a kill
        // still varies with the machine.
        var random = new Random(20270101);
        var confirmed = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // The writer carries on with the number after the last stored look. Null means that
            // nothing was confirmed in this round, so the earlier number stands.
            confirmed = PreferencesCrashTests.RunAndKill(folder, confirmed + 1, random.Next(0, 40), "looks") ?? confirmed;

            // The file is checked over a plain connection before the store opens it, so the state
            // the kill left is what gets judged. Without pooling the file is released again at
            // once.
            using (var connection = new SqliteConnection($"Data Source={folder.File(LookbookStore.FileName)};Pooling=False"))
            {
                connection.Open();
                using var check = connection.CreateCommand();
                check.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", check.ExecuteScalar());
            }
            using var store = new LookbookStore(folder.Path, LookPlan.Keep);
            store.Flush();
            var looks = store.Page(0, 1000);
            // Looks go in one by one, so what is kept is the newest of an unbroken run: all that were confirmed
            // before the kill, perhaps one more that committed just before it, each once.
            var last = looks.Count == 0 ? 0 : int.Parse(looks[0].matchId["match".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // With 12 confirmed, the newest may be 12 or 13: a look can be committed just before
            // its confirmation gets out.
            Assert.InRange(last, confirmed, confirmed + 1);
            Assert.Equal(Enumerable.Range(1, last).Reverse().Take(LookPlan.Keep).Select(LookPlan.MatchId), looks.Select(l => l.matchId));
            foreach (var look in looks)
            {
                Assert.True(File.Exists(store.PicturePath(look)) && File.Exists(store.ThumbPath(look)), $"round {round}: {look.matchId} lost its pictures");
            }
            // Exactly two files per look: none missing, and nothing left behind by pruned or
            // unfinished looks.
            Assert.Equal(looks.Count * 2, Directory.GetFiles(PictureFolder).Length);
            // Taken from the store, not from the confirmations; otherwise the next round would add
            // again a look that is already there.
            confirmed = last;
        }
        // Guards against an empty success: if the kills came before anything was written, the
        // checks above would pass without testing much.
        Assert.True(confirmed > Rounds, $"only {confirmed} looks were stored in {Rounds} rounds");
    }
}
