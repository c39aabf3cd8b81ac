/*
 * Checks the pet area's separate pieces: the floor where pets leave droppings, the item that
 * silences a bell, the dog house with its screw, and the socket filter for pets. Each test builds
 * just the piece it needs through PoliceRig, then acts on it by calling a handler, tapping or
 * destroying an item. Randomness is replaced by a fixed number and game time is stepped by hand,
 * so waits of a minute or more can be checked to the second.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The pet area: the droppings floor, the bell silenced by a set item, the dog house's screw lock and the pet filter.</summary>
public class PolicePetAreaTests
{
    private const string PetTag = "Police\\Pet", PoopTag = "Police\\Poop";

    /// <summary>
    /// Returns the given number from Next(min, max) whatever the bounds are, so a test knows the
    /// exact wait. Only this overload is replaced.
    /// </summary>
    private sealed class Fixed(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }

    private sealed record Floor(MBCPolicePoop Poop, MBClickSpawner Spawner, MBDraggableObject Pet, BoxCollider2D Surface);

    /// <summary>
    /// Builds the floor, a spawner holding the given stock of droppings, and one pet. The wait is
    /// in seconds and reaches the floor through the fixed Random.
    /// </summary>
    private static Floor Build(PoliceRig r, int stock, int wait) => r.Build(x =>
    {
        var go = Node("PetFloor", x.Saved.Transform, new Vector2(0, -3));
        var surface = go.AddComponent<BoxCollider2D>();
        surface.Size = new Vector2(10, 0.5f);
        go.AddComponent<MBPlacementCollider>();
        var poop = go.AddComponent<MBCPolicePoop>();
        poop.random = new Fixed(wait);
        var spawner = x.Managers.Spawner(x.Saved.Transform, "PoopSpawner", stock, (pool, i) => Item("Dropping" + i, PoopTag, pool), new Vector2(8, 0));
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        poop.spawner = spawner;
        var pet = Item("Dog", PetTag, x.Saved.Transform, new Vector2(2, -2.5f));
        pet.GameObject.AddComponent<MBEPetController>();
        return new Floor(poop, spawner, pet, surface);
    });

    /// <summary>
    /// Reports a landing by calling the floor's collision handler with a hand-made collision
    /// between pet and surface, so no physics step has to bring them together.
    /// </summary>
    private static void Land(Floor f) =>
        f.Poop.OnCollisionC(f.Surface, new Collision2D(f.Pet.GameObject.GetComponent<BoxCollider2D>()!, f.Surface,
            f.Pet.GameObject.GetComponent<Rigidbody2D>(), null, Vector2.Zero, []));

    /// <summary>
    /// Simulates a press on the pet at its own position, which takes its mark off the floor.
    /// </summary>
    private static void PickUp(Floor f) => MBDraggableObject.SimulateOnPointerDown(f.Pet, f.Pet, Flat(f.Pet.Transform.Position));

    /// <summary>
    /// The rows come in pairs around the limits: a pick-up at 59 s beats a wait of 60 s, and a wait
    /// of 119 s gives nothing by 118 s but one by 120 s. With no stock nothing is made, yet the pet
    /// stays marked.
    /// </summary>
    [Theory]
    // wait, stock, picked up at (s, or none), seconds watched, droppings made, pet still marked
    [InlineData(60, 2, -1f, 61f, 1, true)]
    [InlineData(60, 2, 59f, 70f, 0, false)]
    [InlineData(119, 2, -1f, 118f, 0, true)]
    [InlineData(119, 2, -1f, 120f, 1, true)]
    [InlineData(60, 0, -1f, 65f, 0, true)]
    public void A_pet_on_the_floor_leaves_one_dropping_after_its_wait_unless_picked_up_or_out_of_stock(int wait, int stock, float pickUp,
        float watch, int made, bool marked)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var f = Build(r, stock, wait);
        int before = f.Spawner.AvailItemsCount;
        Land(f);
        if (pickUp >= 0)
        {
            r.Seconds(pickUp);
            PickUp(f);
            r.Seconds(watch - pickUp);
        }
        else
        {
            r.Seconds(watch);
        }
        // Droppings are counted as the drop in the spawner's stock.
        Assert.Equal(made, before - f.Spawner.AvailItemsCount);
        // The mark outlives the dropping and goes only with a pick-up; this is what limits a
        // resting pet to one.
        Assert.Equal(marked, f.Poop.currentPets.ContainsKey(f.Pet));
        if (made == 1)
        {
            var dropping = f.Spawner.SpawnedDraggable!;
            Assert.Equal(Flat(f.Pet.Transform.Position), Flat(dropping.Transform.Position));
            // The new dropping lies where the pet is, with its drag collider off.
            Assert.False(dropping.Physics!.DraggableCollider!.Enabled);
        }
    }

    /// <summary>
    /// Landings come at 0 and 30 s. If the second counted, its dropping would come at 90 s, just
    /// when the stock is checked; 3 - 1 = 2 shows that it did not. After the pick-up a new landing
    /// takes the stock to 1.
    /// </summary>
    [Fact]
    public void Landing_again_while_the_dropping_is_pending_starts_no_second_one_and_a_landing_after_a_pick_up_starts_anew()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var f = Build(r, 3, 60);
        Land(f);
        r.Seconds(30f);
        Land(f);
        r.Seconds(60f);
        Assert.Equal(2, f.Spawner.AvailItemsCount);
        PickUp(f);
        Land(f);
        r.Seconds(61f);
        Assert.Equal(1, f.Spawner.AvailItemsCount);
    }

    /// <summary>
    /// The count must be exactly three: with two or four in stock the bell goes on.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void A_set_item_taken_away_silences_the_bell_only_while_exactly_three_of_the_set_are_in_stock(int inStock, bool silenced)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (item, bell) = r.Build(x =>
        {
            var set = x.Managers.Spawner(x.Saved.Transform, "SetSpawner", inStock, (pool, i) => Item("Spare" + i, PoopTag, pool), new Vector2(8, 0));
            var bellGo = Node("Bell", x.Saved.Transform, new Vector2(0, 3));
            var a = bellGo.AddComponent<MBEObjectAnimation>();
            a.objects = [Node("Swing0", bellGo.Transform), Node("Swing1", bellGo.Transform)];
            a.objects[0].AddComponent<SpriteRenderer>();
            a.objects[1].AddComponent<SpriteRenderer>();
            a.loop = true;
            var ring = bellGo.AddComponent<MBCPoliceBagMachineRing>();
            ring.sound = Clip("ring");
            // This item is built outside the spawner's pool and carries the component that reacts
            // when it is destroyed.
            var it = Item("Out", PoopTag, x.Saved.Transform, new Vector2(-3, 0));
            var d = it.GameObject.AddComponent<MBCPolicePoopDestroy>();
            d.spawner = set;
            d.anim = bellGo;
            return (it, ring);
        });
        // The ring has no spawner here, so nothing starts it; sound and animation are set going by
        // hand to give the item something to silence.
        bell.ac!.Play();
        bell.GameObject.GetComponent<MBEObjectAnimation>()!.PlayAnimation(true);
        r.Frames(2);
        item.DestroyMe();
        r.Frames(2);
        // Sound, sprites and animation must agree: all three stop, or all three go on.
        Assert.Equal(!silenced, bell.ac.IsPlaying);
        Assert.Equal(!silenced, bell.GameObject.GetComponentsInChildren<SpriteRenderer>(true).Any(s => s.Enabled));
        Assert.Equal(!silenced, bell.GameObject.GetComponent<MBEObjectAnimation>()!.isPlaying);
    }

    /// <summary>
    /// Handles to one dog house. ScrewShown reads the screw's renderer, not whether its object is
    /// active, and HouseTappable reads the house's own box.
    /// </summary>
    private sealed record House(MBCPoliceDogHouse Dog, MBEClickObjectAnimation Door, GameObject Screw, BoxCollider2D ScrewBox, BoxCollider2D OpenBox)
    {
        public bool ScrewShown => Screw.GetComponent<SpriteRenderer>()!.Enabled;

        public bool HouseTappable => Dog.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
    }

    /// <summary>
    /// Builds the house shut, with the box of the open door switched off. The unlock field is the
    /// screw's own clickable, and doorBoxCl is the box that the lock switches on and off.
    /// </summary>
    private static House DogHouse(PoliceRig r) => r.Build(x =>
    {
        var go = Tappable("DogHouse", x.Saved.Transform);
        var door = Frames(go, 2, "Door");
        var openGo = Node("OpenDoor", go.Transform);
        var openBox = openGo.AddComponent<BoxCollider2D>();
        openBox.Enabled = false;
        var screw = Tappable("Screw", go.Transform, new Vector2(1.5f, 0.5f));
        screw.AddComponent<SpriteRenderer>();
        var locker = Node("LockPlate", go.Transform, new Vector2(1.5f, 0.5f));
        locker.AddComponent<SpriteRenderer>();
        var dog = go.AddComponent<MBCPoliceDogHouse>();
        dog.screw = screw;
        dog.locker = locker;
        dog.unlock = screw.GetComponent<MBClickableObject>();
        dog.doorBoxCl = go.GetComponent<BoxCollider2D>();
        dog.lockSound = Clip("lock");
        dog.unlockSound = Clip("unlock");
        return new House(dog, door, screw, screw.GetComponent<BoxCollider2D>()!, openBox);
    });

    private static House FoundHouse(PoliceRig r)
    {
        var dog = r.Find<MBCPoliceDogHouse>();
        return new House(dog, dog.GameObject.GetComponent<MBEClickObjectAnimation>()!, dog.screw!, dog.unlock!.GameObject.GetComponent<BoxCollider2D>()!,
            r.Find<BoxCollider2D>("OpenDoor"));
    }

    /// <summary>
    /// Goes once round the lock. Locked, only the screw can be tapped; unscrewed, only the house;
    /// opened, the screw is hidden and the open door's box is on; closing leads back to the start.
    /// </summary>
    [Fact]
    public void The_screw_comes_out_the_door_opens_and_closing_it_puts_the_screw_back_and_locks_the_house()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var h = DogHouse(r);
        Assert.False(h.HouseTappable);
        Assert.True(h.ScrewBox.Enabled);
        var rest = h.Screw.Transform.LocalPosition;

        Tap(h.Screw);
        r.Seconds(1f);
        // The screw has moved from x = 1.5 to 2.508 and stays visible there until the door opens.
        Assert.Equal(2.508f, h.Screw.Transform.LocalPosition.X, 0.001f);
        // beforeOpen marks the step between unscrewing and opening, and opening clears it.
        Assert.True(h.Dog.beforeOpen);
        Assert.True(h.HouseTappable);
        Assert.False(h.ScrewBox.Enabled);

        Tap(h.Dog.GameObject);
        r.Seconds(0.5f);
        Assert.False(h.Dog.beforeOpen);
        Assert.True(h.Dog.doorOpened);
        Assert.False(h.ScrewShown);
        Assert.True(h.OpenBox.Enabled);

        // Closes the door through its animation, with no tap on the screw, so the screw must go
        // back and lock the house by itself.
        h.Door.PlayAnimation(true);
        r.Seconds(0.5f);
        Assert.False(h.Dog.doorOpened);
        Assert.Equal(rest, h.Screw.Transform.LocalPosition);
        Assert.True(h.ScrewShown);
        Assert.True(h.ScrewBox.Enabled);
        Assert.False(h.HouseTappable);
        Assert.False(h.OpenBox.Enabled);
    }

    /// <summary>
    /// Only an open door is kept by a save. A house that was unscrewed but still shut comes back
    /// locked, with the screw in place.
    /// </summary>
    [Theory]
    [InlineData("open")]
    [InlineData("unlocked")]
    [InlineData("locked")]
    public void A_house_rebuilt_by_a_load_stands_as_its_door_shows_with_the_screw_at_its_locked_place(string saved)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var h = DogHouse(r);
        var rest = h.Screw.Transform.LocalPosition;
        // The steps build on each other: the house can't be tapped before the screw is out, so
        // "open" goes through "unlocked".
        if (saved != "locked")
        {
            Tap(h.Screw);
            r.Seconds(1f);
        }
        if (saved == "open")
        {
            Tap(h.Dog.GameObject);
            r.Seconds(0.5f);
        }
        r.Restart();
        var b = FoundHouse(r);
        // In the "unlocked" case the screw was saved away from its place, so this must be the
        // locked position and not the one found at the load.
        Assert.Equal(rest, b.Dog.ScrewRest);
        // The open house is closed first, after which all three cases must meet the same checks
        // for a locked one.
        if (saved == "open")
        {
            Assert.True(b.OpenBox.Enabled);
            Assert.False(b.ScrewShown);
            b.Door.PlayAnimation(true);
            r.Seconds(0.5f);
        }
        Assert.Equal(rest, b.Screw.Transform.LocalPosition);
        Assert.True(b.ScrewShown);
        Assert.True(b.ScrewBox.Enabled);
        Assert.False(b.HouseTappable);
        Assert.False(b.Dog.beforeOpen);
        // Unscrewing once more shows that the rebuilt house still works and does not just look
        // right.
        Tap(b.Screw);
        r.Seconds(1f);
        Assert.True(b.HouseTappable);
    }

    /// <summary>
    /// With only the dog flag set, cats and bunnies are refused. The ball has the pet tag but no
    /// MBEPetController, so the filter lets it through.
    /// </summary>
    [Theory]
    [InlineData(PetBodyType.Dog, false)]
    [InlineData(PetBodyType.Cat, true)]
    [InlineData(PetBodyType.Bunny, true)]
    public void A_dogs_only_socket_refuses_other_pets_and_takes_things_that_are_not_pets(PetBodyType kind, bool refused)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (allow, pet, ball) = r.Build(x =>
        {
            var s = Socket("DogBed", PetTag, x.Saved.Transform, new Vector2(0, 0));
            var a = s.GameObject.AddComponent<MBCAllowPet>();
            a.dog = true;
            var p = Item("Pet", PetTag, x.Saved.Transform, new Vector2(3, 0));
            p.GameObject.AddComponent<MBEPetController>().bodyType = kind;
            return (a, p, Item("Ball", PetTag, x.Saved.Transform, new Vector2(5, 0)));
        });
        // True means that the socket is to ignore the item, so the result is the refusal itself.
        Assert.Equal(refused, allow.IgnoreDraggable(pet, Vector2.Zero));
        Assert.False(allow.IgnoreDraggable(ball, Vector2.Zero));
        // Asks through the socket's own list of questions, which proves that the filter has
        // registered itself there and is not merely right when called directly.
        Assert.Equal(refused, allow.GameObject.GetComponent<MBSocket>()!.draggableIgnoreInterogations.Invoke(pet, Vector2.Zero));
    }
}
