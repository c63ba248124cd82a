namespace Glamcrest.Game.Platform;

/// <summary>A product the game asks the purchasing service to sell.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
