using FennelPark.Game.Data;

namespace FennelPark.Game.Shell.Localization;

/// <summary>A shortcut to the texts that the game server sends, which are a table apart from the client's.</summary>
public static class UiTextExtension
{
    public static void SetLangValue(this Label label, string key) => ServerDataTable.Instance.SetLangValue(label, key);
}
