namespace ModalSystem.Scripts.Settings;

/// <summary>Which button of the settings top bar leaves the screen.</summary>
public enum ExitButtonType
{
    /// <summary>An arrow on the left.</summary>
    LeftArrow = 0,
    /// <summary>A text button on the right.</summary>
    RightText = 1,
}
