/*
 * Maps a currency to its icon: Soft gives the gem, and any other value falls to the star.
 */
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Progression;

/// <summary>The shipped picture of a currency.</summary>
public static class CurrencyIcons
{
    public static Sprite? Of(string contentRoot, Currency currency) =>
        UiSprites.Icon(contentRoot, currency == Currency.Soft ? UiSprites.GemPicture : UiSprites.StarPicture);
}
