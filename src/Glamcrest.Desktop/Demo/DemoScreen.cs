using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Desktop.Demo;

/// <summary>
/// The engine at work on one screen: drawing layers, a sprite clipped by a sprite mask, tweens, a popup with
/// the standard open and close motion, a recycled list of a thousand rows, and English and Vietnamese text.
/// </summary>
public static class DemoScreen
{
    public const string Name = "Demo";

    public const int RowCount = 1000;

    public static readonly string[] Layers = ["Background", "Default", "Model", "Front"];

    private static readonly Color Ink = Color.FromHex("#3B2144");
    private static readonly Color Rose = Color.FromHex("#E8588C");
    private static readonly Color Cream = Color.FromHex("#FFF6F0");

    public static void Install(GameHost host)
    {
        host.Layers.Define(Layers);
        host.Screens.Register(Name, Build);
        host.Screens.Load(Name);
    }

    public static void Build(Scene scene)
    {
        var world = scene.CreateRoot("World");
        Sprite(world, "Backdrop", DemoTextures.Gradient(75, 134, Color.FromHex("#FFE3EC"), Color.FromHex("#C9B8F2")), "Background", 0, scale: 10);

        var stage = world.AddChild("Stage");
        stage.LocalPosition = new Vector2(0, 2.6f);
        Sprite(stage, "Halo", DemoTextures.Disc(340, Color.FromHex("#FFFFFF").WithAlpha(0.7f)), "Default", 0);
        var mask = stage.AddChild("Mask").AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(DemoTextures.Disc(300, Color.White));
        var pattern = Sprite(stage, "Pattern", DemoTextures.Stripes(420, 28, Rose, Color.FromHex("#F7B6C9")), "Model", 0);
        pattern.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var star = Sprite(world, "Star", DemoTextures.Star(96, Color.FromHex("#FFC83D")), "Front", 0);

        var canvas = Canvas.Create(scene, "DemoCanvas");
        var ui = canvas.Node;
        Text(ui, "DemoTitle", "Glamcrest", 84, Ink, new Vector2(0, 560), new Vector2(700, 110), bold: true);
        Text(ui, "Tagline", "Dress up, make up, take the crown!", 34, Ink, new Vector2(0, 480), new Vector2(700, 50));
        Text(ui, "TaglineVi", "Phối đồ, trang điểm, giành vương miện!", 34, Ink, new Vector2(0, 430), new Vector2(700, 50));
        var badge = Panel(ui, "Badge", Rose, new Vector2(250, 40), new Vector2(170, 64));
        Text(badge, "BadgeLabel", "NEW", 34, Cream, Vector2.Zero, new Vector2(170, 64), bold: true);

        BuildRows(ui);

        var popup = BuildPopup(scene);
        var open = TextButton(ui, "OpenPopup", "Open popup", new Vector2(0, -560), Rose);
        open.OnClick += popup.Open;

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
        list.CreateCell = parent =>
        {
            var row = parent.AddChild("Row");
            row.AddComponent<UiImage>();
            var label = row.AddChild("RowLabel");
            label.Rect!.Fill(left: 24, right: 24);
            var text = label.AddComponent<UiText>();
            text.FontSize = 30;
            text.Color = Ink;
            text.Alignment = TextAlign.MiddleLeft;
            return row;
        };
        list.BindCell = (row, index) =>
        {
            // Named by item, so automation can tap "Row12" whichever recycled cell shows it.
            row.Name = $"Row{index + 1}";
            row.GetComponent<UiImage>()!.Color = index % 2 == 0 ? Cream : Color.FromHex("#F9DDE8");
            row.Child("RowLabel")!.GetComponent<UiText>()!.Text = $"Look {index + 1} · Phong cách {index + 1}";
        };
        list.ItemCount = RowCount;
    }

    private static DemoPopup BuildPopup(Scene scene)
    {
        var canvas = Canvas.Create(scene, "PopupCanvas", sortOrder: 10);
        var root = canvas.Node.AddChild("Popup");
        root.Rect!.Fill();
        var backdrop = root.AddChild("PopupBackdrop");
        backdrop.Rect!.Fill();
        backdrop.AddComponent<UiImage>().Color = Color.Black.WithAlpha(0.65f);
        var content = Panel(root, "PopupContent", Cream, Vector2.Zero, new Vector2(600, 520));
        Text(content, "PopupTitle", "Hello, stylist!", 52, Ink, new Vector2(0, 170), new Vector2(540, 80), bold: true);
        Text(content, "PopupText", "Popups open with a fade and an overshooting scale.\nCửa sổ bật lên mở ra thật mượt mà.", 30, Ink, new Vector2(0, 30), new Vector2(540, 180));
        var popup = root.AddComponent<DemoPopup>();
        popup.Backdrop = backdrop;
        popup.Content = content;
        var close = TextButton(content, "ClosePopup", "Close", new Vector2(0, -170), Rose);
        close.OnClick += popup.Close;
        root.SetActive(false);
        return popup;
    }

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

    private static Node Panel(Node parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), position, size);
        node.AddComponent<UiImage>().Color = color;
        return node;
    }

    private static UiText Text(Node parent, string name, string text, float size, Color color, Vector2 position, Vector2 box, bool bold = false)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), position, box);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.BestFit = true;
        return label;
    }

    private static Button TextButton(Node parent, string name, string label, Vector2 position, Color color)
    {
        var node = Panel(parent, name, color, position, new Vector2(320, 96));
        Text(node, name + "Label", label, 38, Cream, Vector2.Zero, new Vector2(300, 90), bold: true);
        return node.AddComponent<Button>();
    }
}
