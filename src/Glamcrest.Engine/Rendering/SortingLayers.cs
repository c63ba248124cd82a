using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>The named drawing layers, back to front. Content sets the list; "Default" always exists.</summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    private readonly List<string> names = [DefaultLayer];
    private readonly HashSet<string> warned = [];

    public IReadOnlyList<string> Names => names;

    /// <summary>Replaces the order; "Default" is kept first unless listed elsewhere.</summary>
    public void Define(IEnumerable<string> backToFront)
    {
        names.Clear();
        foreach (var n in backToFront)
        {
            if (!names.Contains(n))
            {
                names.Add(n);
            }
        }
        if (!names.Contains(DefaultLayer))
        {
            names.Insert(0, DefaultLayer);
        }
    }

    /// <summary>The position of a layer; an unknown name draws on "Default" (logged once).</summary>
    public int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return names.IndexOf(DefaultLayer);
        }
        var i = names.IndexOf(name);
        if (i >= 0)
        {
            return i;
        }
        if (warned.Add(name))
        {
            Log.Warn($"unknown drawing layer '{name}', drawing on '{DefaultLayer}'");
        }
        return names.IndexOf(DefaultLayer);
    }
}
