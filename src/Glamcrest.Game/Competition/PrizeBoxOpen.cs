using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>Steps of a prize box's opening, called by its animation: the glow, then the claim button popping in.</summary>
public sealed class PrizeBoxOpen : Component
{
    public ParticleEmitter? glow;
    public Node claimButton = null!;

    public void PlayParticle() => glow?.Play();

    public void ShowClaimButton() => ButtonMotion.PopIn(claimButton);
}
