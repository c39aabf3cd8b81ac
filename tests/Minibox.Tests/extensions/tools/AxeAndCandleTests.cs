/*
 * Covers two tools: an axe assembled from two parts that chops a log while held over it, and a
 * candle lit and put out by taps. The axe tests go through MakeAxe, Assemble and AddLog and then
 * Hold, which feeds one pointer hold per frame and notes the frames in which the chop sounded. The
 * candle tests drive it with Tap and read the flame's vertical scale frame by frame. Timings are
 * checked in frames of a thirtieth of a second. Hold and Sounded both stop the clips they find
 * playing, so asking for a sound also clears it for the next question.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.extensions.tools;

/// <summary>The axe made of two parts that chops a log into its pieces, and the candle lit and put out by taps.</summary>
public class AxeAndCandleTests
{
    private const string PartTag = "Museum\\AxePart";
    private static readonly AudioClip Chop = FireRig.Clip("chop");

    private sealed record Axe(MBEMakeAxe MakeAxe, MBDraggableObject D, MBSocket Socket, MBSimpleSensitiveTarget[] Places)
    {
        /// <summary>
        /// Found by child index, so nothing may be put in front of the blade among the axe's
        /// children.
        /// </summary>
        public Transform Blade => MakeAxe.Transform.GetChild(0);

        /// <summary>
        /// Turns an Euler angle into a signed one by going the short way round from 0: 300 degrees
        /// reads as -60. The comparisons with negative angles below depend on it.
        /// </summary>
        public float BladeAngle => MBUtilities.LerpAngle(0f, Blade.LocalEulerAngles.Z, 1f);
    }

    /// <summary>An axe at <paramref name="at"/> whose blade meets a log 1 to its right, its crafting socket to its left.</summary>
    private static Axe MakeAxe(GameTestScene t, Vector2 at)
    {
        MBEMakeAxe axe;
        MBSocket socket;
        var places = new MBSimpleSensitiveTarget[2];
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "axe");
            var target = new GameObject("blade point");
            target.Transform.SetParent(d.Transform, false);
            // The log tests put the log at the same offset, (1, 0), so the blade point lies on it
            // while the axe is at the origin.
            target.Transform.LocalPosition = new Vector3(1, 0, 0);
            // Four to the left with a width of three: for an axe at the origin the area runs from
            // -5.5 to -2.5, clear of both the axe and the log.
            socket = DragFixture.AddArea<MBSocket>(at - new Vector2(4, 0), PartTag, new Vector2(3, 3), name: "workbench");
            socket.GameObject.Layer = Layers.NameToLayer("L_SOCKET");
            socket.maxAcceptedItems = -1;
            for (int i = 0; i < 2; i++)
            {
                var place = new GameObject("place" + i);
                place.Transform.SetParent(socket.Transform, false);
                places[i] = place.AddComponent<MBSimpleSensitiveTarget>();
            }
            axe = d.GameObject.AddComponent<MBEMakeAxe>();
            axe.targetPosition = target.Transform;
            axe.axeOneShot = Chop;
            // Must agree with the two places made above and the two parts that Assemble puts in.
            axe.nrOfComponents = 2;
            axe.sock = socket;
            // A sprite made for this axe, so that a test can tell by reference that the finished
            // look was applied.
            axe.axe = Sprite.Create(new Texture2D(50, 100), new Vector2(0.5f, 0.5f));
            axe.axeSprite = d.Sprites!.mainSprite;
        }
        t.Frames(2);
        return new Axe(axe, axe.GameObject.GetComponent<MBDraggableObject>()!, socket, places);
    }

    private static void Assemble(GameTestScene t, Axe axe)
    {
        for (int i = 0; i < 2; i++)
        {
            var part = DragFixture.AddToy(axe.Socket.WorldPosition, "part" + i, d => d.socketTags = [DragFixture.SocketTag(PartTag)]);
            t.Frames(1);
            // Each part goes to a place of its own, and the assertion stops the test here if the
            // socket refuses one.
            Assert.True(axe.Socket.Receive(part, DragFixture.SocketTag(PartTag), false, axe.Places[i], true));
        }
        t.Frames(1);
    }

    private sealed record Log(GameObject Pile, GameObject Trunk, MBEChoppingWood[] Pieces);

    /// <summary>A log on the interactive layer at <paramref name="at"/>, on a stand in a pile, with two pieces waiting inside.</summary>
    private static Log AddLog(GameTestScene t, Vector2 at)
    {
        var pile = new GameObject("pile");
        // The stand is a level between the log and the pile, so a test can tell whether freed
        // pieces go to the pile or just one level up.
        var stand = new GameObject("stand");
        stand.Transform.SetParent(pile.Transform, false);
        var log = new GameObject("log") { Layer = DragFixture.Interactive };
        log.Transform.SetParent(stand.Transform, false);
        log.Transform.Position = new Vector3(at, 0);
        log.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var pieces = new MBEChoppingWood[2];
        using (t.Runtime.BeginConstruction())
        {
            for (int i = 0; i < 2; i++)
            {
                // The pieces lie 0.2 to the left and right of the log's centre, inside its box.
                var d = DragFixture.AddToy(at + new Vector2(i * 0.4f - 0.2f, 0), "piece" + i);
                d.Transform.SetParent(log.Transform, true);
                pieces[i] = d.GameObject.AddComponent<MBEChoppingWood>();
            }
        }
        t.Frames(2);
        return new Log(pile, log, pieces);
    }

    /// <summary>Holds the axe for <paramref name="frames"/> frames; the frames (from 1) in which a chop sounded.</summary>
    private static List<int> Hold(GameTestScene t, FireRig rig, Axe axe, int frames)
    {
        var sounded = new List<int>();
        for (int i = 1; i <= frames; i++)
        {
            // The hold is sent anew each frame, as a finger kept down would do; the frame then
            // lets the axe act on it.
            MBDraggableObject.SimulateOnPointerHold(axe.D, axe.D, axe.D.WorldPosition);
            t.Frames(1);
            // The clip may have no entry until it has been played, hence the lookup that tolerates
            // a missing key.
            if (rig.Rig.Sound.controllers.TryGetValue(Chop, out var list) && list.Any(c => c.IsPlaying))
            {
                sounded.Add(i);
                // Stopped at once, otherwise a clip longer than a frame would be counted again in
                // the next one.
                list.ForEach(c => c.Stop());
            }
        }
        return sounded;
    }

    [Fact]
    public void A_made_axe_held_over_a_log_chops_three_times_in_1_2_s_and_splits_it_into_its_pieces()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var axe = MakeAxe(t, Vector2.Zero);
        var log = AddLog(t, new Vector2(1, 0));
        // The pieces inside a whole log are switched off until it splits.
        Assert.All(log.Pieces, p => Assert.False(p.GameObject.ActiveSelf));
        Assemble(t, axe);
        Assert.True(axe.MakeAxe.axeHasBeenMade);
        Assert.Same(axe.MakeAxe.axe, axe.D.Sprites!.mainSprite!.Sprite);
        Assert.All(axe.Socket.GameObject.GetComponentsInChildren<MBDraggableObject>(true), p => Assert.False(p.GameObject.ActiveSelf));

        var swing = new List<float>();
        var sounded = new List<int>();
        // 45 frames are 1.5 s, enough for the whole chop of 1.2 s and some frames after it to
        // catch a fourth sound.
        for (int i = 0; i < 45; i++)
        {
            // Hold runs for a single frame here and can return just the number 1, so the real
            // frame number is put in its place.
            sounded.AddRange(Hold(t, rig, axe, 1).Select(_ => i + 1));
            swing.Add(axe.BladeAngle);
        }

        // Chop sounds at 0.2, 0.6 and 1.0 s; the blade swings down three times.
        Assert.Equal(3, sounded.Count);
        // 0.2, 0.6 and 1.0 s are frames 6, 18 and 30; one frame later is allowed for rounding of
        // the summed time.
        Assert.InRange(sounded[0], 6, 7);
        Assert.InRange(sounded[1], 18, 19);
        Assert.InRange(sounded[2], 30, 31);
        // Counts the snaps back: a frame with the blade below -60 degrees followed by one with it
        // straight again. Each finished swing gives one such pair.
        Assert.Equal(3, swing.Zip(swing.Skip(1)).Count(p => p.First < -60f && p.Second > -1f));
        Assert.False(log.Trunk.ActiveSelf);
        Assert.All(log.Pieces, p =>
        {
            Assert.True(p.GameObject.ActiveSelf);
            Assert.True(p.hasBeenChoppped);
            // The pieces have to leave the log before it is switched off, or they would vanish
            // with it.
            Assert.Same(log.Pile.Transform, p.Transform.Parent);
        });
        Assert.False(axe.MakeAxe.hasBeenCalled);
        Assert.Equal(0f, axe.BladeAngle, 2);
    }

    [Theory]
    [InlineData("let go")]
    [InlineData("moved off")]
    public void A_chop_cut_short_leaves_the_blade_straight_and_the_next_hold_over_the_log_chops_again(string how)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var axe = MakeAxe(t, Vector2.Zero);
        var log = AddLog(t, new Vector2(1, 0));
        Assemble(t, axe);

        // Four frames are about 0.13 s, so the blade is on its way down but the first chop at 0.2
        // s has not come.
        Hold(t, rig, axe, 4);
        Assert.True(axe.BladeAngle < -30f);
        if (how == "let go")
        {
            MBDraggableObject.SimulateOnPointerUp(axe.D, axe.D, axe.D.WorldPosition);
        }
        else
        {
            axe.D.WorldPosition = new Vector2(-3, 3);
            // The axe learns that it has left the log through a hold at the new place, so one is
            // sent before it is moved back.
            Hold(t, rig, axe, 1);
            axe.D.WorldPosition = Vector2.Zero;
        }
        Assert.Equal(0f, axe.BladeAngle, 2);
        // Frames without a hold: a swing still running from before would move the blade here.
        t.Frames(20);
        Assert.Equal(0f, axe.BladeAngle, 2);
        Assert.True(log.Trunk.ActiveSelf);

        // 40 frames are 1.33 s, enough for a complete new chop. Three sounds show that it starts
        // from the beginning and does not carry on from the broken one.
        var sounded = Hold(t, rig, axe, 40);
        Assert.Equal(3, sounded.Count);
        Assert.False(log.Trunk.ActiveSelf);
    }

    [Fact]
    public void An_axe_whose_parts_are_not_all_in_does_nothing_over_a_log()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var axe = MakeAxe(t, Vector2.Zero);
        var log = AddLog(t, new Vector2(1, 0));
        var part = DragFixture.AddToy(axe.Socket.WorldPosition, "part", d => d.socketTags = [DragFixture.SocketTag(PartTag)]);
        t.Frames(1);
        axe.Socket.Receive(part, DragFixture.SocketTag(PartTag), false, axe.Places[0], true);
        // A part's collider goes off once it is in the socket, even though the axe is not
        // complete.
        Assert.False(part.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        // The same hold over the same kind of log splits it when the axe is made, so the missing
        // second part is the one thing that differs.
        Assert.Empty(Hold(t, rig, axe, 40));
        Assert.False(axe.MakeAxe.axeHasBeenMade);
        Assert.True(log.Trunk.ActiveSelf);
        Assert.Equal(0f, axe.BladeAngle, 2);
    }

    private static readonly AudioClip On = FireRig.Clip("candle on");
    private static readonly AudioClip Off = FireRig.Clip("candle off");

    private static MBECandle Candle(GameTestScene t, bool animated = false)
    {
        MBECandle candle;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(2, 0), "candle");
            var flame = new GameObject("flame");
            flame.Transform.SetParent(d.Transform, false);
            var r = flame.AddComponent<SpriteRenderer>();
            // The flame starts hidden, so that seeing it active later is proof of lighting.
            flame.SetActive(false);
            // The tap target is a child with its own collider, apart from the draggable candle.
            var click = new GameObject("wick");
            click.Transform.SetParent(d.Transform, false);
            click.AddComponent<BoxCollider2D>();
            candle = d.GameObject.AddComponent<MBECandle>();
            candle.candleSprite = r;
            candle.candleClick = click.AddComponent<MBClickableObject>();
            candle.onSound = On;
            candle.offSound = Off;
            candle.animated = animated;
        }
        t.Frames(2);
        return candle;
    }

    /// <summary>
    /// Stops what it reports, so a second call answers for sounds started since the first one.
    /// </summary>
    private static bool Sounded(FireRig rig, AudioClip clip)
    {
        if (!rig.Rig.Sound.controllers.TryGetValue(clip, out var list) || !list.Any(c => c.IsPlaying))
            return false;
        list.ForEach(c => c.Stop());
        return true;
    }

    private static void Tap(MBECandle candle) => candle.candleClick!.SimulatePointerUp(candle.WorldPosition);

    private static float Height(MBECandle candle) => candle.candleSprite!.Transform.LocalScale.Y;

    [Fact]
    public void A_tap_lights_the_candle_whose_flame_grows_in_a_sixth_of_a_second_and_a_second_tap_puts_it_out_with_its_sound()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var candle = Candle(t);

        Tap(candle);
        Assert.True(candle.isLit);
        Assert.True(Sounded(rig, On));
        Assert.True(candle.candleSprite!.GameObject.ActiveSelf);
        var heights = new List<float>();
        // The first height is read before any frame runs, so it shows the step taken within the
        // tap itself.
        for (int i = 0; i < 8; i++)
        {
            heights.Add(Height(candle));
            t.Frames(1);
        }
        // From 0.005, six flame heights a second: full in a sixth of a second, the first step as it is lit.
        Assert.Equal(0.205f, heights[0], 3);
        Assert.Equal(0.405f, heights[1], 3);
        // 0.205, 0.405, 0.605 and 0.805 are followed by 1.005, which is cut to 1 at index 4. The
        // exact match with 1 depends on that cut.
        Assert.Equal(4, heights.IndexOf(1f));
        // This candle is not animated, so after growing it stays at full height and does not
        // flicker.
        Assert.Equal(1f, Height(candle));

        Tap(candle);
        Assert.False(candle.isLit);
        Assert.True(Sounded(rig, Off));
        Assert.False(candle.candleSprite.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lit_candle_whose_draggable_is_destroyed_goes_out_without_a_sound()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var candle = Candle(t, animated: true);
        Tap(candle);
        // Called to clear the lighting sound, so that the last check hears nothing but a sound
        // made by going out.
        Sounded(rig, On);
        t.Frames(10);

        candle.GameObject.GetComponent<MBDraggableObject>()!.DestroyMe();

        // No frame is run after the destruction: the flame must go out during the call.
        Assert.False(candle.isLit);
        Assert.False(candle.candleSprite!.GameObject.ActiveSelf);
        Assert.False(Sounded(rig, Off));
    }

    [Fact]
    public void A_candle_snuffed_and_lit_again_three_times_flickers_at_its_own_speed_between_0_92_and_1_1()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var candle = Candle(t, animated: true);
        for (int i = 0; i < 3; i++)
        {
            Tap(candle);
            t.Frames(20);
            // The snuffer puts the flame out itself.
            candle.isLit = false;
            candle.candleSprite!.GameObject.SetActive(false);
        }
        Tap(candle);
        // Growing takes five steps, so after ten frames the flame is flickering.
        t.Frames(10);

        var heights = new List<float>();
        // Two seconds: a sweep of 0.18 at half a height a second takes about 11 frames, so both
        // ends are reached several times.
        for (int i = 0; i < 60; i++)
        {
            heights.Add(Height(candle));
            t.Frames(1);
        }
        // Half a flame height a second: a step of 1/60 a frame.
        Assert.All(heights.Zip(heights.Skip(1)), p => Assert.Equal(0.5f / 30f, Math.Abs(p.Second - p.First), 3));
        // The bounds leave room around 0.92 and 1.1, because the flame moves in steps of about
        // 0.017 and need not turn exactly on the limit.
        Assert.InRange(heights.Min(), 0.9f, 0.93f);
        Assert.InRange(heights.Max(), 1.09f, 1.12f);
    }

    [Fact]
    public void A_candle_saved_while_its_flame_grows_comes_back_lit_grows_to_full_and_flickers_and_a_tap_puts_it_out()
    {
        ReflectionExtensions.Initialize();
        // Declared outside both scenes, since these bytes are all that passes from the first to
        // the second.
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new FireRig(t);
            var room = new GameObject("SaveHierarchy");
            var candle = Candle(t, animated: true);
            candle.Transform.SetParent(room.Transform, true);
            candle.GameObject.AddComponent<MBIdentifier>().ID = 48811;
            Tap(candle);
            t.Frames(1);
            // Makes sure that the save is taken in mid-growth, two steps in and well below full
            // height.
            Assert.Equal(0.405f, Height(candle), 3);
            saved = MidMoveSave.Save(t, room);
        }

        using (var t = new GameTestScene())
        {
            _ = new FireRig(t);
            var candle = BakeryRig.Restore(t, saved).GetComponentInChildren<MBECandle>()!;
            Assert.True(candle.isLit);
            var heights = new List<float>();
            for (int i = 0; i < 40; i++)
            {
                heights.Add(Height(candle));
                t.Frames(1);
            }
            // Reaching exactly 1 shows that the growth went on to its end after the load; a jump
            // straight into the flicker could miss that value.
            Assert.Contains(1f, heights);
            Assert.InRange(heights[^1], 0.9f, 1.12f);
            // Two neighbouring frames differ, so the flame is still moving and has not stuck at a
            // height within the range.
            Assert.NotEqual(heights[^1], heights[^2]);
            Tap(candle);
            Assert.False(candle.candleSprite!.GameObject.ActiveSelf);
        }
    }
}
