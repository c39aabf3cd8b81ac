using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

using Physics2D = Minibox.Engine.Physics2D.Physics2D;

/// <summary>
/// Point queries find every live collider holding the point, by depth then creation, while bodies fall, settle, are
/// moved, resized, switched off and destroyed; on cell lines, inside huge shapes and far from the origin.
/// </summary>
public sealed class PointQueryIndexTests
{
    private readonly PhysicsScene _s = new();
    private readonly List<Collider2D> _all = new();

    private T Keep<T>(T c) where T : Collider2D
    {
        _all.Add(c);
        return c;
    }

    /// <summary>Every live collider holding the point, nearest depth first, equal depths in creation order.</summary>
    private string Expected(Vector2 p) => string.Join(",", _all
        .Where(c => c.IsLive && c.AttachedRigidbody is not { Simulated: false } && c.OverlapPoint(p))
        .OrderBy(c => c.Transform.Position.Z).ThenBy(c => c.InstanceId)
        .Select(c => c.Name));

    private static string Found(Vector2 p) => string.Join(",", Physics2D.OverlapPointAll(p).Select(c => c.Name));

    private void AllAgree(float x0, float x1, float y0, float y1)
    {
        int checkedPoints = 0, hits = 0;
        for (float y = y0; y <= y1; y += 0.25f)
            for (float x = x0; x <= x1; x += 0.25f)
            {
                var p = new Vector2(x, y);
                var expected = Expected(p);
                Assert.True(expected == Found(p), $"at {p}: expected [{expected}] found [{Found(p)}]");
                checkedPoints++;
                if (expected.Length > 0)
                    hits++;
            }
        Assert.True(hits > checkedPoints / 10, $"only {hits} of {checkedPoints} points hit anything");
    }

    [Fact]
    public void Point_queries_follow_bodies_and_shapes_as_they_change()
    {
        Keep(PhysicsScene.Box("ground", 0f, -1f, 400f, 2f, z: 5f));
        Keep(PhysicsScene.Box("straddler", 1f, 1f, 2f, 2f, trigger: true));
        Keep(PhysicsScene.Box("thin", 0f, 3f, 0.01f, 4f, trigger: true, z: -1f));
        var tri = Keep(PhysicsScene.Object("tri", -3f, 0f).AddComponent<PolygonCollider2D>());
        tri.Points = [new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(0f, 2f)];
        Keep(PhysicsScene.Edge("rail", -8f, 8f, 2f));
        var rnd = new Random(7);
        var balls = new List<Rigidbody2D>();
        for (int i = 0; i < 30; i++)
        {
            var b = PhysicsScene.Ball("ball" + i, -7f + rnd.NextSingle() * 14f, 1f + rnd.NextSingle() * 5f, radius: 0.2f + rnd.NextSingle() * 0.4f);
            Keep(b.GetComponent<CircleCollider2D>()!);
            balls.Add(b);
        }

        AllAgree(-8f, 8f, -1.5f, 6.5f);

        _s.Step(90);
        AllAgree(-8f, 8f, -1.5f, 6.5f);

        // Moved by code, resized, switched off, destroyed, taken out of the simulation.
        var straddler = (BoxCollider2D)_all.First(c => c.Name == "straddler");
        straddler.Transform.Position = new Vector3(-2.5f, 4f, 0f);
        straddler.Size = new Vector2(3f, 1f);
        tri.Enabled = false;
        balls[0].GameObject.SetActive(false);
        EngineObject.Destroy(balls[1].GameObject);
        balls[2].Simulated = false;
        balls[3].Transform.Position = new Vector3(4.5f, 5.5f, 0f);
        _s.Step(1);
        AllAgree(-8f, 8f, -1.5f, 6.5f);

        tri.Enabled = true;
        balls[0].GameObject.SetActive(true);
        balls[2].Simulated = true;
        _s.Step(1);
        AllAgree(-8f, 8f, -1.5f, 6.5f);

        // Far from the origin the grid's cells are as far off as the shapes.
        var far = Keep(PhysicsScene.Box("far", 1e6f, -2e6f, 3f, 3f, trigger: true));
        Assert.Equal("far", Found(new Vector2(1e6f + 1f, -2e6f + 1f)));
        far.Transform.Position = new Vector3(-1e6f, 2e6f, 0f);
        Assert.Equal("", Found(new Vector2(1e6f + 1f, -2e6f + 1f)));
        Assert.Equal("far", Found(new Vector2(-1e6f - 1f, 2e6f - 1f)));
    }
}
