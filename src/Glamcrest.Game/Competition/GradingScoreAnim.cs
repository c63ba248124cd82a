using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The grading show after submission: each graded layer of the player, then of the competitor, zooms and fires
/// a particle into its side's score badge while the badge counts up in two stages; then the winner is called
/// and the result popup opens.
/// </summary>
public sealed class GradingScoreAnim : Component
{
    public const float ZoomWait = 0.6f;
    public const float Duration = 1.3f;
    public const float FlightSeconds = 0.6f;

    /// <summary>Category positions 0 to 7 (dresses to necklaces) are graded on screen.</summary>
    public const int GradedPositions = 8;

    public static GradingScoreAnim? instance => SingleInstance.Of<GradingScoreAnim>();

    public GradingView view = null!;

    /// <summary>The result popup (its node stays inactive until it opens, so it is handed over rather than found).</summary>
    public PopupResult popupResult = null!;
    public SpriteRenderer playerHead = null!;
    public SpriteRenderer competitorHead = null!;
    public List<SpriteRenderer> playerIdSelected = [];
    public List<SpriteRenderer> competitorIdSelected = [];
    public int playerNumberItem;
    public int competitorNumberItem;
    public List<ParticleEmitter> bulletFly = [];

    private Coroutine? show;
    private bool playerSideDone;
    private bool winnerCalled;

    private static SoundController? Sound => SoundController.instance;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start() => view.hurry.OnClick += Hurry;

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>The layers to grade: the head first, then each worn layer of positions 0 to 7.</summary>
    public void GetValue()
    {
        playerIdSelected.Clear();
        competitorIdSelected.Clear();
        var models = ModelController.instance;
        if (models is null)
        {
            return;
        }
        playerIdSelected.Add(playerHead);
        competitorIdSelected.Add(competitorHead);
        var selected = ItemController.instance?.idItemSelected ?? [];
        var chosen = CompetitorModel.instance?.items ?? [];
        for (var position = 0; position < GradedPositions && position < models.player.typeSprite.Count; position++)
        {
            var id = ItemController.IdAt(position);
            if (selected.GetValueOrDefault(id) > 0)
            {
                playerIdSelected.Add(models.player.Layer(position));
            }
            if (chosen.GetValueOrDefault(id, -1) >= 0)
            {
                competitorIdSelected.Add(models.competitor.Layer(position));
            }
        }
        playerNumberItem = playerIdSelected.Count;
        competitorNumberItem = competitorIdSelected.Count;
    }

    public void StartGrading()
    {
        view.hurry.Node.SetActive(true);
        show = StartCoroutine(Grading());
    }

    /// <summary>The player tapped the show: it ends at once with the same totals, the same winner and the result.</summary>
    public void Hurry()
    {
        if (show is null)
        {
            return;
        }
        StopCoroutine(show);
        show = null;
        ClearBulletFly();
        view.countingPanel.Node.SetActive(true);
        foreach (var badge in new[] { view.playerBadge, view.competitorBadge })
        {
            badge.group.Node.SetActive(true);
            badge.group.Alpha = 1f;
            badge.label.Node.SetActive(true);
        }
        var scores = ScoreController.instance;
        view.playerBadge.counting.ShowAt(scores?.playerScore ?? 0f);
        view.competitorBadge.counting.ShowAt(scores?.competitorScore ?? 0f);
        if (!playerSideDone)
        {
            ItemController.instance?.SetOrderLayerResultScene(ModelBuilder.PlayerLoseLayer);
        }
        if (!winnerCalled)
        {
            CallWinner();
        }
        view.winnersObject.SetActive(false);
        OpenResult();
    }

    private IEnumerator<Wait> Grading()
    {
        var scores = ScoreController.instance;
        yield return Wait.Seconds(0.5f);
        FadeIn(view.countingPanel);
        foreach (var badge in new[] { view.playerBadge, view.competitorBadge })
        {
            badge.label.Node.SetActive(false);
            FadeIn(badge.group).OnComplete(() => badge.label.Node.SetActive(true));
        }
        yield return Wait.Seconds(0.2f);

        // Only how far each count runs before its second half: what is shown, not the scores.
        var r = Host.Effects.Range(0.2f, 0.7f);
        var playerTotal = scores?.playerScore ?? 0f;
        var competitorTotal = scores?.competitorScore ?? 0f;
        yield return Wait.For(Side(playerIdSelected, view.playerBadge, true, playerTotal * r, playerTotal));
        ItemController.instance?.SetOrderLayerResultScene(ModelBuilder.PlayerLoseLayer);
        playerSideDone = true;
        yield return Wait.For(Side(competitorIdSelected, view.competitorBadge, false, competitorTotal * (1 - r), competitorTotal));

        CallWinner();
        yield return Wait.Seconds(1f);
        Sound?.PlaySFX(Sound.display_text_winner);
        view.ShowWinner(playerTotal >= competitorTotal);
        yield return Wait.Seconds(2f);
        view.winnersObject.SetActive(false);
        show = null;
        OpenResult();
    }

    /// <summary>The winner by the fixed totals; the counting panel fades and the badges slide away.</summary>
    private void CallWinner()
    {
        winnerCalled = true;
        var scores = ScoreController.instance;
        GameController.instance?.Winner((scores?.playerScore ?? 0f) >= (scores?.competitorScore ?? 0f));
        view.countingPanel.FadeTo(0f, 0.5f).OnComplete(() =>
        {
            foreach (var (badge, x) in new[] { (view.competitorBadge, 650f), (view.playerBadge, -650f) })
            {
                var node = badge.group.Node;
                node.AnchoredMoveTo(new Vector2(x, node.Rect!.AnchoredPosition.Y), 0.5f).OnComplete(() => node.SetActive(false));
            }
        });
    }

    private void OpenResult()
    {
        view.hurry.Node.SetActive(false);
        popupResult.Show();
    }

    /// <summary>One side's part: half the layers, a partial count, the other half, the full count.</summary>
    private IEnumerator<Wait> Side(List<SpriteRenderer> layers, ScoreBadge badge, bool isPlayer, float partial, float total)
    {
        var n = layers.Count;
        for (var i = 0; i < n / 2; i++)
        {
            PlayAnim(i, layers[i], badge.target, isPlayer);
            yield return Wait.Seconds(ZoomWait);
        }
        BulletParticleFly(badge, isPlayer);
        yield return Wait.Seconds(0.6f);
        ClearBulletFly();
        ScoreController.StartCounting(badge.counting, partial);
        for (var i = n / 2; i < n; i++)
        {
            PlayAnim(i, layers[i], badge.target, isPlayer);
            yield return Wait.Seconds(ZoomWait);
        }
        BulletParticleFly(badge, isPlayer);
        yield return Wait.Seconds(0.6f);
        ClearBulletFly();
        ScoreController.StartCounting(badge.counting, total);
        yield return Wait.Seconds(Duration * 0.5f);
    }

    /// <summary>Zooms a graded layer (not the head), sweeps its scan picture, and readies a particle at it.</summary>
    public void PlayAnim(int i, SpriteRenderer itemSprite, Node scorePos, bool isPlayer)
    {
        var bullet = view.CreateBullet(isPlayer, CanvasPoint(itemSprite.Node.WorldPosition));
        bullet.Node.SetActive(false);
        bulletFly.Add(bullet);
        if (i == 0)
        {
            ShowBullet(bullet);
            return;
        }
        Sound?.PlaySFX(Sound.zoom_item);
        var layer = itemSprite.Node;
        var scale = layer.LocalScale;
        var graded = ModelController.instance is { } models ? models.player.LayerOf(itemSprite) ?? models.competitor.LayerOf(itemSprite) : null;
        var garment = graded?.Position is (int)TypeIndex.DressSet or (int)TypeIndex.Top or (int)TypeIndex.Bottom;
        layer.ScaleTo(scale * (garment ? 1.05f : 1.2f), 0.2f).OnComplete(() =>
        {
            var scan = graded?.Scan?.Node;
            if (scan is null)
            {
                ShowBullet(bullet);
                layer.ScaleTo(scale, 0.2f);
                return;
            }
            scan.LocalPosition = new Vector2(5f, 0f);
            scan.SetActive(true);
            scan.MoveLocalTo(new Vector2(-5f, 0f), 0.4f).OnComplete(() =>
            {
                scan.SetActive(false);
                ShowBullet(bullet);
                layer.ScaleTo(scale, 0.2f);
            });
        });
    }

    /// <summary>Flies every waiting particle along an arc into the badge, then pulses the badge's number.</summary>
    public void BulletParticleFly(ScoreBadge badge, bool isPlayer)
    {
        var target = badge.target.WorldPosition;
        foreach (var bullet in bulletFly)
        {
            Sound?.PlaySFX(Sound.bullet_fly);
            var height = Host.Effects.Range(0.5f, 1.5f) * 100f;
            bullet.Node.MovePath(ListPoint(bullet.Node.WorldPosition, target, height), FlightSeconds);
        }
        StartCoroutine(ScalingText(badge.label.Node));
    }

    private static IEnumerator<Wait> ScalingText(Node label)
    {
        yield return Wait.Seconds(0.4f);
        label.ScaleTo(1.5f, 0.7f).OnComplete(() => label.ScaleTo(1f, 0.7f));
    }

    public void ClearBulletFly()
    {
        foreach (var bullet in bulletFly)
        {
            bullet.Node.Destroy();
        }
        bulletFly.Clear();
    }

    /// <summary>The 11 points of the arc from start to end.</summary>
    public static List<Vector2> ListPoint(Vector2 startPoint, Vector2 endPoint, float height) =>
        [.. Enumerable.Range(0, 11).Select(k => SampleParabola(startPoint, endPoint, height, k / 10f))];

    /// <summary>The straight-line point plus sin(pi t) x height, up for a level line, else across it on its upper side.</summary>
    public static Vector2 SampleParabola(Vector2 start, Vector2 end, float height, float t)
    {
        var along = start + t * (end - start);
        var lift = MathF.Sin(MathF.PI * t) * height;
        if (MathF.Abs(start.Y - end.Y) < 0.1f)
        {
            return along + new Vector2(0, lift);
        }
        var direction = end - start;
        if (MathF.Abs(direction.X) < 1e-6f)
        {
            return along;
        }
        var normal = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
        if (normal.Y < 0)
        {
            normal = -normal;
        }
        return along + normal * lift;
    }

    private static void ShowBullet(ParticleEmitter bullet)
    {
        // A hurried show has already cleared the particles its zooms were still preparing.
        if (bullet.Node.IsDestroyed)
        {
            return;
        }
        bullet.Node.SetActive(true);
        bullet.Play();
    }

    private static Tween FadeIn(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Node.SetActive(true);
        return group.FadeTo(1f, 0.5f);
    }

    private Vector2 CanvasPoint(Vector2 world) => Frame.ToCanvas(Host.Camera.WorldToFrame(world));
}
