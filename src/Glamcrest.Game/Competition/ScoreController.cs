/*
 * Keeps a score per category id for both sides while items are put on and taken off, then turns
 * them into totals at submission. Start subscribes to the wardrobe and begins StartLater, which
 * seeds both tables with the graded categories' defaults after a delay. From then on SetScore and
 * RemoveScore overwrite single entries. GradingModel zeroes the categories that exclude each
 * other, sums the graded ones, breaks a tie, and passes the result to the sheet, the saved
 * counters and the event score.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Competition;

/// <summary>
/// Both looks' scores per category while the player dresses, their totals at submission with the face-mask,
/// dress-versus-separates and tie-break rules, the score counters, and the two counting score labels.
/// </summary>
public sealed class ScoreController : Component
{
    /// <summary>A category's score is its base score times the topic's factor times this.</summary>
    public const float ScoreScale = 20f;

    public static ScoreController? instance => SingleInstance.Of<ScoreController>();

    /// <summary>
    /// Running sums that GradingModel adds to without resetting, so a second call would count the
    /// categories twice.
    /// </summary>
    public float playerScore;
    public float competitorScore;
    public Counting? playerScoreText;
    public Counting? competitorScoreText;
    /// <summary>
    /// Keyed by category id and holding the unscaled base score, whereas the two tables below hold
    /// finished scores with factor and ScoreScale applied.
    /// </summary>
    public Dictionary<int, float> defaultScore = [];
    public Dictionary<int, float> playerItemScore = [];
    public Dictionary<int, float> competitorItemScore = [];

    /// <summary>What each graded category added to the two totals, fixed by <see cref="GradingModel"/>; null before.</summary>
    public ScoreSheet? sheet;

    /// <summary>Base scores of the categories that score without an item, by position.</summary>
    private static readonly Dictionary<TypeIndex, float> BaseScores = new()
    {
        [TypeIndex.Bag] = 2f,
        [TypeIndex.Blush] = 3f,
        [TypeIndex.Eyebrows] = 2.5f,
        [TypeIndex.Eyeshadow] = 2.5f,
        [TypeIndex.Hair] = 2.5f,
        [TypeIndex.Lens] = 2.5f,
        [TypeIndex.Lips] = 2f,
        [TypeIndex.Mascara] = 2f,
        [TypeIndex.Eyes] = 2.5f,
        [TypeIndex.Skin] = 0f,
    };

    private static LoadDataController? Loader => LoadDataController.instance;

    private static List<Types> CatalogueTypes => Loader?.taskData?.types ?? [];

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        if (ItemController.instance is { } wardrobe)
        {
            wardrobe.ItemWorn += (typeId, item) => SetScore(GameController.PlayerID, typeId, item);
            wardrobe.ItemTakenOff += RemoveScore;
        }
        StartCoroutine(StartLater());
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    private IEnumerator<Wait> StartLater()
    {
        // Nothing here checks that the catalogue has loaded; with none, SetDefaultScore loops over
        // an empty list and the tables stay unseeded.
        yield return Wait.Seconds(1.5f);
        SetDefaultScore();
        yield return Wait.Seconds(0.1f);
        var factors = Loader?.topicsFactorTypes;
        foreach (var id in Loader?.task?.filter_types ?? [])
        {
            if (factors is null || !factors.TryGetValue(id, out var filter))
            {
                Log.Info("hihihihihihihi");
                continue;
            }
            // Both sides start equal: a base of 2.5 with a factor of 0.5 gives 2.5 * 0.5 * 20 = 25
            // before any item is worn.
            var score = defaultScore.GetValueOrDefault(id) * filter.factor * ScoreScale;
            playerItemScore[id] = score;
            competitorItemScore[id] = score;
        }
    }

    public void SetDefaultScore()
    {
        var types = CatalogueTypes;
        for (var i = 0; i < types.Count; i++)
        {
            // The base score is looked up by position in the catalogue but stored by id, so the
            // catalogue's order must match TypeIndex. Positions absent from BaseScores get 0.
            defaultScore[types[i].id] = BaseScores.GetValueOrDefault((TypeIndex)i);
            playerItemScore[types[i].id] = 0f;
            competitorItemScore[types[i].id] = 0f;
        }
    }

    /// <summary>
    /// Replaces the category's score instead of adding to it, so changing items leaves no trace of
    /// the earlier one. Any modelID other than PlayerID writes to the competitor's table.
    /// </summary>
    public void SetScore(int modelID, int typeId, Item item)
    {
        // A category the topic has no factor for keeps its present score; a factor of 0 does pass
        // and sets the score to 0.
        if (Factor(typeId) is not { } factor)
        {
            return;
        }
        // Only the first style counts, and an item without styles scores 0. A style score of 4
        // with a factor of 0.5 gives 4 * 0.5 * 20 = 40.
        var score = (item.styles.Count > 0 ? item.styles[0].score : 0f) * factor * ScoreScale;
        (modelID == GameController.PlayerID ? playerItemScore : competitorItemScore)[typeId] = score;
    }

    /// <summary>
    /// Puts the player's category back to its default, not to 0, so a bare category with a base
    /// score still earns points. The competitor's table is untouched.
    /// </summary>
    public void RemoveScore(int _typeID)
    {
        if (Factor(_typeID) is { } factor)
        {
            playerItemScore[_typeID] = defaultScore.GetValueOrDefault(_typeID) * factor * ScoreScale;
        }
    }

    /// <summary>Fixes both totals; called once at submission, after the competitor has been dressed.</summary>
    public void GradingModel()
    {
        var wardrobe = ItemController.instance;
        var selected = wardrobe?.idItemSelected ?? [];
        int Id(TypeIndex position) => ItemController.IdAt((int)position);
        // Item id 0, or no entry at all, means nothing is worn in that category.
        bool Worn(TypeIndex position) => selected.GetValueOrDefault(Id(position)) != 0;

        // A face mask cancels lips and blush. The player's mask is recognised by the worn item,
        // the competitor's by a non-zero mask score. This has to happen before the summing below.
        if (Worn(TypeIndex.Facemask))
        {
            playerItemScore[Id(TypeIndex.Lips)] = 0f;
            playerItemScore[Id(TypeIndex.Blush)] = 0f;
        }
        if (competitorItemScore.GetValueOrDefault(Id(TypeIndex.Facemask)) != 0f)
        {
            competitorItemScore[Id(TypeIndex.Lips)] = 0f;
            competitorItemScore[Id(TypeIndex.Blush)] = 0f;
        }
        if (Worn(TypeIndex.Lips))
        {
            PlayerPrefs.SetInt(PrefKeys.UseLipstick, PlayerPrefs.GetInt(PrefKeys.UseLipstick) + 1);
        }
        // A dress and separates never both count for the player: whichever the dress sprite's
        // visibility rules out is zeroed. Without a wardrobe the dress is the one dropped.
        var dressShown = wardrobe is not null && wardrobe.typeSprite.Count > 0 && wardrobe.typeSprite[(int)TypeIndex.DressSet].Node.ActiveSelf;
        if (dressShown)
        {
            playerItemScore[Id(TypeIndex.Top)] = 0f;
            playerItemScore[Id(TypeIndex.Bottom)] = 0f;
        }
        else
        {
            playerItemScore[Id(TypeIndex.DressSet)] = 0f;
        }

        // Walking the catalogue instead of the task's own list gives the sheet its catalogue order
        // and leaves out graded ids the catalogue lacks.
        var graded = Loader?.task?.filter_types ?? [];
        var lines = new List<GradedCategory>();
        foreach (var type in CatalogueTypes)
        {
            if (graded.Contains(type.id))
            {
                var player = playerItemScore.GetValueOrDefault(type.id);
                var competitor = competitorItemScore.GetValueOrDefault(type.id);
                playerScore += player;
                competitorScore += competitor;
                lines.Add(new GradedCategory(type.id, player, competitor));
            }
        }
        // Cutting to whole numbers comes before the comparison, so 84.7 against 84.2 is a tie at
        // 84. The sheet's lines keep their fractions.
        playerScore = MathF.Truncate(playerScore);
        competitorScore = MathF.Truncate(competitorScore);
        var tieBonus = 0;
        if (playerScore == competitorScore)
        {
            // The bonus goes to the player alone, so a tie always ends as a player win. It is kept
            // in the sheet so that the lines can still be reconciled with the total.
            tieBonus = Host.Random.Range(2, 10);
            playerScore += tieBonus;
        }
        sheet = new ScoreSheet(lines, tieBonus);

        var total = (int)playerScore;
        // The saved counters and the event score use the total with the tie bonus included.
        PlayerPrefs.SetInt(PrefKeys.CollectPoints, PlayerPrefs.GetInt(PrefKeys.CollectPoints) + total);
        if (total >= PlayerPrefs.GetInt(PrefKeys.HighestScore))
        {
            PlayerPrefs.SetInt(PrefKeys.HighestScore, total);
        }
        if (Loader?.isEventMode == true && GameController.instance?.isSpecialPlay != true)
        {
            SubmitEventScore(total);
        }
        var parameters = new List<TrackingParameter>();
        foreach (var id in graded)
        {
            // Graded categories left empty are skipped; each worn one adds a parameter under the
            // same name.
            if (selected.GetValueOrDefault(id) is var itemId and not 0)
            {
                parameters.Add(new TrackingParameter("Types", itemId.ToString(CultureInfo.InvariantCulture)));
            }
        }
        LogTrackingEvent.instance?.LogEvent("items_submitted", parameters, false, false);
    }

    /// <summary>Starts a counting label towards a value.</summary>
    public static void StartCounting(Counting? scoreText, float score)
    {
        if (scoreText is null)
        {
            return;
        }
        // The target is set first because StartCounting takes no value itself.
        scoreText.destination = score;
        scoreText.StartCounting();
    }

    /// <summary>Adds an event match's score to the event's total.</summary>
    private static void SubmitEventScore(int total)
    {
        if (EventModeController.instance is { } events)
        {
            events.SubmitScoreEvent(total, events.currentEventID);
        }
    }

    /// <summary>
    /// Null means that the factors are not loaded or lack this category, which callers treat
    /// differently from a factor of 0.
    /// </summary>
    private static float? Factor(int typeId) =>
        Loader?.topicsFactorTypes is { } factors && factors.TryGetValue(typeId, out var filter) ? filter.factor : null;
}
