using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Events;

/// <summary>The home screen's event area: the icons of running events, the event panel and the result cards.</summary>
public sealed class EventMenuController : Component
{
    public static EventMenuController? instance;

    public bool isInitEventIcon;
    public EventModel? currentEventData;

    protected override void Awake() => instance = this;

    protected override void Start() => EventModeController.instance?.Init("event_menu");

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void InitEventIcons(string source)
    {
    }

    public void ForceRefeshEventIcons()
    {
        isInitEventIcon = false;
        InitEventIcons("force");
    }

    public void InstantiateEventResult(EventModel eventModel, int rank, RewardsEventModel rewardsEventModel)
    {
    }
}
