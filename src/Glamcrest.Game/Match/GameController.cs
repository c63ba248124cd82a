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
/// the zoom to the face, submitting, and the bookkeeping of a win or a loss.
/// </summary>
public sealed class GameController : Component
{
    public const int PlayerID = 0;
    public const int CompetitorID = 1;
    public const string DateFormat = "yyyy-MM-dd HH-mm-ss";
    public const float MoveSeconds = 0.5f;
    public const int MainMenuBuildIndex = 1;

    /// <summary>What the session may show as the reason the screen stays on.</summary>
    public const string KeepAwakeReason = "A match is being played";


    /// <summary>Trophy counts whose first reaching is reported, and whether the attribution SDK hears of it too.</summary>
    public static readonly IReadOnlyDictionary<int, bool> Milestones = new Dictionary<int, bool>
    {
        [1] = false,
        [2] = false,
        [3] = false,
        [5] = true,
        [10] = true,
        [20] = true,
        [30] = false,
        [40] = false,
        [50] = false,
    };

    public static GameController? instance => SingleInstance.Of<GameController>();

    public List<int> saveID = [];
    public List<int> saveHireID = [];
    public List<string> saveHireTime = [];
    public List<int> saveOldPrice = [];
    public int rewardValue;
    public string rewardType = Currencies.SoftType;
    public bool isSpecialPlay;
    public bool isShowPopupTask;
    public ListKind currentTypeItemHire = ListKind.Clothes;

    /// <summary>The player's model transform and the background, moved in frame pixels.</summary>
    public Node transformPlayer = null!;
    public Node? competitorModel;
    public Node? background;
    public SpriteRenderer? backgroundPicture;

    /// <summary>Shown while the match intro runs, so taps do not reach the screen.</summary>
    public Node? touchBlocker;

    private static LoadDataController? Loader => LoadDataController.instance;

    private static ItemController? Wardrobe => ItemController.instance;

    private static UIController? Screen => UIController.instance;

    private static SoundController? Sound => SoundController.instance;


    private static bool IsEventMode => Loader?.isEventMode == true;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        touchBlocker?.SetActive(true);
        if (FirebaseController.instance?.sleepMode == 1)
        {
            Host.Services.Find<IScreenSaverInhibitor>()?.Inhibit(KeepAwakeReason);
        }
    }

    protected override void Start() => StartCoroutine(StartMatch());

    protected override void OnDestroy()
    {
        Host.Services.Find<IScreenSaverInhibitor>()?.UnInhibit();
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    private IEnumerator<Wait> StartMatch()
    {
        if (ModelController.instance is { } models)
        {
            transformPlayer ??= models.player.Node;
            competitorModel ??= models.competitor.Node;
        }
        GameManager.instance?.GetValue();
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
            yield return Wait.Seconds(3f);
        }
        touchBlocker?.SetActive(false);
    }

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
            backgroundPicture.Color = backgroundPicture.Color.WithAlpha(0);
            backgroundPicture.FadeTo(1f, 0.25f);
        });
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

    private void SetPrize()
    {
        if (PlayerPrefs.GetInt(PrefKeys.SpecialPlay) == 1)
        {
            rewardValue = PlayerPrefs.GetInt(PrefKeys.SpecialRewardValue);
            rewardType = PlayerPrefs.GetString(PrefKeys.SpecialRewardType, Currencies.SoftType);
            isSpecialPlay = true;
            PlayerPrefs.DeleteKey(PrefKeys.SpecialPlay);
            PlayerPrefs.DeleteKey(PrefKeys.SpecialRewardValue);
            PlayerPrefs.DeleteKey(PrefKeys.SpecialRewardType);
            return;
        }
        if (CurrentLevelTask() is { } band)
        {
            rewardValue = band.reward;
            rewardType = band.currency == 1 ? Currencies.SoftType : Currencies.HardType;
        }
    }

    /// <summary>The level band of this match: the event's fixed one in event mode, else the task's group.</summary>
    public static LevelTask? CurrentLevelTask()
    {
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
        saveHireID = PlayerPrefs.GetIntList(PrefKeys.HireId);
        saveHireTime = PlayerPrefs.GetStringList(PrefKeys.HireTime);
        saveOldPrice = PlayerPrefs.GetIntList(PrefKeys.OldPrice);
        // The three lists go together; a torn set is cut to what all of them hold.
        var n = Math.Min(saveHireID.Count, Math.Min(saveHireTime.Count, saveOldPrice.Count));
        if (saveHireID.Count != n || saveHireTime.Count != n || saveOldPrice.Count != n)
        {
            Log.Warn("the stored hire lists differ in length; extra entries dropped");
            saveHireID.RemoveRange(n, saveHireID.Count - n);
            saveHireTime.RemoveRange(n, saveHireTime.Count - n);
            saveOldPrice.RemoveRange(n, saveOldPrice.Count - n);
        }
    }

    /// <summary>Stores the three hire lists in one transaction, so they always agree in length.</summary>
    public void SetHireItem() => PlayerPrefs.Commit(WriteHireLists);

    private void WriteHireLists(IPreferencesBatch batch)
    {
        batch.SetIntList(PrefKeys.HireId, saveHireID);
        batch.SetStringList(PrefKeys.HireTime, saveHireTime);
        batch.SetIntList(PrefKeys.OldPrice, saveOldPrice);
    }

    public void SetPriceSaveItem() => Wardrobe?.SetPrice(true);

    /// <summary>Expired hires give their items back their old price; the rest stay marked as hired.</summary>
    public void SetPriceHireItem()
    {
        var now = Host.Clock.LocalNow;
        var changed = false;
        for (var k = saveHireID.Count - 1; k >= 0; k--)
        {
            if (ConvertStringToDate(saveHireTime[k]) >= now)
            {
                continue;
            }
            if (Wardrobe is { } wardrobe)
            {
                foreach (var list in wardrobe.itemData.Values)
                {
                    if (list.Find(i => i.id == saveHireID[k]) is { } item)
                    {
                        item.price = saveOldPrice[k];
                    }
                }
            }
            saveHireID.RemoveAt(k);
            saveHireTime.RemoveAt(k);
            saveOldPrice.RemoveAt(k);
            changed = true;
        }
        if (changed)
        {
            SetHireItem();
        }
        Wardrobe?.SetPrice(false);
    }

    public static string ConvertDateToString(DateTime date) =>
        date.Year.ToString(CultureInfo.InvariantCulture) + "-" + date.ToString("MM-dd HH-mm-ss", CultureInfo.InvariantCulture);

    /// <summary>A stored expiry; text that does not read as one counts as long expired.</summary>
    public static DateTime ConvertStringToDate(string text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : DateTime.MinValue;

    /// <summary>The hire expiry of the item at a position of the open category, or the minimum date when it is not hired.</summary>
    public DateTime GetDateTimeItem(int itemIndex)
    {
        if (Wardrobe?.OpenList() is not { } list || itemIndex < 0 || itemIndex >= list.Count)
        {
            return DateTime.MinValue;
        }
        var k = saveHireID.IndexOf(list[itemIndex].id);
        return k >= 0 ? ConvertStringToDate(saveHireTime[k]) : DateTime.MinValue;
    }

    // ---- buying and hiring ----

    /// <summary>
    /// Pays for an item (the caller has checked the balance), keeps it, and wears it again in make-up. The balance,
    /// the owned items and the purchase counter are committed together; an item already owned is not paid again.
    /// </summary>
    public void BuyItem(int itemIndex, Item item, ListKind list)
    {
        if (item.price <= 0 || saveID.Contains(item.id))
        {
            return;
        }
        PlayParticleAtTile(ParticleController.instance?.buyCompleteParticle, itemIndex, list);
        Sound?.PlaySFX(Sound.claim_gem);
        saveID.Add(item.id);
        var counter = item.UnitCurrency() == Currency.Soft ? PrefKeys.BuyItemSoftCurrency : PrefKeys.BuyItemHardCurrency;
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
        LogTrackingEvent.instance?.LogSinks(item.UnitCurrency() == Currency.Soft ? "cash" : "gem", ItemSinkPlacement(item.id), item.price);
        Wardrobe?.SetPriceItem(itemIndex, 0);
        item.price = 0;
        AfterPayment(itemIndex, list);
    }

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
        ads.ShowRewardedAd(placement, () => HireItem(Wardrobe?.currentID ?? -1));
    }

    public void HireItem(int itemIndex)
    {
        if (Wardrobe?.OpenList() is not { } list || itemIndex < 0 || itemIndex >= list.Count)
        {
            return;
        }
        var item = list[itemIndex];
        if (item.price <= 0 || saveHireID.Contains(item.id) || saveID.Contains(item.id))
        {
            return;
        }
        var hours = FirebaseController.instance?.hireTime ?? 12f;
        saveHireID.Add(item.id);
        saveHireTime.Add(ConvertDateToString(Host.Clock.LocalNow.AddHours(hours)));
        saveOldPrice.Add(item.price);
        item.price = -1;
        PlayerPrefs.Commit(batch =>
        {
            WriteHireLists(batch);
            batch.SetInt(PrefKeys.BuyItemAd, PlayerPrefs.GetInt(PrefKeys.BuyItemAd) + 1);
        });
        AfterPayment(itemIndex, currentTypeItemHire);
        var where = IsEventMode
            ? new TrackingParameter("event", Loader?.topic?.name ?? "")
            : new TrackingParameter("topic_value", Loader?.topic?.name ?? "");
        LogTrackingEvent.instance?.LogEvent(IsEventMode ? "event_buy_item_ad" : "normal_buy_item_ad",
            [new TrackingParameter("item", item.id.ToString(CultureInfo.InvariantCulture)), where]);
    }

    private void AfterPayment(int itemIndex, ListKind list)
    {
        Screen?.LockSubmit(false);
        RefreshRow(itemIndex, list);
        if (Screen?.state_gameplay == STATE_GAMEPLAY.Makeup && Wardrobe is { } wardrobe
            && wardrobe.typeIndex is not (int)TypeIndex.Hair and not (int)TypeIndex.Lens)
        {
            StartCoroutine(WearAgain(itemIndex));
        }
    }

    private static IEnumerator<Wait> WearAgain(int itemIndex)
    {
        yield return Wait.Seconds(0.5f);
        Wardrobe?.SelectOnClick(itemIndex, null);
    }

    private static void RefreshRow(int itemIndex, ListKind list)
    {
        if (list == ListKind.Clothes)
        {
            if (Wardrobe?.OSAItem is { } clothes && clothes.HolderFor(itemIndex) is { } row)
            {
                clothes.UpdateHolder(row, false);
            }
        }
        else if (Wardrobe?.OSAMakeUp is { } makeup && makeup.HolderFor(itemIndex) is { } row)
        {
            makeup.UpdateHolder(row, false);
        }
    }

    /// <summary>The purchase sparkle bursts on the bought item's tile in its list, or on the list when the tile is scrolled away.</summary>
    private static void PlayParticleAtTile(ParticleEmitter? particle, int itemIndex, ListKind list)
    {
        var clothes = list == ListKind.Clothes;
        var tile = clothes ? Wardrobe?.OSAItem?.HolderFor(itemIndex)?.root : Wardrobe?.OSAMakeUp?.HolderFor(itemIndex)?.root;
        tile ??= clothes ? Wardrobe?.OSAItem?.Node : Wardrobe?.OSAMakeUp?.Node;
        if (tile?.Rect is { } rect)
        {
            var size = rect.ActualSize;
            ParticleController.Play(particle, tile.WorldPosition + new Vector2((0.5f - rect.Pivot.X) * size.X, (0.5f - rect.Pivot.Y) * size.Y));
        }
    }

    // ---- the zoom to the face ----

    public void ZoomToFace(bool isUnpreview)
    {
        if (Screen is not { } ui || ui.slides.isMotion || ui.state_gameplay != STATE_GAMEPLAY.DressUp)
        {
            return;
        }
        if (!isUnpreview)
        {
            TutorialGameplay.instance?.MakeUpClick();
        }
        ui.slides.HideListItem(false);
        ui.view.BtnExit.AnchoredMoveTo(new Vector2(GamePlayLayout.ExitHiddenX, ui.view.BtnExit.Rect?.AnchoredPosition.Y ?? 0), MoveSeconds);
        ui.state_gameplay = STATE_GAMEPLAY.None;
        MoveBackground(GamePlayLayout.FaceZoomBackgroundX);
        transformPlayer.ScaleTo(new Vector2(GamePlayLayout.FaceZoomScale), MoveSeconds);
        transformPlayer.MoveLocalTo(GamePlayLayout.FaceZoomPosition, MoveSeconds).OnComplete(() => ui.state_gameplay = STATE_GAMEPLAY.Makeup);
        if (isUnpreview)
        {
            return;
        }
        ui.ShowMakeUpTab();
        ui.view.MakeupTabScroll.StopMovement();
        ui.view.MakeupTabScroll.Offset = 0;
        if (Wardrobe is { } wardrobe)
        {
            wardrobe.isFirstMakeup = true;
        }
        // The first make-up tab may still be selected from the last zoom; it has to open its category again.
        TypeController.UnselectAll(ui.typeMakeupButton);
        if (ui.typeMakeupButton.Count > 0)
        {
            ui.typeMakeupButton[0].OnClick(true);
        }
    }

    public void ZoomOutFace(bool isUnpreview)
    {
        if (Screen is not { } ui || ui.state_gameplay != STATE_GAMEPLAY.Makeup)
        {
            return;
        }
        TutorialGameplay.instance?.BackMakeupClick();
        // Hiding the make-up tab taps the first clothes tab, which has to open its category again.
        TypeController.UnselectAll(ui.typeButton);
        ui.HideMakeUpTab();
        ui.view.BtnExit.AnchoredMoveTo(new Vector2(GamePlayLayout.ExitShownX, ui.view.BtnExit.Rect?.AnchoredPosition.Y ?? 0), MoveSeconds);
        ui.state_gameplay = STATE_GAMEPLAY.None;
        MoveBackground(0).OnComplete(() => ui.state_gameplay = STATE_GAMEPLAY.DressUp);
    }

    private Tween MoveBackground(float x) =>
        background is { } bg
            ? bg.MoveLocalTo(new Vector2(x, bg.LocalPosition.Y), MoveSeconds)
            : Host.Tweens.Value(0f, 1f, MoveSeconds, _ => { });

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
        transformPlayer.MoveLocalTo(new Vector2(-40, transformPlayer.LocalPosition.Y), MoveSeconds);
        MoveBackground(100);
        ui.state_gameplay = STATE_GAMEPLAY.Submit;
        CompetitorModel.instance?.RandomItem();
        competitorModel?.SetActive(true);
        Wardrobe?.SetShoesMask();
        ScoreController.instance?.GradingModel();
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

    public void Winner(bool isPlayer)
    {
        Sound?.PlaySFX(Sound.move_model);
        var eventMode = IsEventMode;
        var wins = RecordResult(isPlayer, eventMode);
        if (isPlayer)
        {
            transformPlayer.MoveLocalTo(new Vector2(105, transformPlayer.LocalPosition.Y), MoveSeconds);
            if (competitorModel is { } c)
            {
                c.ScaleTo(new Vector2(0.8f), MoveSeconds);
                c.MoveLocalTo(new Vector2(300, c.LocalPosition.Y), MoveSeconds);
            }
            Wardrobe?.SetOrderLayerResultScene(ModelBuilder.PlayerLayer);
            if (GameManager.instance is { } profile)
            {
                profile.trophiesChanged = wins;
            }
            LogTrackingEvent.instance?.LogEvent(eventMode ? "event_win_match" : "normal_win_match",
                [new TrackingParameter("total_win", wins.ToString(CultureInfo.InvariantCulture))]);
            if (Milestones.TryGetValue(wins, out var attribution))
            {
                LogTrackingEvent.instance?.LogEvent("pass_lv" + wins.ToString(CultureInfo.InvariantCulture), attribution, true);
            }
        }
        else
        {
            if (competitorModel is { } c)
            {
                c.MoveLocalTo(new Vector2(105, c.LocalPosition.Y), MoveSeconds);
            }
            transformPlayer.ScaleTo(new Vector2(0.8f), MoveSeconds);
            transformPlayer.MoveLocalTo(new Vector2(-100, transformPlayer.LocalPosition.Y), MoveSeconds);
            Wardrobe?.SetOrderLayerResultScene(ModelBuilder.PlayerLoseLayer);
            LogTrackingEvent.instance?.LogEvent(eventMode ? "event_lose_match" : "normal_lose_match");
        }
    }

    /// <summary>
    /// The result's keys (trophies, win and match counters, the winning row, the previous event match and the win
    /// chance) in one commit, so a kill never keeps a trophy without its counters or the other way round. The
    /// trophy count after it.
    /// </summary>
    private int RecordResult(bool isPlayer, bool eventMode)
    {
        var rowTarget = PlayerPrefs.GetInt(PrefKeys.WinMatchRowValue);
        var row = PlayerPrefs.GetInt(PrefKeys.WinMatchesInARow);
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted) + (isPlayer ? 1 : 0);
        var eventId = eventMode && !isSpecialPlay ? Loader?.currentEvent?.event_id ?? 0 : 0;
        PlayerPrefs.Commit(batch =>
        {
            if (isPlayer)
            {
                batch.SetInt(PrefKeys.WinCounted, wins);
                WinRateController.instance?.ResetWinProbability(batch);
                batch.SetInt(PrefKeys.WinMatches, PlayerPrefs.GetInt(PrefKeys.WinMatches) + 1);
                if (row < rowTarget)
                {
                    batch.SetInt(PrefKeys.WinMatchesInARow, row + 1);
                }
                batch.SetInt(PrefKeys.PreviousMatch, eventId);
            }
            else
            {
                WinRateController.instance?.AddMoreWinProbability(batch);
                if (row < rowTarget)
                {
                    batch.SetInt(PrefKeys.WinMatchesInARow, 0);
                }
            }
            batch.SetInt(PrefKeys.CompleteMatches, PlayerPrefs.GetInt(PrefKeys.CompleteMatches) + 1);
        });
        return wins;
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

    public void PrepareBackHome()
    {
        if (Screen is { } ui)
        {
            ui.ShowPanel(ui.view.ComfirmBackPopup);
        }
    }
}
