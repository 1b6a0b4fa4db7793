namespace FennelPark.Game.Social;

// The members of these records are named as in the platform's replies.

public sealed record FB_Friends(FB_Friends_Data[]? data);

public sealed record FB_Friends_Data(string? first_name, string? id, FB_Friends_Picture? picture);

public sealed record FB_Friends_Picture(FB_Friends_Pictrue_Data? data);

public sealed record FB_Friends_Pictrue_Data(bool is_silhouette, string? url);

/// <summary>An app request that was sent, and to whom.</summary>
public sealed record FB_Request(string? request, string[]? to);

/// <summary>A product that is paid for through the platform.</summary>
public sealed record ProductInfo(string? product_id, string? price, string? price_currency_code, int price_amount_cents);
