/*
 * Sets up the yard's tappable animals in one call: the rooster on a standing group, then three
 * faces in a row, all with three pictures to change between. Build hands back only the rooster;
 * the faces are reached through the yard.
 */
using Minibox.Custom.FarmHouse;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.FarmGroundsArt;

namespace Minibox.Content.Prefabs;

/// <summary>The yard's rooster, who crows at a tap, and three animal faces on the fence that change their look at each tap.</summary>
public static class FarmAnimals
{
    public const int FirstId = 851400;
    public const float FeetY = -4.0f;

    public static MBCFarmHouseRooster Build(GameObject yard)
    {
        // Ids are taken in call order: stand, body, pig, sheep, horse. A new Next() in between
        // changes which id the later ones get.
        var ids = new FarmBelt.Ids(FirstId);
        var stand = StandingGroup(yard, "Rooster", GA.Rooster(0), new Vector2(2.4f, FeetY), 1.0f, 4);
        Identify(stand, ids.Next());
        var body = stand.Transform.Find("Body")!.GameObject;
        Identify(body, ids.Next());
        Pressable(body, new Rect(-0.6f, 0f, 1.2f, 1.4f), background: false);
        var rooster = body.AddComponent<MBCFarmHouseRooster>();
        rooster.roosterSR = body.GetComponent<SpriteRenderer>();
        rooster.states = [GA.Rooster(0), GA.Rooster(1), GA.Rooster(2)];
        rooster.sound = SoundKit.Get(SoundKit.Cuckoo);

        // Faces stand 1.5 apart with touch areas 1.2 wide, which leaves 0.3 between neighbours.
        foreach (var (animal, x) in new[] { ("pig", 4.3f), ("sheep", 5.8f), ("horse", 7.3f) })
        {
            var face = HeldGroup(yard, "Face_" + animal, new Vector2(x, -2.3f), 3);
            Identify(face, ids.Next());
            var look = face.AddComponent<SpriteRenderer>();
            look.Sprite = GA.Face(animal, 0);
            look.SortingLayerName = Furniture;
            Pressable(face, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: false);
            var f = face.AddComponent<MBCFarmHouseAnimalFace>();
            f.face = look;
            f.faces = [GA.Face(animal, 0), GA.Face(animal, 1), GA.Face(animal, 2)];
        }
        return rooster;
    }
}
