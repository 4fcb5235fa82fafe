using Engine;
using Engine.UI;

namespace Corvane.Modules.DeleteAccount;

/// <summary>The "QuitApp" scene's one button: it quits the application.</summary>
public sealed class QuitAppHelper : Component
{
    /// <summary>The quit button.</summary>
    public Button? quitAppButton;

    /// <inheritdoc />
    protected override void OnCreated() => quitAppButton?.OnClick.AddListener(_ => Application.Quit());
}
