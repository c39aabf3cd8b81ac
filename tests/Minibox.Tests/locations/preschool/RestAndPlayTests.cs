/*
 * Checks what happens to characters and toys in four preschool props: a nap cot, a toilet that
 * flushes, a chair that refuses some visitors, and a slide. Most tests build a prop in a
 * construction scope, let it run a few frames, then give something to its socket or take it away.
 * Whatever follows is read from eye renderers, sound controllers or positions after a chosen
 * number of frames. The slide tests share Build, whose Slide record keeps the room so that one of
 * them can save and reload it.
 */
using Minibox.Custom.Preschool;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.preschool;

/// <summary>The nap cot, the toilet's flush, the kids' chair and the slide.</summary>
public class RestAndPlayTests
{
    /// <summary>
    /// Both halves are needed: the closed eyes must be showing and the open ones hidden, so a face
    /// drawing both does not pass.
    /// </summary>
    private static bool EyesShut(MBECharacterController c) => c.visualData!.eyesCloseRenderer!.Enabled && !c.visualData.eyesOpenRenderer!.Enabled;

    private static (MBSocket Cot, MBCPreschoolBedFixer Fixer) Cot(CharacterRig r)
    {
        MBSocket cot;
        MBCPreschoolBedFixer fixer;
        using (r.Scene.Runtime.BeginConstruction())
        {
            cot = r.Area(Tags.CharSleepAreaLeft, new Vector2(r.Rig.CameraX, 0));
            fixer = cot.GameObject.AddComponent<MBCPreschoolBedFixer>();
        }
        // Six frames run before anyone arrives, so the cot is past its start when the sleeper is
        // given to it.
        r.Scene.Frames(F(0.2));
        return (cot, fixer);
    }

    [Fact]
    public void A_sleeper_on_the_cot_snores_with_its_eyes_shut_until_taken_off()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var (cot, _) = Cot(r);
        var kid = Kid(r, new Vector2(r.Rig.CameraX + 4, 0), 8950);
        Assert.True(CharacterRig.Give(cot, kid.DraggableObject!));
        // F(0.15) is 4.5 frames rounded to the even 4, so the eyes must shut and the snoring start
        // almost at once.
        t.Frames(F(0.15));
        Assert.True(EyesShut(kid));
        Assert.True(kid.SleepAudioController is { IsPlaying: true });

        cot.Remove(kid.DraggableObject!);
        t.Frames(1);
        Assert.False(EyesShut(kid));
        // The sound controller must still exist here, only no longer playing; a missing one would
        // throw.
        Assert.False(kid.SleepAudioController!.IsPlaying);
    }

    [Fact]
    public void A_laughing_sleeper_keeps_its_laughing_eyes()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var (cot, _) = Cot(r);
        var kid = Kid(r, new Vector2(r.Rig.CameraX + 4, 0), 8951);
        // The laughing eyes are set before the cot gets the character, because the cot must notice
        // them when it would otherwise shut the eyes.
        kid.visualData!.LaughingEyes(true);
        Assert.True(CharacterRig.Give(cot, kid.DraggableObject!));
        t.Frames(F(0.3));
        Assert.True(kid.visualData.eyesLaughRenderer!.Enabled);
    }

    [Fact]
    public void Getting_up_from_the_toilet_flushes_once_and_a_toilet_without_a_sound_is_quiet()
    {
        using var t = new GameTestScene();
        var rig = SocketPropTests.SharingRig(t);
        var flush = LocationRig.Clip("flush");
        MBSocket seat;
        using (t.Runtime.BeginConstruction())
        {
            seat = SocketPropTests.Socket(new Vector2(rig.CameraX, 0), name: "seat");
            var toilet = new GameObject("toilet").AddComponent<MBCPreschoolFlushToiletOnRemove>();
            toilet.toiletSocket = seat;
            toilet.flushSound = flush;
            // The quiet toilet listens to the same seat, so one removal reaches both. Having no
            // sound, it must neither throw nor add a second flush.
            new GameObject("quiet").AddComponent<MBCPreschoolFlushToiletOnRemove>().toiletSocket = seat;
        }
        t.Frames(2);
        var kid = SocketPropTests.Toy(new Vector2(rig.CameraX + 4, 0), "kid");
        LocationRig.Give(seat, kid);
        t.Frames(2);
        // Sitting down alone must not touch the clip; only the removal that follows may create its
        // controller.
        Assert.False(rig.Sound.controllers.ContainsKey(flush));
        seat.Remove(kid);
        t.Frames(1);
        Assert.Single(rig.Sound.controllers[flush], c => c != null && c.IsPlaying);
    }

    [Theory]
    [InlineData(CharacterBodyType.Adult, true)]
    [InlineData(CharacterBodyType.Teenager, true)]
    [InlineData(CharacterBodyType.Child, true)]
    [InlineData(CharacterBodyType.Baby, false)]
    public void The_kids_chair_takes_babies_only_of_the_characters(CharacterBodyType type, bool refused)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(type, CharacterGender.Female, new Vector2(r.Rig.CameraX + 3, 0));
        // Asks the chair's rule directly, without building a chair. True means refused, so a baby
        // is the one body type that gives false.
        Assert.Equal(refused, MBCPreschoolKidsChair.Refuses(c.DraggableObject!, Vector2.Zero));
    }

    [Theory]
    [InlineData("doll", false)]
    [InlineData("rag doll 2", false)]
    [InlineData("Doll", true)]
    [InlineData("teddy", true)]
    public void The_kids_chair_takes_toys_named_as_dolls_in_small_letters(string name, bool refused)
    {
        using var t = new GameTestScene();
        var rig = SocketPropTests.SharingRig(t);
        MBSocket chair;
        using (t.Runtime.BeginConstruction())
        {
            chair = SocketPropTests.Socket(new Vector2(rig.CameraX, 0), name: "chair");
            chair.GameObject.AddComponent<MBCPreschoolKidsChair>();
        }
        t.Frames(2);
        var toy = SocketPropTests.Toy(new Vector2(rig.CameraX + 4, 0), name);
        // Goes through the predicates registered on the socket, where a single true is a refusal.
        // "rag doll 2" shows that the word may stand anywhere in the name, and "Doll" that
        // capitals count.
        Assert.Equal(refused, chair.draggableIgnoreInterogations.interogations.Any(p => p(toy, Vector2.Zero)));
    }

    private sealed record Slide(MBCPreschoolSlideDown S, MBSocket Top, Transform Foot, GameObject Room, CharacterRig R);

    private static Slide Build(CharacterRig r)
    {
        var room = new GameObject("SaveHierarchy");
        MBCPreschoolSlideDown slide;
        MBSocket top;
        Transform foot;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("slide");
            go.Transform.SetParent(room.Transform, false);
            go.Transform.Position = new Vector3(r.Rig.CameraX, -2, 0);
            go.AddComponent<MBIdentifier>().ID = 8960;
            // The top lies 4 units across and 3 up from the foot, so the ride is about 5 units
            // long and its middle is far from both ends.
            top = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX + 1.5f, 1));
            top.Transform.SetParent(go.Transform, true);
            top.GameObject.AddComponent<MBIdentifier>().ID = 8961;
            foot = new GameObject("foot").Transform;
            foot.SetParent(go.Transform, false);
            foot.Position = new Vector3(r.Rig.CameraX - 2.5f, -2, 0);
            foot.GameObject.AddComponent<MBIdentifier>().ID = 8962;
            slide = go.AddComponent<MBCPreschoolSlideDown>();
            slide.socket = top;
            slide.endPos = foot;
        }
        r.Scene.Frames(2);
        return new Slide(slide, top, foot, room, r);
    }

    /// <summary>
    /// Both At helpers drop the depth, so positions are compared only in the plane of the picture.
    /// </summary>
    private static Vector2 At(MBECharacterController c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    [Fact]
    public void A_child_on_the_slide_lands_at_its_foot_two_and_a_half_seconds_later_and_stands()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var k = Build(r);
        var kid = Kid(r, new Vector2(r.Rig.CameraX + 4, 0), 8963);
        kid.Transform.SetParent(k.Room.Transform, true);
        // The log is attached before the ride starts, so the "stand" at its end cannot be missed.
        var log = CharacterRig.Log(kid);
        Assert.True(CharacterRig.Give(k.Top, kid.DraggableObject!));
        var top = At(kid);
        // Still exactly at the top after 27 frames: the child waits there before it moves. The
        // next 26 frames bring it to the middle, and 26 more make 79 in all, just past the two and
        // a half seconds.
        t.Frames(F(0.9));
        Assert.Equal(top, At(kid));
        t.Frames(F(0.85));
        var mid = At(kid);
        Assert.True(Vector2.Distance(mid, top) > 0.5f && Vector2.Distance(mid, At(k.Foot)) > 0.5f, $"{mid}");
        t.Frames(F(0.85));
        Assert.True(Vector2.Distance(At(kid), At(k.Foot)) < 0.01f, $"{At(kid)}");
        Assert.False(k.S.Sliding);
        Assert.Contains("stand", log);
    }

    [Fact]
    public void Taken_off_half_way_the_child_stops_at_once()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var k = Build(r);
        var kid = Kid(r, new Vector2(r.Rig.CameraX + 4, 0), 8964);
        Assert.True(CharacterRig.Give(k.Top, kid.DraggableObject!));
        t.Frames(F(1.6));
        k.Top.Remove(kid.DraggableObject!);
        var left = At(kid);
        // Together with the 1.6 s already ridden this is 3.1 s, longer than a full slide, so a
        // movement that was not cancelled would have carried the child to the foot.
        t.Frames(F(1.5));
        Assert.Equal(left, At(kid));
        Assert.False(k.S.Sliding);
    }

    [Fact]
    public void A_save_mid_slide_stores_the_child_at_the_foot_and_a_restart_keeps_it_there()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var k = Build(r);
        var kid = Kid(r, new Vector2(r.Rig.CameraX + 4, 0), 8965);
        Assert.True(CharacterRig.Give(k.Top, kid.DraggableObject!));
        t.Frames(F(1.6));
        // Settling must finish the slide at once, as no frame runs before the next check. The
        // second callback rethrows, so a participant that fails also fails the test.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
        Assert.True(Vector2.Distance(At(kid), At(k.Foot)) < 0.01f);
        // The foot's place is noted before the reload, because k.Foot belongs to the room that is
        // about to be replaced.
        var foot = At(k.Foot);
        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(3);
        var again = fresh.GetComponentInChildren<MBECharacterController>()!;
        Assert.True(Vector2.Distance(At(again), foot) < 0.01f, $"{At(again)} against {foot}");
    }
}
