/*
 * Checks that a state machine description survives being written as JSON and read back, and how
 * the reader treats text that departs from what it expects. A helper builds one description with
 * many kinds of variable; the first test writes it, reads it and compares both the rewritten text
 * and the single values. References to engine objects come back as null, while names, types and
 * plain values are kept. The other tests hand text straight to the reader: well-formed oddities
 * load with defaults, unusable text throws a JsonException.
 */
using System.Text.Json;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.StateMachines;

namespace Minibox.Engine.Tests.StateMachines;

public sealed class FsmJsonTests
{
    private readonly TestRuntime _t = new();

    private static Fsm Description(GameObject scene)
    {
        // The start and active states differ on purpose of the check: a reader that mixed up the
        // two would be caught.
        var fsm = new Fsm { name = "lamp", startState = "Off", activeStateName = "On" };
        fsm.AddState("Off").On("OnPointerUp", "On").Do(new RecordingAction("off", 1) { sendOnEnter = "x", counter = new FsmInt { name = "clicks", useVariable = true } });
        fsm.AddState("On").On("OnPointerUp", "Off");
        var v = fsm.variables;
        v.Add(new FsmBool("isOn", true));
        v.Add(new FsmInt("clicks", -7));
        v.Add(new FsmFloat("glow", 0.1f));
        v.Add(new FsmString("label", "Lampe grün 灯"));
        v.Add(new FsmVector2("at", new Vector2(1.5f, -2)));
        v.Add(new FsmVector3("to", new Vector3(1, 2, 3)));
        v.Add(new FsmColor("tint", new Color(0.25f, 0.5f, 0.75f, 1)));
        v.Add(new FsmGameObject("target", scene));
        v.Add(new FsmObject("body", typeof(Transform), scene.Transform));
        v.Add(new FsmArray("steps", VariableType.Float, 1f, 2.5f));
        v.Add(new FsmArray("friends", VariableType.GameObject, scene, null));
        return fsm;
    }

    [Fact]
    public void A_description_reads_back_as_written_without_its_engine_objects_and_in_plain_ascii()
    {
        var scene = new GameObject("scene");
        string json = FsmJson.Write(Description(scene));
        // The label holds "ü" and "灯", so this passes only if the writer escapes characters beyond
        // ASCII.
        Assert.All(json, c => Assert.True(c < 128));
        Assert.DoesNotContain("\n", json);

        var back = FsmJson.Read(json);
        // Equal texts cover members not looked at below. A value the writer drops would be missing
        // from both texts, though, so the single asserts are still needed.
        Assert.Equal(json, FsmJson.Write(back));
        Assert.Equal(("lamp", "Off", "On"), (back.name, back.startState, back.activeStateName));
        Assert.Equal(["Off", "On"], back.states.Select(s => s.name));
        Assert.Equal("On", back.GetState("Off")!.TargetOf("OnPointerUp"));
        var action = Assert.IsType<RecordingAction>(Assert.Single(back.states[0].actions));
        Assert.Equal(("off", 1, "x", "clicks", true), (action.label, action.updatesToFinish, action.sendOnEnter, action.counter.name, action.counter.useVariable));

        var v = back.variables;
        Assert.True(v.GetFsmBool("isOn")!.Value);
        Assert.Equal(-7, v.GetFsmInt("clicks")!.Value);
        Assert.Equal(0.1f, v.GetFsmFloat("glow")!.Value);
        Assert.Equal("Lampe grün 灯", v.GetFsmString("label")!.Value);
        Assert.Equal(new Vector2(1.5f, -2), v.GetFsmVector2("at")!.Value);
        Assert.Equal(new Vector3(1, 2, 3), v.GetFsmVector3("to")!.Value);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1), v.GetFsmColor("tint")!.Value);
        Assert.Null(v.GetFsmGameObject("target")!.Value);
        Assert.Null(v.GetFsmObject("body")!.Value);
        // The declared type survives even though the reference itself came back null.
        Assert.Equal(typeof(Transform), v.GetFsmObject("body")!.ObjectType);
        Assert.Equal(new object?[] { 1f, 2.5f }, v.GetFsmArray("steps")!.values);
        // Lost references leave null in their slots, so the array keeps its length of 2.
        Assert.Equal(new object?[] { null, null }, v.GetFsmArray("friends")!.values);
    }

    [Fact]
    public void Unknown_members_are_ignored_missing_ones_keep_their_defaults_and_unknown_actions_are_dropped()
    {
        using var log = new LogCapture();
        var fsm = FsmJson.Read("""{"name":"n","extra":{"a":[1,2]},"states":[{"name":"S","actions":[{"type":"No.Such.Action","data":{"x":1}}]}]}""");
        Assert.Equal("n", fsm.name);
        Assert.Equal("", fsm.startState);
        Assert.Empty(fsm.states[0].actions);
        Assert.Empty(fsm.states[0].transitions);
        Assert.Empty(fsm.variables.All);
        Assert.True(log.Contains(LogLevel.Warning, "No.Such.Action"));
    }

    /// <summary>
    /// The cases are empty text, text cut off, an array as root, a JSON null, and an element type
    /// of 9. ThrowsAny also accepts exceptions derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"name\":")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("""{"variables":{"arrayVariables":[{"elementType":9}]}}""")]
    public void Text_that_is_no_description_is_rejected(string json) =>
        Assert.ThrowsAny<JsonException>(() => FsmJson.Read(json));
}
