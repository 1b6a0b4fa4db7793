namespace FennelPark.Game.Ui.Panels;

/// <summary>Switches the <see cref="CPanel"/>s below it by pages, which are named sets of panels.</summary>
public sealed class UIServer(string defaultPage, params UIServer.Page[] pages) : Component
{
    private const string LeaveUnchanged = "?";

    private static readonly WorldLocal<UIServer?> Newest = new();

    private CPanel[] panels = [];
    private string previousPage = "";

    public static UIServer? main => Newest.Value.OrNull();

    public string currentPage { get; private set; } = "";

    /// <summary>Refused while a panel is in the middle of a clip, and for an unknown page.</summary>
    public void ShowPage(string p)
    {
        if (CPanel.uiAnimation > 0 || p == currentPage || Array.Find(pages, page => page.name == p) is not { panels: var listed })
            return;
        (previousPage, currentPage) = (currentPage, p);
        foreach (var panel in panels.Where(panel => !listed.Contains(LeaveUnchanged + panel.Node.Name)))
            panel.SetActive(listed.Contains(panel.Node.Name));
    }

    public void ShowPreviousPage() => ShowPage(previousPage);

    public void HideAll() => Array.ForEach(panels, panel => panel.SetActive(false));

    public void SetPause(bool p) => Time.Scale = p ? 0 : 1;

    protected override void OnCreate() => Newest.Value = this;

    protected override void OnStart()
    {
        panels = [.. Node.GetAll<CPanel>(includeInactive: true)];
        ShowPage(defaultPage);
    }

    /// <summary>The names of the panels that a page shows. A "?" before a name leaves that panel as it is.</summary>
    public sealed record Page(string name, params string[] panels);
}
