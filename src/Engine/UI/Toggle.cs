namespace TalonOps.Engine;

/// <summary>An on/off control; its check mark object shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public GameObject? CheckMark { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            CheckMark?.SetActive(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising the change event (a screen showing a stored value).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        CheckMark?.SetActive(value);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }
}
