/*
 * Covers the strip of swatches that recolours a worn item, from picking a look to storing,
 * restoring and submitting it. Each test starts a match screen over a tiny catalogue, puts items
 * on through the wardrobe and taps swatches. It then reads the look from the drawn layer's
 * recolour and from the item's own preference key. Swatch 0 stands for the item's own colours and
 * swatch n for its n-th colourway, the same numbers that are stored.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

public sealed class ColourwayStripTests
{
    /// <summary>
    /// These are positions of categories, not their ids, which MatchWorld.IdAt derives from them.
    /// </summary>
    private const int Dress = 0;
    private const int Top = 1;
    private const int Shoes = 3;
    private const int Lips = 13;

    private static Item WithLooks(Item item)
    {
        // Gives the item three looks that replace the same source colour. The numbering starts at
        // 1, so look 2 turns #e86a92 into #ffd166.
        item.colourways =
        [
            new Colourway { from = "#e86a92", to = "#2ec4b6" },
            new Colourway { from = "#e86a92", to = "#ffd166" },
            new Colourway { from = "#e86a92", to = "#8f5bff" },
        ];
        return item;
    }

    private static ColourwayStrip Strip(MatchScreen world) => world.Game.Find("GamePlayCanvas")!.GetComponent<ColourwayStrip>()!;

    private static bool Shown(Node node) => node.ActiveInHierarchy;

    [Fact]
    public void APickedLookRecoloursTheWornDressAtOnceAndIsCommittedForTheItem()
    {
        using var world = new MatchScreen(w => w.With(Dress, WithLooks(MatchScreen.Item(10)), MatchScreen.Item(11)));
        world.Open(Dress);
        world.TapRow(10);
        world.Game.Advance(0.5);
        var strip = Strip(world);
        Assert.True(Shown(strip.View.Strip));
        // One swatch for the own colours plus three looks fill four of the six places; the rest
        // stay hidden.
        Assert.Equal([true, true, true, true, false, false], strip.View.Swatches.Select(s => Shown(s.Node)));
        // Swatch 0 shows the colour the looks replace, the others show the colour they put in its
        // place.
        Assert.Equal(Color.FromHex("#e86a92"), strip.View.Swatches[0].Colour.Color);
        Assert.Equal(Color.FromHex("#ffd166"), strip.View.Swatches[2].Colour.Color);

        world.Game.Tap(strip.View.Swatches[2].Node);
        world.Game.AdvanceFrames(1);

        var dress = world.Wardrobe.player.Layer(Dress);
        var look = new Recolour(Color.FromHex("#e86a92"), Color.FromHex("#ffd166"));
        // Reads the recolour from the draw list, so it proves what is really drawn, not just what
        // the strip has noted.
        Assert.Equal(look, world.Game.DrawList.Of(dress.Node).Single().Recolour);
        // Committed: a second connection to the same file reads it.
        using (var other = new SqlitePreferencesStore(world.DataFolder))
        {
            Assert.Equal(2, other.GetInt(PrefKeys.Of(PrefKeys.ItemColourway, 10)));
        }

        // Its own colours again: the stored look goes, the dress is drawn as painted.
        world.Game.Tap(strip.View.Swatches[0].Node);
        world.Game.AdvanceFrames(1);
        Assert.Equal(Recolour.None, world.Game.DrawList.Of(dress.Node).Single().Recolour);
        // Going back to the own colours removes the key instead of storing 0.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Of(PrefKeys.ItemColourway, 10)));
    }

    [Fact]
    public void AStoredLookIsWornWhenTheItemIsPutOnAgain()
    {
        using var world = new MatchScreen(w =>
        {
            w.With(Dress, WithLooks(MatchScreen.Item(10)), MatchScreen.Item(11));
            // The look is stored while the world is still being set up, before the dress is first
            // put on, as if left by an earlier match.
            PlayerPrefs.SetInt(PrefKeys.Of(PrefKeys.ItemColourway, 10), 3);
        });
        world.Open(Dress);
        world.TapRow(10);
        world.Game.Advance(0.5);

        Assert.Equal(new Recolour(Color.FromHex("#e86a92"), Color.FromHex("#8f5bff")), world.Wardrobe.player.Layer(Dress).Sprite!.Recolour);
        Assert.Equal(3, Strip(world).Look);
    }

    /// <summary>
    /// Each row gives the reason, used as the failure message, and the items to put on in order. In
    /// the last row dress 10 does bring up the strip, and top 20 must take it away along with the
    /// dress.
    /// </summary>
    public static TheoryData<string, int[]> NoLooks => new()
    {
        { "a dress painted one way", [11] },
        { "a lipstick", [30] },
        { "a top after a dress with looks, which takes the dress off", [10, 20] },
    };

    [Theory]
    [MemberData(nameof(NoLooks))]
    public void TheStripIsOfferedOnlyWhileAWornItemHasLooks(string why, int[] worn)
    {
        using var world = new MatchScreen(w => w
            .With(Dress, WithLooks(MatchScreen.Item(10)), MatchScreen.Item(11))
            .With(Top, MatchScreen.Item(20))
            .With(Lips, MatchScreen.Item(30)));
        foreach (var id in worn)
        {
            // The ids are grouped by tens to tell the category: 11 is a dress, 20 a top and 30 a
            // lipstick.
            var position = id switch { < 20 => Dress, < 30 => Top, _ => Lips };
            if (position == Lips)
            {
                world.Wardrobe.ChangeType(position);
                world.Game.Advance(0.5);
                // Makeup is chosen directly through the wardrobe instead of a row tap.
                // SelectOnClick takes an index into the open list, so the id is looked up first.
                world.Wardrobe.SelectOnClick(world.Wardrobe.OpenList()!.FindIndex(i => i.id == id), null);
            }
            else
            {
                world.Open(position);
                world.TapRow(id);
            }
            world.Game.Advance(0.5);
        }
        Assert.False(Shown(Strip(world).View.Strip), why);
    }

    [Fact]
    public void ALookTriedOnAnItemNotYetOwnedIsStoredOnlyOnceItIsBought()
    {
        // The wallet of 100 covers the price of 50, so the purchase can go through and must leave
        // 50.
        using var world = new MatchScreen(w => w.With(Dress, WithLooks(MatchScreen.Item(10, price: 50)), MatchScreen.Item(11)), soft: 100);
        world.Open(Dress);
        world.TapRow(10);
        world.Game.Advance(0.5);
        var strip = Strip(world);
        world.Game.Tap(strip.View.Swatches[1].Node);
        world.Game.AdvanceFrames(2);
        // The dress on the model already has the look while the preferences don't, so an unpaid
        // try-on leaves no trace if it is dropped.
        Assert.NotEqual(Recolour.None, world.Wardrobe.player.Layer(Dress).Sprite!.Recolour);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Of(PrefKeys.ItemColourway, 10)));

        world.Ui.view.ConfirmBuy.BuySoft.Click();
        world.Game.Advance(0.6);

        // The look itself costs nothing more.
        Assert.Equal(50, world.Wallet.softCurrency);
        // Buying commits the look that was being tried on, number 1, without another tap on the
        // strip.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Of(PrefKeys.ItemColourway, 10)));
    }
    [Fact]
    public void TheStripComesBackWithTheDressAfterTheMakeupAndShowsItsLook()
    {
        using var world = new MatchScreen(w => w
            .With(Dress, WithLooks(MatchScreen.Item(10)), MatchScreen.Item(11))
            .With(Shoes, MatchScreen.Item(40))
            .With(Lips, MatchScreen.Item(30)));
        world.Open(Dress);
        world.TapRow(10);
        world.Game.Advance(0.5);
        var strip = Strip(world);
        world.Game.Tap(strip.View.Swatches[3].Node);
        world.Game.AdvanceFrames(1);

        world.Wardrobe.ChangeType(Lips);
        world.Game.Advance(0.5);
        world.Wardrobe.SelectOnClick(world.Wardrobe.OpenList()!.FindIndex(i => i.id == 30), null);
        world.Game.Advance(0.5);
        world.Open(Shoes);
        // Opening the shoes hasn't put any on yet. The dress is still the last worn item with
        // looks, and lipstick must not replace it.
        Assert.True(Shown(strip.View.Strip), "lipstick took the dress's looks away");
        // Shoes painted one way take the strip; opening the dresses again brings the dress's looks back.
        world.TapRow(40);
        world.Game.Advance(0.5);
        Assert.False(Shown(strip.View.Strip));
        world.Open(Dress);

        Assert.True(Shown(strip.View.Strip));
        // The stored look has to come back as both the strip's number and the marked swatch.
        Assert.Equal(3, strip.Look);
        Assert.Equal(ColourwayStripBuilder.WornEdge, strip.View.Swatches[3].Edge.Color);
    }

    [Fact]
    public void TheStripWaitsUntilTheGuidedMatchIsOver()
    {
        // The dress has looks and is worn, so the unfinished tutorial is the only thing keeping
        // the strip hidden.
        using var world = new MatchScreen(w => w.With(Dress, WithLooks(MatchScreen.Item(10)), MatchScreen.Item(11)), tutorialDone: false);
        world.Open(Dress);
        world.TapRow(10);
        world.Game.Advance(0.5);
        Assert.False(Shown(Strip(world).View.Strip));
    }

    [Fact]
    public void ThePlayerKeepsThePickedLookThroughTheSubmitAndTheCompetitorWearsLooksAtRandom()
    {
        var competitorLooks = new HashSet<Recolour>();
        var picked = new Recolour(Color.FromHex("#e86a92"), Color.FromHex("#ffd166"));
        for (var seed = 1; seed <= 8; seed++)
        {
            // Each world is disposed at the end of its round, before the next one starts; they
            // share static state such as PlayerPrefs, so two must not overlap.
            using var world = new MatchScreen(w => w.With(Dress, WithLooks(MatchScreen.Item(10))), seed: seed);
            world.Open(Dress);
            world.TapRow(10);
            world.Game.Advance(0.5);
            world.Game.Tap(Strip(world).View.Swatches[2].Node);
            world.Ui.PrepareForSubmit();
            world.Game.Advance(0.5);
            world.Match.Submit();
            world.Game.Advance(2);

            Assert.False(Shown(Strip(world).View.Strip));
            Assert.Equal(picked, world.Wardrobe.player.Layer(Dress).Sprite!.Recolour);
            var worn = world.Models.competitor.Layer(Dress).Sprite!.Recolour;
            // The competitor may wear the own colours, look 0, or one of the three colourways,
            // hence four allowed results.
            Assert.Contains(worn, Enumerable.Range(0, 4).Select(look => ItemColourways.Of(world.InList(Dress, 10), look)));
            competitorLooks.Add(worn);
        }
        // One match can't show randomness, so the looks are gathered over eight seeds. The seeds
        // are fixed, which keeps the outcome the same on each run.
        Assert.True(competitorLooks.Count > 1, "the competitor always wore the same look");
    }
}
