using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Menu;

/// <summary>The tracking-authorisation step: the desktop has no prompt, so it is done on the first frame.</summary>
public sealed class TrackingAuthorization : Component
{
    protected override void Start()
    {
        if (Loading.instance is { } loading)
        {
            loading.isATTDone = true;
        }
    }
}
