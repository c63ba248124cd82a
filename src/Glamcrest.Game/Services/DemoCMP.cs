using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Services;

/// <summary>The smallest consent caller: gathers consent on its first frame and ignores the outcome.</summary>
public sealed class DemoCMP : Component
{
    protected override void Start() => CMPController.instance?.GatherConsent(_ => { });
}
