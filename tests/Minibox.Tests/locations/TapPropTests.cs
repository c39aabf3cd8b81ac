/*
 * Checks small props that react to taps, drops or time: a click cooldown, a socket filter by id,
 * doors that close after another door, and a shaking tree. Each test builds its prop inside a
 * construction scope, steps frames at 30 a second, taps or calls the component, and reads the
 * state that results. Leaf and Tree build the door and the tree that several steps rely on. Two
 * tests also save and reload a room, to show that a passing state, a cooldown or a tilt, does not
 * stay in the loaded prop.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations;

public class TapPropTests
{
    private static readonly Vector2 Left = new(-2, 1), Right = new(2, 1), Far = new(5, 1);

    /// <summary>
    /// The first value is what the component is given and the second is the wait expected from it:
    /// zero and negative times fall back to 0.5 s, while 1.2 is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(1.2f, 1.2f)]
    public void A_cooled_down_clickable_ignores_taps_until_its_time_is_up(float time, float cooldown)
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        GameObject bell;
        using (t.Runtime.BeginConstruction())
        {
            bell = r.Prop(Left, "bell");
            var c = bell.AddComponent<MBCClickCooldown>();
            c.time = time;
            c.click = bell.GetComponent<MBClickableObject>();
        }
        t.Frames(2);
        int presses = 0;
        bell.GetComponent<MBClickableObject>()!.OnPointerDown += (_, _) => presses++;

        r.Rig.Tap(Left);
        Assert.Equal(1, presses);
        // Stops eight frames short of the end: for 0.5 s, 15 - 8 = 7 frames, so the next tap falls
        // inside the wait. The eight frames after it complete the 15, which also shows that a
        // refused tap does not start the wait anew.
        t.Frames((int)(cooldown * 30f) - 8);
        r.Rig.Tap(Left);
        Assert.Equal(1, presses);
        t.Frames(8);
        r.Rig.Tap(Left);
        Assert.Equal(2, presses);
    }

    [Fact]
    public void A_clickable_saved_on_cooldown_takes_taps_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        using (t.Runtime.BeginConstruction())
        {
            var bell = r.Prop(Left, "bell");
            bell.Transform.SetParent(room.Transform, true);
            var c = bell.AddComponent<MBCClickCooldown>();
            c.click = bell.GetComponent<MBClickableObject>();
        }
        t.Frames(2);
        r.Rig.Tap(Left);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        int presses = 0;
        // The handler goes on the loaded clickable, because the one tapped before belongs to the
        // room that was saved. No frames are stepped before the tap, so a cooldown carried over by
        // the load would swallow it.
        loaded.GetComponentInChildren<MBClickableObject>()!.OnPointerDown += (_, _) => presses++;
        r.Rig.Tap(Left);
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// A draggable is turned away exactly when acceptOnlyList differs from "the list contains its
    /// id". With [5, 6], id 7 is refused by an accept list (true, not contained) and let in by an
    /// ignore list (false, not contained). A null list acts as an empty one, and a missing id
    /// matches nothing.
    /// </summary>
    public static TheoryData<bool, int[]?, int?, bool> IgnoreCases => new()
    {
        // acceptOnlyList, ignoreList, the draggable's id (none: no data holder), turned away
        { true, [], 5, true },
        { true, null, 5, true },
        { false, [], 5, false },
        { false, null, 5, false },
        { true, [5, 6], 5, false },
        { true, [5, 6], 7, true },
        { false, [5, 6], 5, true },
        { false, [5, 6], 7, false },
        { true, [5], null, true },
        { false, [5], null, false },
    };

    [Theory]
    [MemberData(nameof(IgnoreCases))]
    public void The_dog_bowl_turns_draggables_away_by_the_id_they_carry(bool acceptOnlyList, int[]? list, int? id, bool turnedAway)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBCIgnoreObject filter;
        MBDraggableObject food;
        using (t.Runtime.BeginConstruction())
        {
            var bowl = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), "Home\\DogBowl", name: "bowl");
            filter = bowl.GameObject.AddComponent<MBCIgnoreObject>();
            filter.acceptOnlyList = acceptOnlyList;
            filter.ignoreList = list?.ToList();
            food = DragFixture.AddToy(new Vector2(3, 0), "kibble");
            if (id is { } i)
                food.GameObject.AddComponent<MBEDataHolder>().ints = i;
        }
        t.Frames(2);
        var socket = filter.GameObject.GetComponent<MBSocket>()!;

        Assert.Equal(turnedAway, socket.draggableIgnoreInterogations.Invoke(food, Vector2.Zero));
        // Once the filter is gone the socket must refuse nothing, so the final check expects false
        // even in the rows that were turned away before.
        EngineObject.Destroy(filter);
        t.Frames(1);
        Assert.False(socket.draggableIgnoreInterogations.Invoke(food, Vector2.Zero));
    }

    /// <summary>
    /// The two states carry the names MBEDoor itself defines, and clipSeconds sets how long a close
    /// takes, which is what the group of doors waits for. The close sound is named after the door,
    /// so the doors can be told apart by ear.
    /// </summary>
    private static MBEDoor Leaf(ClickRig r, Vector2 at, string name, bool open, float clipSeconds = 0.5f)
    {
        var go = r.Prop(at, name);
        var c = new AnimatorController(name);
        c.AddState(MBEDoor.CloseState, new AnimationClip(MBEDoor.CloseState, clipSeconds));
        c.AddState(MBEDoor.OpenState, new AnimationClip(MBEDoor.OpenState, clipSeconds));
        go.AddComponent<Animator>().RuntimeAnimatorController = c;
        var door = go.AddComponent<MBEDoor>();
        door.open = open;
        door.closeSound = ClickRig.Clip(name + "Shut");
        return door;
    }

    [Fact]
    public void The_cupboard_s_other_doors_close_once_the_main_door_s_close_has_played()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        MBEDoor main, open, shut;
        using (t.Runtime.BeginConstruction())
        {
            main = Leaf(r, Left, "main", open: true);
            open = Leaf(r, Right, "open", open: true);
            shut = Leaf(r, Far, "shut", open: false);
            var closer = main.GameObject.AddComponent<MBCCloseDoors>();
            closer.door = main;
            closer.doors = [open, shut, null];
        }
        // An entry bound to nothing is waited for two seconds, then the group is made without it.
        t.Frames(70);
        ClickRig.Sounding(open.closeSound!);

        main.NextState();
        Assert.False(main.isOpen);
        // The close lasts 0.5 s, or 15 frames: after 13 the other door must still be open, and
        // after 17 it must be shut.
        t.Frames(13);
        Assert.True(open.isOpen);
        t.Frames(4);
        Assert.False(open.isOpen);
        Assert.False(shut.isOpen);
        Assert.Equal(1, ClickRig.Sounding(open.closeSound!));
        // A door that was already shut stays silent, so the group closes the open ones and does
        // not replay the close on the rest.
        Assert.Equal(0, ClickRig.Sounding(shut.closeSound!));
    }

    private static MBCItweekShake Tree(GameTestScene t, ClickRig r, bool onClick, Transform? parent = null)
    {
        MBCItweekShake shake;
        using (t.Runtime.BeginConstruction())
        {
            var tree = r.Prop(Left, "tree");
            // The world position is kept, so the tree still stands at Left, where the tests tap.
            if (parent != null)
                tree.Transform.SetParent(parent, true);
            shake = tree.AddComponent<MBCItweekShake>();
            shake.onClick = onClick;
            shake.shakeType = MBCItweekShake.ShakeType.rotation;
            shake.shakeAmount = new Vector3(0, 0, 20);
            shake.shakeTime = 1f;
            shake.waitBetweenShakes = 3f;
        }
        t.Frames(1);
        return shake;
    }

    /// <summary>
    /// Reads the signed angle of a rotation about Z from its quaternion, where z = sin(a/2) and w =
    /// cos(a/2). For 20 degrees that is atan2(sin 10, cos 10) = 10, doubled to 20.
    /// </summary>
    private static float Angle(Transform tr) => 2f * MathF.Atan2(tr.LocalRotation.Z, tr.LocalRotation.W) * 180f / MathF.PI;

    [Fact]
    public void A_tree_shakes_by_itself_at_once_and_again_after_its_wait_and_rests_between()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var tree = Tree(t, r, onClick: false);
        t.Frames(10);
        Assert.NotEqual(0f, Angle(tree.Transform), 0.01f);
        t.Frames(30);
        Assert.Equal(0f, Angle(tree.Transform), 0.01f);
        // The 3 s wait counts from the start of a shake: about 101 frames have run by now, past
        // the 90 of that wait but short of the 120 it would take if counted from the shake's end.
        t.Frames(60);
        Assert.NotEqual(0f, Angle(tree.Transform), 0.01f);
    }

    [Fact]
    public void A_tree_tapped_shakes_once_per_tap()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var tree = Tree(t, r, onClick: true);
        t.Frames(10);
        Assert.Equal(0f, Angle(tree.Transform), 0.01f);
        r.Rig.Tap(Left);
        t.Frames(5);
        Assert.NotEqual(0f, Angle(tree.Transform), 0.01f);
        t.Frames(40);
        Assert.Equal(0f, Angle(tree.Transform), 0.01f);
    }

    [Fact]
    public void A_tree_saved_in_the_middle_of_a_shake_is_saved_at_rest_and_keeps_shaking_about_it()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        var tree = Tree(t, r, onClick: false, parent: room.Transform);
        t.Frames(8);
        Assert.NotEqual(0f, Angle(tree.Transform), 0.01f);

        WornRig.RaiseBeforeSave();
        // Rest is restored by the before-save event itself, ahead of the save, so the tilt of the
        // moment is not written as the tree's resting pose.
        Assert.Equal(0f, Angle(tree.Transform), 0.001f);
        var loaded = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBCItweekShake>()!;
        // 40 frames outlast the 1 s shake and end before the next one is due, so a tree shaking
        // about a tilted pose would show that tilt here.
        t.Frames(40);
        Assert.Equal(0f, Angle(loaded.Transform), 0.01f);
    }
}
