/*
 * Checks a canteen machine that serves food onto the plate of a tray. Canteen builds the machine
 * with its three lamps, the tray slot, a pool of food and the button; the tests put trays in,
 * press the button and compare Lit and OnPlate at set times. An accepted press clears the plate's
 * food, turns the lamp from blue to red and, about 1.2 s later, delivers the pool's food under a
 * green lamp. The tray must be in the slot before a press can serve anything.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class FoodMachineTests
{
    private const string TrayTag = "Preschool\\Tray";
    private const string PlateTag = "Consumables\\Plate";

    private sealed class Canteen
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly MBCPreschoolFoodMachineState Machine;
        public readonly MBCPreschoolDishButton Button;
        public readonly MBSocket Slot;
        public readonly MBDraggableObject Tray;
        public readonly MBSocket Plate;
        public readonly BoxCollider2D[] PlateBoxes;
        public readonly MBClickSpawner Dish;
        public readonly GameObject[] Lamps;
        /// <summary>
        /// Tray and food draw their identifiers from here in the order they are built: the tray
        /// gets 40700, then soup0 40701 and soup1 40702.
        /// </summary>
        private int _nextId = 40700;

        public Canteen(GameTestScene t, int food = 2, bool door = false)
        {
            T = t;
            R = new CharacterRig(t);
            float x = R.Rig.CameraX;
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("machine");
                Lamps = new[] { "blue", "red", "green" }.Select(n =>
                {
                    var lamp = new GameObject(n);
                    lamp.Transform.SetParent(go.Transform, false);
                    lamp.AddComponent<SpriteRenderer>().Enabled = false;
                    return lamp;
                }).ToArray();
                Slot = DragFixture.AddArea<MBSocket>(new Vector2(x, -2), TrayTag, new Vector2(2, 1), parent: go.Transform, name: "slot");
                // Room for two trays, so that the test with a second tray can put it in and see
                // the press refused.
                Slot.maxAcceptedItems = 2;
                Machine = go.AddComponent<MBCPreschoolFoodMachineState>();
                Machine.blueLight = Lamps[0].Transform;
                Machine.redLight = Lamps[1].Transform;
                Machine.greenLight = Lamps[2].Transform;
                Machine.dishSocket = Slot;

                Tray = Item(new Vector2(x - 5, 2), "tray", TrayTag);
                Plate = DragFixture.AddArea<MBSocket>(new Vector2(x - 5, 2), PlateTag, new Vector2(1, 1), parent: Tray.Transform, name: "plate");
                // No limit on items: one test places four things here at once.
                Plate.maxAcceptedItems = -1;
                PlateBoxes = Enumerable.Range(0, 3).Select(i =>
                {
                    var side = new GameObject("side" + i);
                    side.Transform.SetParent(Plate.Transform, false);
                    var box = side.AddComponent<BoxCollider2D>();
                    // The boxes start switched off, so those found on after serving were switched
                    // on by it.
                    box.Enabled = false;
                    return box;
                }).ToArray();

                var spawnerGo = new GameObject("dish");
                spawnerGo.Transform.SetParent(go.Transform, false);
                var pool = new GameObject("pool");
                pool.Transform.SetParent(spawnerGo.Transform, false);
                // The spawner takes identifiers, not references, so the food has to exist and be
                // numbered first. ToArray makes that happen here and not at some later reading.
                var ids = Enumerable.Range(0, food).Select(i => Food(pool.Transform, "soup" + i)).ToArray();
                Dish = spawnerGo.AddComponent<MBClickSpawner>();
                Dish.prefabsToSpawn = ids;

                var buttonGo = new GameObject("button");
                buttonGo.AddComponent<SpriteRenderer>();
                buttonGo.AddComponent<MBClickableObject>().actAsBackground = false;
                Button = buttonGo.AddComponent<MBCPreschoolDishButton>();
                Button.foodStateMachine = Machine;
                // The button gets the same pool that the food was placed in.
                Button.pool = pool.Transform;
                Button.dishSocket = Slot;
                Button.onSprite = Picture("on");
                Button.offSprite = Picture("off");
                // Without a door machineDoor stays unset, and the button has to work that way too:
                // most tests here serve without one.
                if (door)
                {
                    var doorGo = new GameObject("door");
                    doorGo.AddComponent<MBClickableObject>();
                    Button.machineDoor = doorGo.AddComponent<MBEClickObjectAnimation>();
                }
            }
            t.Frames(2);
        }

        private MBDraggableObject Item(Vector2 at, string name, string tag)
        {
            var d = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(tag)]);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            return d;
        }

        private int Food(Transform pool, string name)
        {
            var d = Item(Vector2.Zero, name, PlateTag);
            d.Transform.SetParent(pool, false);
            d.GameObject.AddComponent<MBEFoodItem>();
            // Item has already moved the counter on, so the number it gave this food is one less.
            return _nextId - 1;
        }

        public void Press()
        {
            Button.GetComponent<MBClickableObject>()!.SimulatePointerDown(Button.WorldPosition);
            T.Frames(1);
        }

        public void TrayIn() => Assert.True(CharacterRig.Give(Slot, Tray));

        /// <summary>The lamps switched on, in the order blue, red, green.</summary>
        public string Lit => string.Concat(Lamps.Where(l => l.ActiveSelf).Select(l => l.Name[0]));

        /// <summary>
        /// Sorted by name, so the assertions do not depend on the order in which items reached the
        /// plate.
        /// </summary>
        public string[] OnPlate => Plate.DraggablesList.Select(d => d.GameObject.Name).OrderBy(n => n).ToArray();
    }

    [Fact]
    public void One_serving_goes_through_the_three_lamp_states_and_the_food_lands_at_1_2_s()
    {
        using var t = new GameTestScene();
        var k = new Canteen(t);
        k.TrayIn();
        // (seconds after the press, lamps on, food on the plate)
        (double At, string Lit, int Food)[] timeline = [(0.1, "r", 0), (1.1, "r", 0), (1.3, "g", 2), (3.0, "g", 2)];
        Assert.Equal("b", k.Lit);
        k.Press();
        // The press has already run one frame of a thirtieth of a second, so the first step to 0.1
        // s only runs the remaining 0.067 s.
        double now = 1 / 30.0;
        foreach (var (at, lit, food) in timeline)
        {
            t.Frames(F(at - now));
            now = at;
            Assert.Equal((at, lit, food), (at, k.Lit, k.OnPlate.Length));
        }
        Assert.Equal(["soup0", "soup1"], k.OnPlate);
        // Each served item switched on the first two boxes from the plate down: the plate's own and the next.
        Assert.True(k.Plate.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal([true, false, false], k.PlateBoxes.Select(b => b.Enabled));

        // Green was still lit at 3 s; it is taking the tray away that sends the machine back to
        // blue.
        k.Slot.Remove(k.Tray);
        t.Frames(F(0.4));
        Assert.Equal("b", k.Lit);
    }

    [Fact]
    public void A_second_dish_served_with_the_tray_still_in_puts_the_green_lamp_out_while_red_blinks()
    {
        using var t = new GameTestScene();
        var k = new Canteen(t);
        k.TrayIn();
        k.Press();
        t.Frames(F(1.5));
        Assert.Equal("g", k.Lit);
        // The first dish was eaten: its food went back to the pool.
        foreach (var food in k.Plate.DraggablesList.ToArray())
            food.DestroyMe();
        t.Frames(1);
        k.Press();
        for (int i = 0; i < F(1.1); i++)
        {
            // Checked on every frame to catch even a short moment with green lit as well. Red
            // never drops out although it blinks, so the blinking does not touch the lamp's active
            // flag.
            Assert.Equal("r", k.Lit);
            t.Frames(1);
        }
        t.Frames(F(0.2));
        Assert.Equal("g", k.Lit);
        // The same two items come back, so the food returned to the pool was used again.
        Assert.Equal(["soup0", "soup1"], k.OnPlate);
    }

    [Fact]
    public void A_press_with_the_door_open_without_a_tray_or_with_two_trays_leaves_the_plate_as_it_is()
    {
        using var t = new GameTestScene();
        var k = new Canteen(t, door: true);
        // The crumb is the witness: it is food, so a press that was accepted would clear it from
        // the plate.
        var crumb = DragFixture.AddToy(Vector2.Zero, "crumb", d => d.socketTags = [DragFixture.SocketTag(PlateTag)]);
        crumb.GameObject.AddComponent<MBEFoodItem>();
        t.Frames(1);
        Assert.True(CharacterRig.Give(k.Plate, crumb));

        k.Press();
        Assert.Equal("b", k.Lit);

        k.TrayIn();
        // Index 2 stands for an open door. The tray is now in place, so the door alone can explain
        // the refusal.
        k.Button.machineDoor!.index = 2;
        k.Press();
        Assert.Equal("b", k.Lit);

        // The door is closed again, which leaves the second tray as the only reason to refuse.
        k.Button.machineDoor.index = 0;
        var second = DragFixture.AddToy(Vector2.Zero, "tray2", d => d.socketTags = [DragFixture.SocketTag(TrayTag)]);
        t.Frames(1);
        Assert.True(CharacterRig.Give(k.Slot, second));
        k.Press();
        // Two seconds go past the 1.2 s at which a serving would land, so a late one would be
        // noticed too.
        t.Frames(F(2));
        Assert.Equal("b", k.Lit);
        Assert.Equal(["crumb"], k.OnPlate);
    }

    [Fact]
    public void A_press_clears_every_food_item_on_the_plate_and_one_while_serving_clears_it_but_serves_nothing_more()
    {
        using var t = new GameTestScene();
        // Three foods instead of two, to show that one dish delivers the whole pool.
        var k = new Canteen(t, food: 3);
        k.TrayIn();
        var leftovers = Enumerable.Range(0, 3).Select(i =>
        {
            var d = DragFixture.AddToy(Vector2.Zero, "left" + i, d => d.socketTags = [DragFixture.SocketTag(PlateTag)]);
            d.GameObject.AddComponent<MBEFoodItem>();
            return d;
        }).ToArray();
        t.Frames(1);
        foreach (var d in leftovers)
            Assert.True(CharacterRig.Give(k.Plate, d));
        // The fork fits the plate but has no food component, so clearing has to leave it there.
        var fork = DragFixture.AddToy(Vector2.Zero, "fork", d => d.socketTags = [DragFixture.SocketTag(PlateTag)]);
        t.Frames(1);
        Assert.True(CharacterRig.Give(k.Plate, fork));

        k.Press();
        // The plate is empty of food within the frame of the press, well before the new dish
        // arrives.
        Assert.Equal(["fork"], k.OnPlate);
        t.Frames(F(0.5));
        // While red blinks: the plate is cleared again, the machine goes on with its one dish.
        k.Press();
        // This ends about 1.57 s after the first press. That is past the 1.2 s of the first dish
        // but short of the 1.73 s a serving restarted by the second press would need, so the food
        // seen here belongs to the first.
        t.Frames(F(1));
        Assert.Equal(["fork", "soup0", "soup1", "soup2"], k.OnPlate);
        Assert.Equal("g", k.Lit);
    }
}
