/*
 * Checks the dressing screen over the characters and clothes of AutoTestRig: what a category and
 * the filters list, how the buttons step through it, and how a copy of the chosen person is
 * dressed in a copy of the chosen item. Each test builds its own scene and rig, calls LoadItems
 * and lets some frames pass before it reads the result, as spawning is spread over frames. The
 * copies carry the fixed names Person and Item, so counting objects with those names shows whether
 * one was left behind or made twice.
 */
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.autotest.AutoTestRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.autotest;

public class DressingScreenTests
{
    /// <summary>
    /// The source is an index into all, male, female and mannequins. The kid, whose gender is
    /// unknown, passes both the male and the female one. The last string has a digit per filter
    /// toggle, 1 for usable: "1110" locks the fourth, the baby filter. OUTFITS2 fits only the baby,
    /// who is male, so source 2 leaves nobody. A category without items still lists the persons.
    /// </summary>
    [Theory]
    [InlineData("HATS", 0, "anna,baby,bob,kid", "hat a,hat b,hat c", "1111")]
    [InlineData("HATS", 1, "baby,bob,kid", "hat a,hat b,hat c", "1111")]
    [InlineData("HATS", 2, "anna,kid", "hat a,hat b,hat c", "1111")]
    [InlineData("OUTFITS", 0, "anna,bob,kid", "dress", "1110")]
    [InlineData("OUTFITS2", 0, "baby", "romper", "0001")]
    [InlineData("OUTFITS2", 2, "", "romper", "0001")]
    [InlineData("SHOES", 0, "anna,baby,bob,kid", "", "1111")]
    [InlineData("NOTHING", 0, "anna,baby,bob,kid", "", "1111")]
    public void A_category_and_the_filters_list_the_wearables_and_the_persons_that_can_wear_them(
        string category, int source, string persons, string items, string usable)
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.ddnFilters!.Value = source;
        r.Screen.LoadItems(category);
        t.Frames(3);
        Assert.Equal(persons, r.Persons);
        Assert.Equal(items, r.Items);
        Assert.Equal(persons, string.Join(",", r.Screen.ddnPersons!.Options));
        Assert.Equal(usable, string.Concat(r.Screen.tglFilters.Select(g => g!.Interactable ? '1' : '0')));
        // A locked filter also hides its check mark.
        Assert.Equal(usable, string.Concat(r.Screen.tglFilters.Select(g => g!.Graphic!.Enabled ? '1' : '0')));
    }

    /// <summary>
    /// OUTFITS2 locks the first three filters, so HATS has to unlock them again; a lock that
    /// outlived its category would go on hiding persons.
    /// </summary>
    [Fact]
    public void Back_from_baby_outfits_every_filter_is_usable_again_until_the_outfits_lock_the_baby_one()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.LoadItems("OUTFITS2");
        t.Frames(3);
        r.Screen.LoadItems("HATS");
        t.Frames(3);
        Assert.All(r.Screen.tglFilters, g => Assert.True(g!.Interactable));
        r.Screen.LoadItems("OUTFITS");
        t.Frames(3);
        Assert.False(r.Screen.tglFilters[3]!.Interactable);
        Assert.Equal("anna,bob,kid", r.Persons);
    }

    [Fact]
    public void A_filter_that_is_on_but_locked_filters_its_body_type_out()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.LoadItems("HATS");
        t.Frames(3);
        // Filter 0 is the adult one. Locking it leaves it switched on, yet anna and bob must go: a
        // body type passes only when its toggle is both on and usable.
        r.Screen.tglFilters[0]!.Interactable = false;
        Assert.True(r.Screen.tglFilters[0]!.IsOn);
        // Called directly to make the screen read its filters again after the lock was set by
        // hand.
        r.Screen.FilterBool(true);
        t.Frames(3);
        Assert.Equal("baby,kid", r.Persons);
        // Switching a usable toggle off reloads the persons by itself.
        r.Screen.tglFilters[3]!.IsOn = false;
        t.Frames(3);
        Assert.Equal("kid", r.Persons);
    }

    /// <summary>
    /// With three hats and four persons, one step back from index 0 lands on 2 and on 3, and one
    /// step forward from there returns to 0. In both button pairs the first goes back and the
    /// second forward.
    /// </summary>
    [Fact]
    public void The_next_and_previous_buttons_wrap_around_the_items_and_the_persons()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.LoadItems("HATS");
        t.Frames(3);
        var s = r.Screen;
        s.btnItems[0]!.Click();
        Assert.Equal(2, s.item);
        s.btnItems[1]!.Click();
        Assert.Equal(0, s.item);
        s.btnPersons[0]!.Click();
        Assert.Equal(3, s.person);
        // The drop-down has to follow the buttons, or it would name a different person from the
        // one selected.
        Assert.Equal(3, s.ddnPersons!.Value);
        s.btnPersons[1]!.Click();
        Assert.Equal(0, s.person);
        t.Frames(4);
        Assert.Equal("anna", s.ddnPersons.Options[s.ddnPersons.Value]);
    }

    [Fact]
    public void Loading_a_category_dresses_the_new_test_person_with_the_current_item()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        // The socket holds the copy, known by its fixed name, and not the hat lying on the floor.
        Assert.Equal(Item, Held(r.Socket(d => d.hat)));
        Assert.Single(ObjectsNamed(Person));
        Assert.Single(ObjectsNamed(Item));
        // On the copy, never on the character it was copied from.
        Assert.True(r.Socket(d => d.hat)!.Transform.IsChildOf(r.Screen.personGO!.Transform));
        Assert.All(r.People.Values, c => Assert.Equal(0, c.socketData!.hat!.Count));

        // A new category or filter replaces the person; the item goes on the one that stays.
        r.Screen.btnItems[1]!.Click();
        t.Frames(4);
        r.Screen.LoadItems("OUTFITS");
        t.Frames(6);
        Assert.Equal(Item, Held(r.Socket(d => d.outfit)));
        // The outfit goes on a fresh copy of a character, so the hat worn before the change of
        // category is gone.
        Assert.Equal("", Held(r.Socket(d => d.hat)));
        Assert.Single(ObjectsNamed(Person));
        Assert.Single(ObjectsNamed(Item));
    }

    /// <summary>
    /// The frame counts stop the spawn at different stages: before any frame has run, after one and
    /// after two.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Hiding_the_screen_in_the_middle_of_a_spawn_leaves_no_copy_in_the_scene(int framesBeforeHiding)
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        // Person and item are both changed with no frame between them, so both replacements are
        // pending when the screen is hidden.
        r.Screen.SelectPerson(1);
        r.Screen.SelectItem(2);
        t.Frames(framesBeforeHiding);
        r.Screen.GameObject.SetActive(false);
        t.Frames(3);
        Assert.Empty(ObjectsNamed(Person));
        Assert.Empty(ObjectsNamed(Item));

        // Shown again it makes no person until one is asked for.
        r.Screen.GameObject.SetActive(true);
        t.Frames(3);
        Assert.Empty(ObjectsNamed(Person));
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        Assert.Single(ObjectsNamed(Person));
        Assert.Single(ObjectsNamed(Item));
    }

    [Fact]
    public void The_test_copies_and_what_the_test_person_wears_are_never_listed_but_what_others_wear_is()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        // Worn by bob, a character of the scene, so it must stay in the list, unlike the copy on
        // the test person.
        var worn = extensions.clothes.ClothRig.Item<MBEHat>(r.Chars, new Vector2(r.Chars.Rig.CameraX + 9, 1), "hat worn", Tags.CharHat);
        Assert.True(CharacterRig.Give(r.People["bob"].socketData!.hat!, worn.DraggableObject!));
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        Assert.Equal(Item, Held(r.Socket(d => d.hat)));
        // Loaded a second time while the test person already wears a copy, which is when that copy
        // could slip into the list.
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        Assert.Equal("hat a,hat b,hat c,hat worn", r.Items);
        Assert.DoesNotContain(Person, r.Persons);
        Assert.Single(ObjectsNamed(Person));
        Assert.Single(ObjectsNamed(Item));
    }

    [Fact]
    public void Gloves_go_on_the_left_hand_and_empty_the_right_one_first()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        float x = r.Chars.Rig.CameraX;
        extensions.clothes.ClothRig.Item<MBEGloves>(r.Chars, new Vector2(x + 9, 1), "mittens", Tags.CharGloveLeft);
        r.Screen.LoadItems("GLOVES");
        t.Frames(6);
        var right = r.Socket(d => d.gloveRight)!;
        var spare = r.Chars.Item(new Vector2(x, 3), "spare", Tags.CharGloveRight);
        Assert.True(CharacterRig.Give(right, spare));
        // Selects the item again, now that the right hand is full, to run the dressing step
        // against an occupied socket.
        r.Screen.SelectItem(0);
        t.Frames(4);
        Assert.Equal(Item, Held(r.Socket(d => d.gloveLeft)));
        Assert.Equal(0, right.Count);
        // An engine object reads as false once destroyed, so the spare glove was deleted and not
        // just dropped.
        Assert.False(spare);
    }

    [Fact]
    public void The_test_person_stands_in_front_of_everything_in_front_of_the_camera_and_never_parks_in_the_menu()
    {
        using var t = new GameTestScene();
        var r = new AutoTestRig(t);
        r.Screen.LoadItems("HATS");
        t.Frames(6);
        var copy = r.Screen.currentCharacter!;
        Assert.Equal(Person, copy.GameObject.Name);
        Assert.False(copy.addToMenu);
        // Compared to three decimals.
        Assert.Equal(r.Chars.Rig.CameraX, copy.Transform.Position.X, 3);
        Assert.False(copy.DraggableObject!.Physics!.Simulated);
        // Buttons 3 and 2 are sit and stand; the pose has to change within the click, as no frame
        // passes.
        r.Screen.btnPersons[3]!.Click();
        Assert.Equal(CharState.Sitting, copy.charState);
        r.Screen.btnPersons[2]!.Click();
        Assert.Equal(CharState.Standing, copy.charState);
    }
}
