using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Match;

/// <summary>
/// One model on the gameplay screen: a body with one picture layer per category position, each with a back
/// child drawn behind the body, plus the masks that clip shoes under long garments and hair under hats.
/// </summary>
public sealed class ModelStack : Component
{
    /// <summary>Drawing layer the model's pictures start on ("DressUp" or "Bot Competitor").</summary>
    public string layerName = "DressUp";
    public SpriteRenderer modelSprite = null!;
    public SpriteRenderer? shadow;
    public List<SpriteRenderer> typeSprite = [];
    public List<ChangeOrderLayerItem> layerOrders = [];

    /// <summary>Every category layer by position, with the parts its builder gave it.</summary>
    public List<ModelLayer> layers = [];
    public SpriteMask hatMask = null!;
    public SpriteMask hatMaskChild = null!;
    public SpriteMask shoesMask = null!;
    public SubTypeController subTypeController = null!;

    public SpriteRenderer Layer(int position) => typeSprite[position];

    /// <summary>The picture behind the body that goes with a layer (hair behind the shoulders, a skirt's inside).</summary>
    public SpriteRenderer Back(int position) => layers[position].Back;

    public SpriteRenderer ShoesThumb => layers[ShoesPosition].Thumb!;

    /// <summary>The category layer whose picture is <paramref name="picture"/>, or null for the body or another model's.</summary>
    public ModelLayer? LayerOf(SpriteRenderer picture) => layers.Find(l => l.Picture == picture);

    public const int ShoesPosition = 3;
}
