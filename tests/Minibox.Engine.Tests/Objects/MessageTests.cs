/*
 * Checks which components a message sent by name reaches, in what order, and how its argument
 * selects the method. The receivers are CallRecorder components, which write each call into the
 * runtime's Calls list as "object.Method" with any argument. Tree supplies the hierarchy for the
 * routing cases, and two nested recorders add a float-only method and a routine.
 */
using System.Collections;
using Minibox.Engine.Platform;

namespace Minibox.Engine.Tests.Objects;

public sealed class MessageTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own runtime and an empty Calls list.
    /// </summary>
    private readonly TestRuntime _t = new();

    /// <summary>root → mid → leaf, with a sibling "off" (inactive) under mid and a disabled recorder on mid.</summary>
    private (GameObject Root, GameObject Mid, GameObject Leaf) Tree()
    {
        var root = new GameObject("root", typeof(CallRecorder));
        var mid = new GameObject("mid", typeof(CallRecorder));
        // Being disabled, this recorder must stay silent: mid answers once, while leaf, with two
        // enabled recorders, answers twice.
        mid.AddComponent<DerivedRecorder>().Enabled = false;
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf", typeof(CallRecorder), typeof(DerivedRecorder));
        leaf.Transform.SetParent(mid.Transform);
        var off = new GameObject("off", typeof(CallRecorder));
        off.Transform.SetParent(mid.Transform);
        off.SetActive(false);
        return (root, mid, leaf);
    }

    [Theory]
    [InlineData("self", "leaf", new[] { "leaf.Ping", "leaf.Ping" })]
    [InlineData("upwards", "leaf", new[] { "leaf.Ping", "leaf.Ping", "mid.Ping", "root.Ping" })]
    [InlineData("broadcast", "root", new[] { "root.Ping", "mid.Ping", "leaf.Ping", "leaf.Ping" })]
    [InlineData("upwards", "off", new[] { "mid.Ping", "root.Ping" })]
    public void A_message_reaches_every_component_on_its_path_except_inactive_objects_and_disabled_behaviours(
        string how, string from, string[] expected)
    {
        var (root, _, _) = Tree();
        // Passing true includes inactive objects, without which "off" could not be found as a
        // starting point. Sent upwards from there, the message skips "off" itself but still climbs
        // to mid and root.
        var start = from == "root" ? root : root.GetComponentsInChildren<Transform>(true).First(t => t.Name == from).GameObject;

        bool received = how switch
        {
            "self" => start.SendMessage("Ping"),
            "upwards" => start.SendMessageUpwards("Ping"),
            _ => start.BroadcastMessage("Ping"),
        };

        Assert.Equal(expected, _t.Calls.ToArray());
        Assert.Equal(expected.Length > 0, received);
    }

    [Theory]
    [InlineData(null, "r.Ping")]
    [InlineData(3, "r.Take(int 3)")]
    [InlineData(2.5f, "r.Take(float 2.5)")]
    [InlineData("i v", "r.Take(string i v)")]
    public void A_message_argument_picks_the_overload_it_fits(object? argument, string expected)
    {
        var r = new GameObject("r", typeof(CallRecorder));
        // The boxed value's runtime type picks the Take overload: 2.5f goes to the float one. A
        // null argument calls the parameterless Ping instead.
        r.SendMessage(argument is null ? "Ping" : "Take", argument);
        Assert.Equal([expected], _t.Calls);
    }

    private sealed class FloatOnly : CallRecorder
    {
        public void Level(float value) => Record($"Level({value})");
    }

    [Fact]
    public void An_int_argument_reaches_a_method_that_takes_only_a_float()
    {
        var r = new GameObject("r", typeof(FloatOnly));
        // No overload takes an int, so 3 has to be widened to 3f, which prints as "3".
        r.SendMessage("Level", 3);
        Assert.Equal(["r.Level(3)"], _t.Calls);
    }

    private sealed class RoutineReceiver : CallRecorder
    {
        public IEnumerator Later()
        {
            Record("Later.first");
            yield return null;
            Record("Later.next");
        }
    }

    [Fact]
    public void A_receiver_that_returns_a_routine_is_started_as_one_and_a_message_nobody_takes_is_logged()
    {
        using var log = new LogCapture();
        var r = new GameObject("r", typeof(RoutineReceiver));

        r.SendMessage("Later");
        // With no receiver the call returns false and leaves an Info entry instead of throwing.
        Assert.False(r.SendMessage("Nobody"));
        _t.Step();

        // The routine's first part runs inside SendMessage, before "#0"; the rest resumes in the
        // following frame.
        Assert.Equal(["r.Later.first", "#0", "r.Later.next"], _t.Calls);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("Nobody"));
    }
}
