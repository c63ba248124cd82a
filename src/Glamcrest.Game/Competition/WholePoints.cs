namespace Glamcrest.Game.Competition;

/// <summary>Shares a whole total among fractional parts so that the whole parts add up to it exactly.</summary>
public static class WholePoints
{
    /// <summary>
    /// Each part rounded down, then the points still missing from <paramref name="total"/> go one each to the
    /// parts with the largest fractions (earlier parts first on equal fractions). Parts are never below 0.
    /// </summary>
    public static int[] Split(IReadOnlyList<float> parts, int total)
    {
        var whole = new int[parts.Count];
        var order = new int[parts.Count];
        var sum = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            whole[i] = (int)MathF.Floor(MathF.Max(0f, parts[i]));
            sum += whole[i];
            order[i] = i;
        }
        var byFraction = order.OrderByDescending(i => MathF.Max(0f, parts[i]) - whole[i]).ThenBy(i => i).ToArray();
        for (var k = 0; sum < total && byFraction.Length > 0; k++)
        {
            whole[byFraction[k % byFraction.Length]]++;
            sum++;
        }
        return whole;
    }
}
