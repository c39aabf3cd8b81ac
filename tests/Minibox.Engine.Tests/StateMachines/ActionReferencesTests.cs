/*
 * State machine descriptions are written to JSON, read back and given to a StateMachine, to check
 * that the references inside their actions still lead to the right variables and objects. Giving
 * the description to a machine binds parameters to its variables by name and kind. Objects of the
 * scene are not carried by the JSON, so FsmSceneReferences.Keep fills them in afterwards from the
 * scene's own description. The later tests use ProbeAction's static Seen list to follow how states
 * are restored, entered, left and destroyed.
 */
using Minibox.Engine.Rendering;
using Minibox.Engine.StateMachines;

namespace Minibox.Engine.Tests.StateMachines;

public sealed class ActionReferencesTests
{
    private readonly TestRuntime _t = new();

    /// <summary>A nested record of parameters, as an action may keep one.</summary>
    [Serializable]
    public sealed class Choice
    {
        public FsmInt pick = new() { useVariable = true };
        public List<FsmVar> more = new();
    }

    /// <summary>Holds one of every kind of reference an action may have, and notes what its hooks saw.</summary>
    [Serializable]
    public sealed class ProbeAction : FsmStateAction
    {
        /// <summary>
        /// Static because reading a description creates new actions, and shared by them all; the
        /// test class's constructor clears it before each test.
        /// </summary>
        public static readonly List<string> Seen = new();

        public string label = "";
        public FsmVar single = new();
        public List<FsmVar> many = new();
        public FsmOwnerDefault target = new();
        public FsmProperty property = new();
        public Choice choice = new();
        public List<Sprite?> sprites = new();
        public Sprite? own;
        public FsmObject held = new();
        /// <summary>
        /// Zero finishes the action as soon as it is entered. Any other value leaves it running,
        /// since nothing else here calls Finish.
        /// </summary>
        public int finishAfter = 0;

        public override void OnEnter()
        {
            Seen.Add($"{label}.Enter restoring={Restoring}");
            if (finishAfter == 0)
                Finish();
        }

        /// <summary>
        /// HandlingEvent is null when no event caused the change, as with SetState, and is then
        /// noted as "-".
        /// </summary>
        public override void OnExit() => Seen.Add($"{label}.Exit on={Fsm?.HandlingEvent ?? "-"}");

        public override void OnDestroy() => Seen.Add($"{label}.Destroy");
    }

    /// <summary>A component whose members a property reference reads and writes.</summary>
    public sealed class Lamp : Behaviour
    {
        public int brightness = 3;
        public string Label { get; set; } = "desk";
        public float ReadOnly => 1f;
    }

    public ActionReferencesTests() => ProbeAction.Seen.Clear();

    /// <summary>
    /// Puts the probe at states[0].actions[0], where the tests look for it after reading; an action
    /// added later to the same state becomes actions[1]. The variable "thing" has a type but no
    /// value.
    /// </summary>
    private static Fsm Description(ProbeAction probe)
    {
        var fsm = new Fsm { name = "probe" };
        fsm.AddState("A").Do(probe);
        var v = fsm.variables;
        v.Add(new FsmInt("count", 5));
        v.Add(new FsmString("word", "hi"));
        v.Add(new FsmObject("thing", typeof(Lamp)));
        return fsm;
    }

    [Fact]
    public void Variable_references_in_fields_lists_and_records_are_bound_by_name_and_kind_after_a_save_and_unknown_ones_are_none()
    {
        // The second entry of many asks for "count" as a String although the variable is an Int,
        // and the third names nothing; both must stay unbound.
        var probe = new ProbeAction
        {
            single = new FsmVar { variableName = "count", type = VariableType.Int },
            many = [new FsmVar { variableName = "word", type = VariableType.String }, new FsmVar { variableName = "count", type = VariableType.String }, new FsmVar()],
            choice = new Choice { pick = new FsmInt { name = "count", useVariable = true }, more = [new FsmVar { variableName = "thing", type = VariableType.Object }] },
        };
        var read = FsmJson.Read(FsmJson.Write(Description(probe)));
        var machine = new GameObject("m").AddComponent<StateMachine>();
        // Binding happens on this assignment, so the checks on back have to come after it.
        machine.Fsm = read;
        var back = (ProbeAction)read.states[0].actions[0];
        var v = read.variables;

        // It must be the very same variable object, not one with an equal value; only then does
        // SetValue(9) below reach the machine's variable.
        Assert.Same(v.GetFsmInt("count"), back.single.NamedVar);
        Assert.Equal(5, back.single.GetValue());
        Assert.Equal(typeof(int), back.single.RealType);
        Assert.Same(v.GetFsmString("word"), back.many[0].NamedVar);
        Assert.True(back.many[1].IsNone, "a name of another kind binds nothing");
        Assert.True(back.many[2].IsNone);
        Assert.Null(back.many[2].RealType);
        Assert.Same(v.GetFsmInt("count"), back.choice.pick);
        // Known from the variable's declared type, although it holds no object.
        Assert.Equal(typeof(Lamp), back.choice.more[0].RealType);

        back.single.SetValue(9);
        Assert.Equal(9, v.GetFsmInt("count")!.Value);
    }

    /// <summary>Parameters bound to machine variables, alone and in a list.</summary>
    [Serializable]
    public sealed class BoundAction : FsmStateAction
    {
        /// <summary>
        /// Starts as a placeholder that carries only a name and the wish for a variable; binding
        /// replaces the whole field with the machine's variable.
        /// </summary>
        public FsmInt count = new() { name = "count", useVariable = true };
        public FsmObject thing = new() { name = "thing", useVariable = true };
        public List<FsmString> words = [new FsmString { name = "word", useVariable = true }, new FsmString("", "plain")];
        public FsmInt literal = new("", 7);
    }

    [Fact]
    public void Parameters_bound_before_a_save_are_bound_again_after_it_and_do_not_freeze_at_their_saved_value()
    {
        var bound = new BoundAction();
        var fsm = Description(new ProbeAction());
        fsm.states[0].Do(bound);
        var machine = new GameObject("m").AddComponent<StateMachine>();
        machine.Fsm = fsm;
        // From here on the field is the variable itself, whose useVariable is false. Written out
        // as it stands it would look like the literal 5, so the save has to record the binding.
        Assert.Same(fsm.variables.GetFsmInt("count"), bound.count);

        var read = FsmJson.Read(FsmJson.Write(fsm));
        new GameObject("again").AddComponent<StateMachine>().Fsm = read;
        var back = (BoundAction)read.states[0].actions[1];
        Assert.Same(read.variables.GetFsmInt("count"), back.count);
        Assert.Same(read.variables.GetFsmObject("thing"), back.thing);
        Assert.Same(read.variables.GetFsmString("word"), back.words[0]);
        // A literal in the same list as a bound parameter keeps its value and stays unbound.
        Assert.Equal(("plain", false), (back.words[1].Value, back.words[1].useVariable));
        Assert.Equal((7, false), (back.literal.Value, back.literal.useVariable));
        // The machine's own variables are written as they are.
        Assert.Equal((5, false), (read.variables.GetFsmInt("count")!.Value, read.variables.GetFsmInt("count")!.useVariable));
        read.variables.GetFsmInt("count")!.Value = 11;
        // The parameter follows the variable, which a value frozen at 5 would not.
        Assert.Equal(11, back.count.Value);
    }

    [Fact]
    public void A_parameter_an_older_save_froze_at_its_value_is_bound_again_where_the_scene_binds_it_and_a_loaded_variable_keeps_its_own_value()
    {
        var sceneAction = new BoundAction();
        var scene = Description(new ProbeAction());
        scene.states[0].Do(sceneAction);
        new GameObject("built").AddComponent<StateMachine>().Fsm = scene;
        // A value in the scene's variable that must not find its way into the loaded one; the last
        // check expects null there.
        scene.variables.GetFsmObject("thing")!.Value = new GameObject("stale").AddComponent<Lamp>();

        // What saves wrote before: the bound parameters as plain values, the literal as it is.
        var read = FsmJson.Read(FsmJson.Write(scene));
        var frozen = (BoundAction)read.states[0].actions[1];
        // Has the variable's name but useVariable false, so assigning the Fsm does not bind it;
        // only the comparison with the scene's action can.
        frozen.count = new FsmInt("count", 99);
        frozen.words[0] = new FsmString("word", "frozen");
        new GameObject("loaded").AddComponent<StateMachine>().Fsm = read;

        // Compares the two descriptions place by place. The function maps each object of the scene
        // to the one to use now, here to itself.
        FsmSceneReferences.Keep(scene, read, o => o);
        Assert.Same(read.variables.GetFsmInt("count"), frozen.count);
        Assert.Same(read.variables.GetFsmString("word"), frozen.words[0]);
        // The scene does not bind this parameter either, so it stays a plain 7.
        Assert.Equal((7, false), (frozen.literal.Value, frozen.literal.useVariable));
        Assert.Null(read.variables.GetFsmObject("thing")!.Value);
    }

    [Fact]
    public void The_owner_default_target_is_the_machines_object_or_the_chosen_one_and_a_chosen_object_that_is_gone_is_none()
    {
        var other = new GameObject("other");
        var probe = new ProbeAction();
        var machine = new GameObject("m").AddComponent<StateMachine>();
        machine.Fsm = Description(probe);

        Assert.Same(machine.GameObject, probe.GetOwnerDefaultTarget(probe.target));
        // No target at all counts as the machine's own object.
        Assert.Same(machine.GameObject, probe.GetOwnerDefaultTarget(null));
        var chosen = new FsmOwnerDefault(other);
        Assert.Same(other, probe.GetOwnerDefaultTarget(chosen));
        Assert.Same(other, chosen.SpecifiedObject);
        // SpecifiedObject reports only an object that was chosen, so the default gives null and
        // not the owner.
        Assert.Null(probe.target.SpecifiedObject);
        EngineObject.DestroyImmediate(other);
        // A destroyed choice gives none; falling back to the owner would make the action work on
        // the wrong object.
        Assert.Null(probe.GetOwnerDefaultTarget(chosen));
    }

    [Fact]
    public void A_property_reference_reads_and_writes_a_field_or_property_through_its_variable_or_its_own_slot()
    {
        var lamp = new GameObject("lamp").AddComponent<Lamp>();
        var count = new FsmInt("count", 0);
        // With a variable attached, GetValue copies from the member to the variable and SetValue
        // the other way: 3 goes into count, then 8 goes into brightness.
        var brightness = new FsmProperty(lamp, "brightness") { variable = new FsmVar(count) };
        Assert.Equal(typeof(int), brightness.PropertyType);
        brightness.GetValue();
        Assert.Equal(3, count.Value);
        count.Value = 8;
        brightness.SetValue();
        Assert.Equal(8, lamp.brightness);

        // Without a variable the reference keeps the value in its own Value slot.
        var label = new FsmProperty(lamp, nameof(Lamp.Label), setProperty: true);
        label.GetValue();
        Assert.Equal("desk", label.Value);
        label.Value = "bed";
        label.SetValue();
        Assert.Equal("bed", lamp.Label);

        // A value of another type, a member that cannot be written and a missing member change nothing.
        label.Value = 12;
        // The slot holds an int and Label is a string, so the write is dropped without an
        // exception.
        label.SetValue();
        Assert.Equal("bed", lamp.Label);
        var readOnly = new FsmProperty(lamp, nameof(Lamp.ReadOnly)) { };
        // A float like the member itself, so only the missing setter can stop the write.
        readOnly.Value = 2f;
        readOnly.SetValue();
        Assert.Equal(1f, lamp.ReadOnly);
        Assert.Null(new FsmProperty(lamp, "nothing").PropertyType);
    }

    [Fact]
    public void A_read_description_gets_the_scenes_sprites_and_chosen_objects_back_where_it_has_none_and_nothing_else()
    {
        var texture = new Texture2D(4, 4);
        // Two sprites alike in everything but identity, so the checks can tell which of them was
        // put back.
        var a = Sprite.Create(texture, Vector2.Zero);
        var b = Sprite.Create(texture, Vector2.Zero);
        var chosen = new GameObject("chosen");
        var lamp = chosen.AddComponent<Lamp>();
        var scene = Description(new ProbeAction
        {
            sprites = [a, null, b],
            own = a,
            target = new FsmOwnerDefault(chosen),
            property = new FsmProperty(lamp, "brightness"),
            held = new FsmObject { name = "thing", useVariable = true },
        });
        // A second state with another kind of action, from which neither Keep nor ObjectsIn may
        // pick up anything.
        scene.AddState("B").Do(new RecordingAction("other"));
        var read = FsmJson.Read(FsmJson.Write(scene));
        var back = (ProbeAction)read.states[0].actions[0];
        // The sprites are lost in the JSON but the list keeps its three places, which lets Keep
        // match them by position.
        Assert.Equal(new Sprite?[] { null, null, null }, back.sprites);
        Assert.Null(back.target.gameObject.Value);
        // A field that already has an object when Keep runs; the scene has a here, and b must
        // survive.
        back.own = b;

        FsmSceneReferences.Keep(scene, read, o => o);

        // The middle place is empty in the scene too and stays empty.
        Assert.Equal(new Sprite?[] { a, null, b }, back.sprites);
        Assert.Same(b, back.own);
        Assert.Same(chosen, back.target.SpecifiedObject);
        Assert.Same(lamp, back.property.targetObject.Value);
        Assert.Null(back.held.Value);
        var held = FsmSceneReferences.ObjectsIn(scene);
        // Four, although a is used twice: each object is listed once.
        Assert.Equal(4, held.Count);
        Assert.All(new EngineObject[] { a, b, chosen, lamp }, o => Assert.Contains(o, held));

        // The map decides what each object is now; none leaves the field empty.
        var again = FsmJson.Read(FsmJson.Write(scene));
        // The map answers null for anything but a sprite, so the chosen object is left out while
        // the sprites come back.
        FsmSceneReferences.Keep(scene, again, o => o is Sprite ? o : null);
        Assert.Null(((ProbeAction)again.states[0].actions[0]).target.gameObject.Value);
        Assert.Equal(new Sprite?[] { a, null, b }, ((ProbeAction)again.states[0].actions[0]).sprites);
    }

    [Fact]
    public void A_restore_enters_the_saved_state_restoring_and_the_states_its_events_lead_to_as_usual()
    {
        var fsm = new Fsm { name = "r", startState = "Start" };
        fsm.AddState("Start").Do(new ProbeAction { label = "start" });
        fsm.AddState("Saved").Do(new ProbeAction { label = "saved" }).On(Fsm.FinishedEvent, "Next");
        // The value -1 keeps this state from finishing, so the chain that starts in Saved comes to
        // rest here.
        fsm.AddState("Next").Do(new ProbeAction { label = "next", finishAfter = -1 }).On("go", "Saved");
        var machine = new GameObject("m").AddComponent<StateMachine>();
        machine.Fsm = fsm;

        // No frame has run and assigning the Fsm entered nothing, so Start leaves no entry in
        // Seen.
        machine.Restore("Saved");
        // The whole chain runs within the Restore call. Only the restored state sees Restoring as
        // true; Next is entered through FINISHED like any other state.
        Assert.Equal(["saved.Enter restoring=True", "saved.Exit on=FINISHED", "next.Enter restoring=False"], ProbeAction.Seen);
        Assert.Equal("Next", machine.ActiveStateName);

        ProbeAction.Seen.Clear();
        machine.SendEvent("go");
        machine.SetState("Start");
        // The event go leads to Saved, which finishes at once and returns to Next, this time
        // without restoring. SetState then leaves Next with no event, hence "on=-".
        Assert.Equal(["next.Exit on=go", "saved.Enter restoring=False", "saved.Exit on=FINISHED", "next.Enter restoring=False", "next.Exit on=-", "start.Enter restoring=False"], ProbeAction.Seen);
    }

    [Fact]
    public void Destroying_the_machine_tells_every_action_of_every_state()
    {
        var fsm = new Fsm();
        fsm.AddState("A").Do(new ProbeAction { label = "a" });
        fsm.AddState("B").Do(new ProbeAction { label = "b" });
        var machine = new GameObject("m").AddComponent<StateMachine>();
        machine.Fsm = fsm;
        _t.Step();
        // Drops what starting the machine noted, so only the destruction is compared.
        ProbeAction.Seen.Clear();

        EngineObject.DestroyImmediate(machine.GameObject);
        // No transition joins A and B, so at most one of them was ever entered; OnDestroy reaches
        // the actions of both.
        Assert.Equal(["a.Destroy", "b.Destroy"], ProbeAction.Seen);
    }
}
