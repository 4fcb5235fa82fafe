using Engine.Rendering;

namespace Engine.UI;

/// <summary>One option of a drop-down: rich text and an optional sprite.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
