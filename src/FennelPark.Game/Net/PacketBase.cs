using System.Globalization;
using FennelPark.Game.Data;
using FennelPark.Game.Social;

namespace FennelPark.Game.Net;

/// <summary>A request or a reply of the game server. Its members are named as they are on the wire.</summary>
public abstract class PacketBase;

/// <summary>What every request carries.</summary>
public class ReqPacketBase : PacketBase
{
    public string device = NetCommonData.GetStoreMarket(GlobalSetting.storeMarket);
    public string device_id = PlayerDataManager.GetDeviceID();
    public string userversion = GlobalSetting.ConfigData.AppVersionNumber.ToString(CultureInfo.InvariantCulture);
    public string? signed_key;
    public string access_token = FacebookManager.fbAccessToken ?? "";
    public int order;

    /// <summary>1 asks for a gzip-compressed reply.</summary>
    public int zip;
}

/// <summary>What every reply carries.</summary>
public class ResPacketBase : PacketBase
{
    public int crypt_fail;
    public int network_result;
    public int order;
    public string originalJson = "";
}

/// <summary>A reply's inner record, which says whether the server accepted the command.</summary>
public class PacketDataBase
{
    public const string ResultSuccess = "success";

    public int error;
    public string? result;

    public bool IsError() => result != ResultSuccess;
}

/// <summary>A reply that the transport withholds when it reports an error.</summary>
public interface IPacketBaseError
{
    bool IsError();
}

/// <summary>The server's words for what it is told about the build.</summary>
public static class NetCommonData
{
    public static string GetStoreMarket(StoreMarket storeMarket) => storeMarket switch
    {
        StoreMarket.AppStore => "ios",
        StoreMarket.AmazonStore => "amazon",
        StoreMarket.OneStore => "onestore",
        StoreMarket.Canvas => "f",
        _ => "android",
    };
}
