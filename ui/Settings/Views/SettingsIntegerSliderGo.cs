using System.Globalization;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Settings.Entries;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a whole-number entry: a slider in steps and the value as text; moving the slider saves.</summary>
public class SettingsIntegerSliderGo : SettingsValueEntryGo<int>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The value as text.</summary>
    public Text? txtValue;
    /// <summary>The slider, in steps from 0.</summary>
    public Slider? slider;
#pragma warning restore CA1051
    private int _minValue;
    private int _maxValue;
    private int _step = 1;
    private bool _stepWarned;

    /// <inheritdoc />
    public override void Setup()
    {
        if (slider is null)
            return;
        slider.OnValueChanged.RemoveListener(OnValueChanged);
        slider.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>Places the slider on the stored value without saving: opening the screen never rewrites a setting.</summary>
    public override void RefreshValue()
    {
        if (Entry is not SettingsIntegerEntry entry || slider is null)
            return;
        _minValue = entry.minValue;
        _maxValue = entry.maxValue;
        _step = entry.step;
        if (_step == 0)
        {
            // A zero step would divide by zero; one step per unit keeps the row usable.
            if (!_stepWarned)
                Log.Warning($"The settings entry {entry.Name} has a step of 0; using 1.");
            _stepWarned = true;
            _step = 1;
        }
        slider.WholeNumbers = true;
        slider.MinValue = 0;
        slider.MaxValue = (_maxValue - _minValue) / _step;
        slider.SetValueWithoutNotify((entry.LoadValue() - _minValue) / _step);
        UpdateTextValue();
    }

    /// <inheritdoc />
    public override int GetCurrentValue() => _minValue + _step * (int)(slider?.Value ?? 0);

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (slider is not null)
            slider.Interactable = entryEnabled;
    }

    /// <summary>The user moved the slider: the text follows and the value is saved.</summary>
    public void OnValueChanged(float value)
    {
        UpdateTextValue();
        Save();
    }

    /// <summary>Shows the slider's value in the entry's units.</summary>
    public void UpdateTextValue()
    {
        if (txtValue is not null && slider is not null)
            txtValue.Content = (slider.Value * _step + _minValue).ToString(CultureInfo.InvariantCulture);
    }
}
