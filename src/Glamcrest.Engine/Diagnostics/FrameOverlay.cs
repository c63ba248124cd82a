/*
 * Shows the latest finished second of frame figures in a text strip on its own canvas. GameHost
 * calls Create on the first toggle, and later toggles switch the canvas node on and off. Update
 * polls the host's FrameStats and rewrites the text only when a new record is there.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Diagnostics;

/// <summary>A strip along the top of the frame with the last second's frame figures, above every screen.</summary>
public sealed class FrameOverlay : Component
{
    public const int FunctionKey = 10;
    public const string NodeName = "FrameOverlay";
    public const string Waiting = "measuring...";

    private const int SortOrder = 20_000;
    private static readonly Vector2 StripSize = new(750, 40);

    private UiText? text;
    private FrameSecond? described;

    /// <summary>The figures shown.</summary>
    public string Text => text?.Text ?? "";

    internal static FrameOverlay Create(GameHost host)
    {
        var canvas = Canvas.Create(host.Screens.Persistent, NodeName, SortOrder);
        var strip = canvas.Node.AddChild("Strip");
        strip.MakeRect().Place(new Vector2(0.5f, 1f), Vector2.Zero, StripSize, pivotAt: new Vector2(0.5f, 1f));
        var backdrop = strip.AddComponent<UiImage>();
        backdrop.Color = new Color(0, 0, 0, 0.7f);
        backdrop.RaycastTarget = false;
        var line = strip.AddChild("Figures");
        line.MakeRect().Fill(12, 0, 12, 0);
        // Sits on the canvas node, not on the text, so toggling the overlay's node switches
        // backdrop and figures together.
        var overlay = canvas.Node.AddComponent<FrameOverlay>();
        overlay.text = line.AddComponent<UiText>();
        overlay.text.FontSize = 20;
        overlay.text.Wrap = false;
        overlay.text.Alignment = TextAlign.MiddleLeft;
        overlay.text.Color = Color.White;
        overlay.text.RaycastTarget = false;
        // Stays until Update first finds a finished second.
        overlay.text.Text = Waiting;
        return overlay;
    }

    protected internal override void Update()
    {
        // Compared by reference, as record equality would go by values. FrameStats makes a new
        // object for each finished second, so the line is formatted once per second, not once per
        // frame.
        if (text is not null && Host.FrameStats.Last is { } last && !ReferenceEquals(last, described))
        {
            described = last;
            text.Text = last.Describe();
        }
    }
}
