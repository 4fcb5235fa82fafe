using System.Numerics;
using Engine;
using Engine.UI;

namespace Tests.engine.visual;

public class GuiTests
{
    private sealed class Panel : GuiBehaviour
    {
        public int HandClicks;
        public int LayoutClicks;

        protected internal override void OnGui()
        {
            if (Gui.Button(new Rect(100, 100, 200, 80), "Hand"))
                HandClicks++;
            Gui.Window(1, new Rect(400, 100, 400, 600), _ =>
            {
                GuiLayout.BeginVertical();
                GuiLayout.Label("Title");
                GuiLayout.BeginHorizontal();
                GuiLayout.FlexibleSpace();
                if (GuiLayout.Button("OK", GuiLayout.Width(120), GuiLayout.Height(60)))
                    LayoutClicks++;
                GuiLayout.EndHorizontal();
                GuiLayout.EndVertical();
            }, "Alert");
        }
    }

    [Fact]
    public void ButtonsReportClicksByHandAndByLayout()
    {
        using var s = new VisualTestScene();
        var panel = new GameObject("Gui").AddComponent<Panel>();
        s.Host.Step(2);
        // Screen y is up for the pointer, down for the GUI: (200, 140) from the top is (200, 1920 - 140).
        s.Click(new Vector2(200, 1920 - 140));
        Assert.Equal(1, panel.HandClicks);
        s.Click(new Vector2(250, 1920 - 140 - 200));
        Assert.Equal(1, panel.HandClicks);
        Assert.Equal(0, panel.LayoutClicks);
        // The layout's OK button sits at the right edge of the window, under the title.
        s.Click(new Vector2(400 + 400 - 60, 1920 - (100 + 24 * 1.6f + 30 + 4 + 30)));
        Assert.Equal(1, panel.LayoutClicks);
    }
}
