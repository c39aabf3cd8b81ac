/*
 * Plays scripted touches into a runtime and checks which collider's behaviours hear of the press
 * and the release. Frame queues one frame's touches and runs that frame, during which Script
 * passes them to the input state; Presser records each callback under its object's name, and Calls
 * reads the records back.
 */
using Minibox.Engine.Input;
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>The engine's press and release reports on colliders, through the main camera of a 1920×1080 stage (100 px a unit).</summary>
public sealed class ColliderPressTests
{
    private readonly SpriteStage _stage = new();
    private readonly Queue<Touch[]> _frames = new();

    public ColliderPressTests() => _stage.Runtime.InputSource = new Script(_frames);

    private sealed class Script(Queue<Touch[]> frames) : IInputSource
    {
        /// <summary>
        /// Takes one queued array per call; with the queue empty it adds no touch.
        /// </summary>
        public void Fill(InputState state)
        {
            if (frames.Count > 0)
                foreach (var t in frames.Dequeue())
                    state.AddTouch(t);
        }
    }

    public sealed class Presser : Behaviour
    {
        protected override void OnMouseDown() => TestRuntime.Record(Name + ".down");
        protected override void OnMouseUp() => TestRuntime.Record(Name + ".up");
    }

    /// <summary>
    /// World origin is the middle of the screen, so (-3, 0) becomes (660, 540).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(960 + 100 * x, 540 + 100 * y);

    private void Frame(params Touch[] touches)
    {
        _frames.Enqueue(touches);
        _stage.Runtime.RunFrames(1);
    }

    private static Touch Began(int finger, float x, float y) => new(finger, TouchPhase.Began, Screen(x, y), Vector2.Zero, 0f);

    private static Touch Ended(int finger, float x, float y) => new(finger, TouchPhase.Ended, Screen(x, y), Vector2.Zero, 0.03f);

    private static GameObject Ball(string name, float x, float y, float z = 0f, bool listens = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, z);
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        if (listens)
            go.AddComponent<Presser>();
        return go;
    }

    /// <summary>
    /// Only calls of the names listed here are returned, so a test using a new name must add it.
    /// </summary>
    private string[] Calls => _stage.Test.OnlyCallsOf("near", "far", "plain", "mole", "hidden", "a", "b");

    [Fact]
    public void The_nearest_listening_collider_gets_the_press_and_its_release_wherever_the_finger_goes_up()
    {
        Ball("far", 0f, 0f, z: 2f);
        var near = Ball("near", 0.2f, 0f, z: -1f);
        Ball("plain", 0f, 0f, z: -5f, listens: false);
        Ball("hidden", 0f, 0f, z: -3f, layer: Layers.IgnoreRaycast);
        // The touch hits all four circles. The two nearest are passed over, one having no listener
        // and one being on the ignored layer, which leaves z = -1 ahead of z = 2.
        Frame(Began(0, 0f, 0f));
        Assert.Same(near.GetComponent<CircleCollider2D>(), _stage.Runtime.Presses.PressedBy(0));
        Frame(Ended(0, 6f, 4f));
        Assert.Equal(["near.down", "near.up"], Calls);
        Assert.Null(_stage.Runtime.Presses.PressedBy(0));
    }

    [Fact]
    public void Two_fingers_press_their_own_colliders_and_a_destroyed_one_gets_no_release()
    {
        var a = Ball("a", -3f, 0f);
        Ball("b", 3f, 0f);
        Frame(Began(1, -3f, 0f), Began(2, 3f, 0f));
        // Destroyed between press and release, so "a.up" must be missing while the other finger's
        // release still arrives.
        EngineObject.Destroy(a);
        Frame(Ended(1, -3f, 0f), Ended(2, 3f, 0f));
        // Nothing lies at (0, 4), so this finger holds no collider.
        Frame(Began(3, 0f, 4f));
        Assert.Equal(["a.down", "b.down", "b.up"], Calls);
        Assert.Null(_stage.Runtime.Presses.PressedBy(3));
    }
}
