/*
 * Drives the character builder through its selectors, name field and scene buttons, then reads the
 * outcome from the character that Create returned. Each test starts a BuilderRun of its own and
 * disposes it at the end. Except for the emotion bubbles, no frames are run between an action and
 * its check, so a selector or button has to take effect at once.
 */
using Minibox.Content.Art.Characters;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Builder;

/// <summary>The shown character on the builder's stage: its body after a gender or body change, its name, its shoes, its poses and its face.</summary>
public class BuilderStageTests
{
    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails here, before any click.
    /// </summary>
    private static Button SceneButton(BuilderRun run, string name) =>
        run.Home.Runtime.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name);

    [Theory]
    [InlineData(CharacterGender.Female, CharacterBodyType.Child, "New Female Child")]
    [InlineData(CharacterGender.Male, CharacterBodyType.Teenager, "New Male Teenager")]
    [InlineData(CharacterGender.Female, CharacterBodyType.Adult, "New Female Adult")]
    public void A_new_character_takes_the_body_and_the_name_of_the_gender_and_body_type_chosen(CharacterGender gender, CharacterBodyType type, string name)
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var c = run.Create();
        Assert.Equal("New Male Adult", c.GameObject.Name);
        // The enum values serve as indices, so both selectors must list their options in the order
        // of the enums.
        ui.characterGenderEnumerator!.SetCurrentIndex((int)gender);
        ui.characterTypeEnumerator!.SetCurrentIndex((int)type);

        // Same compares references: the body must show the very sprite CharacterArt hands out for
        // these arguments, not an equal picture drawn again.
        Assert.Same(CharacterArt.Body(type, gender, sitting: false), c.visualData!.bodyRenderer!.Sprite);
        Assert.Same(CharacterArt.Body(type, gender, sitting: true), c.visualData.sitSprite);
        Assert.Equal(name, c.GameObject.Name);
        Assert.Equal(name, ui.nameInput!.Text);
        // The outfit is worn in its look for that body, over the body's own torso.
        var outfit = c.socketData!.outfit!.GameObject.GetComponentInChildren<MBEClothing>(includeInactive: true)!;
        var look = outfit.charCompatible.First(x => x.characterType == type && x.characterGender == gender).stateObjects!.standing!;
        Assert.True(look.ActiveInHierarchy);
    }

    [Fact]
    public void A_changed_body_numbers_its_new_name_after_the_others_and_a_name_given_by_hand_stays()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var first = run.Create();
        ui.characterTypeEnumerator!.SetCurrentIndex((int)CharacterBodyType.Child);
        Assert.Equal("New Male Child", first.GameObject.Name);
        // The first character has left the name "New Male Adult" by now, so the second gets it
        // without a number.
        var second = run.Create();
        Assert.Equal("New Male Adult", second.GameObject.Name);
        // "New Male Child" is still held by the first character, which makes this one number 2.
        ui.characterTypeEnumerator.SetCurrentIndex((int)CharacterBodyType.Child);
        Assert.Equal("New Male Child 2", second.GameObject.Name);

        ui.nameInput!.Text = "Ann";
        // Setting the text is followed by an explicit rename; from then on a change of gender must
        // leave the name alone.
        ui.RenameCharacter();
        ui.characterGenderEnumerator!.SetCurrentIndex((int)CharacterGender.Female);
        Assert.Equal("Ann", second.GameObject.Name);
        Assert.Equal("New Male Child", first.GameObject.Name);
    }

    [Fact]
    public void The_shoes_selector_offers_the_three_pairs_and_puts_the_chosen_one_on()
    {
        using var run = new BuilderRun();
        var ui = run.Ui;
        var c = run.Create();
        Assert.Equal(["Sneaker shoes", "RainBoot shoes", "Bootie shoes"], ui.shoes.Select(s => s.GameObject.Name));
        Assert.Equal(3u, ui.characterShoesEnumerator!.Lenght);

        ui.characterShoesEnumerator.SetCurrentIndex(1);
        // Inactive objects are searched too, so a former pair left hidden in the socket would show
        // up as a second entry.
        var worn = c.socketData!.shoes!.GameObject.GetComponentsInChildren<MBEShoes>(includeInactive: true);
        Assert.Equal(["RainBoot shoes"], worn.Select(s => s.GameObject.Name));
        Assert.Equal("RainBoot shoes", ((Text)ui.characterShoesEnumerator.targetObject!).Value);
        Assert.Contains(worn[0].GetComponent<MBDraggableObject>(), c.socketData.shoes.DraggablesList);
    }

    [Fact]
    public void Seated_on_the_stage_the_character_keeps_its_feet_on_it_and_stands_up_where_it_stood()
    {
        using var run = new BuilderRun();
        var c = run.Create();
        var stage = run.Ui.selectedCharacterPosition!.Transform.Position;
        // The lower edge of the standing picture is the reference: seated, the transform rises by
        // more than 0.5 while this edge stays put to three decimals.
        float feet = c.visualData!.bodyRenderer!.Bounds.YMin;

        SceneButton(run, "ButtonSit").Click();
        Assert.Equal(CharState.Sitting, c.charState);
        Assert.Equal(feet, c.visualData.bodyRenderer.Bounds.YMin, 3);
        Assert.True(c.Transform.Position.Y > stage.Y + 0.5f, "the seat is not raised above the stage");

        SceneButton(run, "ButtonStand").Click();
        Assert.Equal(CharState.Standing, c.charState);
        Assert.Equal(stage.Y, c.Transform.Position.Y, 3);
        Assert.Equal(feet, c.visualData.bodyRenderer.Bounds.YMin, 3);
    }

    [Fact]
    public void The_emotions_button_opens_the_shown_characters_emotion_bubbles()
    {
        using var run = new BuilderRun();
        run.Create();
        Assert.False(run.Ui.emotions!.isActive);
        SceneButton(run, "ButtonEmotions").Click();
        run.Frames(2);
        Assert.True(run.Ui.emotions.isActive);
    }
}
