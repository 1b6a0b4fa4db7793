namespace FennelPark.Game.Ui.Popups;

/// <summary>The record that a caller hands to a popup when it opens or queues it.</summary>
public interface IPopupData;

/// <summary>
/// A window on the <see cref="PopupManager"/>'s stack. A subclass writes its tree in <see cref="Build"/>, sets its flags
/// and tween lists there, and is listed in <see cref="PopupList"/>. The opener fills it in before its start hook runs.
/// </summary>
public abstract partial class Popup : Component
{
    public PopupType m_PopupType { get; private set; } = PopupType.PopupNone;
    public IPopupData? popupData { get; private set; }

    public Action? eventOK { get; set; }
    public Action? eventNegative { get; set; }
    public Action? eventClose { get; set; }

    /// <summary>The OK action leaves the popup open.</summary>
    public bool holdEventOK { get; set; }

    /// <summary>The negative action leaves the popup open.</summary>
    public bool holdEventNegative { get; set; }

    /// <summary>The popup's own consent to being closed by a click on the blocker.</summary>
    public bool UseClosingByBlocker { get; set; } = true;

    /// <summary>The opener's consent to the same. It has no say over the back key.</summary>
    public bool enableBackBlockingClose { get; set; }

    public bool DisableBackKey { get; set; }

    /// <summary>The blocker lies right under this popup, over the ones below.</summary>
    public bool EnableOverlapPopup { get; set; }

    /// <summary>Closing it raises <see cref="PopupManager.eventPoupClose"/>.</summary>
    public bool IsCloseEvent { get; set; }

    /// <summary>Closing only deactivates it, and it replays its open animation whenever it is activated.</summary>
    public bool DontDestroy { get; set; }

    /// <summary>The local time at which the open animation last started.</summary>
    public DateTime PopupOpenDateTime { get; set; } = Clock.Now;

    /// <summary>The popup's node: it covers the screen and holds what <see cref="Build"/> made.</summary>
    public Widget Root => (Widget)Node;

    public virtual void Open(
        PopupType popupType, Action? actionEvent = null, Action? actionNegativeEvent = null, Action? actionCloseEvent = null,
        bool holdEventOK = false, bool holdEventNegative = false)
    {
        m_PopupType = popupType;
        (eventOK, eventNegative, eventClose) = (actionEvent, actionNegativeEvent, actionCloseEvent);
        (this.holdEventOK, this.holdEventNegative) = (holdEventOK, holdEventNegative);
    }

    public virtual void SoundPlayShow()
    {
        if (m_PopupType != PopupType.PopupRewardItems)
            SoundSFX.Play(SFXIndex.ZoomPopupShow);
    }

    public virtual void SoundPlayHide()
    {
    }

    public virtual void OnEventOK()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        if (!holdEventOK)
            PopupManager.Instance.Close();
        eventOK?.Invoke();
    }

    public virtual void OnEventNegative()
    {
        if (!holdEventNegative)
            PopupManager.Instance.Close();
        eventNegative?.Invoke();
    }

    /// <summary>What the close button, the blocker and the back key do.</summary>
    public virtual void OnEventClose()
    {
        SoundSFX.Play(SFXIndex.PopupHideAfterClick);
        PopupManager.Instance.Close();
        eventClose?.Invoke();
    }

    /// <summary>Builds the popup outside the scene, so none of its hooks runs yet.</summary>
    internal Widget Assemble(PopupType type, IPopupData? data)
    {
        (m_PopupType, popupData) = (type, data);
        var root = new PopupRoot(type.ToString()).Fill().With(this);

        // A click on the window itself must not fall through to the blocker.
        if (root.Add(Build()) is Widget { Stretch: not Axes.Both } window)
            window.TakesPointer = true;
        return root;
    }

    /// <summary>The popup's tree. Its type and data are known by now; its callbacks are not.</summary>
    protected abstract Node Build();

    protected override void OnEnable()
    {
        if (DontDestroy)
            StartPopupTween();
    }

    protected override void OnStart()
    {
        if (!DontDestroy)
            StartPopupTween();
    }
}
