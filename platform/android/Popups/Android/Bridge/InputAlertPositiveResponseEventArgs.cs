namespace CorvaneCore.Popups.Android.Bridge;

/// <summary>The text entered when an input's positive button was pressed.</summary>
public sealed class InputAlertPositiveResponseEventArgs(string key) : EventArgs
{
    /// <summary>The entered text, unchanged (possibly empty).</summary>
    public string Key { get; } = key;
}
