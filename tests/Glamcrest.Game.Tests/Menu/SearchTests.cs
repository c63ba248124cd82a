/*
 * Drives the topic search through a whole simulated home screen, from the dealt cards to the start
 * of a match. Most tests seed the preferences before the world starts, play until the draw has
 * finished, then tap cards and compare the panel's state with what the cards show. In the panel,
 * topicPlay is the index of the chosen card, and the same index reads both listTopicsShow and
 * topicInLists. The win count decides how many topics are unlocked, and the ad fill rate decides
 * whether a locked card can be changed to.
 */
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;


namespace Glamcrest.Game.Tests.Menu;

public sealed class SearchTests
{
    /// <summary>
    /// Marks the first game and the tutorial as done, so the search makes an ordinary draw instead
    /// of dealing the tutorial topic. The wins set which topics are unlocked.
    /// </summary>
    private static void PastTheFirstMatch(Platform.IPreferencesStore store, int wins)
    {
        store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        store.SetInt(PrefKeys.TutorialDone, 1);
        store.SetInt(PrefKeys.WinCounted, wins);
    }

    private static STATUS_TOPIC[] Statuses(FindCompetitorPanel search, int count) => [.. search.topicInLists.Take(count).Select(c => c.currentStatus)];

    [Fact]
    public void TheFirstGameDealsTheTutorialTopicAndCardTapsDoNothing()
    {
        using var world = new HomeWorld();
        world.PlayUntilReady();
        var search = world.Search;

        Assert.Equal(3, search.UnlockedCards);
        // The draw counts one step per card visited, so a minimum of five is a loose lower bound
        // on its length.
        Assert.True(search.countRandomTopic >= 5, "three cards run at least five laps");
        Assert.Equal(search.topicPlay, search.currentRandomTopic);
        Assert.Equal(FirebaseController.instance!.topic_tutorial, search.listTopicsShow[search.topicPlay].require_topic);
        Assert.Equal(STATUS_TOPIC.random_on, search.topicInLists[search.topicPlay].currentStatus);

        // Wraps within the three unlocked cards, so the tap lands on an unlocked card that was not
        // drawn: a draw of 2 gives (2 + 1) % 3 = 0.
        var other = (search.topicPlay + 1) % 3;
        world.Game.Tap(search.topicInLists[other].Node);
        Assert.NotEqual(other, search.topicPlay);
        Assert.False(world.View.ChangeTopic.Panel.ActiveSelf);
        // Level-locked topics follow on the cards, with their tooltip.
        Assert.True(search.topicInLists[3].isLevelLocked);
        Assert.StartsWith(TopicInList.LockedTooltip, search.topicInLists[3].desTooltip.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void WithManyUnlockedTopicsOnlyTwelveCardsAreDealtAndTheDrawStaysOnThem()
    {
        // 500 wins is enough to unlock every topic offered here, which leaves the locked list
        // empty and more unlocked topics than there are cards.
        using var world = new HomeWorld(store => PastTheFirstMatch(store, wins: 500));
        world.PlayUntilReady();
        var search = world.Search;

        Assert.Equal(FindCompetitorPanel.CardCount, search.listTopicsShow.Count);
        Assert.True(search.listTopicsUnlock.Count > FindCompetitorPanel.CardCount);
        Assert.Empty(search.listTopicsLock);
        Assert.InRange(search.topicPlay, 0, FindCompetitorPanel.CardCount - 1);
        Assert.All(search.topicInLists, c => Assert.False(c.isLevelLocked));
    }

    [Fact]
    public void EachCardGetsItsOwnCoverEvenWhenTheSearchOpensAgainWhileCoversAreLoading()
    {
        using var world = new HomeWorld(store => PastTheFirstMatch(store, wins: 500));
        // Play is tapped directly instead of waiting for the draw to finish, because the second
        // opening has to come while the first deal is still loading.
        world.Game.Tap(world.View.Play.Node);
        var search = world.Search;
        Assert.True(world.Game.AdvanceUntil(() => search.listTopicsShow.Count > 0, maxSeconds: 5), "no cards were dealt");
        // Opened again in the same frame: the first deal's covers arrive during the second draw.
        search.ShowPanel();
        Assert.True(world.Game.AdvanceUntil(() => search.isCanSelectTopic, maxSeconds: 20), "the second draw did not finish");
        // The draw stops waiting for slow covers after a while; on a busy machine some are still decoding then.
        Assert.True(world.Game.AdvanceUntil(() => search.topicInLists.Take(search.listTopicsShow.Count).All(c => c.imageTopic.Sprite is not null), maxSeconds: 20),
            "not every card got a cover");

        var topics = FirebaseController.instance!.topicData.topics;
        for (var i = 0; i < search.listTopicsShow.Count; i++)
        {
            // The card's task leads to its topic by id, and the sprite carries the topic's image
            // path as its name. A cover that arrived late for the first deal and landed on the
            // wrong card would therefore show up as a different name.
            var topic = topics.Find(t => t.id == search.listTopicsShow[i].require_topic)!;
            Assert.Equal(topic.image, search.topicInLists[i].imageTopic.Sprite?.Name);
            Assert.Equal(topic.locale.en, search.topicInLists[i].nameTopic.Text);
        }
    }

    [Fact]
    public void ChangingByAdTakesTheTopicOnlyWhenTheAdPaysAndTheFirstChoiceComesBackForFree()
    {
        using var world = new HomeWorld(store => PastTheFirstMatch(store, wins: 10));
        world.PlayUntilReady();
        var search = world.Search;
        var first = search.topicPlay;
        // Picks an unlocked card other than the drawn one: card 1, or card 2 when card 1 was
        // drawn. This needs at least three unlocked cards.
        var target = first == 1 ? 2 : 1;
        // After the draw the other unlocked cards also have the status locked; here that means not
        // chosen and not yet paid for, unlike isLevelLocked.
        Assert.All(Enumerable.Range(0, search.UnlockedCards).Where(i => i != first),
            i => Assert.Equal(STATUS_TOPIC.locked, search.topicInLists[i].currentStatus));
        Assert.True(search.topicInLists[target].btnChangeTopic.Node.ActiveSelf, "an ad is ready, so the card offers it");

        // An ad closed early pays nothing.
        world.Game.Tap(search.topicInLists[target].btnChangeTopic.Node);
        world.Game.Advance(0.5);
        Assert.True(world.View.ChangeTopic.Panel.ActiveSelf);
        Assert.EndsWith(search.topicInLists[target].nameTopic.Text, world.View.ChangeTopic.Content.Text, StringComparison.Ordinal);
        world.Game.Tap(world.View.ChangeTopic.Watch.Node);
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 5));
        world.Game.Tap(world.Ads.View!.CloseButton.Node);
        world.Game.AdvanceFrames(3);
        Assert.Equal(first, search.topicPlay);
        // Closing the ad early still uses it up, so the card swaps to its greyed button although
        // the topic has not changed.
        Assert.True(search.topicInLists[target].btnChangeTopicDisable.Node.ActiveSelf, "the used ad is no longer offered");

        Assert.True(world.Game.AdvanceUntil(() => search.topicInLists[target].btnChangeTopic.Node.ActiveSelf, maxSeconds: 10), "the next ad did not load");
        // Tapping the card itself opens the same question as its ad button does.
        world.Game.Tap(search.topicInLists[target].Node);
        world.Game.Advance(0.5);
        world.Game.Tap(world.View.ChangeTopic.Watch.Node);
        world.WatchAd();
        Assert.Equal(target, search.topicPlay);
        Assert.Equal(STATUS_TOPIC.unlock_play, search.topicInLists[target].currentStatus);
        // The first choice stays unlocked after the change, which is what lets the player return
        // to it without another ad.
        Assert.Equal(STATUS_TOPIC.unlock_non_play, search.topicInLists[first].currentStatus);

        world.Game.Tap(search.topicInLists[first].Node);
        Assert.Equal(first, search.topicPlay);
        Assert.Equal(STATUS_TOPIC.unlock_non_play, search.topicInLists[target].currentStatus);
        world.Game.Tap(search.topicInLists[target].Node);
        Assert.Equal(target, search.topicPlay);
        // Both switches above took effect at once, and neither opened an ad.
        Assert.Null(world.Ads.View);
    }

    [Fact]
    public void WithoutAReadyAdTheGreyedButtonExplainsAndTheTopicStays()
    {
        // A fill rate of 0 means no ad ever becomes ready, so the card shows its greyed button
        // from the start.
        using var world = new HomeWorld(store => PastTheFirstMatch(store, wins: 10), adFillRate: 0);
        world.PlayUntilReady();
        var search = world.Search;
        var first = search.topicPlay;
        var target = first == 1 ? 2 : 1;
        var card = search.topicInLists[target];
        Assert.True(card.btnChangeTopicDisable.Node.ActiveSelf);

        world.Game.Tap(card.btnChangeTopicDisable.Node);
        Assert.True(search.view.Tooltip.ActiveSelf);
        Assert.Equal(FindCompetitorPanel.NoAdMessage, search.view.TooltipText.Text);
        Assert.False(world.View.ChangeTopic.Panel.ActiveSelf);
        Assert.Equal(first, search.topicPlay);
    }

    [Fact]
    public void StartPlaysTheChosenTopicBehindTheCurtainWhichOpensWhenTheMatchIsReady()
    {
        using var world = new HomeWorld(store => PastTheFirstMatch(store, wins: 10));
        world.PlayUntilReady();
        // Taken before Start is tapped, so the match can be checked to receive this same task
        // object and not merely one with an equal topic.
        var task = world.Search.listTopicsShow[world.Search.topicPlay];
        world.Game.Tap(world.Search.view.Start.Node);
        var curtain = Transistion.instance!;
        // The curtain must already cover the screen when the tap returns, before any loading has
        // time to run.
        Assert.True(curtain.IsCovering);
        Assert.Equal(GameManager.instance!.competitorName, curtain.view.OpponentName.Text);

        Assert.True(world.Game.AdvanceUntil(() => world.Game.Host.Screens.Active.Name == GameStartup.GamePlayScreenName, maxSeconds: 5));
        Assert.Same(task, LoadDataController.instance!.task);
        // Reaching the match screen is not enough: the curtain opens some time later and then
        // switches its own node off.
        Assert.True(world.Game.AdvanceUntil(() => !curtain.Node.ActiveSelf, maxSeconds: 5), "the curtain stayed closed over the match");
        Assert.False(curtain.IsCovering);
    }
}
