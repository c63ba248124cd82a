using Glamcrest.Engine.Screens;

namespace Glamcrest.Game.Core;

/// <summary>Puts the run's profile on a screen together with its configured pictures: the shipped avatars, by id.</summary>
public static class GameManagerBuilder
{
    public static string AvatarPicture(int id) => $"ui/avatars/avatar_{id:00}.png";

    public static GameManager Create(Scene scene, string contentRoot)
    {
        var profile = scene.CreateRoot(nameof(GameManager)).AddComponent<GameManager>();
        // The avatars run from 0 without gaps; the first missing picture ends the list.
        for (var id = 0; UiSprites.Icon(contentRoot, AvatarPicture(id)) is { } avatar; id++)
        {
            profile.sampleAvatars.Add(avatar);
        }
        // Portraits built with the screen show the player's avatar from its first frame.
        if (GameManager.instance == profile && PlayerPrefs.IsOpen)
        {
            profile.ShowStoredAvatar();
        }
        return profile;
    }
}
