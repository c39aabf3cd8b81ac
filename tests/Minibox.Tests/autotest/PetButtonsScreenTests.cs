/*
 * Checks the pet buttons screen: which pets get a button, in what order, with which picture, and
 * what a press does. Each test makes its pets first and only then calls Screen, because the screen
 * lists the pets it finds when it is built and shown. Screen runs two frames before handing the
 * screen back, after which the tests read child 0 of a button for the picture and child 1 for the
 * label.
 */
using Minibox.Engine.UI;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.pets;
using static Minibox.Tests.autotest.AutoTestRig;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.autotest;

public class PetButtonsScreenTests
{
    /// <summary>The pet buttons screen, hidden until <paramref name="shown"/> (it is built when it first shows).</summary>
    private static AutoTest_Pets Screen(GameTestScene t, bool shown = true)
    {
        var template = ItemTemplate();
        var screen = Build<AutoTest_Pets>(t, s =>
        {
            s.template = template;
            s.parent = new GameObject("pet buttons").Transform;
            s.GameObject.SetActive(shown);
        });
        t.Frames(2);
        return screen;
    }

    /// <summary>
    /// Joined in button order, so one comparison checks the number of buttons, their labels and
    /// their order together.
    /// </summary>
    private static string Labels(AutoTest_Pets s) =>
        string.Join(",", s.buttons.Select(b => b.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value));

    [Theory]
    [InlineData(PetBodyType.Dog, 1.1f)]
    [InlineData(PetBodyType.Cat, 1.2f)]
    [InlineData(PetBodyType.Hamster, 1f)]
    [InlineData(PetBodyType.Bird, 1.7f)]
    [InlineData(PetBodyType.Lizard, 1f)]
    [InlineData(PetBodyType.Bunny, 1f)]
    public void A_pet_s_picture_is_scaled_by_its_kind(PetBodyType kind, float scale)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        r.Make(kind, new Vector2(r.Rig.CameraX + 2, 1), "rex");
        var s = Screen(t);
        // Single also fails if the one pet got two buttons.
        var image = s.buttons.Single().Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal(new Vector3(scale), image.Transform.LocalScale);
        Assert.NotNull(image.Sprite);
        Assert.Equal(new Vector2(0.5f, 1f), image.Sprite!.Pivot);
        Assert.Equal(200f, image.Sprite.Rect.Width);
    }

    [Fact]
    public void The_buttons_follow_the_pets_kinds_and_a_hidden_pet_is_photographed_and_put_back_as_it_was()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var box = new GameObject("pet box");
        // The bird is made before the dog yet its label is expected second, so the order of
        // creation is not what sorts the buttons.
        var bird = r.Make(PetBodyType.Bird, new Vector2(r.Rig.CameraX + 4, 1), "tweety", new PetRig.Options(Parent: box.Transform));
        r.Make(PetBodyType.Dog, new Vector2(r.Rig.CameraX + 2, 1), "rex");
        bird.GameObject.SetActive(false);
        var s = Screen(t);
        Assert.Equal("rex,tweety", Labels(s));
        // Taking the picture must leave no trace: the bird is still inactive, still under its box,
        // and has a sprite all the same.
        Assert.False(bird.GameObject.ActiveSelf);
        Assert.Same(box.Transform, bird.Transform.Parent);
        Assert.NotNull(s.buttons[1].Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_pet_held_by_a_socket_leaves_it_and_drops_in_front_of_the_camera()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var chars = new CharacterRig(t, holder: false);
        float x = r.Rig.CameraX;
        var pet = r.Make(PetBodyType.Cat, new Vector2(x + 12, 2), "tom");
        var seat = chars.Area(Tags.CharSitArea, new Vector2(x + 12, 2));
        // The cat has to start out held, otherwise the checks for an empty seat below would pass
        // without the press doing anything.
        Assert.True(CharacterRig.Give(seat, pet.DraggableObject!));
        var s = Screen(t);
        s.buttons[0].Click();
        Assert.Null(pet.DraggableObject!.CurrentSocketParent);
        Assert.Equal(0, seat.Count);
        // The press moves the cat from x + 12 to the camera's X at once. The later check is
        // looser, one decimal, since the cat has been falling for 60 frames by then.
        Assert.Equal(x, pet.Transform.Position.X, 3);
        t.Frames(60);
        Assert.Equal(x, pet.Transform.Position.X, 1);
        Assert.True(pet.Transform.Position.Y < 2f);
    }

    [Fact]
    public void A_pet_gone_since_the_buttons_were_built_leaves_no_button_and_a_press_on_it_does_nothing()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var rex = r.Make(PetBodyType.Dog, new Vector2(r.Rig.CameraX + 2, 1), "rex");
        var s = Screen(t);
        // Kept from before the dog is destroyed, so the press reaches a button whose pet no longer
        // exists and must not throw.
        var stale = s.buttons[0];
        Engine.Objects.EngineObject.Destroy(rex.GameObject);
        t.Frames(1);
        stale.Click();
        var tom = r.Make(PetBodyType.Cat, new Vector2(r.Rig.CameraX + 3, 1), "tom");
        // Hiding and showing makes the screen look at its pets again; with rex gone it builds a
        // new list holding only tom.
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true);
        t.Frames(1);
        Assert.Equal("tom", Labels(s));
        Assert.Same(tom, s.pets.Single());
    }

    [Fact]
    public void A_pet_made_after_the_screen_gets_no_button_while_the_others_are_there()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        r.Make(PetBodyType.Dog, new Vector2(r.Rig.CameraX + 2, 1), "rex");
        var s = Screen(t);
        r.Make(PetBodyType.Cat, new Vector2(r.Rig.CameraX + 3, 1), "tom");
        // The same hide and show as for a lost pet, but rex is still alive here, so the old list
        // is kept and tom stays out.
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true);
        Assert.Equal("rex", Labels(s));
    }
}
