/*
 * Runs the panel that shows one event at a time. Show opens it and calls Init, which stores the
 * event, fills the texts and picks the bottom area from the trusted time, the player's win count
 * and the join flag. Joining goes through EventModeController.JoinEvent and then ReadyToPlay;
 * playing goes through StartMatch, which hides the panel before the match starts. The tabs, the
 * leaderboard and the download are forwarded to two helpers built on first use. The view must be
 * set before Start, and topicEvent before ReadyToPlay or NotReadyToPlay, which read it unchecked.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Events;

/// <summary>
/// The panel of one event: banner, countdown, leaderboard and reward tabs (<see cref="EventLeaderboardTabs"/>), and
/// the bottom area that offers the next step: download the topic's pictures (<see cref="EventTopicDownload"/>),
/// unlock the event, play a match, or nothing when locked or over.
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

    /// <summary>
    /// Null until the first Init and kept after closing, so handlers test it, and a late ad
    /// callback compares its own event with it.
    /// </summary>
    public EventModel? topicEvent;
    public State currentState;
    public EventPanelView view = null!;

    /// <summary>Open the home's free-cash popup and the shop on its star packs, for a player short of a price.</summary>
    public Action? openFreeCash;
    public Action? openHardShop;

    /// <summary>Width of the canvas; the tabs slide their panels by it.</summary>
    public float canvasWidth = 750f;

    /// <summary>
    /// Handle of the minute loop. It is stopped before being replaced, so reopening the panel
    /// doesn't leave two loops writing the same text.
    /// </summary>
    private Coroutine? countdown;
    private EventTopicDownload? download;
    private EventLeaderboardTabs? tabs;

    public enum State
    {
        Active = 0,
        Completed = 1,
    }

    public bool IsShown => view.Root.ActiveInHierarchy;

    /// <summary>
    /// Gives 0 without a trusted clock, and Init then treats any event with a positive end date as
    /// still running.
    /// </summary>
    internal static int Now => WorldTime.instance?.GetCurrentUnixTime() ?? 0;

    private EventTopicDownload Download => download ??= new EventTopicDownload(this);

    private EventLeaderboardTabs Tabs => tabs ??= new EventLeaderboardTabs(this);

    private static EventModeController? Events => EventModeController.instance;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        MaxMediationController.instance?.OnRewardLoaded += RefreshAdButtons;
    }

    protected override void Start()
    {
        view.Play.OnClick += OnPlay;
        view.PlayByAds.OnClick += OnPlayByAds;
        view.Unlock.OnClick += UnlockEventClick;
        view.UnlockByAds.OnClick += UnlockEventByAds;
        view.DownloadButton.OnClick += OnDownload;
        // A tap slides over half a second; Init and ReadyToPlay pass 0 so the panel opens with the
        // tab already in place.
        view.LeaderboardTab.OnClick += () => LeaderboardTabClick(0.5f);
        view.RewardTab.OnClick += () => RewardTabClick(0.5f);
        view.Close.OnClick += ClosePanel;
        view.Leaderboard.BindCell = Tabs.BindCell;
    }

    protected override void OnDestroy()
    {
        MaxMediationController.instance?.OnRewardLoaded -= RefreshAdButtons;
        // Releases the slot only while it still holds this panel, so destroying an older panel
        // can't unregister a newer one.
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
        // Stored first because ReadyToPlay, NotReadyToPlay and the countdown read the field
        // instead of taking the event as a parameter.
        topicEvent = _topicEvent;
        view.Background.Color = ParseColour(topicEvent.bg_color);
        view.Title.Text = topicEvent.name;
        view.Description.Text = topicEvent.description;
        view.Message.Text = "";
        // Clears the previous event's banner, so it isn't seen under the new title while the new
        // picture loads.
        view.Banner.Sprite = null;
        view.Banner.Color = Theme.Clear;
        EventPicture.Load(view.Banner, view.BannerLoading, topicEvent.banner);

        // The end second itself counts as over: with end_date 1000, a Now of 999 is Active and
        // 1000 is Completed.
        if (Now < topicEvent.end_date)
        {
            currentState = State.Active;
            view.DownloadButton.Node.SetActive(false);
            view.FunctionalButton.SetActive(false);
            ShowOnly(null);
            // Tested before the join flag, so the lock wins even for a joined event. With
            // level_unlock 5, 4 counted wins show the lock and 5 go on to the next test.
            if (PlayerPrefs.GetInt(PrefKeys.WinCounted) < topicEvent.level_unlock)
            {
                // No tabs and nothing to do but the lock; the rewards show what reaching the level opens.
                ShowRewardsOnly(topicEvent);
                view.FunctionalButton.SetActive(true);
                ShowOnly(view.LockBottom);
                view.LockText.Text = "Reach " + topicEvent.level_unlock.ToString(CultureInfo.InvariantCulture) + "        to unlock this event";
            }
            else if (EventModeController.IsJoined(topicEvent.Id))
            {
                ReadyToPlay();
            }
            else
            {
                view.FunctionalButton.SetActive(true);
                ShowOnly(view.UnlockBox);
                NotReadyToPlay();
                // Comes last, so whatever the download check changes is applied on top of the
                // unlock box set up just above.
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
        // Needed on each path, since the branches above show the play and unlock boxes without
        // setting their advert buttons.
        RefreshAdButtons();
        if (countdown is { IsRunning: true })
        {
            StopCoroutine(countdown);
        }
        countdown = StartCoroutine(Countdown());
        LogTrackingEvent.instance?.LogEvent("event_visit", [new TrackingParameter("event", topicEvent.name)]);
    }

    /// <summary>
    /// Compares by reference, so null matches none of the four and hides them all. It leaves the
    /// surrounding FunctionalButton and the download button alone; callers switch those themselves.
    /// </summary>
    internal void ShowOnly(Node? box)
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

    /// <summary>
    /// Reached from Init for a joined event and from Joined right after unlocking, so it sets up
    /// everything the unlock state had hidden: tabs, both panels and the leaderboard. A zero entry
    /// fee hides the price box.
    /// </summary>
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
        // A ticket price takes precedence over a gem price: with 3 tickets and 200 gems set, the
        // button shows 3 with the hard icon. UnlockEventClick uses the same test, so the price
        // shown is the price charged.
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
        // With the tabs hidden there is no label over the rewards, so this title is shown;
        // ShowBothPanels hides it again.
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
        // Just one of the two amounts can be above zero: 3 tickets give (0, 3), while no tickets
        // and 200 gems give (200, 0).
        var (soft, hard) = byTicket ? (0, ev.unlock_by_ticket) : (ev.unlock_by_gem, 0);
        var wallet = Wallet.Read();
        // JoinEvent tests the wallet too, but returns the same false for a short wallet and an
        // event already joined. Testing here lets the panel tell the player which currency is
        // missing.
        if (wallet.Soft < soft || wallet.Hard < hard)
        {
            ShortOf(byTicket);
            return;
        }
        if (!events.JoinEvent(ev, soft, hard))
        {
            return;
        }
        // Logged only after JoinEvent has stored the new balances, so a refused join isn't
        // reported as spending.
        LogTrackingEvent.instance?.LogSinks(byTicket ? Currency.Hard : Currency.Soft, "event_join", byTicket ? hard : soft);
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
        // Blocks a second tap while the advert is up; RefreshAdButtons enables the button again if
        // another advert is ready.
        view.UnlockByAds.Interactable = false;
        ads.ShowRewardedAd(RewardedState.Unlocl_Event, () =>
        {
            // The panel may show another event by the time the reward arrives. The join still
            // counts for the event the advert was watched for, but the panel is redrawn only if
            // that event is still on it.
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
        // Disabled before the start so a second tap can't start another match. A failed start
        // enables it at once, a successful one leaves that to the next ReadyToPlay.
        view.Play.Interactable = false;
        if (!StartMatch(ev))
        {
            view.Play.Interactable = true;
            return;
        }
        // The fee is taken only after StartMatch has succeeded, so an event that can't be dealt
        // costs nothing.
        if (fee > 0 && GameManager.instance is { } profile)
        {
            // The value assigned is the resulting balance, not the difference: 500 with a fee of
            // 100 assigns 400.
            profile.softCurrencyChanged = profile.softCurrency - fee;
        }
        LogTrackingEvent.instance?.LogSinks(Currency.Soft, "event_play", fee);
    }

    public void OnPlayByAds()
    {
        if (topicEvent is not { } ev || MaxMediationController.instance is not { } ads)
        {
            return;
        }
        Tap();
        view.PlayByAds.Interactable = false;
        // No fee is taken on this path. The result can be ignored because StartMatch writes its
        // own message when it fails.
        ads.ShowRewardedAd(RewardedState.Play_Event, () => StartMatch(ev));
    }

    /// <summary>Hides the panel and starts the event's match; false (with a message) when no task of the event can be dealt.</summary>
    private bool StartMatch(EventModel ev)
    {
        // Comparing with true also covers missing task data, where the chain gives null. Tasks of
        // category 2 don't count, so an event whose topic has no others is refused.
        if (LoadDataController.instance?.taskData?.tasks.Exists(t => t.require_topic == ev.topic_id && t.category_id != 2) != true
            || MainMenuController.instance is not { } menu)
        {
            view.Message.Text = CannotPlay;
            return false;
        }
        Hide();
        if (Events is { } events)
        {
            // Set before StartEventGame, so code run by the match start can already read which
            // event is being played.
            events.currentEventID = ev.Id;
        }
        menu.StartEventGame(ev);
        return true;
    }

    public void RefreshAdButtons()
    {
        // A missing advert controller counts as not ready. Each button and its disabled twin are
        // switched as a pair, so exactly one of the two is active.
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

    public void CheckDownloadState() => Download.CheckDownloadState();

    public void OnDownload() => Download.OnDownload();

    public void DownloadUIUpdate(TopicDownloader topicDownloader) => Download.DownloadUIUpdate(topicDownloader);

    // ---- countdown, tabs, leaderboard ----

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            // Updates before the first wait, so the text doesn't stay on the previous event's time
            // for a minute.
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
        // Covers an event that runs out while the panel is open: an end 60 seconds ago gives minus
        // 60 seconds and takes away both ways to go on. Exactly zero still leaves them.
        if (left < TimeSpan.Zero)
        {
            view.PlayBox.SetActive(false);
            view.UnlockBox.SetActive(false);
        }
    }

    public void LeaderboardTabClick(float animTime) => Tabs.LeaderboardTabClick(animTime);

    public void RewardTabClick(float animTime) => Tabs.RewardTabClick(animTime);

    public void InitLeaderboard() => Tabs.InitLeaderboard();

    /// <summary>Puts the player into the list at the day that counts, fills the rows and centres the player's row.</summary>
    public void InitLeaderboardList(EventModel ev, List<EventUserModel> leaderboards) => Tabs.InitLeaderboardList(ev, leaderboards);

    // ---- closing ----

    public void ClosePanel()
    {
        // The countdown stops through the callback handed to the closing motion, whereas Hide
        // switches the panel off and stops it directly.
        PopupMotion.Close(view.Root, StopCountdown);
        if (UIMenuController.instance is { } menu)
        {
            // Returns to the state of whatever lies underneath: the events list if it is still
            // open, otherwise the home menu.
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
        // Cleared so that a later call finds nothing to stop; calling this twice does no harm.
        countdown = null;
    }

    private static void Tap() => SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);

    /// <summary>An HTML colour ("#rrggbb"); a text that isn't one gives the default violet.</summary>
    public static Color ParseColour(string html)
    {
        // The length of 7 is the hash plus six digits, and the parsed number is thrown away
        // because only its validity matters. "#8a2be2" passes, while "#fff" and an empty text fail
        // on length before any character is read.
        if (html.Length == 7 && html[0] == '#' && int.TryParse(html.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            return Color.FromHex(html);
        }
        return Theme.Violet;
    }
}
