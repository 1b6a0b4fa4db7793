namespace FennelPark.Game.Shell.StartUp;

/// <summary>A title screen that shows the version and moves on to the lobby. The usual start-up does not pass it.</summary>
public sealed class SceneTitle : SceneClass
{
    private readonly Label TextVersion = new("", Lettering.Number.Sized(26));

    /// <summary>The app version, the build number and the commit, as far as the build tells them.</summary>
    public static string VersionLine =>
        $"Ver : {GlobalSetting.ConfigData.AppVersion}-{BuildNumber.GetJenkinsBuildVersion()}.{BuildNumber.GetGitLashHash()}"
            .TrimEnd('.', '-');

    protected override Node Build() => new Canvas("Title")
    {
        Kit.Backdrop(),
        Kit.Logo(600).At(0, 210),
        TextVersion.Anchored(Anchor.Bottom, 0, 40),
    };

    protected override void OnStart()
    {
        TextVersion.Text = VersionLine;
        SceneControlManager.Instance.LoadScene(SceneType.Lobby, SceneChangeEffect.None);
    }
}
