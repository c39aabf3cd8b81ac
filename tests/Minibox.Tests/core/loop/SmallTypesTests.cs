/*
 * Pins down how several small building blocks behave: predicate lists, singletons, sorting helpers
 * and the shared component base class. The scene tests open a GameTestScene in a using statement,
 * build their objects by hand, call one member and read the result straight away, without running
 * a frame. The predicate-list tests need no scene at all. Small nested types such as Board,
 * Sortable and Thing add nothing of their own, so what is seen through them comes from their base
 * class.
 */
using Minibox.Engine.Platform;

namespace Minibox.Tests.core;

public class ObjectInterogationTests
{
    [Fact]
    public void An_empty_list_says_no_and_a_predicate_is_kept_once()
    {
        var q = new ObjectInterogation<int>();
        Assert.False(q.Invoke(1));
        Func<int, bool> yes = _ => true;
        // Adding and removing work on delegate identity, so the same instance has to be kept in a
        // variable. The second add leaves one entry, which is why a single removal empties the
        // list and the second removal must find nothing and do no harm.
        q += yes;
        q += yes;
        Assert.Single(q.interogations);
        Assert.True(q.Invoke(1));
        q -= yes;
        q -= yes;
        Assert.False(q.Invoke(1));
    }

    /// <summary>
    /// A answers false and B true. In the order A, B both run; in the order B, A the walk ends at B
    /// and A is not called.
    /// </summary>
    [Theory]
    [InlineData(false, "A,B")]
    [InlineData(true, "B")]
    public void Evaluation_stops_at_the_first_yes(bool yesFirst, string called)
    {
        var calls = new List<string>();
        var q = new ObjectInterogation();
        Func<bool> a = () => { calls.Add("A"); return false; };
        Func<bool> b = () => { calls.Add("B"); return true; };
        if (yesFirst) { q += b; q += a; } else { q += a; q += b; }
        Assert.True(q.Invoke());
        Assert.Equal(called, string.Join(",", calls));
    }

    [Fact]
    public void A_predicate_may_remove_itself_during_an_evaluation()
    {
        var q = new ObjectInterogation<int, Vector2>();
        // Declared before it is assigned, because the lambda has to name itself in order to remove
        // itself.
        Func<int, Vector2, bool>? self = null;
        self = (_, _) => { q -= self!; return false; };
        q += self;
        // Proves that the walk goes on after the removal: the first predicate answers false, so
        // the true result can come just from this one, which is also the one left in the list.
        q += (_, _) => true;
        Assert.True(q.Invoke(0, Vector2.Zero));
        Assert.Single(q.interogations);
    }
}

public class SingletonTests
{
    public sealed class Board : MonoSingleton<Board>;

    [Fact]
    public void Asked_before_creation_the_instance_is_searched_for_inactive_objects_included()
    {
        using var t = new GameTestScene();
        Assert.Null(Board.Instance);
        var go = new GameObject("board");
        // Switched off before the component is added, so the lookup has to find a Board on an
        // inactive object.
        go.SetActive(false);
        var board = go.AddComponent<Board>();
        Assert.Same(board, Board.Instance);
    }

    /// <summary>
    /// With two copies alive the first one made answers. Once the second is destroyed the first is
    /// still the answer, and once both are gone there is nothing to find and the result is null.
    /// DestroyImmediate takes effect without waiting for a frame, so the next line can check it.
    /// </summary>
    [Fact]
    public void Destroying_any_copy_clears_the_instance_and_the_next_access_searches_again()
    {
        using var t = new GameTestScene();
        var first = new GameObject("first").AddComponent<Board>();
        var second = new GameObject("second").AddComponent<Board>();
        Assert.Same(first, Board.Instance);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(first, Board.Instance);
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(Board.Instance);
    }

    [Fact]
    public void A_manager_instance_is_empty_until_its_creation_pass()
    {
        using var t = new GameTestScene();
        var m = DataAsset.Create<SecondManager>();
        // HandleAwake is what publishes the object as Instance. A later call on another object of
        // the same type takes the place over, so the last one awakened wins.
        m.HandleAwake();
        Assert.Same(m, SecondManager.Instance);
        var other = DataAsset.Create<SecondManager>();
        other.HandleAwake();
        Assert.Same(other, SecondManager.Instance);
    }
}

public class SortingOrderAndLayerTests
{
    /// <summary>
    /// The base is a component class in spite of its leading I: Sortable adds nothing and can still
    /// be given to AddComponent.
    /// </summary>
    public sealed class Sortable : IRequireOrderAndLayerUpdate;

    [Fact]
    public void The_first_sorting_call_gives_the_object_a_sorting_group()
    {
        using var t = new GameTestScene();
        var s = new GameObject("s").AddComponent<Sortable>();
        Assert.Null(s.GetComponent<SortingGroup>());
        // Reading the order is enough to create the group, so the null check has to come before
        // this line. The value read from a new group is 0.
        Assert.Equal(0, s.SortingOrder);
        Assert.NotNull(s.GetComponent<SortingGroup>());
        Assert.Same(s.SortingGroup, s.GetComponent<SortingGroup>());
    }

    /// <summary>
    /// The layer name expected on the group is spelled exactly like the enum member, so renaming a
    /// member without its layer breaks a case here.
    /// </summary>
    [Theory]
    [InlineData(SpriteLayer.S_DRAGGABLE, "S_DRAGGABLE")]
    [InlineData(SpriteLayer.Default, "Default")]
    [InlineData(SpriteLayer.S_INTERACTIVE, "S_INTERACTIVE")]
    public void UpdateSorting_puts_the_group_on_the_named_layer(SpriteLayer layer, string name)
    {
        using var t = new GameTestScene();
        var s = new GameObject("s").AddComponent<Sortable>();
        s.UpdateSorting(5, layer);
        Assert.Equal(5, s.SortingOrder);
        Assert.Equal(name, s.SortingGroup.SortingLayerName);
        // Two reads must give the same object, so the table is not built again at each access.
        Assert.Same(IRequireOrderAndLayerUpdate.SortingLayerIdentifiers, IRequireOrderAndLayerUpdate.SortingLayerIdentifiers);
    }
}

public class MBMonoBehaviourTests
{
    public sealed class Thing : MBMonoBehaviour;

    [Fact]
    public void WorldPosition_ignores_NaN_but_the_single_axis_setters_do_not()
    {
        using var t = new GameTestScene();
        var b = new GameObject("b").AddComponent<Thing>();
        b.WorldPosition = new Vector2(1, 2);
        // One NaN axis rejects the whole vector: the valid 5 for y is dropped as well and (1, 2)
        // stays.
        b.WorldPosition = new Vector2(float.NaN, 5);
        Assert.Equal(new Vector2(1, 2), b.WorldPosition);
        b.WorldPositionX = float.NaN;
        Assert.True(float.IsNaN(b.WorldPositionX));
    }

    /// <summary>
    /// The angle is a target and not an amount to turn by. Passing the present rotation therefore
    /// moves nothing, while 90 from a rotation of 0 carries (2, 0) a quarter turn to (0, 2). The
    /// distance check leaves room for float rounding.
    /// </summary>
    [Fact]
    public void RotateAround_orbits_the_pivot_and_ends_at_the_angle()
    {
        using var t = new GameTestScene();
        var b = new GameObject("b").AddComponent<Thing>();
        b.WorldPosition = new Vector2(2, 0);
        b.RotateAround(Vector2.Zero, b.LocalRotation);
        Assert.Equal(new Vector2(2, 0), b.WorldPosition);
        b.RotateAround(Vector2.Zero, 90f);
        Assert.True(Vector2.Distance(new Vector2(0, 2), b.WorldPosition) < 1e-4f);
        Assert.Equal(90f, b.LocalRotation, 3);
    }

    /// <summary>
    /// The z angle is set first, so turning to 180 about y must not disturb the 30 already there,
    /// and both must be read back separately from the combined rotation.
    /// </summary>
    [Fact]
    public void MirrorAngle_turns_about_y_and_keeps_the_z_angle()
    {
        using var t = new GameTestScene();
        var b = new GameObject("b").AddComponent<Thing>();
        b.LocalRotation = 30f;
        b.MirrorAngle = 180f;
        Assert.Equal(180f, b.MirrorAngle, 3);
        Assert.Equal(30f, b.LocalRotation, 3);
    }

    [Fact]
    public void Fill_lookups_write_their_out_argument_and_respect_activity_and_nearness()
    {
        using var t = new GameTestScene();
        var parent = new GameObject("parent");
        var parentId = parent.AddComponent<MBIdentifier>();
        var b = new GameObject("b");
        b.Transform.SetParent(parent.Transform, false);
        var thing = b.AddComponent<Thing>();
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(b.Transform, false);
        hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);

        // The parent has an identifier, yet Fill looks at the object itself and fails. The out
        // argument is written on failure too, as null.
        Assert.False(thing.Fill<MBIdentifier>(out var none));
        Assert.Null(none);
        // The renderer below sits on an inactive object, so the child lookup passes it over.
        Assert.False(thing.FillFromCildren<SpriteRenderer>(out _));
        Assert.True(thing.FillFromParent<MBIdentifier>(out var up));
        Assert.Same(parentId, up);
        // The parent lookup starts at the object itself, so an identifier added here is nearer
        // than the parent's and wins.
        var own = b.AddComponent<MBIdentifier>();
        Assert.True(thing.FillFromParent<MBIdentifier>(out up));
        Assert.Same(own, up);
    }

    [Fact]
    public void Converting_to_an_id_gives_0_silently_and_to_an_identifier_logs_when_missing()
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        var b = new GameObject("Nameless-991").AddComponent<Thing>();
        Assert.Equal(0, (int)b);
        // Has to be checked before the next conversion, which writes the very message looked for
        // here.
        Assert.False(log.Contains(LogLevel.Info, "Nameless-991 is missing"));
        Assert.Null((MBIdentifier?)b);
        Assert.True(log.Contains(LogLevel.Info, "Nameless-991 is missing a MBIdentifier!"));
        b.GameObject.AddComponent<MBIdentifier>().ID = 42;
        Assert.Equal(42, (int)b);
    }

    /// <summary>
    /// The handler sees the object after it is detached and its scale is reset. It sat at local
    /// zero under a parent at (3, 1, 0), so a world position of (3, 1) shows that detaching keeps
    /// the place.
    /// </summary>
    [Fact]
    public void DestroyMe_detaches_resets_scale_announces_and_retires_the_object()
    {
        using var t = new GameTestScene();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(3, 1, 0);
        var b = new GameObject("b").AddComponent<Thing>();
        b.Transform.SetParent(parent.Transform, false);
        b.Transform.LocalScale = new Vector3(2, 2, 1);
        // Asserts inside the handler prove nothing if it never runs, so this flag is checked after
        // the call.
        bool seen = false;
        b.OnDestroyEvent += sender =>
        {
            seen = true;
            Assert.Same(b, sender);
            Assert.Null(b.Transform.Parent);
            Assert.Equal(Vector3.One, b.Transform.LocalScale);
            Assert.Equal(new Vector2(3, 1), b.WorldPosition);
        };
        b.DestroyMe();
        Assert.True(seen);
        Assert.False(b.Active);
    }
}
