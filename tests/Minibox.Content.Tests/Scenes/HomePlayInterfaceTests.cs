/*
 * Plays the home's interface from outside: the title with its play button, the people button with
 * its family popup and menu strip, and the bedroom's picture shelf. Each test starts its own home,
 * so none depends on what another has opened. Animations advance only with the frames a test runs,
 * which is why almost every tap or room change is followed by RunFrames before the result is read.
 */
using System.Numerics;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

public class HomePlayInterfaceTests
{
    [Fact]
    public void The_start_room_title_pops_in_and_then_shows_the_play_button_which_puts_the_title_away()
    {
        using var run = new HomeRun();
        var title = run.Object("LivingRoom/Title");
        var play = run.Object("LivingRoom/Title/PlayButton");
        Assert.False(play.ActiveSelf);
        run.Runtime.RunFrames(45);
        // The button is still hidden after 45 frames, although the first title part has nearly
        // reached full size; after 30 more, 75 in all, it must be showing.
        Assert.False(play.ActiveSelf);
        Assert.True(run.Object("LivingRoom/Title/TitlePart0").Transform.LocalScale.X > 0.9f);
        run.Runtime.RunFrames(30);
        Assert.True(play.ActiveSelf);
        run.StartGame();
        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        run.Runtime.RunFrames(2);
        Assert.False(title.ActiveSelf);
    }

    [Fact]
    public void The_strip_lies_below_the_rooms_and_the_people_button_opens_the_family_popup_outside_the_start_room()
    {
        using var run = new HomeRun();
        run.StartGame();
        var menu = BottomMenu.Instance!;
        Assert.Equal(56, menu.walls!.Transform.ChildCount);
        Assert.Equal(0f, menu.Transform.Position.Y);
        var people = run.Object("Main Camera/PlayCanvas/PeopleButton");
        var popup = run.Component<MBButtonListPopup>("Main Camera/PlayCanvas/FamilyButtons");
        Assert.False(people.ActiveSelf);
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(2);
        Assert.True(people.ActiveSelf);
        // The click is sent to the button component itself, so this step checks what the button
        // does and not whether a tap would hit it.
        people.GetComponent<MBInterfaceButton>()!.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        Assert.True(popup.IsVisible);
        // Eight family groups and the delete bin below, the seven kinds of pet in a row above.
        Assert.Equal(16, popup.elements.Count);
        // Every family member and pet made its group as it came in; the rows show a button for each group and the delete bin.
        var groups = menu.GetMenuData().Keys.ToHashSet();
        Assert.NotEmpty(groups);
        // Both sides are sorted, so the order on screen does not matter. With the groups Cat and
        // Dog, for example, the active elements must be exactly Delete, SelectCat and SelectDog; a
        // button left showing without a group fails as well.
        Assert.Equal(groups.Order().Select(g => "Select" + g).Append("Delete").Order(),
            popup.elements.Where(e => e.GameObject.ActiveSelf).Select(e => e.GameObject.Name).Order());
        Assert.Contains("Cat", groups);
        popup.elements.Single(e => e.GameObject.Name == "SelectCat").GetComponent<MBSelectCharacterButton>()!.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        Assert.Equal("Cat", menu.GetActiveGroup());
        Assert.True(menu.IsVisible);
        // Going back to the start room must close the popup without another click.
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(2);
        Assert.False(popup.IsVisible);
    }

    [Fact]
    public void The_bedroom_gallery_pages_through_its_six_pictures_two_at_a_time()
    {
        using var run = new HomeRun();
        run.StartGame();
        var list = run.Component<MBEScrollableObjectList>("Bedroom/ToyShelfList");
        Assert.Equal(6, list.Items.Count);
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(60);
        Assert.Equal(0, list.currentPage);
        // Entering the room saved the world; the shelf is back with its toys.
        Assert.Equal(6, list.Items.Count);
        Assert.True(list.DoShow(0));
        var next = run.Object("Bedroom/ToyShelfList/ShelfNext");
        // A tap acts by position, so the arrow has to be the object found at its own centre.
        // Checking this first separates a covered arrow from paging that does not work.
        Assert.Same(next.GetComponent<MBClickableObject>(), MBCameraManager.Instance!.GetObjectAtPosition(new Vector2(next.Transform.Position.X, next.Transform.Position.Y)));
        run.Tap(new Vector2(next.Transform.Position.X, next.Transform.Position.Y));
        run.Runtime.RunFrames(60);
        Assert.Equal(1, list.currentPage);
        // Extra frames between the two taps let the first page change finish before the arrow is
        // pressed again.
        run.Runtime.RunFrames(30);
        run.Tap(new Vector2(next.Transform.Position.X, next.Transform.Position.Y));
        run.Runtime.RunFrames(60);
        // Six pictures at two to a page make pages 0, 1 and 2, so two taps lead to the last page.
        Assert.Equal(2, list.currentPage);
    }
}
