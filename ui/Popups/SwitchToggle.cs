using Engine.UI;

namespace ModalSystem.Scripts.Popups;

/// <summary>A button that flips a toggle.</summary>
public sealed class SwitchToggle : ComponentReferenceHolder<Button>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The toggle flipped by a click.</summary>
    public Toggle? toggle;
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override void OnFirstFrame() => ReferenceComponent?.OnClick.AddListener(_ =>
    {
        if (toggle is not null)
            toggle.IsOn = !toggle.IsOn;
    });
}
