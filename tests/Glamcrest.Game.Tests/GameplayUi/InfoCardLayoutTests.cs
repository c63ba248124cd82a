/*
 * Draws the competitor card once per sample name and checks that the name comes out as one text
 * item within the card's left and right edges.
 */
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.GameplayUi;

public sealed class InfoCardLayoutTests
{
    [Theory]
    [InlineData("RunwayRay3")]
    [InlineData("StilettoSophia1999")]
    public void ANameOnTheGradingCardsStaysOnOneLineInsideTheCard(string name)
    {
        using var world = new MatchScreen();
        var card = world.Ui.view.CompetitorCard;
        card.Name.Text = name;
        card.Card.SetActive(true);
        world.Game.AdvanceFrames(1);

        // Items without text are dropped first, so a name that wrapped would leave two entries
        // here and no longer equal the single expected string.
        var lines = world.Game.DrawList.Of(card.Name.Node).Where(i => !string.IsNullOrEmpty(i.Text)).ToList();
        Assert.Equal([name], lines.Select(l => l.Text));
        var box = card.Card.Rect!.FrameBounds();
        Assert.True(lines[0].Bounds.X >= box.X && lines[0].Bounds.XMax <= box.XMax, $"'{name}' {lines[0].Bounds} runs out of its card {box}");
    }
}
