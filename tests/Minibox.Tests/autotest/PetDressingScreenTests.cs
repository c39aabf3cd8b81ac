/*
 * Checks the dressing screen for pets: which wearables a category lists, which pets it shows, and
 * that items are tried on a copy of a pet. World makes the pets and wearables first, then builds
 * the screen with its controls and runs two frames, so a test starts with a screen that can
 * already load a category. Tests call LoadItems, wait some frames and compare the names in Items
 * and Persons. The pets in All are the originals, which must come out of a fitting with nothing
 * on.
 */
using Minibox.Tests.extensions.pets;
using static Minibox.Tests.autotest.AutoTestRig;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.autotest;

/// <summary>The pet dressing screen over rex (a dog), tom (a cat) and a lizard, with a coat, a hat, a collar and glasses that fit their own sockets.</summary>
public class PetDressingScreenTests
{
    private sealed class World
    {
        public readonly PetRig Pets;
        public readonly AutoTest_Wearables2 Screen;
        public readonly List<MBEPetController> All = new();

        public World(GameTestScene t)
        {
            Pets = new PetRig(t);
            float x = Pets.Rig.CameraX;
            All.Add(Pets.Make(Kind.Dog, new Vector2(x - 5, 1), "rex"));
            All.Add(Pets.Make(Kind.Cat, new Vector2(x - 3, 1), "tom"));
            All.Add(Pets.Make(Kind.Lizard, new Vector2(x + 3, 1), "liz"));
            // The tags after the name decide the category a wearable shows up in; the collar fits
            // with a single one.
            Wear(new Vector2(x + 5, 1), "coat", "PetWearOutfit", "PetOutfit");
            Wear(new Vector2(x + 6, 1), "cap", "PetWearHats", "PetHat");
            Wear(new Vector2(x + 7, 1), "collar", "PetWearCollar");
            Wear(new Vector2(x + 8, 1), "shades", "PetWearGlasses", "PetGlasses");
            Screen = Build<AutoTest_Wearables2>(t, s =>
            {
                // Filter 1 is the cat's: switching it off takes tom out of the list.
                s.tglFilters = [.. Enumerable.Range(0, 4).Select(i => Toggle("filter " + i))];
                s.ddnFilters = Dropdown("source", "pets", "mannequins");
                s.btnItems = [Button("item <"), Button("item >")];
                s.btnPersons = [Button("person <"), Button("person >"), Button("stand"), Button("sit")];
                s.ddnPersons = Dropdown("persons");
                s.btnSlideshow = [Button("play"), Button("stop")];
                s.parent = new GameObject("items").Transform;
                s.template = ItemTemplate();
            });
            t.Frames(2);
        }

        private static void Wear(Vector2 at, string name, params string[] tags)
        {
            var d = Minibox.Tests.core.DragFixture.AddToy(at, name);
            d.socketTags = [.. tags.Select(tag => new MBSocketTag(new SensitiveType(PetRig.PetTag(tag)), Vector2.Zero, 0f, false))];
            var w = d.GameObject.AddComponent<MBEPetWearable>();
            // The only variant is for a dog, with its own stand object and sprite under the
            // wearable. The wearables are listed by their tags all the same.
            w.worn = [new MBEPetWearable.PetWearableVariants { petType = Kind.Dog, wearableStand = new GameObject(name + " stand") }];
            w.worn[0]!.wearableStand!.Transform.SetParent(d.Transform, false);
            w.worn[0]!.wearableStand!.AddComponent<SpriteRenderer>();
        }

        public string Items => string.Join(",", Screen.items.Select(i => i!.GameObject.Name));

        public string Persons => string.Join(",", Screen.pets.Select(p => p.GameObject.Name));
    }

    /// <summary>
    /// The last two categories match no tag handed to Wear, so their item list is empty, while the
    /// pets are listed as for the others.
    /// </summary>
    [Theory]
    [InlineData("OUTFITS", "coat")]
    [InlineData("HATS", "cap")]
    [InlineData("COLLARS", "collar")]
    [InlineData("GLASSES", "shades")]
    [InlineData("FEET", "")]
    [InlineData("HUMAN", "")]
    public void A_category_lists_the_wearables_whose_tags_fit_its_socket(string category, string items)
    {
        using var t = new GameTestScene();
        var w = new World(t);
        w.Screen.LoadItems(category);
        t.Frames(4);
        Assert.Equal(items, w.Items);
        // The lizard has no filter of its own and is always listed; no filter is locked for pets.
        Assert.Equal("liz,rex,tom", w.Persons);
        Assert.All(w.Screen.tglFilters, g => Assert.True(g!.Interactable));
    }

    [Fact]
    public void The_wearable_goes_on_the_test_copy_never_on_the_pet_and_hiding_the_screen_removes_the_copy()
    {
        using var t = new GameTestScene();
        var w = new World(t);
        // With the cat filtered out, rex and the lizard remain for the fitting.
        w.Screen.tglFilters[1]!.IsOn = false;
        w.Screen.LoadItems("OUTFITS");
        t.Frames(6);
        Assert.Equal("liz,rex", w.Persons);
        var copy = w.Screen.personGO!;
        Assert.Equal(Person, copy.Name);
        // The socket is taken from the copy's own controller, and the check below it makes sure it
        // does not still point at the outfit socket of the pet that was copied.
        var outfit = copy.GetComponent<MBEPetController>()!.socketData!.outfit!;
        Assert.True(outfit.Transform.IsChildOf(copy.Transform));
        Assert.Equal(Item, Held(outfit));
        // The outfit sockets of all three originals stay empty, including the one of the pet that
        // was copied.
        Assert.All(w.All, p => Assert.Equal(0, p.socketData!.outfit!.Count));

        w.Screen.GameObject.SetActive(false);
        t.Frames(2);
        // Copies are found by the names Person and Item, which the originals do not carry, so an
        // empty result means the copies are gone and says nothing against rex or the coat.
        Assert.Empty(ObjectsNamed(Person));
        Assert.Empty(ObjectsNamed(Item));
    }
}
