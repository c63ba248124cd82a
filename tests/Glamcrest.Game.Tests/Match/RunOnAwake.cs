using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Tests.Match;

/// <summary>Runs a fixture's set-up when its screen goes live, after the components added before it woke.</summary>
internal sealed class RunOnAwake : Component
{
    public Action? action;

    protected override void Awake() => action?.Invoke();
}
