using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>A fresh runtime plus shorthands for the objects physics tests build: standing shapes and falling bodies.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(bool oneStepPerFrame = false)
    {
        Test = new TestRuntime();
        if (oneStepPerFrame)
            Runtime.Clock.FixedDeltaTime = 1f / 30f;
    }

    public TestRuntime Test { get; }

    public Runtime Runtime => Test.Runtime;

    public PhysicsWorld2D World => Runtime.Physics2D;

    public static GameObject Object(string name, float x, float y, int layer = 0, float z = 0f)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, z);
        return go;
    }

    /// <summary>A standing box collider (no body) centred at (x, y).</summary>
    public static BoxCollider2D Box(string name, float x, float y, float width, float height, int layer = 0, bool trigger = false, float z = 0f)
    {
        var box = Object(name, x, y, layer, z).AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A standing horizontal edge from x0 to x1 at height y.</summary>
    public static EdgeCollider2D Edge(string name, float x0, float x1, float y, int layer = 0)
    {
        var edge = Object(name, 0f, y, layer).AddComponent<EdgeCollider2D>();
        edge.Points = [new Vector2(x0, 0f), new Vector2(x1, 0f)];
        return edge;
    }

    /// <summary>A dynamic ball of radius r at (x, y).</summary>
    public static Rigidbody2D Ball(string name, float x, float y, float radius = 0.25f, int layer = 0)
    {
        var go = Object(name, x, y, layer);
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }

    public void Step(int frames = 1) => Test.Step(frames);

    public string[] Calls(params string[] names) => Test.OnlyCallsOf(names);
}

/// <summary>Records contact and trigger callbacks as "object.Callback:other" into the test log.</summary>
public sealed class ContactRecorder : Behaviour
{
    [NonSerialized] public readonly List<Collision2D> Collisions = new();

    protected override void OnCollisionEnter2D(Collision2D collision) => Note("CollisionEnter", collision);
    protected override void OnCollisionStay2D(Collision2D collision) => Note("CollisionStay", collision);
    protected override void OnCollisionExit2D(Collision2D collision) => Note("CollisionExit", collision);
    protected override void OnTriggerEnter2D(Collider2D other) => TestRuntime.Record($"{Name}.TriggerEnter:{other.Name}");
    protected override void OnTriggerStay2D(Collider2D other) => TestRuntime.Record($"{Name}.TriggerStay:{other.Name}");
    protected override void OnTriggerExit2D(Collider2D other) => TestRuntime.Record($"{Name}.TriggerExit:{other.Name}");

    private void Note(string what, Collision2D collision)
    {
        Collisions.Add(collision);
        TestRuntime.Record($"{Name}.{what}:{collision.Collider.Name}");
    }
}
