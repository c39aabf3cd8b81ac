/*
 * Checks the options that decide which objects are ignored, the two actions that apply them
 * between draggables and sockets, and an action that compares the pointer's distance from a
 * dragged toy. Build lays out a toy, a bin and a box with a machine whose state ignores by tag,
 * and DropOn plays a full drag through the camera rig. Other tests call the interrogation hooks or
 * the hold simulation directly, which gives exact counts without a drag. The actions attach on
 * entering their state and must let go of that same object on leaving, even if the variable naming
 * it has changed by then.
 */
using Minibox.Engine.StateMachines;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using IgnoreOption = Minibox.Extensions.IgnoreOptions.IgnoreOption;

namespace Minibox.Tests.extensions.scripting;

public sealed class IgnoreAndDistanceTests
{
    /// <summary>
    /// A null argument leaves the option's field as constructed, while an empty tag is really
    /// assigned; both cases have to end in no match.
    /// </summary>
    private static IgnoreOption Option(int? id, string? tag)
    {
        var o = new IgnoreOption();
        if (id is { } i)
            o.ID = new FsmInt("", i);
        if (tag is not null)
            o.tag = new FsmString("", tag);
        return o;
    }

    /// <summary>What one set of options answers for an object with the identifier 5 and the tag "Toy" (or for its untagged, unidentified child).</summary>
    public static TheoryData<string, bool, (int? Id, string? Tag)[], bool, bool> Options => new()
    {
        { "all is ignored", true, [], true, true },
        { "no option ignores nothing", false, [], false, false },
        { "an identifier matches the object itself only", false, [(5, null)], true, false },
        { "another identifier does not match", false, [(6, null)], false, false },
        { "a tag matches", false, [(null, "Toy")], true, false },
        { "a wrong identifier still matches by tag", false, [(9, "Toy")], true, false },
        { "an option with neither never matches", false, [(null, null), (null, "")], false, false },
        { "any option of the list may match", false, [(7, null), (null, "Ball"), (5, null)], true, false },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void Ignore_options_answer_by_all_identifier_or_tag(string why, bool all, (int? Id, string? Tag)[] options, bool forTheObject, bool forItsChild)
    {
        using var t = new GameTestScene();
        // The toy carries identifier 5 and the tag, and its child carries neither. Asking about
        // both shows that a match on the parent does not extend to the child: the option (5, none)
        // gives true for the toy and false for the child. With (9, "Toy") the identifier fails but
        // the tag is enough.
        var toy = new GameObject("toy") { Tag = "Toy" };
        toy.AddComponent<MBIdentifier>().ID = 5;
        var child = new GameObject("child");
        child.Transform.SetParent(toy.Transform, false);
        var ignore = new IgnoreOptions { ignoreAll = new FsmBool("", all) };
        ignore.ignoreOptions.AddRange(options.Select(o => Option(o.Id, o.Tag)));

        Assert.True(forTheObject == ignore.ShouldIgnore(toy), why);
        Assert.True(forItsChild == ignore.ShouldIgnore(child), why + " (child)");
    }

    /// <summary>
    /// Everything a test needs from one layout. The toy stands 3 to the left of the camera, the bin
    /// 2 and the box 5 to the right, so a drag starts clear of both sockets.
    /// </summary>
    private sealed record Setup(GameTestScene T, CameraRig Rig, MBDraggableObject Toy, MBSocket Bin, MBSocket Box, StateMachine Machine);

    /// <summary>A toy that fits a bin and a box, and a machine whose "Act" makes the toy pass over objects tagged "Bin".</summary>
    private static Setup Build(GameTestScene t, bool fromTheSocket)
    {
        var rig = Rig(t);
        // Toy and sockets share the same path, so the toy would fit either socket, and a refused
        // drop can be put down to the ignore options.
        var toy = PlacementFixture.Toy(new Vector2(rig.CameraX - 3, 0), "toy", "Home\\Bin");
        var bin = PlacementFixture.Socket(new Vector2(rig.CameraX + 2, 0), "Home\\Bin", name: "bin");
        bin.GameObject.Tag = "Bin";
        var box = PlacementFixture.Socket(new Vector2(rig.CameraX + 5, 0), "Home\\Bin", name: "box");
        var ignore = new IgnoreOptions();
        // One option serves each direction: the draggable's action is asked about sockets and
        // matches "Bin", the socket's action is asked about toys and matches "Toy".
        ignore.ignoreOptions.Add(Option(null, "Bin"));
        ignore.ignoreOptions.Add(Option(null, "Toy"));
        FsmStateAction action = fromTheSocket
            ? new SocketIgnoreDraggable { socket = Machines.Named<FsmObject>("it"), draggable = Machines.Named<FsmObject>("asked"), onIgnoredObject = Machines.HeardEvent, ignore = ignore }
            : new DraggableIgnoreSocket { draggable = Machines.Named<FsmObject>("it"), socket = Machines.Named<FsmObject>("asked"), onIgnoredObject = Machines.HeardEvent, ignore = ignore };
        var machine = Machines.Make("ignorer", action);
        // "it" is the object whose hook the action attaches to. "asked" starts empty and is filled
        // by the action with the object it was asked about.
        machine.Add(new FsmObject("it", typeof(EngineObject), fromTheSocket ? bin : toy));
        machine.Add(new FsmObject("asked", typeof(EngineObject)));
        t.Frames(2);
        return new Setup(t, rig, toy, bin, box, machine);
    }

    /// <summary>
    /// Both screen points are taken before the press, since the toy moves during the drag. The
    /// pointer rests over the socket for a while before release, and the frames afterwards let the
    /// drop settle before a test looks at it.
    /// </summary>
    private static void DropOn(Setup s, MBSocket socket)
    {
        var from = Screen(s.Rig, s.Toy.WorldPosition);
        var over = Screen(s.Rig, socket.WorldPosition);
        Down(s.Rig, from);
        Move(s.Rig, from, over);
        Stay(s.Rig, over, 3);
        Up(s.Rig, over);
        s.T.Frames(2);
    }

    [Fact]
    public void A_toy_passes_over_an_ignored_socket_only_while_the_state_is_active()
    {
        using var t = new GameTestScene();
        var s = Build(t, fromTheSocket: false);
        s.Machine.SendEvent("go");

        DropOn(s, s.Bin);
        Assert.Null(s.Toy.CurrentSocketParent);
        // The drag may ask about the bin more than once, so the count is only required to be above
        // zero.
        Assert.True(s.Machine.Tally() > 0, "passing over the bin is told");
        Assert.Same(s.Bin, s.Machine.Variables.GetFsmObject("asked")!.Value);

        s.Machine.SendEvent("back");
        // The same drop now succeeds, which proves that the earlier refusal came from the active
        // state and not from the layout.
        DropOn(s, s.Bin);
        Assert.Same(s.Bin, s.Toy.CurrentSocketParent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ignored_event_is_sent_only_for_what_is_ignored(bool fromTheSocket)
    {
        using var t = new GameTestScene();
        var s = Build(t, fromTheSocket);
        s.Machine.SendEvent("go");
        var plainToy = PlacementFixture.Toy(new Vector2(s.Rig.CameraX - 5, 0), "plain", "Home\\Bin");
        // The tag is set here because the socket's action ignores by it; the plain toy is left
        // without it and serves as the object that must not be ignored.
        s.Toy.GameObject.Tag = "Toy";

        // Asks about something no option matches: the plain toy when the socket is asked, the
        // untagged box when the toy is asked. The answer must be false and the event must stay
        // unsent.
        bool askedBox = fromTheSocket ? s.Bin.draggableIgnoreInterogations.Invoke(plainToy, Vector2.Zero) : s.Toy.socketIgnoreInterogations.Invoke(s.Box);
        Assert.False(askedBox);
        Assert.Equal(0, s.Machine.Tally());

        // Now the tagged counterpart is asked about once, so exactly one event is counted.
        bool askedBin = fromTheSocket ? s.Bin.draggableIgnoreInterogations.Invoke(s.Toy, Vector2.Zero) : s.Toy.socketIgnoreInterogations.Invoke(s.Bin);
        Assert.True(askedBin);
        Assert.Equal(1, s.Machine.Tally());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_after_the_variable_changed_lets_go_of_the_object_asked_on_entering(bool fromTheSocket)
    {
        using var t = new GameTestScene();
        var s = Build(t, fromTheSocket);
        var other = fromTheSocket ? (EngineObject)s.Box : PlacementFixture.Toy(new Vector2(s.Rig.CameraX - 5, 0), "other", "Home\\Bin");
        s.Toy.GameObject.Tag = "Toy";
        s.Machine.SendEvent("go");
        // Replaced between entering and leaving, so an action that read the variable again on
        // "back" would detach from the wrong object.
        s.Machine.Variables.GetFsmObject("it")!.Value = other;
        s.Machine.SendEvent("back");

        // This pair would be ignored while the state is active. A false answer from the object
        // first attached to shows that its hook is gone.
        if (fromTheSocket)
            Assert.False(s.Bin.draggableIgnoreInterogations.Invoke(s.Toy, Vector2.Zero));
        else
            Assert.False(s.Toy.socketIgnoreInterogations.Invoke(s.Bin));
        Assert.Equal(0, s.Machine.Tally());
    }

    [Fact]
    public void The_distance_action_compares_every_hold_step_and_lets_go_of_the_draggable_it_listened_to()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var toy = AddToy(new Vector2(rig.CameraX, 0));
        // The three outcomes are told apart by where the machine goes: bigger counts in the tally
        // and returns to Act, while equal and smaller lead to states of their own, where it stays
        // until "back".
        var action = new DraggableDistanceFromPointer
        {
            draggable = Machines.Named<FsmObject>("toy"),
            distance = new FsmFloat("", 2f),
            bigger = Machines.HeardEvent,
            smaller = new FsmEvent("smaller"),
            equal = new FsmEvent("equal"),
        };
        var machine = Machines.Make("distance", action);
        machine.Fsm.GetState("Act")!.On("equal", "Equal").On("smaller", "Smaller");
        machine.Fsm.AddState("Equal").On("back", "Idle");
        machine.Fsm.AddState("Smaller").On("back", "Idle");
        machine.Add(new FsmObject("toy", typeof(MBDraggableObject), toy));
        t.Frames(1);
        machine.SendEvent("go");
        // The action finishes as soon as it is entered, yet goes on reacting to holds for as long
        // as Act is active.
        Assert.True(action.Finished);

        var at = toy.WorldPosition;
        // Distance 3 against the limit 2 is bigger on each hold, so three holds count three, with
        // no need for the distance to change in between.
        for (int i = 0; i < 3; i++)
            MBDraggableObject.SimulateOnPointerHold(toy, toy, at + new Vector2(3, 0));
        Assert.Equal(3, machine.Tally());
        // Every ordered or equality comparison with NaN is false, so none of the three events may
        // be sent and the machine stays in Act.
        MBDraggableObject.SimulateOnPointerHold(toy, toy, at + new Vector2(float.NaN, 0));
        Assert.Equal(3, machine.Tally());
        Assert.Equal("Act", machine.ActiveStateName);

        // An offset of exactly 2 along the other axis meets the limit, which must count as equal
        // and as neither of its neighbours.
        MBDraggableObject.SimulateOnPointerHold(toy, toy, at + new Vector2(0, 2));
        Assert.Equal("Equal", machine.ActiveStateName);
        machine.SendEvent("back");
        machine.SendEvent("go");
        MBDraggableObject.SimulateOnPointerHold(toy, toy, at + new Vector2(0.5f, 0));
        Assert.Equal("Smaller", machine.ActiveStateName);

        // Changed while active, then left: neither toy drives the machine any more.
        machine.SendEvent("back");
        machine.SendEvent("go");
        var second = AddToy(new Vector2(rig.CameraX + 4, 0), "second");
        machine.Variables.GetFsmObject("toy")!.Value = second;
        machine.SendEvent("back");
        MBDraggableObject.SimulateOnPointerHold(toy, toy, at + new Vector2(3, 0));
        // Offsets of 3 and 30 would both be bigger than 2, so a listener left on either toy would
        // raise the tally above 3.
        MBDraggableObject.SimulateOnPointerHold(second, second, at + new Vector2(30, 0));
        Assert.Equal(3, machine.Tally());
    }
}
