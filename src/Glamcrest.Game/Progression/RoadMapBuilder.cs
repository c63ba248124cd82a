/*
 * Builds the static parts of the road map page and the three popups that present its prizes. Build
 * lays the path pieces, then seven nodes with an empty marker slot each, and returns them in a
 * RoadMapView together with Marker as a factory. RoadMapController later fills the nodes for the
 * current page, picks their pictures through NodePicture and calls the factory for nodes that have
 * a prize. The reward popups hang on the same root as the page, not inside it, so they can be
 * shown independently of it.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the road map: a winding track of seven nodes and the popups its prizes open.</summary>
public static class RoadMapBuilder
{
    public const string NodeActive = "ui/roadmap/node_active.png";
    public const string NodeInactive = "ui/roadmap/node_inactive.png";
    public const string GiftPicture = "ui/roadmap/gift.png";
    public static readonly Vector2 Size = new(700, 1180);
    public static readonly Vector2 SmallNode = new(37, 37);
    /// <summary>
    /// Used for the node at the player's current level; RoadMapController gives the passed and
    /// future ones SmallNode.
    /// </summary>
    public static readonly Vector2 CurrentNode = new(55, 58);

    /// <summary>Node positions from the bottom of the page to its top, a zig-zag up the track.</summary>
    public static readonly Vector2[] NodePositions =
    [
        new(-150, -430), new(150, -290), new(-150, -150), new(150, -10), new(-150, 130), new(150, 270), new(-150, 410),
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
    /// The avatar row in Rewards is centred for exactly four slots, so a different count needs a
    /// new starting x there.
    /// </summary>
    public const int AvatarSlotCount = 4;
    /// <summary>
    /// Distance from a node's centre to its marker's centre. A node at x -150 gets its marker at
    /// -265, which spans -330 to -200 and so stays inside the page's half width of 350.
    /// </summary>
    public const float MarkerOffset = 115f;
    public static readonly Vector2 MarkerSize = new(130, 140);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 SlotSize = new(190, 220);
    private const float SlotIconSize = 110;

    /// <summary>
    /// The order of NodePositions is the order of the returned nodes, and the controller pairs them
    /// by index with the levels of a page, so the first position must stay the lowest level.
    /// </summary>
    public static RoadMapView Build(Node root, string contentRoot)
    {
        var dialog = Widgets.Sheet(root, "RoadMapPanel", "Road map", Size);
        var popup = dialog.Popup;
        var track = Widgets.Fill(popup.Content, "Track", 0, 0, 0, 120);
        // Seven positions give six pieces, hence the i + 1 bound. They are added before the nodes
        // so that the nodes come later among the siblings and lie over the path ends.
        for (var i = 0; i + 1 < NodePositions.Length; i++)
        {
            Segment(track, "Path" + i, NodePositions[i], NodePositions[i + 1]);
        }
        var nodes = new List<RoadMapNodeView>();
        for (var i = 0; i < NodePositions.Length; i++)
        {
            var node = Widgets.Box(track, "Node" + i, Centre, NodePositions[i], CurrentNode);
            var picture = node.AddComponent<UiImage>();
            // Picture, size and the empty level text are only starting values;
            // RoadMapController.ShowPage sets them for the levels it displays.
            picture.Sprite = UiSprites.Icon(contentRoot, NodeActive);
            picture.RaycastTarget = false;
            var level = Widgets.LabelAt(node, "Level", "", new Vector2(0, -55), new Vector2(120, 40), Theme.LabelSize, bold: true);
            // Markers sit on the outer side of their node, clear of the track and the next node.
            var slot = Widgets.Box(node, "Marker", Centre, new Vector2(NodePositions[i].X < 0 ? -MarkerOffset : MarkerOffset, 0), MarkerSize);
            nodes.Add(new RoadMapNodeView(node, picture, level, slot));
        }
        // The track was added after the close button; moving the button to the end keeps the track
        // from covering it.
        dialog.Close.Node.SetAsLastSibling();
        // Marker is passed as a method, not called: markers are created per page, since which
        // nodes carry a prize depends on the player's wins.
        return new RoadMapView(popup, dialog.Close, nodes, Marker, Rewards(root, contentRoot));
    }

    /// <summary>
    /// Passed and current nodes share the active picture and are told apart by size alone.
    /// </summary>
    public static Sprite? NodePicture(string contentRoot, bool active) => UiSprites.Icon(contentRoot, active ? NodeActive : NodeInactive);

    /// <summary>
    /// Draws a straight piece as a thin bar centred between two points and turned to their
    /// direction. From (-150, -430) to (150, -290) the centre is (0, -360), the length about 331
    /// and the angle about 25 degrees.
    /// </summary>
    private static void Segment(Node track, string name, Vector2 from, Vector2 to)
    {
        var node = Widgets.PanelAt(track, name, (from + to) / 2, new Vector2(Vector2.Distance(from, to), 14), Theme.Lilac, 7);
        // Atan2 gives radians and the rotation is in degrees. It also keeps the quadrant, so a
        // piece going left from (150, -290) to (-150, -150) gets about 155 degrees.
        node.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        node.GetComponent<UiImage>()!.RaycastTarget = false;
    }

    /// <summary>
    /// Builds one marker filling its slot: picture above, label below it, claim button at the
    /// bottom. Picture and label start empty, and the claim button is built for unclaimable prizes
    /// too, so PointMap.Init is told separately whether the prize can be claimed.
    /// </summary>
    private static PointMapView Marker(Node slot)
    {
        var marker = Widgets.Fill(slot, "PointMap");
        var picture = Widgets.Picture(marker, "Picture", null, Centre, new Vector2(0, 30), new Vector2(80, 80));
        var label = Widgets.LabelAt(marker, "Label", "", new Vector2(0, -22), new Vector2(140, 28), Theme.CaptionSize, bold: true);
        var claim = Widgets.PillButton(marker, "Claim", "Claim", Centre, new Vector2(0, -56), new Vector2(120, 42), Theme.Pink, Theme.CaptionSize);
        return new PointMapView(marker, picture, label, claim.Button);
    }

    private static RoadMapRewardView Rewards(Node root, string contentRoot)
    {
        var currency = Widgets.Popup(root, "RoadMapRewardPopup", "Your reward", "", "Collect", new Vector2(560, 520));
        // The amounts take the place of the popup's text line, so that line is hidden.
        currency.Text.Node.SetActive(false);
        // Plates 190 wide centred at -110 and 110 leave a gap of 30 between them.
        var soft = Widgets.Amount(currency.Content, "Soft", CurrencyIcons.Of(contentRoot, Currency.Soft), Centre, new Vector2(-110, 10), SlotSize, SlotIconSize,
            Theme.HeadingSize, plate: Theme.Card, layout: AmountLayout.Above);
        var hard = Widgets.Amount(currency.Content, "Hard", CurrencyIcons.Of(contentRoot, Currency.Hard), Centre, new Vector2(110, 10), SlotSize, SlotIconSize,
            Theme.HeadingSize, plate: Theme.Card, layout: AmountLayout.Above);

        var avatars = Widgets.Popup(root, "RoadMapAvatarPopup", "New avatars", "", "Great!", new Vector2(600, 520));
        avatars.Text.Node.SetActive(false);
        var slots = new List<UiImage>();
        for (var i = 0; i < AvatarSlotCount; i++)
        {
            // Centres fall at -195, -65, 65 and 195; pictures 120 wide leave gaps of 10, and the
            // row spans -255 to 255 on a card 600 wide.
            slots.Add(Widgets.Picture(avatars.Content, "Avatar" + i, null, Centre, new Vector2(-195 + 130 * i, 10), new Vector2(120, 120)));
        }

        var tool = Widgets.Popup(root, "RoadMapToolPopup", "New make-up tool", "", "Great!", new Vector2(560, 600));
        // Moves the text under the picture: the picture reaches down to y -40 and the text begins
        // at -80.
        tool.Text.Node.Rect!.Place(Centre, new Vector2(0, -110), new Vector2(480, 60));
        var toolPicture = Widgets.Picture(tool.Content, "Picture", null, Centre, new Vector2(0, 60), new Vector2(200, 200));
        return new RoadMapRewardView(currency, soft.Node, soft.Value, hard.Node, hard.Value, avatars, slots, tool, toolPicture);
    }
}
