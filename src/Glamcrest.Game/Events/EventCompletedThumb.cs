using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Events;

/// <summary>An ended event the player joined, in the events list: picture, name and its dates; a tap opens its results.</summary>
public sealed class EventCompletedThumb : Component
{
    public EventModel data = null!;
    public CompletedThumbView view = null!;

    protected override void Start() => view.Button.OnClick += OnClick;

    public void Init(EventModel _data)
    {
        data = _data;
        EventPicture.Load(view.Thumb, view.Loading, data.thumb);
        view.Name.Text = data.name;
        view.Started.Text = "Started: " + EventCountdown.Date(WorldTime.ConvertUnixToDateTime(data.start_date));
        view.Ended.Text = "Ended: " + EventCountdown.Date(WorldTime.ConvertUnixToDateTime(data.end_date));
    }

    public void OnClick()
    {
        if (EventMenuController.instance is { } menu)
        {
            menu.isShowListEventPanel = false;
            menu.ShowEventPanel(data);
        }
    }
}
