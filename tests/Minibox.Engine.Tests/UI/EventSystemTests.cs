/*
 * Checks which element receives pointer events when canvases overlap, and in what order the calls
 * arrive. Build makes a runtime with two overlapping buttons on canvases of different order. The
 * tests then either queue finger events and step the runtime, or set the pointer position and
 * query the event system directly. The nested Button records its calls by name, so a test compares
 * whole sequences.
 */
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Testing;

namespace Minibox.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Being nested, this type hides an imported Button of the same name inside this class. Calls
    /// keeps the order of arrival.
    /// </summary>
    private sealed class Button : UIElement, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) => Calls.Add("up");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
    }

    /// <summary>
    /// The runtime is created first because the objects are not handed it, yet its event system
    /// finds them. Low spans x 0 to 200 and high spans 100 to 300, so x 50 touches only low, 150
    /// touches both and 250 only high.
    /// </summary>
    private static (TestRuntime T, Button Low, Button High, Canvas TopCanvas) Build()
    {
        var t = new TestRuntime();
        var back = new GameObject("back");
        back.AddComponent<Canvas>().SortingOrder = 0;
        var low = new GameObject("low");
        low.Transform.SetParent(back.Transform, false);
        var lowButton = low.AddComponent<Button>();
        lowButton.ScreenRect = new Rect(0, 0, 200, 100);
        var front = new GameObject("front");
        var topCanvas = front.AddComponent<Canvas>();
        topCanvas.SortingOrder = 5;
        var high = new GameObject("high");
        high.Transform.SetParent(front.Transform, false);
        var highButton = high.AddComponent<Button>();
        highButton.ScreenRect = new Rect(100, 0, 200, 100);
        return (t, lowButton, highButton, topCanvas);
    }

    [Fact]
    public void The_topmost_element_gets_down_up_and_click()
    {
        var (t, low, high, _) = Build();
        var pointer = new PointerScript(t.Runtime);
        var finger = pointer.Finger(3);
        pointer.Enqueue(finger.Began(new Vector2(150, 50)));
        pointer.Enqueue(finger.Ended(new Vector2(160, 50)));
        // One step for each queued event. The release is 10 away from the press but over the same
        // button, so it still counts as a click.
        t.Step(2);
        Assert.Equal(["down", "up", "click"], high.Calls);
        Assert.Empty(low.Calls);
    }

    [Fact]
    public void Leaving_the_element_sends_exit_once_and_no_click()
    {
        var (t, low, _, _) = Build();
        var pointer = new PointerScript(t.Runtime);
        var finger = pointer.Finger(3);
        pointer.Enqueue(finger.Began(new Vector2(50, 50)));
        // This leaves low and causes the exit; the next move is outside already and must not
        // repeat it.
        pointer.Enqueue(finger.Moved(new Vector2(500, 50)));
        pointer.Enqueue(finger.Moved(new Vector2(600, 50)));
        pointer.Enqueue(finger.Ended());
        t.Step(4);
        // The release still goes to the element that was pressed, even though the finger has left
        // it; only the click is withheld.
        Assert.Equal(["down", "exit", "up"], low.Calls);
    }

    [Fact]
    public void Pointer_over_ui_respects_the_canvas_and_raycaster_switches()
    {
        var (t, _, _, top) = Build();
        t.Runtime.Input.PointerPosition = new Vector2(250, 50);
        Assert.True(t.Runtime.EventSystem.IsPointerOverGameObject());
        // Nothing lies beneath high at x 250, so switching its canvas off leaves the pointer over
        // no element.
        top.Enabled = false;
        Assert.False(t.Runtime.EventSystem.IsPointerOverGameObject());
        top.Enabled = true;
        top.GameObject.AddComponent<GraphicRaycaster>().Enabled = false;
        Assert.False(t.Runtime.EventSystem.IsPointerOverGameObject());
        // The disabled raycaster affects its own canvas only: low, on the other canvas, still
        // catches the pointer.
        t.Runtime.Input.PointerPosition = new Vector2(50, 50);
        Assert.True(t.Runtime.EventSystem.IsPointerOverGameObject());
    }
}
