/*
 * Exercises the gift meter popup and the new item notice on a running home screen. Each test
 * builds its own HomeWorld, sets stored values and remote config, acts on the popup, then advances
 * the headless game until the animation has settled. Results are read from the popup's view and
 * from PlayerPrefs, because a reward has to be stored as well as shown. The popups are reached
 * through static instances, so a test must take them after its world has been built.
 */
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Menu;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Progression;

public sealed class GiftAndNewItemTests
{
    /// <summary>
    /// Config and stored score are written before the component is added, so they are already there
    /// when the popup first runs. The single frame lets the new component start before a test calls
    /// Show.
    /// </summary>
    private static PopupGiftBox GiftBox(HomeWorld world, GiftBox config, float stored)
    {
        FirebaseController.instance!.giftBox = config;
        PlayerPrefs.SetFloat(PopupGiftBox.ScoreKey, stored);
        var root = world.View.Root;
        var view = GiftBoxBuilder.Build(root, HomeWorld.ContentRoot);
        var box = root.AddComponent(new PopupGiftBox { View = view });
        world.Game.AdvanceFrames(1);
        return box;
    }

    [Fact]
    public void AFullMeterEmptiesOffersTheGiftAndPaysOnlyItsPositiveAmountsOnce()
    {
        using var world = HomeWorld.Progression();
        var box = GiftBox(world, new GiftBox { scoreGift = 100, rewardSoftCurrency = 300, rewardHardCurrency = 0 }, 90);
        var soft = world.Wallet.softCurrency;
        var hard = world.Wallet.hardCurrency;

        // 90 stored plus 25 is 115, past the 100 needed, yet the meter below must read exactly
        // 100: the surplus is dropped.
        box.Show(25);
        box.IncreaseScoreGift();
        Assert.True(world.Game.AdvanceUntil(() => !box.isIncrease, 5));

        Assert.True(box.isGift);
        Assert.Equal(100f, box.currentScoreGift);
        // The full meter stays stored until the gift is paid, in the same commit as the balance.
        Assert.Equal(100f, PlayerPrefs.GetFloat(PopupGiftBox.ScoreKey));
        Assert.True(box.View.NoThanks.Node.ActiveSelf);
        box.GiftPaid();
        // The second call must change nothing; the soft balance checked below has grown by 300
        // once, not by 600.
        box.GiftPaid();
        Assert.Equal(0f, PlayerPrefs.GetFloat(PopupGiftBox.ScoreKey));
        // The reward holds no hard currency, so its key may never have been written; using the
        // earlier balance as the default makes an absent key count as unchanged.
        Assert.Equal((soft + 300, hard), (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency, hard)));
        Assert.True(box.View.SoftGift.ActiveSelf);
        Assert.False(box.View.HardGift.ActiveSelf);
        Assert.Equal("+300 gems", box.View.SoftText.Text);
    }

    [Fact]
    public void AMeterThatIsNotFullKeepsItsScoreAndOffersToContinue()
    {
        using var world = HomeWorld.Progression();
        var box = GiftBox(world, new GiftBox { scoreGift = 100, rewardSoftCurrency = 300, rewardHardCurrency = 2 }, 10);
        var finished = false;
        box.Finished += () => finished = true;

        // 10 stored plus 25 gives 35 of 100, so no gift is due and the new score must be kept for
        // the next time.
        box.Show(25);
        box.IncreaseScoreGift();
        Assert.True(world.Game.AdvanceUntil(() => !box.isIncrease, 5));

        Assert.False(box.isGift);
        Assert.Equal(35f, PlayerPrefs.GetFloat(PopupGiftBox.ScoreKey));
        Assert.Equal("35/100", box.View.Score.Text);
        world.Tap(box.View.Continue);
        Assert.True(finished);
    }

    [Fact]
    public void ALevelUpOpensTheNoticeOfTheItemsThatLevelUnlocks()
    {
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, 3));
        // Topic data is loaded over several frames. The notice finds its items there, so opening
        // it earlier could find nothing.
        Assert.True(world.Game.AdvanceUntil(() => LoadDataController.instance!.topicData.Count > 0, 5));
        var notice = NewItemPopup.instance!;

        notice.Open(3);
        world.Game.Advance(1);

        Assert.NotEmpty(notice.Found);
        Assert.All(notice.Found, i => Assert.Equal(3, i.level_unlock));
        // Comparing distinct ids with the total proves that no item is counted twice.
        Assert.Equal(notice.Found.Select(i => i.id).Distinct().Count(), notice.Found.Count);
        Assert.Equal(NewItemNotice.Describe(notice.Found.Count), notice.View.Description.Text);
        Assert.Equal(notice.Found.Count, notice.View.Grid.Data.Count);
    }

    /// <summary>
    /// The notice opens only when the wins exceed the level already noticed: 3 over 0 opens it, 3
    /// over 3 does not, and with no wins there is nothing to announce.
    /// </summary>
    [Theory]
    // wins, level already noticed, whether the home opens the notice by itself
    [InlineData(3, 0, true)]
    [InlineData(3, 3, false)]
    [InlineData(0, 0, false)]
    public void TheHomeOpensTheNoticeOnceAfterALevelUpThatUnlocksItems(int wins, int noticed, bool opens)
    {
        using var world = HomeWorld.Progression(store =>
        {
            store.SetInt(PrefKeys.WinCounted, wins);
            store.SetInt(PrefKeys.NewItemsLevel, noticed);
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        });
        world.Game.Advance(2);

        var notice = NewItemPopup.instance!;
        Assert.Equal(opens, notice.View.Popup.Panel.ActiveSelf);
        // Opening at 3 wins must store 3 as the noticed level, which is what keeps the next home
        // screen from announcing the same level again.
        Assert.Equal(Math.Max(wins, noticed), PlayerPrefs.GetInt(PrefKeys.NewItemsLevel));
        if (opens)
        {
            Assert.NotEmpty(notice.Found);
            Assert.Equal(notice.View.Popup.Panel.Parent!.Children[^1], notice.View.Popup.Panel);
            // Created cells may not outnumber the items, and at least one must exist for the
            // notice to show anything.
            Assert.InRange(notice.View.Grid.Node.GetComponent<RecycledList>()!.CreatedCells, 1, notice.Found.Count);
        }
    }

    [Fact]
    public void TheGridReusesCellsAndACellShownForAnotherItemStartsTransparentUntilItsPictureArrives()
    {
        using var world = HomeWorld.Progression();
        var grid = NewItemPopup.instance!.View.Grid;
        NewItemPopup.instance.View.Popup.Panel.SetActive(true);
        var items = Enumerable.Range(0, 60).Select(i => new Item { id = i, thumb_bottom = "uploads/item/dress_campus_1_thumb.png.bytes", in_local = 1 }).ToList();
        // Item 30 points at a picture that does not exist, so its cell stays in the loading state
        // for as long as the test looks at it.
        items[30].thumb_bottom = "uploads/item/missing.png.bytes";

        grid.RetrieveDataAndUpdate([]);
        world.Game.Advance(0.6);
        Assert.Empty(grid.Data);

        grid.SetItems(items);
        world.Game.Advance(1);
        var list = grid.Node.GetComponent<RecycledList>()!;
        // At most 40 cells for 60 items shows that cells are reused rather than created one per
        // item.
        Assert.InRange(list.CreatedCells, 1, 40);
        var first = grid.Cells.First(c => c.ItemIndex == 0);
        Assert.False(first.loading.ActiveSelf);
        Assert.Equal(1f, first.item.Color.A, 2);

        // Half of the scroll range brings the middle of the 60 items, index 30, into view.
        list.View.Offset = list.View.MaxOffset / 2;
        world.Game.AdvanceFrames(2);
        var missing = grid.Cells.FirstOrDefault(c => c.ItemIndex == 30);
        Assert.NotNull(missing);
        Assert.True(missing.loading.ActiveSelf);
        // A reused cell may have shown another item before, so zero alpha is what keeps the old
        // picture from appearing under the new item.
        Assert.Equal(0f, missing.item.Color.A);
        Assert.InRange(list.CreatedCells, 1, 40);
    }
}
