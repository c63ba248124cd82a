/*
 * Drives the rival's outfit choice through a headless match and checks the outcome in
 * CompetitorModel.items, which maps a category id to an index in that category's Wardrobe.itemData
 * list, with -1 for nothing worn. A test builds a MatchScreen, whose before callback fills the
 * catalogue and whose configure callback edits the config. It then writes the player's picks into
 * Wardrobe.idItemSelected and either calls a draw directly or submits the match. The singletons
 * come from that world, so it has to be built before they are read. Tests that look at drawn
 * layers also let game time pass, since sprites and entrances arrive after the choice.
 */
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Competition;

public sealed class CompetitorTests
{
    /// <summary>
    /// Converts a list position to the category id that keys itemData, idItemSelected and items.
    /// The calls With, Types and Layer take the position itself, so the two must not be mixed.
    /// </summary>
    private static int Id(TypeIndex position) => MatchWorld.IdAt((int)position);

    /// <summary>
    /// Replaces the item's styles with a single entry for style 1, so items in a test are ranked by
    /// this one number.
    /// </summary>
    private static Item Scored(int id, float score)
    {
        var item = MatchScreen.Item(id);
        item.styles = [new ItemPoint { id = 1, score = score }];
        return item;
    }

    /// <summary>
    /// In the first case the player wears the 5, and the first other item not above it is the 3 at
    /// index 2. In the second the player wears the 9, so index 0 with its 5 already qualifies. In
    /// the third the player wears the lowest item, nothing else is low enough, and the rival ends
    /// up in the same one.
    /// </summary>
    [Theory]
    // scores of the top list, the player's item, the competitor's pick: the first item scoring no more, else the same.
    [InlineData(new[] { 9f, 5f, 3f, 1f }, 1, 2)]
    [InlineData(new[] { 5f, 9f, 4f }, 1, 0)]
    [InlineData(new[] { 9f, 8f, 5f }, 2, 2)]
    public void ADesignedWinNeverOutscoresThePlayersItem(float[] scores, int playerIndex, int competitorIndex)
    {
        // Before the tutorial is done the lists keep catalogue order (all these items are free).
        using var world = new MatchScreen(tutorialDone: false, before: s => s.With((int)TypeIndex.Top, [.. scores.Select((v, i) => Scored(200 + i, v))]));
        var competitor = CompetitorModel.instance!;
        var top = world.Wardrobe.itemData[Id(TypeIndex.Top)];
        // Ids run from 200 in the order of the scores, so 200 plus an index names an item by its
        // id, whatever place the list gives it.
        var picked = top.First(i => i.id == 200 + playerIndex);
        world.Wardrobe.idItemSelected[Id(TypeIndex.Top)] = picked.id;

        competitor.PlayerWinRandom();

        // The rival's entry is an index, so it goes back through the list before ids are compared.
        Assert.Equal(200 + competitorIndex, top[competitor.items[Id(TypeIndex.Top)]].id);
        // The player chose no bottom, so a designed win must leave the rival without one too.
        Assert.Equal(-1, competitor.items[Id(TypeIndex.Bottom)]);
    }

    /// <summary>
    /// With skin 241 (score 1) the rival may wear 241 or 243 (0.5). With 242 (score 5) it may wear
    /// 241, 242 or 243. Skin 240 scores 9 and is out of bounds in both cases.
    /// </summary>
    [Theory]
    // the player's skin (0: none); the competitor wears a skin only over the player's, never one that scores more.
    [InlineData(0)]
    [InlineData(241)]
    [InlineData(242)]
    public void ADesignedWinWearsOnlyWhatThePlayerFilled(int playerSkin)
    {
        // Shoes are in the catalogue but the player wears none, so their turning up among the worn
        // categories would fail the test.
        using var world = new MatchScreen(before: s => s
            .With((int)TypeIndex.Top, Scored(210, 4), Scored(211, 2))
            .With((int)TypeIndex.Lips, Scored(220, 4), Scored(221, 3))
            .With((int)TypeIndex.Shoes, Scored(230, 4))
            .With((int)TypeIndex.Skin, Scored(240, 9), Scored(241, 1), Scored(242, 5), Scored(243, 0.5f)));
        world.Wardrobe.idItemSelected[Id(TypeIndex.Top)] = 210;
        world.Wardrobe.idItemSelected[Id(TypeIndex.Lips)] = 221;
        world.Wardrobe.idItemSelected[Id(TypeIndex.Skin)] = playerSkin;
        var skins = world.Wardrobe.itemData[Id(TypeIndex.Skin)];

        // The pick can differ from draw to draw, so one pass could succeed by luck. Twenty draws
        // check the rule over a spread of outcomes.
        for (var draw = 0; draw < 20; draw++)
        {
            CompetitorModel.instance!.PlayerWinRandom();

            var items = CompetitorModel.instance.items;
            // Sorting the keys makes the comparison independent of the order in which items stores
            // its categories.
            var worn = items.Where(p => p.Value >= 0).Select(p => p.Key).Order();
            // The case with a skin is sorted in the same way. The case without one is written out
            // unsorted and so relies on the id of Top being lower than that of Lips.
            Assert.Equal(playerSkin == 0 ? [Id(TypeIndex.Top), Id(TypeIndex.Lips)] : new[] { Id(TypeIndex.Top), Id(TypeIndex.Lips), Id(TypeIndex.Skin) }.Order(), worn);
            if (playerSkin != 0)
            {
                // The rival's skin is reached by list index and the player's by item id. The bound
                // is inclusive, since both may wear the same skin.
                Assert.True(skins[items[Id(TypeIndex.Skin)]].styles[0].score <= skins.Find(i => i.id == playerSkin)!.styles[0].score);
            }
            // Empties the outfit before the next draw, so a category filled earlier cannot pass
            // for one filled now.
            foreach (var id in items.Keys)
            {
                items[id] = -1;
            }
        }
    }

    /// <summary>
    /// The first case takes Bag out of the offer and asks for level 0, so the offer alone blocks
    /// it. The second keeps Bag offered but asks for level 10, which the player of this match has
    /// not reached.
    /// </summary>
    [Theory]
    // a category the player has filled but cannot dress in this match: not offered by the task, or locked at the player's level.
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void ADesignedWinLeavesEmptyWhatThePlayerCannotDressHere(bool offered, int unlockLevel)
    {
        using var world = new MatchScreen(
            before: s =>
            {
                s.With((int)TypeIndex.Top, Scored(210, 4)).With((int)TypeIndex.Bag, Scored(250, 4));
                // The number 7 joins the category to groupTypeLevelData[7], set in configure
                // below. Both sides must use the same key, or the level would not apply to Bag.
                s.Types[(int)TypeIndex.Bag].lv_unlock_id = 7;
                if (!offered)
                {
                    s.Offered.Remove(Id(TypeIndex.Bag));
                }
            },
            configure: config => config.groupTypeLevelData[7] = new GroupTypeLevel { id = 7, level = unlockLevel });
        world.Wardrobe.idItemSelected[Id(TypeIndex.Top)] = 210;
        // Written straight into the selection, so the player counts as having filled Bag even
        // though it cannot be dressed in this match.
        world.Wardrobe.idItemSelected[Id(TypeIndex.Bag)] = 250;

        CompetitorModel.instance!.PlayerWinRandom();

        // Index 0 is the one top in the catalogue. It shows that the draw really ran, so the empty
        // Bag below is a decision and not a draw that did nothing.
        Assert.Equal(0, CompetitorModel.instance.items[Id(TypeIndex.Top)]);
        Assert.Equal(-1, CompetitorModel.instance.items[Id(TypeIndex.Bag)]);
    }

    /// <summary>
    /// No player pick is set here, because this draw is not bounded by the player's outfit. The
    /// filled DressSet proves that the draw took place, while Shoes, tied through key 7 to level
    /// 10, must stay at -1.
    /// </summary>
    [Fact]
    public void TheNormalDrawLeavesALockedCategoryEmpty()
    {
        using var world = new MatchScreen(
            before: s =>
            {
                s.With((int)TypeIndex.DressSet, Scored(300, 3));
                s.With((int)TypeIndex.Shoes, Scored(310, 3));
                s.Types[(int)TypeIndex.Shoes].lv_unlock_id = 7;
            },
            configure: config => config.groupTypeLevelData[7] = new GroupTypeLevel { id = 7, level = 10 });

        CompetitorModel.instance!.NormalRandom();

        Assert.Equal(0, CompetitorModel.instance.items[Id(TypeIndex.DressSet)]);
        Assert.Equal(-1, CompetitorModel.instance.items[Id(TypeIndex.Shoes)]);
    }

    /// <summary>
    /// Forces the conflicting state by hand, with a dress and both separates worn at once, and
    /// leaves it to LoadItem to settle. Either side may survive, so the test first reads which one
    /// did and then checks that the model agrees.
    /// </summary>
    [Fact]
    public void ADressAndATopTogetherEndWithOneOfThemAndTheHiddenSideScoresNothing()
    {
        using var world = new MatchScreen(before: s => s
            .With((int)TypeIndex.DressSet, Scored(400, 3))
            .With((int)TypeIndex.Top, Scored(410, 3))
            .With((int)TypeIndex.Bottom, Scored(420, 3)));
        var competitor = CompetitorModel.instance!;
        var scores = ScoreController.instance!;
        scores.SetDefaultScore();
        competitor.items[Id(TypeIndex.DressSet)] = 0;
        competitor.items[Id(TypeIndex.Top)] = 0;
        competitor.items[Id(TypeIndex.Bottom)] = 0;

        competitor.LoadItem();
        // The layers are inspected after half a second of game time, which gives the chosen
        // sprites time to load and show.
        world.Game.Advance(0.5);

        var dress = competitor.items[Id(TypeIndex.DressSet)] >= 0;
        var separates = competitor.items[Id(TypeIndex.Top)] >= 0;
        // Exactly one of the two must remain. Both worn or both gone would make the flags equal
        // and fail.
        Assert.NotEqual(dress, separates);
        Assert.Equal(dress, world.Models.competitor.Layer((int)TypeIndex.DressSet).Node.ActiveSelf);
        Assert.Equal(separates, world.Models.competitor.Layer((int)TypeIndex.Top).Node.ActiveSelf);
        Assert.NotNull(world.Models.competitor.Layer(dress ? (int)TypeIndex.DressSet : (int)TypeIndex.Top).Sprite);
    }

    [Fact]
    public void TheCompetitorsHatAppearsWithItsEntranceOverTheBackgroundItDropsBehind()
    {
        // This is the hat's list position, used to fill the catalogue. ItemController.HatTypeID is
        // the id under which the selection and the rival's items keep the same category.
        const int hatPosition = 24;
        // The game's own drawing layers, where the loser's layer draws over both models.
        using var world = new MatchScreen(before: s =>
        {
            s.Game.Host.Layers.Define(GameStartup.DrawingLayers);
            s.With((int)TypeIndex.DressSet, Scored(500, 3)).With(hatPosition, Scored(510, 3));
        });
        world.Open((int)TypeIndex.DressSet);
        world.TapRow(500);
        world.Wardrobe.idItemSelected[ItemController.HatTypeID] = 510;
        // PrepareForSubmit comes first, then half a second of game time, then Submit. The other
        // tests that submit a match keep the same order.
        world.Ui.PrepareForSubmit();
        world.Game.Advance(0.5);
        world.Match.Submit();

        var competitor = world.Models.competitor;
        var hat = competitor.subTypeController.Find(ItemController.HatTypeID)!;
        Assert.Equal(0, CompetitorModel.instance!.items[ItemController.HatTypeID]);
        // One second after submitting, the countdown still runs. The hat must already have its
        // sprite and clip the hair, yet be fully transparent until its entrance.
        world.Game.Advance(1);
        Assert.Equal(0f, hat.spriteRenderer.Color.A);
        Assert.NotNull(hat.spriteRenderer.Sprite);
        Assert.True(competitor.hatMask.Enabled, "the hat does not clip the hair");
        Assert.Equal(MaskInteraction.VisibleInsideMask, competitor.Layer((int)TypeIndex.Hair).MaskInteraction);

        // The waiting panel closing marks the end of the countdown. The 1.2 seconds after it cover
        // the hat's fade from alpha 0 to 1.
        Assert.True(world.Game.AdvanceUntil(() => !world.Ui.view.WaittingPanel.ActiveSelf, maxSeconds: 10), "the countdown did not end");
        world.Game.Advance(1.2);
        Assert.Equal(1f, hat.spriteRenderer.Color.A, 3);
        var drawn = world.Game.DrawList;
        Assert.Equal(1f, drawn.Of(hat.Node).First().Tint.A, 3);
        // The background stays behind the competitor through its entrance and the player's move to the result layer.
        world.Match.backgroundPicture!.Sprite ??= hat.spriteRenderer.Sprite;
        world.Wardrobe.SetOrderLayerResultScene(ModelBuilder.PlayerLoseLayer);
        world.Game.AdvanceFrames(1);
        var items = world.Game.DrawList.Items.ToList();
        // The draw list runs from back to front, so a lower index lies behind. FindIndex gives -1
        // for a node that is not drawn, and the condition then fails whichever of the two is
        // missing.
        var background = items.FindIndex(i => i.Node == world.Match.backgroundPicture.Node);
        Assert.True(background >= 0 && background < items.FindIndex(i => i.Node == hat.Node), "the background covers the competitor's hat");
    }

    /// <summary>
    /// In the designed wins the player wears no skin, so skin 241 may be shown but not worn. Hair
    /// 251 scores 4, which is allowed against the player's 252 with 6. Against the player's 250
    /// with 2 it would score more, so the rival wears 250.
    /// </summary>
    [Theory]
    // designed win, the player's hair (0: none), the worn skin and hair (-1: none), whether the avatar's skin shows
    // unscored: the rival takes the avatar's skin 241 and hair 251 unless wearing them could outscore the player in
    // a designed win, and then still shows them over an empty category.
    [InlineData(false, 0, 241, 251, false)]
    [InlineData(false, 252, 241, 251, false)]
    [InlineData(true, 252, -1, 251, true)]
    [InlineData(true, 250, -1, 250, true)]
    public void TheRivalsModelTakesTheSkinAndHairOfItsAvatar(bool designedWin, int playerHair, int skin, int hair, bool skinShownOnly)
    {
        using var world = new MatchScreen(before: s =>
        {
            s.With((int)TypeIndex.DressSet, Scored(500, 3))
                .With((int)TypeIndex.Skin, Scored(240, 1), Scored(241, 1))
                .With((int)TypeIndex.Hair, Scored(250, 2), Scored(251, 4), Scored(252, 6));
            var looks = Path.Combine(s.AppRoot, AvatarLooks.File);
            // The looks file is written inside the before callback, so it is in place when the
            // match starts. Its folder may not exist yet and is created first.
            Directory.CreateDirectory(Path.GetDirectoryName(looks)!);
            // Avatar 1 has the second skin and, of this topic's hairs, the middle one closest (other themes' hairs are elsewhere).
            File.WriteAllText(looks, """[{ "skin": 240, "hairs": [250] }, { "skin": 241, "hairs": [9001, 251, 9002, 250] }]""");
        });
        // Indexes the array in the looks file from zero, so 1 means the entry with skin 241. Its
        // hairs 9001 and 9002 are not in this catalogue and have to be passed over.
        world.Wallet.competitorAvatarIndex = 1;
        // Has to be set before Submit, because it decides whether the rival's look is bounded by
        // the player's scores.
        WinRateController.instance!.isDefinitelyWin = designedWin;
        world.Open((int)TypeIndex.DressSet);
        world.TapRow(500);
        world.Wardrobe.idItemSelected[Id(TypeIndex.Hair)] = playerHair;
        world.Ui.PrepareForSubmit();
        world.Game.Advance(0.5);
        world.Match.Submit();

        var items = CompetitorModel.instance!.items;
        // The pattern names the stored index and accepts it if it is not negative, so -1 is never
        // used to index the list. The result is an item id, or -1 for an empty category.
        int Worn(TypeIndex position) => items[Id(position)] is var i and >= 0 ? world.Wardrobe.itemData[Id(position)][i].id : -1;
        Assert.Equal(skin, Worn(TypeIndex.Skin));
        Assert.Equal(hair, Worn(TypeIndex.Hair));
        // A category missing from shownOnly yields null, which is the expected value when the skin
        // is really worn.
        Assert.Equal(skinShownOnly ? 241 : (int?)null, CompetitorModel.instance.shownOnly.GetValueOrDefault(Id(TypeIndex.Skin))?.id);
        if (skinShownOnly)
        {
            // What only shows is not scored.
            Assert.Equal(0f, ScoreController.instance!.competitorItemScore.GetValueOrDefault(Id(TypeIndex.Skin)));
        }
        world.Game.Advance(0.5);
        // The sprite's name carries the item id. A missing sprite turns into an empty string, so
        // the check fails with a readable message instead of a null error.
        Assert.Contains($"/{hair}.png", world.Models.competitor.Layer((int)TypeIndex.Hair).Sprite?.Name ?? "");
        Assert.Contains("/241.png", world.Models.competitor.Layer((int)TypeIndex.Skin).Sprite?.Name ?? "");
    }

    /// <summary>
    /// The JSON breaks off in the middle of its first entry. Submitting must neither throw nor
    /// leave the rival undressed, so the avatar's look is dropped and the drawn dress stays.
    /// </summary>
    [Fact]
    public void ABrokenAvatarLooksFileLeavesTheRivalItsDrawnLook()
    {
        using var world = new MatchScreen(before: s =>
        {
            s.With((int)TypeIndex.DressSet, Scored(500, 3)).With((int)TypeIndex.Hair, Scored(250, 2));
            var looks = Path.Combine(s.AppRoot, AvatarLooks.File);
            Directory.CreateDirectory(Path.GetDirectoryName(looks)!);
            File.WriteAllText(looks, "[{ \"skin\": ");
        });
        world.Wallet.competitorAvatarIndex = 0;
        WinRateController.instance!.isDefinitelyWin = false;
        world.Open((int)TypeIndex.DressSet);
        world.TapRow(500);
        world.Ui.PrepareForSubmit();
        world.Game.Advance(0.5);
        world.Match.Submit();

        Assert.True(CompetitorModel.instance!.items[Id(TypeIndex.DressSet)] >= 0, "the rival was not dressed");
    }
}
