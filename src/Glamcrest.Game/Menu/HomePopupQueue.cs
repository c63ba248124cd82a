using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The one queue of the home screen's automatic popups. Each waiting check runs in <see cref="AutoPopup"/> order,
/// and only while no popup is open and no feature hint shows: so none opens over another, over a popup the
/// player opened, or while a hand points the way. A check decides when its turn comes whether it still opens
/// anything, so one that waited long never opens on stale facts.
/// </summary>
public sealed class HomePopupQueue : Component
{
    private readonly SortedDictionary<AutoPopup, Action> waiting = [];

    public PopupStack popups = null!;

    /// <summary>A feature hint shows; the queue waits for it.</summary>
    public Func<bool>? hintShowing;

    public bool IsWaiting(AutoPopup popup) => waiting.ContainsKey(popup);

    /// <summary>
    /// Lets a check take its turn, at once when nothing is open (so an entry check still reads the facts of the
    /// entry, before the features renew them); a check already waiting keeps its place.
    /// </summary>
    public void Enqueue(AutoPopup popup, Action check)
    {
        waiting.TryAdd(popup, check);
        TakeTurns();
    }

    protected override void Update() => TakeTurns();

    private void TakeTurns()
    {
        // Several checks may open nothing; run them until one opens a popup.
        while (waiting.Count > 0 && popups.IsEmpty && hintShowing?.Invoke() != true)
        {
            var (popup, check) = waiting.First();
            waiting.Remove(popup);
            check();
        }
    }
}
