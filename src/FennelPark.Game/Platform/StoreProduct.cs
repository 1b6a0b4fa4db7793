namespace FennelPark.Game.Platform;

/// <summary>A product as the store describes it.</summary>
public sealed record StoreProduct(string Id, string StoreSpecificId, decimal LocalizedPrice, string IsoCurrencyCode);
