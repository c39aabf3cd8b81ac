/*
 * Covers two separate pieces of the cinema: the lever that swaps the film set's backdrops, and the
 * dark hall's seat and standing place for characters. Set builds the lever with four backdrop
 * parts, and its tests follow the parts' positions through the delay, a save and a restart.
 * BuildHall joins a character rig and a prop rig on the same scene, and Dressed supplies a child
 * wearing and holding four items. The hall tests put the child on a place, then check its
 * materials, hand sockets and item colliders while it sits and after it has left.
 */
using FastSerializer;
using Minibox.Custom.Cinema;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.cinema;

/// <summary>The film set's lever and the dark hall's seats and standing place.</summary>
public class CinemaSetAndHallTests
{
    /// <summary>
    /// Backdrops are moved rather than switched off: the one in use stands at its holder's origin
    /// and the other is parked far away.
    /// </summary>
    private static readonly Vector3 Shown = Vector3.Zero, Parked = new(1600, 1600, 0);

    private static (Rig R, MBCCinemaChangeScene Lever) Set(GameTestScene t)
    {
        var r = new Rig(t);
        var lever = r.Build(root =>
        {
            // Gives each part a holder of its own, so the local position that the lever changes is
            // measured from that holder.
            GameObject Part(string name) => Node(name, Node(name + "Holder", root).Transform);
            var parts = new[] { "DarkStatic", "DarkDynamic", "YellowStatic", "YellowDynamic" }.Select(Part).ToArray();
            var fixer = Node("Fixer", root);
            // The cover starts hidden, so seeing it active after a pull shows that the pull
            // brought it up.
            fixer.SetActive(false);
            var l = Tappable("Lever", root, new Vector2(5, 0)).AddComponent<MBCCinemaChangeScene>();
            (l.darkStatic, l.darkDynamic, l.yellowStatic, l.yellowDynamic) = (new RGameObject { Target = parts[0] }, new RGameObject { Target = parts[1] },
                new RGameObject { Target = parts[2] }, new RGameObject { Target = parts[3] });
            (l.bubble1, l.bubble2, l.clickableFixer) = (Effect("Bubbles1", root), Effect("Bubbles2", root), fixer);
            return l;
        });
        return (r, lever);
    }

    /// <summary>
    /// Reads by name, so it finds the part that exists now, also after a restart.
    /// </summary>
    private static Vector3 At(Rig r, string name) => r.Named(name).Transform.LocalPosition;

    [Fact]
    public void A_pull_swaps_the_backdrops_after_a_second_and_a_half_and_a_second_pull_within_three_seconds_does_nothing()
    {
        using var t = new GameTestScene();
        var (r, lever) = Set(t);
        // All four parts were built alike, so the yellow ones being parked before any pull is the
        // lever's own doing at the start.
        Assert.Equal((Shown, Parked), (At(r, "DarkStatic"), At(r, "YellowStatic")));
        Rig.Tap(lever);
        // The flag changes at the pull itself, while the parts wait for the second and a half.
        Assert.True(lever.yellowRoomActive);
        Assert.True(r.Named("Fixer").ActiveSelf);
        r.Seconds(1f);
        Assert.Equal(Shown, At(r, "DarkStatic"));
        // A pull 1 s after the first falls inside the three seconds, so the flag must not flip
        // back.
        Rig.Tap(lever);
        Assert.True(lever.yellowRoomActive);
        // 1.6 s after the pull, just past the swap.
        r.Seconds(0.6f);
        Assert.Equal((Parked, Parked, Shown, Shown), (At(r, "DarkStatic"), At(r, "DarkDynamic"), At(r, "YellowStatic"), At(r, "YellowDynamic")));
        // 2.8 s after the pull the cover has already gone but the lever still refuses, so the end
        // of the cover is not a sign that the lever is free.
        r.Seconds(1.2f);
        Assert.False(r.Named("Fixer").ActiveSelf);
        Rig.Tap(lever);
        Assert.True(lever.yellowRoomActive);
        // 3.3 s after the first pull, past the three seconds; the refused pulls in between have
        // not extended them.
        r.Seconds(0.5f);
        Rig.Tap(lever);
        Assert.False(lever.yellowRoomActive);
        r.Seconds(1.6f);
        Assert.Equal((Shown, Parked), (At(r, "DarkStatic"), At(r, "YellowStatic")));
    }

    [Fact]
    public void A_save_one_second_after_a_pull_shows_the_new_backdrop_at_once_hides_the_cover_and_frees_the_lever_and_a_restart_keeps_it()
    {
        using var t = new GameTestScene();
        var (r, lever) = Set(t);
        Rig.Tap(lever);
        // Half a second before the swap is due, so the save has to complete it early.
        r.Seconds(1f);
        r.SaveDuringPlay();
        Assert.Equal((Parked, Shown, Shown), (At(r, "DarkStatic"), At(r, "YellowStatic"), At(r, "YellowDynamic")));
        Assert.False(r.Named("Fixer").ActiveSelf);
        Assert.True(lever.canChange);
        // 3 s after the pull, later than the swap would have come by itself. The new backdrop must
        // stay, neither undone nor swapped a second time.
        r.Seconds(2f);
        Assert.Equal(Shown, At(r, "YellowStatic"));

        r.Restart();
        r.Frames(3);
        var again = r.Find<MBCCinemaChangeScene>();
        Assert.True(again.yellowRoomActive && again.canChange);
        Assert.Equal((Parked, Shown), (At(r, "DarkStatic"), At(r, "YellowStatic")));
        // The lever answers right after the restart, although the save was made within its three
        // seconds.
        Rig.Tap(again);
        r.Seconds(1.6f);
        Assert.Equal((Shown, Parked), (At(r, "DarkStatic"), At(r, "YellowStatic")));
    }

    private sealed record Hall(CharacterRig C, Rig R, MBSocket Seat, MBCCinemaShadeCharacters Shade, MBSocket Standing, Material Dark);

    private static Hall BuildHall(GameTestScene t)
    {
        var c = new CharacterRig(t);
        var r = new Rig(t);
        // The tests recognise a darkened renderer by this very object, not by its colour.
        var dark = new Material(Shader.Find("Minibox/Tint"), "dark");
        var (seat, standing) = r.Build(root =>
        {
            // The scene's asset table, through which a restart finds the dark material again.
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            table.table = [new ResourcesContainer.LevelObjectReference { reference = dark, hash = 8701 }];
            // The seat and the standing place below are the same kind of socket with the same tag;
            // what happens to a character depends on the component added to each.
            var s = c.Area(Tags.CharSitArea, new Vector2(0, 0));
            s.Transform.SetParent(root, true);
            var shade = s.GameObject.AddComponent<MBCCinemaShadeCharacters>();
            shade.shader = dark;
            var st = c.Area(Tags.CharSitArea, new Vector2(8, 0));
            st.GameObject.Name = "Standing";
            st.Transform.SetParent(root, true);
            st.GameObject.AddComponent<MBCCinemaStandingArea>();
            return (s, st);
        });
        return new Hall(c, r, seat, seat.GameObject.GetComponent<MBCCinemaShadeCharacters>()!, standing, dark);
    }

    /// <summary>
    /// Makes a child with a hat, an outfit, shoes and a cup in the right hand. The assertion over
    /// the four Give calls makes a refused item fail here, not later as a puzzling collider state.
    /// </summary>
    private static (MBECharacterController Kid, MBDraggableObject Hat, MBDraggableObject Outfit, MBDraggableObject Shoes, MBDraggableObject Cup) Dressed(Hall h)
    {
        // The face is asked for because FaceDark looks for renderers under the emotions; without
        // any it would be false for no good reason.
        var kid = h.C.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(-5, 0), options: new CharacterRig.Options(Face: true, Parent: h.R.Saved.Transform));
        var s = kid.socketData!;
        var hat = h.C.Item(new Vector2(-5, 2), "hat", Tags.CharHat);
        var outfit = h.C.Item(new Vector2(-5, 1), "outfit", Tags.CharOutfit);
        outfit.GameObject.AddComponent<MBEClothing>();
        var shoes = h.C.Item(new Vector2(-5, 0), "shoes", Tags.CharShoes);
        var cup = h.C.Item(new Vector2(-5, 1), "cup", Tags.CharRightHand);
        Assert.True(CharacterRig.Give(s.hat!, hat) && CharacterRig.Give(s.outfit!, outfit) && CharacterRig.Give(s.shoes!, shoes) && CharacterRig.Give(s.rightHand!, cup));
        h.R.Frames(2);
        return (kid, hat, outfit, shoes, cup);
    }

    /// <summary>
    /// The first value is the collider for dragging and the second the one for support, so (false,
    /// true) means an item that supports but cannot be grabbed.
    /// </summary>
    private static (bool Drag, bool Support) Colliders(MBDraggableObject d) => (d.Physics!.DraggableCollider!.Enabled, d.Physics.SupportCollider!.Enabled);

    /// <summary>
    /// Compares by reference, and every body renderer must match. All is also true for an empty
    /// list, so a character without body renderers would count as dark.
    /// </summary>
    private static bool Dark(MBECharacterController kid, Material dark) =>
        MBCCinemaShadeCharacters.BodyRenderers(kid.GameObject).All(r => ReferenceEquals(r.SharedMaterial, dark));

    /// <summary>
    /// Takes the renderers that sit under the emotions, inactive ones included. One dark renderer
    /// is enough for true, so a false result clears the whole face.
    /// </summary>
    private static bool FaceDark(MBECharacterController kid, Material dark) =>
        kid.GameObject.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.GameObject.GetComponentInParent<MBEEmotions>(true) is not null)
            .Any(r => ReferenceEquals(r.SharedMaterial, dark));

    [Fact]
    public void A_seated_character_turns_dark_but_its_face_keeps_its_items_and_takes_nothing_and_off_the_seat_gets_them_back()
    {
        using var t = new GameTestScene();
        var h = BuildHall(t);
        var (kid, hat, outfit, shoes, cup) = Dressed(h);
        Assert.True(CharacterRig.Give(h.Seat, kid.GameObject.GetComponent<MBDraggableObject>()!));
        Assert.True(Dark(kid, h.Dark));
        Assert.False(FaceDark(kid, h.Dark));
        Assert.Same(kid, h.Shade.characterInSocket);
        // Disabled hand sockets are what keeps a seated character from taking anything new.
        Assert.False(kid.socketData!.leftHand!.Enabled || kid.socketData.rightHand!.Enabled);
        Assert.All(new[] { hat, outfit, shoes, cup }, d => Assert.Equal((false, false), Colliders(d)));

        h.Seat.RemoveAll();
        h.R.Frames(1);
        Assert.Null(h.Shade.characterInSocket);
        Assert.True(kid.socketData.leftHand.Enabled && kid.socketData.rightHand.Enabled);
        // Off the seat the items do not all end alike: the cup and hat have both colliders on, the
        // shoes only the support one, and the outfit neither. Simply enabling everything would
        // fail here.
        Assert.Equal((true, true), Colliders(cup));
        Assert.Equal((true, true), Colliders(hat));
        Assert.Equal((false, true), Colliders(shoes));
        Assert.Equal((false, false), Colliders(outfit));
        // Inactive renderers are checked too, so that a hidden part cannot stay dark and show it
        // later.
        Assert.All(kid.GameObject.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Null(r.SharedMaterial));
    }

    [Fact]
    public void The_bottom_menu_shows_the_seated_character_normal_and_back_on_the_seat_it_is_dark_again()
    {
        using var t = new GameTestScene();
        var h = BuildHall(t);
        var (kid, _, _, _, _) = Dressed(h);
        CharacterRig.Give(h.Seat, kid.GameObject.GetComponent<MBDraggableObject>()!);
        // The handlers are called directly, with no menu in the scene. The character stays in the
        // seat, so the normal look comes from the handler and not from leaving.
        h.Shade.HandleBecameInvisible(kid);
        Assert.False(Dark(kid, h.Dark));
        h.Shade.HandleBecameVisible(kid);
        Assert.True(Dark(kid, h.Dark));
    }

    [Fact]
    public void A_play_save_leaves_the_hall_dark_and_a_restart_seats_the_character_again_so_its_leaving_frees_its_items()
    {
        using var t = new GameTestScene();
        var h = BuildHall(t);
        var (kid, _, _, _, cup) = Dressed(h);
        CharacterRig.Give(h.Seat, kid.GameObject.GetComponent<MBDraggableObject>()!);
        h.R.SaveDuringPlay();
        Assert.True(Dark(kid, h.Dark));
        Assert.Equal((false, false), Colliders(cup));
        // A second save straight after the first must again leave the character dark, so the first
        // one may not spoil what the next relies on.
        h.R.SaveDuringPlay();
        Assert.True(Dark(kid, h.Dark));

        h.R.Restart();
        h.R.Frames(3);
        var shade = h.R.Find<MBCCinemaShadeCharacters>();
        var seated = shade.Seated()!;
        Assert.NotNull(seated);
        Assert.Same(seated, shade.characterInSocket);
        Assert.NotNull(shade.shader);
        // Compared with the material the component holds after the restart, since that is the one
        // it now darkens with.
        Assert.True(Dark(seated, shade.shader!));
        var hand = seated.socketData!.rightHand!;
        Assert.False(hand.Enabled);
        // The cup is reached through the hand it was saved in, which also shows that it came back
        // held.
        var cupAgain = hand.GameObject.GetComponentInChildren<MBDraggableObject>()!;
        Assert.Equal((false, false), Colliders(cupAgain));

        // The character was never put on this seat by hand since the restart, so freeing its items
        // depends on the seat having taken it up again by itself.
        shade.GameObject.GetComponent<MBSocket>()!.RemoveAll();
        h.R.Frames(1);
        Assert.True(hand.Enabled);
        Assert.Equal((true, true), Colliders(cupAgain));
        Assert.All(seated.GameObject.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Null(r.SharedMaterial));
    }

    [Fact]
    public void A_character_put_on_the_standing_place_lets_go_of_what_both_hands_hold()
    {
        using var t = new GameTestScene();
        var h = BuildHall(t);
        var kid = h.C.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(-5, 0), options: new CharacterRig.Options(Parent: h.R.Saved.Transform));
        var left = h.C.Item(new Vector2(-5, 1), "ball", Tags.CharLeftHand);
        var right = h.C.Item(new Vector2(-5, 1), "cup", Tags.CharRightHand);
        CharacterRig.Give(kid.socketData!.leftHand!, left);
        CharacterRig.Give(kid.socketData.rightHand!, right);
        CharacterRig.Give(h.Standing, kid.GameObject.GetComponent<MBDraggableObject>()!);
        // Both hands are filled beforehand, so the empty lists show that each item was let go. The
        // left hand is tested here along with the right, which alone is filled in the seat tests.
        Assert.Empty(kid.socketData.leftHand!.DraggablesList);
        Assert.Empty(kid.socketData.rightHand!.DraggablesList);
    }
}
