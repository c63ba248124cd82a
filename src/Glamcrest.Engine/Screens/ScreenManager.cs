using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Screens;

/// <summary>
/// Screens by name and build position. A load replaces the active screen at the end of the frame; an
/// asynchronous load prepares the new screen first and waits for its activation to be allowed.
/// </summary>
public sealed class ScreenManager
{
    private readonly GameHost host;
    private readonly List<ScreenDefinition> definitions = [];
    private readonly List<ScreenLoad> loads = [];

    internal ScreenManager(GameHost host)
    {
        this.host = host;
        Persistent = new Scene(host, "Persistent", -1);
        Persistent.GoLive();
        Active = new Scene(host, "Empty", -1);
        Active.GoLive();
    }

    /// <summary>Nodes that survive screen changes.</summary>
    public Scene Persistent { get; }

    public Scene Active { get; private set; }

    public IReadOnlyList<ScreenDefinition> Definitions => definitions;

    /// <summary>Raised after a new screen became active: (previous, current).</summary>
    public event Action<Scene, Scene>? Changed;

    /// <summary>Registers a screen; its build position is the order of registration.</summary>
    public ScreenDefinition Register(string name, Action<Scene> build)
    {
        var def = new ScreenDefinition(name, definitions.Count, build);
        definitions.Add(def);
        return def;
    }

    public ScreenLoad Load(string name) => Queue(Lookup(name), allow: true);

    public ScreenLoad Load(int buildIndex) => Queue(Lookup(buildIndex), allow: true);

    /// <summary>Starts preparing a screen; it becomes active only once the returned load allows activation.</summary>
    public ScreenLoad LoadAsync(string name) => Queue(Lookup(name), allow: false);

    public ScreenLoad LoadAsync(int buildIndex) => Queue(Lookup(buildIndex), allow: false);

    /// <summary>Moves a root node into the persistent scene.</summary>
    public void MakePersistent(Node root)
    {
        if (root.Scene == Persistent)
        {
            return;
        }
        Persistent.AddRoot(root);
    }

    /// <summary>Finds a node in the active screen or among the persistent ones.</summary>
    public Node? Find(string pathOrName) => Active.Find(pathOrName) ?? Persistent.Find(pathOrName);

    private ScreenDefinition Lookup(string name) =>
        definitions.Find(d => d.Name == name) ?? throw new ArgumentException($"no screen named '{name}'", nameof(name));

    private ScreenDefinition Lookup(int index) =>
        index >= 0 && index < definitions.Count ? definitions[index] : throw new ArgumentOutOfRangeException(nameof(index), $"no screen at build position {index}");

    private ScreenLoad Queue(ScreenDefinition def, bool allow)
    {
        var load = new ScreenLoad(def) { AllowActivation = allow };
        loads.Add(load);
        return load;
    }

    /// <summary>Runs at the end of every frame: prepares requested screens and activates the first allowed one.</summary>
    internal void Process()
    {
        if (loads.Count == 0)
        {
            return;
        }
        foreach (var load in loads)
        {
            if (load.Prepared is null)
            {
                var scene = new Scene(host, load.Definition.Name, load.Definition.BuildIndex);
                try
                {
                    load.Definition.Build(scene);
                }
                catch (Exception e)
                {
                    Log.Error($"building screen '{scene.Name}' failed: {e}");
                }
                load.Prepared = scene;
                load.Progress = 0.9f;
            }
        }
        var ready = loads.Find(l => l.AllowActivation && l.Prepared is not null);
        if (ready is null)
        {
            return;
        }
        loads.Remove(ready);
        var previous = Active;
        previous.DestroyAll();
        Active = ready.Prepared!;
        Active.GoLive();
        ready.Progress = 1f;
        ready.IsDone = true;
        ready.RaiseCompleted();
        Changed?.Invoke(previous, Active);
    }
}
