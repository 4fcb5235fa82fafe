using Engine.UI;

namespace ModalSystem.Scripts.Settings;

/// <summary>The library's rules panel: a scrolled text that opens at its top.</summary>
public class RulesSettingsSubPanel : SettingsSubPanel
{
#pragma warning disable CA1051 // editor data
    /// <summary>The scrolled content.</summary>
    public RectTransform? m_ScrollViewContentRectTransform;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override string? TitleKey => "cv_settings_rules_title";

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        if (m_ScrollViewContentRectTransform is not null)
            m_ScrollViewContentRectTransform.AnchoredPosition = m_ScrollViewContentRectTransform.AnchoredPosition with { Y = 0 };
        base.OnBeforeShow();
    }
}
