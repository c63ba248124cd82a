using System.Numerics;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Core;

/// <summary>
/// An object in the scene tree: a name, a transform relative to its parent, ordered children and components.
/// World space is y-up (units); canvas space is y-up reference units with the canvas centre at the origin.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Vector2 localPosition;
    private Vector2 localScale = Vector2.One;
    private float localRotation;
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool worldDirty = true;
    private bool activeSelf = true;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The screen (or the persistent set) this node lives in; null while detached.</summary>
    public Scene? Scene { get; private set; }

    public GameHost? Host => Scene?.Host;

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Set for nodes laid out on a UI canvas; null for world nodes.</summary>
    public RectTransform? Rect { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, in a live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// Moves on a loop of its own (a sweeping arrow, a pointing hand, a filling meter), it and everything under it: a
    /// frame in which nothing else changed is shown at a lower rate.
    /// </summary>
    public bool Ambient { get; set; }

    /// <summary>Whether this node or one of its parents is <see cref="Ambient"/>.</summary>
    public bool InAmbient
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (n.Ambient)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Drawn, it and everything under it, from one picture while none of its items changes from one frame to the
    /// next (a dressed model standing still); while any of them moves, its items are drawn one by one again.
    /// </summary>
    public bool Flattened { get; set; }

    /// <summary>The nearest of this node and its parents that is <see cref="Flattened"/>, or null.</summary>
    public Node? FlattenedRoot
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (n.Flattened)
                {
                    return n;
                }
            }
            return null;
        }
    }

    /// <summary>Marked by <see cref="Destroy"/>; removed at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Index among the parent's children (or the scene's roots); decides drawing order on canvases.</summary>
    public int SiblingIndex => Parent is { } p ? p.children.IndexOf(this) : Scene?.RootIndex(this) ?? 0;

    public Vector2 LocalPosition
    {
        get => Rect is { } r ? r.ComputeLocalPosition() : localPosition;
        set
        {
            if (Rect is { } r)
            {
                r.SetLocalPosition(value);
                return;
            }
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation in degrees, counter-clockwise (y-up).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkWorldDirty();
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale)
                    * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(LocalPosition);
                world = Parent is { } p ? local * p.WorldMatrix : local;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is { } p && Matrix3x2.Invert(p.WorldMatrix, out var inv))
            {
                LocalPosition = Vector2.Transform(value, inv);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    /// <summary>The scale of the world matrix's axes.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    /// <summary>The world rotation in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var m = WorldMatrix;
            return MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        }
    }

    /// <summary>Makes this a canvas node; its position then comes from anchors and the anchored position.</summary>
    public RectTransform MakeRect()
    {
        Rect ??= new RectTransform(this);
        MarkWorldDirty();
        return Rect;
    }

    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a child node (a canvas node when this one is).</summary>
    public Node AddChild(string name)
    {
        var child = new Node(name);
        if (Rect is not null)
        {
            child.MakeRect();
        }
        return Add(child);
    }

    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == this || parent?.IsDescendantOf(this) == true)
        {
            throw new InvalidOperationException($"'{Name}' cannot be parented under itself");
        }
        DetachFromOwner();
        Parent = parent;
        if (parent is not null)
        {
            if (index < 0 || index > parent.children.Count)
            {
                parent.children.Add(this);
            }
            else
            {
                parent.children.Insert(index, this);
            }
            AssignScene(parent.Scene);
        }
        else
        {
            AssignScene(null);
        }
        MarkWorldDirty();
        RefreshActive();
    }

    internal void AttachToScene(Scene scene)
    {
        DetachFromOwner();
        Parent = null;
        AssignScene(scene);
        MarkWorldDirty();
        RefreshActive();
    }

    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    public void SetAsFirstSibling() => MoveSibling(0);

    public void SetSiblingIndex(int index) => MoveSibling(index);

    private void MoveSibling(int index)
    {
        var list = Parent?.children;
        if (list is null)
        {
            Scene?.MoveRoot(this, index);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null)
        {
            throw new InvalidOperationException("a component belongs to one node");
        }
        component.Attach(this);
        components.Add(component);
        if (Scene is { IsLive: true })
        {
            Scene.Host?.Register(component);
        }
        if (ActiveInHierarchy)
        {
            component.Activate();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            if (n.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
        foreach (var child in children)
        {
            child.GetComponentsInChildren(into);
        }
    }

    /// <summary>Finds a direct child by name.</summary>
    public Node? Child(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of child names ("Panel/Buttons/Ok") or, without slashes, by name at any depth.</summary>
    public Node? Find(string pathOrName)
    {
        if (pathOrName.Contains('/', StringComparison.Ordinal))
        {
            var node = this;
            foreach (var part in pathOrName.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                node = node.Child(part);
                if (node is null)
                {
                    return null;
                }
            }
            return node;
        }
        foreach (var c in children)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            if (c.Name == pathOrName)
            {
                return c;
            }
            if (c.Find(pathOrName) is { } deep)
            {
                return deep;
            }
        }
        return null;
    }

    /// <summary>The names from the scene root down to this node.</summary>
    public string Path => Parent is { } p ? p.Path + "/" + Name : Name;

    public bool IsDescendantOf(Node other)
    {
        for (var n = Parent; n is not null; n = n.Parent)
        {
            if (n == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Marks the node and its subtree for removal at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        if (Host is { } host)
        {
            host.QueueDestroy(this);
        }
        else
        {
            DestroyNow();
        }
    }

    /// <summary>Keeps the node (a root) alive across screen changes.</summary>
    public void SurviveScreenChanges()
    {
        var root = this;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.Host?.Screens.MakePersistent(root);
    }

    internal void DestroyNow()
    {
        IsDestroyed = true;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].DestroyNow();
        }
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            foreach (var c in components)
            {
                c.Deactivate();
            }
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            components[i].DestroyComponent();
        }
        DetachFromOwner();
        Parent = null;
        Scene = null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        foreach (var c in children)
        {
            c.MarkWorldDirty();
        }
    }

    internal void RefreshActive()
    {
        var should = activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene?.IsLive ?? false);
        if (should == ActiveInHierarchy)
        {
            if (should)
            {
                // Parent changes can still activate children that were waiting.
                foreach (var child in children.ToArray())
                {
                    child.RefreshActive();
                }
            }
            return;
        }
        ActiveInHierarchy = should;
        if (should)
        {
            foreach (var c in components.ToArray())
            {
                c.Activate();
            }
            foreach (var child in children.ToArray())
            {
                child.RefreshActive();
            }
        }
        else
        {
            foreach (var child in children.ToArray())
            {
                child.RefreshActive();
            }
            foreach (var c in components.ToArray())
            {
                c.Deactivate();
            }
        }
    }

    private void AssignScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }
        var wasLive = Scene?.IsLive == true;
        Scene = scene;
        if (scene is { IsLive: true } && !wasLive)
        {
            foreach (var c in components)
            {
                scene.Host?.Register(c);
            }
        }
        foreach (var child in children)
        {
            child.AssignScene(scene);
        }
    }

    internal void OnSceneWentLive()
    {
        foreach (var c in components)
        {
            Scene?.Host?.Register(c);
        }
        foreach (var child in children)
        {
            child.OnSceneWentLive();
        }
    }

    private void DetachFromOwner()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    public override string ToString() => Path;
}
