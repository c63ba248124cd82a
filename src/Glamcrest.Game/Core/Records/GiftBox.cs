namespace Glamcrest.Game.Core.Records;

/// <summary>The score gift box: the score it opens at and what it pays.</summary>
public sealed class GiftBox
{
    public int scoreGift;
    public int rewardSoftCurrency;
    public int rewardHardCurrency;
}
