using ModalSystem.Scripts.Modals;

namespace Tests.Ui;

/// <summary>A plain window for the tests.</summary>
public sealed class TestWindow : BaseModal
{
    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public int BeforeShow { get; private set; }

    protected override void OnBeforeShow()
    {
        BeforeShow++;
        base.OnBeforeShow();
    }

    protected override void OnShown()
    {
        Shown++;
        base.OnShown();
    }

    protected override void OnHidden()
    {
        Hidden++;
        base.OnHidden();
    }
}

/// <summary>Named like the settings screen, for the ban reason.</summary>
public sealed class SettingsModal : BaseModal
{
}
