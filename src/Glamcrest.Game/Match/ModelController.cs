/*
 * Keeps a default picture and place for each layer position and puts them on both models. Start
 * seeds three garments from GameManager, while LoadDefaultItem asks the loader for model 1's
 * pictures; each garment callback stores its entry in currentModel before ResetLayer reads it
 * back. Named wraps a loaded picture under a default_ name, by which IsDefault recognises it, and
 * lists it in loaded so that OnDestroy can dispose its texture. Both ModelStack fields must be set
 * before a picture arrives.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>The default look of both models: the body and the garments worn when nothing is chosen.</summary>
public sealed class ModelController : Component
{
    public const string DefaultModelName = "default_model";
    public const string DefaultPrefix = "default_";
    public const int DefaultModelId = 1;

    public static ModelController? instance => SingleInstance.Of<ModelController>();

    public ModelStack player = null!;
    public ModelStack competitor = null!;
    /// <summary>
    /// Keyed by layer position, the index in the types list, not by category id.
    /// </summary>
    public Dictionary<int, DefaultItemData> currentModel = [];

    /// <summary>
    /// Only sprites made by Named land here; the three seeded from GameManager are not added.
    /// </summary>
    private readonly List<Sprite> loaded = [];

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        var profile = GameManager.instance;
        // TryAdd keeps an entry that a finished load has already stored. With no GameManager the
        // sprite is null but the key exists, so ResetLayer empties the picture and still moves the
        // layer.
        currentModel.TryAdd((int)TypeIndex.DressSet, new DefaultItemData { sprite = profile?.dressSetDefault, position = new Vector3(0.25f, 1.53f, 0) });
        currentModel.TryAdd((int)TypeIndex.Top, new DefaultItemData { sprite = profile?.topDefault, position = new Vector3(0.175f, 2.5925f, 0) });
        currentModel.TryAdd((int)TypeIndex.Bottom, new DefaultItemData { sprite = profile?.bottomDefault, position = new Vector3(0.1925f, 1.0175f, 0) });
    }

    protected override void OnDestroy()
    {
        foreach (var s in loaded)
        {
            s.Texture.Dispose();
        }
        loaded.Clear();
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>
    /// Offsets are given in the 750 x 1334 frame (y down, centre 375, 667); face pieces, earrings, necklaces,
    /// hair and face masks store them four times larger.
    /// </summary>
    public static Vector3 RenderPosition(float Px, float Py, int typeIndex)
    {
        var types = LoadDataController.instance?.taskData?.types;
        // Without loaded types, or with an index outside them, only the four positions named below
        // are scaled.
        var makeup = types is not null && typeIndex >= 0 && typeIndex < types.Count && types[typeIndex].IsMakeUp();
        if (makeup || typeIndex is (int)TypeIndex.Earrings or (int)TypeIndex.Necklace or (int)TypeIndex.Hair or (int)TypeIndex.Facemask)
        {
            Px *= 0.25f;
            Py *= 0.25f;
        }
        // X grows to the right and y is flipped upward: (475, 567) becomes (1, 1). Hair stored as
        // (1900, 2268) is first scaled down to that same point.
        return new Vector3((375 - Px) / -100f, (667 - Py) / 100f, 0);
    }

    /// <summary>Puts model 1's body and default garments on both models (from the app's pictures).</summary>
    public void LoadDefaultItem()
    {
        var loader = LoadDataController.instance;
        if (loader is null || FirebaseController.instance?.modelsDic.GetValueOrDefault(DefaultModelId) is not { } model)
        {
            Log.Warn("no model 1 is configured; the models keep their built-in look");
            return;
        }
        loader.LoadSprite(model.image, 1, Node, s =>
        {
            if (Named(s, DefaultModelName) is { } body)
            {
                player.modelSprite.Sprite = body;
                competitor.modelSprite.Sprite = body;
            }
        });
        var types = loader.taskData?.types ?? [];
        foreach (var d in model.default_items)
        {
            // Turns the category id into a list index: with ids 7 and 9, type_id 9 gives position
            // 1 and the sprite name default_1.
            var position = types.FindIndex(t => t.id == d.type_id);
            if (position < 0 || position >= ModelBuilder.Positions)
            {
                Log.Warn($"default item of unknown category {d.type_id} skipped");
                continue;
            }
            loader.LoadSprite(d.image, 1, Node, s =>
            {
                // A null sprite leaves the earlier default and both layers as they are.
                if (Named(s, DefaultPrefix + position) is not { } picture)
                {
                    return;
                }
                currentModel[position] = new DefaultItemData { sprite = picture, position = RenderPosition(d.pos_x, d.pos_y, position) };
                ResetLayer(player, position);
                ResetLayer(competitor, position);
            });
        }
    }

    /// <summary>
    /// Puts a layer back to its default picture and place (empty when the model has no default there); a worn
    /// picture it takes off is freed like any replaced one.
    /// </summary>
    public void ResetLayer(ModelStack model, int position)
    {
        var layer = model.Layer(position);
        if (currentModel.TryGetValue(position, out var d))
        {
            ItemController.ReplaceSprite(layer, d.sprite);
            layer.Node.LocalPosition = new Vector2(d.position.X, d.position.Y);
        }
        else
        {
            // Only the picture is cleared; the node keeps its last place.
            ItemController.ReplaceSprite(layer, null);
        }
    }

    /// <summary>
    /// Also true for the body picture, since default_model starts with the same prefix.
    /// </summary>
    public static bool IsDefault(Sprite? sprite) => sprite is not null && sprite.Name.StartsWith(DefaultPrefix, StringComparison.Ordinal);

    private Sprite? Named(Sprite? s, string name)
    {
        if (s is null)
        {
            return null;
        }
        var named = new Sprite(s.Texture, s.Region, s.Pivot, s.PixelsPerUnit, name);
        loaded.Add(named);
        return named;
    }
}
