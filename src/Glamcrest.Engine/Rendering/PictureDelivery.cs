using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// The answer of a picture load made for a node. A load may finish after the screen that asked for it is gone:
/// then the picture is freed and the callback never runs, so a late answer draws into nothing and keeps no
/// texture alive.
/// </summary>
public static class PictureDelivery
{
    public static Action<Sprite?> To(Node owner, Action<Sprite?> deliver) => sprite =>
    {
        if (owner.IsDestroyed)
        {
            sprite?.Texture.Dispose();
            return;
        }
        deliver(sprite);
    };

    public static Action<Sprite?, Sprite?> To(Node owner, Action<Sprite?, Sprite?> deliver) => (first, second) =>
    {
        if (owner.IsDestroyed)
        {
            first?.Texture.Dispose();
            second?.Texture.Dispose();
            return;
        }
        deliver(first, second);
    };

    public static Action<Texture?> To(Node owner, Action<Texture?> deliver) => texture =>
    {
        if (owner.IsDestroyed)
        {
            texture?.Dispose();
            return;
        }
        deliver(texture);
    };
}
