namespace Engine.Text;

/// <summary>A link in laid-out rich text: its order among the text's links, its id, its visible text and the boxes it covers.</summary>
/// <remarks>Regions are in the text box's space: x from the left edge, y down from the top edge, in pixels of the layout.</remarks>
public sealed record TextLink(int Index, string Id, string Text, IReadOnlyList<Rect> Regions);
