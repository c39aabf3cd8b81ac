/*
 * Checks the two motions a tap starts on a home prop: MBCHomeOnClickScale scaling a child object
 * and MBCHomeOnClickForce swinging a lamp. Each test makes its own scene and HomeTapRig, builds a
 * prop through a helper, taps it in world coordinates and reads scale, angle or collider state
 * after a counted number of frames. Waits are turned into frames at 30 to the second, so the
 * expected values depend on exact frame counts. After a save and load the components must be
 * fetched again, because the room has been rebuilt.
 */
using System.Globalization;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Purpose = Minibox.Custom.MBCHomeOnClickScale.purpose;

namespace Minibox.Tests.locations.home;

public class HomeTapMotionTests
{
    /// <summary>
    /// The component and the collider sit on the prop, while its child is what scales and hides, so
    /// the prop can still be tapped when the balloon is inactive. The child starts at 0.5, which is
    /// neither end of the intervals used here, so an untouched balloon can be told from a scaled
    /// one.
    /// </summary>
    private static (MBCHomeOnClickScale Scale, Transform Balloon) Balloon(HomeTapRig r, Purpose purpose, Vector2 intervall, float startScale = 0.5f)
    {
        return r.Make(() =>
        {
            var go = r.Prop(r.At(2), "string", size: 1.6f);
            var balloon = new GameObject("balloon");
            balloon.Transform.SetParent(go.Transform, false);
            balloon.Transform.LocalScale = Vector3.One * startScale;
            var s = go.AddComponent<MBCHomeOnClickScale>();
            s.scalable = balloon.Transform;
            s.intervall = intervall;
            s.duration = 1f;
            s.myPurpose = purpose;
            return (s, balloon.Transform);
        });
    }

    /// <summary>
    /// A growth starts from the small end, not from the 0.5 the balloon is built with: 0.3 s into
    /// the first one it is near 0.25. With Decrease the first tap leaves 0.5 alone and the second
    /// shrinks from 1, giving 0.93 after 0.1 s. With Increase a tap during a growth freezes it, so
    /// 0.25 still stands a second later.
    /// </summary>
    public static TheoryData<Purpose, float, string, float, bool> Scalings => new()
    {
        // purpose, the small scale (the large is 1), taps ("t") and waits in seconds: the scale then, shown
        { Purpose.Both, 0f, "t 1.2", 1f, true },
        { Purpose.Both, 0f, "t 1.2 t 1.2", 0f, false },
        // A reversal after 0.3 s runs back from where it stood for the 0.3 s it had taken.
        { Purpose.Both, 0f, "t 0.3", 0.25f, true },
        { Purpose.Both, 0f, "t 0.3 t 0.2", 0.1f, true },
        { Purpose.Both, 0f, "t 0.3 t 0.4", 0f, false },
        { Purpose.Increase, 0f, "t 1.2 t 1.2", 1f, true },
        { Purpose.Increase, 0f, "t 1.2 t 1.2 t 0.1", 0.07f, true },
        { Purpose.Increase, 0f, "t 1.2 t 1.2 t 1.2", 1f, true },
        { Purpose.Increase, 0f, "t 0.3 t 1", 0.25f, true },
        // Long after a frozen growth, the next one still takes no longer than a full scaling.
        { Purpose.Increase, 0f, "t 0.3 t 59.7 t 1.2", 1f, true },
        { Purpose.Decrease, 0f, "t 1.2", 0.5f, true },
        { Purpose.Decrease, 0f, "t 1.2 t 0.1", 0.93f, true },
        { Purpose.Decrease, 0f, "t 1.2 t 1.2", 0f, false },
        // A small scale of 0.1 or more never hides the object.
        { Purpose.Both, 0.2f, "t 1.2 t 1.2", 0.2f, true },
    };

    [Theory]
    [MemberData(nameof(Scalings))]
    public void Taps_grow_and_shrink_the_object_one_direction_at_a_time(Purpose purpose, float small, string steps, float scale, bool shown)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (_, balloon) = Balloon(r, purpose, new Vector2(small, 1f));
        // A wait counts from the start of the tap before it: "t 1.2" is two tap frames plus (1.2 -
        // 2/30) * 30 = 34 more, 36 in all. A wait without a tap before it would come out two
        // frames short.
        foreach (var step in steps.Split(' '))
        {
            if (step == "t")
                r.Tap(r.At(2));
            else
            {
                // A tap takes two frames of the wait that follows it.
                r.Seconds(float.Parse(step, CultureInfo.InvariantCulture) - 2f / 30f);
            }
        }
        Assert.Equal(scale, balloon.LocalScale.X, 0.06f);
        Assert.Equal(balloon.LocalScale.X, balloon.LocalScale.Y);
        Assert.Equal(shown, balloon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_grow_shows_a_hidden_object_and_without_a_scalable_the_first_scaling_removes_the_component()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (s, balloon) = Balloon(r, Purpose.Increase, new Vector2(0f, 1f));
        // Hidden only after the component's first frame, so the tap alone can have shown it again.
        balloon.GameObject.SetActive(false);
        r.Tap(r.At(2));
        // With the tap's two frames this makes five, about 0.17 s of a 1 s growth, hence the upper
        // bound of 0.2.
        t.Frames(3);
        Assert.True(balloon.GameObject.ActiveSelf);
        Assert.InRange(balloon.LocalScale.X, 0f, 0.2f);

        r.Seconds(1.2f);
        // The growth has ended by now, so a new scaling meets the missing object, not a running
        // one. Either of the two taps may be the one that starts it.
        s.scalable = null;
        r.Tap(r.At(2));
        r.Tap(r.At(2));
        t.Frames(2);
        // The local still holds the instance, so this relies on the engine's own == treating a
        // destroyed component as null; a plain reference check would fail.
        Assert.True(s == null);
    }

    [Fact]
    public void A_balloon_saved_blown_up_lets_its_air_out_at_the_first_tap_after_a_load()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        Balloon(r, Purpose.Both, new Vector2(0f, 1f));
        r.Tap(r.At(2));
        r.Seconds(1.2f);

        r.SaveAndLoad();
        var balloon = r.In<MBCHomeOnClickScale>().scalable!;
        Assert.Equal(1f, balloon.LocalScale.X, 0.06f);
        // One tap has to shrink it: a component that had lost its direction in the load would grow
        // the balloon again and leave it active.
        r.Tap(r.At(2));
        r.Seconds(1.2f);
        Assert.False(balloon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With rotateThis left unset the lamp itself turns, so its own angle is the one to read; the
    /// cord test sets it to turn the parent.
    /// </summary>
    private static MBCHomeOnClickForce Lamp(HomeTapRig r, int bounces = 4, MBSocket? socket = null) =>
        r.Make(() =>
        {
            var go = r.Prop(r.At(2), "lamp", size: 1.2f);
            var f = go.AddComponent<MBCHomeOnClickForce>();
            f.myBounceCount = bounces;
            f.mySocket = socket;
            return f;
        });

    /// <summary>
    /// Brings the angle into -180 to 180, so that swings to either side compare by sign: 345
    /// becomes -15, and 15 stays 15.
    /// </summary>
    private static float Angle(Component c)
    {
        float a = c.Transform.LocalEulerAngles.Z % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    /// <summary>The angles where the swing turns or comes to rest, from taps until <paramref name="seconds"/> have passed.</summary>
    private static List<float> TurningPoints(HomeTapRig r, MBCHomeOnClickForce f, float seconds, List<bool>? colliderOn = null)
    {
        var angles = new List<float> { Angle(f) };
        for (int i = 0; i < seconds * 30; i++)
        {
            r.Scene.Frames(1);
            // A swing's end angle is held for a frame; one entry per angle shown.
            if (angles.Count == 0 || Angle(f) != angles[^1])
                angles.Add(Angle(f));
            colliderOn?.Add(f.GetComponent<BoxCollider2D>()!.Enabled);
        }
        // A turn is where two neighbouring steps have opposite signs: -14, -15, -14 gives (-1) * 1
        // < 0. A repeated angle would make a step of 0 and hide the turn, which is why the list
        // holds none in a row.
        var points = new List<float>();
        for (int i = 1; i < angles.Count - 1; i++)
            if ((angles[i] - angles[i - 1]) * (angles[i + 1] - angles[i]) < 0f)
                points.Add(angles[i]);
        // The last angle is no reversal, so it is added by hand; it is the rest position if the
        // swing has ended.
        points.Add(angles[^1]);
        return points;
    }

    [Fact]
    public void A_tap_right_of_the_lamp_swings_it_to_minus_15_then_7_5_either_way_and_back_upright_in_7_seconds()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var lamp = Lamp(r);
        // 0.4 from the centre is inside the box, whose half width is 0.6. The side tapped sets the
        // direction: right swings to a negative angle first.
        r.Tap(r.At(2.4f));
        // Unlike the angles, this gets an entry for every frame, so an index is a time: 6.8 s is
        // entry 204 of 240.
        var on = new List<bool>();
        var points = TurningPoints(r, lamp, 8f, on);

        Assert.Equal(4, points.Count);
        Assert.Equal(-15f, points[0], 0.01f);
        Assert.Equal(7.5f, points[1], 0.01f);
        Assert.Equal(-7.5f, points[2], 0.01f);
        Assert.Equal(0f, points[3], 0.01f);
        // Off for the 7 s of swinging (two frames of the tap went before), on again at rest.
        Assert.False(on[(int)(6.8f * 30)]);
        Assert.True(on[^1]);
    }

    [Theory]
    [InlineData(1, -1, 15f)]
    [InlineData(2, -1, 0f)]
    [InlineData(1, 1, -15f)]
    public void With_one_swing_it_stays_tilted_with_two_it_comes_back_upright(int bounces, int side, float rest)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var lamp = Lamp(r, bounces);
        r.Tap(r.At(2 + side * 0.4f));
        var points = TurningPoints(r, lamp, 4f);
        // The last entry is the angle at the end of the 4 s, whether or not the lamp ever turned
        // back.
        Assert.Equal(rest, points[^1], 0.01f);
        Assert.True(lamp.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_lamp_saved_mid_swing_on_its_cord_comes_back_upright_and_swings_again()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var swing = r.Make(() =>
        {
            var cord = new GameObject("cord");
            cord.Transform.SetParent(r.Room.Transform, false);
            cord.Transform.Position = new Vector3(r.At(2, 2), 0);
            r.Identify(cord);
            var shade = r.Prop(r.At(2), "shade", size: 1.2f);
            // Keeps the shade's world position, two units below the cord, so the tap still finds
            // it while the cord is what turns.
            shade.Transform.SetParent(cord.Transform, true);
            var f = shade.AddComponent<MBCHomeOnClickForce>();
            f.rotateThis = cord.Transform;
            return f;
        });
        r.Tap(r.At(2.4f));
        r.Seconds(0.5f);
        // Still on the way to the first turn at -15, so the save below catches the swing half
        // done.
        Assert.InRange(Angle(swing.rotateThis!), -14f, -1f);

        r.SaveAndLoad();
        swing = r.In<MBCHomeOnClickForce>();
        // The saved tilt must not become the new rest angle, and the collider, which is off during
        // a swing, must be on again or the next tap would find nothing.
        Assert.Equal(0f, Angle(swing.rotateThis!), 0.001f);
        Assert.True(swing.GetComponent<BoxCollider2D>()!.Enabled);
        r.Tap(r.At(2.4f));
        r.Seconds(0.5f);
        Assert.InRange(Angle(swing.rotateThis!), -14f, -1f);
    }

    [Fact]
    public void Something_hung_on_the_lamp_stops_the_swing_at_once_and_holds_it_still_until_taken_off()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        const string hook = "Home\\HatHook";
        MBSocket socket = null!;
        MBDraggableObject hat = null!;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(r.At(2, -1), hook, name: "hook");
            hat = DragFixture.AddToy(r.At(-3, 0), "hat", d => d.socketTags = [DragFixture.SocketTag(hook)]);
        }
        var lamp = Lamp(r, socket: socket);
        socket.Transform.SetParent(lamp.Transform, true);
        var box = lamp.GetComponent<BoxCollider2D>()!;

        r.Tap(r.At(2.4f));
        r.Seconds(0.5f);
        Assert.InRange(Angle(lamp), -14f, -1f);
        Assert.True(socket.Receive(hat, hat.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
        // No frame has run since the hat was received, so the reset has to happen within that
        // call.
        Assert.Equal(0f, Angle(lamp), 0.001f);
        r.Seconds(1f);
        Assert.Equal(0f, Angle(lamp), 0.001f);
        Assert.False(box.Enabled);

        // Taking the hat off likewise has to restore the collider within the call, before another
        // frame.
        socket.Remove(hat);
        Assert.True(box.Enabled);
    }
}
