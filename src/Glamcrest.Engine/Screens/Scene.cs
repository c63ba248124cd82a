using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Screens;

/// <summary>One loaded screen: its root nodes. The host also keeps one persistent scene for nodes that survive screen changes.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>False while the screen is being prepared; its nodes get no lifecycle calls until it goes live.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<Node> Roots => roots;

    public Node AddRoot(Node node)
    {
        node.AttachToScene(this);
        roots.Add(node);
        node.RefreshActive();
        return node;
    }

    /// <summary>Creates a root node.</summary>
    public Node CreateRoot(string name) => AddRoot(new Node(name));

    /// <summary>Finds a node by root-relative path ("Canvas/Panel/Ok") or by name at any depth.</summary>
    public Node? Find(string pathOrName)
    {
        var slash = pathOrName.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            var rootName = pathOrName[..slash];
            foreach (var r in roots)
            {
                if (r.Name == rootName && !r.IsDestroyed && r.Find(pathOrName[(slash + 1)..]) is { } hit)
                {
                    return hit;
                }
            }
            return null;
        }
        foreach (var r in roots)
        {
            if (r.IsDestroyed)
            {
                continue;
            }
            if (r.Name == pathOrName)
            {
                return r;
            }
            if (r.Find(pathOrName) is { } deep)
            {
                return deep;
            }
        }
        return null;
    }

    internal int RootIndex(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        if (roots.Remove(node))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), node);
        }
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal void GoLive()
    {
        IsLive = true;
        foreach (var r in roots.ToArray())
        {
            r.OnSceneWentLive();
            r.RefreshActive();
        }
    }

    internal void DestroyAll()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            roots[i].DestroyNow();
        }
        roots.Clear();
        IsLive = false;
    }

    public override string ToString() => Name;
}
