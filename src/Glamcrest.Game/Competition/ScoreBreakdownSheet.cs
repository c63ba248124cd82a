using System.Globalization;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The score explained: a match's <see cref="ScoreSheet"/> as whole points per category that add up exactly to
/// the two totals shown, with the tie points as their own line, and the categories that decided the result.
/// </summary>
public sealed record ScoreBreakdownSheet(IReadOnlyList<BreakdownLine> lines, int tieBonus, int playerTotal, int competitorTotal)
{
    /// <summary>Categories named on the folded line.</summary>
    public const int DecidingShown = 2;

    public const string WonCaption = "Why you won";
    public const string LostCaption = "Why you lost";
    public const string TieReason = "a tie goes to you";

    public bool Won => playerTotal >= competitorTotal;

    /// <summary>
    /// Builds it from the sheet and the totals <see cref="ScoreController"/> fixed. <paramref name="types"/> is
    /// the catalogue's category list (for names and icons); the two lookups give the item each side wore.
    /// </summary>
    public static ScoreBreakdownSheet From(ScoreSheet sheet, int playerTotal, int competitorTotal, IReadOnlyList<Types> types,
        IReadOnlyDictionary<int, Filter> factors, Func<int, Item?> playerWore, Func<int, Item?> competitorWore)
    {
        var graded = sheet.categories;
        var player = WholePoints.Split(graded.Select(c => c.player).ToArray(), playerTotal - sheet.tieBonus);
        var competitor = WholePoints.Split(graded.Select(c => c.competitor).ToArray(), competitorTotal);
        var lines = new List<BreakdownLine>(graded.Count);
        for (var i = 0; i < graded.Count; i++)
        {
            var id = graded[i].typeId;
            var position = IndexOf(types, id);
            var type = position >= 0 ? types[position] : null;
            var name = TypeController.DisplayNames.GetValueOrDefault(position, type?.name ?? "");
            var weight = JudgesWeight.Word(factors.TryGetValue(id, out var f) ? f.factor : 0f);
            lines.Add(new BreakdownLine(id, name, type?.icon ?? "", weight, playerWore(id), competitorWore(id), player[i], competitor[i]));
        }
        return new ScoreBreakdownSheet(lines, sheet.tieBonus, playerTotal, competitorTotal);
    }

    /// <summary>The categories where the winner gained most over the other side, largest gain first.</summary>
    public IEnumerable<BreakdownLine> Deciding()
    {
        var won = Won;
        return lines
            .Select(l => (line: l, gain: won ? l.player - l.competitor : l.competitor - l.player))
            .Where(x => x.gain > 0)
            .OrderByDescending(x => x.gain)
            .Take(DecidingShown)
            .Select(x => x.line);
    }

    /// <summary>The folded line: "Why you won" or "Why you lost", then the deciding categories with their gains.</summary>
    public string Summary()
    {
        var won = Won;
        var reasons = Deciding().Select(l => l.name + " +" + Math.Abs(l.player - l.competitor).ToString(CultureInfo.InvariantCulture)).ToList();
        if (reasons.Count == 0 && won && tieBonus > 0)
        {
            reasons.Add(TieReason);
        }
        var caption = won ? WonCaption : LostCaption;
        return reasons.Count == 0 ? caption : caption + ": " + string.Join(", ", reasons);
    }

    private static int IndexOf(IReadOnlyList<Types> types, int id)
    {
        for (var i = 0; i < types.Count; i++)
        {
            if (types[i].id == id)
            {
                return i;
            }
        }
        return -1;
    }
}
