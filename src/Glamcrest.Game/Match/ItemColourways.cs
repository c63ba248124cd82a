using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Match;

/// <summary>
/// The looks an item can be worn in: look 0 is its own colours, look k its k-th colourway. A look is a colour
/// change the pictures are drawn with, so the item's pictures stay one set; the chosen look is kept per item.
/// </summary>
public static class ItemColourways
{
    public static bool Has(Item item) => item.colourways.Count > 0;

    /// <summary>Its own colours and every colourway.</summary>
    public static int Looks(Item item) => Has(item) ? item.colourways.Count + 1 : 1;

    public static Recolour Of(Item item, int look) =>
        look <= 0 || look > item.colourways.Count
            ? Recolour.None
            : new Recolour(Color.FromHex(item.colourways[look - 1].from), Color.FromHex(item.colourways[look - 1].to));

    /// <summary>The colour a swatch of the look shows: the fabric's own for look 0, the new one for the others.</summary>
    public static Color Swatch(Item item, int look) =>
        !Has(item) ? Theme.Untinted : Color.FromHex(look <= 0 || look > item.colourways.Count ? item.colourways[0].from : item.colourways[look - 1].to);

    /// <summary>The look stored for the item; a look the content no longer has is its own colours.</summary>
    public static int Remembered(Item item)
    {
        var look = PlayerPrefs.GetInt(PrefKeys.Of(PrefKeys.ItemColourway, item.id));
        return look >= 0 && look < Looks(item) ? look : 0;
    }

    /// <summary>Stores the look in one committed write; its own colours clear the key.</summary>
    public static void Remember(Item item, int look)
    {
        var key = PrefKeys.Of(PrefKeys.ItemColourway, item.id);
        if (look <= 0)
        {
            PlayerPrefs.DeleteKey(key);
        }
        else
        {
            PlayerPrefs.SetInt(key, look);
        }
    }

    /// <summary>Draws an item's pictures (worn and behind the body) in the look.</summary>
    public static void Dress(Recolour look, params Sprite?[] pictures)
    {
        foreach (var picture in pictures)
        {
            if (picture is not null && !ModelController.IsDefault(picture))
            {
                picture.Recolour = look;
            }
        }
    }
}
