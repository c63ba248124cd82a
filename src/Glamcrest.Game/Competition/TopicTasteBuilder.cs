/*
 * Lays out one row of icon-and-name slots under a caption, then attaches a TopicTaste component
 * whose view holds the widgets just created. Texts and pictures start out empty and are reached
 * afterwards through that view.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>Builds the topic's taste on the task popup's card and lays it out.</summary>
public static class TopicTasteBuilder
{
    public const int Shown = 3;
    public static readonly Vector2 Size = new(520, 130);
    public const float SlotWidth = 120f;
    public const float IconSize = 56f;

    public static TopicTaste Build(Node card, Vector2 anchor, Vector2 position)
    {
        var root = Widgets.Box(card, "TopicTaste", anchor, position, Size);
        Widgets.Panel(root, Theme.SoftPink, 24).RaycastTarget = false;
        var caption = Widgets.Label(root, "Caption", "", Theme.DetailSize, Theme.Pink, bold: true);
        caption.Node.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(480, 32));
        var slots = new List<TopicTasteSlot>(Shown);
        for (var i = 0; i < Shown; i++)
        {
            // Centres the row on the root: with three slots the middle index is 1 and the step
            // 150, so the x offsets are -150, 0 and 150.
            var slot = Widgets.Box(root, "Slot" + i, new Vector2(0.5f, 0f), new Vector2((i - (Shown - 1) / 2f) * (SlotWidth + 30), 50), new Vector2(SlotWidth, 92));
            var icon = Widgets.Picture(slot, "Icon", null, new Vector2(0.5f, 1f), new Vector2(0, -IconSize / 2), new Vector2(IconSize, IconSize));
            var name = Widgets.Label(slot, "Name", "", Theme.HintSize, Theme.Ink, bold: true);
            // The name may overhang its slot by 10 on each side, which still leaves 10 between
            // neighbouring names.
            name.Node.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0, 13), new Vector2(SlotWidth + 20, 26));
            slots.Add(new TopicTasteSlot(slot, icon, name));
        }
        var taste = root.AddComponent<TopicTaste>();
        taste.view = new TopicTasteView(root, caption, slots);
        return taste;
    }
}
