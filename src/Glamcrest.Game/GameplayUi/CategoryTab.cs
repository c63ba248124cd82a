/*
 * Assembles a tab's nodes from the back forwards (plate, selected frame, icon, lock shade) and
 * hands the parts that change to a TypeController on the same node. Texts and pictures are left
 * empty here for that controller to fill, and the frame and lock start hidden. The strip's child
 * count sets a tab's place, so tabs have to be created in the order they should appear.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;
using static Glamcrest.Game.GameplayUi.GamePlayLayout;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Builds one category tab under a tab strip: clothes tabs stack downwards, make-up tabs run to the right. A
/// locked tab shows the category's name and the trophies it needs; tapping it opens the full requirement in a
/// bubble on the screen's top layer, where the tab strip's clipping cannot cut it.
/// </summary>
public static class CategoryTab
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static TypeController Create(Node strip, Types types, Node tipLayer, Sprite? trophy)
    {
        var dressUp = types.IsDressUp();
        // Read before AddChild, so the first tab gets 0. Positions are centres: a clothes tab
        // starts half a tab plus 8 below the strip's top and the third (index 2) sits 2 *
        // TabSpacing lower. Another child in the strip would push the tabs along by one place.
        var index = strip.Children.Count;
        var node = strip.AddChild("Tab" + types.id);
        var size = dressUp ? TabSize : MakeupTabSize;
        if (dressUp)
        {
            node.MakeRect().Place(new Vector2(0.5f, 1f), new Vector2(0, -TabSize / 2 - 8 - index * TabSpacing), new Vector2(size, size));
        }
        else
        {
            node.MakeRect().Place(new Vector2(0f, 0.5f), new Vector2(MakeupTabSize / 2 + 10 + index * MakeupTabSpacing, 0), new Vector2(size, size));
        }
        Widgets.Panel(node, Theme.Plate, 14);
        var frame = Widgets.Fill(node, "Selected");
        Widgets.Panel(frame, Theme.Pink.WithAlpha(0.75f), 14);
        frame.SetActive(false);
        var iconNode = Widgets.Box(node, "Icon", Centre, Vector2.Zero, new Vector2(TabIconWidth, TabIconWidth));
        // Sits inside the frame, so switching the frame on or off shows or hides the large icon
        // with it.
        var selectedNode = Widgets.Box(frame, "IconSelected", Centre, Vector2.Zero, new Vector2(TabSelectedIconSize, TabSelectedIconSize));

        var lockNode = Widgets.Fill(node, "Lock");
        // Uses 60% of the theme shade's own opacity, which lets the icon beneath show through a
        // locked tab.
        Widgets.Panel(lockNode, Theme.Shade.WithAlpha(Theme.Shade.A * 0.6f), 14);
        var ribbon = Widgets.Box(lockNode, "Ribbon", new Vector2(0.5f, 0), new Vector2(0, LockRibbonHeight / 2 + 2), new Vector2(dressUp ? LockRibbonWidth : MakeupLockRibbonWidth, LockRibbonHeight));
        Widgets.Panel(ribbon, Theme.Ink, (int)(LockRibbonHeight / 2));
        var name = Widgets.Label(ribbon, "Name", "", Theme.SmallSize, Theme.OnAccent, bold: true);
        name.Wrap = false;
        name.Node.Rect!.Fill(4, 0, 4, 0);
        var pill = Widgets.Box(lockNode, "Needs", new Vector2(0.5f, 1), new Vector2(0, -LockPillSize.Y / 2 - 3), LockPillSize);
        Widgets.Panel(pill, Theme.Ink, (int)(LockPillSize.Y / 2));
        Widgets.Picture(pill, "Trophy", trophy, new Vector2(0, 0.5f), new Vector2(13, 0), new Vector2(20, 20), Theme.Gold);
        var level = Widgets.Label(pill, "Level", "", Theme.SmallSize, Theme.OnAccent, bold: true);
        level.Alignment = TextAlign.MiddleLeft;
        // The trophy is 20 wide and centred at 13, so it ends at 23; the level text starts at 24
        // to clear it.
        level.Node.Rect!.Fill(24, 0, 2, 0);
        lockNode.SetActive(false);

        // The bubble is not a child of the tab, so removing or hiding the tab leaves it behind;
        // the controller holds it through lockTip and lockText.
        var tip = Widgets.Bubble(tipLayer, "LockTip" + types.id, "", new Vector2(280, 84));
        var button = node.AddComponent<Button>();
        var tab = node.AddComponent<TypeController>();
        tab.type = dressUp ? TYPE_ITEM.dress_up : TYPE_ITEM.make_up;
        tab.icon = iconNode.AddComponent<UiImage>();
        tab.icon.PreserveAspect = true;
        tab.iconSelected = selectedNode.AddComponent<UiImage>();
        tab.iconSelected.PreserveAspect = true;
        tab.objSelected = frame;
        tab.lockOverlay = lockNode;
        tab.lockText = tip.Text;
        tab.lockName = name;
        tab.lockLevel = level;
        tab.lockTip = tip.Node;
        // Beside a clothes tab (the list's column is at the right edge), above a make-up tab.
        tab.lockTipOffset = dressUp ? new Vector2(-1.9f, 0) : new Vector2(0, 0.9f);
        // A player's tap passes false, while FaceZoom passes true when it opens the first make-up
        // tab itself.
        button.OnClick += () => tab.OnClick(false);
        return tab;
    }
}
