/*
 * Exercises the bakery's slide, balloons, window cake, scale prop and fan as a player would, by
 * tapping objects and dropping items into sockets, then reading back transforms, sprites, sounds
 * and particles. Components are added and their fields set inside a BeginConstruction block, and a
 * few frames run after it before the first action. Game time then moves only through t.Frames and
 * LocationItems.Wait, so the waits in a test add up to one timeline and each assertion belongs to
 * a moment on it. The window cake test that covers a restart encodes the room in one scene and
 * restores it in a second, so only the saved bytes link the two.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using FastSerializer;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

/// <summary>The slide, the entrance balloons, the window cake, the scale prop and the fan.</summary>
public class BakeryToyTests
{
    /// <summary>
    /// The pointer lands on the object's own world position, so the press stays on target wherever
    /// the object was built.
    /// </summary>
    private static void Tap(GameObject go) => go.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(go.Transform.Position.X, go.Transform.Position.Y));

    [Fact]
    public void A_character_slides_to_the_foot_and_stands_while_lifting_it_off_stops_only_its_own_slide()
    {
        // Three riders share one slide: a box without a character controller, a character that
        // rides to the end, and a character lifted off half way. The wheel is an unrelated object
        // whose tween must survive the third ride.
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBSocket socket;
        MBEInstantiateParticleSystem splash;
        MBDraggableObject kid, other, box;
        GameObject wheel;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(2, 1), "Default\\Slide");
            var slide = socket.GameObject.AddComponent<MBCBakerySlide>();
            slide.slideSound = LocationRig.Clip("whee");
            slide.endSlideSound = LocationRig.Clip("splash");
            splash = LocationItems.Wrapper(socket.Transform, LocationItems.Template(t));
            kid = rig.Item("kid", null, new Vector2(-3, 0), "Default\\Slide");
            kid.GameObject.AddComponent<MBECharacterController>();
            other = rig.Item("kid2", null, new Vector2(-5, 0), "Default\\Slide");
            other.GameObject.AddComponent<MBECharacterController>();
            box = rig.Item("box", null, new Vector2(-6, 0), "Default\\Slide");
            wheel = new GameObject("wheel");
        }
        t.Frames(2);

        // The box has no MBECharacterController, so the slide makes its sound but must leave the
        // box where the socket put it. Two seconds is longer than a full ride, so a late start
        // would show as well.
        BakeryRig.Give(socket, box);
        var slideFx = socket.GameObject.GetComponent<MBCBakerySlide>()!;
        Assert.True(slideFx.Sounding);
        var rest = box.Transform.LocalPosition;
        LocationItems.Wait(t, 2f);
        Assert.Equal(rest, box.Transform.LocalPosition);
        socket.Remove(box);

        // The character sits before the ride, so the Standing state checked at the foot can only
        // come from the slide. By 1.6 seconds the ride is over, with the kid at local (0.32,
        // -1.15) and the splash running.
        kid.GameObject.GetComponent<MBECharacterController>()!.ChangeToSit();
        BakeryRig.Give(socket, kid);
        LocationItems.Wait(t, 1.6f);
        Assert.Equal(0.32f, kid.Transform.LocalPosition.X, 3);
        Assert.Equal(-1.15f, kid.Transform.LocalPosition.Y, 3);
        Assert.Equal(CharState.Standing, kid.GameObject.GetComponent<MBECharacterController>()!.charState);
        Assert.True(LocationItems.Emitting(splash));
        socket.Remove(kid);
        // The splash is stopped and its particles cleared here, because the last assertion on it
        // must reflect the second character's ride and not this one.
        splash.ParticleSystem!.Stop(true, Minibox.Engine.Particles.ParticleSystemStopBehavior.StopEmittingAndClear);

        // Another rider lifted off half way, while a wheel turns elsewhere: the wheel turns on.
        Tweens.RotateBy(wheel, new Vector3(0, 0, -1), 8f).SetEase(Ease.Linear).SetName("Turn");
        var sitter = other.GameObject.GetComponent<MBECharacterController>()!;
        sitter.ChangeToSit();
        BakeryRig.Give(socket, other);
        // At 0.7 seconds the ride is under way but short of the foot, which the first character
        // had reached by 1.6 seconds.
        LocationItems.Wait(t, 0.7f);
        socket.Remove(other);
        Assert.False(slideFx.Sounding);
        // World position is compared, not local, since the character is no longer in the socket.
        // The further 1.5 seconds bring the total to 2.2, past the time a full ride needs, so a
        // surviving slide tween or landing step would move it, stand it up or start the splash.
        var stopped = other.Transform.Position;
        LocationItems.Wait(t, 1.5f);
        Assert.Equal(stopped, other.Transform.Position);
        Assert.NotEqual(CharState.Standing, sitter.charState);
        Assert.False(LocationItems.Emitting(splash));
        // The wheel's turn lasts 8 seconds and only about 2.2 have passed, so it must still be
        // running. Cancelling tweens more widely than on the lifted character would fail here.
        Assert.Contains(Tweens.Of(wheel), tw => tw.Name == "Turn" && tw.IsRunning);
    }

    /// <summary>
    /// Opens its own construction block and runs two frames before returning, so the caller gets a
    /// balloon that is ready to tap. The collider comes with the object that Tappable makes.
    /// </summary>
    private static (MBCBakeryEntranceBallons balloon, SpriteRenderer picture, BoxCollider2D box) Balloon(GameTestScene t, BakeryRig rig)
    {
        GameObject go;
        using (t.Runtime.BeginConstruction())
        {
            go = BakeryRig.Tappable("balloon");
            go.AddComponent<SpriteRenderer>();
            var b = go.AddComponent<MBCBakeryEntranceBallons>();
            b.popSound = LocationRig.Clip("pop");
            b.psInt = LocationItems.Wrapper(go.Transform, LocationItems.Template(t));
        }
        t.Frames(2);
        return (go.GetComponent<MBCBakeryEntranceBallons>()!, go.GetComponent<SpriteRenderer>()!, go.GetComponent<BoxCollider2D>()!);
    }

    [Fact]
    public void A_popped_balloon_swells_bursts_stays_gone_25_seconds_and_grows_back_from_a_third()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var (b, picture, box) = Balloon(t, rig);
        Tap(b.GameObject);
        // At 0.1 seconds the balloon is still swelling towards 1.5, and its collider is already
        // off. By 0.3 seconds it has reached 1.5, the picture is hidden and the burst is emitting.
        LocationItems.Wait(t, 0.1f);
        Assert.InRange(b.Transform.LocalScale.X, 1.1f, 1.4f);
        Assert.False(box.Enabled);
        LocationItems.Wait(t, 0.2f);
        Assert.Equal(1.5f, b.Transform.LocalScale.X, 4);
        Assert.False(picture.Enabled);
        Assert.True(LocationItems.Emitting(b.psInt!));

        LocationItems.Wait(t, 10f);
        // This tap falls about 10.3 seconds after the pop and must change nothing. If it restarted
        // the countdown, the balloon would return near 35 seconds instead of 25.
        Tap(b.GameObject);
        // The total is now about 25.1 seconds and the balloon is still hidden. The next 0.2
        // seconds take it to 25.3, when the picture is back but the scale is still below 0.99
        // because it is growing.
        LocationItems.Wait(t, 14.8f);
        Assert.False(picture.Enabled);
        LocationItems.Wait(t, 0.2f);
        Assert.True(picture.Enabled);
        Assert.True(b.Transform.LocalScale.X is >= 0.3f and < 0.99f, $"scale {b.Transform.LocalScale.X}");
        LocationItems.Wait(t, 0.3f);
        Assert.True(box.Enabled);
        Assert.False(b.Popped);
        Assert.True(b.Transform.LocalScale.X is > 0.85f and <= 1f, $"scale {b.Transform.LocalScale.X}");
    }

    [Fact]
    public void A_room_change_makes_a_popped_balloon_whole_at_once_and_nothing_regrows_it_later()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var (b, picture, box) = Balloon(t, rig);
        Tap(b.GameObject);
        LocationItems.Wait(t, 0.5f);
        // No frame runs between the room change and the assertions, so scale, picture and collider
        // must all be restored within the call itself.
        rig.Cm.GoToRoom("Cafe");
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        Assert.True(picture.Enabled);
        Assert.True(box.Enabled);

        LocationItems.Wait(t, 10f);
        // The second pop comes about 10.5 seconds after the first, so a regrowth left over from
        // either one would fall due at a different time, near 25 or 35.5 seconds.
        Tap(b.GameObject);
        LocationItems.Wait(t, 0.5f);
        rig.Cm.GoToRoom("PizzaRoom");
        // The first pop's regrowth was due at 25 s.
        for (int i = 0; i < 40; i++)
        {
            // The loop runs from about 11 to 51 seconds after the first pop, which covers both due
            // times. A leftover regrowth would drop the scale to about a third before growing it.
            LocationItems.Wait(t, 1f);
            Assert.Equal(Vector3.One, b.Transform.LocalScale);
        }
        Assert.False(b.Popped);
    }

    /// <summary>
    /// Wraps a cake that already exists, whether just built or restored from a save, which is why
    /// building is a separate static method. The states and topping are captured once, so Top can
    /// still be followed after it moves to a slice.
    /// </summary>
    private sealed class WindowCake
    {
        public readonly MBCEntranceWindowCakeHandler Cake;
        public readonly GameObject[] States;
        public readonly GameObject Top;

        public WindowCake(GameObject root)
        {
            Cake = root.GetComponentInChildren<MBCEntranceWindowCakeHandler>(true)!;
            States = Cake.cakeStates.Select(s => s!).ToArray();
            Top = Cake.topDecoration!;
        }

        public static GameObject Build(BakeryRig rig, Transform parent)
        {
            var go = BakeryRig.Tappable("WindowCake", parent);
            var cake = go.AddComponent<MBCEntranceWindowCakeHandler>();
            var slice = rig.Item("slice", go.Transform);
            // The template slice stays inactive, and Slices counts active draggables only, so the
            // template never adds to the count.
            slice.GameObject.SetActive(false);
            cake.slice = slice.GameObject;
            cake.cakeStates = Enumerable.Range(0, 10).Select(i => (GameObject?)BakeryRig.Child(go, "cake" + i)).ToArray();
            cake.topDecoration = BakeryRig.Child(go, "cherry");
            foreach (var s in cake.cakeStates)
                s!.AddComponent<MBIdentifier>().ID = rig.NextId();
            cake.topDecoration.AddComponent<MBIdentifier>().ID = rig.NextId();
            return go;
        }

        /// <summary>
        /// Gives the indices of the states whose own active flag is set, in ascending order, so the
        /// result can be compared directly with a literal list.
        /// </summary>
        public int[] Shown => States.Select((s, i) => (s, i)).Where(p => p.s.ActiveSelf).Select(p => p.i).ToArray();

        /// <summary>
        /// The search includes inactive objects and then filters on each object's own flag, so a
        /// slice counts even if a parent is inactive.
        /// </summary>
        public int Slices => Cake.GameObject.GetComponentsInChildren<MBDraggableObject>(true).Count(d => d.GameObject.ActiveSelf);

        public void Press() => Cake.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(0, 1));
    }

    [Fact]
    public void The_window_cake_gives_nine_slices_showing_what_is_left_and_its_topping_leaves_with_the_first()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        GameObject go;
        using (t.Runtime.BeginConstruction())
            go = WindowCake.Build(rig, new GameObject("SaveHierarchy").Transform);
        t.Frames(2);
        var c = new WindowCake(go);
        Assert.Equal([4, 9], c.Shown);
        // Row press - 1 holds the states visible after that press. State 4 stays on while 9 down
        // to 5 go one by one, then 4, 3, 2 and 1 are shown singly. The ninth press leaves nothing,
        // and the tenth must neither show a state nor add a slice.
        int[][] after =
        [
            [4, 8], [4, 7], [4, 6], [4, 5], [4], [3], [2], [1], [], [],
        ];
        for (int press = 1; press <= 10; press++)
        {
            c.Press();
            t.Frames(1);
            Assert.Equal(after[press - 1], c.Shown);
            Assert.Equal(Math.Min(press, 9), c.Slices);
            if (press == 1)
            {
                // After one press exactly one draggable is active, so First can only find the new
                // slice, and the topping must now be its child.
                var first = c.Cake.GameObject.GetComponentsInChildren<MBDraggableObject>(true).First(d => d.GameObject.ActiveSelf);
                Assert.Same(first.Transform, c.Top.Transform.Parent);
            }
        }
    }

    [Fact]
    public void A_window_cake_restarted_after_three_slices_gives_six_more_and_keeps_its_topping_on_the_first_slice()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var rig = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            using (t.Runtime.BeginConstruction())
                WindowCake.Build(rig, room.Transform);
            t.Frames(2);
            var c = new WindowCake(room);
            // Three presses leave states 4 and 6 showing, the third row of the table in the test
            // above, and the restored cake must show the same.
            for (int i = 0; i < 3; i++)
                c.Press();
            t.Frames(2);
            saved = SubtreeCodec.Encode(room.Transform);
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = BakeryRig.Restore(t, saved);
            var c = new WindowCake(room);
            Assert.Equal([4, 6], c.Shown);
            Assert.Equal(3, c.Slices);
            Assert.NotSame(c.Cake.Transform, c.Top.Transform.Parent);
            // Eight presses are two more than the six slices left, so the total must stop at 3 + 6
            // = 9.
            for (int i = 0; i < 8; i++)
                c.Press();
            t.Frames(1);
            Assert.Equal(9, c.Slices);
            Assert.Empty(c.Shown);
            // Exactly one cherry may exist in the whole room. A restore or a later press that made
            // another topping would fail here.
            Assert.Single(room.GetComponentsInChildren<Transform>(true), tr => tr.GameObject.Name == "cherry");
        }
    }

    [Fact]
    public void A_scale_prop_toggles_between_two_sizes_and_presses_within_its_delay_count_once()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        GameObject go;
        using (t.Runtime.BeginConstruction())
        {
            go = BakeryRig.Tappable("lamp");
            var m = go.AddComponent<MBCClickScaleMultiplier>();
            m.scaleTransform = go.Transform;
            m.multiplyBy = new Vector3(2, 2, 1);
            m.delay = 0.5f;
        }
        t.Frames(2);
        // Both taps come with no time between them, inside the 0.5 second delay, so the second is
        // ignored. Had it counted, the scale would be back at one.
        Tap(go);
        Tap(go);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
        LocationItems.Wait(t, 0.6f);
        Tap(go);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // Starting from normal size, nine spaced taps are an odd number of toggles and must end
        // exactly at (2, 2, 1). Any growth or drift that built up over the cycles would show in
        // the exact comparison.
        for (int i = 0; i < 9; i++)
        {
            LocationItems.Wait(t, 0.6f);
            Tap(go);
        }
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
    }

    [Fact]
    public void A_fan_hums_at_its_own_volume_after_a_restart_and_after_taps()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        GameObject go;
        using (t.Runtime.BeginConstruction())
        {
            go = BakeryRig.Tappable("fan");
            var fan = go.AddComponent<MBCBakeryFloorFan>();
            fan.fanLoop = LocationRig.Clip("hum");
            fan.volume = 0.5f;
            // Setting isOn during construction puts the fan in the state a saved running fan comes
            // back in, so it must start humming without a tap.
            fan.isOn = true;
            fan.fan = go.AddComponent<SpriteRenderer>();
            fan.resting = BakeryRig.Picture("still");
        }
        t.Frames(2);
        var f = go.GetComponent<MBCBakeryFloorFan>()!;
        Assert.True(f.ac!.IsPlaying);
        Assert.Equal(0.5f, f.ac.Volume, 3);
        // The first tap switches the fan off and swaps in the resting picture. The second switches
        // it on again, where the volume must still be 0.5 and not a default.
        Tap(go);
        Assert.False(f.isOn);
        Assert.Equal("still", f.fan!.Sprite!.Name);
        Tap(go);
        Assert.True(f.ac!.IsPlaying);
        Assert.Equal(0.5f, f.ac.Volume, 3);
    }
}
