using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Net;

/// <summary>Asks for the named tables, or with <see cref="patch"/> 1 for the versions of all.</summary>
public sealed class ReqPacketLoadGameTable : ReqPacketBase
{
    /// <summary>Table names between commas, the whole in double quotes.</summary>
    public string data_info = "";

    public int patch;
}

/// <summary>The version of every table on the server.</summary>
public sealed class ResPacketCheckTableVersion : ResPacketBase
{
    public PacketDataTableVersion[]? m_DATA_VERSION;
}

/// <summary>The tables that were asked for; the others are absent.</summary>
public sealed class ResPacketLoadGameTable : ResPacketBase
{
    public PacketDataSpecCoin[]? m_SPEC_COIN;
    public PacketGameLevelData[]? m_SPEC_GAME;
    public PacketGameMapData[]? m_SPEC_MAP;
    public PacketDataOption[]? m_SPEC_OPTION;
    public PacketDataSpecEvent[]? m_SPEC_EVENT;
    public PacketDataSpecEventReward[]? m_SPEC_EVENT_REWARD;
    public PacketDataSpecCollect[]? m_SPEC_COLLECT;
    public PacketDataSpecDynamicSuc[]? m_SPEC_DYNAMIC_SUC;
    public PacketDataSpecDynamicTry[]? m_SPEC_DYNAMIC_TRY;
    public PacketGameLevelData[]? m_SPEC_TROPHY_GAME;
    public PacketGameMapData[]? m_SPEC_TROPHY_MAP;
    public PacketDataSpecTrophyReward[]? m_SPEC_TROPHY_REWARD;
}

/// <summary>The gifts from customer support that wait for the player.</summary>
public sealed class ResPacketUserCSReward : ResPacketBase, IPacketBaseError
{
    public PackageDataUserCSReward? m_USER_NOTICE;

    public bool IsError() => m_USER_NOTICE?.IsError() ?? true;
}

public sealed class PackageDataUserCSReward : PacketDataBase
{
    public PackageDataUserCSRewardData[]? user_notice;
}

/// <summary>One gift; <paramref name="item_idx"/> is a <see cref="ServerItemIndex"/>.</summary>
public sealed record PackageDataUserCSRewardData(int nid, int uid, string? message, int item_idx, int item_count, int is_read);

/// <summary>Confirms that a gift was granted.</summary>
public sealed class ReqPackageUserCSRewarded : ReqPacketBase
{
    public string nid = "";
}

/// <summary>The player's group in the running A/B test.</summary>
public sealed class ResPacketAbTest : ResPacketBase, IPacketBaseError
{
    public PackageDataUserABTest? m_ABTEST_INFO;

    public bool IsError() => m_ABTEST_INFO?.IsError() ?? true;
}

public sealed class PackageDataUserABTest : PacketDataBase
{
    public PacketDataABTestInfo? abtest_info;
}

public sealed record PacketDataABTestInfo(int uid, int abtest_on, string? abtest_name, string? abtest_type);

/// <summary>Asks for the server's texts in one language.</summary>
public sealed class ReqPacketLanguage : ReqPacketBase
{
    public string lang = "EN";
}

/// <summary>The server's texts in one language.</summary>
public sealed class ResPacketLanguage : ResPacketBase, IPacketBaseError
{
    public PacketDataLanguage? m_SPEC_LANG;

    public bool IsError() => m_SPEC_LANG?.IsError() ?? true;
}

public sealed class PacketDataLanguage : PacketDataBase
{
    public PacketDataLanguageData[]? mobile_lang;
}
