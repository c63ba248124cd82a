namespace Glamcrest.Game.Competition;

/// <summary>
/// What a rival with one avatar wears to look like it: the skin item of its tone, and its hair in every theme,
/// the closest first.
/// </summary>
public sealed record AvatarLook(int Skin, IReadOnlyList<int> Hairs);
