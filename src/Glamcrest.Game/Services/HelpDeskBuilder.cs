/*
 * Lays the request form out on a confirm dialog: the dialog supplies the panel, intro text, send
 * and close buttons, and Build adds three text fields and a status label to its card. No handlers
 * are attached here; the returned view hands the controls to the caller.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>Builds the request form of the help desk.</summary>
public static class HelpDeskBuilder
{
    public const int EmailLength = 254;
    public const int SubjectLength = 120;
    public const int MessageLength = 1000;

    private static readonly Vector2 CardSize = new(640, 820);
    private static readonly Vector2 FieldSize = new(540, 72);
    private static readonly Vector2 MessageSize = new(540, 200);
    private static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 StatusSize = new(560, 96);

    public static HelpDeskView Build(Node parent)
    {
        var dialog = Widgets.ConfirmDialog(parent, "HelpDeskForm", "Help desk", "", "Send", CardSize);
        var card = dialog.Popup.Content;
        var intro = dialog.Popup.Text;
        intro.Text = "Tell us what happened and how to reach you.";
        intro.Node.Rect!.Place(Top, new Vector2(0, -150), new Vector2(540, 60));
        // Offsets run down from the card's top centre: e-mail and subject are 90 apart and 72
        // high, which leaves 18 between them.
        var email = Widgets.TextField(card, "Email", "Your e-mail address", EmailLength, Top, new Vector2(0, -230), FieldSize);
        var subject = Widgets.TextField(card, "Subject", "Subject", SubjectLength, Top, new Vector2(0, -320), FieldSize);
        var message = Widgets.TextField(card, "Message", "Your message", MessageLength, Top, new Vector2(0, -480), MessageSize);
        var status = Widgets.Label(card, "Status", "", Theme.LabelSize, Theme.Violet, bold: true);
        // Anchored to the card's bottom, unlike the fields, so a change to the card's height
        // shifts the two groups against each other.
        status.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 172), StatusSize);
        return new HelpDeskView(dialog.Popup.Panel, email, subject, message, dialog.Popup.Ok, status, dialog.Close);
    }
}
