/*
 * Builds the whole list under the canvas it is given in one call and keeps no state, so a second
 * call would add a second list.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Text = Engine.UI.Text;

namespace Bench.engine;

/// <summary>The UI half of the benchmark scenes: a vertical list of 50 rows of three elements (background, label, button).</summary>
internal static class RowList
{
    public static void AddTo(GameObject canvas)
    {
        // Made once before the loop, so all the row backgrounds share one sprite.
        var panel = SpriteFactory.RoundedRect(16, Color.White);
        var list = new GameObject("List", typeof(RectTransform));
        list.Transform.SetParent(canvas.Transform, false);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4;
        // Rows keep their preferred height instead of stretching: 50 rows of 28 and 49 gaps of 4
        // come to 1596, just inside the list's height of 1600.
        group.ChildForceExpandHeight = false;
        ((RectTransform)list.Transform).SizeDelta = new Vector2(900, 1600);
        for (var i = 0; i < 50; i++)
        {
            var row = new GameObject("Row " + i, typeof(RectTransform));
            row.Transform.SetParent(list.Transform, false);
            var bg = row.AddComponent<Image>();
            bg.Sprite = panel;
            bg.Type = ImageType.Sliced;
            row.AddComponent<LayoutElement>().PreferredHeight = 28;
            var label = new GameObject("Label", typeof(RectTransform));
            label.Transform.SetParent(row.Transform, false);
            var text = label.AddComponent<Text>();
            // Row 7 reads "Row 7 +35", the 7 bold and the +35 coloured, so every label has its own
            // text and mixed styles.
            text.Content = $"Row <b>{i}</b> <color=#FFCC00>+{i * 5}</color>";
            text.FontSize = 20;
            text.Alignment = TextAlignment.MiddleLeft;
            var button = new GameObject("Button", typeof(RectTransform));
            button.Transform.SetParent(row.Transform, false);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
    }
}
