using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The topic's taste on the task popup: the graded categories this topic weighs most, as icons with their names,
/// so that the player knows where the points are before dressing.
/// </summary>
public sealed class TopicTaste : Component
{
    public TopicTasteView view = null!;

    protected override void Start()
    {
        var loader = LoadDataController.instance;
        var types = loader?.taskData?.types ?? [];
        var favourites = Favourites(types, loader?.task?.filter_types ?? [], loader?.topicsFactorTypes ?? [], view.slots.Count);
        view.root.SetActive(favourites.Count > 0);
        if (favourites.Count == 0)
        {
            return;
        }
        view.caption.Text = Capitalised(JudgesWeight.Word(favourites[0].factor));
        for (var i = 0; i < view.slots.Count; i++)
        {
            var slot = view.slots[i];
            slot.root.SetActive(i < favourites.Count);
            if (i >= favourites.Count)
            {
                continue;
            }
            var (position, _) = favourites[i];
            slot.name.Text = TypeController.DisplayNames.GetValueOrDefault(position, types[position].name);
            var icon = slot.icon;
            loader!.LoadSpriteInBackground(types[position].icon, 1, icon.Node, sprite =>
            {
                ItemController.ReplaceSprite(icon, sprite);
                icon.Color = Theme.Untinted;
            });
        }
    }

    protected override void OnDestroy()
    {
        foreach (var slot in view.slots)
        {
            ItemController.ReplaceSprite(slot.icon, null);
        }
    }

    /// <summary>
    /// The graded categories with the largest factors, largest first (catalogue order between equals), at most
    /// <paramref name="count"/>; as positions in the catalogue with their factors.
    /// </summary>
    public static List<(int position, float factor)> Favourites(IReadOnlyList<Types> types, IReadOnlyCollection<int> graded,
        IReadOnlyDictionary<int, Filter> factors, int count)
    {
        var found = new List<(int position, float factor)>();
        for (var i = 0; i < types.Count; i++)
        {
            if (graded.Contains(types[i].id) && factors.TryGetValue(types[i].id, out var f) && f.factor > 0)
            {
                found.Add((i, f.factor));
            }
        }
        return [.. found.OrderByDescending(x => x.factor).ThenBy(x => x.position).Take(count)];
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
