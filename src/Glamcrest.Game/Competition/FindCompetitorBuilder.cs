using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Menu;

namespace Glamcrest.Game.Competition;

/// <summary>Builds the competitor search panel with its 12 topic cards, and the change-topic popup.</summary>
public static class FindCompetitorBuilder
{
    public const int Columns = 4;
    public const float CardWidth = 160f;
    public const float CardHeight = 220f;
    public const float ColumnGap = 14f;
    public const float RowGap = 12f;
    public const float CardsY = -180f;

    public static FindCompetitorView Build(Node parent, string contentRoot)
    {
        var panel = parent.AddChild("FindCompetitorPanel");
        panel.Rect!.Fill();
        panel.AddComponent<UiImage>().Color = Theme.Blush;
        var content = Widgets.Fill(panel, "Content");
        panel.AddComponent<PopupContent>().Content = content;

        var versus = content.AddChild("Versus");
        versus.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Frame.Width, 260));
        var player = Side(versus, "Player", -220, Theme.Pink, out var playerName);
        var competitor = Side(versus, "Competitor", 220, Theme.Violet, out var competitorName);
        Widgets.Label(versus, "Vs", "VS", 80, Theme.Pink, bold: true).Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(160, 120));
        var searching = Widgets.Label(versus, "Searching", "Searching...", 28, Theme.Ink, bold: true);
        searching.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(220, -110), new Vector2(260, 44));

        var cards = content.AddChild("Cards");
        var rows = (FindCompetitorPanel.CardCount + Columns - 1) / Columns;
        var gridSize = new Vector2(Columns * CardWidth + (Columns - 1) * ColumnGap, rows * CardHeight + (rows - 1) * RowGap);
        cards.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, CardsY), gridSize);

        var selection = cards.AddChild("Selection");
        selection.Rect!.Fill();
        Widgets.Panel(selection, Theme.Gold, 28).RaycastTarget = false;
        selection.SetActive(false);

        var search = panel.AddComponent<FindCompetitorPanel>();
        search.sampleName = CompetitorNames.Load(contentRoot);
        for (var i = 0; i < FindCompetitorPanel.CardCount; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var at = new Vector2(CardWidth / 2 + column * (CardWidth + ColumnGap), -(CardHeight / 2 + row * (CardHeight + RowGap)));
            search.topicInLists.Add(Card(cards, search, i, at));
        }

        var start = Widgets.PillButton(content, "BtnStart", "Start", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(380, 96), Theme.Pink, 44).Button;
        start.OnClick += search.PressStart;

        var tooltip = content.AddChild("Tooltip");
        tooltip.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(560, 100));
        Widgets.Panel(tooltip, Theme.Ink, 26).RaycastTarget = false;
        var tooltipText = Widgets.Label(tooltip, "Text", "", 26, Theme.OnAccent, bold: true);
        tooltipText.Node.Rect!.Fill(16, 8, 16, 8);
        tooltip.AddComponent<ToolTips>();
        tooltip.SetActive(false);

        var view = new FindCompetitorView(panel, search, versus, player, playerName, competitor, competitorName, searching, cards,
            search.topicInLists, selection, start, tooltip, tooltipText);
        search.view = view;
        panel.SetActive(false);
        // The search has no way back: once started it leads into the match.
        PopupStack.Of(parent)?.Add(panel, () => { }, closesOnBack: false);
        return view;
    }

    public static ChangeTopicView BuildChangeTopic(Node parent, FindCompetitorPanel search)
    {
        var dialog = Widgets.ConfirmDialog(parent, "PopupChangeTopic", "Change topic", "", "Watch ad", new Vector2(560, 720));
        var cover = Widgets.Picture(dialog.Popup.Content, "Cover", null, new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(240, 304), Color.White);
        var text = dialog.Popup.Text;
        text.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(480, 110));
        var watch = dialog.Confirm;
        watch.Plate.Color = Theme.Violet;
        var popup = dialog.Panel.AddComponent<PopupChangeTopic>();
        popup.search = search;
        var view = new ChangeTopicView(dialog.Panel, popup, cover, text, watch.Button, dialog.Close.Button);
        popup.view = view;
        watch.Button.OnClick += popup.ChangeTopicPlay;
        view.Close.OnClick += popup.Close;
        PopupStack.Of(parent)?.Add(dialog.Panel, view.Close);
        search.changeTopic = view;
        return view;
    }

    private static UiImage Side(Node versus, string name, float x, Color ring, out UiText label)
    {
        var frame = versus.AddChild(name);
        frame.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 20), new Vector2(180, 180));
        Widgets.Panel(frame, ring, 90).RaycastTarget = false;
        // A question mark on the ring until the side's avatar is known, instead of a blank patch.
        var avatar = Widgets.Picture(frame, "Avatar", LineGlyphs.Of(LineGlyphs.Glyph.Question), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        avatar.Color = Color.White;
        label = Widgets.Label(versus, name + "Name", "", 30, Theme.Ink, bold: true);
        label.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -110), new Vector2(260, 44));
        return avatar;
    }

    private static TopicInList Card(Node cards, FindCompetitorPanel search, int index, Vector2 at)
    {
        var node = cards.AddChild("Card" + index);
        node.Rect!.Place(new Vector2(0, 1), at, new Vector2(CardWidth, CardHeight));
        node.AddComponent<UiImage>().Color = Color.Clear;

        var frame = node.AddChild("FrameWhite");
        frame.Rect!.Fill(-6, -6, -6, -6);
        Widgets.Panel(frame, Theme.Pink, 26).RaycastTarget = false;
        var plate = node.AddChild("Plate");
        plate.Rect!.Fill();
        Widgets.Panel(plate, Color.White, 22).RaycastTarget = false;

        var cover = node.AddChild("Cover");
        cover.Rect!.Fill(8, 40, 8, 8);
        var image = cover.AddComponent<UiImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var name = Widgets.Label(node, "Name", "", 22, Theme.Ink, bold: true);
        name.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(CardWidth - 12, 34));
        var comingSoon = Widgets.Label(node, "ComingSoon", "Coming soon", 24, Theme.Disabled, bold: true);

        var mask = node.AddChild("LockMask");
        mask.Rect!.Fill();
        var maskImage = Widgets.Panel(mask, Theme.Shade, 22);
        maskImage.RaycastTarget = false;
        var lockMark = node.AddChild("Lock");
        lockMark.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(120, 44));
        Widgets.Panel(lockMark, Theme.Ink, 22).RaycastTarget = false;
        var lockLevel = Widgets.Label(lockMark, "Text", "", 22, Theme.OnAccent, bold: true);
        var tooltip = Widgets.Label(node, "Tooltip", "", 10, Color.Clear);
        tooltip.Node.SetActive(false);

        var change = Widgets.PillButton(node, "BtnChangeTopic", "Watch ad", new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(140, 48), Theme.Violet, 22).Button;
        var changeDisabled = Widgets.PillButton(node, "BtnChangeTopicDisable", "No ad yet", new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(140, 48), Theme.Disabled, 22).Button;

        var card = node.AddComponent<TopicInList>();
        card.topicIndex = index;
        card.imageTopic = image;
        card.nameTopic = name;
        card.txtComingSoon = comingSoon;
        card.frameWhite = frame;
        card.btnChangeTopic = change;
        card.btnChangeTopicDisable = changeDisabled;
        card.imgLockMask = maskImage;
        card.imgLock = lockMark;
        card.lockLevel = lockLevel;
        card.desTooltip = tooltip;
        card.button = node.AddComponent<Button>();
        card.button.OnClick += () => search.OnClickTopic(index);
        change.OnClick += () => search.OnClickChangeTopic(index);
        changeDisabled.OnClick += () => search.OnClickChangeTopicDisable(index);
        card.Clear();
        return card;
    }
}
