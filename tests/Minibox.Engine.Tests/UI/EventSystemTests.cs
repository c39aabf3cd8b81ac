using System.Numerics;
using Minibox.Engine.Input;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tests.Fixtures;
using Minibox.Engine.UI;

namespace Minibox.Engine.Tests.UI;

public class EventSystemTests
{
    private sealed class Button : UIElement, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) => Calls.Add("up");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
    }

    private sealed class Finger(params (TouchPhase Phase, float X)[] frames) : IInputSource
    {
        private int _i;

        public void Fill(InputState state)
        {
            if (_i >= frames.Length)
                return;
            var f = frames[_i++];
            state.AddTouch(new Touch(3, f.Phase, new Vector2(f.X, 50), Vector2.Zero, 1 / 30f));
        }
    }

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
        t.Runtime.InputSource = new Finger((TouchPhase.Began, 150), (TouchPhase.Ended, 160));
        t.Step(2);
        Assert.Equal(["down", "up", "click"], high.Calls);
        Assert.Empty(low.Calls);
    }

    [Fact]
    public void Leaving_the_element_sends_exit_once_and_no_click()
    {
        var (t, low, _, _) = Build();
        t.Runtime.InputSource = new Finger((TouchPhase.Began, 50), (TouchPhase.Moved, 500), (TouchPhase.Moved, 600), (TouchPhase.Ended, 600));
        t.Step(4);
        Assert.Equal(["down", "exit", "up"], low.Calls);
    }

    [Fact]
    public void Pointer_over_ui_respects_the_canvas_and_raycaster_switches()
    {
        var (t, _, _, top) = Build();
        t.Runtime.Input.PointerPosition = new Vector2(250, 50);
        Assert.True(t.Runtime.EventSystem.IsPointerOverGameObject());
        top.Enabled = false;
        Assert.False(t.Runtime.EventSystem.IsPointerOverGameObject());
        top.Enabled = true;
        top.GameObject.AddComponent<GraphicRaycaster>().Enabled = false;
        Assert.False(t.Runtime.EventSystem.IsPointerOverGameObject());
        t.Runtime.Input.PointerPosition = new Vector2(50, 50);
        Assert.True(t.Runtime.EventSystem.IsPointerOverGameObject());
    }
}
