/*
 * Checks the rules behind the profile and the new item notice: avatar thresholds, accepted names,
 * the notice's wording and the gathering of unlocked items. Most are pure functions called with
 * plain values, so no screen is needed. Only the test that stores a name opens a preferences
 * store, and it reopens it to read back what was really saved.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Progression;

public sealed class ProfileRulesTests
{
    /// <summary>
    /// The index is the avatar id and the value is the number of wins it needs.
    /// </summary>
    private static readonly List<int> Thresholds = [0, 0, 7, 7, 10, 138];

    /// <summary>
    /// The next unlock is the first threshold strictly above the wins: 7 wins name 10, not 7, and
    /// from 138 on there is none, so the result is null.
    /// </summary>
    [Theory]
    [InlineData(0, "Next avatar unlock at 7")]
    [InlineData(7, "Next avatar unlock at 10")]
    [InlineData(137, "Next avatar unlock at 138")]
    [InlineData(138, null)]
    [InlineData(500, null)]
    public void TheDescriptionNamesTheNextUnlockUntilTheLast(int wins, string? text) =>
        Assert.Equal(text, AvatarUnlocks.NextUnlockText(wins, Thresholds));

    /// <summary>
    /// Reaching the threshold is enough. Ids outside the list, such as 6 or -1, count as locked
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, 6, false)]
    [InlineData(2, 7, true)]
    [InlineData(5, 138, true)]
    [InlineData(6, 999, false)]
    [InlineData(-1, 999, false)]
    public void AnAvatarUnlocksAtItsThreshold(int avatar, int wins, bool unlocked) =>
        Assert.Equal(unlocked, AvatarUnlocks.IsUnlocked(avatar, wins, Thresholds));

    /// <summary>
    /// The fourth name has 19 letters and loses the last three. Accented letters are kept, and null
    /// stands for a refused name.
    /// </summary>
    [Theory]
    [InlineData("   ", null)]
    [InlineData("", null)]
    [InlineData("  Anna ", "Anna")]
    [InlineData("ABCDEFGHIJKLMNOPQRS", "ABCDEFGHIJKLMNOP")]
    [InlineData("Ngọc Ánh", "Ngọc Ánh")]
    public void ANameIsTrimmedKeptToSixteenCharactersAndRefusedWhenBlank(string typed, string? kept) =>
        Assert.Equal(kept, PlayerInfoController.Accept(typed));

    [Theory]
    [InlineData("x');DROP TABLE--")]
    [InlineData("{\"a\":1}")]
    [InlineData("%s %n \\0")]
    public void ANameReachesTheStoreAsText(string name)
    {
        using var prefs = new PrefsOnly();
        PlayerPrefs.SetString(PrefKeys.PlayerName, PlayerInfoController.Accept(name)!);
        // Reopening makes the check read the saved name instead of one held in memory.
        prefs.Reopen();

        Assert.Equal(name.Trim(), PlayerPrefs.GetString(PrefKeys.PlayerName));
    }

    /// <summary>
    /// The number shown stops at 20, and the word more appears only when there are items beyond it.
    /// </summary>
    [Theory]
    [InlineData(21, "+20 more items unlocked!")]
    [InlineData(20, "+20 items unlocked!")]
    [InlineData(1, "+1 items unlocked!")]
    public void TheNoticeCountsTheItemsUpToTwenty(int count, string text) => Assert.Equal(text, NewItemNotice.Describe(count));

    [Fact]
    public void AnItemListedInTwoTopicFilesAtTheLevelIsCountedOnce()
    {
        var found = new List<Item>();
        static ItemData Topic(params (int id, int level)[] items) =>
            new() { types = [new ItemType { type = 1, items = [.. items.Select(i => new Item { id = i.id, level_unlock = i.level })] }] };

        NewItemNotice.AddUnlockedAt(found, Topic((1, 5), (2, 5), (3, 4)), 5);
        // The same list is passed again, so item 2 is recognised as already found and only 4 is
        // added. Item 3 unlocks at level 4 and was left out before.
        NewItemNotice.AddUnlockedAt(found, Topic((2, 5), (4, 5)), 5);

        Assert.Equal([1, 2, 4], found.Select(i => i.id));
    }
}
