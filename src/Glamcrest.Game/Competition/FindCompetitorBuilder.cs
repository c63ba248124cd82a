/*
 * Lays out the competitor search in code and wires its widgets to the components that run it.
 * Build creates the header, the two versus sides, the card grid, the start button and the tooltip,
 * then hands them to FindCompetitorPanel as a view. BuildChangeTopic needs that same panel
 * component, so it can only run after Build, and it stores its own view back on it. Nothing here
 * runs the draw: the panel stays hidden until ShowPanel is called, and clicks only forward to the
 * search or the popup.
 */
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
    /// <summary>
    /// Centre of the grid below the middle of the content. With 684 units of height the grid
    /// reaches from 162 down to -522, just under the versus block, which spans 170 to 430 once the
    /// search has moved it up to VersusTopY. Changing a card height, the gap or the row count means
    /// checking that 8 unit margin again.
    /// </summary>
    public const float CardsY = -180f;

    public const string TitleText = "Fashion battle";
    public static readonly Vector2 TitleAt = new(0, -90);
    public static readonly Vector2 InstructionAt = new(0, -160);
    public static readonly Vector2 HeaderBox = new(680, 60);

    /// <summary>The player's trophies sit on the foot of their avatar ring, in the unit the locked cards ask for.</summary>
    public static readonly Vector2 StandingAt = new(0, -78);
    public static readonly Vector2 StandingSize = new(108, 50);

    /// <summary>
    /// The ad offer is a round play mark in the card's top-right corner: the look stands in the middle half of every
    /// cover, so the mark sits over the cover's background only.
    /// </summary>
    public const float AdBadgeSize = 40f;
    /// <summary>
    /// Offset from the card's top-right corner to the badge's centre: half of 40 plus a 4 unit
    /// margin gives -24 on both axes.
    /// </summary>
    public static readonly Vector2 AdBadgeAt = new(-AdBadgeSize / 2 - 4, -AdBadgeSize / 2 - 4);
    public static readonly Vector2 LockSize = new(104, 48);
    public const float TooltipIcon = 56f;

    /// <summary>
    /// The order matters: the cards need the search component for their click handlers, and the
    /// view needs the finished cards, so the component is added between the other widgets and the
    /// view.
    /// </summary>
    public static FindCompetitorView Build(Node parent, string contentRoot)
    {
        var panel = parent.AddChild("FindCompetitorPanel");
        panel.Rect!.Fill();
        panel.AddComponent<UiImage>().Color = Theme.Blush;
        var content = Widgets.Fill(panel, "Content");
        panel.AddComponent<PopupContent>().Content = content;

        var trophy = UiSprites.Icon(contentRoot, UiSprites.TrophyPicture);
        var title = Widgets.Label(content, "Title", TitleText, Theme.HeadlineSize, Theme.Pink, bold: true);
        title.Node.Rect!.Place(new Vector2(0.5f, 1), TitleAt, HeaderBox);
        var instruction = Widgets.Label(content, "Instruction", "", Theme.BodySize, Theme.Ink);
        instruction.Node.Rect!.Place(new Vector2(0.5f, 1), InstructionAt, HeaderBox);

        var versus = content.AddChild("Versus");
        versus.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Frame.Width, 260));
        var player = Side(versus, "Player", -220, Theme.Pink, out var playerName);
        // Side returns the avatar picture, so its parent is the ring frame and StandingAt counts
        // from the ring's centre. The ring ends 90 below it and the pill spans -53 to -103,
        // straddling the edge.
        var standing = Widgets.WalletPill(player.Node.Parent!, "Trophies", trophy, WalletCounter.Trophies, new Vector2(0.5f, 0.5f), StandingAt, StandingSize);
        var competitor = Side(versus, "Competitor", 220, Theme.Violet, out var competitorName);
        Widgets.Label(versus, "Vs", "VS", Theme.HeroSize, Theme.Pink, bold: true).Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(160, 120));
        // Takes exactly the place of the competitor's name. ShowPanel blanks the name and shows
        // this label; drawing the competitor hides it and fills the name in, so the two texts do
        // not overlap.
        var searching = Widgets.Label(versus, "Searching", "Searching...", Theme.LabelSize, Theme.Ink, bold: true);
        searching.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(220, -110), new Vector2(260, 44));

        var cards = content.AddChild("Cards");
        // Division rounded up, so a partly filled last row still counts: 12 cards in 4 columns
        // give (12 + 3) / 4 = 3 rows, and 13 would give 4. The grid then measures 682 by 684.
        var rows = (FindCompetitorPanel.CardCount + Columns - 1) / Columns;
        var gridSize = new Vector2(Columns * CardWidth + (Columns - 1) * ColumnGap, rows * CardHeight + (rows - 1) * RowGap);
        cards.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, CardsY), gridSize);

        // Only parked on the grid, hidden: MoveSelection later reparents it to the chosen card and
        // stretches it 10 units past the edges, 4 more than the card's own frame.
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
            // Card centres measured from the grid's top-left corner, with y growing downwards as a
            // negative number. Card 5 is column 1, row 1, so it lands at (80 + 174, -(110 + 232))
            // = (254, -342).
            var at = new Vector2(CardWidth / 2 + column * (CardWidth + ColumnGap), -(CardHeight / 2 + row * (CardHeight + RowGap)));
            // A card's place in this list must equal its index, because the roulette, the covers
            // and the selection all look cards up by that number.
            search.topicInLists.Add(Card(cards, search, i, at, trophy));
        }

        var start = Widgets.PillButton(content, "BtnStart", "Start", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(380, 96), Theme.Pink, Theme.HeadlineSize).Button;
        // Pressing start runs whatever action the search has set, and does nothing while the draw
        // is still going.
        start.OnClick += search.PressStart;

        var tooltip = content.AddChild("Tooltip");
        tooltip.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(560, 100));
        Widgets.Panel(tooltip, Theme.Ink, 26).RaycastTarget = false;
        // A locked topic's tooltip names its trophies; the icon says the number is trophies.
        var tooltipIcon = Widgets.Picture(tooltip, "Trophy", trophy, new Vector2(0, 0.5f), new Vector2(TooltipIcon / 2 + 16, 0), new Vector2(TooltipIcon, TooltipIcon));
        var tooltipText = Widgets.Label(tooltip, "Text", "", Theme.CompactSize, Theme.OnAccent, bold: true);
        // The icon covers 16 to 72 from the left, so the text starts at 80. The right side gets
        // the same inset to keep the text box centred.
        tooltipText.Node.Rect!.Fill(TooltipIcon + 24, 8, TooltipIcon + 24, 8);
        tooltip.AddComponent<ToolTips>();
        tooltip.SetActive(false);

        var view = new FindCompetitorView(panel, search, title, instruction, versus, player, playerName, standing, competitor, competitorName,
            searching, cards, search.topicInLists, selection, start, tooltip, tooltipIcon, tooltipText);
        // ShowPanel and the draw read this field without a null check, so it must be set before
        // the search is opened.
        search.view = view;
        panel.SetActive(false);
        // The search has no way back: once started it leads into the match.
        PopupStack.Of(parent)?.Add(panel, () => { }, closesOnBack: false);
        return view;
    }

    public static ChangeTopicView BuildChangeTopic(Node parent, FindCompetitorPanel search)
    {
        var dialog = Widgets.ConfirmDialog(parent, "PopupChangeTopic", "Change topic", "", "Watch ad", new Vector2(560, 720));
        var cover = Widgets.Picture(dialog.Popup.Content, "Cover", null, new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(240, 304), Theme.Card);
        var text = dialog.Popup.Text;
        // Moves the dialog's own text into the lower half, because the cover fills the space from
        // 118 to 422 below the top.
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

    /// <summary>
    /// Builds one side of the versus block and returns its avatar picture, not the frame. The
    /// corner radius of 90 is half the frame's 180, which makes it a circle, and the 160 wide
    /// avatar leaves a 10 unit ring showing.
    /// </summary>
    private static UiImage Side(Node versus, string name, float x, Color ring, out UiText label)
    {
        var frame = versus.AddChild(name);
        frame.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 20), new Vector2(180, 180));
        Widgets.Panel(frame, ring, 90).RaycastTarget = false;
        // A question mark on the ring until the side's avatar is known, instead of a blank patch.
        var avatar = Widgets.Picture(frame, "Avatar", LineGlyphs.Of(LineGlyphs.Glyph.Question), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        avatar.Color = Theme.Untinted;
        label = Widgets.Label(versus, name + "Name", "", Theme.BodySize, Theme.Ink, bold: true);
        label.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -110), new Vector2(260, 44));
        return avatar;
    }

    private static TopicInList Card(Node cards, FindCompetitorPanel search, int index, Vector2 at, Sprite? trophy)
    {
        var node = cards.AddChild("Card" + index);
        node.Rect!.Place(new Vector2(0, 1), at, new Vector2(CardWidth, CardHeight));
        // Invisible, but it covers the whole card as the touch area for the button added below;
        // the frame, plate, cover and lock mask are taken out of raycasts so they do not catch the
        // tap.
        node.AddComponent<UiImage>().Color = Theme.Clear;

        var frame = node.AddChild("FrameWhite");
        frame.Rect!.Fill(-6, -6, -6, -6);
        Widgets.Panel(frame, Theme.Pink, 26).RaycastTarget = false;
        var plate = node.AddChild("Plate");
        plate.Rect!.Fill();
        Widgets.Panel(plate, Theme.Card, 22).RaycastTarget = false;

        var cover = node.AddChild("Cover");
        // The 40 unit inset keeps the foot of the card free for the name, which spans 3 to 37.
        cover.Rect!.Fill(8, 40, 8, 8);
        var image = cover.AddComponent<UiImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var name = Widgets.Label(node, "Name", "", Theme.CaptionSize, Theme.Ink, bold: true);
        name.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(CardWidth - 12, 34));
        var comingSoon = Widgets.Label(node, "ComingSoon", "Coming soon", Theme.DetailSize, Theme.Disabled, bold: true);

        var mask = node.AddChild("LockMask");
        mask.Rect!.Fill();
        var maskImage = Widgets.Panel(mask, Theme.Shade, 22);
        maskImage.RaycastTarget = false;
        // The trophies a locked topic asks for, shown as the top bar counts them.
        var lockMark = Widgets.CounterPill(node, "Lock", trophy, new Vector2(0.5f, 0.5f), new Vector2(0, 20), LockSize, Theme.LabelSize);
        var tooltip = Widgets.Label(node, "Tooltip", "", Theme.MinFontSize, Theme.Clear);
        tooltip.Node.SetActive(false);

        // Both badges sit on the same spot, and each leads to its own handler: the violet one to
        // the topic change, the grey one to the notice that no ad is ready.
        var change = AdBadge(node, "BtnChangeTopic", Theme.Violet);
        var changeDisabled = AdBadge(node, "BtnChangeTopicDisable", Theme.Disabled);

        var card = node.AddComponent<TopicInList>();
        card.topicIndex = index;
        card.imageTopic = image;
        card.nameTopic = name;
        card.txtComingSoon = comingSoon;
        card.frameWhite = frame;
        card.btnChangeTopic = change;
        card.btnChangeTopicDisable = changeDisabled;
        card.imgLockMask = maskImage;
        card.imgLock = lockMark.Node;
        card.lockLevel = lockMark.Value;
        card.desTooltip = tooltip;
        card.button = node.AddComponent<Button>();
        // The handlers capture this method's parameter, so each card keeps its own number.
        // Capturing the loop variable in Build instead would leave all of them with its final
        // value, 12.
        card.button.OnClick += () => search.OnClickTopic(index);
        change.OnClick += () => search.OnClickChangeTopic(index);
        changeDisabled.OnClick += () => search.OnClickChangeTopicDisable(index);
        // Comes after the parts are assigned; ShowPanel repeats the call on each card before a new
        // draw.
        card.Clear();
        return card;
    }

    /// <summary>A round video-ad mark (a white play triangle) in the card's top-right corner.</summary>
    private static Button AdBadge(Node card, string name, Color color) =>
        Widgets.IconButton(card, name, "", Vector2.One, AdBadgeAt, AdBadgeSize, color, LineGlyphs.Of(LineGlyphs.Glyph.Play)).Button;
}
