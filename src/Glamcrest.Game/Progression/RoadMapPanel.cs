/*
 * Builds the road map page and its reward popups from the plain widgets of ProgressionWidgets.
 * Build creates the hidden popup, lays six path pieces and seven nodes on a track inside its card,
 * and returns them with a factory for prize markers and the view made by Rewards. What depends on
 * the player, such as level numbers, node sizes and prizes, is left empty or at a default for the
 * code that shows the page. ProgressionHome calls Build and passes the result to
 * RoadMapController.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using static Glamcrest.Game.Progression.ProgressionWidgets;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the road map: a winding track of seven nodes and the popups its prizes open.</summary>
public static class RoadMapPanel
{
    public const string NodeActive = "ui/roadmap/node_active.png";
    public const string NodeInactive = "ui/roadmap/node_inactive.png";
    public const string GiftPicture = "ui/roadmap/gift.png";
    public static readonly Vector2 Size = new(700, 1180);
    public static readonly Vector2 SmallNode = new(37, 37);
    /// <summary>
    /// Also the size nodes are built with, before the page gives them their own.
    /// </summary>
    public static readonly Vector2 CurrentNode = new(55, 58);

    /// <summary>Node positions from the bottom of the page to its top, a zig-zag up the track.</summary>
    public static readonly Vector2[] NodePositions =
    [
        new(-180, -420), new(150, -290), new(-150, -150), new(170, -10), new(-160, 130), new(140, 270), new(-40, 390),
    ];

    /// <summary>The marker pictures in the order of the prize kinds' table.</summary>
    public static readonly string[] MarkerPictures =
    [
        "ui/roadmap/marker_00_avatar.png", "ui/roadmap/marker_01_bag.png", "ui/roadmap/marker_02_blush.png",
        "ui/roadmap/marker_03_spin.png", "ui/roadmap/marker_04_earrings.png", "ui/roadmap/marker_05_event.png",
        "ui/roadmap/marker_06_eyebrows.png", "ui/roadmap/marker_07_glass.png", "ui/roadmap/marker_08_items.png",
        "ui/roadmap/marker_09_necklace.png", "ui/roadmap/marker_10_tattoo.png",
    ];

    /// <summary>The tool-popup pictures: bag, blush, earrings, eyebrows, glasses, necklace, tattoo.</summary>
    public static readonly string[] ToolPictures =
    [
        "ui/roadmap/tool_0_bag.png", "ui/roadmap/tool_1_blush.png", "ui/roadmap/tool_2_earrings.png",
        "ui/roadmap/tool_3_eyebrows.png", "ui/roadmap/tool_4_glass.png", "ui/roadmap/tool_5_necklace.png",
        "ui/roadmap/tool_6_tattoo.png",
    ];

    /// <summary>
    /// Tied to the starting offset of the avatar row in Rewards, which centres four pictures.
    /// </summary>
    public const int AvatarSlotCount = 4;

    public static RoadMapView Build(Node root, string contentRoot)
    {
        var popup = Popup(root, "RoadMapPanel", "Road map", Size);
        var card = popup.Content;
        var track = card.AddChild("Track");
        track.Rect!.Fill(0, 0, 0, 120);
        // Joins each position to the next, so the last one starts no piece. Laying the path before
        // the nodes keeps it beneath them in sibling order.
        for (var i = 0; i + 1 < NodePositions.Length; i++)
        {
            Segment(track, "Path" + i, NodePositions[i], NodePositions[i + 1]);
        }
        var nodes = new List<RoadMapNodeView>();
        for (var i = 0; i < NodePositions.Length; i++)
        {
            var node = track.AddChild("Node" + i);
            node.Rect!.Place(Centre, NodePositions[i], CurrentNode);
            var picture = node.AddComponent<UiImage>();
            picture.Sprite = UiSprites.Icon(contentRoot, NodeActive);
            // The node picture is decoration and must not catch taps; the claim button in the
            // marker is the part to be pressed.
            picture.RaycastTarget = false;
            var level = Label(node, "Level", "", new Vector2(0, -55), new Vector2(120, 40), 28, Ink, bold: true);
            var slot = node.AddChild("Marker");
            // The marker goes on the side facing the middle of the page: a node at x -180 has it
            // centred at -70, one at 150 at 40. The test is on the sign, so a node at exactly 0
            // would get its marker on the left.
            slot.Rect!.Place(Centre, new Vector2(NodePositions[i].X < 0 ? 110 : -110, 10), new Vector2(130, 150));
            nodes.Add(new RoadMapNodeView(node, picture, level, slot));
        }
        // Popup created the close button before the track existed, so it is moved to the end to
        // stay on top of it.
        popup.Close.Node.SetAsLastSibling();
        // The lambda runs later, once for each marker wanted, while Rewards runs now and adds its
        // popups to the root after the road map panel.
        return new RoadMapView(popup, nodes, slot => Marker(slot), Rewards(root, contentRoot));
    }

    /// <summary>
    /// Returns null when the icon lookup yields none, so the callers' sprite may be empty.
    /// </summary>
    public static Sprite? NodePicture(string contentRoot, bool active) => UiSprites.Icon(contentRoot, active ? NodeActive : NodeInactive);

    /// <summary>
    /// Places a bar 14 thick at the midpoint, as long as the distance, then turns it about that
    /// point. From (-180, -420) to (150, -290) this gives the centre (-15, -355), a length of about
    /// 355 and an angle of about 21.5 degrees.
    /// </summary>
    private static void Segment(Node track, string name, Vector2 from, Vector2 to)
    {
        var node = track.AddChild(name);
        var length = Vector2.Distance(from, to);
        node.Rect!.Place(Centre, (from + to) / 2, new Vector2(length, 14));
        // Converted from radians to degrees; taking both differences separately lets Atan2 handle
        // pieces that run to the left.
        node.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        UiSprites.Panel(node, new Color(0.96f, 0.78f, 0.87f, 1f), 7).RaycastTarget = false;
    }

    /// <summary>
    /// Fills the slot it is given, so moving or resizing the slot carries the marker along. The
    /// picture starts without a sprite and is therefore clear, which means both sprite and colour
    /// have to be set when the prize is known.
    /// </summary>
    private static PointMapView Marker(Node slot)
    {
        var marker = slot.AddChild("PointMap");
        marker.Rect!.Fill();
        var picture = Picture(marker, "Picture", null, new Vector2(0, 25), new Vector2(96, 96));
        var label = Label(marker, "Label", "", new Vector2(0, -40), new Vector2(150, 34), 24, Ink, bold: true);
        var claim = Pill(marker, "Claim", "Claim", new Vector2(0, -78), new Vector2(130, 48), Pink, 24);
        return new PointMapView(marker, picture, label, claim);
    }

    /// <summary>
    /// Makes three separate popups: currency amounts, avatars and a tool. Each has a confirming
    /// pill besides the corner close button that Popup adds, and both are returned without
    /// handlers, so the code that owns the view has to connect them.
    /// </summary>
    private static RoadMapRewardView Rewards(Node root, string contentRoot)
    {
        var currency = Popup(root, "RoadMapRewardPopup", "Your reward", new Vector2(560, 520));
        // Slots 190 wide at -110 and 110 stand 30 apart, balanced around the card's middle.
        var soft = Slot(currency.Content, "Soft", new Vector2(-110, 20), CurrencyIcon(contentRoot, RewardPayout.Soft), out var softAmount);
        var hard = Slot(currency.Content, "Hard", new Vector2(110, 20), CurrencyIcon(contentRoot, RewardPayout.Hard), out var hardAmount);
        var collect = Pill(currency.Content, "Collect", "Collect", new Vector2(0, -180), new Vector2(280, 90), Pink, 38);

        var avatars = Popup(root, "RoadMapAvatarPopup", "New avatars", new Vector2(600, 520));
        var slots = new List<UiImage>();
        for (var i = 0; i < AvatarSlotCount; i++)
        {
            // Steps of 130 from -195 end at 195, so the four pictures of 120 are centred with gaps
            // of 10.
            slots.Add(Picture(avatars.Content, "Avatar" + i, null, new Vector2(-195 + 130 * i, 20), new Vector2(120, 120)));
        }
        var avatarsOk = Pill(avatars.Content, "Ok", "Great!", new Vector2(0, -180), new Vector2(280, 90), Pink, 38);

        var tool = Popup(root, "RoadMapToolPopup", "New make-up tool", new Vector2(560, 560));
        var toolPicture = Picture(tool.Content, "Picture", null, new Vector2(0, 50), new Vector2(200, 200));
        // Starts empty, and lies below the picture, whose lower edge is at y -50 while the text
        // begins at -80.
        var toolText = Label(tool.Content, "Text", "", new Vector2(0, -110), new Vector2(480, 60), 36, Ink, bold: true);
        var toolOk = Pill(tool.Content, "Ok", "Great!", new Vector2(0, -200), new Vector2(280, 90), Pink, 38);
        return new RoadMapRewardView(currency, soft, softAmount, hard, hardAmount, collect, avatars, slots, avatarsOk, tool, toolPicture, toolText, toolOk);
    }

    /// <summary>
    /// Returns the slot node and hands out its amount label separately, so the caller can show or
    /// hide the whole slot and also write the number. A null icon leaves the picture clear while
    /// the plate and the amount stay.
    /// </summary>
    private static Node Slot(Node parent, string name, Vector2 at, Sprite? icon, out UiText amount)
    {
        var slot = parent.AddChild(name);
        slot.Rect!.Place(Centre, at, new Vector2(190, 220));
        UiSprites.Panel(slot, Color.White, 30).RaycastTarget = false;
        Picture(slot, "Icon", icon, new Vector2(0, 30), new Vector2(110, 110));
        amount = Label(slot, "Amount", "", new Vector2(0, -70), new Vector2(180, 60), 40, Ink, bold: true);
        return slot;
    }
}
