namespace FennelPark.Game.Shell.Sounds;

/// <summary>Plays the game's sound effects. Each call returns the voice that plays, or null when nothing does.</summary>
public static partial class SoundSFX
{
    public static Voice? Play(SFXIndex index, bool loop = false, float delay = 0, Action? endCallBack = null) =>
        PlayPitch(index, loop, delay, pitch: 1, endCallBack);

    public static Voice? Play(string clipName, bool loop = false, float delay = 0, Action? endCallBack = null) =>
        SoundManager.Instance.Play(clipName, loop, delay, onEnd: endCallBack);

    public static Voice? PlayPitch(
        SFXIndex index, bool loop = false, float delay = 0, float pitch = 1, Action? endCallBack = null) =>
        AssetOf(index) is { } asset ? SoundManager.Instance.Play(asset, loop, delay, pitch: pitch, onEnd: endCallBack) : null;

    /// <summary>Only a few sounds of one cap id, by default the sound's group, play together.</summary>
    public static Voice? PlayCap(SFXIndex index, string? cappedId = null)
    {
        var sounds = SoundManager.Instance;
        return AssetOf(index) is { } asset
            ? sounds.PlayCapped(asset, string.IsNullOrEmpty(cappedId) ? sounds.GroupOf(asset) : cappedId)
            : null;
    }

    /// <summary>Plays after scaled seconds, unless the owner is deactivated first.</summary>
    public static void PlayCapDelay(Component owner, float delay, SFXIndex index, string? cappedId = null) =>
        owner.After(delay, () => PlayCap(index, cappedId));

    /// <summary>A hook for the developer checks. It has nothing to examine at run time.</summary>
    public static void CheckMissingAudioFile()
    {
    }

    private static string? AssetOf(SFXIndex index)
    {
        if (!Assets.TryGetValue(index, out var asset))
            Log.Info("not set sound index");
        return asset;
    }
}
