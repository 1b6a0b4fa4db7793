using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>Notes the version that the player began with, and plays the current level without asking.</summary>
public sealed class LobbyManager : MonoSingleton<LobbyManager>
{
    private const string FirstVersionKey = "FirstInstalledVersion";

    private static readonly WorldLocal<bool> CameFromLoss = new();

    /// <summary>Whether the player comes back from a level that was not cleared.</summary>
    public static ref bool afterFailed => ref CameFromLoss.Value;

    public static void OnPressStartLevel()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        LevelStart.FromLobby(PlayerDataManager.Instance.CurrentLevelNo);
    }

    protected override void OnStart()
    {
        if (KeyValueStore.Plain.GetString(FirstVersionKey) is "")
            KeyValueStore.Plain.SetString(FirstVersionKey, GlobalSetting.ConfigData.AppVersion);
    }
}
