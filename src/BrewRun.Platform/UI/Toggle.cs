/*
 * Holds an on/off state and keeps the checkmark and the group in step with it. Clicks and
 * assignments end in Set, which stores the state, shows the checkmark, has the group turn its
 * others off, and raises the event last. Joining a group while on turns the group's others off
 * too.
 */
using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>
/// An on/off control. A click flips it, except that a toggle of a group that does not allow
/// switching off stays on. The <see cref="Checkmark"/> graphic is shown exactly while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public event Action<bool>? OnValueChanged;

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (value == _group)
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.TurnOthersOff(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Silences only this toggle's event: those the group turns off in response are set through
    /// IsOn and raise theirs.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnPressed()
    {
        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            // An equal value raises no event and leaves the group alone, but still puts the
            // checkmark right.
            ShowCheckmark();
            return;
        }

        // Stored before the group acts, so handlers of the toggles being turned off already see
        // this one on.
        _isOn = value;
        ShowCheckmark();
        if (value)
        {
            _group?.TurnOthersOff(this);
        }

        if (notify)
        {
            SafeEvents.Raise(OnValueChanged, value, this, nameof(OnValueChanged));
        }
    }

    private void ShowCheckmark()
    {
        if (_checkmark is { } checkmark)
        {
            checkmark.Enabled = _isOn;
        }
    }
}
