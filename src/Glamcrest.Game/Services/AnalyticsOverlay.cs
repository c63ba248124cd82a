/*
 * Shows the newest analytics records as text over the game. Toggle builds the panel on its first
 * call and flips its visibility on later ones. Update reads the key each frame and, while the
 * panel is visible, calls Refresh, which polls the feed and rewrites the text only when its count
 * or last record differs from what was drawn.
 */
using System.Globalization;
using System.Text;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// A debug overlay, toggled with F9, listing the latest records sent to the analytics, attribution and social
/// services with the service that got each. Add it to a node that survives screen changes.
/// </summary>
public sealed class AnalyticsOverlay : Component
{
    public const int FunctionKey = 9;

    private Node? panel;
    private UiText? text;
    /// <summary>
    /// Together with shownCount, this marks what the text was built from. Count alone would miss a
    /// new record that pushes out an old one.
    /// </summary>
    private TrackedEvent? shownLast;
    private int shownCount;

    public bool IsShown => panel is { ActiveSelf: true };

    /// <summary>The overlay's current text (empty while hidden).</summary>
    public string Text => IsShown ? text!.Text : "";

    public void Toggle()
    {
        if (panel is null)
        {
            Build();
        }
        else
        {
            panel.SetActive(!panel.ActiveSelf);
        }
        // With null here a non-empty feed can't match, so reopening redraws the list.
        shownLast = null;
        Refresh();
    }

    protected override void Update()
    {
        if (Host.Input.FunctionKey(FunctionKey))
        {
            Toggle();
        }
        else if (IsShown)
        {
            Refresh();
        }
    }

    /// <summary>
    /// The panel hangs under the persistent root, not under this node, so it has to be destroyed
    /// explicitly.
    /// </summary>
    protected override void OnDestroy() => panel?.Destroy();

    private void Build()
    {
        var canvas = Canvas.Create(Host.Screens.Persistent, "AnalyticsOverlay", sortOrder: 10_000);
        panel = canvas.Node;
        var backdrop = panel.AddChild("Backdrop");
        backdrop.MakeRect().Fill();
        var image = backdrop.AddComponent<UiImage>();
        image.Color = Theme.DebugPlate;
        // Lets taps reach the game beneath the overlay.
        image.RaycastTarget = false;
        var lines = backdrop.AddChild("Lines");
        lines.MakeRect().Fill(16, 16, 16, 16);
        text = lines.AddComponent<UiText>();
        text.FontSize = Theme.HintSize;
        text.Alignment = TextAlign.UpperLeft;
        text.Wrap = false;
        text.RaycastTarget = false;
        text.Color = Theme.OnAccent;
    }

    private void Refresh()
    {
        if (!IsShown)
        {
            return;
        }
        var events = Host.Services.Find<ITrackedEventFeed>()?.Latest() ?? [];
        if (events.Count == shownCount && (events.Count == 0 || ReferenceEquals(events[^1], shownLast)))
        {
            return;
        }
        shownCount = events.Count;
        shownLast = events.Count > 0 ? events[^1] : null;
        var builder = new StringBuilder();
        builder.Append(CultureInfo.InvariantCulture, $"Analytics: last {events.Count} records (F9 hides)");
        // Runs from the end so the newest record comes first: three records print as 2, 1, 0.
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var e = events[i];
            builder.Append('\n').Append(CultureInfo.InvariantCulture, $"{e.Time:HH:mm:ss}  {e.Service,-11} {e.Name}");
        }
        text!.Text = builder.ToString();
    }
}
