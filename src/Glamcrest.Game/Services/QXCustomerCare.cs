/*
 * Runs the help desk form from opening to reply. OpenFeedBack builds the form on first use, then
 * reuses it with cleared fields. Send checks the fields, hands the request to IHelpDesk and writes
 * the outcome to the form's status line. The sending flag, shared by Send and its reply callback,
 * allows one request at a time.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// Customer care for the whole run: opens the help desk's request form over whatever screen is shown, sends the
/// request and shows the ticket number the help desk answers with.
/// </summary>
public sealed class QXCustomerCare : Component
{
    public const string NotReady = "Something Errot";
    public const string Sending = "Sending...";
    public const string MissingFields = "Please fill in your e-mail address, a subject and a message.";
    public const int FormSortOrder = 900;

    public static QXCustomerCare? instance => SingleInstance.Of<QXCustomerCare>();

    public HelpDeskView? view;
    private bool sending;

    protected override void Awake()
    {
        // Only a component that Register accepts as the single instance is carried across screen
        // changes.
        if (SingleInstance.Register(this))
        {
            Node.SurviveScreenChanges();
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void OpenFeedBack()
    {
        // The pattern covers both a missing help desk and one that is not initialised yet; either
        // way no form opens and the reason goes to the log.
        if (Host.Services.Find<IHelpDesk>() is not { IsInitialized: true } desk)
        {
            Log.Error(NotReady);
            return;
        }
        desk.ClearData();
        var form = view ??= Build();
        form.Email.Text = "";
        form.Subject.Text = "";
        form.Message.Text = "";
        form.Status.Text = "";
        // An accepted request leaves the button disabled, so it must be enabled again for the next
        // one. A request still under way is held back by the sending flag instead.
        form.Send.Button.Interactable = true;
        PopupMotion.Open(form.Panel);
    }

    private HelpDeskView Build()
    {
        // The canvas hangs under the persistent node, so the stored view outlives a screen change
        // and its handlers are attached only once.
        var canvas = Canvas.Create(Host.Screens.Persistent, "HelpDeskCanvas", FormSortOrder);
        var form = HelpDeskBuilder.Build(canvas.Node);
        form.Send.Button.OnClick += Send;
        form.Close.Button.OnClick += () => PopupMotion.Close(form.Panel);
        return form;
    }

    /// <summary>The help desk's reason as the player reads it: a capital first letter and a closing full stop.</summary>
    public static string AsSentence(string reason)
    {
        var text = reason.Trim();
        if (text.Length == 0)
        {
            // A blank reason would leave the player with an empty status, so the text for an
            // unreachable help desk is used.
            return Platform.Desktop.ServerHelpDesk.Unreachable;
        }
        // For example, " invalid address " becomes "Invalid address.", while "Try again!" keeps
        // its own ending.
        text = char.ToUpperInvariant(text[0]) + text[1..];
        return text[^1] is '.' or '!' or '?' ? text : text + ".";
    }

    private void Send()
    {
        if (view is not { } form || sending || Host.Services.Find<IHelpDesk>() is not { } desk)
        {
            return;
        }
        var request = new HelpDeskForm(form.Email.Text.Trim(), form.Subject.Text.Trim(), form.Message.Text.Trim());
        // The fields are already trimmed, so one holding only spaces counts as missing. Returning
        // before the flag is set lets the player correct the form and send again.
        if (request.Email.Length == 0 || request.Subject.Length == 0 || request.Message.Length == 0)
        {
            form.Status.Text = MissingFields;
            return;
        }
        // The flag and button are set before desk.Send, so that a reply arriving during that call
        // is not overwritten by them.
        sending = true;
        form.Send.Button.Interactable = false;
        form.Status.Text = Sending;
        desk.Send(request, reply =>
        {
            sending = false;
            if (reply.Accepted)
            {
                form.Status.Text = $"Thank you! Your ticket number is {reply.Ticket}.";
            }
            else
            {
                form.Status.Text = AsSentence(reply.Error);
                // Only a refusal enables the button again, for another try; after acceptance the
                // same form cannot be sent twice until it is reopened.
                form.Send.Button.Interactable = true;
            }
        });
    }
}
