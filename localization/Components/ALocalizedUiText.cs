using UiText = Engine.UI.Text;

namespace Velmora.Localization.Components;

/// <summary>A localized text shown by the UI text component of the same object, found on first use and kept.</summary>
public abstract class ALocalizedUiText : ALocalizedTextBase
{
    private UiText? _text;

    /// <inheritdoc />
    public override void UpdateParameters(string[]? parameters, bool alsoFetchLocalization) =>
        ApplyParameters(parameters ?? [], alsoFetchLocalization);

    /// <inheritdoc />
    public override void UpdateParameters(IList<string>? parameters, bool alsoFetchLocalization) =>
        ApplyParameters(parameters?.ToArray() ?? [], alsoFetchLocalization);

    /// <inheritdoc />
    protected override string? ShownText => Target?.Content;

    /// <summary>The text component of the object; null when it has none.</summary>
    protected UiText? Target => Engine.Object.IsAlive(_text) ? _text : _text = GetComponent<UiText>();
}
