/*
 * Starts the home in a HomeRun and reads the results off the live objects. The instrument case
 * puts the toy into one of Dad's sockets through Receive, lets frames run so the instrument can
 * react, then checks its sound and the colliders of the hand sockets before removing the toy and
 * checking them again. The car list case compares the cars under GPS with the buttons in the popup
 * that GPSLayout points to. StartGame comes before the lookups, which search the running home.
 */
using Minibox.Content.Art.Characters;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The hallway's bongos and guitar in a character's hands, and the car list behind the map button.</summary>
public class HomeBandAndCarListTests
{
    /// <summary>
    /// Hands the item to the socket directly, with no finger or drag. The tag is looked up on the
    /// item from the socket's own tag, so the socket must have one; the result is the socket's own
    /// answer.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    [Theory]
    [InlineData("Guitar", "right", "band.guitar", 4f)]
    [InlineData("Bongos", "accessory", "band.bongos", 2f)]
    public void An_instrument_plays_its_short_tune_in_a_character_s_hold_with_both_hands_busy_and_stops_when_taken(
        string name, string socketName, string clip, float seconds)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.HallwayName);
        run.Runtime.RunFrames(10);
        var toy = run.Toy("Hallway/" + name);
        var instrument = toy.GetComponent<MBEInstrument>()!;
        Assert.Equal(clip, instrument.loopSound!.Name);
        Assert.Equal(seconds, instrument.loopSound.Length, 2);
        Assert.Equal(MBEInstrument.DisableHands.Both, instrument.disableHands);

        var dad = Member(FamilyLooks.Dad.Name);
        // A character parked in the menu is brought out first, so that the hold is tested on one
        // standing in play.
        if (dad.IsInMenu())
            dad.PullOutFromMenu();
        run.Runtime.RunFrames(5);
        var s = dad.socketData!;
        var socket = socketName == "right" ? s.rightHand! : s.accesory!;
        Assert.True(Put(socket, toy));
        run.Runtime.RunFrames(5);

        Assert.True(instrument.isPlaying);
        Assert.True(instrument.ac!.IsPlaying);
        // Busy hands show as disabled colliders on both hand sockets, even when the toy sits in
        // the accessory socket.
        Assert.False(s.leftHand!.GameObject.GetComponent<Collider2D>()!.Enabled);
        Assert.False(s.rightHand!.GameObject.GetComponent<Collider2D>()!.Enabled);

        socket.Remove(toy);
        run.Runtime.RunFrames(2);
        Assert.False(instrument.isPlaying);
        Assert.True(s.leftHand.GameObject.GetComponent<Collider2D>()!.Enabled);
        Assert.True(s.rightHand.GameObject.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void The_map_button_s_list_has_a_button_for_each_car_of_the_map_room_once_the_home_is_up()
    {
        using var run = new HomeRun();
        run.StartGame();
        var layout = run.Runtime.FindObjectsOfType<GPSLayout>(includeInactive: true).Single();
        Assert.Equal(MBInterfaceButton.ButtonType.Map, layout.GetComponent<MBInterfaceButton>()!.buttonType);
        Assert.Equal(MBInterfaceButton.ButtonType.Map, layout.popup!.buttonType);
        Assert.Equal(MBInterfaceButton.ButtonType.Characters, layout.characterPopup!.buttonType);

        var cars = run.Object("GPS").GetComponentsInChildren<GPSMapCar>();
        var buttons = layout.popup.GameObject.GetComponentsInChildren<GPSCarButton>(includeInactive: true);
        // Compares in sequence, so the buttons must follow the order of the cars as well as match
        // them one to one.
        Assert.Equal(cars, buttons.Select(b => b.MapCar));
        Assert.Equal(cars.Length, layout.popup.elements.Count);
    }
}
