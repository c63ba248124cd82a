using Glamcrest.Engine.Screens;

namespace Glamcrest.Game.Core;

/// <summary>Puts the run's profile on a screen together with its configured pictures: the shipped avatars, by id.</summary>
public static class GameManagerBuilder
{
    /// <summary>Packs per currency in the shop.</summary>
    public const int ShopPacks = 6;

    public static string AvatarPicture(int id) => $"ui/avatars/avatar_{id:00}.png";

    /// <summary>The shop's pack pictures, pack 1 first.</summary>
    public static readonly string[] SoftPackPictures = [.. Enumerable.Range(1, ShopPacks).Select(p => $"ui/shop/soft_pack_{p}.png")];

    public static readonly string[] HardPackPictures = [.. Enumerable.Range(1, ShopPacks).Select(p => $"ui/shop/hard_pack_{p}.png")];

    public static GameManager Create(Scene scene, string contentRoot)
    {
        var profile = scene.CreateRoot(nameof(GameManager)).AddComponent<GameManager>();
        // The avatars run from 0 without gaps; the first missing picture ends the list.
        for (var id = 0; UiSprites.Icon(contentRoot, AvatarPicture(id)) is { } avatar; id++)
        {
            profile.sampleAvatars.Add(avatar);
        }
        for (var pack = 0; pack < ShopPacks; pack++)
        {
            if (PackPicture(contentRoot, SoftPackPictures[pack], UiSprites.GemPicture) is { } soft)
            {
                profile.softShopSprite.Add(soft);
            }
            if (PackPicture(contentRoot, HardPackPictures[pack], UiSprites.StarPicture) is { } hard)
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

    // A missing pack picture falls back to the plain currency icon, so every row still shows one, and says so.
    private static Engine.Rendering.Sprite? PackPicture(string contentRoot, string path, string fallback)
    {
        if (UiSprites.Icon(contentRoot, path) is { } picture)
        {
            return picture;
        }
        Engine.Core.Log.Warn($"the shop picture {path} is missing; the pack shows {fallback}");
        return UiSprites.Icon(contentRoot, fallback);
    }
}
