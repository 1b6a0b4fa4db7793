using FennelPark.Game.Analytics.Tracking;

namespace FennelPark.Game.Ui.Popups;

public delegate void EventPopupClosed(PopupType type);

/// <summary>Owns the stack of open popups, the queue of waiting ones and the blocker behind them.</summary>
public sealed partial class PopupManager : MonoSingleton<PopupManager>
{
    private readonly List<Popup> listOpenedPopupObject = [];
    private readonly Queue<WaitingPopupItem> waitingPopups = [];
    private readonly Image ObjBackBlocking = Kit.Veil().Named("Blocker").Inactive();

    /// <summary>Sets the top popup off from the ones below when the blocker does not lie between them.</summary>
    private readonly Image shade = Image.Solid(Palette.Veil.WithAlpha(0.5f)).Fill().Named("Shade").Inactive();

    private bool blockerCloses;

    /// <summary>Raised for a popup that asks for it with <see cref="Popup.IsCloseEvent"/>.</summary>
    public event EventPopupClosed? eventPoupClose;

    public PopupList m_PopupList { get; } = new();

    /// <summary>The parent of every popup and of the blocker.</summary>
    public Canvas ParentPopupGroup { get; } = new("Popups", UiLayer.Popups);

    public Canvas popupCanvasScaler => ParentPopupGroup;
    public Popup? CurrentPopup => listOpenedPopupObject is [.., var top] ? top : null;
    public PopupType CurrentPopupType => CurrentPopup?.m_PopupType ?? PopupType.PopupNone;

    public bool IsOpenPopupNow() => listOpenedPopupObject.Count > 0;

    public bool IsOpendPopupObject(PopupType type) => listOpenedPopupObject.Exists(popup => popup.m_PopupType == type);

    /// <summary>
    /// Shows a popup now, over any that are open, and returns it for the caller to fill in. Asking for the type that is
    /// on top returns that popup unchanged. <paramref name="enableBackCloseButton"/> governs the blocker, not the back key.
    /// </summary>
    public Popup? Open(
        PopupType type, bool enableBackCloseButton = true,
        Action? actionCloseEvent = null, Action? actionEvent = null, Action? actionNegativeEvent = null,
        bool holdEventOK = false, bool holdEventNegative = false, bool isReserve = false,
        bool enableOverlapPopup = false, bool disableBackKey = false, bool enableBlocking = true, IPopupData? data = null)
    {
        if (IsOnTop(type))
            return CurrentPopup;
        if (FindTemplate(type)?.Invoke() is not { } popup)
            return null;

        ParentPopupGroup.Add(popup.Assemble(type, data));
        (popup.EnableOverlapPopup, popup.DisableBackKey) = (enableOverlapPopup, disableBackKey);
        popup.Open(type, actionEvent, actionNegativeEvent, actionCloseEvent, holdEventOK, holdEventNegative);
        popup.enableBackBlockingClose = enableBackCloseButton;
        if (enableOverlapPopup)
            PlaceUnder(popup, ObjBackBlocking);

        listOpenedPopupObject.Add(popup);
        popup.SoundPlayShow();
        HandInputTo(popup);
        if (enableBlocking)
            OnOffBackBlocker(true);
        popup.Node.Get<UITweenList>()?.PlayTweenListOpen();
        TrackingAppEventUtil.LogPopUpOpen(type);
        return popup;
    }

    /// <summary>Shows a popup once no other is open. True only when it had to be queued; a type waits at most once.</summary>
    public bool Add(
        PopupType type, IPopupData? popupdata = null, bool enableBackCloseButton = true,
        Action? actionCloseEvent = null, Action? actionEvent = null, Action? actionNegativeEvent = null,
        bool holdEventOK = false, bool holdEventNegative = false, bool isReserve = false,
        bool enableOverlapPopup = false, bool disableBackKey = false, bool enableBlocking = true)
    {
        void OpenIt() => Open(
            type, enableBackCloseButton, actionCloseEvent, actionEvent, actionNegativeEvent,
            holdEventOK, holdEventNegative, isReserve, enableOverlapPopup, disableBackKey, enableBlocking, popupdata);

        if (IsOnTop(type) || FindTemplate(type) is null)
            return false;
        if (!IsOpenPopupNow())
        {
            OpenIt();
            return false;
        }

        if (waitingPopups.Any(item => item.Type == type))
            return false;
        waitingPopups.Enqueue(new WaitingPopupItem(type, OpenIt));
        return true;
    }

    /// <summary>Opens a message popup. An empty title or message keeps the popup's own.</summary>
    public PopupCommon? OpenCommonPopup(
        PopupType type, string title, string message,
        Action? actionCloseEvent = null, Action? actionEvent = null, Action? actionNegativeEvent = null,
        bool enableBackCloseButton = true, bool disableBackKey = false)
    {
        var popup =
            Open(type, enableBackCloseButton, actionCloseEvent, actionEvent, actionNegativeEvent, disableBackKey: disableBackKey);
        (popup as PopupCommon)?.SetText(title, message);
        return popup as PopupCommon;
    }

    /// <summary>Opens a message popup of a class that also takes the captions of its two buttons.</summary>
    public PopupCommon? OpenCommonCustomPopup(
        PopupType type, string title, string message, string buttonYes, string buttonNo,
        Action? actionCloseEvent = null, Action? actionEvent = null, Action? actionNegativeEvent = null,
        bool enableBackCloseButton = true, bool disableBackKey = false)
    {
        var popup = OpenCommonPopup(
            type, "", "", actionCloseEvent, actionEvent, actionNegativeEvent, enableBackCloseButton, disableBackKey);
        popup?.SetText(title, message, buttonYes, buttonNo);
        return popup;
    }

    /// <summary>Closes the top popup without running its callbacks. After the last one, the oldest waiting popup opens.</summary>
    public void Close()
    {
        if (CurrentPopup is { } top)
            CloseAndGoOn(top);
    }

    /// <summary>Closes every open popup, top first. Waiting popups keep waiting.</summary>
    public void CloseAllPopup(bool UseCloseEvent = false)
    {
        foreach (var popup in listOpenedPopupObject.ToArray().Reverse())
        {
            Log.Guard(popup, TakeDown);
            if (UseCloseEvent)
                Log.Guard(popup.eventClose);
        }

        // A popup that a callback opened meanwhile would otherwise stay on screen with nothing to close it.
        foreach (var straggler in listOpenedPopupObject.ToArray())
            Log.Guard(straggler, TakeDown);
        OnOffBackBlocker(false);
    }

    public void NextOpen()
    {
        if (waitingPopups.TryDequeue(out var item))
            item.Open();
    }

    public void OnPressBlocker()
    {
        if (CurrentPopup.OrNull() is { UseClosingByBlocker: true } popup)
            popup.OnEventClose();
    }

    public void EnableBackCloseEvent() => blockerCloses = true;

    /// <summary>Makes the blocker ignore clicks until another popup comes to the top.</summary>
    public void DisableBackCloseEvent() => blockerCloses = false;

    public void OnOffBackBlocker(bool isOn) => ObjBackBlocking.SetActive(isOn);

    public Widget GetBackBlockingTransform() => ObjBackBlocking;

    protected override void OnCreate()
    {
        base.OnCreate();
        ObjBackBlocking.Clicked += () =>
        {
            if (blockerCloses)
                OnPressBlocker();
        };
        Node.Add(ParentPopupGroup.Holding(ObjBackBlocking, shade));
    }

    // A popup that destroyed itself counts as closed.
    protected override void OnLateUpdate()
    {
        if (listOpenedPopupObject.FindLast(static popup => popup.IsDestroyed) is { } gone)
            CloseAndGoOn(gone);
    }

    private static void PlaceUnder(Popup popup, Node cover)
    {
        cover.BringToFront();
        cover.SiblingIndex = popup.Node.SiblingIndex;
    }

    private bool IsOnTop(PopupType type) => type == CurrentPopupType && CurrentPopup.Exists();

    private Func<Popup>? FindTemplate(PopupType type)
    {
        var template = m_PopupList.GetPopup(type);
        if (template is null)
            Log.Error($"There is no template for the popup {type}.");
        return template;
    }

    private void CloseAndGoOn(Popup popup)
    {
        TakeDown(popup);
        if (!IsOpenPopupNow())
            NextOpen();
    }

    private void TakeDown(Popup popup)
    {
        // Off the stack first: its destroy hook and the handlers of the closed event may open or close other popups.
        var wasOnTop = popup == CurrentPopup;
        if (!listOpenedPopupObject.Remove(popup))
            return;
        if (popup.EnableOverlapPopup)
            ObjBackBlocking.SiblingIndex = 0;
        if (popup.Exists())
            Log.Guard(popup.SoundPlayHide);
        if (popup.DontDestroy)
            popup.Node.SetActive(false);
        else
            popup.Node.DestroyNow();
        if (popup.IsCloseEvent)
            Log.Guard(() => eventPoupClose?.Invoke(popup.m_PopupType));

        if (CurrentPopup is not { } top)
        {
            OnOffBackBlocker(false);
            shade.SetActive(false);
            Log.Info($"Top popup: {PopupType.PopupNone}");
            TrackingAppEventUtil.LogPopUpExit(popup.m_PopupType);
        }
        else if (wasOnTop)
        {
            top.Node.SetActive(true);
            HandInputTo(top);
        }
    }

    private void HandInputTo(Popup top)
    {
        foreach (var popup in listOpenedPopupObject)
            popup.Root.Interactable = popup == top;
        blockerCloses = top.enableBackBlockingClose;
        shade.SetActive(listOpenedPopupObject.Count > 1 && !top.EnableOverlapPopup);
        PlaceUnder(top, shade);
        Log.Info($"Top popup: {top.m_PopupType}");
    }

    private sealed record WaitingPopupItem(PopupType Type, Action Open);
}
