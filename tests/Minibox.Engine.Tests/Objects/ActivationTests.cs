/*
 * Checks when behaviours receive Awake, OnEnable, Start, updates and OnDisable as objects and
 * components are switched on and off, reparented or built in a batch. Probes write each callback
 * into the runtime's call log, and a "#n" entry opens each frame, so the expected arrays show both
 * the order and the frame in which a call came. Entries after a marker but before the next may
 * also stem from test code that ran between two steps. Objects join the current runtime, so the
 * TestRuntime field has to exist before a test creates any.
 */
namespace Minibox.Engine.Tests.Objects;

public sealed class ActivationTests
{
    private readonly TestRuntime _t = new();

    [Fact]
    public void Deactivating_and_reactivating_an_object_disables_and_enables_without_a_second_Awake_or_Start()
    {
        // The object is active and no batch is open, so Awake and OnEnable run within
        // AddComponent, ahead of frame #0.
        var p = new GameObject("p").AddComponent<Probe>();
        _t.Step();

        p.GameObject.SetActive(false);
        _t.Step();
        p.GameObject.SetActive(true);
        _t.Step();

        Assert.Equal(
        [
            "p.Awake", "p.OnEnable",
            "#0", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable",
            "#1", "p.OnEnable",
            "#2", "p.Update", "p.LateUpdate",
        ], _t.CallsOf("p"));
    }

    [Fact]
    public void A_child_switched_off_by_its_parents_Start_before_its_own_starts_once_it_is_switched_on_again()
    {
        var parent = new GameObject("parent").AddComponent<Probe>();
        var child = new GameObject("child").AddComponent<Probe>();
        child.Transform.SetParent(parent.Transform, false);
        // The parent was made first and starts first, so its hook switches the child off while the
        // child's Start is still due. The hook runs only once and cannot interfere with the second
        // step.
        parent.When("Start", p => p.GameObject.SetActive(false));
        _t.Step();
        Assert.DoesNotContain("child.Start", _t.CallsOf("child"));

        parent.GameObject.SetActive(true);
        _t.Step();
        // The Start that was skipped is neither lost nor doubled by the reactivation.
        Assert.Single(_t.CallsOf("child"), "child.Start");
    }

    [Fact]
    public void Setting_the_active_flag_it_already_has_calls_nothing()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        // Drops the Awake and OnEnable of creation, so whatever remains must come from the two
        // assignments.
        _t.Calls.Clear();

        p.GameObject.SetActive(true);
        p.Enabled = true;

        Assert.Empty(_t.Calls);
    }

    public static TheoryData<string> InactiveAtCreation => ["scene build", "construction batch", "inactive parent"];

    /// <summary>
    /// Each case leaves a probe on an object named "n" that has not been awakened, so one expected
    /// log fits all three.
    /// </summary>
    [Theory]
    [MemberData(nameof(InactiveAtCreation))]
    public void An_object_made_inactive_is_awakened_only_when_first_activated(string how)
    {
        GameObject toActivate = null!;
        switch (how)
        {
            case "scene build":
                _t.Runtime.Scenes.Register("s", _ =>
                {
                    toActivate = new GameObject("n", typeof(Probe));
                    toActivate.SetActive(false);
                });
                _t.Runtime.Scenes.LoadScene("s");
                break;
            case "construction batch":
                using (_t.Runtime.BeginConstruction())
                {
                    toActivate = new GameObject("n", typeof(Probe));
                    // Switched off before the batch closes, the object is already inactive when
                    // awakening is decided, so Awake does not run.
                    toActivate.SetActive(false);
                }
                break;
            case "inactive parent":
                // Here the parent is what gets activated later, while the probe sits on its active
                // child "n" and is held back only by the hierarchy.
                toActivate = new GameObject("parent");
                toActivate.SetActive(false);
                var child = new GameObject("n");
                child.Transform.SetParent(toActivate.Transform);
                child.AddComponent<Probe>();
                break;
        }
        _t.Step(2);

        toActivate.SetActive(true);
        // Marks the point where SetActive returned. CallsOf("n") leaves it out, so it shows only
        // in the full log.
        _t.Calls.Add("activated");
        _t.Step();

        Assert.Equal(["#0", "#1", "n.Awake", "n.OnEnable", "#2", "n.Start", "n.Update", "n.LateUpdate"], _t.CallsOf("n"));
        // The marker directly after OnEnable proves that Awake and OnEnable ran inside SetActive,
        // not in the following frame.
        Assert.Equal("activated", _t.Calls[_t.Calls.IndexOf("n.OnEnable") + 1]);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_enabling_it_resumes_them()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        _t.Step();

        p.Enabled = false;
        _t.Step();
        p.Enabled = true;
        _t.Step();

        Assert.Equal(
        [
            "p.Awake", "p.OnEnable",
            "#0", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable",
            "#1", "p.OnEnable",
            "#2", "p.Update", "p.LateUpdate",
        ], _t.CallsOf("p"));
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_is_awakened_but_starts_only_once_enabled()
    {
        Probe p;
        using (_t.Runtime.BeginConstruction())
        {
            p = new GameObject("p").AddComponent<Probe>();
            // The object itself stays active, so Awake still runs when the batch ends. Only
            // OnEnable, Start and the updates wait for Enabled.
            p.Enabled = false;
        }
        _t.Step(2);
        p.Enabled = true;
        _t.Step();

        Assert.Equal(["p.Awake", "#0", "#1", "p.OnEnable", "#2", "p.Start", "p.Update", "p.LateUpdate"], _t.CallsOf("p"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_a_child_inactive_on_its_own_stays_off()
    {
        var parent = new GameObject("parent").AddComponent<Probe>();
        var on = new GameObject("on").AddComponent<Probe>();
        var off = new GameObject("off").AddComponent<Probe>();
        on.Transform.SetParent(parent.Transform);
        off.Transform.SetParent(parent.Transform);
        off.GameObject.SetActive(false);
        // Removes the creation calls and the OnDisable from switching "off" off, leaving just the
        // effects of toggling the parent.
        _t.Calls.Clear();

        parent.GameObject.SetActive(false);
        Assert.False(on.GameObject.ActiveInHierarchy);
        // ActiveSelf keeps the child's own flag, while ActiveInHierarchy also takes its ancestors
        // into account. That is how "on" comes back with the parent and "off" does not.
        Assert.True(on.GameObject.ActiveSelf);
        parent.GameObject.SetActive(true);

        Assert.Equal(["parent.OnDisable", "on.OnDisable", "parent.OnEnable", "on.OnEnable"], _t.Calls);
        Assert.False(off.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_out_again_enables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var p = new GameObject("p").AddComponent<Probe>();
        _t.Calls.Clear();

        p.Transform.SetParent(hidden.Transform);
        p.Transform.SetParent(null);

        // No step runs here, so both calls must come from within SetParent itself.
        Assert.Equal(["p.OnDisable", "p.OnEnable"], _t.Calls);
    }

    [Fact]
    public void An_older_object_switched_inside_a_construction_batch_is_disabled_and_enabled_at_once()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        var q = new GameObject("q").AddComponent<Probe>();
        _t.Calls.Clear();

        using (_t.Runtime.BeginConstruction())
        {
            p.GameObject.SetActive(false);
            q.Enabled = false;
            // Checked while the batch is still open: construction holds back callbacks of objects
            // made inside it, not of those already awake.
            Assert.Equal(["p.OnDisable", "q.OnDisable"], _t.Calls);
        }
        p.GameObject.SetActive(true);
        q.Enabled = true;

        // Two calls per probe also show that closing the batch did not repeat the OnDisable.
        Assert.Equal(["p.OnDisable", "q.OnDisable", "p.OnEnable", "q.OnEnable"], _t.Calls);
    }

    [Fact]
    public void Live_behaviours_are_those_of_scenes_templates_inactive_objects_and_an_open_construction_not_the_destroyed()
    {
        var shown = new GameObject("shown").AddComponent<Probe>();
        var asleep = new GameObject("asleep");
        asleep.SetActive(false);
        // Added to an inactive object, this probe has not been awakened, yet it counts as live.
        var inactive = asleep.AddComponent<Probe>();
        var template = new GameObject("template").AddComponent<Probe>();
        Runtime.Current.Scenes.MakeTemplate(template.GameObject);
        var gone = new GameObject("gone").AddComponent<Probe>();
        _t.Step();
        EngineObject.DestroyImmediate(gone.GameObject);
        Probe building;
        using (Runtime.Current.BeginConstruction())
        {
            building = new GameObject("building").AddComponent<Probe>();
            // The batch is still open, so a behaviour under construction is found before its
            // Awake.
            Assert.Contains(building, Runtime.Current.LiveBehaviours());
        }

        var live = Runtime.Current.LiveBehaviours();
        // The list follows the order of creation here, and "gone" is missing because it was
        // destroyed.
        Assert.Equal([shown, inactive, template, building], live.OfType<Probe>());
    }
}
