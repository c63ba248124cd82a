/*
 * Runs a match from the opening of its screen until the main menu is loaded. Start launches a
 * coroutine that reads the stored purchases and hires, applies them to the wardrobe's prices,
 * settles the prize and finally lifts the touch blocker. After that, Submit, ScoreCounting and
 * Winner carry the match through its later stages, each called separately and in that order. The
 * owned ids and the hire ledger are in-memory copies of stored lists, so a change to either must
 * be committed. An item's price also carries state here: above zero it can be bought or hired, 0
 * is set by a purchase and -1 by a hire.
 */
using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Match;

/// <summary>
/// One match on the gameplay screen: counting it, the owned and hired items, the prize, buying and hiring,
/// submitting, and the result. The hires are kept by <see cref="HireLedger"/>, the result's bookkeeping by
/// <see cref="MatchOutcome"/>, and the zoom to the face by the screen (<see cref="FaceZoom"/>).
/// </summary>
public sealed class GameController : Component
{
    public const int PlayerID = 0;
    public const int CompetitorID = 1;
    public const float MoveSeconds = 0.5f;
    public const int MainMenuBuildIndex = 1;

    /// <summary>What the session may show as the reason the screen stays on.</summary>
    public const string KeepAwakeReason = "A match is being played";

    public static GameController? instance => SingleInstance.Of<GameController>();

    /// <summary>
    /// Ids of the bought items. GetSaveItem replaces the whole list from storage, so an id added
    /// here but not committed is lost on the next read.
    /// </summary>
    public List<int> saveID = [];
    public HireLedger hires = new();
    public int rewardValue;
    public Currency rewardType = Currency.Soft;
    /// <summary>
    /// Set by SetPrize when a special prize was waiting; Winner then records the result under event
    /// id 0, even in event mode.
    /// </summary>
    public bool isSpecialPlay;
    /// <summary>
    /// Raised by the cover picture's load callback and read once in StartMatch, so the task popup
    /// opens there only if the cover has arrived by then.
    /// </summary>
    public bool isShowPopupTask;
    /// <summary>
    /// WatchAds keeps the list kind here because the advertisement's callback passes HireItem only
    /// an index; HireItem needs the kind for its feedback.
    /// </summary>
    public ListKind currentTypeItemHire = ListKind.Clothes;

    /// <summary>The player's model transform and the background, moved in frame pixels.</summary>
    public Node transformPlayer = null!;
    /// <summary>
    /// Taken from ModelController at the start of the match if nothing was assigned; Submit makes
    /// it visible.
    /// </summary>
    public Node? competitorModel;
    public Node? background;
    public SpriteRenderer? backgroundPicture;

    /// <summary>Shown while the match intro runs, so taps do not reach the screen.</summary>
    public Node? touchBlocker;

    private static LoadDataController? Loader => LoadDataController.instance;

    private static ItemController? Wardrobe => ItemController.instance;

    private static UIController? Screen => UIController.instance;

    private static SoundController? Sound => SoundController.instance;

    /// <summary>
    /// False when there is no loader, because a null flag does not equal true.
    /// </summary>
    private static bool IsEventMode => Loader?.isEventMode == true;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        // Raised before the intro begins; the last step of StartMatch lowers it again.
        touchBlocker?.SetActive(true);
        // Only the value 1 keeps the screen on; a missing FirebaseController compares as null and
        // leaves the screen saver alone.
        if (FirebaseController.instance?.sleepMode == 1)
        {
            Host.Services.Find<IScreenSaverInhibitor>()?.Inhibit(KeepAwakeReason);
        }
    }

    protected override void Start() => StartCoroutine(StartMatch());

    protected override void OnDestroy()
    {
        Host.Services.Find<IScreenSaverInhibitor>()?.UnInhibit();
        // Releases the slot only while this controller still holds it, so destroying an old
        // controller does not unregister one that has taken its place.
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>
    /// Prepares data and prices first, then plays the intro in timed steps. The stored lists have
    /// to be read before the pricing calls that follow them, and the touch blocker stays up until
    /// the end.
    /// </summary>
    private IEnumerator<Wait> StartMatch()
    {
        if (ModelController.instance is { } models)
        {
            // Nodes that are already assigned are kept; the models fill in only what is null.
            transformPlayer ??= models.player.Node;
            competitorModel ??= models.competitor.Node;
        }
        GameManager.instance?.GetValue();
        // Counted at the start, so a match that is left before its result counts as played too.
        PlayerPrefs.SetInt(PrefKeys.MatchPlayedCount, PlayerPrefs.GetInt(PrefKeys.MatchPlayedCount) + 1);
        GetSaveItem();
        SetPriceSaveItem();
        GetHireItem();
        SetPriceHireItem();
        ModelController.instance?.LoadDefaultItem();
        LoadTaskPictures();
        SetPrize();

        Screen?.AutoOnClickType();
        Menu.Transistion.instance?.LoadDone();
        if (!UIController.IsTutorialDone)
        {
            TutorialGameplay.instance?.StartTutorial();
        }
        Sound?.PlayMusic(Sound.bgm_play);
        yield return Wait.Seconds(1.5f);
        Sound?.PlaySFX(Sound.appear_model);
        ParticleController.Play(ParticleController.instance?.modelAppear);
        if (background is not null)
        {
            background.MoveLocalTo(new Vector2(GamePlayLayout.BackgroundListShiftX, background.LocalPosition.Y), MoveSeconds).OnComplete(() =>
            {
                // Runs when the slide has finished, so the preview state changes half a second
                // after the move starts, and not at all while the tutorial is unfinished.
                if (UIController.IsTutorialDone && Screen is { } ui)
                {
                    ui.previewState = 1;
                }
            });
        }
        Screen?.slides.ShowTapList();
        if (isShowPopupTask && Screen is { } screen)
        {
            screen.ShowPanel(screen.view.PopupTask);
        }
        if (!UIController.IsTutorialDone)
        {
            // Touches stay blocked for 1.5 + 3 = 4.5 seconds during the tutorial, against 1.5
            // seconds otherwise.
            yield return Wait.Seconds(3f);
        }
        touchBlocker?.SetActive(false);
    }

    /// <summary>
    /// Both pictures are delivered through callbacks, so each callback checks again that its
    /// picture and its destination exist. With no task loaded, nothing is requested.
    /// </summary>
    private void LoadTaskPictures()
    {
        if (Loader is not { task: { } task } loader)
        {
            return;
        }
        loader.LoadSprite(task.background, task.in_local, Node, s =>
        {
            if (s is null || backgroundPicture is null)
            {
                return;
            }
            ItemController.ReplaceSprite(backgroundPicture, s);
            // Made transparent right after the swap, so the new background fades in from nothing
            // over a quarter of a second.
            backgroundPicture.Color = backgroundPicture.Color.WithAlpha(0);
            backgroundPicture.FadeTo(1f, 0.25f);
        });
        // Event mode stops before the cover, which leaves isShowPopupTask false and the task popup
        // closed.
        if (loader.isEventMode)
        {
            return;
        }
        loader.LoadSprite(task.cover, task.in_local, Node, s =>
        {
            if (s is null || Screen is not { } ui)
            {
                return;
            }
            ItemController.ReplaceSprite(ui.view.PopupTaskCover, s);
            ui.view.PopupTaskText.Text = task.description.en;
            isShowPopupTask = true;
        });
    }

    /// <summary>
    /// A special prize left in the preferences wins over the level band. With neither, the reward
    /// keeps its initial 0 in soft currency.
    /// </summary>
    private void SetPrize()
    {
        if (PlayerPrefs.GetInt(PrefKeys.SpecialPlay) == 1)
        {
            rewardValue = PlayerPrefs.GetInt(PrefKeys.SpecialRewardValue);
            rewardType = Currencies.FromType(PlayerPrefs.GetString(PrefKeys.SpecialRewardType, Currencies.SoftType));
            isSpecialPlay = true;
            // The keys are removed once read, so the special prize applies to one match and the
            // next falls back to its level band.
            PlayerPrefs.DeleteKey(PrefKeys.SpecialPlay);
            PlayerPrefs.DeleteKey(PrefKeys.SpecialRewardValue);
            PlayerPrefs.DeleteKey(PrefKeys.SpecialRewardType);
            return;
        }
        if (CurrentLevelTask() is { } band)
        {
            rewardValue = band.reward;
            // Currency code 1 means soft; every other value pays in hard currency.
            rewardType = band.currency == 1 ? Currency.Soft : Currency.Hard;
        }
    }

    /// <summary>The level band of this match: the event's fixed one in event mode, else the task's group.</summary>
    public static LevelTask? CurrentLevelTask()
    {
        // Event mode without a profile falls through to the task's group, and a missing task is
        // looked up as group 0.
        if (IsEventMode && GameManager.instance is { } profile)
        {
            return profile.levelTask;
        }
        return FirebaseController.instance?.LevelTaskFor(Loader?.task?.group_level_id ?? 0);
    }

    // ---- owned and hired items ----

    public void GetSaveItem() => saveID = PlayerPrefs.GetIntList(PrefKeys.ItemBought);

    public void SetSaveItem() => PlayerPrefs.SetIntList(PrefKeys.ItemBought, saveID);

    public void GetHireItem()
    {
        // Builds a new ledger instead of refilling the old one, so a reference kept from before
        // this call no longer follows the hires.
        hires = new HireLedger(PlayerPrefs.GetIntList(PrefKeys.HireId), PlayerPrefs.GetStringList(PrefKeys.HireTime), PlayerPrefs.GetIntList(PrefKeys.OldPrice));
        if (hires.WasTorn)
        {
            Log.Warn("the stored hire lists differ in length; extra entries dropped");
        }
    }

    /// <summary>Stores the three hire lists in one transaction, so they always agree in length.</summary>
    public void SetHireItem() => PlayerPrefs.Commit(hires.Write);

    public void SetPriceSaveItem() => Wardrobe?.SetPrice(true);

    /// <summary>Expired hires give their items back their old price; the rest stay marked as hired.</summary>
    public void SetPriceHireItem()
    {
        // This already removes the expired entries from the ledger. An expiry equal to the current
        // time still counts as hired, while unreadable text becomes the minimum date and so
        // expires.
        var expired = hires.TakeExpired(Host.Clock.LocalNow);
        if (Wardrobe is { } wardrobe)
        {
            foreach (var (id, oldPrice) in expired)
            {
                // The ledger stores no category, so every list is searched for the id.
                foreach (var list in wardrobe.itemData.Values)
                {
                    if (list.Find(i => i.id == id) is { } item)
                    {
                        item.price = oldPrice;
                    }
                }
            }
        }
        if (expired.Count > 0)
        {
            // Without this write, the entries removed above would come back on the next read. It
            // is skipped when nothing expired.
            SetHireItem();
        }
        // Comes after the expired hires have left the ledger and their items have their old prices
        // back.
        Wardrobe?.SetPrice(false);
    }

    /// <summary>The hire expiry of the item at a position of the open category, or the minimum date when it is not hired.</summary>
    public DateTime GetDateTimeItem(int itemIndex) =>
        Wardrobe?.OpenList() is { } list && itemIndex >= 0 && itemIndex < list.Count ? hires.ExpiryOf(list[itemIndex].id) : DateTime.MinValue;

    // ---- buying and hiring ----

    /// <summary>
    /// Pays for an item (the caller has checked the balance), keeps it, and wears it again in make-up. The balance,
    /// the owned items and the purchase counter are committed together; an item already owned is not paid again.
    /// </summary>
    public void BuyItem(int itemIndex, Item item, ListKind list)
    {
        // The price test turns away bought items (0) and hired ones (-1) alike; the id test covers
        // an owned item whose price is still positive.
        if (item.price <= 0 || saveID.Contains(item.id))
        {
            return;
        }
        PaidItemFeedback.Sparkle(itemIndex, list);
        Sound?.PlaySFX(Sound.claim_gem);
        // Added before the payment because Record writes this list into the commit.
        saveID.Add(item.id);
        var counter = item.UnitCurrency() == Currency.Soft ? PrefKeys.BuyItemSoftCurrency : PrefKeys.BuyItemHardCurrency;
        // Handed to Pay so that the owned list and the counter travel with the balance change; a
        // stored counter of 3 becomes 4.
        void Record(IPreferencesBatch batch)
        {
            batch.SetIntList(PrefKeys.ItemBought, saveID);
            batch.SetInt(counter, PlayerPrefs.GetInt(counter) + 1);
        }
        if (GameManager.instance is { } wallet)
        {
            wallet.Pay(item.UnitCurrency(), item.price, Record);
        }
        else
        {
            PlayerPrefs.Commit(Record);
        }
        // The spend is reported as a sink named after the item, so the wallet can be reconciled from the reports.
        LogTrackingEvent.instance?.LogSinks(item.UnitCurrency(), ItemSinkPlacement(item.id), item.price);
        // The price is cleared only now because the payment and the report above both read it.
        Wardrobe?.SetPriceItem(itemIndex, 0);
        item.price = 0;
        PaidItemFeedback.Show(this, itemIndex, list);
    }

    /// <summary>
    /// Id 42 gives "item_42", with the same digits under any device language.
    /// </summary>
    public static string ItemSinkPlacement(int itemId) => "item_" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hires the item being offered through a rewarded advertisement; only a watched advertisement hires.</summary>
    public void WatchAds(ListKind list)
    {
        currentTypeItemHire = list;
        if (MaxMediationController.instance is not { } ads)
        {
            Log.Warn("no advertisement service; nothing is hired");
            return;
        }
        var placement = IsEventMode ? RewardedState.Event_Hire_Item : RewardedState.Normal_Hire_Item;
        // The index is read when the callback runs, not when the advertisement opens. Without a
        // wardrobe it is -1, which HireItem rejects.
        ads.ShowRewardedAd(placement, () => HireItem(Wardrobe?.currentID ?? -1));
    }

    /// <summary>
    /// The index refers to the category that is open at the time of the call; a position outside it
    /// does nothing.
    /// </summary>
    public void HireItem(int itemIndex)
    {
        if (Wardrobe?.OpenList() is not { } list || itemIndex < 0 || itemIndex >= list.Count)
        {
            return;
        }
        var item = list[itemIndex];
        // Ledger.Add accepts duplicates while its lookup finds the first match, so a second hire
        // of the same id has to be stopped here.
        if (item.price <= 0 || hires.Contains(item.id) || saveID.Contains(item.id))
        {
            return;
        }
        var hours = FirebaseController.instance?.hireTime ?? 12f;
        // The old price must go into the ledger before it is overwritten with -1, since expiry
        // restores it from there. With the fallback of 12 hours, a hire made at 20:00 ends at
        // 08:00 the next day.
        hires.Add(item.id, Host.Clock.LocalNow.AddHours(hours), item.price);
        item.price = -1;
        // The ledger and the advertisement counter share one commit, so neither is stored without
        // the other.
        PlayerPrefs.Commit(batch =>
        {
            hires.Write(batch);
            batch.SetInt(PrefKeys.BuyItemAd, PlayerPrefs.GetInt(PrefKeys.BuyItemAd) + 1);
        });
        PaidItemFeedback.Show(this, itemIndex, currentTypeItemHire);
        var where = IsEventMode
            ? new TrackingParameter("event", Loader?.topic?.name ?? "")
            : new TrackingParameter("topic_value", Loader?.topic?.name ?? "");
        LogTrackingEvent.instance?.LogEvent(IsEventMode ? "event_buy_item_ad" : "normal_buy_item_ad",
            [new TrackingParameter("item", item.id.ToString(CultureInfo.InvariantCulture)), where]);
    }

    // ---- submitting ----

    public void Submit()
    {
        if (Screen is not { } ui)
        {
            return;
        }
        TutorialGameplay.instance?.ConfirmSubmitClick();
        ui.view.BtnPreview.SetActive(false);
        ui.slides.HideListItem(true);
        if (ui.view.ConfirmSubmitPanel.ActiveSelf)
        {
            ui.ClosePanel(ui.view.ConfirmSubmitPanel);
        }
        // Only the horizontal position changes; the current height is passed back in.
        transformPlayer.MoveLocalTo(new Vector2(GamePlayLayout.SubmitModelX, transformPlayer.LocalPosition.Y), MoveSeconds);
        background?.MoveLocalTo(new Vector2(GamePlayLayout.SubmitBackgroundX, background.LocalPosition.Y), MoveSeconds);
        ui.state_gameplay = STATE_GAMEPLAY.Submit;
        // The competitor's items are chosen before its model is shown and before GradingModel is
        // called.
        CompetitorModel.instance?.RandomItem();
        competitorModel?.SetActive(true);
        Wardrobe?.SetShoesMask();
        ScoreController.instance?.GradingModel();
        // Started on the screen controller, so the scene belongs to that component and not to this
        // one.
        ui.StartCoroutine(ui.SubmitScene());
        var topic = Loader?.topic?.name ?? "";
        LogTrackingEvent.instance?.LogEvent(IsEventMode ? "event_submit" : "normal_submit",
            [new TrackingParameter(IsEventMode ? "event" : "topic_value", topic)]);
    }

    /// <summary>The countdown ended: the music fades, the competitor appears, and grading starts a second later.</summary>
    public void ScoreCounting()
    {
        Screen?.view.WaittingPanel.SetActive(false);
        if (Sound is { } sound)
        {
            sound.FadeOutMusic();
            StartCoroutine(StopMusicAfterFade(sound));
            sound.PlaySFX(sound.appear_model);
        }
        if (CompetitorModel.instance is { } competitor)
        {
            competitor.StartCoroutine(competitor.CompetitorAppear());
        }
        StartCoroutine(StartGrading());
    }

    private static IEnumerator<Wait> StopMusicAfterFade(SoundController sound)
    {
        // Waits out the fade, since stopping the source at once would cut the music off.
        yield return Wait.Seconds(SoundController.FadeOutSeconds);
        sound.bgmSource.Stop();
        sound.ContinueMusic();
    }

    private IEnumerator<Wait> StartGrading()
    {
        yield return Wait.Seconds(1f);
        GradingScoreAnim.instance?.StartGrading();
    }

    // ---- the result ----

    /// <summary>The grading announced the winner: the result is recorded and reported, and the winner steps forward.</summary>
    public void Winner(bool isPlayer)
    {
        Sound?.PlaySFX(Sound.move_model);
        var eventMode = IsEventMode;
        // The id is 0 outside event mode, in a special play, or when no current event is loaded.
        var eventId = eventMode && !isSpecialPlay ? Loader?.currentEvent?.event_id ?? 0 : 0;
        var wins = MatchOutcome.Record(isPlayer, eventId, WinRateController.instance);
        // Pairs each model with its place for either outcome, so the moves below need no further
        // case split; the loser's side decides the runner-up position.
        var (winner, runnerUp, runnerUpX) = isPlayer
            ? (transformPlayer, competitorModel, GamePlayLayout.CompetitorRunnerUpX)
            : (competitorModel, transformPlayer, GamePlayLayout.PlayerRunnerUpX);
        winner?.MoveLocalTo(new Vector2(GamePlayLayout.WinnerX, winner.LocalPosition.Y), MoveSeconds);
        if (runnerUp is not null)
        {
            runnerUp.ScaleTo(new Vector2(GamePlayLayout.RunnerUpScale), MoveSeconds);
            runnerUp.MoveLocalTo(new Vector2(runnerUpX, runnerUp.LocalPosition.Y), MoveSeconds);
        }
        Wardrobe?.SetOrderLayerResultScene(isPlayer ? ModelBuilder.PlayerLayer : ModelBuilder.PlayerLoseLayer);
        // The profile's trophy change is set only when the player wins; a loss leaves the earlier
        // value in place.
        if (isPlayer && GameManager.instance is { } profile)
        {
            profile.trophiesChanged = wins;
        }
        MatchOutcome.Report(LogTrackingEvent.instance, isPlayer, eventMode, wins);
    }

    // ---- leaving ----

    public void ReturnHome(bool isBackButton)
    {
        if (isBackButton)
        {
            LogTrackingEvent.instance?.LogEvent("click_back", [new TrackingParameter("topic_value", Loader?.topic?.name ?? "")]);
        }
        else
        {
            LogTrackingEvent.instance?.LogEvent("click_home");
        }
        Sound?.PlaySFX(Sound.sfx_tap);
        Host.Screens.Load(MainMenuBuildIndex);
    }

    /// <summary>
    /// Only opens the confirmation popup; the screen changes when ReturnHome is called.
    /// </summary>
    public void PrepareBackHome()
    {
        if (Screen is { } ui)
        {
            ui.ShowPanel(ui.view.ComfirmBackPopup);
        }
    }
}
