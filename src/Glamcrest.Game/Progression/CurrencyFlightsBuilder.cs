/*
 * Assembles the nodes a CurrencyFlights component needs and returns it wired. Each currency gets a
 * flying icon, a path and a landing burst; the first two live on a full-size layer, while the
 * burst hangs on the bar's own icon. Call Build after the screen's other children exist, because
 * the layer covers only siblings added before it.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>Builds a screen's two currency flights over its canvas: the flying icons, their paths and a burst at each bar.</summary>
public static class CurrencyFlightsBuilder
{
    public const float IconSize = 72f;

    /// <summary>
    /// <paramref name="softIcon"/> and <paramref name="hardIcon"/> are the bars' icon nodes, where the flights land.
    /// The flights are added last under <paramref name="root"/>, so they fly over every popup.
    /// </summary>
    public static CurrencyFlights Build(Node root, Node softIcon, Node hardIcon, string contentRoot)
    {
        var layer = root.AddChild("CurrencyFlights");
        layer.Rect!.Fill();
        var flights = layer.AddComponent<CurrencyFlights>();
        flights.softParticle = Burst(softIcon, Theme.GemBurst);
        flights.hardParticle = Burst(hardIcon, Theme.StarBurst);
        flights.softPath = Path(layer, "SoftPath");
        flights.hardPath = Path(layer, "HardPath");
        flights.softFlight = Flyer(layer, "SoftFlight", contentRoot, UiSprites.GemPicture);
        flights.hardFlight = Flyer(layer, "HardFlight", contentRoot, UiSprites.StarPicture);
        // Each flight keeps to its own path, so a gem and a star can be in the air together
        // without moving each other's points.
        flights.softFlight.ParabolaRoot = flights.softPath;
        flights.hardFlight.ParabolaRoot = flights.hardPath;
        return flights;
    }

    private static ParabolaController Flyer(Node layer, string name, string contentRoot, string picture)
    {
        var node = layer.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        var image = node.AddComponent<UiImage>();
        image.Sprite = UiSprites.Icon(contentRoot, picture);
        image.PreserveAspect = true;
        // The icon flies above the whole screen, so it must not catch presses meant for the
        // buttons below.
        image.RaycastTarget = false;
        var trail = UiParticles.Create(node, "Trail", Theme.FlightTrail, 18f, 40f, new Vector2(0.2f, 0.4f), new Vector2(20f, 60f));
        trail.PlayOnEnable = true;
        // Starts inactive so no icon sits at the screen's centre before a flight; activating the
        // node also starts the trail, through PlayOnEnable.
        node.SetActive(false);
        return node.AddComponent<ParabolaController>();
    }

    private static Node Path(Node layer, string name)
    {
        var path = layer.AddChild(name);
        path.Rect!.Fill();
        foreach (var point in new[] { "Start", "Control", "End" })
        {
            // The points are markers of zero size that begin at the centre.
            path.AddChild(point).Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        }
        return path;
    }

    private static ParticleEmitter Burst(Node icon, Color color)
    {
        // As a child of the bar's icon, the burst stays at the landing place wherever the layout
        // puts the bar.
        var burst = UiParticles.Create(icon, "LandingBurst", color, 16f, 120f, new Vector2(0.3f, 0.6f), new Vector2(120f, 260f));
        burst.Duration = 0.25f;
        return burst;
    }
}
