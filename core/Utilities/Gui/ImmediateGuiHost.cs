/*
 * Once per late frame, this opens a pass on ImmediateGui, lets the clients issue their controls,
 * then closes the pass. While it is open, ImmediateGui calls Next for each control and gets a
 * pooled widget chosen by kind and call order. Widgets left over at the end are hidden and kept
 * for later passes.
 */
using Engine;
using Engine.UI;

namespace CorvaneCore.Utilities.Gui;

/// <summary>Runs the GUI pass once a frame after the scene's own late work, and keeps the widgets that draw it on a canvas above all others.</summary>
public sealed class ImmediateGuiHost : Component
{
    /// <summary>Sorting order of the GUI canvas: above every scene canvas.</summary>
    public const int SortingOrder = 30000;

    private readonly List<GuiElement> _boxes = [];
    private readonly List<GuiElement> _texts = [];
    /// <summary>
    /// Clicks are stored on the widget, so a button must keep its place in the call order between
    /// passes to receive its own click.
    /// </summary>
    private readonly List<GuiElement> _buttons = [];
    private Transform _boxLayer = null!;
    private Transform _buttonLayer = null!;
    private Transform _textLayer = null!;
    private int _boxCount, _textCount, _buttonCount;

    internal static ImmediateGuiHost Create()
    {
        var go = new GameObject("ImmediateGui", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        KeepAcrossScenes(go);
        var canvas = go.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        var scaler = go.GetComponent<CanvasScaler>()!;
        // Constant pixel size at scale 1 makes one canvas unit one screen pixel, as ImmediateGui's
        // rectangles expect.
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        return go.AddComponent<ImmediateGuiHost>();
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        // The layers become siblings in this order, so cards lie behind the buttons and texts
        // placed on them.
        _boxLayer = Layer("Boxes");
        _buttonLayer = Layer("Buttons");
        _textLayer = Layer("Texts");
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        _boxCount = _textCount = _buttonCount = 0;
        ImmediateGui.BeginPass(this);
        try
        {
            foreach (var client in FindObjectsByType<IImmediateGuiClient>())
            {
                // A client that is not a Component has no enabled state to test and is drawn.
                if (client is Component { IsActiveAndEnabled: false })
                    continue;
                // Caught per client, so one that throws is logged and the rest still draw.
                try
                {
                    client.OnGui();
                }
                catch (Exception e)
                {
                    Log.Exception(e, client);
                }
            }
        }
        finally
        {
            ImmediateGui.EndPass();
            Hide(_boxes, _boxCount);
            Hide(_texts, _textCount);
            Hide(_buttons, _buttonCount);
        }
    }

    /// <summary>The next widget of a kind for this pass, made on first need.</summary>
    internal GuiElement Next(GuiNode.NodeKind kind) => kind switch
    {
        GuiNode.NodeKind.Button => Take(_buttons, ref _buttonCount, () => GuiElement.NewButton(_buttonLayer)),
        GuiNode.NodeKind.Label or GuiNode.NodeKind.TextArea => Take(_texts, ref _textCount, () => GuiElement.NewText(_textLayer)),
        _ => Take(_boxes, ref _boxCount, () => GuiElement.NewBox(_boxLayer)),
    };

    /// <summary>
    /// With two pooled widgets and used at 2, a third is created, index 2 is returned and used
    /// becomes 3.
    /// </summary>
    private static GuiElement Take(List<GuiElement> pool, ref int used, Func<GuiElement> create)
    {
        if (used == pool.Count)
            pool.Add(create());
        return pool[used++];
    }

    /// <summary>
    /// With five pooled widgets and three used, indices 3 and 4 are deactivated.
    /// </summary>
    private static void Hide(List<GuiElement> pool, int used)
    {
        for (var i = used; i < pool.Count; i++)
        {
            if (pool[i].GameObject.ActiveSelf)
                pool[i].GameObject.SetActive(false);
        }
    }

    private Transform Layer(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(Transform, false);
        ((RectTransform)go.Transform).Stretch();
        return go.Transform;
    }
}
