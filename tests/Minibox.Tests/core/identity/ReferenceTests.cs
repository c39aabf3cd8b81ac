/*
 * Checks how RGameObject and RComponent references find their objects again by the number on an
 * MBIdentifier, and how Rectangle derives its edges. Most tests build a small hierarchy in a
 * GameTestScene, create references by target or by ObjectID, then run the static AssignAll
 * methods, which go through the registered references and set their targets. GameObjects are bound
 * before components wherever both passes run. Two tests leave the binding to the program itself:
 * one through a save and load, the other through the game manager's start.
 */
namespace Minibox.Tests.core;

public class ReferenceTests
{
    public sealed class Lamp : MBMonoBehaviour;

    /// <summary>
    /// Parents the object before adding the identifier, so the ID appears on an object already in
    /// its final place. With no parent the object is a root of the scene.
    /// </summary>
    private static GameObject Identified(string name, int id, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.AddComponent<MBIdentifier>().ID = id;
        return go;
    }

    [Fact]
    public void References_bind_again_by_ID_to_a_rebuilt_hierarchy()
    {
        using var t = new GameTestScene();
        ReflectionExtensions.Initialize();
        var room = new GameObject("room");
        var lamp = Identified("lamp", 7, room.Transform);
        lamp.AddComponent<Lamp>();
        var toLamp = new RGameObject { Target = lamp };
        // GetTypeID gives a signed number while typeID is unsigned, so the unchecked cast keeps
        // the bits of a negative value instead of throwing. The same cast is needed wherever a
        // typeID is set by hand.
        var toLampBehaviour = new RComponent { ObjectID = 7, typeID = unchecked((uint)ReflectionExtensions.GetTypeID(typeof(Lamp))) };
        // A typeID left at 0 binds to nothing, as the noType case in the next test shows, so a 0
        // here would make the later checks meaningless.
        Assert.NotEqual(0u, toLampBehaviour.typeID);
        RComponent.AssignAllComponents();
        Assert.Same(lamp.GetComponent<Lamp>(), toLampBehaviour.GetTarget<Lamp>());

        // A load throws the room away and builds it again from the save.
        EngineObject.DestroyImmediate(room);
        var rebuilt = new GameObject("room");
        var shelf = new GameObject("shelf");
        shelf.Transform.SetParent(rebuilt.Transform, false);
        // The new lamp sits one level deeper than the old one, so only the ID can lead to it, not
        // its path.
        var newLamp = Identified("lamp", 7, shelf.Transform);
        newLamp.AddComponent<Lamp>();
        // The search has to include inactive objects, or this lamp would stay unbound.
        newLamp.SetActive(false);

        RGameObject.AssignAllGameObjects();
        RComponent.AssignAllComponents();
        Assert.Same(newLamp, toLamp.Target);
        Assert.Same(newLamp.GetComponent<Lamp>(), toLampBehaviour.GetTarget<Lamp>());
    }

    [Fact]
    public void The_first_identifier_met_wins_and_unknown_ids_and_types_keep_the_old_target()
    {
        using var t = new GameTestScene();
        ReflectionExtensions.Initialize();
        var first = new GameObject("first");
        var deep = Identified("deep", 7, first.Transform);
        // Repeats ID 7 on a root created after "first". The child "deep" must still win, so the
        // search goes down through one root's children before it moves to the next root.
        Identified("second", 7);
        var other = Identified("other", 3);
        var byId = new RGameObject { ObjectID = 7 };
        var missing = new RGameObject { Target = other };
        // Overwrites the ID taken from "other" with one that no object carries. The pass finds
        // nothing for 99 and must leave the target alone rather than clear it.
        missing.ObjectID = 99;
        var noType = new RComponent { ObjectID = 3 };
        // Here the type is known and object 3 exists, but it has no Lamp, so the reference stays
        // unassigned.
        var lostType = new RComponent { ObjectID = 3, typeID = unchecked((uint)ReflectionExtensions.GetTypeID(typeof(Lamp))) };

        RGameObject.AssignAllGameObjects();
        RComponent.AssignAllComponents();
        Assert.Same(deep, byId.Target);
        Assert.Same(other, missing.Target);
        Assert.False(noType.IsAssigned());
        Assert.False(lostType.IsAssigned());
    }

    [Fact]
    public void Released_or_dropped_references_leave_the_registry_on_the_main_thread()
    {
        using var t = new GameTestScene();
        var lamp = Identified("lamp", 7);
        var released = new RGameObject { ObjectID = 7 };
        released.Release();
        RGameObject.AssignAllGameObjects();
        Assert.False(released.IsAssigned());

        int before = RGameObject.referencedGameObjects.Live().Count;
        // The references are created in a separate method so that no local of the test keeps the
        // last one reachable during the collection.
        MakeGarbage();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The first collection queues the finalizers and the wait lets them run; this one reclaims
        // what they released. Both counts below must then be back at or under the earlier number,
        // so dead entries are really removed and not just skipped by Live.
        GC.Collect();
        Assert.True(RGameObject.referencedGameObjects.Live().Count <= before);
        Assert.True(RGameObject.referencedGameObjects.Count <= before);

        static void MakeGarbage()
        {
            for (int i = 0; i < 100; i++)
                _ = new RGameObject { ObjectID = 7 };
        }
    }

    [Fact]
    public void A_reference_made_from_a_scene_object_finds_that_object_again_after_a_save_and_a_load()
    {
        using var f = new Minibox.Tests.Persistence.SharingFixture();
        f.OpenAndLoad("alpha");
        var room = MBRoom.rooms[0].SaveHierarchy!.Transform;
        Identified("Stand", 31, room);
        var holder = Identified("Topper", 32, room);
        var ghost = holder.AddComponent<Minibox.Custom.MBCBakeryCakeDecorationGhostEffect>();
        // The implicit conversion from GameObject copies the identifier's number into the
        // reference, which is why ObjectID is 33 before any binding has run.
        ghost.decorSocket = Identified("Shelf", 33, room);
        Assert.Equal(33, ghost.decorSocket.ObjectID);
        Assert.True(f.Store.Save(this));

        // Opening again replaces the running state, so the Shelf found below can only come from
        // the saved data.
        f.Open("alpha");
        Assert.True(f.Store.Load(this));
        f.Frames(1);
        var loaded = Assert.Single(Minibox.Engine.Runtime.Current.FindObjectsOfType<Minibox.Custom.MBCBakeryCakeDecorationGhostEffect>());
        Assert.Equal(33, loaded.decorSocket.ObjectID);
        Assert.Equal("Shelf", loaded.decorSocket.Target?.Name);
    }

    [Fact]
    public void A_reference_made_from_an_object_without_an_identifier_holds_it_with_ID_0()
    {
        using var t = new GameTestScene();
        var plain = new GameObject("plain");
        RGameObject r = plain;
        Assert.Same(plain, r.Target);
        Assert.Equal(0, r.ObjectID);
        // A null object converts to a reference whose Target is null, not to a null reference, so
        // reading none.Target does not throw.
        RGameObject none = (GameObject?)null;
        Assert.Null(none.Target);
    }

    [Fact]
    public void The_game_binds_references_when_it_starts()
    {
        using var t = new GameTestScene();
        var lamp = Identified("lamp", 12);
        var r = new RGameObject { ObjectID = 12 };
        // No AssignAll call is made in this test; the manager's own start has to do the binding
        // within two frames.
        t.AddGameManager([], g => g.enableSharing = false);
        t.Frames(2);
        Assert.Same(lamp, r.Target);
    }

    [Fact]
    public void Rectangle_edges_corners_and_sides()
    {
        var r = new Rectangle(2, 3, 4, 6);
        // The first two arguments are the centre and the last two the full size: xMin = 2 - 4/2 =
        // 0, xMax = 2 + 4/2 = 4, yMin = 3 - 6/2 = 0 and yMax = 3 + 6/2 = 6.
        Assert.Equal((0f, 4f, 0f, 6f), (r.xMin, r.xMax, r.yMin, r.yMax));
        Assert.Equal(new System.Numerics.Vector2(2, 6), r.Top);
        Assert.Equal(new System.Numerics.Vector2(4, 0), r.RightBottomCorner);
        Assert.Equal(new System.Numerics.Vector2(0, 6), r.LeftTopCorner);
    }
}
