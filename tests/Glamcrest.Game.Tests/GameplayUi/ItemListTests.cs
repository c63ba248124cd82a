/*
 * Exercises the clothes list of the dress-up screen on a simulated match whose categories are
 * filled with chosen items. Each test opens a category, then taps rows or changes the wardrobe,
 * and reads the outcome from the list's data, the row widgets and the wardrobe's selected ids.
 * That selection is keyed by category id, so positions go through MatchWorld.IdAt before they are
 * used as a key. Rows are looked up by item id wherever a particular item matters.
 */
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Core;

using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

public sealed class ItemListTests
{
    private const int DressSet = (int)TypeIndex.DressSet;
    private const int Top = (int)TypeIndex.Top;
    private const int Shoes = (int)TypeIndex.Shoes;
    private const int Skin = (int)TypeIndex.Skin;

    [Fact]
    public void AfterTheTutorialEveryListEndsWithOneLockRowWhoseOnlyActionIsTheTooltip()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Range(100, 3)));
        world.Open(Top);

        // Three items give four data rows; the extra one at index 3 carries item id 0, which is
        // how the lock row is told from a real item.
        Assert.Equal(4, world.Clothes.Data.Count);
        Assert.Equal(0, world.Clothes.Data[3].item.id);
        var lockRow = world.Row(3);
        Assert.True(lockRow.lockButton.Node.ActiveSelf);
        Assert.False(lockRow.priceObject.ActiveSelf);
        Assert.False(world.Row(0).lockButton.Node.ActiveSelf);

        // Tapping the row itself must leave the selection at 0, meaning nothing worn; the tooltip
        // comes from the row's lock button, clicked next.
        world.TapRowAt(3);
        Assert.Equal(0, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);
        lockRow.lockButton.Click();
        Assert.True(world.Clothes.lockItemToolTips!.ActiveSelf);
        // The extra 0.1 seconds carries the clock just past the tooltip's display time, after
        // which it has to hide without further input.
        world.Game.Advance(world.Clothes.toolTipSeconds + 0.1);
        Assert.False(world.Clothes.lockItemToolTips.ActiveSelf);
    }

    /// <summary>
    /// Columns are category, items available and rows expected: seven tops are cut to five and
    /// three stay three, while seven dress sets and eight pairs of shoes are listed in full. No row
    /// may have id 0, so the tutorial list has no lock row.
    /// </summary>
    [Theory]
    [InlineData(Top, 7, 5)]
    [InlineData(Top, 3, 3)]
    [InlineData(DressSet, 7, 7)]
    [InlineData(Shoes, 8, 8)]
    public void TheTutorialShowsAtMostFiveItemsExceptInTheGuidedCategories(int position, int items, int rows)
    {
        using var world = new MatchScreen(w => w.With(position, MatchScreen.Range(100, items)), tutorialDone: false);
        world.Open(position);

        Assert.Equal(rows, world.Clothes.Data.Count);
        Assert.All(world.Clothes.Data, r => Assert.NotEqual(0, r.item.id));
    }

    [Fact]
    public void TutorialRowsAreFreeAndShowNoPrice()
    {
        // The items are created at a price of 40, so the 0 read back below shows that the list
        // rewrites prices for the tutorial. The tap then selects the item directly.
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Range(100, 3, price: 40)), tutorialDone: false);
        world.Open(Top);

        var row = world.IndexOf(101);
        Assert.Equal(0, world.Clothes.Data[row].item.price);
        Assert.False(world.Row(row).priceObject.ActiveSelf);
        world.TapRowAt(row);
        Assert.Equal(101, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);
    }

    /// <summary>
    /// The fraction is the share of the viewport expected above the target row. With row 6 selected
    /// the target is row 7, placed 0.4 of a viewport below the top edge; with nothing selected the
    /// list stays at its start.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 0.4f)]
    public void TheListOpensAtTheRowAfterTheSelectedOne(int selectedRow, float fraction)
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Range(100, 30)));
        world.Open(Top);
        if (selectedRow > 0)
        {
            // The selection is written straight into the wardrobe, without a tap, so the list
            // learns of it only through the refresh that follows.
            world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)] = world.Clothes.Data[selectedRow].item.id;
        }
        else
        {
            world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)] = 0;
        }
        world.Clothes.RetrieveDataAndUpdate();
        world.Game.Advance(0.6);

        var list = world.Clothes.List;
        var target = selectedRow > 0 ? selectedRow + 1 : 0;
        var stride = list.CellSize.Y + list.Spacing.Y;
        // Clamping at 0 matters when the target row lies so near the start that the subtraction
        // goes negative. For target 0 and fraction 0 the result is just the list's padding.
        var expected = Math.Max(0, list.Padding + target * stride - fraction * list.View.ViewportLength);
        Assert.Equal(expected, list.View.Offset, 1);
    }

    [Fact]
    public void TappingTheSelectedRowTakesTheItemOffAndFreesTheTick()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Range(100, 3)));
        world.Open(Top);
        var row = world.IndexOf(101);
        world.TapRowAt(row);
        var id = MatchWorld.IdAt(Top);
        Assert.Equal(101, world.Wardrobe.idItemSelected[id]);
        Assert.True(world.Row(row).tick.ActiveSelf);
        // While an item is worn, recentSelectedID maps the category id to the very row that shows
        // the tick. After the second tap the entry must be gone, not merely changed.
        Assert.Same(world.Row(row), world.Clothes.recentSelectedID[id]);

        world.TapRowAt(row);

        Assert.Equal(0, world.Wardrobe.idItemSelected[id]);
        Assert.False(world.Row(row).tick.ActiveSelf);
        Assert.False(world.Clothes.recentSelectedID.ContainsKey(id));
    }

    [Fact]
    public void SelectingAnotherRowMovesTheSelectedLook()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Range(100, 3)));
        world.Open(Top);
        // Both indices are taken before tapping, so the same two rows are compared afterwards: the
        // first must lose its tick and selected background when the second gains them.
        int first = world.IndexOf(100), second = world.IndexOf(102);
        world.TapRowAt(first);
        world.TapRowAt(second);

        Assert.Equal(102, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);
        Assert.False(world.Row(first).tick.ActiveSelf);
        Assert.Same(world.Clothes.bgNormal, world.Row(first).objBackground.Sprite);
        Assert.True(world.Row(second).tick.ActiveSelf);
        Assert.Same(world.Clothes.bgSelect, world.Row(second).objBackground.Sprite);
    }

    [Fact]
    public void TappingTheSelectedSkinDoesNothing()
    {
        // Unlike a top, a skin cannot be taken off: the second tap on the same row has to keep id
        // 302 selected and its tick showing.
        using var world = new MatchScreen(w => w.With(Skin, MatchScreen.Range(300, 3)));
        world.Open(Skin);
        var row = world.IndexOf(302);
        world.TapRowAt(row);
        world.TapRowAt(row);

        Assert.Equal(302, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Skin)]);
        Assert.True(world.Row(row).tick.ActiveSelf);
    }

    [Fact]
    public void APricedRowShowsItsPriceInItsCurrencyAndAHiredOneItsCountdown()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50, Currency.Soft), MatchScreen.Item(101, 7, Currency.Hard), MatchScreen.Item(102, -1)));
        // The three hire lists are parallel, so the item id, its expiry time and its old price
        // must be added at the same index.
        world.Match.hires.saveHireID.Add(102);
        world.Match.hires.saveHireTime.Add(Glamcrest.Game.Match.HireLedger.ConvertDateToString(world.Game.Host.Clock.LocalNow.AddHours(12)));
        world.Match.hires.saveOldPrice.Add(30);
        world.Open(Top);

        var soft = world.Row(world.IndexOf(100));
        Assert.True(soft.objPrice.ActiveSelf);
        Assert.Equal("50", soft.priceText.Text);
        Assert.True(soft.objIconSoft.ActiveSelf);
        Assert.False(soft.objIconHard.ActiveSelf);
        var hard = world.Row(world.IndexOf(101));
        Assert.Equal("7", hard.priceText.Text);
        Assert.True(hard.objIconHard.ActiveSelf);
        var hired = world.Row(world.IndexOf(102));
        Assert.True(hired.objHireItem.ActiveSelf);
        Assert.True(hired.hireTime.Enabled);
        // The expiry was set twelve hours ahead on the host's clock, and with slightly less than
        // that left the countdown reads 11:59.
        Assert.Equal("11:59", hired.hireTime.timeText!.Text);
    }
}
