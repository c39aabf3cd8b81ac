/*
 * Tests a mixed group of state machine actions: counting and rotating variables, listing children,
 * button clicks, socket tags, random sign flips, particles and the camera manager lookup. A
 * machine enters its "Act" state on "go" and leaves it on "back", and some tests use a further
 * "Done" state to see that an action sent its event. Results are read from the machine's
 * variables, the active state, the action's Finished flag or the captured log. The fixture shares
 * one scene per test, which Dispose tears down.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;
using Minibox.Engine.UI;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.scripting;

public sealed class UtilityActionTests : IDisposable
{
    private readonly GameTestScene _t = new();

    public void Dispose() => _t.Dispose();

    private StateMachine Run(params FsmStateAction[] actions) => Run(new GameObject("m"), actions);

    /// <summary>
    /// Runs the first frame straight away, so it suits actions that need no named variables. Tests
    /// that use Machines.Named call Machines.Make themselves and add the variables before that
    /// frame.
    /// </summary>
    private StateMachine Run(GameObject on, params FsmStateAction[] actions)
    {
        var machine = Machines.Make(on, actions);
        _t.Frames(1);
        return machine;
    }

    /// <summary>
    /// In the list below 3 and 5 occur twice each. Searching for two finds 3 because it comes
    /// first, or 5 when that value is asked for. Searching for one or three finds nothing.
    /// </summary>
    [Theory]
    [InlineData(2, null, 3)]
    [InlineData(2, 5, 5)]
    [InlineData(1, null, null)]
    [InlineData(3, null, null)]
    public void Get_exceptions_finds_the_first_value_that_occurs_the_searched_number_of_times(int searchCount, int? searchValue, int? match)
    {
        // The null entry and the variable without a name must be skipped. If either counted as a
        // value it would occur once, and the case with a searchCount of 1 would wrongly match.
        var find = new GetExceptions
        {
            intVariables = [new FsmInt("", 3), null, new FsmInt("", 5), new FsmInt("", 3), new FsmInt("", 5), new FsmInt { useVariable = true }],
            searchCount = searchCount,
            searchValue = searchValue is { } v ? new FsmInt("", v) : null,
            storedValue = Machines.Named<FsmInt>("found"),
            groupEvent = Machines.DoneEvent,
        };
        var machine = Machines.Make("m", find);
        machine.Add(new FsmInt("found", -1));
        _t.Frames(1);
        using var log = new LogCapture();
        machine.SendEvent("go");

        // The variable starts at -1 and keeps that value without a match. The event is sent only
        // on a match, so otherwise the machine stays in "Act".
        Assert.Equal(match ?? -1, machine.Variables.GetFsmInt("found")!.Value);
        Assert.Equal(match is null ? "Act" : "Done", machine.ActiveStateName);
        // The action logs each distinct value followed by its count and stops at the match. A
        // match on 3 therefore leaves "3", "2", while the other cases go on to "5", "2". The
        // context suffix is cut off before comparing.
        Assert.Equal(match is 3 ? ["3", "2"] : ["3", "2", "5", "2"], log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message.Split(" (context")[0]));
    }

    [Fact]
    public void Get_exceptions_every_frame_matches_again_on_every_frame_and_logs_only_on_entering()
    {
        var find = new GetExceptions { intVariables = [new FsmInt("", 4), new FsmInt("", 4)], searchCount = 2, everyFrame = true, storedValue = Machines.Named<FsmInt>("found") };
        var machine = Machines.Make("m", find);
        machine.Add(new FsmInt("found", -1));
        _t.Frames(1);
        using var log = new LogCapture();
        machine.SendEvent("go");
        Assert.False(find.Finished);
        for (int i = 0; i < 3; i++)
        {
            // Wipes the stored value before each frame, so finding 4 again proves that this very
            // frame wrote it.
            machine.Variables.GetFsmInt("found")!.Value = -1;
            _t.Frames(1);
            Assert.Equal(4, machine.Variables.GetFsmInt("found")!.Value);
        }
        // One value and one count in the log, although the match was made on entering and again in
        // three frames.
        Assert.Equal(["4", "2"], log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message.Split(" (context")[0]));
    }

    [Fact]
    public void Rotating_moves_every_value_one_place_to_the_start_and_refuses_mixed_types()
    {
        // Each variable takes the value of the next one and the last takes the first, so 1, 2, 3
        // becomes 2, 3, 1. The test reads the original variables, because the FsmVar wrappers
        // write through to them.
        var ints = new[] { new FsmInt("a", 1), new FsmInt("b", 2), new FsmInt("c", 3) };
        var rotate = new RotateVariables { vars = ints.Select(v => new FsmVar(v)).ToList() };
        Run(rotate).SendEvent("go");
        Assert.Equal([2, 3, 1], ints.Select(v => v.Value));
        Assert.True(rotate.Finished);
        Assert.Null(rotate.ErrorCheck());

        // With two variables the rotation amounts to a swap.
        var pair = new[] { new FsmString("x", "left"), new FsmString("y", "right") };
        Run(new RotateVariables { vars = pair.Select(v => new FsmVar(v)).ToList() }).SendEvent("go");
        Assert.Equal(["right", "left"], pair.Select(v => v.Value));

        // An int and a float cannot trade places. The action logs this, leaves both values alone
        // and still finishes, so the machine is not held up.
        var mixed = new RotateVariables { vars = [new FsmVar(new FsmInt("i", 1)), new FsmVar(new FsmFloat("f", 2f))] };
        using var log = new LogCapture();
        Run(mixed).SendEvent("go");
        Assert.True(log.Contains(LogLevel.Info, "When swapping two properties make shure the types are the same!"));
        Assert.Equal(1, mixed.vars[0].GetValue());
        Assert.Equal(2f, mixed.vars[1].GetValue());
        Assert.True(mixed.Finished);
        // The editor check words its message differently from the log entry above, so the two
        // texts cannot share a constant.
        Assert.Equal("When swapping two variabiles make shure the types are the same!", mixed.ErrorCheck());
    }

    [Fact]
    public void Get_all_children_stores_the_direct_children_in_order_and_their_number()
    {
        var parent = new GameObject("shelf");
        var kids = new[] { "a", "b", "c" }.Select(n => new GameObject(n)).ToArray();
        foreach (var k in kids)
            k.Transform.SetParent(parent.Transform, false);
        // Hangs below "b". If the action searched deeper than one level, the count would be 4
        // instead of 3.
        new GameObject("grandchild").Transform.SetParent(kids[1].Transform, false);
        var list = new GetAllChildren { storeChildren = Machines.Named<FsmArray>("children"), storeLenght = Machines.Named<FsmInt>("count") };
        var machine = Machines.Make(parent, list);
        machine.Add(new FsmArray("children", VariableType.GameObject));
        machine.Add(new FsmInt("count", -1));
        _t.Frames(1);
        machine.SendEvent("go");
        Assert.Equal(kids, machine.Variables.GetFsmArray("children")!.values);
        Assert.Equal(3, machine.Variables.GetFsmInt("count")!.Value);
    }

    /// <summary>
    /// The action listens for as long as its state is active and never finishes by itself, so two
    /// clicks in one visit count twice.
    /// </summary>
    [Fact]
    public void A_button_click_sends_the_event_while_the_state_is_active_only_and_a_missing_button_is_an_error()
    {
        var go = new GameObject("button");
        var button = go.AddComponent<Button>();
        var click = new uGuiButtonOnPointerDownEvent { sendEvent = Machines.HeardEvent };
        var machine = Run(go, click);
        machine.SendEvent("go");
        Assert.False(click.Finished);
        button.Click();
        button.Click();
        Assert.Equal(2, machine.Tally());
        machine.SendEvent("back");
        // The state has been left, so this third click must not raise the tally above 2.
        button.Click();
        Assert.Equal(2, machine.Tally());

        // Without a button on the object the action reports an error on entering, naming the
        // object, and stays unfinished.
        using var log = new LogCapture();
        var bare = new uGuiButtonOnPointerDownEvent { sendEvent = Machines.HeardEvent };
        Run(new GameObject("bare"), bare).SendEvent("go");
        Assert.True(log.Contains(LogLevel.Error, "uGuiButtonOnPointerDownEvent: bare has no button"));
        Assert.False(bare.Finished);
    }

    [Fact]
    public void Compare_socket_tags_stores_and_sends_a_match_and_an_empty_socket_variable_stores_false()
    {
        var socket = new GameObject("sink").AddComponent<MBSocket>();
        socket.socketTag = new SensitiveType("Home\\Sink");
        // The matching tag comes second in the list, so comparing only the first one would not be
        // enough.
        var compare = new CompareSocketTags
        {
            tags = [new SensitiveType("Home\\Bin"), new SensitiveType("Home\\Sink")],
            socket = Machines.Named<FsmObject>("socket"),
            storeResult = Machines.Named<FsmBool>("found"),
            tagFound = Machines.DoneEvent,
        };
        var machine = Machines.Make("m", compare);
        machine.Add(new FsmObject("socket", typeof(MBSocket), socket));
        machine.Add(new FsmBool("found", false));
        _t.Frames(1);
        machine.SendEvent("go");
        Assert.True(machine.Variables.GetFsmBool("found")!.Value);
        Assert.Equal("Done", machine.ActiveStateName);

        machine.SendEvent("back");
        // The result is still true from the first pass. Reading false afterwards shows that an
        // empty socket overwrites the old result, and staying in "Act" shows that no event was
        // sent.
        machine.Variables.GetFsmObject("socket")!.Value = null;
        machine.SendEvent("go");
        Assert.False(machine.Variables.GetFsmBool("found")!.Value);
        Assert.Equal("Act", machine.ActiveStateName);
    }

    [Fact]
    public void Invert_float_randomly_keeps_the_size_of_the_value_and_finishes()
    {
        var values = new List<float>();
        // Twenty separate flips make it very likely that both signs turn up. If each sign is
        // equally likely, all twenty agree only about once in 524,288 runs.
        for (int i = 0; i < 20; i++)
        {
            var flip = new InvertFloatRandomly { floatVariable = new FsmFloat("", 1.5f) };
            var machine = Machines.Make("m" + i, flip);
            // Adds a way out on the finished event, so arriving in "Idle" right after "go" proves
            // that the action finished on entering.
            machine.Fsm.GetState("Act")!.On(Fsm.FinishedEvent, "Idle");
            _t.Frames(1);
            machine.SendEvent("go");
            Assert.Equal("Idle", machine.ActiveStateName);
            values.Add(flip.floatVariable!.Value);
        }
        Assert.All(values, v => Assert.Equal(1.5f, MathF.Abs(v)));
        Assert.Contains(-1.5f, values);
        Assert.Contains(1.5f, values);
    }

    [Fact]
    public void Particle_play_without_a_system_says_so_and_finishes_and_without_an_instantiator_waits()
    {
        var holder = new GameObject("holder");
        // This instantiator stands outside the holder. The action must not pick it up, and so it
        // waits with its variable empty.
        new GameObject("spark").AddComponent<MBEInstantiateParticleSystem>();
        var play = new ParticleSystemPlayInstantiated { instantiator = Machines.Named<FsmObject>("inst") };
        var machine = Machines.Make(holder, play);
        machine.Add(new FsmObject("inst", typeof(MBEInstantiateParticleSystem)));
        _t.Frames(1);
        machine.SendEvent("go");
        Assert.False(play.Finished);

        machine.SendEvent("back");
        var spark = new GameObject("child spark");
        // Once the instantiator is a child of the holder, the action finds it on entering,
        // although the variable still holds nothing.
        spark.Transform.SetParent(holder.Transform, false);
        var instantiator = spark.AddComponent<MBEInstantiateParticleSystem>();
        _t.Frames(1);
        // Cleared after the frame, so nothing the component does while starting up can fill it
        // again before the action looks.
        instantiator.particleSys = null;
        using var log = new LogCapture();
        machine.SendEvent("go");
        Assert.True(log.Contains(LogLevel.Info, "ParticleSystemPlayInstantiated: ParticleSystem of MBEInstantiateParticleSystem is null!"));
        Assert.True(play.Finished);
    }

    [Fact]
    public void The_camera_manager_action_stores_the_manager_once_it_is_set_up()
    {
        var store = new GetMiniboxCameraManager { storeResult = Machines.Named<FsmObject>("cm") };
        var machine = Machines.Make("m", store);
        machine.Add(new FsmObject("cm", typeof(MBCameraManager)));
        _t.Frames(1);
        machine.SendEvent("go");
        // With no camera manager yet, the action stores null and raises no error. The lookup is
        // made on entering, so the state has to be entered again once the rig exists.
        Assert.Null(machine.Variables.GetFsmObject("cm")!.Value);
        var rig = new Minibox.Tests.core.CameraRig(_t);
        machine.SendEvent("back");
        machine.SendEvent("go");
        Assert.Same(rig.Cm, machine.Variables.GetFsmObject("cm")!.Value);
    }
}
