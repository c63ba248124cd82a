using Glamcrest.Engine.Screens;

namespace Glamcrest.Game.Core;

/// <summary>Puts the run's profile on a screen together with its configured pictures: the shipped avatars, by id.</summary>
public static class GameManagerBuilder
{
    /// <summary>Packs per currency in the shop.</summary>
    public const int ShopPacks = 6;

    public static string AvatarPicture(int id) => $"ui/avatars/avatar_{id:00}.png";

    public static string SoftPackPicture(int pack) => $"ui/shop/gems_{pack}.png";

    public static string HardPackPicture(int pack) => $"ui/shop/stars_{pack}.png";

    public static GameManager Create(Scene scene, string contentRoot)
    {
        var profile = scene.CreateRoot(nameof(GameManager)).AddComponent<GameManager>();
        // The avatars run from 0 without gaps; the first missing picture ends the list.
        for (var id = 0; UiSprites.Icon(contentRoot, AvatarPicture(id)) is { } avatar; id++)
        {
            profile.sampleAvatars.Add(avatar);
        }
        for (var pack = 1; pack <= ShopPacks; pack++)
        {
            // A missing pack picture falls back to the plain currency icon, so every row still shows one.
            if ((UiSprites.Icon(contentRoot, SoftPackPicture(pack)) ?? UiSprites.Icon(contentRoot, UiSprites.GemPicture)) is { } soft)
            {
                profile.softShopSprite.Add(soft);
            }
            if ((UiSprites.Icon(contentRoot, HardPackPicture(pack)) ?? UiSprites.Icon(contentRoot, UiSprites.StarPicture)) is { } hard)
            {
                profile.hardShopSprite.Add(hard);
            }
        }
        // Portraits built with the screen show the player's avatar from its first frame.
        if (GameManager.instance == profile && PlayerPrefs.IsOpen)
        {
            profile.ShowStoredAvatar();
        }
        return profile;
    }
}
