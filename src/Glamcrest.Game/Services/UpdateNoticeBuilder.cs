/*
 * Reuses the shared confirm dialog and repackages its parts, so the dialog's Ok button becomes the
 * view's Update button; no click handlers are attached here.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>Builds the update notice of the home screen.</summary>
public static class UpdateNoticeBuilder
{
    private static readonly Vector2 CardSize = new(600, 480);

    public static UpdateNoticeView Build(Node parent)
    {
        var dialog = Widgets.ConfirmDialog(parent, "PopupUpdateRequire", "Update", "", "Update", CardSize);
        return new UpdateNoticeView(dialog.Popup.Panel, dialog.Popup.Text, dialog.Popup.Ok, dialog.Close);
    }
}
