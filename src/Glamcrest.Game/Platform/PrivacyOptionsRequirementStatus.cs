namespace Glamcrest.Game.Platform;

/// <summary>Whether the player must be offered a way to change the consent choice later.</summary>
public enum PrivacyOptionsRequirementStatus
{
    Unknown,
    NotRequired,
    Required,
}
