/*
 * Runs pets through a litter spot and follows the droppings they leave. A pet given to the litter
 * socket is let go again at once, and about three seconds later the spawner brings out a dropping
 * at the pet's place, with a sound. The manager keeps the droppings in order of age and sends the
 * oldest back when the pool of three is used up, so a later visit can reuse it. Tests give a pet,
 * let simulated time pass and inspect the socket, the pool and the manager's list, in some cases
 * across a restart. One test covers the separate drop sound component.
 */
using Minibox.Tests.core;
using FastSerializer;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using Minibox.Tests.extensions.food;
using Minibox.Tests.locations.preschool;
using static Minibox.Tests.locations.wedding.WeddingRig;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The litter spot, its droppings spawner with a pool of three and the manager that recycles them, and the drop sound.</summary>
public class DroppingsTests
{
    /// <summary>
    /// Looks the parts up by name at each access, so the same Spot still works after a restart. Out
    /// counts a dropping as out when its object is active; those waiting in the pool are inactive.
    /// </summary>
    private sealed record Spot(Rig R)
    {
        public MBSocket Litter => R.Named("Litter").GetComponent<MBSocket>()!;
        public MBClickSpawner Spawner => R.Named("Droppings").GetComponent<MBClickSpawner>()!;
        public MBCPetStoreDroppingsManager Manager => R.Find<MBCPetStoreDroppingsManager>();
        public GameObject Dropping(int i) => R.Named("Dropping" + i);
        public IEnumerable<GameObject> Out => Enumerable.Range(0, 3).Select(Dropping).Where(d => d.ActiveSelf);
    }

    private static Spot Build(GameTestScene t)
    {
        var r = new Rig(t);
        var plop = Rig.Clip("plop");
        r.Build(root =>
        {
            var assets = new GameObject("resources").AddComponent<ResourcesContainer>();
            assets.table = [new ResourcesContainer.LevelObjectReference { reference = plop, hash = 8821 }];
            // The spawner stands at (5, -2), away from the litter spot and from where the pets are
            // created, so a dropping found beside a pet must have been moved there.
            var spawner = r.Managers.Spawner(root, "Droppings", 3, (pool, i) => r.Managers.Item("Dropping" + i, pool), new Vector2(5, -2));
            spawner.GameObject.AddComponent<MBIdentifier>().ID = 62970;
            spawner.GameObject.AddComponent<MBCPetStoreDroppingsManager>();
            var litter = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), parent: root, name: "Litter");
            litter.GameObject.AddComponent<MBIdentifier>().ID = 62971;
            var poop = litter.GameObject.AddComponent<MBCPetstorePetsPoop>();
            (poop.spawner, poop.poopSound) = (spawner, plop);
            return poop;
        });
        return new Spot(r);
    }

    /// <summary>
    /// Creates a dog at (-6, 1) under the saved root. The name must differ between pets in one test
    /// if they are to be told apart.
    /// </summary>
    private static MBDraggableObject Pet(Rig r, string name = "dog")
    {
        MBDraggableObject pet;
        using (r.Scene.Runtime.BeginConstruction())
        {
            pet = Toy(name, new Vector2(-6, 1), r.Saved.Transform);
            pet.GameObject.AddComponent<MBEPetController>().bodyType = PetBodyType.Dog;
        }
        r.Frames(1);
        return pet;
    }

    /// <summary>A pet left on the spot until its dropping has come; the dropping.</summary>
    private static GameObject Visit(Spot s, string name)
    {
        var pet = Pet(s.R, name);
        Give(s.Litter, pet);
        // Just past the three-second wait, so the dropping is out when the spawner is asked for
        // its last item. If nothing was spawned, the next line would not give a fresh dropping.
        s.R.Seconds(3.1f);
        return s.Spawner.SpawnedDraggable!.GameObject;
    }

    /// <summary>
    /// The pet goes back under the saved root without moving, is drawn in front at order 1000, and
    /// the socket is free for the next one. The dropping appears 0.18 above the pet, with x allowed
    /// to differ by 0.05 either way, and its drag collider is off.
    /// </summary>
    [Fact]
    public void A_pet_on_the_spot_frees_it_at_once_stays_where_it_sat_in_front_and_leaves_a_dropping_above_it_three_seconds_later()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        var pet = Pet(s.R);
        Give(s.Litter, pet);
        var sat = pet.Transform.Position;
        var mark = s.R.Mark();
        s.R.Frames(2);
        Assert.Equal(0, s.Litter.Count);
        Assert.Same(s.R.Saved.Transform, pet.Transform.Parent);
        Assert.Equal(sat, pet.Transform.Position);
        Assert.Equal(1000, pet.SortingGroup.SortingOrder);
        Assert.Null(pet.CurrentSocketParent);
        // Two frames plus 2.8 s is still short of three seconds; the next 0.3 s crosses it.
        s.R.Seconds(2.8f);
        Assert.Empty(s.Out);
        s.R.Seconds(0.3f);
        var dropping = Assert.Single(s.Out);
        var at = dropping.Transform.Position;
        Assert.Equal(sat.Y + 0.18f, at.Y, 0.001f);
        Assert.InRange(at.X - sat.X, -0.05f, 0.05f);
        Assert.False(dropping.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Enabled);
        Assert.True(s.R.PlayedSince("plop", mark));
    }

    /// <summary>
    /// What matters is whether the pet is taken before the spot has let it go. Removed with no
    /// frame in between, it cancels the dropping. Moved after 1 s, when the spot has already freed
    /// it, it still gets one, at the place it holds when the wait ends.
    /// </summary>
    [Fact]
    public void A_pet_taken_off_at_once_leaves_nothing_and_one_carried_away_later_still_gets_its_dropping_where_it_stands()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        using var log = new SaidLog();
        var quick = Pet(s.R, "quick");
        Give(s.Litter, quick);
        // Remove returns true only because no frame has run since Give; two frames later the
        // socket would already be empty.
        Assert.True(s.Litter.Remove(quick));
        Assert.Contains("im called", log.Lines);
        s.R.Seconds(3.5f);
        Assert.Empty(s.Out);

        var slow = Pet(s.R, "slow");
        Give(s.Litter, slow);
        s.R.Seconds(1f);
        slow.Transform.Position = new Vector3(-4, 2, 0);
        s.R.Seconds(2.2f);
        var dropping = Assert.Single(s.Out);
        // The pet was moved to y 2, so the dropping belongs at 2 + 0.18 = 2.18, not above the
        // place where the pet first sat.
        Assert.Equal(2.18f, dropping.Transform.Position.Y, 0.001f);
    }

    /// <summary>
    /// The list runs from oldest to newest. The third visit uses the last of 0, 1, 2, so 0 returns
    /// to the pool and the list becomes 1, 2, 0. The fourth takes 0 and frees 1, leaving 2, 0, 1.
    /// That order must survive the restart, so that the fifth takes 1 and frees 2.
    /// </summary>
    [Fact]
    public void The_oldest_dropping_goes_back_when_the_pool_runs_dry_and_the_recycling_goes_on_after_a_restart()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        var first = Visit(s, "p1");
        Visit(s, "p2");
        Visit(s, "p3");
        // The third spawn emptied the pool: the first dropping went back into it and its entry moved to the end.
        Assert.False(first.ActiveSelf);
        Assert.Equal(["Dropping1", "Dropping2", "Dropping0"], s.Manager.spawnedList.Select(e => ((GameObject)e!)!.Name));
        Assert.Same(first, Visit(s, "p4"));
        // No entry may lose its object on the way: an entry with ID 0 points at nothing.
        Assert.DoesNotContain(s.Manager.spawnedList, e => e.ObjectID == 0);

        s.R.Restart();
        s.R.Frames(3);
        Assert.Equal(["Dropping2", "Dropping0", "Dropping1"], s.Manager.spawnedList.Select(e => ((GameObject?)e)?.Name));
        var fifth = Visit(s, "p5");
        Assert.Equal("Dropping1", fifth.Name);
        Assert.True(fifth.ActiveSelf);
        Assert.False(s.Dropping(2).ActiveSelf);
        Assert.Equal(["Dropping0", "Dropping1", "Dropping2"], s.Manager.spawnedList.Select(e => ((GameObject?)e)?.Name));
    }

    /// <summary>
    /// When the spawner refuses, its earlier dropping must not be mistaken for a new one and
    /// carried to the second pet.
    /// </summary>
    [Fact]
    public void A_spawn_that_produces_nothing_moves_no_old_dropping_and_right_after_a_restart_throws_nothing()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        var old = Visit(s, "p1");
        var where = old.Transform.Position;
        s.Spawner.canSpawn = false;
        using var errors = new ErrorLog();
        var pet = Pet(s.R, "p2");
        // Away from where the first pet stood, so a wrongly moved dropping would show up as a
        // changed position.
        pet.Transform.Position = new Vector3(-3, 2, 0);
        Give(s.Litter, pet);
        s.R.Seconds(3.2f);
        Assert.Equal(where, old.Transform.Position);

        s.R.Restart();
        s.R.Frames(3);
        Give(s.Litter, Pet(s.R, "p3"));
        s.R.Seconds(3.2f);
        // The position is compared with the one noted before the restart, and the error log covers
        // both visits.
        Assert.Equal(where, s.Dropping(0).Transform.Position);
        Assert.Empty(errors.Errors);
    }

    /// <summary>
    /// The component takes the clip from the manager's list by its kind and plays it when the
    /// spawner makes an item. With a wait of 0.5 s it is silent at 0.4 s and has played by 0.6 s.
    /// </summary>
    [Fact]
    public void The_drop_sound_of_its_kind_plays_unattached_at_full_volume_after_its_wait()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var glass = Rig.Clip("glass drop");
        MBSoundManager.Instance!.dropSounds = [new MBSoundManager.DropData { type = GeneralDropSoundClipsType.Glass, clip = glass, volume = 0.3f }];
        var spawner = r.Build(root =>
        {
            var sp = r.Managers.Spawner(root, "Balls", 2, (pool, i) => r.Managers.Item("Ball" + i, pool));
            var sound = sp.GameObject.AddComponent<MBCPetstorePlayDropSound>();
            (sound.waitTime, sound.dropSound, sound.dropPitch) = (0.5f, GeneralDropSoundClipsType.Glass, 3f);
            return sp;
        });
        var mark = r.Mark();
        Assert.True(spawner.GenerateNewItem());
        r.Seconds(0.4f);
        Assert.False(r.PlayedSince("glass drop", mark));
        r.Seconds(0.2f);
        Assert.True(r.PlayedSince("glass drop", mark));
        var c = Rig.Controller("glass drop");
        // The listed volume of 0.3 and the component's pitch of 3 differ from the expected 1 on
        // purpose, so the check shows that neither reaches the playback.
        Assert.Equal((1f, false, 1f), (c.Volume, c.is3D, c.Pitch));
    }
}
