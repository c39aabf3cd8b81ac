/*
 * Puts the hospital oxygen mask, and in one test its fire-station twin, through its touch handlers
 * while stepping the scene between calls. `Build` must come first: it fills the shared fields for
 * tank, mask, bed, holder and character, places the mask in the holder and runs 1.5 s. A test then
 * moves the mask, usually through `Release`, and reads its position, its worn flag and whether the
 * breathing loop plays. Checks made before the next frame show what a handler settles at once.
 */
using Minibox.Custom;
using Minibox.Custom.Hospital;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.hospital;

/// <summary>
/// A tank at the camera with four tube links, its mask in the tank's holder, a bed 2 to the right with its mask point
/// 1 above the bed, and a character who can lie in it; the hospital mask or its fire-station twin on the tank.
/// </summary>
public sealed class OxygenMaskTests : IDisposable
{
    private const string HolderTag = "Hospital\\MaskHolder";

    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    /// <summary>
    /// Camera X as taken by `Build`; `Home` and `BedPoint` are computed from it at each read, so
    /// both have meaning only after `Build`.
    /// </summary>
    private float _x;
    private int _id = 820700;
    private GameObject _tank = null!;
    private MBDraggableObject _mask = null!;
    private MBSocket _bed = null!;
    private MBSocket _holder = null!;
    private MBECharacterController _kid = null!;

    public OxygenMaskTests() => _r = new CharacterRig(_t);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Adds an identifier only if the object has none, so the counter moves once per object. The
    /// component comes back so that the call can wrap its creation.
    /// </summary>
    private T Id<T>(T c) where T : Component
    {
        if (c.GameObject.GetComponent<MBIdentifier>() == null)
            c.GameObject.AddComponent<MBIdentifier>().ID = _id++;
        return c;
    }

    private Vector2 Home => new(_x, 1f);
    private Vector2 BedPoint => new(_x + 2f, 0f);

    /// <summary>Builds the rig; <paramref name="saved"/> sets the saved fields as a rebuild would, before the first frame.</summary>
    private T Build<T>(Action<T>? saved = null, bool patient = false) where T : MBMonoBehaviour
    {
        _x = _r.Rig.CameraX;
        T o2;
        using (_t.Runtime.BeginConstruction())
        {
            _holder = Id(DragFixture.AddArea<MBSocket>(Home, HolderTag, new Vector2(1f, 1f), name: "holder"));
            (_holder.GoToAnchorX, _holder.GoToAnchorY, _holder.maxAcceptedItems) = (true, true, 1);
            _bed = Id(_r.Area(Tags.CharSleepAreaLeft, new Vector2(_x + 2f, -1f)));
            var point = Node("MaskPoint", null, BedPoint);
            Id(point.Transform);
            var home = Node("MaskHome", null, Home);
            Id(home.Transform);
            _mask = Id(DragFixture.AddToy(Home, "mask", d => d.socketTags = [DragFixture.SocketTag(HolderTag)]));
            Node("end", _mask.Sprites!.Transform, new Vector2(0, -0.3f));
            _tank = Node("tank", null, new Vector2(_x, 2f));
            Id(_tank.Transform);
            _tank.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            _tank.AddComponent<HingeJoint2D>();
            _tank.AddComponent<LineRenderer>();
            // Each link sits 0.2 further right and down than the one before, from 0.2 for `Link0`
            // to 0.8 for `Link3`. Only the last carries a `TargetJoint2D`, which pulls the tube's
            // tail towards the mask's `end`.
            for (int i = 0; i < 4; i++)
            {
                var link = Node("Link" + i, _tank.Transform, new Vector2(0.2f * (i + 1), -0.2f * (i + 1)));
                link.AddComponent<Rigidbody2D>().GravityScale = 0.3f;
                link.AddComponent<HingeJoint2D>();
                if (i == 3)
                    link.AddComponent<TargetJoint2D>();
            }
            o2 = _tank.AddComponent<T>();
            // `T` is known only as an `MBMonoBehaviour`, while both mask types have these fields
            // under the same names, so they are set by late binding: a renamed field fails when
            // the test runs, not when it compiles.
            dynamic d = o2;
            d.draggable = (RComponent)_mask;
            d.bed = (RComponent)_bed;
            d.Masksocket = (RComponent)_holder;
            d.bedPos = new RGameObject { Target = point };
            d.startPos = new RGameObject { Target = home };
            d.lengthX = 4f;
            d.lengthY = 4f;
            d.putSound = CharacterRig.Clip("put");
            d.breathSound = CharacterRig.Clip("breath");
            if (o2 is MBCHospitalMask m)
                m.alwaysUpdate = true;
            // Runs after the defaults above, so a test can override them, and still inside the
            // construction scope, so the component starts with the saved values.
            saved?.Invoke(o2);
            _kid = _r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(_x + 5f, -1f), "Maya");
        }
        Assert.True(CharacterRig.Give(_holder, _mask));
        if (patient)
            LieDown();
        Seconds(_t, 1.5f);
        return o2;
    }

    private void LieDown() => Assert.True(CharacterRig.Give(_bed, _kid.DraggableObject!));

    private Vector2 MaskAt => new(_mask.Transform.Position.X, _mask.Transform.Position.Y);

    private static bool Breathing(dynamic o2) => ((MBAudioController?)o2.aud)?.IsPlaying == true;

    /// <summary>The release: the mask is carried to <paramref name="at"/> and let go there, as the finger would.</summary>
    private void Release(MBMonoBehaviour o2, Vector2 at)
    {
        dynamic d = o2;
        d.HandleDown(_mask, MaskAt);
        d.HandleHold(_mask, at);
        d.HandleUp(_mask, at);
    }

    public enum Lying { Nobody, Toy, Character }

    /// <summary>
    /// The limit is exclusive: 0.49 from the bed point is worn, 0.5 is not. The rows at 0.2 are
    /// near enough, so there the occupant alone decides, and a toy in the bed counts as nobody.
    /// </summary>
    [Theory]
    [InlineData(0.49f, Lying.Character, true)]
    [InlineData(0.5f, Lying.Character, false)]
    [InlineData(0.2f, Lying.Nobody, false)]
    [InlineData(0.2f, Lying.Toy, false)]
    public void A_mask_let_go_nearer_than_half_a_unit_to_the_bed_point_goes_on_a_lying_character_else_home(float distance, Lying lying, bool worn)
    {
        var o2 = Build<MBCHospitalMask>();
        if (lying == Lying.Character)
            LieDown();
        else if (lying == Lying.Toy)
        {
            MBDraggableObject toy;
            using (_t.Runtime.BeginConstruction())
                toy = _r.Item(new Vector2(_x - 5f, -1f), "teddy", Tags.CharSleepAreaLeft);
            Assert.True(CharacterRig.Give(_bed, toy));
        }
        Release(o2, BedPoint + new Vector2(distance, 0f));
        // Read before a frame passes: the release settles this at once, while the travel and the
        // sound need the second that follows.
        Assert.Equal(worn, o2.isEquiped);
        Seconds(_t, 1f);
        var mouth = _kid.socketData!.mouth!.Transform.Position;
        Assert.Equal(worn ? new Vector2(mouth.X, mouth.Y) : Home, MaskAt);
        Assert.Equal(worn, Breathing(o2));
        // Worn or not, the mask still belongs to its holder; going on a face changes its position
        // and not its socket.
        Assert.Same(_holder, _mask.CurrentSocketParent);
    }

    [Fact]
    public void The_breathing_starts_0_6_s_after_the_put_on_and_a_second_put_on_keeps_the_one_loop()
    {
        var o2 = Build<MBCHospitalMask>(patient: true);
        Release(o2, BedPoint);
        // 15 frames stop short of the delay and 6 more pass it, so the start is pinned between
        // frame 15 and frame 21.
        _t.Frames(15);
        Assert.False(Breathing(o2));
        _t.Frames(6);
        Assert.True(Breathing(o2));
        // Kept to check by reference that the second put-on reuses this controller instead of
        // starting another loop beside it.
        var loop = o2.aud;
        // Touched on the face: no longer worn, but breathing until the release decides.
        o2.HandleDown(_mask, MaskAt);
        Assert.False(o2.isEquiped);
        Assert.True(Breathing(o2));
        o2.HandleUp(_mask, BedPoint);
        _t.Frames(30);
        Assert.True(o2.isEquiped);
        Assert.Same(loop, o2.aud);
        Assert.True(Breathing(o2));
    }

    [Fact]
    public void A_patient_leaving_the_bed_sends_the_worn_mask_home_silent()
    {
        var o2 = Build<MBCHospitalMask>(patient: true);
        Release(o2, BedPoint);
        Seconds(_t, 1f);
        // Nobody touches the mask here: emptying the bed is by itself the signal that takes it
        // off, stops the sound and sends it home.
        Assert.True(_bed.Remove(_kid.DraggableObject));
        Seconds(_t, 1f);
        Assert.False(o2.isEquiped);
        Assert.False(Breathing(o2));
        Assert.Equal(Home, MaskAt);
    }

    [Fact]
    public void The_mask_and_its_tube_never_leave_the_box_around_the_tank()
    {
        var o2 = Build<MBCHospitalMask>();
        o2.HandleDown(_mask, MaskAt);
        // Far outside on both axes, so each is clamped by itself: 30 to the right becomes 2, and
        // 21 below `Home` becomes 2.
        o2.HandleHold(_mask, new Vector2(_x + 30f, -20f));
        // The box is 4 by 4 around the resting point.
        Assert.Equal(new Vector2(Home.X + 2f, Home.Y - 2f), MaskAt);
        _t.Frames(2);
        var line = _tank.GetComponent<LineRenderer>()!;
        Assert.Equal(6, line.PositionCount);
        for (int i = 0; i < line.PositionCount; i++)
        {
            var p = line.GetPosition(i);
            Assert.InRange(p.X, Home.X - 2f, Home.X + 2f);
            Assert.InRange(p.Y, Home.Y - 2f, Home.Y + 2f);
            Assert.Equal(0f, p.Z);
        }
    }

    [Fact]
    public void The_tube_runs_through_the_tank_each_link_in_order_and_the_mask_end_and_no_joint_ever_breaks()
    {
        var o2 = Build<MBCHospitalMask>();
        Assert.Equal(["tank", "Link0", "Link1", "Link2", "Link3", "end"], o2.points.Select(p => p.GameObject.Name));
        // The breathing sound hangs under the tank too, and is no link.
        Assert.NotNull(o2.aud);
        Assert.Same(_tank.Transform, o2.aud!.Transform.Parent);
        Assert.All(_tank.GetComponentsInChildren<Joint2D>(), j => Assert.Equal((2_000_000f, 2_000_000f), (j.BreakForce, j.BreakTorque)));
        Assert.Same(_tank.Transform.Find("Link3")!.GameObject.GetComponent<TargetJoint2D>(), o2.target);
        var end = _mask.Sprites!.Transform.Find("end")!.Position;
        // The joint aims at the world position of the mask's end, so the last link follows
        // wherever the mask is carried.
        Assert.Equal(new Vector2(end.X, end.Y), o2.target!.Target);
        var joint = _tank.GetComponent<HingeJoint2D>()!;
        Assert.Same(_tank.Transform.Find("Link0")!.GameObject.GetComponent<Rigidbody2D>(), joint.ConnectedBody);
    }

    [Fact]
    public void Without_an_animator_the_tank_always_has_air_and_SetTank_changes_nothing()
    {
        var o2 = Build<MBCHospitalMask>(patient: true);
        Assert.True(o2.hasAir);
        Release(o2, BedPoint);
        Seconds(_t, 1f);
        o2.SetTank(false);
        Assert.True(o2.hasAir);
        Assert.True(Breathing(o2));
    }

    [Fact]
    public void SetTank_stops_the_breathing_of_a_worn_mask_and_starts_it_again_when_the_tank_has_an_animator()
    {
        var o2 = Build<MBCHospitalMask>(m =>
        {
            var anim = LocationRig.Animated(m.GameObject);
            Id(anim);
            m.animator = (RComponent)anim;
        }, patient: true);
        // With an animator the tank starts without air, so `SetTank(true)` comes before the
        // release to let the breathing begin. The later switches act within the call: no frame
        // passes before their checks.
        Assert.False(o2.hasAir);
        o2.SetTank(true);
        Release(o2, BedPoint);
        Seconds(_t, 1f);
        Assert.True(Breathing(o2));
        o2.SetTank(false);
        Assert.False(Breathing(o2));
        o2.SetTank(true);
        Assert.True(Breathing(o2));
    }

    [Fact]
    public void A_hospital_mask_rebuilt_worn_is_home_and_silent_and_the_twin_stays_on_the_face_at_its_angle()
    {
        // Both saved values are dropped: after the 1.5 s in `Build` the mask is unworn and at
        // angle 0, although a patient lies in the bed and could wear it.
        var hospital = Build<MBCHospitalMask>(m => (m.isEquiped, m.maskRotate) = (true, 20f), patient: true);
        Assert.False(hospital.isEquiped);
        Assert.False(Breathing(hospital));
        Assert.Equal(Home, MaskAt);
        Assert.Equal(0f, _mask.LocalRotation, 3);
    }

    [Fact]
    public void The_twin_rebuilt_worn_stays_on_the_face_breathing_at_its_saved_angle()
    {
        // The twin also waits for its animator, whose "move2" it sets.
        var twin = Build<MBCFireStationOxygenTank>(m =>
        {
            var anim = LocationRig.Animated(m.GameObject);
            Id(anim);
            // `hasAir` is saved as true along with the worn flag below, since the rebuilt twin is
            // expected to breathe without any `SetTank` call.
            m.animator = (RComponent)anim;
            (m.isEquiped, m.maskRotate, m.hasAir) = (true, 20f, true);
        }, patient: true);
        Assert.True(twin.isEquiped);
        Assert.True(Breathing(twin));
        Assert.Equal(20f, _mask.LocalRotation, 3);
        Assert.Equal("end", twin.endLine!.GameObject.Name);
    }

    [Fact]
    public void The_ambulance_reset_sends_only_an_unworn_mask_home_and_a_touch_on_the_way_home_stops_it_where_it_is()
    {
        var o2 = Build<MBCHospitalMask>(patient: true);
        o2.HandleDown(_mask, MaskAt);
        // 1.5 right and 1.5 down from `Home` is 0.5 left of and 0.5 below the bed point, about
        // 0.71 away, so the mask stays unworn although a patient lies there. It is also inside the
        // box, so nothing is clamped.
        o2.HandleHold(_mask, Home + new Vector2(1.5f, -1.5f));
        o2.HandleUp(_mask, Home + new Vector2(1.5f, -1.5f));
        // Three frames leave the mask still on its way home, so the touch has a movement to stop.
        _t.Frames(3);
        o2.HandleDown(_mask, MaskAt);
        var stopped = MaskAt;
        Seconds(_t, 1f);
        Assert.Equal(stopped, MaskAt);
        // The ambulance's reset calls GoBack only on a mask that is not worn.
        Assert.False(o2.isEquiped);
        o2.GoBack();
        Seconds(_t, 1f);
        Assert.Equal(Home, MaskAt);
    }
}
