/*
 * Builds the node tree of the rate-us dialog: a dimmed backdrop with three cards, of which the
 * player sees one as the resting step. Build makes the cards through Step, adds the buttons each
 * one needs and returns them in a RateUsView. Everything comes back inactive and without click
 * handlers. RateUsController.Bind attaches the handlers, and its Show and OpenPopup turn the nodes
 * on.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>Builds the rate-us dialogs: the question-led one and the star-led one, with their layout numbers.</summary>
public static class RateUsBuilder
{
    public const string AskText = "Do you enjoy Glamcrest?";
    public const string StarsText = "How would you rate Glamcrest?";
    public const string RateText = "Thank you! Would you give us five stars in the store? It helps a lot!";
    public const string FeedbackText = "Sorry to hear that. Tell us what we can make better and we will read every word.";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(600, 520);
    private static readonly Vector2 ButtonSize = new(230, 84);
    /// <summary>
    /// Height of the button row above the card's bottom edge, since the buttons are anchored at
    /// (0.5, 0).
    /// </summary>
    private const float ButtonRow = 80;
    /// <summary>
    /// Each button of a pair sits this far left or right of the middle: centres 260 apart, less the
    /// width of 230, leave a gap of 30.
    /// </summary>
    private const float ButtonSpread = 130;
    private const float StarSize = 76;
    /// <summary>
    /// Distance from one star to the next, not the space between them: 92 less the star size of 76
    /// leaves 16.
    /// </summary>
    private const float StarGap = 92;

    /// <summary>The dialog, hidden; <paramref name="withStars"/> asks with five stars instead of yes and no.</summary>
    public static RateUsView Build(Node parent, string name, bool withStars)
    {
        var dialog = Widgets.Fill(parent, name);
        var backdrop = dialog.AddComponent<UiImage>();
        backdrop.Color = Theme.Dim;

        var ask = Step(dialog, "AskStep", "Rate us", withStars ? StarsText : AskText);
        var yes = Widgets.PillButton(ask, "Yes", "Yes!", new Vector2(0.5f, 0), new Vector2(ButtonSpread, ButtonRow), ButtonSize);
        var no = Widgets.PillButton(ask, "No", "Not really", new Vector2(0.5f, 0), new Vector2(-ButtonSpread, ButtonRow), ButtonSize, Theme.Muted);
        var stars = new List<IconButtonView>();
        if (withStars)
        {
            // The view needs a Yes and a No button in both variants because Bind attaches handlers
            // to them, so the star variant hides them instead of leaving them out.
            yes.Node.SetActive(false);
            no.Node.SetActive(false);
            for (var i = 0; i < 5; i++)
            {
                // Subtracting 2 centres the five stars: i = 0 to 4 gives x = -184, -92, 0, 92 and
                // 184. The list order matters, because Bind takes the index plus one as the number
                // of stars.
                stars.Add(Widgets.IconButton(ask, $"Star{i + 1}", "★", new Vector2(0.5f, 0), new Vector2((i - 2) * StarGap, ButtonRow + 10), StarSize, Theme.Gold));
            }
        }

        var rate = Step(dialog, "RateStep", "Five stars?", RateText);
        var rateNow = Widgets.PillButton(rate, "Rate", "Rate now", new Vector2(0.5f, 0), new Vector2(ButtonSpread, ButtonRow), ButtonSize);
        var later = Widgets.PillButton(rate, "Later", "Later", new Vector2(0.5f, 0), new Vector2(-ButtonSpread, ButtonRow), ButtonSize, Theme.Muted);

        var feedback = Step(dialog, "FeedbackStep", "Your ideas", FeedbackText);
        var send = Widgets.PillButton(feedback, "Send", "Write to us", new Vector2(0.5f, 0), new Vector2(ButtonSpread, ButtonRow), ButtonSize);
        var close = Widgets.PillButton(feedback, "Close", "Close", new Vector2(0.5f, 0), new Vector2(-ButtonSpread, ButtonRow), ButtonSize, Theme.Muted);

        dialog.SetActive(false);
        // Several neighbouring arguments share a type, so a swapped pair would still compile and
        // send a click to the wrong step.
        return new RateUsView(dialog, backdrop, ask, yes, no, stars, rate, rateNow, later, feedback, send, close);
    }

    /// <summary>
    /// Makes one card with a header and body text. It is returned inactive, so the caller can add
    /// buttons before OpenPopup shows it.
    /// </summary>
    private static Node Step(Node dialog, string name, string title, string text)
    {
        var card = Widgets.Box(dialog, name, Centre, Vector2.Zero, CardSize);
        Widgets.Panel(card, Theme.Cream, Theme.CardRadius);
        var header = Widgets.Box(card, "Header", new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(CardSize.X - 80, 76));
        // The radius of 38 is half the header's height of 76, which rounds its ends fully.
        Widgets.Panel(header, Theme.Pink, 38).RaycastTarget = false;
        Widgets.Label(header, "Title", title, Theme.TitleSize, Theme.OnAccent, bold: true).Node.Rect!.Fill(12, 0, 12, 0);
        var body = Widgets.Label(card, "Text", text, Theme.BodySize);
        body.Node.Rect!.Place(Centre, new Vector2(0, 20), new Vector2(CardSize.X - 100, 200));
        card.SetActive(false);
        return card;
    }
}
