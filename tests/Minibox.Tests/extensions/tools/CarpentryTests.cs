/*
 * Tests MBECarpentry tools and the MBECarpentryLog they work on. MakeBench puts a log into a bench
 * socket and Tool adds a tool tuned to that socket; both hang under one room object, which the
 * save test stores and loads as a whole. Hold stands in for the finger by raising the hold event
 * once a frame. A tool held there snaps on, waits a second, makes three strokes of 0.6 s and then
 * reports to the log, which picks its sprite from the combinations. At thirty frames a second that
 * is about 84 frames, and the frame counts in the tests are chosen around it.
 */
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using Tools = Minibox.Extensions.MBECarpentry.Tools;

namespace Minibox.Tests.extensions.tools;

/// <summary>Carpentry tools worked on a piece of wood lying in a workbench socket.</summary>
public class CarpentryTests
{
    /// <summary>
    /// Shared by the socket, the plank's tag and the tool's tag, and used again to find the bench
    /// after a load, so the three must stay equal.
    /// </summary>
    private const string BenchTag = "Workshop\\Bench";
    /// <summary>
    /// Deliberately not zero: a picture put back at the origin instead of at its own rest would
    /// fail the checks.
    /// </summary>
    private static readonly Vector3 RestPosition = new(0.1f, 0.25f, 0);

    /// <summary>
    /// The five look alike and differ only as objects, so the tests compare them with Same; a copy
    /// of a sprite would not pass.
    /// </summary>
    private static readonly Sprite Normal = Look(), InSocket = Look(), Treated = Look(), Stool = Look(), Boat = Look();

    private static Sprite Look() => Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));

    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    private sealed class Bench
    {
        public required CameraRig Rig;
        public required GameObject Room;
        public required MBSocket Socket;
        public required MBECarpentryLog Log;
        /// <summary>
        /// 480000 samples at 48000 a second last 10 s, longer than a run of 100 frames. No knock
        /// ends during a test, so the number playing equals the number of strokes sounded so far.
        /// </summary>
        public readonly AudioClip Knock = AudioClip.Create("knock", new float[480000], 1, 48000);

        public Sprite? Shown => Log.sr!.Sprite;

        /// <summary>
        /// Gives 0 while the sound manager has no list for this clip, that is, before the first
        /// knock.
        /// </summary>
        public int Sounds => Rig.Sound.controllers.TryGetValue(Knock, out var list) ? list.Count(c => c.IsPlaying) : 0;
    }

    private static MBECarpentryLog.Combinations Combo(Tools a, Tools b, Sprite result) => new() { tool1 = a, tool2 = b, result = result };

    /// <summary>A bench socket at (5, 1) holding a log with <paramref name="combinations"/>.</summary>
    private static Bench MakeBench(GameTestScene t, params MBECarpentryLog.Combinations[] combinations)
    {
        var rig = DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        MBSocket socket;
        MBECarpentryLog log;
        using (t.Runtime.BeginConstruction())
        {
            // The socket and the plank are both parented to the room, so that saving the room
            // takes them along.
            socket = DragFixture.AddArea<MBSocket>(new Vector2(5, 1), BenchTag, new Vector2(3, 1), parent: room.Transform, name: "bench");
            var d = DragFixture.AddToy(new Vector2(0, 3), "plank");
            d.Transform.SetParent(room.Transform, true);
            d.socketTags = [DragFixture.SocketTag(BenchTag)];
            d.Sprites!.MainSprite!.Sprite = Normal;
            log = d.GameObject.AddComponent<MBECarpentryLog>();
            log.normalSprite = Normal;
            log.inSocketSprite = InSocket;
            log.treatedSprite = Treated;
            log.combinations = combinations;
        }
        t.Frames(2);
        // Received without sound or animation, so the log lies in the bench at once and the knocks
        // counted later come from tools only. The assert stops a test here if the tags do not
        // match.
        Assert.True(socket.Receive(D(log), D(log).socketTags![0], playSound: false, sensitiveTarget: null, disableAnimation: true));
        t.Frames(2);
        return new Bench { Rig = rig, Room = room, Socket = socket, Log = log };
    }

    private static MBECarpentry Tool(GameTestScene t, Bench b, Tools kind, string name = "tool")
    {
        MBECarpentry tool;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(-3, 2), name);
            d.Transform.SetParent(b.Room.Transform, true);
            // Placed before the tool component is added, so that the component meets the picture
            // already in its rest pose.
            d.Sprites!.Transform.LocalPosition = RestPosition;
            tool = d.GameObject.AddComponent<MBECarpentry>();
            tool.tool = kind;
            // The offset and angle decide the snap: the bench at (5, 1) plus (0.5, 0.8) puts the
            // tool at (5.5, 1.8), turned by 20 degrees.
            tool.socket = new MBSocketTag(new MBTagsDefinitions.SensitiveType(BenchTag), new Vector2(0.5f, 0.8f), 20f, false);
            tool.carpentrySound = b.Knock;
        }
        t.Frames(2);
        return tool;
    }

    /// <summary>
    /// Strokes move this child while the snap moves the tool itself, so the tests can check the two
    /// apart.
    /// </summary>
    private static Transform Picture(MBECarpentry tool) => tool.GameObject.GetComponentInChildren<SpriteRenderer>()!.Transform;

    /// <summary>
    /// One event, then one frame, so frames also equals the number of hold events. Nothing is
    /// raised when it returns: a test that stops calling it has neither released the tool nor left
    /// the bench.
    /// </summary>
    private static void Hold(GameTestScene t, MBECarpentry tool, MBSocket socket, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(D(tool), D(tool), socket);
            t.Frames(1);
        }
    }

    /// <summary>An angle in (-180, 180].</summary>
    private static float Signed(float degrees)
    {
        // Lets a turn read as 270 be compared with the hammer's -90. 270 is above 180 and gives
        // -90; -180 gives 180, so a half turn has a single form.
        float a = degrees % 360f;
        return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
    }

    [Theory]
    // combinations, tools worked in turn → sprite shown, still workable, tools that may still work it
    [InlineData("", "", "in socket", true, "")]
    [InlineData("saw+hammer>stool", "", "in socket", true, "saw hammer")]
    [InlineData("saw+hammer>stool", "saw", "treated", true, "saw hammer")]
    [InlineData("saw+hammer>stool", "saw saw", "treated", true, "saw hammer")]
    [InlineData("saw+hammer>stool", "saw hammer", "stool", false, "")]
    [InlineData("saw+hammer>stool", "planer", "treated", true, "saw hammer")]
    [InlineData("hammer+hammer>stool", "hammer", "stool", false, "")]
    [InlineData("saw+planer>boat saw+hammer>stool", "saw hammer", "stool", false, "")]
    [InlineData("saw+hammer>stool hammer+saw>boat", "hammer saw", "stool", false, "")]
    [InlineData("axe+planer>boat screwDriver+handsaw>stool", "handsaw axe", "treated", true, "axe planer screwDriver handsaw")]
    public void The_wood_shows_the_first_complete_combination_and_takes_no_more_work(string combos, string passes, string shown, bool workable, string still)
    {
        using var t = new GameTestScene();
        // Turns "saw+hammer>stool" into tools saw and hammer with the result Stool. An empty text
        // gives no combinations, and then no tool may work the wood although it still counts as
        // workable.
        var entries = combos.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c =>
        {
            var (tools, result) = (c.Split('>')[0].Split('+'), c.Split('>')[1]);
            return Combo(Enum.Parse<Tools>(tools[0]), Enum.Parse<Tools>(tools[1]), result == "stool" ? Stool : Boat);
        }).ToArray();
        var b = MakeBench(t, entries);
        // Goes straight to the log, past the tool's own check. That is how the planer, which no
        // combination names, still leaves the wood treated. A single pass of hammer fills both
        // halves of hammer+hammer, and where one pass completes two combinations the earlier entry
        // wins.
        foreach (var pass in passes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            b.Log.WorkingOnTheLog(Enum.Parse<Tools>(pass));

        var want = shown switch { "in socket" => InSocket, "treated" => Treated, "stool" => Stool, _ => Boat };
        Assert.Same(want, b.Shown);
        Assert.Equal(workable, b.Log.canBeWorked);
        // Asks about every kind of tool and compares as sets, so order does not matter. In the
        // last row each combination is half done, and all four named tools may still work.
        var may = Enum.GetValues<Tools>().Where(b.Log.CanBeWorked).Select(x => x.ToString()).ToHashSet();
        Assert.Equal(still.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(), may);
    }

    [Fact]
    public void Once_worked_the_wood_keeps_its_look_in_and_out_of_the_bench_and_before_that_it_shows_where_it_lies()
    {
        using var t = new GameTestScene();
        var b = MakeBench(t, Combo(Tools.saw, Tools.hammer, Stool));
        Assert.Same(InSocket, b.Shown);
        // Only the event is raised; the log stays in the socket's hands. The test therefore covers
        // the log's answer to the event, not the removal.
        MBDraggableObject.SimulateOnRemovedFromSocket(D(b.Log), D(b.Log), b.Socket);
        Assert.Same(Normal, b.Shown);
        MBDraggableObject.SimulateOnOverSocketRecieve(D(b.Log), D(b.Log), b.Socket);
        Assert.Same(InSocket, b.Shown);

        b.Log.WorkingOnTheLog(Tools.saw);
        MBDraggableObject.SimulateOnRemovedFromSocket(D(b.Log), D(b.Log), b.Socket);
        Assert.Same(Treated, b.Shown);
        // Completes the combination while the wood last heard that it was out of the bench, so the
        // receipt that follows must not bring back the in-socket look.
        b.Log.WorkingOnTheLog(Tools.hammer);
        MBDraggableObject.SimulateOnOverSocketRecieve(D(b.Log), D(b.Log), b.Socket);
        Assert.Same(Stool, b.Shown);
    }

    [Theory]
    // tool, turns (else moves), phase-one delta, frames the picture holds still at the start of phase one, sound before the stroke
    [InlineData(Tools.hammer, true, 0f, 0f, -90f, 2, false)]
    [InlineData(Tools.axe, true, 0f, 0f, 90f, 2, false)]
    [InlineData(Tools.screwDriver, true, 0f, 0f, 90f, 2, false)]
    [InlineData(Tools.saw, false, -0.4f, -0.2f, 0f, 0, false)]
    [InlineData(Tools.handsaw, false, -0.4f, -0.2f, 0f, 0, false)]
    [InlineData(Tools.planer, false, -0.4f, 0f, 0f, 0, true)]
    public void Held_on_the_wood_for_a_second_each_tool_strikes_three_times_with_its_own_motion(
        Tools kind, bool turns, float dx, float dy, float dz, int still, bool soundFirst)
    {
        using var t = new GameTestScene();
        var b = MakeBench(t, Combo(kind, kind, Stool));
        var tool = Tool(t, b, kind);
        var picture = Picture(tool);
        // Reads the one quantity the tool animates: the turn about Z for hammer, axe and
        // screwdriver, the local position for the others. Rest is zero for a turn and RestPosition
        // for a move.
        Vector3 Value() => turns ? new Vector3(0, 0, Signed(picture.LocalEulerAngles.Z)) : picture.LocalPosition;
        var rest = turns ? Vector3.Zero : RestPosition;
        var delta = new Vector3(dx, dy, dz);

        // Snapped onto the bench at the tag's offset and angle.
        Hold(t, tool, b.Socket, 1);
        Assert.Equal(5.5f, tool.Transform.Position.X, 4);
        Assert.Equal(1.8f, tool.Transform.Position.Y, 4);
        Assert.Equal(20f, tool.Transform.LocalEulerAngles.Z, 3);

        var values = new List<Vector3>();
        var sounds = new List<int>();
        // Samples after every frame, 100 in all, which leaves room after the expected end near
        // frame 84 to see the tool at rest again.
        for (int i = 0; i < 100; i++)
        {
            Hold(t, tool, b.Socket, 1);
            values.Add(Value());
            sounds.Add(b.Sounds);
        }
        // Finds the first visible movement and steps back over the frames in which the picture
        // holds still, giving the frame where phase one began. For a hammer first seen turning at
        // frame 31, start is 29.
        int start = values.FindIndex(v => Vector3.Distance(v, rest) > 1e-4f) - still;
        // A second after the snap (30 frames), give or take a frame.
        Assert.InRange(start, 27, 30);
        int firstSound = sounds.FindIndex(n => n > 0);
        // The planer sounds as its stroke begins; the others sound at the end of phase one, 0.2 s
        // or 6 frames later. One frame of rounding is allowed.
        Assert.Equal(soundFirst ? start : start + 6, firstSound, 1.0);
        for (int f = start; f < start + still; f++)
            Assert.Equal(rest, values[f]);
        // At the end of phase one (0.2 s) the picture is at rest + delta, and back at rest 0.4 s later.
        Assert.True(Vector3.Distance(rest + delta, values[start + 5]) < 1e-3f || Vector3.Distance(rest + delta, values[start + 6]) < 1e-3f,
            $"{values[start + 5]} {values[start + 6]}");
        // Phase one and the way back take 0.6 s together, 18 frames; either neighbouring frame may
        // be the one that reaches rest.
        Assert.True(Vector3.Distance(rest, values[start + 18]) < 1e-3f || Vector3.Distance(rest, values[start + 17]) < 1e-3f);
        // Three strokes of 0.6 s, a sound each, then the wood is worked and the tool rests.
        Assert.Equal(3, sounds.Max());
        // Both halves of the combination name this tool, so its one finished run is enough to
        // produce the result.
        Assert.Same(Stool, b.Shown);
        Assert.True(Vector3.Distance(rest, values[^1]) < 1e-3f);
        Assert.False(tool.Striking);
    }

    [Fact]
    public void A_tool_the_wood_does_not_name_never_snaps_on_nor_strikes()
    {
        using var t = new GameTestScene();
        var b = MakeBench(t, Combo(Tools.saw, Tools.hammer, Stool));
        var tool = Tool(t, b, Tools.planer);
        var before = tool.Transform.Position;
        // Eighty frames are far more than the one-second wait, so a tool that was going to snap or
        // strike would have done so.
        Hold(t, tool, b.Socket, 80);
        Assert.Equal(before, tool.Transform.Position);
        Assert.False(tool.isOver);
        Assert.Same(InSocket, b.Shown);
    }

    [Fact]
    public void Let_go_before_or_during_the_strokes_the_wood_is_not_worked_and_a_finished_tool_strikes_again_only_after_leaving()
    {
        using var t = new GameTestScene();
        var b = MakeBench(t, Combo(Tools.saw, Tools.hammer, Stool), Combo(Tools.saw, Tools.saw, Boat));
        var tool = Tool(t, b, Tools.hammer);

        // Twenty frames fall short of the one-second wait, so this release comes before the first
        // stroke. The sixty frames that follow show that the wait does not run on without the
        // finger.
        Hold(t, tool, b.Socket, 20);
        MBDraggableObject.SimulateOnPointerUp(D(tool), D(tool), Vector2.Zero);
        t.Frames(60);
        Assert.Same(InSocket, b.Shown);

        MBDraggableObject.SimulateOnOverSocketExit(D(tool), D(tool), b.Socket);
        // Forty frames reach roughly ten frames into the first stroke, where the picture is
        // turned.
        Hold(t, tool, b.Socket, 40);
        Assert.NotEqual(0f, Signed(Picture(tool).LocalEulerAngles.Z), 1);
        MBDraggableObject.SimulateOnPointerUp(D(tool), D(tool), Vector2.Zero);
        // Checked before another frame runs: the release itself must put the picture back at rest,
        // not a later step.
        Assert.Equal(Vector3.Zero, Picture(tool).LocalEulerAngles);
        Assert.Equal(RestPosition, Picture(tool).LocalPosition);
        t.Frames(60);
        Assert.Same(InSocket, b.Shown);

        MBDraggableObject.SimulateOnOverSocketExit(D(tool), D(tool), b.Socket);
        Hold(t, tool, b.Socket, 90);
        Assert.Same(Treated, b.Shown);
        // Repainted by hand as a marker. The wood is already treated, so only a new run of work
        // would change this sprite back to Treated.
        b.Log.sr!.Sprite = InSocket;
        // Held on without leaving, a finished tool must not start over; the marker is still there
        // after 90 frames.
        Hold(t, tool, b.Socket, 90);
        Assert.Same(InSocket, b.Shown);
        MBDraggableObject.SimulateOnOverSocketExit(D(tool), D(tool), b.Socket);
        Hold(t, tool, b.Socket, 90);
        Assert.Same(Treated, b.Shown);
    }

    [Fact]
    public void Let_go_over_a_bench_that_only_senses_it_a_finished_tool_strikes_again_when_next_held_there()
    {
        using var t = new GameTestScene();
        var b = MakeBench(t, Combo(Tools.saw, Tools.hammer, Stool), Combo(Tools.saw, Tools.saw, Boat));
        var tool = Tool(t, b, Tools.hammer);
        Hold(t, tool, b.Socket, 90);
        Assert.Same(Treated, b.Shown);
        // The same marker as a repainted sprite elsewhere: it turns to Treated again only if the
        // tool really works a second time.
        b.Log.sr!.Sprite = InSocket;

        // No leaving is reported for such a bench: the release alone ends the work, and the snap's angle with it.
        MBDraggableObject.SimulateOnPointerUp(D(tool), D(tool), Vector2.Zero);
        Assert.False(tool.isOver);
        Assert.Equal(0f, Signed(tool.Transform.LocalEulerAngles.Z), 3);
        // No exit event has been raised since the first run, so the release must have cleared what
        // keeps a finished tool from starting again.
        Hold(t, tool, b.Socket, 90);
        Assert.Same(Treated, b.Shown);
    }

    [Fact]
    public void Leaving_the_bench_the_tool_stays_where_the_finger_has_it_and_only_its_snap_angle_is_undone()
    {
        using var t = new GameTestScene();
        var b = MakeBench(t, Combo(Tools.saw, Tools.hammer, Stool));
        var tool = Tool(t, b, Tools.saw);
        Hold(t, tool, b.Socket, 40);
        Assert.NotEqual(RestPosition, Picture(tool).LocalPosition);
        // This is the snapped place on the bench. Leaving must keep it, since the finger now leads
        // the tool, and must undo only the angle and the half-made stroke.
        var at = tool.Transform.Position;

        MBDraggableObject.SimulateOnOverSocketExit(D(tool), D(tool), b.Socket);

        Assert.Equal(at, tool.Transform.Position);
        Assert.Equal(0f, Signed(tool.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(RestPosition, Picture(tool).LocalPosition);
        Assert.Equal(Vector3.Zero, Picture(tool).LocalEulerAngles);
        Assert.False(tool.isOver);
        // These two are part of what the tool remembers of its hold; cleared, they let the next
        // hold begin from the start.
        Assert.False(tool.alreadyCalled);
        Assert.Null(tool.lastSocket);
    }

    [Fact]
    public void A_result_made_by_one_tool_is_kept_when_another_tools_strokes_end_after_it()
    {
        using var t = new GameTestScene();
        // The hammer can finish the stool alone, while the saw is allowed in by the second
        // combination and needs the planer to complete it.
        var b = MakeBench(t, Combo(Tools.hammer, Tools.hammer, Stool), Combo(Tools.saw, Tools.planer, Boat));
        var hammer = Tool(t, b, Tools.hammer, "hammer");
        var saw = Tool(t, b, Tools.saw, "saw");
        // The hammer starts first; the saw, still allowed to work the wood, starts 10 frames later and ends after it.
        Hold(t, hammer, b.Socket, 10);
        // With the ten frames before it, the hammer is held for 110 frames and ends near 84; the
        // saw ends about ten frames later, still inside the loop.
        for (int i = 0; i < 100; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(D(hammer), D(hammer), b.Socket);
            MBDraggableObject.SimulateOnOverSocketHold(D(saw), D(saw), b.Socket);
            t.Frames(1);
        }
        // Shows that the saw's run did end, so its late report reached a finished log and had to
        // leave the stool in place.
        Assert.False(saw.Striking);
        Assert.Same(Stool, b.Shown);
        Assert.False(b.Log.canBeWorked);
    }

    [Fact]
    public void A_tool_saved_in_mid_stroke_is_saved_at_rest_and_strikes_from_its_rest_pose_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var b = MakeBench(t, Combo(Tools.saw, Tools.hammer, Stool));
        var tool = Tool(t, b, Tools.saw);
        // Stops about five frames into the first stroke, while the saw's picture is off its rest.
        Hold(t, tool, b.Socket, 35);
        Assert.NotEqual(RestPosition, Picture(tool).LocalPosition);

        // Any error a participant throws is passed on, so a failed settling fails the test instead
        // of being skipped.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
        Assert.Equal(RestPosition, Picture(tool).LocalPosition);
        var room = WornSaveTests.SaveAndLoad(t, b.Room);

        var loaded = room.GetComponentsInChildren<MBECarpentry>().Single();
        // A tool saved in mid-stroke would load with the shifted pose as its rest, and each later
        // stroke would start from there.
        Assert.True(Vector3.Distance(RestPosition, loaded.defaultPosition) < 1e-5f, loaded.defaultPosition.ToString());
        var socket = room.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag?.name == BenchTag);
        // Long enough for the whole run, so the picture must have come back to the loaded rest
        // pose and the saw's work must have been reported.
        Hold(t, loaded, socket, 100);
        Assert.True(Vector3.Distance(RestPosition, Picture(loaded).LocalPosition) < 1e-5f);
        // The load gives back the wood's combinations, which the saw's strokes have now marked.
        Assert.True(socket.GetComponentInChildren<MBECarpentryLog>()!.combinations[0].hasBeenWorkedTool1);
    }
}
