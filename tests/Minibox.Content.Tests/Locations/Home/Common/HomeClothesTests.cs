/*
 * Checks that clothes fit the right bodies, change shape when worn, and survive a save. The first
 * case looks through the wardrobe and shelves of a fresh home and tries a baby outfit on the dress
 * forms. The second runs the home twice on one TempHome: the first run dresses a character, starts
 * a preview and saves by pausing the app, and the second loads that save and compares. Sockets
 * takes the picture of what is worn in both runs, so the two can be compared as plain names.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

public class HomeClothesTests
{
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Goes through Receive with the tag that the item shares with the socket, so the socket's own
    /// rules still decide; false means it was refused.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void The_wardrobe_holds_clothes_and_the_playroom_a_dress_form_of_every_body_type_each_fitting_its_outfits()
    {
        using var run = new HomeRun();
        run.StartGame();
        var top = run.Component<MBSocket>("Bedroom/Wardrobe/ClothesTop");
        Assert.Contains(top.DraggablesList, d => d.GameObject.GetComponent<MBEClothing>() is { babySize: true });
        var shelf = run.Component<MBSocket>("Playroom/DressUpShelf");
        var high = run.Component<MBSocket>("Playroom/DressUpShelfHigh");
        Assert.Contains(high.DraggablesList, d => d.GameObject.GetComponent<MBENeck>() is { singleState: true });
        Assert.Contains(high.DraggablesList, d => d.GameObject.GetComponent<MBEWig>() is { actAsHairExtension: true });
        // Gathers the hat effects on the shelf plus the beanie's. Things that are not hats give
        // null, which OfType drops, and repeats count once, so three different effects must be on
        // offer.
        Assert.Equal(3, shelf.DraggablesList.Select(d => d.GameObject.GetComponent<MBEHat>()?.effect).Append(run.Toy("Bedroom/Hat Beanie").GameObject.GetComponent<MBEHat>()!.effect).OfType<MBEHat.HatEffect>().Distinct().Count());
        var forms = run.Object("Playroom").GetComponentsInChildren<MBECharacterMannequin>(includeInactive: true);
        // Both sides are sorted, so the order in the room does not matter, but a missing or
        // doubled body type fails.
        Assert.Equal(Enum.GetValues<CharacterBodyType>().OrderBy(t => t), forms.Select(m => m.bodyType).OrderBy(t => t));

        var sailor = run.Toy("Bedroom/Outfit sailor").GameObject.GetComponent<MBEClothing>()!;
        // The outfit's delegate answers true where a socket is to be ignored. The sailor outfit
        // must answer true for the baby form and false for the others.
        foreach (var form in forms)
            Assert.Equal(form.bodyType == CharacterBodyType.Baby, sailor.DraggableObject!.socketIgnoreInterogations.Invoke(form.socketData!.outfit!));
        var child = forms.Single(f => f.bodyType == CharacterBodyType.Child);
        Assert.True(Put(child.socketData!.outfit!, sailor.DraggableObject!));
        // Worn clothes swap the folded picture for the standing one of the matching body set, here
        // the child's.
        Assert.Equal(MBEClothing.ClothStateType.Standing, sailor.ClothState);
        Assert.True(sailor.childSet!.standing!.ActiveSelf);
        Assert.False(sailor.folded!.ActiveSelf);
    }

    [Fact]
    public void A_dressed_character_saved_during_a_preview_comes_back_wearing_the_same_clothes_and_no_copy()
    {
        // Outlives both runs, which share its root; that is how the second run finds what the
        // first one saved.
        using var home = new TempHome();
        Dictionary<string, string[]> worn;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var maya = Member(FamilyLooks.Teen.Name);
            var s = maya.socketData!;
            Assert.True(Put(s.outfit!, run.Toy("Bedroom/Outfit dungarees")));
            Assert.True(Put(s.neck!, run.Toy("Playroom/Scarf")));
            Assert.True(Put(s.hat!, run.Toy("Playroom/Hat Party")));
            Assert.True(Put(s.glasses!, run.Toy("Playroom/Star glasses")));
            run.Runtime.RunFrames(20);
            // Taken before the preview starts, so it holds the real clothes alone.
            worn = Sockets(maya);
            // A necklace held over her neck at the moment of the save.
            var necklace = run.Toy("Playroom/Necklace");
            // Hovering puts a copy named with "(Preview)" under the neck socket. The next check
            // proves it is there, or the save would not be tested against it.
            MBDraggableObject.SimulateOnOverSocketEnter(necklace, necklace, s.neck!);
            Assert.Contains(Enumerable.Range(0, s.neck!.Transform.ChildCount), i => s.neck.Transform.GetChild(i).GameObject.Name.Contains("(Preview)"));
            // Pausing the app triggers the save; the error is read at once so that a failed save
            // is not mistaken for a bad load.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(20);
            var maya = Member(FamilyLooks.Teen.Name);
            Assert.Equal(worn, Sockets(maya));
            // Counts the single-state neckwear in five rooms. A preview written into the save
            // would come back as a second necklace.
            Assert.Single(new[] { "LivingRoom", "Kitchen", "Bedroom", "Bathroom", "Playroom" }.SelectMany(r => run.Object(r).GetComponentsInChildren<MBENeck>(includeInactive: true)), n => n.singleState);
            var dungarees = maya.socketData!.outfit!.FirstChild!.GameObject.GetComponent<MBEClothing>()!;
            Assert.Equal(MBEClothing.ClothStateType.Standing, dungarees.ClothState);
            Assert.True(dungarees.adultSet!.standing!.ActiveSelf);
            // The loaded outfit must point to the loaded character and not merely hang under it.
            Assert.Same(maya, dungarees.CurrentCharacter);
        }
    }

    /// <summary>
    /// Maps each of four sockets to the names of what it holds. Names are used because the objects
    /// themselves differ between runs; an empty socket gives an empty array.
    /// </summary>
    private static Dictionary<string, string[]> Sockets(MBECharacterController c) =>
        new[] { ("outfit", c.socketData!.outfit), ("neck", c.socketData.neck), ("hat", c.socketData.hat), ("glasses", c.socketData.glasses) }
            .ToDictionary(p => p.Item1, p => p.Item2!.DraggablesList.Select(d => d.GameObject.Name).ToArray());
}
