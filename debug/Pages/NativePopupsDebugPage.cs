using System.Globalization;
using CorvaneCore.Popups;
using CorvaneCore.Utilities;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>Tries the system dialogs: a notice, a question, a text input, and five notices in a row that must each answer once.</summary>
public sealed class NativePopupsDebugPage : DebugMenuPage
{
    private string _response = "";
    private int _noticesResponseSum = -1;
    private int _noticesResponseCount;

    /// <summary>An ordinary page.</summary>
    public NativePopupsDebugPage(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Native Popups";

    /// <summary>The last button answer.</summary>
    public string Response => _response;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddText("Last Response", () => _response);
        AddText("Test 5 Popups", GetTest5ResponsesStatus);
        AddButton("Notify", () => NativePopups.Notify("Notify Title", "Notify Message Notify Message Notify Message Notify Message", "OK",
            () => _response = "Notify OK"));
        AddButton("Question", () => NativePopups.Question("Question Title", "Question Message Question Message Question Message Question Message",
            "YES", () => _response = "Question YES", "NO", () => _response = "Question NO"));
        AddButton("Test 5 Notices", Test5Notices);
        AddButton("Test Input", () => NativePopups.Input("Input Title", "Input Message Input Message Input Message", "Input hint",
            "OK", text => NativePopups.Notify("You entered: " + text), "Cancel", null));
    }

    /// <summary>"Not Started", the answers so far, "SUCCESS" when each of the five answered once in order, else "FAILURE".</summary>
    public string GetTest5ResponsesStatus()
    {
        if (_noticesResponseSum == -1)
            return "Not Started";
        var sum = _noticesResponseSum.ToString(CultureInfo.InvariantCulture);
        if (_noticesResponseCount < 5)
            return ColorUtilities.ToGray("Responses " + UiUtilities.Bold(ColorUtilities.ToWhite(_noticesResponseCount.ToString(CultureInfo.InvariantCulture))) +
                " / 5\nSum " + UiUtilities.Bold(ColorUtilities.ToWhite(sum)));
        if (_noticesResponseSum == 11111)
            return UiUtilities.Bold(ColorUtilities.ToGreen("SUCCESS"));
        return ColorUtilities.ToGray(UiUtilities.Bold(ColorUtilities.ToRed("FAILURE")) + "\nSum " + UiUtilities.Bold(ColorUtilities.ToWhite(sum)));
    }

    /// <summary>Starts the chain: each notice's button counts its answer and opens the next.</summary>
    public void Test5Notices()
    {
        _noticesResponseSum = 0;
        _noticesResponseCount = 0;
        ShowNotice(1);
    }

    private void ShowNotice(int k)
    {
        var name = "Notify " + k.ToString(CultureInfo.InvariantCulture);
        NativePopups.Notify(name + " Title", name + " Message", "OK", () =>
        {
            _response = name + " OK";
            _noticesResponseSum += (int)Math.Pow(10, k - 1);
            _noticesResponseCount++;
            if (k < 5)
                ShowNotice(k + 1);
        });
    }
}
