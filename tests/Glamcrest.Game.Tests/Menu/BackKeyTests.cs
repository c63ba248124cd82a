/*
 * Drives the home screen through a headless HomeWorld and checks what the back key closes, what it
 * leaves open and what it opens. The popup test looks up a row of Cases by name, taps its way to
 * the popup, and compares the list from ShownPopups before, during and after the back presses. Two
 * further tests cover the opponent search, which the back key must not interrupt, and the shop's
 * scroll position for the two currency counters. Nodes are addressed by path, so renaming or
 * moving a node in the home's tree means changing the paths here.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Tests.Menu;

/// <summary>
/// Every popup of the home screen, opened the way a player reaches it, answers the back key by closing and
/// nothing more; the back key on the bare home then opens the exit popup.
/// </summary>
public sealed class BackKeyTests
{
    private const string Canvas = MainMenuBuilder.CanvasName;
    private const string Popups = Canvas + "/FeaturePopups";

    /// <summary>A case: the taps that open the popup (paths), the popup, and the popup left open under it.</summary>
    private sealed record Case(string[] Taps, string Popup, string? Under = null);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["settings"] = new([Canvas + "/Home/BtnSettings"], Canvas + "/SettingsPanel"),
        ["shop"] = new([Canvas + "/Home/LeftRail/ShopButton"], Canvas + "/ShopPanel"),
        ["shop from the gems"] = new([Canvas + "/Home/TopBar/SoftCurrency/Plus"], Canvas + "/ShopPanel"),
        ["starter pack"] = new([Canvas + "/Home/RightRail/StarterPackIcon"], Canvas + "/StarterPackPanel"),
        ["missions"] = new([Canvas + "/Home/LeftRail/MissionsButton"], Popups + "/DailyMissionPanel"),
        ["spin"] = new([Canvas + "/Home/LeftRail/SpinButton"], Popups + "/DailySpinPanel"),
        ["road map"] = new([Canvas + "/Home/RightRail/RoadMapButton"], Popups + "/RoadMapPanel"),
        ["profile"] = new([Canvas + "/Home/TopBar/Avatar/Picture/ProfileButton"], Popups + "/ProfilePanel"),
        ["avatar picker over the profile"] = new([Canvas + "/Home/TopBar/Avatar/Picture/ProfileButton", Popups + "/ProfilePanel/Content/ChangeAvatar"],
            Popups + "/AvatarPopup", Popups + "/ProfilePanel"),
        ["more games"] = new([Canvas + "/Home/RightRail/MoreGamesButton"], Popups + "/PopupMoregames"),
        ["rate us"] = new([Canvas + "/Home/BtnSettings", Canvas + "/SettingsPanel/Content/Ok"], Popups + "/RateUsSetting"),
        ["help desk"] = new([Canvas + "/Home/RightRail/HelpButton"], "HelpDeskCanvas/HelpDeskForm"),
        // Without trusted time the event list opens with the offline notice over it.
        ["offline notice over the events"] = new([Canvas + "/Home/LeftRail/BtnEvents"], Popups + "/OfflinePopup", Popups + "/ListEvent"),
        ["exit"] = new([], Canvas + "/PopupExitGame"),
    };

    /// <summary>
    /// Only the names go to xUnit: Case is private, so a public test method could not take it as a
    /// parameter. The test looks the row up again by its name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheBackKeyClosesThePopupOnTopAndOpensNothing(string name)
    {
        var c = Cases[name];
        using var world = new HomeWorld(store =>
        {
            store.SetInt(PrefKeys.TutorialDone, 1);
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
            store.SetInt(PrefKeys.WinCounted, 5);
        });
        world.Game.Advance(1);
        // This snapshot is the baseline for the end of the test: after the last popup closes, the
        // same panels must be shown in the same order.
        var before = ShownPopups(world);
        // Only the exit row has no taps, because its popup is opened by the back key itself. That
        // row therefore presses back three times: to open, to close and to open again.
        if (c.Taps.Length == 0)
        {
            world.Back();
        }
        foreach (var path in c.Taps)
        {
            world.Game.Tap(Find(world, path));
            world.Game.Advance(1.2);
        }
        var popup = Find(world, c.Popup);
        Assert.True(popup.ActiveInHierarchy, name + " did not open");
        var opened = ShownPopups(world);

        world.Back();
        world.Game.Advance(1.2);
        Assert.False(popup.ActiveInHierarchy, name + " stayed open");
        // Expects the earlier list minus the closed popup. One back press that also closed the
        // popup underneath, or that opened the exit popup, would change the list and fail here.
        Assert.Equal(opened.Where(p => p != popup), ShownPopups(world));

        // For a stacked pair the first back press must leave the lower popup open and a second one
        // must close it. With the avatar picker, the profile is still shown after one press and
        // gone after two.
        if (c.Under is { } under)
        {
            Assert.True(Find(world, under).ActiveInHierarchy);
            world.Back();
            world.Game.Advance(1.2);
            Assert.False(Find(world, under).ActiveInHierarchy);
        }
        Assert.Equal(before, ShownPopups(world));
        world.Back();
        world.Game.Advance(0.5);
        Assert.True(world.View.ExitGame.ActiveSelf, "the bare home did not ask to leave");
    }

    /// <summary>
    /// The tutorial is marked done because the back key is ignored on the home before that, and the
    /// test would then pass without proving anything about the search.
    /// </summary>
    [Fact]
    public void TheSearchLeadsIntoTheMatchAndTheBackKeyLeavesItOpen()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.TutorialDone, 1));
        world.PlayUntilReady();
        world.Back();
        world.Game.Advance(0.5);
        Assert.True(world.View.FindCompetitor.Panel.ActiveSelf);
        Assert.False(world.View.ExitGame.ActiveSelf);
    }

    [Theory]
    [InlineData("SoftCurrency", false)]
    [InlineData("HardCurrency", true)]
    public void EachCurrencysPlusOpensTheShopOnItsOwnPacks(string counter, bool starsShown)
    {
        using var world = new HomeWorld();
        world.Game.Tap(Find(world, Canvas + "/Home/TopBar/" + counter + "/Plus"));
        world.Game.Advance(1);
        var shop = ShopController.instance!.View;
        var list = shop.PackList;
        // The star packs sit below the gem packs: the list shows them when moved up by a section.
        Assert.Equal(starsShown ? ShopController.GemSectionOffset : 0, list.AnchoredPosition.Y + (list.Size.Y * (1 - list.Pivot.Y)));
    }

    /// <summary>
    /// Throws with the path when nothing matches, so a moved node is reported by name. Hidden nodes
    /// have to be found as well, since the test looks up a lower popup again after it has closed.
    /// </summary>
    private static Node Find(HomeWorld world, string path) =>
        world.Game.Host.Screens.Find(path) ?? throw new InvalidOperationException("no node " + path);

    // Every shown panel of the home canvas, its feature popups and the help desk's canvas.
    private static List<Node> ShownPopups(HomeWorld world)
    {
        var shown = new List<Node>();
        foreach (var layer in new[] { Canvas, Popups, "HelpDeskCanvas" })
        {
            if (world.Game.Host.Screens.Find(layer) is { } node)
            {
                // FeaturePopups is left out as a child of the canvas because it is only a
                // container, and its own children are gathered as the second layer. A layer that
                // does not exist is skipped.
                shown.AddRange(node.Children.Where(c => c.ActiveInHierarchy && c.Name is not ("Home" or "FeaturePopups" or "GemsBarOverlay" or "CurrencyFlights")));
            }
        }
        return shown;
    }
}
