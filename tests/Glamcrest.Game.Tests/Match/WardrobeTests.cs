/*
 * Runs the wardrobe inside a full match world, from the filters applied at the start of a match to
 * trying on, hiring and taking off items. Each setup callback fills the preferences and the
 * catalogue before the match starts, because the lists are already filtered, ordered and priced
 * when the constructor returns. Tests address categories by position and turn it into a type id
 * with MatchWorld.IdAt, the key of idItemSelected, where 0 means nothing is chosen. A price above
 * 0 marks an unpaid item, 0 a free or owned one and -1 a hired one.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class WardrobeTests
{
    /// <summary>
    /// A position in the category list, not a type id; ListAt and ChangeType take it as it is.
    /// </summary>
    private const int Tops = 1;

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void ItemsAboveThePlayersTrophiesAreNotOffered(int trophies, bool offered)
    {
        using var world = new MatchWorld(w =>
        {
            PlayerPrefs.SetInt(PrefKeys.WinCounted, trophies);
            w.With(Tops, MatchWorld.Item(10), MatchWorld.Item(11, level: 5));
        });
        // The limit is inclusive: an item of level 5 is missing at 4 trophies and offered at 5.
        Assert.Equal(offered, world.Wardrobe.ListAt(Tops)!.Exists(i => i.id == 11));
        Assert.Contains(world.Wardrobe.ListAt(Tops)!, i => i.id == 10);
    }

    [Fact]
    public void RemovedIdsAndItemsForOtherModelsAreDroppedFromEveryList()
    {
        using var world = new MatchWorld(w =>
        {
            // One removal list serves all categories: 12 is dropped from the tops and 40 from
            // position 3. Item 13 goes because its models do not include the player's.
            w.Config.removedItem = "12,40";
            var otherModel = MatchWorld.Item(13);
            otherModel.models = [2];
            w.With(Tops, MatchWorld.Item(12), otherModel, MatchWorld.Item(14)).With(3, MatchWorld.Item(40), MatchWorld.Item(41));
        });
        Assert.Equal([14], world.Wardrobe.ListAt(Tops)!.Select(i => i.id));
        Assert.Equal([41], world.Wardrobe.ListAt(3)!.Select(i => i.id));
        // The filters work on the loaded catalogue itself, so every reader sees the same lists.
        Assert.Same(world.Loader.itemData.types.Find(t => t.type == MatchWorld.IdAt(Tops))!.items, world.Wardrobe.ListAt(Tops));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void EarlyMatchesStartEachListWithFreeItems(int matchesBefore, bool promoted)
    {
        // Six priced items and four free ones at the end: a plain shuffle almost never puts all four first.
        var anyNotPromoted = false;
        // A promoted list must start with the four free items under each seed, while a plain
        // shuffle must fail to do so at least once in six. A fair shuffle puts four given items of
        // ten first about once in 210 tries, so six lucky seeds in a row are not a concern.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var world = new MatchWorld(w =>
            {
                PlayerPrefs.SetInt(PrefKeys.TutorialDone, 1);
                PlayerPrefs.SetInt(PrefKeys.MatchPlayedCount, matchesBefore);
                // The promotion holds while fewer than level matches were played, so 0 and 2
                // qualify and 3 does not. itemCount is the number of free items brought to the
                // front.
                w.Config.sortItemData = new SortItemData { level = 3, itemCount = 4 };
                w.With(Tops, [.. Enumerable.Range(1, 6).Select(i => MatchWorld.Item(100 + i, price: 50)), .. Enumerable.Range(1, 4).Select(i => MatchWorld.Item(200 + i))]);
            }, seed: seed);
            var list = world.Wardrobe.ListAt(Tops)!;
            Assert.Equal(10, list.Count);
            var firstFourFree = list.Take(4).All(i => i.price == 0);
            if (promoted)
            {
                Assert.True(firstFourFree);
            }
            anyNotPromoted |= !firstFourFree;
            // The match counter is read before this match adds itself.
            Assert.Equal(matchesBefore + 1, PlayerPrefs.GetInt(PrefKeys.MatchPlayedCount));
        }
        Assert.Equal(!promoted, anyNotPromoted);
    }

    [Fact]
    public void BeforeTheTutorialIsDoneDressesAreSortedByPriceHighestFirst()
    {
        using var world = new MatchWorld(w => w.With(0, MatchWorld.Item(1, 10), MatchWorld.Item(2, 90), MatchWorld.Item(3, 0), MatchWorld.Item(4, 90)));
        // Items 2 and 4 both cost 90 and keep their catalogue order, so the sort has to be stable.
        Assert.Equal([2, 4, 1, 3], world.Wardrobe.ListAt(0)!.Select(i => i.id));
    }

    [Fact]
    public void OwnedItemsAreFreeAndHiredOnesMarked()
    {
        using var world = new MatchWorld(w =>
        {
            PlayerPrefs.SetIntList(PrefKeys.ItemBought, [10]);
            // The three hire lists run in parallel: the same index holds an item's id, its expiry
            // and the price to restore. They must keep equal lengths and order.
            PlayerPrefs.SetIntList(PrefKeys.HireId, [11]);
            PlayerPrefs.SetStringList(PrefKeys.HireTime, ["2024-03-01 18-00-00"]);
            PlayerPrefs.SetIntList(PrefKeys.OldPrice, [30]);
            PlayerPrefs.SetInt(PrefKeys.WinCounted, 3);
            w.With(Tops, MatchWorld.Item(10, 50, level: 3), MatchWorld.Item(11, 30), MatchWorld.Item(12, 20));
        });
        var list = world.Wardrobe.ListAt(Tops)!;
        // An owned item loses its level as well as its price. The checks go by index and so rely
        // on the list keeping the order it was given.
        Assert.Equal((0, 0), (list[0].price, list[0].level_unlock));
        Assert.Equal(-1, list[1].price);
        Assert.Equal(20, list[2].price);
    }

    [Fact]
    public void AnExpiredHireGivesTheItemItsOldPriceBackAndIsForgotten()
    {
        using var world = new MatchWorld(w =>
        {
            PlayerPrefs.SetIntList(PrefKeys.HireId, [11, 12]);
            PlayerPrefs.SetStringList(PrefKeys.HireTime, ["2024-03-01 12-30-00", "2024-03-01 20-00-00"]);
            PlayerPrefs.SetIntList(PrefKeys.OldPrice, [30, 40]);
            w.With(Tops, MatchWorld.Item(11, 30), MatchWorld.Item(12, 40));
        }, localNow: new DateTime(2024, 3, 1, 12, 0, 0));
        var list = world.Wardrobe.ListAt(Tops)!;
        // At 12:00 neither the 12:30 nor the 20:00 expiry has passed, so both items still carry
        // the hired mark.
        Assert.Equal([-1, -1], list.Select(i => i.price));

        // The device clock moves past the first expiry.
        world.Game.Clock.SetLocalNow(new DateTime(2024, 3, 1, 13, 0, 0));
        // At 13:00 the first hire is over: item 11 costs 30 again and its entry leaves all three
        // lists together, so item 12 moves to index 0 with its own time and old price.
        world.Match.SetPriceHireItem();
        Assert.Equal([30, -1], list.Select(i => i.price));
        Assert.Equal([12], PlayerPrefs.GetIntList(PrefKeys.HireId));
        Assert.Equal(["2024-03-01 20-00-00"], PlayerPrefs.GetStringList(PrefKeys.HireTime));
        Assert.Equal([40], PlayerPrefs.GetIntList(PrefKeys.OldPrice));
    }

    [Fact]
    public void AHireMadeAt2230ForTwelveHoursIsStoredAsTenThirtyTheNextDay()
    {
        using var world = new MatchWorld(w => w.With(Tops, MatchWorld.Item(11, 30)), localNow: new DateTime(2024, 3, 1, 22, 30, 0));
        world.Wardrobe.ChangeType(Tops);
        // HireItem takes a row of the open category, so ChangeType must come first. The old price
        // of 30 is stored because the item's own price becomes -1, and 22:30 plus twelve hours
        // crosses midnight into 2 March.
        world.Match.HireItem(0);
        var stored = PlayerPrefs.GetStringList(PrefKeys.HireTime);
        Assert.Equal(["2024-03-02 10-30-00"], stored);
        Assert.Equal(new DateTime(2024, 3, 2, 10, 30, 0), HireLedger.ConvertStringToDate(stored[0]));
        Assert.Equal([30], PlayerPrefs.GetIntList(PrefKeys.OldPrice));
        Assert.Equal(-1, world.Wardrobe.ListAt(Tops)![0].price);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.BuyItemAd));
        Assert.Equal(new DateTime(2024, 3, 2, 10, 30, 0), world.Match.GetDateTimeItem(0));
    }

    /// <summary>
    /// Month and day need two digits, so 2024-3-2 is rejected just like text that is no date. The
    /// result is DateTime.MinValue instead of an exception, and as it lies before any clock time
    /// the hire reads as over.
    /// </summary>
    [Theory]
    [InlineData("2024-3-2 10-30-00")]
    [InlineData("garbage")]
    [InlineData("")]
    public void ABrokenExpiryCountsAsExpired(string text) => Assert.Equal(DateTime.MinValue, HireLedger.ConvertStringToDate(text));

    /// <summary>
    /// The year is written without padding, while month, day and time parts keep two digits.
    /// </summary>
    [Fact]
    public void YearsBelowOneThousandAreWrittenInPlainDecimal() =>
        Assert.Equal("999-01-05 03-04-05", HireLedger.ConvertDateToString(new DateTime(999, 1, 5, 3, 4, 5)));

    [Fact]
    public void APaidItemTriedOnIsTakenOffWhenAnotherCategoryOpensButAHiredOneStays()
    {
        using var world = new MatchWorld(w =>
        {
            PlayerPrefs.SetInt(PrefKeys.TutorialDone, 1);
            w.With(Tops, MatchWorld.Item(10, 50)).With(2, MatchWorld.Item(20, -1));
        });
        var wardrobe = world.Wardrobe;
        wardrobe.ChangeType(Tops);
        // The selection is written straight into the dictionary, so no tile is clicked and only
        // the category change can clear it.
        wardrobe.idItemSelected[MatchWorld.IdAt(Tops)] = 10;
        wardrobe.ChangeType(2);
        Assert.Equal(0, wardrobe.idItemSelected[MatchWorld.IdAt(Tops)]);

        wardrobe.idItemSelected[MatchWorld.IdAt(2)] = 20;
        wardrobe.ChangeType(Tops);
        // A price of -1 counts as paid for, so the hired item survives the same change that
        // removed the item priced 50.
        Assert.Equal(20, wardrobe.idItemSelected[MatchWorld.IdAt(2)]);
    }

    [Fact]
    public void TheTilesLoadingMarkGoesOnceTheChosenItemsPicturesHaveArrived()
    {
        using var world = new MatchWorld(w => w.With(Tops, MatchWorld.Item(20)));
        var wardrobe = world.Wardrobe;
        wardrobe.ChangeType(Tops);
        var mark = world.Game.Host.Screens.Active.CreateRoot("TileLoading");

        // The mark is handed over with the click, and the wardrobe hides it once loading ends.
        // AdvanceUntil allows 2 s because the pictures do not arrive within the call.
        wardrobe.SelectOnClick(0, mark);
        Assert.True(world.Game.AdvanceUntil(() => !mark.ActiveSelf, maxSeconds: 2), "the mark stayed after the pictures arrived");
        Assert.Equal(20, wardrobe.idItemSelected[MatchWorld.IdAt(Tops)]);
    }

    [Fact]
    public void AccessoryChildrenAreChosenPerChildAndUnpaidOnesGoWhenAnotherIsTried()
    {
        const int hatPosition = 24, scarfPosition = 22;
        using var world = new MatchWorld(w =>
        {
            w.With(hatPosition, MatchWorld.Item(500, 40)).With(scarfPosition, MatchWorld.Item(600), MatchWorld.Item(601, 30));
            // The merge reads the child categories, so it has to follow the With calls that fill
            // them. It gives the accessory category one list holding the items of both.
            w.Loader.MergeAccessory();
        });
        var wardrobe = world.Wardrobe;
        // The lookup goes from an item id to the type id of the child category it came from, and
        // an unknown id gives -1.
        Assert.Equal(MatchWorld.IdAt(hatPosition), wardrobe.GetAccessoryChildType(500));
        Assert.Equal(-1, wardrobe.GetAccessoryChildType(999));
        wardrobe.ChangeType((int)TypeIndex.Accessory);
        var merged = wardrobe.OpenList()!;
        // SelectOnClick takes an index into the merged list, whose order the test does not assume,
        // so each item is looked up by id first.
        wardrobe.SelectOnClick(merged.FindIndex(i => i.id == 500), null);
        wardrobe.SelectOnClick(merged.FindIndex(i => i.id == 600), null);
        // Trying the scarf took off the hat that was only tried on.
        Assert.Equal(0, wardrobe.idItemSelected[MatchWorld.IdAt(hatPosition)]);
        Assert.Equal(600, wardrobe.idItemSelected[MatchWorld.IdAt(scarfPosition)]);
        Assert.Equal(2, world.Rig.player.subTypeController.subTypeItems.Count);

        wardrobe.RemoveItem(true, 0, false);
        Assert.Equal(0, wardrobe.idItemSelected[MatchWorld.IdAt(scarfPosition)]);
    }

    [Theory]
    // The hat's price (owned or hired), and whether the tried-on scarf's category comes first in the catalogue.
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void LeavingTheAccessoriesTakesOffOnlyTheTriedOnOnes(int hatPrice, bool scarfFirst)
    {
        const int hatPosition = 24, scarfPosition = 22;
        using var world = new MatchWorld(w =>
        {
            PlayerPrefs.SetInt(PrefKeys.TutorialDone, 1);
            var hat = MatchWorld.Item(500, hatPrice);
            var scarf = MatchWorld.Item(600, 30);
            if (scarfFirst)
            {
                // Both catalogue orders are tried, so the clean-up may not depend on whether the
                // unpaid scarf is met before or after the hat.
                w.With(scarfPosition, scarf).With(hatPosition, hat);
            }
            else
            {
                w.With(hatPosition, hat).With(scarfPosition, scarf);
            }
            w.Loader.MergeAccessory();
        });
        var wardrobe = world.Wardrobe;
        wardrobe.ChangeType((int)TypeIndex.Accessory);
        var merged = wardrobe.OpenList()!;
        wardrobe.SelectOnClick(merged.FindIndex(i => i.id == 500), null);
        wardrobe.SelectOnClick(merged.FindIndex(i => i.id == 600), null);
        // Both are worn at this point: trying the scarf leaves a hat priced 0 or -1 on, unlike an
        // unpaid hat.
        Assert.Equal((500, 600), (wardrobe.idItemSelected[MatchWorld.IdAt(hatPosition)], wardrobe.idItemSelected[MatchWorld.IdAt(scarfPosition)]));

        // Leaving the group checks each child category by itself. Only the scarf, priced 30, goes
        // back to 0.
        wardrobe.ChangeType(Tops);
        Assert.Equal(500, wardrobe.idItemSelected[MatchWorld.IdAt(hatPosition)]);
        Assert.Equal(0, wardrobe.idItemSelected[MatchWorld.IdAt(scarfPosition)]);
    }

    [Fact]
    public void TheRequiredOutfitIsADressOrATopWithABottom()
    {
        using var world = new MatchWorld();
        var w = world.Wardrobe;
        Assert.False(w.CheckRequireItem());
        // Any id other than 0 counts as worn, so 5, 6 and 7 need no matching catalogue item.
        // Position 1 alone is not enough, and adding position 2 completes the outfit.
        w.idItemSelected[MatchWorld.IdAt(1)] = 5;
        Assert.False(w.CheckRequireItem());
        w.idItemSelected[MatchWorld.IdAt(2)] = 6;
        Assert.True(w.CheckRequireItem());
        Assert.False(w.CheckHaveMakeup());
        // Make-up is judged apart from the outfit, so the complete outfit above still reported
        // none until this position was filled.
        w.idItemSelected[MatchWorld.IdAt(31)] = 7;
        Assert.True(w.CheckHaveMakeup());
        Assert.Equal(301, w.idItemSelected[41]);
    }
}
