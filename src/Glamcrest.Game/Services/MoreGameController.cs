/*
 * Connects the remote more-games list to the home screen's button and popup. Bind has to come
 * before Start, because Start's check uses the button and popup that Bind stores. When the check
 * passes, Build makes a banner, a topic and an icon for each configured game through
 * MoreGamesBuilder and asks for their pictures, which reach the cells later through callbacks.
 * Paging and downloads are then handled by PopupMoregames.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// The home screen's more-games entry: the button shows when the feature is on, the player has enough trophies
/// and there are games to show; the popup is built from the configured list on the first frame.
/// </summary>
public sealed class MoreGameController : Component
{
    public static MoreGameController? instance => SingleInstance.Of<MoreGameController>();

    public Node moreGameButton = null!;
    public PopupMoregames popup = null!;
    public int numberMoregames;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void Bind(Node buttonNode, Button button, MoreGamesView view, PopupMoregames moregames)
    {
        moreGameButton = buttonNode;
        popup = moregames;
        moregames.Bind(view);
        button.OnClick += OnClickMoreGame;
        moregames.view.Close.Button.OnClick += OnClickClose;
    }

    protected override void Start() => CheckShowButtonMoregame();

    /// <summary>
    /// Build adds cells without removing earlier ones, so a passing check should happen once per
    /// popup.
    /// </summary>
    public void CheckShowButtonMoregame()
    {
        var data = FirebaseController.instance?.moregameData;
        numberMoregames = data?.list_game.Count ?? 0;
        // Missing data fails the first test, so the later ones never read it and Build gets a
        // non-null value. With level_show 3 and one game listed, 3 wins show the button and 2 hide
        // it.
        var show = data is { show_menu: 1 } && PlayerPrefs.GetInt(PrefKeys.WinCounted) >= data.level_show && numberMoregames > 0;
        moreGameButton.SetActive(show);
        if (show)
        {
            Build(data!);
        }
    }

    public void OnClickMoreGame() => PopupMotion.Open(popup.view.Panel);

    public void OnClickClose() => PopupMotion.Close(popup.view.Panel);

    private void Build(Core.Records.MoregameData data)
    {
        // The order is kept, so one index names the same game in games, banners, topics and icons.
        popup.games = [.. data.list_game];
        for (var i = 0; i < data.list_game.Count; i++)
        {
            var game = data.list_game[i];
            var banner = MoreGamesBuilder.AddBanner(popup.view, i);
            var topic = MoreGamesBuilder.AddTopic(popup.view, i);
            var icon = MoreGamesBuilder.AddIcon(popup.view, i, data.list_game.Count);
            popup.icons.Add(icon);
            // The cells are declared inside the loop, so each callback fills its own game's cells
            // whatever order the pictures arrive in.
            Load(game.banner, game.in_local, sprite => banner.Show(sprite, game.description));
            Load(game.icon, game.in_local, sprite =>
            {
                icon.ShowPicture(sprite);
                // Without a picture the topic keeps its pink placeholder; with one, the tint has
                // to go or it would colour the picture.
                if (sprite is not null)
                {
                    topic.Sprite = sprite;
                    topic.Color = Theme.Untinted;
                }
            });
        }
        // The arrows were last set in Bind, when there were no pages, so they are worked out again
        // for the new page count.
        popup.view.Banners.GoTo(0, animate: false);
        popup.ShowArrows(0);
    }

    /// <summary>
    /// Without a loader the callback never runs and the placeholders stay. A missing picture is
    /// logged and still passed on as null.
    /// </summary>
    private void Load(string file, int inLocal, Action<Engine.Rendering.Sprite?> shown)
    {
        if (LoadDataController.instance is not { } loader)
        {
            return;
        }
        loader.LoadSprite(file, inLocal, Node, sprite =>
        {
            if (sprite is null)
            {
                Log.Info($"more games: picture '{file}' does not exist");
            }
            shown(sprite);
        });
    }
}
