using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>Builds the result popup of the gameplay screen, its arrow selector and their layout.</summary>
public static class PopupResultBuilder
{
    public static readonly Vector2 CardSize = new(660, 1060);
    public const float ArrowBarWidth = 560f;
    public static readonly Color X3Color = Theme.Violet;
    public static readonly Color X3DisabledColor = Theme.Disabled;
    public static readonly Color ZoneColor = Theme.ArrowZone;
    public static readonly Vector2 CaptionSize = new(150, 36);

    public static PopupResult Build(Node root, string contentRoot)
    {
        var panel = root.AddChild("PopupResult");
        panel.Rect!.Fill();
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var content = Widgets.Box(panel, "Content", new Vector2(0.5f, 0.5f), new Vector2(0, -20), CardSize);
        panel.AddComponent<PopupContent>().Content = content;
        Widgets.Panel(content, Theme.Cream, 44);

        var header = content.AddChild("Banner");
        header.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(520, 96));
        Widgets.Panel(header, Theme.Pink, 48).RaycastTarget = false;
        var banner = Widgets.Label(header, "Text", "", Theme.DisplaySize, Theme.OnAccent, bold: true);
        banner.Node.Rect!.Fill(12, 0, 12, 0);

        var winner = Card(content, "Winner", new Vector2(-150, 255), 170, "WINNER", Theme.Pink);
        var loser = Card(content, "Loser", new Vector2(150, 255), 130, "", Theme.Violet);
        var gift = Widgets.Label(content, "ScoreGift", "", Theme.DetailSize, Theme.Ink);
        gift.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-150, 130), new Vector2(200, 30));
        gift.Node.SetActive(false);

        var trophy = content.AddChild("Trophy");
        trophy.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(200, 70));
        Widgets.Picture(trophy, "Icon", UiSprites.Icon(contentRoot, UiSprites.TrophyPicture), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(64, 64), Theme.Gold);
        var trophyText = Widgets.Label(trophy, "Value", "+0", Theme.HeadingSize, Theme.Ink, bold: true);
        trophyText.Node.Rect!.Fill(80, 0, 0, 0);

        // Sparkles behind the reward badge while a won reward counts up.
        var glow = UiParticles.Create(content, "Glow", Theme.Gold, 26f, 40f, new Vector2(0.6f, 1.2f), new Vector2(60f, 160f));
        glow.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), Vector2.Zero);
        glow.Node.Ambient = true;

        var badge = content.AddChild("Reward");
        badge.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(320, 110));
        Widgets.Panel(badge, Theme.Card, 55).RaycastTarget = false;
        var soft = Widgets.Picture(badge, "IconSoft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80), Theme.Gold).Node;
        var hard = Widgets.Picture(badge, "IconHard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80), Theme.Gold).Node;
        var rewardText = Widgets.Label(badge, "Value", "+0", Theme.DisplaySize, Theme.Pink, bold: true);
        rewardText.Node.Rect!.Fill(110, 0, 16, 0);

        var arrowGroup = content.AddChild("XReward");
        // The arrow sweeps while the player reads the result: a frame where only it moved is shown at a lower rate.
        arrowGroup.Ambient = true;
        arrowGroup.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -155), new Vector2(ArrowBarWidth, 150));
        var arrow = arrowGroup.AddComponent<ArrowResult>();
        arrow.barWidth = ArrowBarWidth;
        var zoneWidth = ArrowBarWidth / ArrowResult.ZoneMultipliers.Length;
        for (var j = 0; j < ArrowResult.ZoneMultipliers.Length; j++)
        {
            var zone = arrowGroup.AddChild("Zone" + j);
            zone.Rect!.Place(new Vector2(0, 0.5f), new Vector2(zoneWidth * (j + 0.5f), 10), new Vector2(zoneWidth - 4, 56));
            Widgets.Panel(zone, ZoneColor, 14).RaycastTarget = false;
            var label = Widgets.Label(zone, "Text", "x" + ArrowResult.ZoneMultipliers[j], Theme.LabelSize, Theme.OnAccent, bold: true);
            arrow.listColliders.Add(label);
        }
        var pointer = arrowGroup.AddChild("Arrow");
        pointer.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 56), new Vector2(18, 44));
        Widgets.Panel(pointer, Theme.Pink, 9).RaycastTarget = false;
        arrow.arrow = pointer;
        arrow.textGetXReward = Widgets.Label(arrowGroup, "Caption", "GET", Theme.LabelSize, Theme.Ink, bold: true);
        arrow.textGetXReward.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-70, -50), new Vector2(160, 36));
        arrow.valueXReward = Widgets.Label(arrowGroup, "Value", "", Theme.LabelSize, Theme.Pink, bold: true);
        arrow.valueXReward.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(70, -50), new Vector2(160, 36));
        var textArrow = Widgets.Label(content, "TextArrow", "", Theme.HeroSize, Theme.Pink, bold: true);
        textArrow.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(230, -30), new Vector2(140, 90));

        var x3 = Widgets.PillButton(content, "BtnX3", "", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(440, 100), X3Color, Theme.ButtonSize);
        var x3Label = x3.Caption;
        x3Label.Text = "Watch ad";
        x3Label.Node.Rect!.Place(new Vector2(0, 0.5f), new Vector2(105, 0), new Vector2(190, 80));
        var x3Soft = Widgets.Picture(x3.Node, "IconSoft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(54, 54), Theme.Gold).Node;
        var x3Hard = Widgets.Picture(x3.Node, "IconHard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(54, 54), Theme.Gold).Node;
        var x3Value = Widgets.Label(x3.Node, "Value", "", Theme.ButtonSize, Theme.OnAccent, bold: true);
        x3Value.Node.Rect!.Place(new Vector2(0, 0.5f), new Vector2(350, 0), new Vector2(140, 80));

        var close = Widgets.PillButton(content, "BtnClose", "Collect", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(320, 90), Theme.Pink, Theme.TitleSize);
        var tip = Widgets.Bubble(content, "ToolTips", "No video ad right now. Try again later!", new Vector2(440, 90)).Node;
        tip.Rect!.AnchoredPosition = new Vector2(0, -250);

        var breakdown = ScoreBreakdownBuilder.Build(content);
        var popup = panel.AddComponent<PopupResult>();
        popup.glow = glow;
        popup.breakdown = breakdown;
        popup.view = new PopupResultView(panel, content, banner, winner, loser, gift, trophyText, badge, soft, hard, rewardText,
            x3.Button, x3.Plate, x3Soft, x3Hard, x3Value, close.Button, arrowGroup, textArrow, tip);
        popup.arrowResult = arrow;
        arrow.popup = popup;
        x3.Button.OnClick += popup.OnClickX3;
        close.Button.OnClick += popup.OnClickClose;
        x3.Node.SetActive(false);
        close.Node.SetActive(false);
        textArrow.Node.SetActive(false);
        panel.SetActive(false);
        return popup;
    }

    private static ResultCard Card(Node content, string name, Vector2 position, float avatarSize, string caption, Color color)
    {
        var card = content.AddChild(name);
        card.Rect!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(260, 300));
        var frame = card.AddChild("Frame");
        frame.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -avatarSize / 2 - 10), new Vector2(avatarSize + 16, avatarSize + 16));
        Widgets.Panel(frame, color, (int)(avatarSize / 2)).RaycastTarget = false;
        var avatarNode = frame.AddChild("Avatar");
        avatarNode.Rect!.Fill(8, 8, 8, 8);
        var avatar = avatarNode.AddComponent<UiImage>();
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        if (caption.Length > 0)
        {
            // A ribbon over the frame's lower edge, clear of the name under it.
            var tag = Widgets.Box(card, "Caption", new Vector2(0.5f, 1), new Vector2(0, -avatarSize - 26), CaptionSize);
            Widgets.Panel(tag, color, Theme.PillRadius(CaptionSize.Y)).RaycastTarget = false;
            Widgets.Label(tag, "Text", caption, Theme.DetailSize, Theme.OnAccent, bold: true).Node.Rect!.Fill(10, 0, 10, 0);
        }
        var nameText = Widgets.Label(card, "Name", "", Theme.BodySize, Theme.Ink, bold: true);
        nameText.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(250, 40));
        var score = Widgets.Label(card, "Score", "", Theme.HeadlineSize, color, bold: true);
        score.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(200, 54));
        return new ResultCard(avatar, nameText, score);
    }
}
