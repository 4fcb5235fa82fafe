/*
 * Checks which pointer events reach which object, and in what order. Target puts an image with a
 * Heard component on the canvas, and each Heard writes its object's name and the event into a list
 * that the test's targets share. Pointer moves or presses the pointer and runs one frame, so a
 * test is a series of frames followed by a comparison of the log.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Tests.engine.visual;

public class PointerEventsTests
{
    private sealed class Heard : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Settable so that several targets can write to one list, which keeps the order of events
        /// across objects.
        /// </summary>
        public List<string> Log { get; set; } = [];
        private void Add(string what) => Log.Add($"{Name}.{what}");
        public void OnPointerEnter(PointerEventData eventData) => Add("enter");
        public void OnPointerExit(PointerEventData eventData) => Add("exit");
        public void OnPointerDown(PointerEventData eventData) => Add("down");
        public void OnPointerUp(PointerEventData eventData) => Add("up");
        public void OnPointerClick(PointerEventData eventData) => Add("click");
        public void OnBeginDrag(PointerEventData eventData) => Add("begin drag");
        public void OnDrag(PointerEventData eventData) => Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Add("end drag");
        public void OnDrop(PointerEventData eventData) => Add("drop");
    }

    /// <summary>
    /// The offset x is from the middle of the 1080-wide screen: -300 covers 140 to 340, and 300
    /// covers 740 to 940.
    /// </summary>
    private static Heard Target(VisualTestScene s, string name, float x, List<string> log)
    {
        var heard = s.Add<Image>(name, s.Canvas.Transform, new Vector2(x, 0), new Vector2(200, 200)).GameObject.AddComponent<Heard>();
        heard.Log = log;
        return heard;
    }

    /// <summary>
    /// 960 is half the screen's height, where the targets are centred.
    /// </summary>
    private static void Pointer(VisualTestScene s, float x, bool down)
    {
        s.Host.InputState.SetPointer(new Vector2(x, 960), down);
        s.Host.Step();
    }

    [Fact]
    public void HoverGivesEnterAndExitAndADragEndsWithADropOnWhatLiesUnderThePointer()
    {
        using var s = new VisualTestScene();
        var log = new List<string>();
        Target(s, "Card", -300, log);
        Target(s, "Pile", 300, log);

        Pointer(s, 240, false);
        // 540 lies in the gap between the two targets, so nothing is entered.
        Pointer(s, 540, false);
        Assert.Equal(["Card.enter", "Card.exit"], log);

        log.Clear();
        Pointer(s, 240, false);
        Pointer(s, 240, true);
        Pointer(s, 300, true);
        Pointer(s, 320, true);
        Pointer(s, 840, true);
        Pointer(s, 840, false);
        // The card keeps getting the drag and the release while the pointer is over the pile,
        // which hears only enter and drop. The drop comes before the end of the drag, and no click
        // follows.
        Assert.Equal(["Card.enter", "Card.down", "Card.begin drag", "Card.drag", "Card.exit", "Pile.enter", "Card.drag", "Card.up", "Pile.drop", "Card.end drag"], log);
    }

    [Fact]
    public void APressThatMovesLessThanTheThresholdIsAClickNotADrag()
    {
        using var s = new VisualTestScene();
        var log = new List<string>();
        Target(s, "Card", -300, log);
        Pointer(s, 240, true);
        // Five pixels are too few to start a drag, so the release still counts as a click.
        Pointer(s, 245, true);
        Pointer(s, 245, false);
        Assert.Equal(["Card.enter", "Card.down", "Card.up", "Card.click"], log);
    }
}
