using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The competitor search before a match: a search animation draws the competitor, and in a normal match a
/// roulette over the topic cards picks the topic; afterwards the player may take another unlocked topic for a
/// rewarded ad, switch back for free to one already bought, and press start.
/// </summary>
public sealed class FindCompetitorPanel : Component
{
    public const int CardCount = 12;
    public const float AvatarStepSeconds = 0.1f;
    public const float RouletteStepSeconds = 0.1f;
    public const float VersusTopY = 300f;
    public const string NoAdMessage = "No video is ready yet. Try again in a moment.";

    // What the header tells the player at each step of the draw.
    public const string SearchingText = "Finding you a rival...";
    public const string DrawingText = "Drawing your topic...";
    public const string FirstReadyText = "Your first topic is ready: press Start!";
    public const string ReadyText = "Press Start, or tap another topic to switch.";
    public const string EventReadyText = "Your rival is here: press Start!";

    /// <summary>How much longer than the draw's own pause the cards wait for covers still loading.</summary>
    public const double CoverWaitSeconds = 2;

    public float speedRandomTask = 1f;
    public List<string> sampleName = [];
    public List<TaskGame> listTopicsUnlock = [];
    public List<TaskGame> listTopicsLock = [];
    public List<TaskGame> listTopicsShow = [];
    public List<TopicInList> topicInLists = [];
    public int topicPlay;
    public int indexTopicChange;
    public int currentRandomTopic;
    public int countRandomTopic;
    public int numberRandomTopic = 4;
    public float temp;
    public bool isRandomAvatarDone = true;
    public bool isRandomTopicDone = true;
    public bool isRandomCoverDone;
    public bool isCanSelectTopic;

    public FindCompetitorView view = null!;
    public ChangeTopicView? changeTopic;

    private TopicDeal? deal;
    private TopicSwitch? topicSwitch;
    private bool listsBuilt;
    private Action? startAction;

    // Covers decode off the main loop; the cards are shown once this draw's have all come in.
    private int draw;
    private int coversPending;

    private static SoundController? Sound => SoundController.instance;

    private TopicSwitch Switch => topicSwitch ??= new TopicSwitch(this);

    private static bool IsEventMode => LoadDataController.instance?.isEventMode == true;

    /// <summary>Unlocked cards on the grid: the roulette and the draw stay among them.</summary>
    public int UnlockedCards => Math.Min(listTopicsUnlock.Count, CardCount);

    /// <summary>The start button: its action is set once the draw has finished.</summary>
    public void PressStart() => startAction?.Invoke();

    /// <summary>Opens the search and runs a new draw.</summary>
    public void ShowPanel()
    {
        if (!listsBuilt)
        {
            GetListTopic();
        }
        StopAllCoroutines();
        isRandomAvatarDone = true;
        isRandomTopicDone = true;
        isRandomCoverDone = false;
        isCanSelectTopic = false;
        temp = 0;
        startAction = null;
        listTopicsShow.Clear();
        draw++;
        coversPending = 0;
        foreach (var card in topicInLists)
        {
            card.Clear();
        }
        view.Start.Interactable = false;
        view.Start.Node.LocalScale = Vector2.Zero;
        view.Selection.SetActive(false);
        view.Versus.Rect!.AnchoredPosition = Vector2.Zero;
        view.CompetitorName.Text = "";
        view.Searching.Node.SetActive(true);
        view.Instruction.Text = SearchingText;
        view.Cards.SetActive(!IsEventMode);
        view.Tooltip.SetActive(false);
        UIMenuController.instance?.ShowPanel(view.Panel);
        if (!view.Panel.ActiveSelf)
        {
            view.Panel.SetActive(true);
        }
        StartCoroutine(RandomImage());
    }

    /// <summary>The topics of this panel, built once: see <see cref="TopicDeal"/>.</summary>
    public void GetListTopic()
    {
        listsBuilt = true;
        var config = FirebaseController.instance;
        var tasks = LoadDataController.instance?.taskData?.tasks ?? [];
        deal = TopicDeal.Build(tasks, config?.topicData.topics ?? [], config?.groupLevelTopic ?? [], config?.country ?? TopicDeal.AllCountries,
            PlayerPrefs.GetInt(PrefKeys.WinCounted), Host.Random);
        listTopicsUnlock = deal.Unlocked;
        listTopicsLock = deal.Locked;
        numberRandomTopic = TopicDeal.Laps(UnlockedCards);
    }

    /// <summary>Puts the dealt tasks on the cards, unlocked first, and loads each cover onto its own card off the main loop.</summary>
    public void GetCoverListTopic()
    {
        var loader = LoadDataController.instance;
        var topics = FirebaseController.instance?.topicData.topics ?? [];
        foreach (var task in listTopicsUnlock.Concat(listTopicsLock))
        {
            if (listTopicsShow.Count >= CardCount || loader is null)
            {
                break;
            }
            var card = topicInLists[listTopicsShow.Count];
            listTopicsShow.Add(task);
            var topic = topics.Find(t => t.id == task.require_topic);
            if (topic is null)
            {
                continue;
            }
            int? lockLevel = listTopicsLock.Contains(task) ? deal?.UnlockLevel.GetValueOrDefault(topic.id) : null;
            var dealtIn = draw;
            coversPending++;
            loader.LoadSpriteInBackground(topic.image, topic.in_local, card.Node, cover =>
            {
                if (dealtIn != draw)
                {
                    cover?.Texture.Dispose();
                    return;
                }
                coversPending--;
                if (cover is not null)
                {
                    card.Init(cover, topic.locale.en, lockLevel);
                }
            });
        }
    }

    /// <summary>Makes the card's task the match's task and the curtain's style its topic.</summary>
    public void SetTopicPlay()
    {
        if (LoadDataController.instance is not { } loader || topicPlay < 0 || topicPlay >= listTopicsShow.Count)
        {
            return;
        }
        loader.task = listTopicsShow[topicPlay];
        loader.SetTopicByTask();
        var topic = FirebaseController.instance?.topicData.topics.Find(t => t.id == loader.task.require_topic);
        if (Transistion.instance is { } curtain)
        {
            curtain.styleName = topic?.locale.en ?? loader.topic?.name ?? "";
        }
    }

    // ---- the draw ----

    private IEnumerator<Wait> RandomImage()
    {
        yield return Wait.Seconds(Engine.Ui.PopupAnimation.OpenSeconds);
        view.PlayerName.Text = GameManager.instance?.playerName ?? "";
        view.PlayerAvatar.Sprite = GameManager.instance?.playerAvatar;
        yield return Wait.Seconds(0.1);

        isRandomAvatarDone = false;
        Sound?.PlaySFX(Sound.find_opponent_start);
        if (!IsEventMode)
        {
            GetCoverListTopic();
        }
        yield return Wait.Seconds(1.7);
        var coversDue = Host.Clock.RunningSeconds + CoverWaitSeconds;
        yield return Wait.Until(() => coversPending == 0 || Host.Clock.RunningSeconds >= coversDue);

        DrawCompetitor();
        yield return Wait.Seconds(0.5);

        if (IsEventMode)
        {
            view.Instruction.Text = EventReadyText;
            startAction = Ready;
            GrowStart();
            yield break;
        }

        Sound?.PlaySFX(Sound.find_opponent_done);
        view.Instruction.Text = DrawingText;
        view.Versus.AnchoredMoveTo(new Vector2(0, VersusTopY), 0.5f).OnComplete(() =>
        {
            foreach (var card in topicInLists)
            {
                if (card.topicIndex < listTopicsShow.Count)
                {
                    card.AnimShow();
                }
            }
        });
        topicPlay = ChooseTopicPlay();
        MoveSelection(topicPlay);
        yield return Wait.Seconds(0.5);

        for (var i = 0; i < UnlockedCards; i++)
        {
            topicInLists[i].ChangeStatus(STATUS_TOPIC.random_off);
        }
        currentRandomTopic = 0;
        countRandomTopic = 0;
        temp = 0;
        isRandomTopicDone = UnlockedCards == 0;
        Sound?.PlaySFX(Sound.random_topic_start);
        yield return Wait.Until(() => isRandomTopicDone);

        Sound?.PlaySFX(Sound.random_topic_done);
        isRandomCoverDone = true;
        view.Selection.SetActive(true);
        view.Selection.LocalScale = new Vector2(0.6f);
        view.Selection.ScaleTo(Vector2.One, 0.4f, Ease.OutBack);
        yield return Wait.Seconds(0.6);

        if (PlayerPrefs.GetInt(PrefKeys.TutorialDone) == 1)
        {
            for (var i = 0; i < UnlockedCards; i++)
            {
                if (i != topicPlay)
                {
                    topicInLists[i].ChangeStatus(STATUS_TOPIC.locked);
                }
            }
        }
        yield return Wait.Seconds(0.6);

        startAction = () =>
        {
            SetTopicPlay();
            Ready();
        };
        isCanSelectTopic = true;
        view.Instruction.Text = PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) != 0 ? ReadyText : FirstReadyText;
        GrowStart();
    }

    /// <summary>After the first finished match a random unlocked card; on the very first the tutorial topic's card.</summary>
    public int ChooseTopicPlay()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) != 0)
        {
            return Host.Random.Range(0, UnlockedCards);
        }
        var tutorialTopic = FirebaseController.instance?.topic_tutorial ?? 125;
        var index = listTopicsUnlock.FindIndex(t => t.require_topic == tutorialTopic);
        return index >= 0 && index < UnlockedCards ? index : 0;
    }

    private void DrawCompetitor()
    {
        var profile = GameManager.instance;
        var avatars = profile?.sampleAvatars ?? [];
        var index = avatars.Count > 0 ? Host.Random.Range(0, avatars.Count) : -1;
        var avatar = index >= 0 ? avatars[index] : null;
        var name = sampleName.Count > 0 ? sampleName[Host.Random.Range(0, sampleName.Count)] : CompetitorNames.Fallback;
        if (profile is not null)
        {
            profile.competitorAvatar = avatar;
            profile.competitorAvatarIndex = index;
            profile.competitorName = name;
        }
        view.CompetitorAvatar.Sprite = avatar;
        view.CompetitorName.Text = name;
        view.Searching.Node.SetActive(false);
        isRandomAvatarDone = true;
    }

    protected override void FixedUpdate()
    {
        var step = Engine.Timing.GameTime.FixedStep;
        if (!isRandomAvatarDone)
        {
            temp += step;
            if (temp >= AvatarStepSeconds)
            {
                var avatars = GameManager.instance?.sampleAvatars ?? [];
                // The faces flicker by until the draw stops them: only shown, and as many as the frames run.
                if (avatars.Count > 0)
                {
                    view.CompetitorAvatar.Sprite = avatars[Host.Effects.Range(0, avatars.Count)];
                }
                temp = 0;
            }
        }
        if (!isRandomTopicDone)
        {
            StepRoulette(step);
        }
    }

    /// <summary>One fixed step of the roulette; it stops on <see cref="topicPlay"/> once the laps are run.</summary>
    public void StepRoulette(float step)
    {
        temp += step * speedRandomTask;
        if (temp < RouletteStepSeconds || UnlockedCards == 0)
        {
            return;
        }
        currentRandomTopic++;
        if (currentRandomTopic >= UnlockedCards)
        {
            currentRandomTopic = 0;
            countRandomTopic++;
        }
        for (var i = 0; i < UnlockedCards; i++)
        {
            topicInLists[i].ChangeStatus(i == currentRandomTopic ? STATUS_TOPIC.random_on : STATUS_TOPIC.random_off);
        }
        temp = 0;
        if (countRandomTopic >= numberRandomTopic && currentRandomTopic == topicPlay)
        {
            Sound?.StopSFX();
            isRandomTopicDone = true;
        }
    }

    // ---- changing the topic ----

    /// <summary>A tap on a card: an ad-offer card acts like its ad button, a bought card is taken back for free.</summary>
    public void OnClickTopic(int index) => Switch.OnClickTopic(index);

    public void OnClickChangeTopic(int index) => Switch.OnClickChangeTopic(index);

    /// <summary>The greyed ad button: no ad is ready, so the player is told and the topic stays.</summary>
    public void OnClickChangeTopicDisable(int index) => Switch.OnClickChangeTopicDisable(index);

    public void ShowConfirmChangeTopic(int index) => Switch.ShowConfirmChangeTopic(index);

    /// <summary>The ad paid out: the remembered card becomes the topic, the previous choice can be taken back for free.</summary>
    public void ChangeTopicPlayDone() => Switch.ChangeTopicPlayDone();

    public void SelectTopicPlay(int index) => Switch.SelectTopicPlay(index);

    /// <summary>Every ad-offer card shows again whether an ad is ready.</summary>
    public void ReapplyLocked() => Switch.ReapplyLocked();

    internal void MoveSelection(int index)
    {
        if (index < 0 || index >= topicInLists.Count)
        {
            return;
        }
        view.Selection.SetParent(topicInLists[index].Node, 0);
        view.Selection.Rect!.Fill(-10, -10, -10, -10);
    }

    private void GrowStart()
    {
        view.Start.Interactable = true;
        view.Start.Node.ScaleTo(Vector2.One, 0.2f);
    }

    private void Ready()
    {
        view.Start.Interactable = false;
        startAction = null;
        MainMenuController.instance?.ReadyBtn();
    }
}
