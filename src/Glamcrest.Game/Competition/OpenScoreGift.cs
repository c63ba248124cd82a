using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>
/// Steps of the score gift's opening, called at moments of its opening animation: the burst as the lid flies
/// off, then the get button popping in with its glows.
/// </summary>
public sealed class OpenScoreGift : Component
{
    public ParticleEmitter? explosion;
    public Node getButton = null!;
    public List<ParticleEmitter> glows = [];

    public void PlayParticle() => explosion?.Play();

    public void ShowGetButton()
    {
        ButtonMotion.PopIn(getButton);
        foreach (var glow in glows)
        {
            glow.Play();
        }
    }
}
