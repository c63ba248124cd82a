using System.Globalization;
using System.Text.Json;

namespace Glamcrest.EndToEnd;

/// <summary>The steps of a match played from the home screen, and reading the window's nodes and preferences.</summary>
public static class MatchSteps
{
    public const string Canvas = MatchApp.Canvas;
    public const string Guide = Canvas + "/TutorialGameplay";
    public const string ClothesRows = Canvas + "/ListItemTab/Items/Content";
    public const string MakeupRows = Canvas + "/MakeupTab/Items/Content";

    // Category ids of the shipped catalogue: shoes, hair and lips.
    public const int ShoesTab = 4;
    public const int HairTab = 12;
    public const int LipsTab = 14;

    /// <summary>From the home screen through the competitor search into a match, past its intro and the task popup.</summary>
    public static void EnterMatchFromHome(DesktopApp app, bool changeTopic = false)
    {
        HomeApp.OpenSearch(app);
        if (changeTopic)
        {
            MatchApp.Shot(app, "new_09_topics.png");
            Assert.True(HomeApp.ChangeTopic(app), "after the first match the other unlocked topics are not offered for an ad");
            MatchApp.Shot(app, "new_09_topic_changed.png");
        }
        HomeApp.StartMatch(app);
        app.Ok($"until {Canvas}/TouchBlocker hidden 15");
        if (!app.Send($"until {Canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean())
        {
            // The task popup grows in before its button takes taps.
            app.Ok($"until {Canvas}/PopupTask/Content/Ok still 10");
            app.Ok($"tap {Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {Canvas}/PopupTask hidden 10");
        }
    }

    /// <summary>
    /// Follows the hand: dress, shoes, hair, the make-up's eyes and lips, back, submit and confirm. The dress is
    /// tapped on unless <paramref name="chooseDress"/> puts it on another way.
    /// </summary>
    public static void PlayGuidedMatch(DesktopApp app, Action<DesktopApp>? chooseDress = null)
    {
        if (chooseDress is null)
        {
            app.Ok($"tap {ClothesRows}/Row0");
        }
        else
        {
            chooseDress(app);
        }
        Follow(app, "Hint1", $"{Canvas}/ListItemTab/Tabs/Content/Tab{ShoesTab}");
        Follow(app, "Hint0", $"{ClothesRows}/Row0");
        Follow(app, "Hint2", $"{Canvas}/ListItemTab/Tabs/Content/Tab{HairTab}");
        Follow(app, "Hint0", $"{ClothesRows}/Row0");
        Follow(app, "Hint3", $"{Canvas}/BtnMakeup");
        Follow(app, "HintMakeupItem", $"{MakeupRows}/Row0");
        MatchApp.Shot(app, "new_04_guide_eyes.png");
        Follow(app, "HintMakeupTab", $"{Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        Follow(app, "HintMakeupItem", $"{MakeupRows}/Row0");
        Follow(app, "Hint4", $"{Canvas}/BtnBackMakeup");
        Follow(app, "HintSubmit", $"{Canvas}/BtnSubmit");
        app.Ok($"until {Canvas}/ConfirmSubmitPanel/Content/Ok still 5");
        Assert.Equal(JsonValueKind.Null, app.Ok("pref IS_TUT_DONE").GetProperty("value").ValueKind);
        app.Ok($"tap {Canvas}/ConfirmSubmitPanel/Content/Ok");
        app.Ok("wait 0.2");
    }

    public static void Follow(DesktopApp app, string hint, string target)
    {
        app.Ok($"until {Guide}/{hint} shown 10");
        app.Ok($"until {target} still 10");
        app.Ok($"tap {target}");
    }

    public static void AddLipstick(DesktopApp app)
    {
        app.Ok($"tap {Canvas}/BtnMakeup");
        app.Ok($"until {Canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        app.Ok("wait 1");
        var free = Rows(app, MakeupRows).First(r => !Shown(app, r + "/Price") && !Shown(app, r + "/Lock"));
        app.Ok($"tap {free}");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/BtnBackMakeup");
        app.Ok($"until {Canvas}/ListItemTab shown 5");
        app.Ok("wait 1");
    }

    public static void Submit(DesktopApp app)
    {
        app.Ok($"tap {Canvas}/BtnSubmit");
        app.Ok($"until {Canvas}/ConfirmSubmitPanel/Content/Ok still 5");
        app.Ok($"tap {Canvas}/ConfirmSubmitPanel/Content/Ok");
    }

    public static int Pref(DesktopApp app, string key)
    {
        var value = app.Ok("pref " + key).GetProperty("value");
        return value.ValueKind == JsonValueKind.Null ? 0 : value.GetInt32();
    }

    public static List<JsonElement> Nodes(DesktopApp app) => [.. app.Ok("tree").GetProperty("nodes").EnumerateArray()];

    public static string Text(DesktopApp app, string path) =>
        Nodes(app).First(n => n.GetProperty("path").GetString() == path).GetProperty("text").GetString() ?? "";

    public static bool Shown(DesktopApp app, string path) =>
        Nodes(app).Any(n => n.GetProperty("path").GetString() == path && n.GetProperty("shown").GetBoolean());

    public static List<string> Rows(DesktopApp app, string content) =>
        [.. Nodes(app)
            .Where(n => n.GetProperty("shown").GetBoolean())
            .Select(n => n.GetProperty("path").GetString()!)
            .Where(p => p.StartsWith(content + "/Row", StringComparison.Ordinal) && !p[(content.Length + 1)..].Contains('/', StringComparison.Ordinal))
            .OrderBy(p => int.Parse(p[(content.Length + 4)..], CultureInfo.InvariantCulture))];

    /// <summary>
    /// A match from home: items hired for adverts when asked, dressed as the guided match taught, submitted, its
    /// result collected (photographed when asked), home again.
    /// </summary>
    public static void PlayMatch(DesktopApp app, int hires = 0, bool photo = false, int buys = 0)
    {
        EnterMatchFromHome(app);
        for (var i = 0; i < hires; i++)
        {
            HireFirstPriced(app);
        }
        for (var i = 0; i < buys; i++)
        {
            BuyFirstGemPriced(app);
        }
        DressAndSubmit(app);
        FinishMatch(app, photo);
        app.Ok($"until {HomeApp.Play} shown 60");
    }

    /// <summary>Dresses as the guided match taught (a dress, shoes, hair, eyes and lips), each the first free row, then submits.</summary>
    public static void DressAndSubmit(DesktopApp app)
    {
        app.Ok("wait 1");
        TapFirstFree(app, ClothesRows);
        foreach (var tab in new[] { ShoesTab, HairTab })
        {
            app.Ok($"tap {Canvas}/ListItemTab/Tabs/Content/Tab{tab}");
            app.Ok("wait 1");
            TapFirstFree(app, ClothesRows);
        }
        app.Ok($"tap {Canvas}/BtnMakeup");
        app.Ok($"until {Canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        TapFirstFree(app, MakeupRows);
        app.Ok($"tap {Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        app.Ok("wait 1");
        TapFirstFree(app, MakeupRows);
        app.Ok($"tap {Canvas}/BtnBackMakeup");
        app.Ok($"until {Canvas}/ListItemTab shown 5");
        app.Ok("wait 1");
        Submit(app);
    }

    /// <summary>Wears the first free row, unless that row is already worn (bought or hired earlier): a tap would take it off.</summary>
    public static void TapFirstFree(DesktopApp app, string rows)
    {
        var free = Rows(app, rows).First(r => !Shown(app, r + "/Price") && !Shown(app, r + "/Lock"));
        if (Shown(app, free + "/Tick"))
        {
            return;
        }
        app.Ok($"tap {free}");
        app.Ok("wait 1");
    }

    /// <summary>
    /// Collects the result (through the gift box after a win), answers the rate-us dialog, takes a photo of the look
    /// when asked, and leaves for the menu.
    /// </summary>
    public static void FinishMatch(DesktopApp app, bool photo = false)
    {
        app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/PopupResult/Content/BtnClose");
        ContinueFromGiftBox(app);
        app.Ok($"until {Canvas}/BottomButton/Home shown 20");
        app.Ok("wait 0.5");
        AnswerRateUs(app);
        if (photo)
        {
            TakePhoto(app);
        }
        app.Ok($"tap {Canvas}/BottomButton/Home");
        app.Ok($"until {HomeApp.Canvas} shown 60");
    }

    /// <summary>Photographs the look from the result screen into the player's pictures and acknowledges the message.</summary>
    public static void TakePhoto(DesktopApp app)
    {
        app.Ok($"tap {Canvas}/BottomButton/Camera");
        app.Ok($"until {Canvas}/SuccessFailPopup/Content/Ok still 10");
        app.Ok($"tap {Canvas}/SuccessFailPopup/Content/Ok");
        app.Ok($"until {Canvas}/SuccessFailPopup hidden 5");
    }

    /// <summary>Hires the first priced, not yet hired dress of the open list for a watched advert.</summary>
    public static void HireFirstPriced(DesktopApp app)
    {
        var priced = Rows(app, ClothesRows).First(r => Shown(app, r + "/Price/Cost") && !Shown(app, r + "/Price/Hire"));
        app.Ok($"tap {priced}");
        app.Ok($"until {Canvas}/PopupComfirm/Hire still 15");
        app.Ok($"tap {Canvas}/PopupComfirm/Hire");
        HomeRound.WatchAd(app);
        app.Ok("wait 1");
        Assert.True(Shown(app, priced + "/Price/Hire"), "the hired row shows no countdown");
    }

    /// <summary>Buys the first dress of the open list that is priced in gems, through its confirm popup; its price is gone after.</summary>
    public static void BuyFirstGemPriced(DesktopApp app)
    {
        foreach (var row in Rows(app, ClothesRows).Where(r => Shown(app, r + "/Price/Cost") && !Shown(app, r + "/Price/Hire")).ToList())
        {
            app.Ok($"tap {row}");
            app.Ok($"until {Canvas}/PopupComfirm shown 15");
            app.Ok("wait 0.6");
            if (Shown(app, $"{Canvas}/PopupComfirm/ItemSoft"))
            {
                app.Ok($"tap {Canvas}/PopupComfirm/ItemSoft/Buy");
                app.Ok("wait 1");
                Assert.False(Shown(app, row + "/Price/Cost"), "the bought row still shows its price");
                return;
            }
            app.Ok($"tap {Canvas}/PopupComfirm/Close");
            app.Ok("wait 0.6");
        }
        Assert.Fail("no dress of the list is priced in gems");
    }

    /// <summary>The gift box that follows a won match on the result popup.</summary>
    public const string GiftBox = Canvas + "/PopupResult/Content/PopupGiftBox";

    /// <summary>Collects a won match's reward, passes its gift box (saving a screenshot) and waits for the Home button.</summary>
    public static void CollectWin(DesktopApp app, string giftShot)
    {
        app.Ok($"tap {Canvas}/PopupResult/Content/BtnClose");
        PassGiftBox(app, giftShot);
    }

    /// <summary>After a win, waits for the gift meter to fill and passes it; after a loss the Home button comes at once.</summary>
    public static void ContinueFromGiftBox(DesktopApp app)
    {
        if (WhicheverShows(app, 20, GiftBox, $"{Canvas}/BottomButton/Home") == GiftBox)
        {
            LeaveGiftBox(app);
        }
    }

    /// <summary>
    /// The first of the nodes that is shown, looking at each in turn until the seconds given have passed; null when
    /// none was. For a step whose outcome decides what comes next, without waiting out the outcome that did not come.
    /// </summary>
    public static string? WhicheverShows(DesktopApp app, double seconds, params string[] paths)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            foreach (var path in paths)
            {
                if (app.Send($"until {path} shown 0.05").GetProperty("ok").GetBoolean())
                {
                    return path;
                }
            }
        }
        while (waited.Elapsed.TotalSeconds < seconds);
        return null;
    }

    /// <summary>Waits for the gift meter to fill, saves it, and continues to the Home button.</summary>
    public static void PassGiftBox(DesktopApp app, string giftShot)
    {
        // The meter fills at 40 points a second: a score of 600 takes 15 s.
        app.Ok($"until {GiftBox} shown 10");
        app.Ok("wait 2");
        MatchApp.Shot(app, giftShot);
        LeaveGiftBox(app);
        app.Ok($"until {Canvas}/BottomButton/Home shown 10");
    }

    /// <summary>
    /// Passes the gift box once its meter stops: Continue when the meter stopped short, "No, thanks" when it filled
    /// and the gift is offered.
    /// </summary>
    private static void LeaveGiftBox(DesktopApp app)
    {
        var way = WhicheverShows(app, 60, $"{GiftBox}/Continue", $"{GiftBox}/NoThanks");
        Assert.True(way is not null, "the gift box offered neither Continue nor \"No, thanks\" within 60 s");
        app.Ok($"until {way} still 5");
        app.Ok($"tap {way}");
    }

    /// <summary>Closes a popup the home screen opened by itself, when it is on screen.</summary>
    public static void CloseIfShown(DesktopApp app, string popup)
    {
        var panel = Nodes(app).FirstOrDefault(n => n.GetProperty("path").GetString()!.EndsWith("/" + popup, StringComparison.Ordinal) && n.GetProperty("shown").GetBoolean());
        if (panel.ValueKind == JsonValueKind.Undefined)
        {
            return;
        }
        var path = panel.GetProperty("path").GetString()!;
        app.Ok("wait 0.6");
        app.Ok($"tap {FirstShown(app, path + "/", "/Close")}");
        app.Ok($"until {path} hidden 5");
    }

    public static string FirstShown(DesktopApp app, string prefix, string suffix) =>
        Nodes(app).Select(n => (path: n.GetProperty("path").GetString()!, shown: n.GetProperty("shown").GetBoolean()))
            .First(n => n.shown && n.path.StartsWith(prefix, StringComparison.Ordinal) && n.path.EndsWith(suffix, StringComparison.Ordinal)).path;

    /// <summary>The win that reaches the rating level asks to rate the game: "Not really", then close the feedback step.</summary>
    public static void AnswerRateUs(DesktopApp app)
    {
        if (!Shown(app, $"{Canvas}/RateUsOp1"))
        {
            return;
        }
        app.Ok("wait 0.6");
        app.Ok($"tap {FirstShown(app, $"{Canvas}/RateUsOp1/", "/AskStep/No")}");
        app.Ok("wait 0.6");
        app.Ok($"tap {FirstShown(app, $"{Canvas}/RateUsOp1/", "/FeedbackStep/Close")}");
        app.Ok($"until {Canvas}/RateUsOp1 hidden 5");
    }
}
