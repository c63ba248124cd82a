namespace Glamcrest.Game.Competition;

/// <summary>A topic card's state; <see cref="locked"/> is an unlocked topic that can be taken by watching an ad.</summary>
public enum STATUS_TOPIC
{
    none = 0,
    random_on = 1,
    random_off = 2,
    locked = 3,
    unlock_play = 4,
    unlock_non_play = 5,
}
