/*
 * Checks a diaper that becomes used when it is let go after passing over a baby's outfit or hand
 * socket. Diaper builds one with sprites named "clean" and "used", and Look reads the current name
 * back. The tests send Down, Enter, sometimes Exit, and then Up, since the change is decided on
 * release. Later tests cover saving, return to the pool and a missing used sprite.
 */
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.clothes;
using static Minibox.Tests.extensions.worn.WornRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.worn;

public class DiaperTests
{
    private static MBEDiaper Diaper(CharacterRig r, Vector2 at)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var d = r.Item(at, "diaper", Tags.CharOutfit, Tags.CharLeftHand, Tags.CharRightHand);
            // The clean sprite is set before MBEDiaper is added, so the component meets it as the
            // starting look it must later return to.
            d.Sprites!.MainSprite!.Sprite = ClothRig.Named("clean");
            var diaper = d.GameObject.AddComponent<MBEDiaper>();
            diaper.usedSprite = ClothRig.Named("used");
            return diaper;
        }
    }

    private static string Look(MBEDiaper d) => d.mySpriteRenderer!.Sprite!.Name;

    /// <summary>
    /// Tags without an arm of their own fall through to the hat socket, which the CharHat row uses
    /// as a place that must not count.
    /// </summary>
    private static MBSocket SocketOf(MBECharacterController c, Tags tag) => tag switch
    {
        Tags.CharOutfit => c.socketData!.outfit!,
        Tags.CharLeftHand => c.socketData!.leftHand!,
        Tags.CharRightHand => c.socketData!.rightHand!,
        _ => c.socketData!.hat!,
    };

    [Theory]
    [InlineData(Tags.CharOutfit, CharacterBodyType.Baby, true, true)]
    [InlineData(Tags.CharLeftHand, CharacterBodyType.Baby, true, true)]
    [InlineData(Tags.CharRightHand, CharacterBodyType.Baby, true, true)]
    [InlineData(Tags.CharHat, CharacterBodyType.Baby, true, false)]
    [InlineData(Tags.CharOutfit, CharacterBodyType.Adult, true, false)]
    [InlineData(Tags.CharRightHand, CharacterBodyType.Child, true, false)]
    [InlineData(Tags.CharOutfit, CharacterBodyType.Baby, false, false)]
    public void A_diaper_let_go_after_passing_over_a_babys_outfit_or_hand_is_used_and_nowhere_else(
        Tags over, CharacterBodyType body, bool on, bool used)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(body, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        var diaper = Diaper(r, new Vector2(r.Rig.CameraX + 3, 1));
        t.Frames(3);
        diaper.Enabled = on;

        Down(diaper);
        Enter(diaper, SocketOf(c, over));
        Exit(diaper, SocketOf(c, over));
        // By release the diaper has left the socket and been moved away. A used result therefore
        // rests on having passed over the baby, not on where it is let go.
        diaper.Transform.Position = new Vector3(r.Rig.CameraX + 5, 3, 0);
        Up(diaper);

        Assert.Equal(used ? "used" : "clean", Look(diaper));
        // Use switches the component off; otherwise Enabled keeps the value the row gave it.
        Assert.Equal(used ? false : on, diaper.Enabled);
        if (used)
            Assert.Equal(c.Transform.Position.X, diaper.Transform.Position.X, 3);
    }

    [Fact]
    public void A_diaper_dropped_into_a_babys_hand_leaves_only_itself_and_the_rattle_stays()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var baby = r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var rattle = r.Item(new Vector2(r.Rig.CameraX + 2, 1), "rattle", Tags.CharLeftHand);
        var diaper = Diaper(r, new Vector2(r.Rig.CameraX + 3, 1));
        t.Frames(3);
        var hand = baby.socketData!.leftHand!;
        hand.maxAcceptedItems = 2;
        Assert.True(CharacterRig.Give(hand, rattle));

        Down(diaper);
        Enter(diaper, hand);
        // The hand receives the diaper before Up, so release must also take it out of the socket
        // again. Room for two keeps the rattle from being in the way.
        Assert.True(CharacterRig.Give(hand, Drag(diaper)));
        Up(diaper);

        Assert.Equal("used", Look(diaper));
        Assert.Equal([rattle], hand.DraggablesList);
    }

    [Fact]
    public void A_used_diaper_is_saved_clean_and_ready_and_the_pool_gives_it_back_clean_without_its_old_baby()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var baby = r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var diaper = Diaper(r, new Vector2(r.Rig.CameraX + 3, 1));
        t.Frames(3);
        Down(diaper);
        Enter(diaper, baby.socketData!.outfit!);
        Up(diaper);
        Assert.Equal("used", Look(diaper));

        RaiseBeforeSave();
        Assert.Equal("clean", Look(diaper));
        // Saving re-enables the component as well as restoring the sprite, which is what allows
        // the second use below.
        Assert.True(diaper.Enabled);

        // Used again, then reused by the pool and let go far from any baby.
        Down(diaper);
        Enter(diaper, baby.socketData.outfit!);
        Up(diaper);
        Assert.False(diaper.Enabled);
        Drag(diaper).DestroyMe();
        Assert.Equal("clean", Look(diaper));
        Assert.True(diaper.Enabled);
        // A socket remembered across the pool would let the next release count as a use on the old
        // baby.
        Assert.Null(diaper.currentSocket);
    }

    [Fact]
    public void A_diaper_without_its_used_look_says_so_and_stays_a_plain_toy()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var diaper = Diaper(r, new Vector2(r.Rig.CameraX + 3, 1));
        // Cleared before the first frames run, and the sink is added before them too, so the
        // message raised during those frames is caught.
        diaper.usedSprite = null;
        var log = new Messages();
        Minibox.Engine.Platform.Log.AddSink(log);
        try
        {
            t.Frames(3);
        }
        finally
        {
            // Removed in finally so that an exception during the frames does not leave the sink
            // attached for other tests.
            Minibox.Engine.Platform.Log.RemoveSink(log);
        }
        Assert.False(diaper.Enabled);
        // All is a list of strings, so Contains needs one whole message equal to this text, not a
        // part of it.
        Assert.Contains("diaper MBEDiaper missing sprite", log.All);
    }

    private sealed class Messages : Minibox.Engine.Platform.ILogSink
    {
        public readonly List<string> All = new();

        public void Write(Minibox.Engine.Platform.LogLevel level, string message, object? context) => All.Add(message);
    }
}
