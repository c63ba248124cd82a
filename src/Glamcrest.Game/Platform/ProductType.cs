namespace Glamcrest.Game.Platform;

/// <summary>How the store treats a product after it is bought.</summary>
public enum ProductType
{
    /// <summary>Bought again and again; each order grants once.</summary>
    Consumable,

    /// <summary>Bought once; the store refuses a second purchase.</summary>
    NonConsumable,
}
