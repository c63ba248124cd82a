/*
 * Keeps the popup's two carousels, icon borders and arrows on the same game, and opens the store
 * for it. The banner carousel leads: arrows and icon taps move it, and its PageChanged event
 * brings the rest along through OnBannerChanged. MoreGameController calls Bind first and fills
 * games and icons afterwards, in page order.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>The more-games popup: banners and the second carousel move together, the icons follow the banner.</summary>
public sealed class PopupMoregames : Component
{
    public static PopupMoregames? instance => SingleInstance.Of<PopupMoregames>();

    public MoreGamesView view = null!;
    public List<Moregame> games = [];
    public List<IconMoreGame> icons = [];

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>
    /// Bind once per view, since each call adds the handlers again. With no pages yet,
    /// ShowArrows(0) hides both arrows.
    /// </summary>
    public void Bind(MoreGamesView popup)
    {
        view = popup;
        popup.Banners.PageChanged += OnBannerChanged;
        popup.Next.Button.OnClick += popup.Banners.Next;
        popup.Previous.Button.OnClick += popup.Banners.Previous;
        popup.Download.Button.OnClick += OnDownload;
        ShowArrows(0);
    }

    public void GotoPanel(int index) => view.Banners.GoTo(index);

    /// <summary>An icon was tapped: it alone shows its border, and its banner comes up.</summary>
    public void ShowGame(int index)
    {
        foreach (var icon in icons)
        {
            icon.Select(index);
        }
        GotoPanel(index);
    }

    public void GotoPanelTopic(int index) => view.Topics.GoTo(index);

    public void OnDownload()
    {
        // An empty list has to leave here, because Math.Clamp throws when its upper limit, then
        // -1, is below 0.
        if (games.Count == 0 || Host.Services.Find<IWebPages>() is not { } pages)
        {
            return;
        }
        var game = games[Math.Clamp(view.Banners.CurrentPage, 0, games.Count - 1)];
        // A package name leads to the store page; without one, or without a GameSetup, the game's
        // configured link is opened instead.
        var address = game.package_name_anddroid.Length > 0 && Host.Services.Find<GameSetup>() is { } setup
            ? setup.StorePage(game.package_name_anddroid)
            : game.one_link_android;
        pages.Open(address);
    }

    private void OnBannerChanged(int page)
    {
        foreach (var icon in icons)
        {
            icon.Select(page);
        }
        GotoPanelTopic(page);
        ShowArrows(page);
    }

    /// <summary>Next only before the last banner, previous only after the first.</summary>
    public void ShowArrows(int page)
    {
        // With three banners, page 0 shows only next, page 1 both and page 2 only previous.
        view.Next.Node.SetActive(page < view.Banners.PageCount - 1);
        view.Previous.Node.SetActive(page > 0);
    }
}
