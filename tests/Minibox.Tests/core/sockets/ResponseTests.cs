/*
 * Checks that a response component on the same object as a socket has its hooks called when the
 * socket raises its events. Counter overrides the hooks and writes their names to a list;
 * SocketEvents pairs a raised event name with the hook expected to answer. The theory puts two
 * counters beside one socket, raises the event through InteractiveTests.Raise and compares the
 * list, with one counter switched off on the way. The second test covers a response with no socket
 * and one destroyed before the event.
 */
namespace Minibox.Tests.core;

public class ResponseTests
{
    private sealed class Counter : MBResponse
    {
        public List<string> Calls = new();
        /// <summary>
        /// Tells two counters that write to one list apart, as in "a:OnDiscardObject" and
        /// "b:OnDiscardObject".
        /// </summary>
        public string Prefix = "";

        private void Note(string name) => Calls.Add(Prefix + name);

        protected override void OnBeforeDiscardObject(object sender, MBDraggableObject draggable) => Note(nameof(OnBeforeDiscardObject));
        protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable) => Note(nameof(OnBeforeReceivedObject));
        protected override void OnBeforeDestroyEvent(object sender) => Note(nameof(OnBeforeDestroyEvent));
        protected override void OnDiscardObject(object sender, MBDraggableObject draggable) => Note(nameof(OnDiscardObject));
        protected override void OnDraggableOverMe(object sender, MBDraggableObject draggable, Vector2 position) => Note(nameof(OnDraggableOverMe));
        protected override void OnDraggableDropOverMe(object sender, MBDraggableObject draggable, Vector2 position) => Note(nameof(OnDraggableDropOverMe));
        protected override void OnDraggableEnterOverMe(object sender, MBDraggableObject draggable, Vector2 position) => Note(nameof(OnDraggableEnterOverMe));
        protected override void OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position) => Note(nameof(OnDraggableExitOverMe));
        protected override void OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position) => Note(nameof(OnDraggableHoldOverMe));
        protected override void OnReceivedObject(object sender, MBDraggableObject draggable) => Note(nameof(OnReceivedObject));
        protected override void OnRemovedObject(object sender, MBDraggableObject draggable) => Note(nameof(OnRemovedObject));
    }

    /// <summary>
    /// Raised event first, expected hook second. The names differ in two rows: OnDestroyEvent
    /// reaches OnBeforeDestroyEvent, and OnDraggableDragOverMe reaches OnDraggableOverMe.
    /// </summary>
    public static TheoryData<string, string> SocketEvents => new()
    {
        { "OnBeforeDiscardObject", "OnBeforeDiscardObject" }, { "OnBeforeReceivedObject", "OnBeforeReceivedObject" },
        { "OnDestroyEvent", "OnBeforeDestroyEvent" }, { "OnDiscardObject", "OnDiscardObject" },
        { "OnDraggableDragOverMe", "OnDraggableOverMe" }, { "OnDraggableDropOverMe", "OnDraggableDropOverMe" },
        { "OnDraggableEnterOverMe", "OnDraggableEnterOverMe" }, { "OnDraggableExitOverMe", "OnDraggableExitOverMe" },
        { "OnDraggableHoldOverMe", "OnDraggableHoldOverMe" }, { "OnReceivedObject", "OnReceivedObject" },
        { "OnRemovedObject", "OnRemovedObject" },
    };

    [Theory]
    [MemberData(nameof(SocketEvents))]
    public void Each_socket_event_reaches_its_hook_in_every_enabled_response(string eventName, string hook)
    {
        using var t = new GameTestScene();
        var go = new GameObject("basket");
        var socket = go.AddComponent<MBSocket>();
        var calls = new List<string>();
        var a = go.AddComponent<Counter>();
        // Replaces the counter's own list with the shared one, so the assertions check the order
        // between the two components as well as the number of calls.
        a.Calls = calls;
        a.Prefix = "a:";
        var b = go.AddComponent<Counter>();
        b.Calls = calls;
        b.Prefix = "b:";
        InteractiveTests.Raise(socket, eventName);
        Assert.Equal(["a:" + hook, "b:" + hook], calls);
        // With a off, the second raise adds one entry; the third adds two again, so the list grows
        // 2 + 1 + 2 = 5. Switching a back on must neither subscribe it twice nor move it behind b.
        a.Enabled = false;
        InteractiveTests.Raise(socket, eventName);
        a.Enabled = true;
        InteractiveTests.Raise(socket, eventName);
        Assert.Equal(["a:" + hook, "b:" + hook, "b:" + hook, "a:" + hook, "b:" + hook], calls);
        Assert.Same(socket, (MBSocket?)a);
    }

    [Fact]
    public void A_response_without_a_socket_stays_silent_and_a_destroyed_one_lets_go()
    {
        using var t = new GameTestScene();
        var lonely = new GameObject("lonely").AddComponent<Counter>();
        Assert.Null((MBSocket?)lonely);

        var go = new GameObject("basket");
        var socket = go.AddComponent<MBSocket>();
        var r = go.AddComponent<Counter>();
        // A handler left on the socket would still write to r.Calls, because the plain list
        // outlives the destroyed component.
        EngineObject.DestroyImmediate(r);
        InteractiveTests.Raise(socket, "OnReceivedObject");
        Assert.Empty(r.Calls);
    }
}
