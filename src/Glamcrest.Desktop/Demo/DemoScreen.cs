/*
 * Builds a demonstration screen from code and makes it the loaded one. Install defines the drawing
 * layers, registers Build under Name and loads it. Build then makes the world sprites through the
 * Sprite helper, a canvas with labels, badge and list, and a popup on a second canvas. Last it
 * connects the open button to the popup and hands the moving nodes to DemoMotion.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Desktop.Demo;

/// <summary>
/// The engine at work on one screen: drawing layers, a sprite clipped by a sprite mask, tweens, a popup with
/// the standard open and close motion, a recycled list of a thousand rows, and English and Vietnamese text.
/// </summary>
public static class DemoScreen
{
    public const string Name = "Demo";

    public const int RowCount = 1000;

    /// <summary>
    /// The Sprite calls in Build refer to these layers by name, so a renamed layer has to be
    /// changed there too.
    /// </summary>
    public static readonly string[] Layers = ["Background", "Default", "Model", "Front"];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(320, 96);

    public static void Install(GameHost host)
    {
        // The order matters: Build puts sprites on these layers, and Load looks the screen up by
        // the name registered just before.
        host.Layers.Define(Layers);
        host.Screens.Register(Name, Build);
        host.Screens.Load(Name);
    }

    /// <summary>
    /// Width and height of the square painted texture, in pixels.
    /// </summary>
    public const int RecolourSize = 90;
    public static readonly Vector2 PaintedAt = new(2.2f, -6f);
    public static readonly Vector2 RecolouredAt = new(3.2f, -6f);
    /// <summary>
    /// Theme.Pink is also one of the two colours the painted gradient is made from, so a change to
    /// either has to keep them matching.
    /// </summary>
    public static readonly Recolour Recolour = new(Theme.Pink, new Color(0.2f, 0.7f, 0.65f));

    public static void Build(Scene scene)
    {
        var world = scene.CreateRoot("World");
        // A small gradient is enough for a smooth backdrop: 75 by 134 scaled by 10 covers as much
        // as a texture of 750 by 1340.
        Sprite(world, "Backdrop", DemoTextures.Gradient(75, 134, Theme.SoftPink, Theme.Lilac), "Background", 0, scale: 10);

        // Groups halo, mask and pattern, so that one offset moves all three and they stay centred
        // on each other.
        var stage = world.AddChild("Stage");
        stage.LocalPosition = new Vector2(0, 2.6f);
        Sprite(stage, "Halo", DemoTextures.Disc(340, Color.White.WithAlpha(0.7f)), "Default", 0);
        var mask = stage.AddChild("Mask").AddComponent<SpriteMask>();
        // Smaller than the halo (300 against 340), which leaves a rim of the halo visible around
        // the masked pattern.
        mask.Sprite = new Sprite(DemoTextures.Disc(300, Color.White));
        var pattern = Sprite(stage, "Pattern", DemoTextures.Stripes(420, 28, Theme.Pink, Theme.SoftPink), "Model", 0);
        // Ties the pattern to the mask, so the square of stripes appears only within the disc
        // while DemoMotion turns it.
        pattern.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var star = Sprite(world, "Star", DemoTextures.Star(96, Theme.Gold), "Front", 0);
        // One painted picture drawn in its own colours and in another through the recolour shader.
        var shaded = DemoTextures.Gradient(RecolourSize, RecolourSize, Theme.Pink, Theme.SoftPink);
        Sprite(world, "Painted", shaded, "Front", 0).LocalPosition = PaintedAt;
        var recoloured = Sprite(world, "Recoloured", shaded, "Front", 0);
        recoloured.LocalPosition = RecolouredAt;
        // Affects this node alone: the Sprite helper wraps the shared texture in a new Sprite
        // object on each call, so "Painted" keeps its own colours.
        recoloured.GetComponent<SpriteRenderer>()!.Sprite!.Recolour = Recolour;

        var canvas = Canvas.Create(scene, "DemoCanvas");
        var ui = canvas.Node;
        Widgets.LabelAt(ui, "DemoTitle", "Glamcrest", new Vector2(0, 560), new Vector2(700, 110), 84, bold: true);
        Widgets.LabelAt(ui, "Tagline", "Dress up, make up, take the crown!", new Vector2(0, 480), new Vector2(700, 50), 34);
        Widgets.LabelAt(ui, "TaglineVi", "Phối đồ, trang điểm, giành vương miện!", new Vector2(0, 430), new Vector2(700, 50), 34);
        var badge = Widgets.PanelAt(ui, "Badge", new Vector2(250, 40), new Vector2(170, 64), Theme.Pink);
        Widgets.LabelAt(badge, "BadgeLabel", "NEW", Vector2.Zero, new Vector2(170, 64), 34, Theme.Cream, bold: true);

        BuildRows(ui);

        // Built before the button, whose click handler needs the popup.
        var popup = BuildPopup(scene);
        var open = Widgets.PillButton(ui, "OpenPopup", "Open popup", Centre, new Vector2(0, -560), ButtonSize, fontSize: 38);
        open.Button.OnClick += popup.Open;

        // The three nodes are assigned right after the component is added, since DemoMotion.Start
        // uses them without a null check.
        var motion = ui.AddComponent<DemoMotion>();
        motion.Star = star;
        motion.Badge = badge;
        motion.Pattern = pattern;
    }

    /// <summary>A thousand rows of which only those in view exist.</summary>
    private static void BuildRows(Node ui)
    {
        var view = ScrollView.Create(ui, "Rows");
        view.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(640, 420));
        var list = view.Node.AddComponent<RecycledList>();
        list.CellSize = new Vector2(640, 76);
        list.Spacing = new Vector2(0, 8);
        // Lets BindCell reach a row's label directly instead of searching its children each time
        // the row is reused. CreateCell adds one entry per cell, not per item.
        var labels = new Dictionary<Node, UiText>();
        // Makes the parts of a cell once; whatever depends on the item is left to BindCell, so the
        // label starts empty.
        list.CreateCell = parent =>
        {
            var row = parent.AddChild("Row");
            row.AddComponent<UiImage>();
            var text = Widgets.Label(row, "RowLabel", "", 30);
            text.Node.Rect!.Fill(left: 24, right: 24);
            text.Alignment = TextAlign.MiddleLeft;
            labels[row] = text;
            return row;
        };
        list.BindCell = (row, index) =>
        {
            // Named by item, so automation can tap "Row12" whichever recycled cell shows it.
            row.Name = $"Row{index + 1}";
            // A recycled cell still carries the look of its previous item, so name, colour and
            // text are all set on each bind. Index 0 is "Row1" in cream, index 1 is "Row2" in soft
            // pink.
            row.GetComponent<UiImage>()!.Color = index % 2 == 0 ? Theme.Cream : Theme.SoftPink;
            labels[row].Text = $"Look {index + 1} · Phong cách {index + 1}";
        };
        // Set last, when the cell size and both callbacks are in place for the list to use.
        list.ItemCount = RowCount;
    }

    private static DemoPopup BuildPopup(Scene scene)
    {
        // A canvas of its own with an explicit sort order, so the popup is layered apart from the
        // widgets of DemoCanvas.
        var canvas = Canvas.Create(scene, "PopupCanvas", sortOrder: 10);
        var root = canvas.Node.AddChild("Popup");
        root.Rect!.Fill();
        var backdrop = root.AddChild("PopupBackdrop");
        backdrop.Rect!.Fill();
        backdrop.AddComponent<UiImage>().Color = Theme.Dim;
        var content = Widgets.PanelAt(root, "PopupContent", Vector2.Zero, new Vector2(600, 520), Theme.Cream);
        Widgets.LabelAt(content, "PopupTitle", "Hello, stylist!", new Vector2(0, 170), new Vector2(540, 80), 52, bold: true);
        Widgets.LabelAt(content, "PopupText", "Popups open with a fade and an overshooting scale.\nCửa sổ bật lên mở ra thật mượt mà.", new Vector2(0, 30), new Vector2(540, 180), 30);
        var popup = root.AddComponent<DemoPopup>();
        // DemoPopup passes both nodes to PopupAnimation, so they have to be set before the first
        // Open.
        popup.Backdrop = backdrop;
        popup.Content = content;
        var close = Widgets.PillButton(content, "ClosePopup", "Close", Centre, new Vector2(0, -170), ButtonSize, fontSize: 38);
        close.Button.OnClick += popup.Close;
        // Starts the popup inactive, in step with IsOpen being false, so it is not on screen
        // before the button is clicked. This comes after its children and components are in place.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Adds a child node that draws the texture on the given layer, scaled equally both ways. The
    /// node is returned so that the caller can place it or change its renderer; the layer should be
    /// one of Layers.
    /// </summary>
    private static Node Sprite(Node parent, string name, Texture texture, string layer, int order, float scale = 1)
    {
        var node = parent.AddChild(name);
        node.LocalScale = new Vector2(scale, scale);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, name: name);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return node;
    }
}
