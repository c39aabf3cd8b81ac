/*
 * Exercises the park's small props one behaviour at a time: a seat that switches its rider's hands
 * off, a press that scales a target, a colour flash, sounds tied to enabling, a counter picture
 * that closes a socket, and a room change on enabling. Each test opens its own GameTestScene,
 * wires components together and then drives them by socket calls, taps, direct calls or toggling
 * Enabled and SetActive. Waits in frames or seconds stand between an action and its check wherever
 * the effect needs time. A check with no wait before it demands that the effect happens inside the
 * call.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using Minibox.Tests.locations.home;

using static Minibox.Tests.locations.park.ParkBuild;

namespace Minibox.Tests.locations.park;

public class ParkPropTests
{
    private static void Wait(GameTestScene t, float seconds) => LocationItems.Wait(t, seconds);

    /// <summary>
    /// All is true for an empty sequence, so a hand with no Collider2D counts as on. A false result
    /// therefore proves that the hand has at least one collider and that at least one is disabled.
    /// </summary>
    private static bool On(MBSocket hand) => hand.GameObject.GetComponents<Collider2D>().All(c => c.Enabled);

    [Fact]
    public void A_rider_drops_what_it_holds_and_its_hands_take_nothing_until_it_leaves_the_seat()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX - 3, 0));
        var balloon = r.Item(new Vector2(r.Rig.CameraX - 3, 2), "balloon", Tags.CharLeftHand);
        var seat = Make(t, () =>
        {
            var s = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX + 3, 0));
            s.GameObject.AddComponent<MBCWizzle1HandDisabler>();
            return s;
        });
        var hands = kid.socketData!;
        // The balloon must be in the hand before the kid sits down, otherwise the count of 0 below
        // would prove nothing.
        Assert.True(CharacterRig.Give(hands.leftHand!, balloon));

        Assert.True(CharacterRig.Give(seat, kid.GetComponent<MBDraggableObject>()!));
        t.Frames(2);
        Assert.Equal(0, hands.leftHand!.Count);
        Assert.False(On(hands.leftHand) || On(hands.rightHand!));

        // No frame passes between the removal and the next check, so the hands have to come back
        // on within Remove itself.
        seat.Remove(kid.GetComponent<MBDraggableObject>());
        Assert.True(On(hands.leftHand) && On(hands.rightHand!));
    }

    [Fact]
    public void Two_presses_in_one_frame_scale_once_and_presses_in_following_frames_each_turn_back()
    {
        using var t = new GameTestScene();
        var (scale, balloon) = Make(t, () =>
        {
            var go = new GameObject("pump");
            var b = new GameObject("balloon");
            var s = go.AddComponent<MBCWizzle1OnClickScale>();
            s.scalable = b.Transform;
            // X is the small end and Y the large end. The balloon reads 0.5 below before any
            // press, so setting up the component already puts it at X.
            s.intervall = new Vector2(0.5f, 1.5f);
            s.duration = 0.3f;
            s.myPurpose = MBCHomeOnClickScale.purpose.Both;
            return (s, b);
        });
        Assert.Equal(0.5f, balloon.Transform.LocalScale.X);

        // With no frame between them, the two presses must count as one. If both counted, the
        // second would turn the growth back and the balloon would end near 0.5 instead of above
        // 1.3. The wait of 0.6 s is twice the duration, so the scaling has ended by the check.
        scale.Scale();
        scale.Scale();
        Wait(t, 0.6f);
        Assert.True(balloon.Transform.LocalScale.X > 1.3f);

        // The balloon is large here, so this press starts to shrink it and the one a frame later
        // turns it back to growing. If the second were ignored, it would end at 0.5.
        scale.Scale();
        t.Frames(1);
        scale.Scale();
        Wait(t, 0.6f);
        Assert.True(balloon.Transform.LocalScale.X > 1.3f);

        // A load snaps it to its small end, and the next press grows it.
        MBSharing.Instance.RaiseAfterLoad();
        Assert.Equal(0.5f, balloon.Transform.LocalScale.X);
        scale.Scale();
        Wait(t, 0.6f);
        Assert.True(balloon.Transform.LocalScale.X > 1.3f);
    }

    [Fact]
    public void A_flash_ignores_triggers_while_it_runs_and_a_colour_changer_without_a_target_reacts_to_nothing()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (flash, idle, lamp) = r.Make(() =>
        {
            var button = r.Prop(r.At(0));
            var l = new GameObject("lamp").AddComponent<SpriteRenderer>();
            // Both changers listen to the same button, but each gets a bell of its own, so the
            // checks can tell which of them reacted. The one with a null target must stay silent
            // as well as change no colour.
            MBCWizzle1OnTriggerColor Changer(SpriteRenderer? target)
            {
                var c = new GameObject("changer").AddComponent<MBCWizzle1OnTriggerColor>();
                c.RTargets = [button];
                c.target = target;
                c.originalColor = Color.White;
                c.onReceiveColor = new Color(1, 0, 0, 1);
                c.onReceiveColorDuration = 1f;
                var bell = new GameObject("bell").AddComponent<MBCMallSoundManager>();
                bell.sound = HomeTapRig.Clip("bell", 3f);
                c.colorChangeSoundManager = bell;
                return c;
            }
            return (Changer(l), Changer(null), l);
        });
        r.Tap(r.At(0));
        t.Frames(2);
        Assert.Equal(new Color(1, 0, 0, 1), lamp.Color);
        Assert.True(flash.colorChangeSoundManager!.IsPlaying());
        Assert.False(idle.colorChangeSoundManager!.IsPlaying());
        Wait(t, 0.5f);
        // This tap lands about 0.5 s into a flash of 1 s. The check comes 0.7 s later, about 1.2 s
        // after the first tap: an ignored tap leaves the lamp white by then, while a restarted
        // flash would still be red until about 1.5 s.
        r.Tap(r.At(0));
        Wait(t, 0.7f);
        Assert.Equal(Color.White, lamp.Color);
    }

    [Fact]
    public void An_enabled_sound_stops_when_disabled_and_the_sounds_draw_a_clip_at_each_enabling()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        // The clips last far longer than the single frame between checks, so one that has gone
        // silent was stopped and did not simply run out.
        AudioClip[] clips = [HomeTapRig.Clip("drum", 5f), HomeTapRig.Clip("horn", 5f), HomeTapRig.Clip("bell", 5f)];
        var (one, many) = r.Make(() =>
        {
            var a = new GameObject("siren").AddComponent<MBCWizzle1OnEnableSound>();
            a.sound = clips[0];
            a.loop = true;
            var b = new GameObject("band").AddComponent<MBCWizzle1OnEnableSounds>();
            b.sounds = clips[1..];
            return (a, b);
        });
        t.Frames(1);
        Assert.Equal(1, r.Sounding(clips[0]));
        // The sum is 1 whichever clip was drawn, and it would be 2 if both had started.
        Assert.Equal(1, r.Sounding(clips[1]) + r.Sounding(clips[2]));

        var drawn = new HashSet<AudioClip>();
        // Twenty enablings make a missed clip very unlikely: with even, independent draws, the
        // chance of the same clip each time is 2 in 2^20, about two in a million.
        for (int i = 0; i < 20; i++)
        {
            many.Enabled = false;
            t.Frames(1);
            Assert.Equal(0, r.Sounding(clips[1]) + r.Sounding(clips[2]));
            many.Enabled = true;
            t.Frames(1);
            drawn.UnionWith(clips[1..].Where(c => r.Sounding(c) == 1));
        }
        Assert.Equal(2, drawn.Count);

        // Here the whole object is switched off, while the band above had only its component
        // disabled. The siren loops, so it could not have fallen silent by itself.
        one.GameObject.SetActive(false);
        t.Frames(1);
        Assert.Equal(0, r.Sounding(clips[0]));
    }

    [Fact]
    public void The_limit_picture_closes_and_empties_the_entry_and_any_other_opens_it()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        Sprite[] pictures = [.. Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f), 100f, "n" + i))];
        var (seats, entry, counter) = Make(t, () =>
        {
            var s = r.Socket(new Vector2(r.Rig.CameraX - 3, 0));
            s.maxAcceptedItems = 2;
            var e = r.Socket(new Vector2(r.Rig.CameraX + 3, 0));
            var c = new GameObject("counter").AddComponent<MBCWizzle1SocketCountSprite>();
            c.spriteRenderer = c.GameObject.AddComponent<SpriteRenderer>();
            c.sockets = [s];
            // The picture index equals the item count, so two seated toys select pictures[2], the
            // one the limit treats as closing.
            c.items = [.. pictures.Select((p, i) => new MBCWizzle1SocketCountSprite.SocketCountSpriteItem { count = i, sprite = p })];
            var limit = new GameObject("limit").AddComponent<MBCWizzle1OnSpriteSetSocket>();
            limit.socketCountSprite = c;
            limit.spriteToDisable = pictures[2];
            limit.socket = e;
            return (s, e, c);
        });
        // This toy waits in the entry before the seats fill, so the later count of 0 shows that
        // closing also empties the entry.
        var waiting = r.Toy(new Vector2(r.Rig.CameraX, 3));
        LocationRig.Give(entry, waiting);
        var riders = new[] { r.Toy(new Vector2(r.Rig.CameraX, 3)), r.Toy(new Vector2(r.Rig.CameraX, 3)) };
        // One rider gives picture n1 and the entry stays open. The second gives n2, which closes
        // it, and removing that rider returns to n1 and opens it again.
        LocationRig.Give(seats, riders[0]);
        Assert.True(entry.GameObject.GetComponent<Collider2D>()!.Enabled);
        LocationRig.Give(seats, riders[1]);
        Assert.False(entry.GameObject.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(0, entry.Count);
        seats.Remove(riders[1]);
        Assert.True(entry.GameObject.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void Enabling_the_room_change_for_the_room_shown_keeps_the_camera_and_for_another_moves_it()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        t.Frames(2);
        float x = rig.CameraX;
        var go = new GameObject("ride end");
        // The object is off while the component is added, so onEnableRoom is already set when
        // SetActive(true) enables it for the first time.
        go.SetActive(false);
        var change = go.AddComponent<MBCWizzle1OnEnableRoomChange>();
        change.onEnableRoom = new MBGeneralGameManager.RoomInformations { RoomName = rig.Cm.CurrentRoom!.RoomName };
        go.SetActive(true);
        t.Frames(30);
        Assert.Equal(x, rig.CameraX);

        // Switching off and on again is what produces a second enabling, and the new room must be
        // set in between. The check means something only while Rooms[2] is not the room already
        // shown.
        go.SetActive(false);
        change.onEnableRoom = new MBGeneralGameManager.RoomInformations { RoomName = rig.Rooms[2].RoomName };
        go.SetActive(true);
        t.Frames(60);
        Assert.Equal(rig.Rooms[2].RoomName, rig.Cm.CurrentRoom!.RoomName);
    }
}
