using CorvaneCore.Utilities.Android;
using Vendor.Android;

namespace CorvaneCore.Popups.Android.Bridge;

/// <summary>The description of one native dialog, shown through the shared NativeAlert object with the current activity first.</summary>
public sealed class AlertDialog
{
    private static JavaObject? _nativeJavaObject;

    private string? _title;
    private string? _message;
    private string? _positiveText;
    private string? _negativeText;
    private readonly string? _neutralText = null;
    private string? _hintText;

    private static JavaObject NativeJavaObject => _nativeJavaObject ??= new JavaObject(Utils.NativeAlertClassName);

    /// <summary>Sets the title.</summary>
    public AlertDialog SetTitle(string? title)
    {
        _title = title;
        return this;
    }

    /// <summary>Sets the message.</summary>
    public AlertDialog SetMessage(string? message)
    {
        _message = message;
        return this;
    }

    /// <summary>Sets the positive button's text.</summary>
    public AlertDialog SetPositiveText(string? text)
    {
        _positiveText = text;
        return this;
    }

    /// <summary>Sets the negative button's text.</summary>
    public AlertDialog SetNegativeText(string? text)
    {
        _negativeText = text;
        return this;
    }

    /// <summary>Sets the hint of the text field.</summary>
    public AlertDialog SetHintText(string? text)
    {
        _hintText = text;
        return this;
    }

    /// <summary>Shows the dialog as a notice or question.</summary>
    public void ShowAlert(AlertResponseListener listener) =>
        NativeJavaObject.CallStatic("showAlert", NativeAndroid.Activity, listener, _title, _message, _positiveText, _negativeText, _neutralText);

    /// <summary>Shows the dialog as a text input.</summary>
    public void ShowInput(InputAlertResponseListener listener) =>
        NativeJavaObject.CallStatic("showInput", NativeAndroid.Activity, listener, _title, _message, _hintText, _positiveText, _negativeText);

    internal static void ResetForTests() => _nativeJavaObject = null;
}
