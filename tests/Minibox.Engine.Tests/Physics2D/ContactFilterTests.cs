/*
 * Checks which contacts a ContactFilter2D lets through when a collider is asked whether it touches
 * something. The table test sets a ball or a trigger zone against a detector box, builds a filter
 * from keywords in the row's text and expects the same answer from both filtered IsTouching
 * overloads. The second test keeps one unrestricted filter while the ball's collider is switched
 * off and the ball is then moved away. The scene is stepped before the first question, because
 * contacts come from a physics step.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>Touch tests through a contact filter, on a standing detector that a ball rests on or a trigger zone overlaps.</summary>
public sealed class ContactFilterTests
{
    private readonly PhysicsScene _s = new();

    /// <summary>
    /// The filter text drives the test: its start and its end are read separately, so "no filter,
    /// layer 9" means NoFilter() plus the mask 1 &lt;&lt; 9. The resting ball gives the detector a
    /// normal pointing down, 270 degrees, which lies inside 260..280 and outside 80..100. The zone
    /// fails even 0..360, so a normal limit rules a trigger out.
    /// </summary>
    public static TheoryData<string, string, bool> Rows => new()
    {
        // what touches the detector, filter, IsTouching(filter)
        { "ball", "default", true },
        { "zone", "default", false },
        { "zone", "no filter", true },
        { "ball", "layer 8", true },
        { "ball", "layer 9", false },
        { "zone", "no filter, layer 9", true },
        { "ball", "depth -1..1", true },
        { "ball", "depth 2..3", false },
        { "ball", "outside depth 2..3", true },
        { "ball", "normal 260..280", true },
        { "ball", "normal 80..100", false },
        { "ball", "outside normal 80..100", true },
        { "zone", "no filter, normal 0..360", false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Only_contacts_that_pass_the_filter_count_as_touching(string what, string filterName, bool touching)
    {
        var detector = PhysicsScene.Box("detector", 0f, -0.5f, 4f, 1f);
        Collider2D other = what == "ball"
            ? PhysicsScene.Ball("ball", 0f, 0.25f, layer: 8).GetComponent<CircleCollider2D>()!
            : PhysicsScene.Box("zone", 0f, 0f, 1f, 1f, layer: 9, trigger: true);
        // Without gravity the zone stays where it was placed, over the top half of the detector.
        if (what == "zone")
            other.GameObject.AddComponent<Rigidbody2D>().GravityScale = 0f;
        _s.Step(10);
        Assert.True(detector.IsTouching(other), "the setting should touch at all");

        var filter = filterName.StartsWith("no filter") ? ContactFilter2D.NoFilter() : new ContactFilter2D();
        if (filterName.EndsWith("layer 8"))
            filter.SetLayerMask(1 << 8);
        if (filterName.EndsWith("layer 9"))
            filter.SetLayerMask(1 << 9);
        if (filterName.EndsWith("depth -1..1"))
            filter.SetDepth(-1f, 1f);
        if (filterName.EndsWith("depth 2..3"))
            filter.SetDepth(2f, 3f);
        if (filterName.EndsWith("normal 260..280"))
            filter.SetNormalAngle(260f, 280f);
        if (filterName.EndsWith("normal 80..100"))
            filter.SetNormalAngle(80f, 100f);
        if (filterName.EndsWith("normal 0..360"))
            filter.SetNormalAngle(0f, 360f);
        // The outside flags turn the range set above inside out, so "outside depth 2..3" accepts
        // the ball that "depth 2..3" refuses.
        filter.UseOutsideDepth = filterName.StartsWith("outside depth");
        filter.UseOutsideNormalAngle = filterName.StartsWith("outside normal");

        Assert.Equal(touching, detector.IsTouching(filter));
        Assert.Equal(touching, detector.IsTouching(other, filter));
    }

    [Fact]
    public void A_filtered_touch_ends_when_the_contact_does_and_ignores_switched_off_colliders()
    {
        var detector = PhysicsScene.Box("detector", 0f, -0.5f, 4f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 0.25f);
        var filter = ContactFilter2D.NoFilter();
        _s.Step(5);
        Assert.True(detector.IsTouching(filter));

        // No step follows, so the answer has to change with the switch itself.
        ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        Assert.False(detector.IsTouching(filter));

        ball.GetComponent<CircleCollider2D>()!.Enabled = true;
        ball.Position = new System.Numerics.Vector2(0f, 5f);
        _s.Step();
        Assert.False(detector.IsTouching(filter));
    }
}
