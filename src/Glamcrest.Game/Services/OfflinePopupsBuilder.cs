/*
 * Makes the offline notice from the common popup, with empty title, text and icon that
 * OfflinePopup.Init fills in each time the notice is shown.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>Builds the offline notice; the icon sits above the description.</summary>
public static class OfflinePopupsBuilder
{
    private static readonly Vector2 CardSize = new(600, 560);
    private static readonly Vector2 IconPlace = new(0, 90);
    private static readonly Vector2 TextPlace = new(0, -50);
    private static readonly Vector2 TextSize = new(520, 150);

    public static OfflineView Build(Node parent)
    {
        var popup = Widgets.Popup(parent, "OfflinePopup", "", "", "OK", CardSize);
        popup.Text.Node.Rect!.Place(new Vector2(0.5f, 0.5f), TextPlace, TextSize);
        // The icon has no size until Init gives it the dimensions of the chosen picture, so a
        // missing picture takes no space.
        var icon = Widgets.Picture(popup.Content, "Icon", null, new Vector2(0.5f, 0.5f), IconPlace, Vector2.Zero);
        return new OfflineView(popup.Panel, popup.Title, popup.Text, icon, popup.Ok);
    }
}
