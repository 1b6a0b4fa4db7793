/*
 * Shows and drives the download of one episode bundle. Create lays the panel over a parent, and
 * SetData fills it in and starts Fetch, which hands the work to BundleManager. While that runs,
 * the manager calls SetProgress and raises currentDownloadBundleIndex. A failure leaves the panel
 * open with a retry button; success and cancelling both set isDone and destroy the node.
 */
using FennelPark.Game.Data;

namespace FennelPark.Game.Net.Bundles;

/// <summary>The panel that shows the download of one episode, and goes away when it is done or cancelled.</summary>
public sealed class UIDownloadEpisode : Component
{
    private const float LingerSeconds = 1;
    private const float LeaveSeconds = 0.5f;

    private readonly Gauge gauge = Kit.Gauge(420, 48);
    private readonly Label TextProgress = new("", Lettering.Heading);
    private readonly Label TextMessage = Kit.Paragraph("");
    private readonly CandyButton ObjRetryButton;
    private readonly Dialog dialog;
    private string downloadBundleName = "";
    private int totalDependencyFileCount = 1;

    private UIDownloadEpisode()
    {
        ObjRetryButton = Kit.IconButton("retry", ButtonTone.Main, OnPressButtonRetry);
        var icon = Kit.Card("blue", Kit.Icon("download", 96));
        dialog = Kit.Dialog("", icon, TextMessage, gauge, TextProgress, ObjRetryButton).Closable(OnPressButtonCancel);
    }

    /// <summary>How many of the episode's dependencies have arrived.</summary>
    public int currentDownloadBundleIndex { get; set; }

    /// <summary>
    /// Cancelling sets isDone as well, so code that waits for isDone has to look here to tell the
    /// two endings apart.
    /// </summary>
    public bool isCancel { get; private set; }
    public bool isDone { get; private set; }

    /// <summary>Lays a panel over the parent; <see cref="SetData"/> starts it.</summary>
    public static UIDownloadEpisode Create(Node parent)
    {
        var panel = new UIDownloadEpisode();
        parent.Add(Kit.Veil().Holding(panel.dialog).With(panel));
        return panel;
    }

    public void SetData(int episodeNo, string bundleName, bool enableCloseButton)
    {
        downloadBundleName = bundleName;
        dialog.Title.Text = ServerText($"EPISODE_NAME_{episodeNo}") is not "" and var name ? name : $"Episode {episodeNo}";
        // The episode's own bundle counts as one: two dependencies make a total of 3.
        totalDependencyFileCount = 1 + (BundleManager.instance?.DependenciesOf(bundleName).Count ?? 0);
        dialog.CloseButton!.SetActive(enableCloseButton);
        UIManager.Instance.HideLoading();
        StartRoutine(Fetch());
    }

    public void SetProgress(float value)
    {
        gauge.Value = value;
        // The index starts at 0, so one is added for display. With index 1 of 3 and a value of
        // 0.456, the text has 45 and a tally of 2 and 3. A single bundle shows no tally.
        var count = totalDependencyFileCount < 2 ? "" : $"({Kit.Tally(currentDownloadBundleIndex + 1, totalDependencyFileCount)})";
        TextProgress.Text = $"{(int)(value * 100)} %{count}";
    }

    public void OnPressButtonCancel()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        StopAllRoutines();
        isCancel = isDone = true;
        Node.Destroy();
    }

    public void OnPressButtonRetry()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        // Ends any Fetch still running, so that two of them never drive the same gauge.
        StopAllRoutines();
        StartRoutine(Fetch());
    }

    private static string ServerText(string key) => ServerDataTable.Instance.GetLangValue(key);

    /// <summary>The server's wording where it has one, else the game's own.</summary>
    private void Say(string key) => TextMessage.Text = ServerText(key) is not "" and var text ? text : Kit.Words(key);

    private IEnumerator<Wait> Fetch()
    {
        ObjRetryButton.SetActive(false);
        // A retry walks the dependencies from the start again, so the count has to start over too.
        currentDownloadBundleIndex = 0;
        SetProgress(0);
        Say("Popup_ResoureceDown_Des1");
        if (BundleManager.instance is { } manager)
        {
            manager.uiDownloadEpsiode = this;
            yield return Wait.For(manager.LoadBundle(downloadBundleName));
            // Detached once the load ends, so later loads do not move this panel's gauge.
            manager.uiDownloadEpsiode = null;
        }

        // LoadBundle gives no result, so success is read from the manager. A missing manager gives
        // null and counts as a failure.
        if (BundleManager.instance?.IsBundleLoaded(downloadBundleName) != true)
        {
            ObjRetryButton.SetActive(true);
            Say("Popup_ResoureceDown_Des2");
            yield break;
        }

        SetProgress(1);
        yield return Wait.Seconds(LingerSeconds);
        // Set after the full gauge has lingered for a second, but before the node goes, so a
        // waiting caller can continue while the panel leaves.
        isDone = true;
        Node.Destroy(LeaveSeconds);
    }
}
