using Engine.Hosting;

namespace Vendor.Android;

/// <summary>Feeds one frame of pointer and key input to the top native dialog: buttons, stars, typing, Enter (positive) and the back key (cancel).</summary>
public static class NativeDialogInput
{
    /// <summary>Applies the frame's input to the top dialog; true when a dialog was open (the dialog then takes the input).</summary>
    public static bool Apply(NativeDialogs dialogs, IInputSource input, float screenWidth, float screenHeight, Func<string, int, float> measure)
    {
        ArgumentNullException.ThrowIfNull(dialogs);
        ArgumentNullException.ThrowIfNull(input);
        if (dialogs.Top is not { } dialog)
            return false;
        if (input.WasKeyPressed(HostKey.Escape))
        {
            dialog.Press(DialogButton.Cancel);
            return true;
        }
        if (dialog.Kind == DialogKind.Input)
        {
            var text = dialog.Text;
            if (input.WasKeyPressed(HostKey.Backspace) && text.Length > 0)
                text = text[..^1];
            dialog.Text = text + new string(input.TypedText.Where(c => !char.IsControl(c)).ToArray());
        }
        if (input.WasKeyPressed(HostKey.Enter) && dialog.PositiveText is not null)
        {
            dialog.Press(DialogButton.Positive);
            return true;
        }
        if (!input.PointerPressedThisFrame)
            return true;
        // The pointer has its origin at the bottom-left; the layout at the top-left.
        var x = input.PointerPosition.X;
        var y = screenHeight - input.PointerPosition.Y;
        var layout = DialogLayout.For(dialog, screenWidth, screenHeight, measure);
        foreach (var (button, _, box) in layout.Buttons)
        {
            if (box.Contains(x, y))
            {
                dialog.Press(button);
                return true;
            }
        }
        for (var i = 0; i < layout.Stars.Count; i++)
        {
            if (layout.Stars[i].Contains(x, y))
                dialog.SetStars(i + 1);
        }
        return true;
    }

    /// <summary>A width estimate for text in the window's plain type, for layouts made without the window.</summary>
    public static float EstimateWidth(string text, int size) => text.Length * size * 0.6f;
}
