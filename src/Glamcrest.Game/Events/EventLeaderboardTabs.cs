using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Events;

/// <summary>
/// The event panel's two tabs: the leaderboard, fetched and ranked with the player in it at the day that counts,
/// and the rewards; a tab slides its panel in by the canvas width.
/// </summary>
public sealed class EventLeaderboardTabs(EventPanelController panel)
{
    private List<EventUserModel> rows = [];
    private int rowsDay;

    private EventPanelView view => panel.view;

    private EventModel? topicEvent => panel.topicEvent;

    /// <summary>Fills a leaderboard row as the list recycles it.</summary>
    public void BindCell(Node cell, int i)
    {
        if (topicEvent is { } ev && cell.GetComponent<RankElement>() is { } row && i < rows.Count)
        {
            row.Init(i + 1, rows[i], rowsDay, ev);
        }
    }

    public void LeaderboardTabClick(float animTime)
    {
        SetTab(view.LeaderboardTab, view.LeaderboardTabText, true);
        SetTab(view.RewardTab, view.RewardTabText, false);
        Slide(view.LeaderboardPanel, -panel.canvasWidth, 0, animTime);
        Slide(view.RewardPanel, view.RewardPanel.Rect!.AnchoredPosition.X, panel.canvasWidth, 0.5f);
    }

    public void RewardTabClick(float animTime)
    {
        SetTab(view.LeaderboardTab, view.LeaderboardTabText, false);
        SetTab(view.RewardTab, view.RewardTabText, true);
        Slide(view.LeaderboardPanel, view.LeaderboardPanel.Rect!.AnchoredPosition.X, -panel.canvasWidth, animTime);
        Slide(view.RewardPanel, view.RewardPanel.Rect!.AnchoredPosition.X, 0, animTime);
    }

    private void SetTab(Button tab, UiText text, bool active)
    {
        if (tab.Node.GetComponent<UiImage>() is { } image)
        {
            image.Color = active ? Theme.Card : EventPanelController.ParseColour(topicEvent?.bg_color ?? "").WithAlpha(0.55f);
        }
        text.Color = active ? EventPanelController.ParseColour(topicEvent?.bg_color ?? "") : Theme.OnAccent;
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
        if (topicEvent is not { } ev || EventModeController.instance is not { } events)
        {
            return;
        }
        view.LeaderboardLoading.SetActive(true);
        view.LeaderboardMessage.Text = "";
        rows = [];
        view.Leaderboard.ItemCount = 0;
        var delivered = false;
        events.GetLeaderboard(ev.Id, entries =>
        {
            delivered = true;
            // A list that arrives for another event, or once the panel has gone with its screen, is not shown.
            if (topicEvent != ev || panel.Node.IsDestroyed)
            {
                return;
            }
            view.LeaderboardLoading.SetActive(false);
            InitLeaderboardList(ev, entries);
        });
        if (!delivered)
        {
            panel.StartCoroutine(LeaderboardLate(ev, () => delivered));
        }
    }

    /// <summary>Says so when no list has come after a while; the loading mark stays, as the list may still come.</summary>
    private IEnumerator<Wait> LeaderboardLate(EventModel ev, Func<bool> delivered)
    {
        yield return Wait.Seconds(10);
        if (!delivered() && topicEvent == ev)
        {
            view.LeaderboardMessage.Text = EventPanelController.LeaderboardUnavailable;
        }
    }

    /// <summary>Puts the player into the list at the day that counts, fills the rows and centres the player's row.</summary>
    public void InitLeaderboardList(EventModel ev, List<EventUserModel> leaderboards)
    {
        var events = EventModeController.instance!;
        var player = LeaderboardRanking.PlayerEntry(leaderboards, GameManager.instance?.playerName ?? "YOU", EventModeController.Score(ev.Id));
        var day = panel.currentState == EventPanelController.State.Completed ? events.GetNumberDayOfEvent(ev.end_date, ev.Id) : events.GetNumberDayOfEvent(EventPanelController.Now, ev.Id);
        rowsDay = LeaderboardRanking.ClampDay(leaderboards, day);
        rows = LeaderboardRanking.Order(leaderboards, player, rowsDay);
        panel.StartCoroutine(FillRows(rows.IndexOf(player)));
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
}
