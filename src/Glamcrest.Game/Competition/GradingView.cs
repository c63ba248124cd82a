using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>The grading elements of the gameplay screen: the counting panel, both score badges, the winners banner, the particles and the clear layer whose tap hurries the show.</summary>
public sealed record GradingView(
    CanvasGroup countingPanel,
    ScoreBadge playerBadge,
    ScoreBadge competitorBadge,
    Node winnersObject,
    UiText winnersText,
    Node bulletParent,
    Func<Node, bool, ParticleEmitter> bulletFactory,
    Button hurry)
{
    public const string PlayerWinsText = "You win!";
    public const string CompetitorWinsText = "Your rival wins!";

    /// <summary>A player (blue) or competitor (red) particle at a canvas point, under the grading layer.</summary>
    public ParticleEmitter CreateBullet(bool isPlayer, Vector2 canvasPoint)
    {
        var bullet = bulletFactory(bulletParent, isPlayer);
        bullet.Node.WorldPosition = canvasPoint;
        return bullet;
    }

    public void ShowWinner(bool isPlayer)
    {
        winnersText.Text = isPlayer ? PlayerWinsText : CompetitorWinsText;
        winnersObject.LocalScale = Vector2.Zero;
        winnersObject.SetActive(true);
        winnersObject.ScaleTo(1f, 0.4f, Ease.OutBack);
    }
}
