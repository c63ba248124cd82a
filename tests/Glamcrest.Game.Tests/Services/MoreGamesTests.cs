/*
 * Checks when the home screen offers the more-games button and what its popup shows and opens.
 * Open does the set-up: it puts the configured MoregameData on a FirebaseController and the win
 * count in PlayerPrefs, then builds the view and binds MoreGameController to it. The tests read
 * the resulting view or tap through it, and the pages the game asked to open are recorded in
 * order. The caller owns the returned game and has to dispose it.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

public sealed class MoreGamesTests
{
    /// <summary>
    /// Without a package name the download button opens one_link_android; with one it opens the
    /// store page.
    /// </summary>
    private static Moregame Game(int n, string package = "") => new()
    {
        icon = $"uploads/moregame/none_{n}.png.bytes",
        banner = $"uploads/moregame/none_{n}_banner.png.bytes",
        description = $"Game {n}",
        package_name_anddroid = package,
        one_link_android = $"https://glamcrest.example/games/{n}",
        in_local = 1,
    };

    /// <summary>
    /// The data and the win count are set before the controller is added, so they are in place when
    /// it decides whether to show the button.
    /// </summary>
    private static (ServicesGame Game, MoreGamesView View, IconButtonView Button) Open(MoregameData data, int wins)
    {
        Log.ToStandardError = false;
        var game = new ServicesGame();
        game.Game.Add<FirebaseController>("Firebase", persistent: true).moregameData = data;
        PlayerPrefs.SetInt(PrefKeys.WinCounted, wins);
        var (view, button) = game.Build((_, root) =>
        {
            var popupView = MoreGamesBuilder.Build(root);
            var button = Widgets.IconButton(root, "MoreGames", "+", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 90);
            var popup = popupView.Panel.AddComponent<PopupMoregames>();
            root.AddComponent<MoreGameController>().Bind(button.Node, button.Button, popupView, popup);
            return (popupView, button);
        });
        return (game, view, button);
    }

    /// <summary>
    /// The level is inclusive: with 5 needed, 4 wins hide the button and 5 show it. A show_menu of
    /// 0 hides it however many wins there are.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 4, false)]
    [InlineData(1, 5, 5, true)]
    [InlineData(0, 5, 50, false)]
    public void The_button_shows_when_the_feature_is_on_and_the_player_has_the_trophies(int showMenu, int levelShow, int wins, bool shown)
    {
        var (game, _, button) = Open(new MoregameData { show_menu = showMenu, level_show = levelShow, list_game = [Game(1)] }, wins);
        // A deconstructed tuple can't be declared with using, so the game gets a second name here
        // to be disposed at the end of the test.
        using var _ = game;

        Assert.Equal(shown, button.Node.ActiveSelf);
    }

    [Fact]
    public void No_games_hide_the_button()
    {
        // The feature is on and the wins suffice, which leaves the missing list of games as the
        // reason to hide the button.
        var (game, _, button) = Open(new MoregameData { show_menu = 1, level_show = 0 }, 9);
        using var _ = game;

        Assert.False(button.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Up_to_three_icons_sit_in_the_fixed_row_and_more_scroll(int count, bool fixedRow)
    {
        var (game, view, _) = Open(new MoregameData { show_menu = 1, list_game = [.. Enumerable.Range(1, count).Select(n => Game(n))] }, 0);
        using var _ = game;

        // Only one of the rows is filled: 3 games give 3 and 0, 4 games give 0 and 4. The banners
        // get one page per game either way.
        Assert.Equal(fixedRow ? count : 0, view.FixedRow.Children.Count);
        Assert.Equal(fixedRow ? 0 : count, view.ScrollRow.Content.Children.Count);
        Assert.Equal(count, view.Banners.PageCount);
    }

    [Fact]
    public void The_arrows_and_the_download_follow_the_shown_banner()
    {
        // One game with a package name and one without, to cover both kinds of download target.
        var (game, view, button) = Open(new MoregameData { show_menu = 1, list_game = [Game(1, "com.glamcrest.nailstudio"), Game(2)] }, 0);
        using var _ = game;
        game.Tap(button.Node);
        game.Game.Game.Advance(0.5);
        // On the first of two banners there is nothing to go back to; on the last, nothing to go
        // on to.
        Assert.False(view.Previous.Node.ActiveSelf);
        Assert.True(view.Next.Node.ActiveSelf);

        // Tapped before moving on, so this download belongs to the first banner and the later one
        // to the second.
        game.Tap(view.Download.Node);
        game.Tap(view.Next.Node);
        game.Game.Game.Advance(0.5);
        Assert.True(view.Previous.Node.ActiveSelf);
        Assert.False(view.Next.Node.ActiveSelf);
        Assert.Equal(1, view.Topics.CurrentPage);
        game.Tap(view.Download.Node);

        Assert.Equal([game.Setup.StorePage("com.glamcrest.nailstudio"), "https://glamcrest.example/games/2"], game.Pages.Opened);
    }
}
