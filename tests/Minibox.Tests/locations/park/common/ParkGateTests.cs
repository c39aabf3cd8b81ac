/*
 * Drives a park gate and a mall detector through the drag events of a socket. Gate builds two
 * characters, a toy, a sitting area and an animated gate, and lets a test send Over and Leave and
 * step time with Wait. The detector turns those events into its list of characters and moves the
 * driver, whose state is then compared with a timeline of opening, cooldown and closing.
 */
using Minibox.Custom;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

using static Minibox.Tests.locations.park.ParkBuild;

namespace Minibox.Tests.locations.park;

public class ParkGateTests
{
    private sealed class Gate
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly MBSocket Socket;
        public readonly MBCMallAnim Driver;
        public readonly MBCWizzle1DetectCharacter Detector;
        public readonly List<string> Played = new();
        public readonly MBDraggableObject A, B, Toy;

        public Gate(GameTestScene t)
        {
            T = t;
            R = new CharacterRig(t);
            A = R.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(R.Rig.CameraX - 4, 0), "a").GetComponent<MBDraggableObject>()!;
            B = R.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(R.Rig.CameraX - 6, 0), "b").GetComponent<MBDraggableObject>()!;
            // The toy can be dragged like the characters but is not one, so moving it over the
            // socket must leave the gate alone.
            Toy = R.Item(new Vector2(R.Rig.CameraX, 3), "ball", Tags.CharLeftHand);
            Socket = R.Area(Tags.CharSitArea, new Vector2(R.Rig.CameraX + 3, 0));
            Socket.GameObject.AddComponent<MBIdentifier>().ID = 25903;
            (Driver, Detector) = Make(t, () =>
            {
                var go = new GameObject("gate");
                go.AddComponent<MBIdentifier>().ID = 25902;
                var anim = LocationRig.Animated(go);
                var d = go.AddComponent<MBCMallAnim>();
                d.anim = anim;
                d.loop = false;
                d.room = R.Rig.Rooms[0];
                var det = new GameObject("detector").AddComponent<MBCWizzle1DetectCharacter>();
                det.socket = Socket;
                det.animManager = d;
                return (d, det);
            });
            // Notes the state the driver is in when it announces an animation, so Played counts
            // openings; the return to Default adds no entry.
            Driver.OnPlayAnimation += _ => Played.Add(LocationRig.State(Driver));
        }

        public void Over(MBDraggableObject d) => Socket.DragOverRegion(this, d, Vector2.Zero);

        public void Leave(MBDraggableObject d) => Socket.LeaveRegion(this, d, Vector2.Zero);

        public void Wait(float seconds) => LocationItems.Wait(T, seconds);
    }

    [Fact]
    public void Two_characters_open_the_gate_once_and_it_closes_after_both_left_once_the_opening_is_over()
    {
        using var t = new GameTestScene();
        var g = new Gate(t);
        g.Over(g.Toy);
        Assert.Empty(g.Played);

        // Three drag steps from two characters, one of them repeated, must add up to a single
        // opening.
        g.Over(g.A);
        g.Over(g.A);
        g.Over(g.B);
        Assert.Equal(["Interactive"], g.Played);

        // Both leave during the 2 s opening: the close waits for its end.
        g.Wait(0.5f);
        g.Leave(g.A);
        g.Leave(g.B);
        g.Wait(1f);
        // The clock stands at 1.5 s, still inside the opening; the next wait takes it to 2.3 s,
        // past its end.
        Assert.Equal("Interactive", LocationRig.State(g.Driver));
        g.Wait(0.8f);
        Assert.Equal("Default", LocationRig.State(g.Driver));
        Assert.Equal(["Interactive"], g.Played);
        Assert.Empty(g.Detector.characters);
    }

    [Fact]
    public void A_character_back_within_the_opening_keeps_the_gate_open_and_one_back_while_it_closes_opens_it_after_the_close()
    {
        using var t = new GameTestScene();
        var g = new Gate(t);
        g.Over(g.A);
        g.Wait(0.5f);
        g.Leave(g.A);
        g.Wait(0.5f);
        g.Over(g.A);
        // The loop samples from 1 s to 3 s, across the 2 s mark where a close left pending by the
        // first leaving would show.
        for (int i = 0; i < 8; i++)
        {
            g.Wait(0.25f);
            Assert.Equal("Interactive", LocationRig.State(g.Driver));
        }

        // The second open, played when the first cooldown ended, holds the close back for its own 2 s.
        g.Leave(g.A);
        // The character leaves at 3 s while the second opening runs from 2 s to 4 s, so at 4.3 s
        // the gate is on its way closed.
        g.Wait(1.3f);
        Assert.Equal("Default", LocationRig.State(g.Driver));
        g.Over(g.A);
        t.Frames(2);
        Assert.Equal("Default", LocationRig.State(g.Driver));
        // The return at 4.3 s does not interrupt the close; the gate opens by itself once that is
        // over, with no further drag step.
        g.Wait(1.2f);
        Assert.Equal("Interactive", LocationRig.State(g.Driver));
    }

    [Fact]
    public void After_three_resumes_the_mall_detector_still_hears_each_drag_step_once()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX - 4, 0)).GetComponent<MBDraggableObject>()!;
        var socket = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX + 3, 0));
        socket.GameObject.AddComponent<MBIdentifier>().ID = 25903;
        var detector = Make(t, () =>
        {
            var d = new GameObject("detector").AddComponent<MBCMallDetectCharacter>();
            d.socket = socket;
            return d;
        });
        int heard = 0;
        detector.OnCharacterDetected += _ => heard++;
        // If a resume added a subscription without dropping the old one, two drag steps would be
        // heard more than twice.
        for (int i = 0; i < 3; i++)
            MBSharing.Instance.RaiseAfterLoad();

        socket.DragOverRegion(this, kid, Vector2.Zero);
        socket.DragOverRegion(this, kid, Vector2.Zero);
        Assert.Equal(2, heard);
        // The event comes for both steps, yet the list holds the child once, so a single leave
        // empties it.
        Assert.Single(detector.characters);
        socket.LeaveRegion(this, kid, Vector2.Zero);
        Assert.Empty(detector.characters);
    }
}
