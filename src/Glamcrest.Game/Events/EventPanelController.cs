using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Events;

/// <summary>
/// The panel of one event: banner, countdown, leaderboard and reward tabs, and the bottom area that offers the
/// next step: download the topic's pictures, unlock the event, play a match, or nothing when locked or over.
/// </summary>
public sealed class EventPanelController : Component
{
    public const string NotEnoughGems = "Not enough gems. Win matches or watch an ad for more.";
    public const string NotEnoughStars = "Not enough stars to unlock this event.";
    public const string DownloadFailed = "The download failed. Check your connection and try again.";
    public const string CannotPlay = "This event can't be played right now.";
    public const string LeaderboardUnavailable = "The leaderboard can't be loaded right now.";

    // What the download brings, in the player's words: the event's outfits.
    public const string DownloadOutfits = "Download the event's outfits";
    public const string UpdateOutfits = "Update the event's outfits";

    public static EventPanelController? instance => SingleInstance.Of<EventPanelController>();

    public EventModel? topicEvent;
    public State currentState;
    public EventPanelView view = null!;

    /// <summary>Open the home's free-cash popup and the shop on its star packs, for a player short of a price.</summary>
    public Action? openFreeCash;
    public Action? openHardShop;

    /// <summary>Width of the canvas; the tabs slide their panels by it.</summary>
    public float canvasWidth = 750f;

    private List<EventUserModel> rows = [];
    private int rowsDay;
    private Coroutine? countdown;

    public enum State
    {
        Active = 0,
        Completed = 1,
    }

    public bool IsShown => view.Root.ActiveInHierarchy;

    private static int Now => WorldTime.instance?.GetCurrentUnixTime() ?? 0;

    private static EventModeController? Events => EventModeController.instance;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        MaxMediationController.OnRewardLoaded += RefreshAdButtons;
    }

    protected override void Start()
    {
        view.Play.OnClick += OnPlay;
        view.PlayByAds.OnClick += OnPlayByAds;
        view.Unlock.OnClick += UnlockEventClick;
        view.UnlockByAds.OnClick += UnlockEventByAds;
        view.DownloadButton.OnClick += OnDownload;
        view.LeaderboardTab.OnClick += () => LeaderboardTabClick(0.5f);
        view.RewardTab.OnClick += () => RewardTabClick(0.5f);
        view.Close.OnClick += ClosePanel;
        view.Leaderboard.BindCell = (cell, i) =>
        {
            if (topicEvent is { } ev && cell.GetComponent<RankElement>() is { } row && i < rows.Count)
            {
                row.Init(i + 1, rows[i], rowsDay, ev);
            }
        };
    }

    protected override void OnDestroy()
    {
        MaxMediationController.OnRewardLoaded -= RefreshAdButtons;
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>Opens the panel for an event.</summary>
    public void Show(EventModel eventData)
    {
        PopupMotion.Open(view.Root);
        Init(eventData);
        if (UIMenuController.instance is { } menu)
        {
            menu.stateMenu = STATE_MENU.Event;
        }
    }

    public void Init(EventModel _topicEvent)
    {
        topicEvent = _topicEvent;
        view.Background.Color = ParseColour(topicEvent.bg_color);
        view.Title.Text = topicEvent.name;
        view.Description.Text = topicEvent.description;
        view.Message.Text = "";
        view.Banner.Sprite = null;
        view.Banner.Color = Theme.Clear;
        EventPicture.Load(view.Banner, view.BannerLoading, topicEvent.banner);

        if (Now < topicEvent.end_date)
        {
            currentState = State.Active;
            view.DownloadButton.Node.SetActive(false);
            view.FunctionalButton.SetActive(false);
            ShowOnly(null);
            if (PlayerPrefs.GetInt(PrefKeys.WinCounted) < topicEvent.level_unlock)
            {
                // No tabs and nothing to do but the lock; the rewards show what reaching the level opens.
                ShowRewardsOnly(topicEvent);
                view.FunctionalButton.SetActive(true);
                ShowOnly(view.LockBottom);
                view.LockText.Text = "Reach " + topicEvent.level_unlock.ToString(CultureInfo.InvariantCulture) + "        to unlock this event";
            }
            else if (EventModeController.IsJoined(topicEvent.event_id))
            {
                ReadyToPlay();
            }
            else
            {
                view.FunctionalButton.SetActive(true);
                ShowOnly(view.UnlockBox);
                NotReadyToPlay();
                CheckDownloadState();
            }
        }
        else
        {
            currentState = State.Completed;
            view.DownloadButton.Node.SetActive(false);
            view.FunctionalButton.SetActive(true);
            ShowOnly(view.EndedText.Node);
            ShowBothPanels();
            LeaderboardTabClick(0f);
            InitLeaderboard();
            view.Rewards.Init(topicEvent);
        }
        RefreshAdButtons();
        if (countdown is { IsRunning: true })
        {
            StopCoroutine(countdown);
        }
        countdown = StartCoroutine(Countdown());
        LogTrackingEvent.instance?.LogEvent("event_visit", [new TrackingParameter("event", topicEvent.name)]);
    }

    private void ShowOnly(Node? box)
    {
        view.PlayBox.SetActive(box == view.PlayBox);
        view.UnlockBox.SetActive(box == view.UnlockBox);
        view.EndedText.Node.SetActive(box == view.EndedText.Node);
        view.LockBottom.SetActive(box == view.LockBottom);
    }

    private void ShowBothPanels()
    {
        view.Tabs.SetActive(true);
        view.LeaderboardPanel.SetActive(true);
        view.RewardPanel.SetActive(true);
        view.RewardsTitle.Node.SetActive(false);
    }

    public void ReadyToPlay()
    {
        var ev = topicEvent!;
        view.FunctionalButton.SetActive(true);
        ShowOnly(view.PlayBox);
        view.PlayPriceBox.SetActive(ev.entry_fee_gem > 0);
        view.PlayPriceText.Text = ev.entry_fee_gem.ToString(CultureInfo.InvariantCulture);
        view.Play.Interactable = true;
        ShowBothPanels();
        LeaderboardTabClick(0f);
        InitLeaderboard();
        view.Rewards.Init(ev);
    }

    public void NotReadyToPlay()
    {
        var ev = topicEvent!;
        view.PlayBox.SetActive(false);
        ShowRewardsOnly(ev);
        var byTicket = ev.unlock_by_ticket > 0;
        view.UnlockPriceText.Text = (byTicket ? ev.unlock_by_ticket : ev.unlock_by_gem).ToString(CultureInfo.InvariantCulture);
        view.UnlockSoftIcon.SetActive(!byTicket);
        view.UnlockHardIcon.SetActive(byTicket);
        view.Unlock.Interactable = true;
    }

    private void ShowRewardsOnly(EventModel ev)
    {
        view.LeaderboardPanel.SetActive(false);
        view.RewardPanel.SetActive(true);
        RewardTabClick(0f);
        view.Rewards.Init(ev);
        view.RewardsTitle.Node.SetActive(true);
        view.Tabs.SetActive(false);
    }

    // ---- joining ----

    public void UnlockEventClick()
    {
        FeatureTUT.instance?.ClickJoinEvent();
        if (topicEvent is not { } ev || Events is not { } events)
        {
            return;
        }
        var byTicket = ev.unlock_by_ticket > 0;
        var (soft, hard) = byTicket ? (0, ev.unlock_by_ticket) : (ev.unlock_by_gem, 0);
        var wallet = Wallet.Read();
        if (wallet.Soft < soft || wallet.Hard < hard)
        {
            ShortOf(byTicket);
            return;
        }
        if (!events.JoinEvent(ev, soft, hard))
        {
            return;
        }
        LogTrackingEvent.instance?.LogSinks(byTicket ? "gem" : "cash", "event_join", byTicket ? hard : soft);
        Joined();
    }

    public void UnlockEventByAds()
    {
        FeatureTUT.instance?.ClickJoinEvent();
        if (topicEvent is not { } ev || MaxMediationController.instance is not { } ads)
        {
            return;
        }
        Tap();
        view.UnlockByAds.Interactable = false;
        ads.ShowRewardedAd(RewardedState.Unlocl_Event, () =>
        {
            if (Events?.JoinEvent(ev, 0, 0) == true && topicEvent == ev)
            {
                Joined();
            }
        });
    }

    /// <summary>Nothing is paid: the way to the missing currency opens, or, without one, the panel says what is missing.</summary>
    private void ShortOf(bool hard)
    {
        if ((hard ? openHardShop : openFreeCash) is { } open)
        {
            view.Message.Text = "";
            open();
            return;
        }
        view.Message.Text = hard ? NotEnoughStars : NotEnoughGems;
    }

    private void Joined()
    {
        view.Message.Text = "";
        ReadyToPlay();
    }

    // ---- playing ----

    public void OnPlay()
    {
        // An event joined before the hint started shows play where the join button was: the hint ends here too.
        FeatureTUT.instance?.ClickJoinEvent();
        if (topicEvent is not { } ev)
        {
            return;
        }
        var fee = ev.entry_fee_gem;
        if (Wallet.Read().Soft < fee)
        {
            ShortOf(hard: false);
            return;
        }
        view.Play.Interactable = false;
        if (!StartMatch(ev))
        {
            view.Play.Interactable = true;
            return;
        }
        if (fee > 0 && GameManager.instance is { } profile)
        {
            profile.softCurrencyChanged = profile.softCurrency - fee;
        }
        LogTrackingEvent.instance?.LogSinks("cash", "event_play", fee);
    }

    public void OnPlayByAds()
    {
        if (topicEvent is not { } ev || MaxMediationController.instance is not { } ads)
        {
            return;
        }
        Tap();
        view.PlayByAds.Interactable = false;
        ads.ShowRewardedAd(RewardedState.Play_Event, () => StartMatch(ev));
    }

    /// <summary>Hides the panel and starts the event's match; false (with a message) when no task of the event can be dealt.</summary>
    private bool StartMatch(EventModel ev)
    {
        if (LoadDataController.instance?.taskData?.tasks.Exists(t => t.require_topic == ev.topic_id && t.category_id != 2) != true
            || MainMenuController.instance is not { } menu)
        {
            view.Message.Text = CannotPlay;
            return false;
        }
        Hide();
        if (Events is { } events)
        {
            events.currentEventID = ev.event_id;
        }
        menu.StartEventGame(ev);
        return true;
    }

    public void RefreshAdButtons()
    {
        var ready = MaxMediationController.instance?.RewardedVideoAvailable() == true;
        view.PlayByAds.Node.SetActive(ready);
        view.PlayByAds.Interactable = ready;
        view.PlayByAdsDisabled.SetActive(!ready);
        view.UnlockByAds.Node.SetActive(ready);
        view.UnlockByAds.Interactable = ready;
        view.UnlockByAdsDisabled.SetActive(!ready);
    }

    public void PlayEventByAdsClose() => RefreshAdButtons();

    public void UnlockEventByAdsClose() => RefreshAdButtons();

    // ---- the topic's pictures ----

    public void CheckDownloadState()
    {
        if (topicEvent is not { } ev || DownloadItemController.instance is not { } downloads)
        {
            return;
        }
        downloads.DeleteUpdateUIAction();
        if (downloads.GetTopicDownloadingData(ev.topic_id) is { } running && running.stateChange != TopicDownloader.State.Fail)
        {
            ShowDownloadButton("", interactable: false);
            Follow(running);
            DownloadUIUpdate(running);
            return;
        }
        if (Host.Services.Find<INetworkReachability>() is { IsReachable: false })
        {
            ShowDownloadButton("No Connection!!!", interactable: false, alpha: 0.5f);
            return;
        }
        LoadDataController.instance?.CheckAvailableUpdate(ev.topic_id, answer =>
        {
            if (answer == 0)
            {
                view.FunctionalButton.SetActive(true);
                view.DownloadButton.Node.SetActive(false);
                return;
            }
            ShowDownloadButton(answer == 1 ? UpdateOutfits : DownloadOutfits, interactable: true);
        });
    }

    private void ShowDownloadButton(string title, bool interactable, float alpha = 1f)
    {
        view.FunctionalButton.SetActive(false);
        view.DownloadButton.Node.SetActive(true);
        view.DownloadButton.Node.LocalScale = Vector2.One;
        view.DownloadButton.Interactable = interactable;
        view.DownloadGroup.Alpha = alpha;
        view.DownloadTitle.Text = title;
        view.DownloadFill.FillAmount = 0;
    }

    public void OnDownload()
    {
        if (topicEvent is not { } ev || DownloadItemController.instance is not { } downloads)
        {
            return;
        }
        view.DownloadButton.Interactable = false;
        view.Message.Text = "";
        downloads.RetryTopic(ev.topic_id);
        downloads.StartDownloadTopic(ev.topic_id);
        if (downloads.GetTopicDownloadingData(ev.topic_id) is { } downloader)
        {
            Follow(downloader);
            DownloadUIUpdate(downloader);
            EventMenuController.instance?.FollowDownload(downloader);
        }
        else
        {
            // Nothing needed fetching: the topic is complete already.
            DownloadDoneNow();
        }
    }

    private void Follow(TopicDownloader downloader) => downloader.OnPanelUIChange += () => DownloadUIUpdate(downloader);

    public void DownloadUIUpdate(TopicDownloader topicDownloader)
    {
        if (topicEvent is not { } ev || topicDownloader.topicID != ev.topic_id)
        {
            return;
        }
        switch (topicDownloader.stateChange)
        {
            case TopicDownloader.State.FetchingData:
                view.DownloadTitle.Text = "Fetching Data...";
                view.DownloadFill.FillAmount = 0;
                break;
            case TopicDownloader.State.DownloadItem:
                var total = topicDownloader.listItemNeedDownload.Count;
                view.DownloadTitle.Text = "Downloading... (" + topicDownloader.currentDownloaded.ToString(CultureInfo.InvariantCulture)
                    + "/" + total.ToString(CultureInfo.InvariantCulture) + ")";
                view.DownloadFill.FillAmount = total == 0 ? 0 : topicDownloader.currentDownloaded / (float)total;
                break;
            case TopicDownloader.State.Success:
                view.DownloadTitle.Text = "Success";
                view.DownloadFill.FillAmount = 1;
                Log.Info("Active? " + IsShown);
                if (IsShown)
                {
                    StartCoroutine(DownloadDone());
                }
                break;
            case TopicDownloader.State.Fail:
                // A failed download says so and offers another try, instead of pretending it worked.
                view.DownloadTitle.Text = "Retry";
                view.DownloadFill.FillAmount = 0;
                view.DownloadButton.Interactable = true;
                view.Message.Text = DownloadFailed;
                break;
        }
    }

    private IEnumerator<Wait> DownloadDone()
    {
        yield return Wait.Seconds(1);
        view.FunctionalButton.LocalScale = Vector2.Zero;
        view.DownloadButton.Node.ScaleTo(Vector2.Zero, 0.5f, Ease.OutBack);
        yield return Wait.Seconds(0.5);
        DownloadDoneNow();
        view.FunctionalButton.ScaleTo(Vector2.One, 0.5f, Ease.OutBack);
    }

    private void DownloadDoneNow()
    {
        view.DownloadButton.Node.SetActive(false);
        view.FunctionalButton.SetActive(true);
        if (topicEvent is { } ev && EventModeController.IsJoined(ev.event_id))
        {
            ShowOnly(view.PlayBox);
        }
    }

    // ---- countdown, tabs, leaderboard ----

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            GetEndInTime();
            yield return Wait.Seconds(60);
        }
    }

    public void GetEndInTime()
    {
        if (topicEvent is not { } ev || Events is not { } events)
        {
            return;
        }
        var left = events.GetRemainTime(ev.end_date);
        view.EndIn.Text = EventCountdown.PanelText(left);
        if (left < TimeSpan.Zero)
        {
            view.PlayBox.SetActive(false);
            view.UnlockBox.SetActive(false);
        }
    }

    public void LeaderboardTabClick(float animTime)
    {
        SetTab(view.LeaderboardTab, view.LeaderboardTabText, true);
        SetTab(view.RewardTab, view.RewardTabText, false);
        Slide(view.LeaderboardPanel, -canvasWidth, 0, animTime);
        Slide(view.RewardPanel, view.RewardPanel.Rect!.AnchoredPosition.X, canvasWidth, 0.5f);
    }

    public void RewardTabClick(float animTime)
    {
        SetTab(view.LeaderboardTab, view.LeaderboardTabText, false);
        SetTab(view.RewardTab, view.RewardTabText, true);
        Slide(view.LeaderboardPanel, view.LeaderboardPanel.Rect!.AnchoredPosition.X, -canvasWidth, animTime);
        Slide(view.RewardPanel, view.RewardPanel.Rect!.AnchoredPosition.X, 0, animTime);
    }

    private void SetTab(Button tab, UiText text, bool active)
    {
        if (tab.Node.GetComponent<UiImage>() is { } image)
        {
            image.Color = active ? Theme.Card : ParseColour(topicEvent?.bg_color ?? "").WithAlpha(0.55f);
        }
        text.Color = active ? ParseColour(topicEvent?.bg_color ?? "") : Theme.OnAccent;
    }

    private static void Slide(Node panel, float from, float to, float seconds)
    {
        var rect = panel.Rect!;
        panel.KillTweens();
        rect.AnchoredPosition = new Vector2(seconds <= 0 ? to : from, rect.AnchoredPosition.Y);
        if (seconds > 0)
        {
            panel.AnchoredMoveTo(new Vector2(to, rect.AnchoredPosition.Y), seconds);
        }
    }

    public void InitLeaderboard()
    {
        if (topicEvent is not { } ev || Events is not { } events)
        {
            return;
        }
        view.LeaderboardLoading.SetActive(true);
        view.LeaderboardMessage.Text = "";
        rows = [];
        view.Leaderboard.ItemCount = 0;
        var delivered = false;
        events.GetLeaderboard(ev.event_id, entries =>
        {
            delivered = true;
            if (topicEvent != ev)
            {
                return;
            }
            view.LeaderboardLoading.SetActive(false);
            InitLeaderboardList(ev, entries);
        });
        if (!delivered)
        {
            StartCoroutine(LeaderboardLate(ev, () => delivered));
        }
    }

    /// <summary>Says so when no list has come after a while; the loading mark stays, as the list may still come.</summary>
    private IEnumerator<Wait> LeaderboardLate(EventModel ev, Func<bool> delivered)
    {
        yield return Wait.Seconds(10);
        if (!delivered() && topicEvent == ev)
        {
            view.LeaderboardMessage.Text = LeaderboardUnavailable;
        }
    }

    /// <summary>Puts the player into the list at the day that counts, fills the rows and centres the player's row.</summary>
    public void InitLeaderboardList(EventModel ev, List<EventUserModel> leaderboards)
    {
        var events = Events!;
        var player = LeaderboardRanking.PlayerEntry(leaderboards, GameManager.instance?.playerName ?? "YOU", EventModeController.Score(ev.event_id));
        var day = currentState == State.Completed ? events.GetNumberDayOfEvent(ev.end_date, ev.event_id) : events.GetNumberDayOfEvent(Now, ev.event_id);
        rowsDay = LeaderboardRanking.ClampDay(leaderboards, day);
        rows = LeaderboardRanking.Order(leaderboards, player, rowsDay);
        StartCoroutine(FillRows(rows.IndexOf(player)));
    }

    private IEnumerator<Wait> FillRows(int playerIndex)
    {
        yield return Wait.Seconds(0.2);
        var list = view.Leaderboard;
        list.ItemCount = rows.Count;
        var row = list.CellSize.Y + list.Spacing.Y;
        var scroll = list.View;
        scroll.Offset = Math.Clamp(list.Padding + (playerIndex * row) + (row / 2) - (scroll.ViewportLength / 2), 0, scroll.MaxOffset);
    }

    // ---- closing ----

    public void ClosePanel()
    {
        PopupMotion.Close(view.Root, StopCountdown);
        if (UIMenuController.instance is { } menu)
        {
            menu.stateMenu = EventMenuController.instance is { isShowListEventPanel: true } ? STATE_MENU.ListEvent : STATE_MENU.Menu;
        }
    }

    private void Hide()
    {
        view.Root.SetActive(false);
        StopCountdown();
    }

    private void StopCountdown()
    {
        if (countdown is { IsRunning: true })
        {
            StopCoroutine(countdown);
        }
        countdown = null;
    }

    private static void Tap() => SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);

    /// <summary>An HTML colour ("#rrggbb"); a text that isn't one gives the default violet.</summary>
    public static Color ParseColour(string html)
    {
        if (html.Length == 7 && html[0] == '#' && int.TryParse(html.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            return Color.FromHex(html);
        }
        return Theme.Violet;
    }
}
