/*
 * Builds lists of made-up player names by walking three fixed word arrays with a counter and fixed
 * strides. The two public methods differ in the count and the salt they hand to Build, and the
 * salt shifts where each walk starts. No random source is used, so the same arrays, count and salt
 * give the same names in the same order.
 */
namespace Glamcrest.ContentGen.Catalog;

/// <summary>Invented names for competitors and leaderboard entrants, combined from fixed parts.</summary>
internal static class Names
{
    private static readonly string[] First =
    {
        "Ava", "Mia", "Luna", "Chloe", "Zoe", "Lily", "Ella", "Nora", "Ivy", "Ruby", "Stella", "Hazel", "Aria", "Layla", "Maya",
        "Sofia", "Clara", "Elise", "Jade", "Linh", "Mai", "Lan", "Thu", "Ngoc", "Hana", "Yuki", "Sakura", "Mina", "Jisoo", "Bella",
        "Rosa", "Camila", "Lucia", "Emma", "Olive", "Daisy", "Poppy", "Iris", "Violet", "Willow",
    };

    private static readonly string[] Last =
    {
        "Rose", "Bloom", "Star", "Belle", "Moon", "Sky", "Grace", "Fox", "Lane", "Hart", "Nguyen", "Tran", "Le", "Pham", "Vo",
        "Park", "Kim", "Sato", "Rivera", "Silva",
    };

    private static readonly string[] Tags =
    {
        "GlamQueen", "StyleStar", "PinkPetal", "VogueGirl", "SilkySue", "ChicPixie", "RunwayRay", "GlitterBug", "LaceLover",
        "DiamondDoll", "TrendyTia", "FashionFox", "CandyCouture", "VelvetVibe", "PearlPop", "SugarSkirt", "BlushBaby", "MintMuse",
        "CrownJewel", "DreamDiva",
    };

    /// <summary>200 competitor names: first names, full names and player tags, interleaved.</summary>
    public static List<string> Competitors() => Build(200, 11);

    /// <summary>213 leaderboard entrant names.</summary>
    public static List<string> Entrants() => Build(213, 29);

    private static List<string> Build(int count, int salt)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; names.Count < count; i++)
        {
            var f = First[(i * 7 + salt) % First.Length];
            // The form rotates with i. With salt 11, i = 0 gives First[11], "Hazel"; i = 1 gives
            // First[18] and Last[14], "Jade Vo"; i = 2 gives Tags[1] and 85, "StyleStar85".
            var name = (i % 3) switch
            {
                0 => f,
                1 => $"{f} {Last[(i * 3 + salt) % Last.Length]}",
                _ => $"{Tags[(i * 5 + salt) % Tags.Length]}{(i * 37 + salt) % 100:00}",
            };
            // A repeated name is dropped, yet i still moves on to the next combination.
            if (seen.Add(name)) names.Add(name);
        }
        return names;
    }
}
