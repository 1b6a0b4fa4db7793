namespace FennelPark.Engine.Ui;

/// <summary>A button that is on or off, and shows one of two faces accordingly.</summary>
public class Toggle : Button
{
    private bool isOn;

    public Toggle(Action<bool>? onChange = null) => Changed += onChange;

    public event Action<bool>? Changed;

    /// <summary>Setting it raises <see cref="Changed"/> only on a real change.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>A descendant that is active only while the toggle is on.</summary>
    public Node? OnFace
    {
        get;
        set => (field = value)?.SetActive(isOn);
    }

    public Node? OffFace
    {
        get;
        set => (field = value)?.SetActive(!isOn);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            (field = value)?.Members.Add(this);
        }
    }

    public void SetSilently(bool value) => Set(value, notify: false);

    protected internal override void OnClick()
    {
        if (!isOn || Group is not { AllowsNone: false })
            IsOn = !isOn;
        base.OnClick();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        OnFace?.SetActive(value);
        OffFace?.SetActive(!value);
        if (value)
            Group?.Members.FindAll(other => other != this).ForEach(other => other.Set(false, notify));
        if (notify)
            Changed?.Invoke(value);
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    /// <summary>Whether a click may switch off the one that is on.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Selected => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
