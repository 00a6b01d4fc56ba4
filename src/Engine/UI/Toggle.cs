/*
 * Keeps an on/off state, shows it through the checkmark and reports changes. Clicks and both
 * setters end in Set, which ignores an unchanged state and has the group switch off the others
 * before raising this toggle's event.
 */
namespace Overtake.Engine.UI;

/// <summary>An on/off control; its <see cref="Checkmark"/> shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        // In a group that forbids switching off, clicking the toggle that is on does nothing.
        if (_isOn && _group is not null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheck();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // _isOn is already set here. The others go off through IsOn, so their events fire even
        // under SetIsOnWithoutNotify.
        if (value) _group?.NotifyOn(this);
        ShowCheck();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheck() => Checkmark?.CrossFadeAlpha(_isOn ? 1f : 0f, 0f, true);
}
