using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Services;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The score explained on the result popup. Folded it is one line saying why the match went as it did; a tap
/// opens a row per graded category with what each side wore, its points and the topic's weight. The numbers are
/// the ones <see cref="ScoreController"/> added up, so the rows always make the two totals shown.
/// </summary>
public sealed class ScoreBreakdown : Component
{
    public const string TieLine = "Tie goes to you";

    public ScoreBreakdownView view = null!;

    private readonly List<(BreakdownRowView row, BreakdownLine? line)> rows = [];
    private bool picturesLoaded;

    public ScoreBreakdownSheet? sheet { get; private set; }

    public bool IsOpen => view.details.ActiveSelf;

    private static SoundController? Sound => SoundController.instance;

    /// <summary>The breakdown of the match <see cref="ScoreController"/> has just graded, folded.</summary>
    public void FillFromScores(string competitorName)
    {
        var scores = ScoreController.instance;
        var loader = LoadDataController.instance;
        if (scores?.sheet is not { } graded)
        {
            view.root.SetActive(false);
            return;
        }
        var wardrobe = ItemController.instance;
        var competitor = CompetitorModel.instance;
        Fill(ScoreBreakdownSheet.From(graded, (int)scores.playerScore, (int)scores.competitorScore, loader?.taskData?.types ?? [],
            loader?.topicsFactorTypes ?? [], id => PlayerWore(wardrobe, id), id => competitor?.Chosen(id)), competitorName);
    }

    public void Fill(ScoreBreakdownSheet breakdown, string competitorName)
    {
        sheet = breakdown;
        view.root.SetActive(true);
        view.summaryText.Text = breakdown.Summary();
        view.title.Text = breakdown.Won ? ScoreBreakdownSheet.WonCaption : ScoreBreakdownSheet.LostCaption;
        view.competitorHead.Text = competitorName;
        view.totals.Text = "Total   " + Whole(breakdown.playerTotal) + "  –  " + Whole(breakdown.competitorTotal);
        ClearRows();
        var content = view.rows.Content;
        for (var i = 0; i < breakdown.lines.Count; i++)
        {
            var line = breakdown.lines[i];
            var row = ScoreBreakdownBuilder.Row(content, i);
            row.name.Text = line.name;
            row.weight.Text = line.weight;
            FillSide(row.player, line.playerItem, line.player);
            FillSide(row.competitor, line.competitorItem, line.competitor);
            rows.Add((row, line));
        }
        var count = breakdown.lines.Count;
        if (breakdown.tieBonus > 0)
        {
            var tie = ScoreBreakdownBuilder.TieRow(content, count);
            tie.name.Text = TieLine;
            tie.player.points.Text = "+" + Whole(breakdown.tieBonus);
            rows.Add((tie, null));
            count++;
        }
        view.rows.ContentLength = count * (ScoreBreakdownBuilder.RowHeight + ScoreBreakdownBuilder.RowGap);
        view.rows.Offset = 0;
        picturesLoaded = false;
        view.details.SetActive(false);
    }

    public void Open()
    {
        if (sheet is null)
        {
            return;
        }
        Sound?.PlaySFX(Sound.sfx_tap);
        view.details.SetActive(true);
        if (!picturesLoaded)
        {
            picturesLoaded = true;
            LoadPictures();
        }
    }

    public void Fold()
    {
        Sound?.PlaySFX(Sound.sfx_tap);
        view.details.SetActive(false);
    }

    protected override void OnDestroy() => ClearRows();

    private void LoadPictures()
    {
        if (LoadDataController.instance is not { } loader)
        {
            return;
        }
        foreach (var (row, line) in rows)
        {
            if (line is null)
            {
                continue;
            }
            Load(loader, row.root, row.icon, line.icon, 1);
            if (line.playerItem is { } mine)
            {
                Load(loader, row.root, row.player.thumb, mine.thumb_bottom, mine.in_local);
            }
            if (line.competitorItem is { } theirs)
            {
                Load(loader, row.root, row.competitor.thumb, theirs.thumb_bottom, theirs.in_local);
            }
        }
    }

    private static void Load(LoadDataController loader, Node row, UiImage image, string path, int inLocal)
    {
        if (path.Length == 0)
        {
            return;
        }
        loader.LoadSpriteInBackground(path, inLocal, row, sprite =>
        {
            ItemController.ReplaceSprite(image, sprite);
            image.Color = Theme.Untinted;
        });
    }

    private static void FillSide(BreakdownSideView side, Item? worn, int points)
    {
        side.thumb.Node.SetActive(worn is not null);
        side.defaultTag.Node.SetActive(worn is null);
        side.points.Text = Whole(points);
    }

    private void ClearRows()
    {
        foreach (var (row, _) in rows)
        {
            ItemController.ReplaceSprite(row.icon, null);
            ItemController.ReplaceSprite(row.player.thumb, null);
            ItemController.ReplaceSprite(row.competitor.thumb, null);
            row.root.Destroy();
        }
        rows.Clear();
    }

    private static Item? PlayerWore(ItemController? wardrobe, int typeId)
    {
        if (wardrobe is null || wardrobe.idItemSelected.GetValueOrDefault(typeId) is var id && id <= 0)
        {
            return null;
        }
        return wardrobe.itemData.GetValueOrDefault(typeId)?.Find(i => i.id == id);
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
