using Glamcrest.Game.Core.Records;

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
        using var world = new GameplayWorld(w => w.With(Top, GameplayWorld.Range(100, 3)));
        world.Open(Top);

        Assert.Equal(4, world.Clothes.Data.Count);
        Assert.Equal(0, world.Clothes.Data[3].item.id);
        var lockRow = world.Row(3);
        Assert.True(lockRow.lockButton.Node.ActiveSelf);
        Assert.False(lockRow.priceObject.ActiveSelf);
        Assert.False(world.Row(0).lockButton.Node.ActiveSelf);

        world.TapRow(3);
        Assert.Equal(0, world.Wardrobe.idItemSelected[GameplayWorld.IdAt(Top)]);
        lockRow.lockButton.Click();
        Assert.True(world.Clothes.lockItemToolTips!.ActiveSelf);
        world.Game.Advance(world.Clothes.toolTipSeconds + 0.1);
        Assert.False(world.Clothes.lockItemToolTips.ActiveSelf);
    }

    [Theory]
    [InlineData(Top, 7, 5)]
    [InlineData(Top, 3, 3)]
    [InlineData(DressSet, 7, 7)]
    [InlineData(Shoes, 8, 8)]
    public void TheTutorialShowsAtMostFiveItemsExceptInTheGuidedCategories(int position, int items, int rows)
    {
        using var world = new GameplayWorld(w => w.With(position, GameplayWorld.Range(100, items)), tutorialDone: false);
        world.Open(position);

        Assert.Equal(rows, world.Clothes.Data.Count);
        Assert.All(world.Clothes.Data, r => Assert.NotEqual(0, r.item.id));
    }

    [Fact]
    public void TutorialRowsAreFreeAndShowNoPrice()
    {
        using var world = new GameplayWorld(w => w.With(Top, GameplayWorld.Range(100, 3, price: 40)), tutorialDone: false);
        world.Open(Top);

        Assert.Equal(0, world.Clothes.Data[1].item.price);
        Assert.False(world.Row(1).priceObject.ActiveSelf);
        world.TapRow(1);
        Assert.Equal(101, world.Wardrobe.idItemSelected[GameplayWorld.IdAt(Top)]);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 0.4f)]
    public void TheListOpensAtTheRowAfterTheSelectedOne(int selectedRow, float fraction)
    {
        using var world = new GameplayWorld(w => w.With(Top, GameplayWorld.Range(100, 30)));
        world.Open(Top);
        if (selectedRow > 0)
        {
            world.Wardrobe.idItemSelected[GameplayWorld.IdAt(Top)] = world.Clothes.Data[selectedRow].item.id;
        }
        else
        {
            world.Wardrobe.idItemSelected[GameplayWorld.IdAt(Top)] = 0;
        }
        world.Clothes.RetrieveDataAndUpdate();
        world.Game.Advance(0.6);

        var list = world.Clothes.List;
        var target = selectedRow > 0 ? selectedRow + 1 : 0;
        var stride = list.CellSize.Y + list.Spacing.Y;
        var expected = Math.Max(0, list.Padding + target * stride - fraction * list.View.ViewportLength);
        Assert.Equal(expected, list.View.Offset, 1);
    }

    [Fact]
    public void TappingTheSelectedRowTakesTheItemOffAndFreesTheTick()
    {
        using var world = new GameplayWorld(w => w.With(Top, GameplayWorld.Range(100, 3)));
        world.Open(Top);
        world.TapRow(1);
        var id = GameplayWorld.IdAt(Top);
        Assert.Equal(101, world.Wardrobe.idItemSelected[id]);
        Assert.True(world.Row(1).tick.ActiveSelf);
        Assert.Same(world.Row(1), world.Clothes.recentSelectedID[id]);

        world.TapRow(1);

        Assert.Equal(0, world.Wardrobe.idItemSelected[id]);
        Assert.False(world.Row(1).tick.ActiveSelf);
        Assert.False(world.Clothes.recentSelectedID.ContainsKey(id));
    }

    [Fact]
    public void SelectingAnotherRowMovesTheSelectedLook()
    {
        using var world = new GameplayWorld(w => w.With(Top, GameplayWorld.Range(100, 3)));
        world.Open(Top);
        world.TapRow(0);
        world.TapRow(2);

        Assert.Equal(102, world.Wardrobe.idItemSelected[GameplayWorld.IdAt(Top)]);
        Assert.False(world.Row(0).tick.ActiveSelf);
        Assert.True(world.Row(2).tick.ActiveSelf);
        Assert.Same(world.Clothes.bgSelect, world.Row(2).objBackground.Sprite);
    }

    [Fact]
    public void TappingTheSelectedSkinDoesNothing()
    {
        using var world = new GameplayWorld(w => w.With(Skin, GameplayWorld.Range(300, 3)));
        world.Open(Skin);
        world.TapRow(1);
        world.TapRow(1);

        Assert.Equal(301, world.Wardrobe.idItemSelected[GameplayWorld.IdAt(Skin)]);
        Assert.True(world.Row(1).tick.ActiveSelf);
    }

    [Fact]
    public void APricedRowShowsItsPriceInItsCurrencyAndAHiredOneItsCountdown()
    {
        using var world = new GameplayWorld(w => w.With(Top, GameplayWorld.Item(100, 50, "1"), GameplayWorld.Item(101, 7, "2"), GameplayWorld.Item(102, -1)));
        world.Open(Top);

        var soft = world.Row(0);
        Assert.True(soft.objPrice.ActiveSelf);
        Assert.Equal("50", soft.priceText.Text);
        Assert.True(soft.objIconSoft.ActiveSelf);
        Assert.False(soft.objIconHard.ActiveSelf);
        var hard = world.Row(1);
        Assert.Equal("7", hard.priceText.Text);
        Assert.True(hard.objIconHard.ActiveSelf);
        var hired = world.Row(2);
        Assert.True(hired.objHireItem.ActiveSelf);
        Assert.True(hired.hireTime.Enabled);
    }
}
