namespace Glamcrest.ContentGen.Catalog;

/// <summary>An item as one topic offers it, with that topic's style score.</summary>
internal sealed record Offer(ItemSpec Item, float Score);
