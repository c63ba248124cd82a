namespace Glamcrest.Game.Match;

/// <summary>What <see cref="ModelBuilder.Build"/> made: the two models and the components that drive them.</summary>
public sealed record ModelRig(ModelStack player, ModelStack competitor, ModelController models, ParticleController particles);
