/*
 * Lists products, takes payments and consumes purchases through the web canvas. The product reply
 * fills a list that price lookups read, and marks the store as ready. A purchase goes from the
 * payment dialog to one result handler, which consumes it and reports success, or reports why it
 * failed.
 */
using System.Text.Json.Nodes;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Social;

// Payments through the platform's web canvas.
public sealed partial class FacebookManager
{
    /// <summary>
    /// Empty until a product reply arrives, and then replaced as a whole.
    /// </summary>
    private ProductInfo[] products = [];

    public void CallbackProductList(FacebookResult result)
    {
        Log.Info("CallbackProductList");
        // An error or a reply without data keeps the earlier list and does not mark the store as
        // ready.
        if (!string.IsNullOrEmpty(result.Error) || PacketJson.ReadOrNull<ProductList>(result.RawResult)?.data is not { } listed)
            return;
        Log.Info($"Facebook Product Info : {WithoutTokens(result.RawResult)}");
        // Filled before the flag is set, so that code which sees a ready store also finds its
        // products.
        products = listed;
        IAPManager.Instance.IsStoreInitialized = true;
    }

    /// <summary>
    /// Entries read from JSON can be null, hence the guarded access.
    /// </summary>
    public ProductInfo? GetProductInfo(string productID) => Array.Find(products, product => product?.product_id == productID);

    /// <summary>
    /// An unknown product, or one without a price, shows this fixed text.
    /// </summary>
    public string GetProductMoneyString(string productID) => GetProductInfo(productID)?.price ?? "$0.01";

    public void PurchaseItem(string productID, Action? success, Action<PurchaseFailureReason>? fail) =>
        Sdk.Pay(productID, "purchaseiap", quantity: 1, result => CallbackInAppResult(result, success, fail));

    public void Consume(JsonObject purchase)
    {
        // Without a token there is nothing to address, so no request is sent.
        if (purchase["purchase_token"]?.ToString() is not { Length: > 0 } token)
            return;
        // The token becomes part of the path and is escaped for it; the outcome is only logged.
        Sdk.Api(
            $"/{Uri.EscapeDataString(token)}/consume?access_token={fbAccessToken}",
            HttpMethod.Post,
            result => Log.Info($"InApp Consume(Web Facebook) : {WithoutTokens(result.Error ?? "")}"));
    }

    /// <summary>Asks for the player's purchases. All are consumed at once, so the list holds nothing to grant.</summary>
    public void Restore() => Sdk.Api($"/app/purchases?access_token={fbAccessToken}", HttpMethod.Get, result => Members(result));

    private void CallbackInAppResult(FacebookResult result, Action? success, Action<PurchaseFailureReason>? fail)
    {
        // An error is tested first, so it counts as a declined payment even if the result is also
        // marked as cancelled.
        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Info("InAppResult Error");
            fail?.Invoke(PurchaseFailureReason.PaymentDeclined);
        }
        else if (Members(result) is var purchase && purchase.ContainsKey("signed_request") && purchase.ContainsKey("product_id"))
        {
            // The consume request starts before success is reported, but success does not depend
            // on its reply.
            Consume(purchase);
            success?.Invoke();
        }
        else
        {
            Log.Info(result.Cancelled ? "Purchase user cancel" : "Purchase failed");
            fail?.Invoke(result.Cancelled ? PurchaseFailureReason.UserCancelled : PurchaseFailureReason.PaymentDeclined);
        }
    }

    private sealed record ProductList(ProductInfo[]? data);
}
