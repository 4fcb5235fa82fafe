/*
 * Three tests open a dialog on a simulated phone through its Java classes, act on it as a player
 * would, and compare the calls its listener heard with the expected ones. Input goes into an
 * InputState, a frame is begun, and NativeDialogInput.Apply carries it to the top dialog. Tests
 * compute the layout with the same screen size and text measure that Apply gets, so the boxes they
 * aim at are the ones hit. WaitIdle comes before the listener's list is read.
 */
using System.Numerics;
using Engine.Hosting;
using Vendor.Android;

namespace Tests.Vendor;

[Collection(AndroidSideCollection.Name)]
public sealed class NativeDialogInputTests
{
    private const float Width = 1080;
    private const float Height = 2340;

    private sealed class Listener(string name) : JavaProxy(name)
    {
        public List<string> Heard { get; } = [];

        public override object? Invoke(string methodName, object?[] args)
        {
            // Only the first argument is kept: a call with "Ann" is heard as "onPositiveResponse
            // Ann", a call without arguments as its bare name.
            Heard.Add(methodName + (args.Length > 0 ? " " + args[0] : ""));
            return null;
        }
    }

    private static void Frame(InputState input, Action<InputState> set)
    {
        set(input);
        input.BeginFrame();
    }

    private static bool Apply(TestPhone phone, InputState input) =>
        NativeDialogInput.Apply(phone.Runtime.Dialogs, input, Width, Height, NativeDialogInput.EstimateWidth);

    /// <summary>
    /// The dialog answers to the pointer going down, so only that frame is applied; the release
    /// frame is begun so that the next Apply sees the pointer up. A layout y of 340 becomes 2340 -
    /// 340 = 2000.
    /// </summary>
    private static void PressAt(TestPhone phone, InputState input, float x, float y)
    {
        // Pointer positions have their origin at the bottom-left, the layout's at the top-left.
        Frame(input, i => i.SetPointer(new Vector2(x, Height - y), true));
        Apply(phone, input);
        Frame(input, i => i.SetPointer(new Vector2(x, Height - y), false));
    }

    [Fact]
    public void TypingAndTappingThePositiveButtonAnswersAnInputWithTheText()
    {
        using var phone = new TestPhone();
        var listener = new Listener("com.velmora.cvcore.nativepopups.IInputAlertResponseListener");
        new JavaObject("com.velmora.cvcore.nativepopups.NativeAlert")
            .CallStatic("showInput", phone.Runtime.CurrentActivity, listener, "Name", "Who are you?", "your name", "OK", "Cancel");
        var input = new InputState();
        var dialog = phone.Runtime.Dialogs.Top!;

        // The bell character must be dropped: that leaves "Anne", which one Backspace turns into
        // "Ann". Had it been kept, the Backspace would leave it at the end and the comparison
        // would fail.
        Frame(input, i => i.Type("Ann\u0007e"));
        Apply(phone, input);
        Frame(input, i => i.TapKey(HostKey.Backspace));
        Apply(phone, input);
        Assert.Equal("Ann", dialog.Text);

        var layout = DialogLayout.For(dialog, Width, Height, NativeDialogInput.EstimateWidth);
        Assert.Equal([DialogButton.Negative, DialogButton.Positive], layout.Buttons.Select(b => b.Button));
        var positive = layout.Buttons.Single(b => b.Button == DialogButton.Positive).Box;
        PressAt(phone, input, positive.X + positive.Width / 2, positive.Y + positive.Height / 2);
        phone.Runtime.WaitIdle();

        Assert.Equal(["onPositiveResponse Ann"], listener.Heard);
        // The answer closed the dialog, so Apply has nothing left to act on and returns false.
        Assert.False(Apply(phone, input));
    }

    [Fact]
    public void TheBackKeyCancelsAQuestionAsItsNegativeAnswer()
    {
        using var phone = new TestPhone();
        var listener = new Listener("com.velmora.cvcore.nativepopups.IAlertResponseListener");
        new JavaObject("com.velmora.cvcore.nativepopups.NativeAlert")
            .CallStatic("showAlert", phone.Runtime.CurrentActivity, listener, "Quit?", "Leave the game?", "Yes", "No", null);
        var input = new InputState();

        Frame(input, i => i.TapKey(HostKey.Escape));
        Assert.True(Apply(phone, input));
        phone.Runtime.WaitIdle();

        Assert.Equal(["onNegativeResponse"], listener.Heard);
    }

    [Fact]
    public void TappingAStarChoosesThatManyStars()
    {
        using var phone = new TestPhone();
        var listener = new Listener("com.velmora.android.nativeplugins.IRatingDialogListener");
        new JavaObject("com.velmora.android.nativeplugins.NativeRating")
            .CallStatic("showRatingDialog", phone.Runtime.CurrentActivity, "Rate", "How many stars?", "Rate", "No", "Later", listener);
        var dialog = phone.Runtime.Dialogs.Top!;
        var layout = DialogLayout.For(dialog, Width, Height, NativeDialogInput.EstimateWidth);
        var input = new InputState();

        // Stars count from zero, so index 3 is the fourth star and gives 4; adding 1 moves the
        // press just inside the box's corner.
        PressAt(phone, input, layout.Stars[3].X + 1, layout.Stars[3].Y + 1);
        dialog.Press(DialogButton.Positive);
        phone.Runtime.WaitIdle();

        Assert.Equal(["onRatingChanged 4", "onPositiveClicked 4"], listener.Heard);
        // Layout y grows downwards, so each button has to start at or below the bottom edge of the
        // star row.
        Assert.All(layout.Buttons, b => Assert.True(b.Box.Y >= layout.Stars[0].Y + layout.Stars[0].Height));
    }
}
