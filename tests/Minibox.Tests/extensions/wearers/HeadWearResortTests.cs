/*
 * Checks that hair and wig stay hidden under a hat when no ordinary putting-on leads up to it. One
 * test hangs the hat under its socket during construction, as a load does, and lets start-up work
 * out the rest. The other switches a costume's sockets off and on again around a worn hat. Both
 * read the outcome from the active state of the wig socket, and the first also from the hair
 * renderers.
 */
using static Minibox.Tests.extensions.characters.CharacterRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.characters;

/// <summary>Head wear that comes back without being put on: a load rebuilding the wearer, a costume coming off.</summary>
public class HeadWearResortTests
{
    private static MBDraggableObject Hat(CharacterRig r, Vector2 at, MBEHat.HatEffect effect)
    {
        var hat = r.Item(at, "hat", Tags.CharHat);
        hat.GameObject.AddComponent<MBEHat>().effect = effect;
        return hat;
    }

    [Fact]
    public void A_hat_a_load_put_back_on_its_wearer_hides_the_hair_it_hid_when_it_was_put_on()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x, 1));
        // Parenting inside the construction scope bypasses Give, so the socket has to discover the
        // hat by itself in the frames that follow.
        using (t.Runtime.BeginConstruction())
            Hat(r, new Vector2(x, 2), MBEHat.HatEffect.HideAllHair).Transform.SetParent(c.socketData!.hat!.Transform, true);
        t.Frames(4);

        Assert.Equal(1, c.socketData.hat.Count);
        // Hiding all hair takes three separate switches: the main hair's child object, the second
        // hair renderer and the wig socket.
        Assert.False(c.visualData!.hairRenderer!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(c.visualData.hairRenderer2!.Enabled);
        Assert.False(c.socketData.wig!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_costume_coming_off_leaves_the_wig_socket_hidden_under_a_hat_that_hides_the_hair()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1));
        var costume = r.Item(new Vector2(x + 4, 1), "costume", Tags.CharOutfit);
        var limiter = costume.GameObject.AddComponent<MBECharacterSocketLimiter>();
        // The limiter acts when the costume is in the outfit socket, and the socket it shuts there
        // is the wig's, the same one the hat hides.
        limiter.placementSockets = [new(TagName(Tags.CharOutfit))];
        limiter.disableSockets = [new(TagName(Tags.CharWig))];
        var hat = Hat(r, new Vector2(x - 4, 1), MBEHat.HatEffect.HideMainHair);
        t.Frames(3);
        var s = c.socketData!;
        Assert.True(Give(s.hat!, hat));
        // Works out the hiding afresh from what is worn now; the assertion after it confirms the
        // starting point.
        c.SortHatMaskAndWig(null, null, null);
        Assert.False(s.wig!.GameObject.ActiveSelf);

        Assert.True(Give(s.outfit!, costume));
        t.Frames(2);
        // Replays only the step that reopens the costume's closed sockets. The hat is still on, so
        // the wig socket must not come back with them.
        limiter.ToggleSockets(s.outfit!, true);
        Assert.False(s.wig.GameObject.ActiveSelf);

        // With the hat gone nothing hides the wig any more, which shows that it was the hat and
        // not the costume that kept the socket off.
        s.hat!.DiscardAll();
        c.SortHatMaskAndWig(null, null, null);
        Assert.True(s.wig.GameObject.ActiveSelf);
    }
}
