using System.Text.Json;
using System.Text.Json.Nodes;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The looks of the player avatars, by avatar number ("config/avatar_looks.json", an array of
/// <c>{ "skin": id, "hairs": [ids] }</c>); a file that is missing or broken gives no looks.
/// </summary>
public static class AvatarLooks
{
    public const string File = "config/avatar_looks.json";

    public static IReadOnlyList<AvatarLook> Load(string contentRoot)
    {
        if (ContentFiles.ReadText(contentRoot, File) is not { } text)
        {
            return [];
        }
        try
        {
            return JsonNode.Parse(text) is JsonArray entries
                ? [.. entries.Select(e => new AvatarLook(
                    e?["skin"]?.GetValue<int>() ?? 0,
                    (e?["hairs"] as JsonArray)?.Select(h => h?.GetValue<int>() ?? 0).ToList() ?? []))]
                : [];
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warn($"{File} cannot be read ({ex.Message}); rivals keep their drawn looks");
            return [];
        }
    }
}
