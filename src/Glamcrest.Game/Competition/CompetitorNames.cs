using Glamcrest.Engine.Core;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Competition;

/// <summary>The built-in competitor names, and the draw of a competitor for a match that has none yet.</summary>
public static class CompetitorNames
{
    /// <summary>200 first names, full names and player tags.</summary>
    public static readonly string[] sampleName =
    [
        "Ava", "Mia", "Luna", "Chloe", "Zoe", "Lily", "Emma", "Sofia", "Isla", "Nora", "Ivy", "Ruby", "Hazel",
        "Stella", "Aria", "Maya", "Elena", "Clara", "Alice", "Lucy", "Grace", "Ella", "Leah", "Mila", "Freya",
        "Iris", "Layla", "Sienna", "Daisy", "Rosie", "Jade", "Amber", "Naomi", "Vera", "Olive", "Esme", "Thea",
        "Willow", "Celeste", "Gemma", "Linh", "Mai", "Hana", "Yuki", "Sakura", "Mei", "Anh", "Thu", "Lan", "Vy",
        "Camille", "Margot", "Ines", "Elodie", "Manon", "Giulia", "Chiara", "Bianca", "Lucia", "Marta", "Ava Moreau",
        "Mia Laurent", "Luna Rossi", "Chloe Bennett", "Zoe Carter", "Lily Hart", "Emma Stone", "Sofia Reyes", "Isla Grant",
        "Nora Quinn", "Ivy Brooks", "Ruby Vance", "Hazel Price", "Stella Ward", "Aria Lane", "Maya Cruz", "Elena Voss",
        "Clara Bell", "Alice Fontaine", "Lucy Park", "Grace Holt", "Ella Marsh", "Leah Frost", "Mila Novak", "Freya Lind",
        "Iris Vale", "Layla Stone", "Sienna Cole", "Daisy Fox", "Rosie Glenn", "Jade Kim", "Amber Shaw", "Naomi West",
        "Vera Lux", "Olive Dean", "Esme Hale", "Thea Rowe", "Willow Sage", "Celeste Dior", "Gemma Hart", "GlamQueen",
        "RunwayStar", "VogueVibes", "PinkPearl", "ChicDiva", "LipGlossy", "MissSparkle", "CoutureCat", "DreamyDoll",
        "BlushBabe", "SilkAndLace", "ModaMuse", "VelvetRose", "StyleIcon", "TrendSetter", "GlitterGirl", "FashionFairy",
        "LaceLover", "RougeRebel", "CatwalkKid", "MakeupMaven", "StilettoSue", "PastelPixie", "GlowUpGal", "BeautyBoss",
        "FrillyFrock", "SassySkirt", "DenimDiva", "PearlPrincess", "NeonNymph", "ChampagneChic", "RoseQuartz",
        "LilacLuxe", "MintMocha", "CherryBomb", "HoneyHalo", "SugarPlum", "CandyCoat", "BerryBlush", "PeachyKeen",
        "Diamond_Dani", "Star_Stella", "Luxe_Lena", "Bella_Belle", "Kiki_Kouture", "Fifi_Fab", "Gigi_Glam", "Lulu_Lash",
        "Coco_Chic", "Mimi_Moda", "GlamAva", "GlamMia", "GlamLuna", "GlamChloe", "GlamZoe", "GlamLily", "GlamEmma",
        "GlamSofia", "GlamIsla", "GlamNora", "GlamIvy", "GlamRuby", "GlamHazel", "GlamStella", "GlamAria", "GlamMaya",
        "GlamElena", "GlamClara", "GlamAlice", "GlamLucy", "GlamGrace", "GlamElla", "GlamLeah", "GlamMila", "GlamFreya",
        "GlamIris", "GlamLayla", "GlamSienna", "GlamDaisy", "GlamRosie", "GlamJade", "GlamAmber", "GlamNaomi",
        "GlamVera", "GlamOlive", "GlamEsme", "GlamThea", "GlamWillow", "GlamCeleste", "GlamGemma", "GlamLinh",
        "GlamMai", "GlamHana", "GlamYuki", "GlamSakura", "GlamMei", "GlamAnh", "GlamThu", "GlamLan", "GlamVy",
    ];

    /// <summary>
    /// Gives the profile a competitor when none was drawn (a match opened without the competitor search), so
    /// the competitor's card is never blank.
    /// </summary>
    public static void EnsureCompetitor(GameManager profile, IRandomSource random)
    {
        if (profile.competitorName.Length == 0)
        {
            profile.competitorName = sampleName[random.Range(0, sampleName.Length)];
            Log.Info($"no competitor was drawn for this match; {profile.competitorName} stands in");
        }
        if (profile.competitorAvatar is null && profile.sampleAvatars.Count > 0)
        {
            profile.competitorAvatar = profile.sampleAvatars[random.Range(0, profile.sampleAvatars.Count)];
        }
    }
}
