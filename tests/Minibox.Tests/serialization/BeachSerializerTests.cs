/*
 * Saves beach behaviours and checks what comes back, either as exact stream text or as a reloaded
 * tree. The stream tests take hex text from Body, or put such text together from key and value
 * helpers and Paste it onto a behaviour. The round trips sit in a table of named cases: a case
 * gets a root and an asset list, builds its objects and returns a second delegate that checks the
 * reloaded tree. A theory runs over the table's names, fetches the case by name and hands it to
 * the one-argument RoundTrip, which adds a fixed number.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Audio;
using Minibox.Engine.Rendering;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The beach's saved behaviours through their serializers: a few stream forms, and a round trip through a saved
/// hierarchy for each awkward kind (prefabs and clips by the resource table, lists of references keeping their
/// length, stable references to objects and components, references to other behaviours, vectors).
/// </summary>
public sealed partial class BeachSerializerTests : SavedBodyTests
{
    // ---- Stream forms ----

    [Theory]
    [InlineData(typeof(MBCUnderwaterCameraEffect))]
    [InlineData(typeof(MBCWaterHelper))]
    public void A_beach_behaviour_with_nothing_set_comes_back_disabled_when_it_was_saved_disabled(Type type)
    {
        var root = Root();
        var live = (Behaviour)Child(root, "off").AddComponent(type);
        live.Enabled = false;
        // Single fails on two matches as well as on none, and comparing the exact type keeps a
        // derived behaviour from standing in for the one under test.
        var back = Reload(root).GetComponentsInChildren<Behaviour>(includeInactive: true).Single(b => b.GetType() == type);
        Assert.False(back.Enabled);
    }

    [Fact]
    public void The_crane_skips_a_key_it_does_not_know_and_a_stream_without_its_depths_pastes_them_as_nought()
    {
        var crane = new GameObject("crane").AddComponent<MBCBeachCrane>();
        // The unknown key comes first and carries a float, so the reader must step over that value
        // to find surfaceDepth in the right place. The stream has no underwaterDepth, which
        // therefore ends at 0, while 2.5 and the true flag come from the text.
        Paste(SO + Key("cableLength") + Float(9f) + EV + Key("surfaceDepth") + Float(2.5f) + EV + Key("isSubmerged") + "01" + EV
            + EnabledKey + "01" + EV + EO, crane);
        Assert.Equal(2.5f, crane.surfaceDepth);
        Assert.True(crane.isSubmerged);
        Assert.Equal(0f, crane.underwaterDepth);
        Assert.True(crane.Enabled);

        // The same crane is pasted again, now from a stream with no members. Its 2.5, its true
        // flag and its switch fall back to 0 and false, so a paste replaces these values and does
        // not merge with what the object held.
        Paste(SO + EO, crane);
        Assert.Equal((0f, 0f, false, false), (crane.surfaceDepth, crane.underwaterDepth, crane.isSubmerged, crane.Enabled));
        // The null-conditional accepts a null record as well as a record without a target; either
        // counts as no parent.
        Assert.Null(crane.beachParent?.Target);
    }

    [Fact]
    public void The_fish_writes_its_bounds_as_floats_in_the_order_of_its_row()
    {
        var fish = new GameObject("fish").AddComponent<MBCBeachFish>();
        (fish.left, fish.startTime, fish.endTime) = (false, 1.5f, 4f);
        (fish.leftPosition, fish.rightPosition, fish.topPosition, fish.bottomPosition) = (-8f, 8f, 2f, -3f);
        var body = Body(fish);
        // The slice stops at the ps key, which limits the comparison to the seven members before
        // it. Without that key IndexOf would give -1 and the slice would throw. Changing the order
        // in which the members are written breaks this test even if a round trip still passes.
        Assert.Equal(SO + Key("left") + "00" + EV + Key("startTime") + Float(1.5f) + EV + Key("endTime") + Float(4f) + EV
            + Key("leftPosition") + Float(-8f) + EV + Key("rightPosition") + Float(8f) + EV + Key("topPosition") + Float(2f) + EV
            + Key("bottomPosition") + Float(-3f) + EV, body[..(body.IndexOf(Key("ps"), StringComparison.Ordinal))]);
    }

    // ---- Round trips through a saved hierarchy ----

    private static readonly Dictionary<string, Case> PartOne = new()
    {
        ["sea: wave and heart prefabs and both clips by the table, a wave list keeping a none in place, the effects holder by id, the splash by reference, its limits"] = (root, assets) =>
        {
            // The case bodies run only when a theory picks their name, so filling the table
            // creates no objects. An index initializer replaces an earlier entry of the same name
            // without an error, so a new case needs a name of its own or it silently drops
            // another.
            var sea = Child(root, "sea").AddComponent<MBCWater>();
            var wave = Template("Wave");
            var heart = Template("Heart");
            (sea.wave, sea.heartPrefab) = (wave, heart);
            sea.splashSound = Clip("splash");
            sea.surfboardMovingSound = Clip("surf");
            sea.volume = 0.75f;
            // The fixed id 76001 lets the check below compare the record's ObjectID as well as the
            // object it leads to.
            sea.waterEffectsContainer = Child(root, "effects", 76001);
            sea.water_splash = Child(root, "splash").AddComponent<MBEObjectAnimation>();
            // The same template stands on both sides of the none, so the list must come back with
            // three entries and its gap at index 1; dropping the null would leave two.
            sea.waves = [wave, null, wave];
            (sea.leftLimit, sea.rightLimit) = (-2.6f, 9.6f);
            var pool = Child(root, "pool").AddComponent<MBCBeachWater>();
            // This member shares its name with the one on MBCWater but takes a Transform instead
            // of an id record, so it is checked by identity against the reloaded child.
            pool.waterEffectsContainer = Child(root, "poolEffects").Transform;
            pool.wave = wave;
            pool.splashSound = sea.splashSound;
            // Templates and clips are made outside the saved tree, so the case lists those it uses
            // in assets; children of the root are not listed. The pool reuses the sea's wave and
            // splash, which therefore need adding only once.
            assets.AddRange([wave, heart, sea.splashSound, sea.surfboardMovingSound]);
            return loaded =>
            {
                var back = In<MBCWater>(loaded, "sea");
                Assert.Equal(("Wave", "Heart"), (back.wave!.Name, back.heartPrefab!.Name));
                Assert.Equal(("splash", "surf"), (back.splashSound!.Name, back.surfboardMovingSound!.Name));
                Assert.Equal(0.75f, back.volume);
                Assert.Equal(("effects", 76001), (back.waterEffectsContainer.Target!.Name, back.waterEffectsContainer.ObjectID));
                // The expected component is looked up in the reloaded tree, so a reference that
                // still led to the component that was saved would fail.
                Assert.Same(In<MBEObjectAnimation>(loaded, "splash"), back.water_splash);
                Assert.Equal(["Wave", null, "Wave"], back.waves!.Select(w => w?.Name));
                Assert.Equal((-2.6f, 9.6f), (back.leftLimit, back.rightLimit));
                var p = In<MBCBeachWater>(loaded, "pool");
                Assert.Same(In<Transform>(loaded, "poolEffects"), p.waterEffectsContainer);
                Assert.Equal(("Wave", "splash"), (p.wave!.Name, p.splashSound!.Name));
            };
        },
        ["sea's helper: what is being carried through the water, a list of references keeping a none and its length"] = (root, assets) =>
        {
            var helper = Child(root, "helper").AddComponent<MBCWaterHelper>();
            helper.draggedObjects = [Child(root, "ring").AddComponent<MBDraggableObject>(), null, Child(root, "board").AddComponent<MBDraggableObject>()];
            var empty = Child(root, "emptyHelper").AddComponent<MBCWaterHelper>();
            // An empty list is a case apart from a null one: it must come back as a list of length
            // 0, since Assert.Empty also fails on null.
            empty.draggedObjects = [];
            return loaded =>
            {
                var back = In<MBCWaterHelper>(loaded, "helper");
                Assert.Equal(["ring", null, "board"], back.draggedObjects!.Select(d => d?.GameObject.Name));
                Assert.Same(In<MBDraggableObject>(loaded, "board"), back.draggedObjects![2]);
                Assert.Empty(In<MBCWaterHelper>(loaded, "emptyHelper").draggedObjects!);
            };
        },
        ["submarine: its passenger and pet by reference, the offset vector, both parents and the waves by id, three clips"] = (root, assets) =>
        {
            var sub = Child(root, "sub").AddComponent<MBCBeachSubmarine>();
            sub.depth = 4.5f;
            sub.underwaterSound = Clip("hum");
            sub.goingDownSound = Clip("down");
            sub.goingUpSound = null;
            sub.wave = Child(root, "subWave", 76010);
            // This record exists but names no object. It must come back as a record whose Target
            // is null, unlike goingUpSound and submarinePet, which are null themselves.
            sub.wave_splash = new RGameObject();
            sub.beachParent = Child(root, "pier", 76011);
            sub.underwaterParent = Child(root, "deep", 76012);
            sub.submarineCharacter = Child(root, "kid").AddComponent<MBECharacterController>();
            sub.submarinePet = null;
            // The two components differ in size and sign, so swapped axes or a lost minus would
            // show.
            sub.characterOffset = new Vector2(0.25f, -0.4f);
            assets.AddRange([sub.underwaterSound, sub.goingDownSound]);
            return loaded =>
            {
                var back = In<MBCBeachSubmarine>(loaded, "sub");
                Assert.Equal(4.5f, back.depth);
                Assert.Equal(("hum", "down"), (back.underwaterSound!.Name, back.goingDownSound!.Name));
                Assert.Null(back.goingUpSound);
                Assert.Equal((76010, "subWave"), (back.wave.ObjectID, back.wave.Target!.Name));
                Assert.Null(back.wave_splash.Target);
                Assert.Equal(("pier", "deep"), (back.beachParent.Target!.Name, back.underwaterParent.Target!.Name));
                Assert.Same(In<MBECharacterController>(loaded, "kid"), back.submarineCharacter);
                Assert.Null(back.submarinePet);
                Assert.Equal(new Vector2(0.25f, -0.4f), back.characterOffset);
            };
        },
        ["crane: both parents by id, two cable lines and the lever's clickable by stable component reference, saved under the sea"] = (root, assets) =>
        {
            var crane = Child(root, "crane").AddComponent<MBCBeachCrane>();
            crane.beachParent = Child(root, "craneTop", 76020);
            crane.underwaterParent = Child(root, "craneBottom", 76021);
            // The component records point at components on children with fixed ids, 76022 for the
            // line and 76023 for the lever.
            var top = Child(root, "topLine", 76022).AddComponent<LineRenderer>();
            crane.rBeachLine = top;
            crane.rUnderwaterLine = new RComponent();
            var lever = Child(root, "lever", 76023).AddComponent<MBClickableObject>();
            crane.rLeverClickable = lever;
            (crane.surfaceDepth, crane.underwaterDepth, crane.isSubmerged) = (1.5f, 7f, true);
            return loaded =>
            {
                var back = In<MBCBeachCrane>(loaded, "crane");
                Assert.Equal(("craneTop", "craneBottom"), (back.beachParent.Target!.Name, back.underwaterParent.Target!.Name));
                Assert.Same(In<LineRenderer>(loaded, "topLine"), back.rBeachLine.GetTarget<LineRenderer>());
                // The record was made without a target, so the check asks whether it is assigned,
                // not whether it is null.
                Assert.False(back.rUnderwaterLine.IsAssigned());
                Assert.Same(In<MBClickableObject>(loaded, "lever"), back.rLeverClickable.GetTarget<MBClickableObject>());
                Assert.Equal((1.5f, 7f, true), (back.surfaceDepth, back.underwaterDepth, back.isSubmerged));
            };
        },
        ["fish and their manager: the bubbles prefab by the table, the pool by reference, the times"] = (root, assets) =>
        {
            var bubbles = Template("Bubbles");
            var fish = Child(root, "fish").AddComponent<MBCBeachFish>();
            fish.ps = bubbles;
            (fish.left, fish.startTime, fish.endTime) = (false, 2f, 6f);
            var manager = Child(root, "shoal").AddComponent<MBCBeachFishManager>();
            manager.pool = Child(root, "pool").Transform;
            (manager.startTime, manager.endTime) = (3f, 9f);
            var filter = Child(root, "filter").AddComponent<MBCUnderwaterCameraEffect>();
            filter.effectMaterial = new Material("sea tint");
            // The material is matched by its name after the load and has no place in the tree, so
            // it joins the bubbles template in the asset list.
            assets.AddRange([bubbles, filter.effectMaterial]);
            return loaded =>
            {
                var f = In<MBCBeachFish>(loaded, "fish");
                Assert.Equal(("Bubbles", false, 2f, 6f), (f.ps!.Name, f.left, f.startTime, f.endTime));
                var m = In<MBCBeachFishManager>(loaded, "shoal");
                Assert.Same(In<Transform>(loaded, "pool"), m.pool);
                Assert.Equal((3f, 9f), (m.startTime, m.endTime));
                Assert.Equal("sea tint", In<MBCUnderwaterCameraEffect>(loaded, "filter").effectMaterial!.Name);
            };
        },
    };

    /// <summary>
    /// The theory gets plain strings instead of delegates, because xUnit can serialize strings and
    /// so list and run each case by name. A new entry in the table becomes a test with no further
    /// wiring.
    /// </summary>
    public static TheoryData<string> PartOneNames() => [.. PartOne.Keys];

    [Theory]
    [MemberData(nameof(PartOneNames))]
    public void A_beach_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(PartOne[name]);

    /// <summary>
    /// Both tables of cases in this class go through this overload, so they share the second
    /// argument 76900 and a theory has to pass only its case.
    /// </summary>
    private static void RoundTrip(Case make) => RoundTrip(make, 76900u);
}
