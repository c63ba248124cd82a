using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Match;

/// <summary>
/// Builds the two layered models of the gameplay screen under a "Models" root: the player's on "DressUp" and
/// the competitor's on "Bot Competitor", each a body with one layer per category position (its back picture,
/// the scan picture and mask of the graded layers, the shoes' thumbnail, the accessory sub-layers) and its hat
/// and shoes masks; also the model controller and the particles.
/// </summary>
public static class ModelBuilder
{
    public const string PlayerLayer = "DressUp";
    public const string CompetitorLayer = "Bot Competitor";
    public const string PlayerLoseLayer = "PlayerLose";

    /// <summary>Every category position of the task catalogue (0 to 35) gets a layer.</summary>
    public const int Positions = 36;

    /// <summary>Layers 0 to 7 carry a mask of their own picture for the grading scan.</summary>
    public const int MaskedLayers = 8;

    /// <summary>
    /// The boots and hat masks take every pixel with any alpha: those pictures carry near-invisible coverage
    /// where the masked garment or hair stays visible.
    /// </summary>
    public const float CoverageCutoff = 0.004f;

    /// <summary>
    /// Model transforms are placed in frame pixels (a hundredth of a unit), as the match's moves give them;
    /// this is where the player rests, and where the make-up zoom and the result moves start from.
    /// </summary>
    public static readonly Vector2 PlayerHome = new(0f, 30f);

    public static readonly Vector2 CompetitorHome = new(230f, 30f);

    private const float PixelsPerUnit = 100f;

    // The body inside a model's transform: left of the item list and low enough that the zoom to the face
    // (scale 4, moved to (185, -1070)) frames the face above the make-up panel; slightly smaller than the frame.
    private static readonly Vector2 BodyOffset = new(-64f, -121f);
    private const float BodyScale = 0.9f;

    /// <summary>The drawing layers of the match, back to front.</summary>
    public static readonly string[] DrawingLayers = [SortingLayers.DefaultLayer, PlayerLoseLayer, CompetitorLayer, PlayerLayer];

    /// <summary>Builds both models; defines the match's drawing layers when the screen has not.</summary>
    public static ModelRig Build(Scene scene)
    {
        if (!scene.Host.Layers.Names.Contains(PlayerLayer))
        {
            scene.Host.Layers.Define(DrawingLayers);
        }
        var root = scene.CreateRoot("Models");
        var space = root.AddChild("ModelSpace");
        space.LocalScale = new Vector2(1f / PixelsPerUnit);
        var player = BuildModel(space, "Player", PlayerLayer, PlayerHome);
        var competitor = BuildModel(space, "Competitor", CompetitorLayer, CompetitorHome);
        competitor.Node.SetActive(false);

        var particles = root.AddComponent<ParticleController>();
        particles.dressUpParticle = Emitter(player.Node, "DressUpParticle", PlayerLayer);
        particles.modelAppear = Emitter(player.Node, "ModelAppear", PlayerLayer);
        particles.competitorAppear = Emitter(competitor.Node, "CompetitorAppear", CompetitorLayer);

        var models = root.AddComponent<ModelController>();
        models.player = player;
        models.competitor = competitor;
        return new ModelRig(player, competitor, models, particles);
    }

    private static ModelStack BuildModel(Node parent, string name, string layer, Vector2 home)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = home;
        // A dressed model standing still is drawn from one picture of its layers.
        node.Flattened = true;
        var content = node.AddChild("Content");
        content.LocalPosition = BodyOffset;
        content.LocalScale = new Vector2(BodyScale * PixelsPerUnit);

        var stack = node.AddComponent<ModelStack>();
        stack.layerName = layer;

        var shadow = content.AddChild("Shadow");
        shadow.LocalPosition = new Vector2(0.2f, -5.85f);
        stack.shadow = shadow.AddComponent<SpriteRenderer>();
        stack.shadow.Sprite = ShadowSprite();
        stack.shadow.SortingLayer = SortingLayers.DefaultLayer;
        stack.shadow.Color = Theme.ModelShadow;

        stack.modelSprite = content.AddChild("Body").AddComponent<SpriteRenderer>();
        stack.modelSprite.SortingLayer = layer;

        var layers = content.AddChild("Layers");
        for (var i = 0; i < Positions; i++)
        {
            var l = layers.AddChild("Layer" + i);
            var picture = l.AddComponent<SpriteRenderer>();
            picture.SortingLayer = layer;
            var back = l.AddChild("Back").AddComponent<SpriteRenderer>();
            back.SortingLayer = layer;
            var order = l.AddComponent<ChangeOrderLayerItem>();
            order.itemRenderer = picture;
            SpriteRenderer? thumb = null;
            if (i < MaskedLayers)
            {
                order.scanRenderer = l.AddChild("Scan").AddComponent<SpriteRenderer>();
                order.scanRenderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
                if (i == ModelStack.ShoesPosition)
                {
                    thumb = l.AddChild("Thumb").AddComponent<SpriteRenderer>();
                    thumb.SortingLayer = layer;
                }
                order.itemMask = l.AddChild("Mask").AddComponent<SpriteMask>();
            }
            stack.layers.Add(new ModelLayer(i, picture, back, order, order.scanRenderer, thumb));
            stack.typeSprite.Add(picture);
            stack.layerOrders.Add(order);
        }

        var shoes = stack.typeSprite[ModelStack.ShoesPosition].Node;
        stack.shoesMask = shoes.AddChild("ShoesMask").AddComponent<SpriteMask>();
        stack.shoesMask.AlphaCutoff = CoverageCutoff;
        stack.shoesMask.Enabled = false;

        var hat = content.AddChild("HatMask");
        stack.hatMask = hat.AddComponent<SpriteMask>();
        stack.hatMaskChild = hat.AddChild("HatMaskChild").AddComponent<SpriteMask>();
        stack.hatMask.AlphaCutoff = CoverageCutoff;
        stack.hatMaskChild.AlphaCutoff = CoverageCutoff;
        stack.hatMask.Enabled = false;
        stack.hatMaskChild.Enabled = false;

        var accessory = stack.typeSprite[(int)Core.Records.TypeIndex.Accessory].Node;
        stack.subTypeController = accessory.AddComponent<SubTypeController>();
        stack.subTypeController.content = accessory.AddChild("Content");
        return stack;
    }

    private static ParticleEmitter Emitter(Node parent, string name, string layer)
    {
        var e = parent.AddChild(name).AddComponent<ParticleEmitter>();
        e.SortingLayer = layer;
        e.SortingOrder = 1000;
        e.Duration = 0.4f;
        e.Rate = 60f;
        e.Sprite = SparkleSprite();
        e.StartColor = Theme.Sparkle;
        e.Spread = 360f;
        e.Gravity = Vector2.Zero;
        return e;
    }

    private static Sprite ShadowSprite() => KeptPictures.Drawn("model_shadow", () => Ellipse(96, 24, "model_shadow"));

    private static Sprite SparkleSprite() => KeptPictures.Drawn("sparkle", () => Ellipse(16, 16, "sparkle"));

    /// <summary>A soft white ellipse, drawn once and shared.</summary>
    private static Sprite Ellipse(int w, int h, string name)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dx = (x + 0.5f) / w * 2 - 1;
                var dy = (y + 0.5f) / h * 2 - 1;
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        }
        return new Sprite(new Texture(w, h, px), null, new Vector2(0.5f, 0.5f), 40f, name);
    }
}
