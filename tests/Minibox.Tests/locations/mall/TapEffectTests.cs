/*
 * Checks mall props that answer taps: a picture that steps through sprites, particle effects with
 * a pause, and a switch that turns music down. HomeTapRig builds the props in a room, taps at room
 * positions and lets time run, and the tests then read sprites, colliders, child effects and
 * volumes. Sprites and effect templates are handed to the rig's constructor, so they have to exist
 * before it. Some tests save and restart the room with MallRestart; after that, components must be
 * fetched again with r.In, because the earlier references belong to the room before the restart.
 */
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.locations.home;

namespace Minibox.Tests.locations.mall;

public class TapPictureTests
{
    private const string Tag = "Mall\\Shelf";
    /// <summary>
    /// The names carry the index, so tests can compare by name which picture is showing.
    /// </summary>
    private static readonly Sprite[] s_pictures = Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture2D(4, 4), name: "picture" + i)).ToArray();

    private static MBCMallOnClickSprite Picture(HomeTapRig r, Vector2 at) =>
        r.Make(() =>
        {
            var go = r.Prop(at, "picture");
            var p = go.AddComponent<MBCMallOnClickSprite>();
            p.sprites = s_pictures;
            p.spriteRenderer = go.AddComponent<SpriteRenderer>();
            return p;
        });

    private static string Shown(MBCMallOnClickSprite p) => p.spriteRenderer!.Sprite!.Name;

    /// <summary>
    /// Valid indexes are 0 to 2. Stepping past 2 wraps to 0, but SetSprite does not wrap: 3 and -1
    /// are ignored and picture 1 stays, both in the index and on screen.
    /// </summary>
    [Fact]
    public void Taps_step_three_pictures_1_2_0_1_and_SetSprite_3_changes_nothing()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t, s_pictures);
        var p = Picture(r, r.At(0, 1));
        Assert.Equal("picture0", Shown(p));
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            r.Tap(r.At(0, 1));
            t.Frames(2);
            seen.Add(Shown(p));
        }
        Assert.Equal(["picture1", "picture2", "picture0", "picture1"], seen);
        p.SetSprite(3);
        p.SetSprite(-1);
        Assert.Equal((1, "picture1"), (p.currentSprite, Shown(p)));
    }

    /// <summary>
    /// The picture and the shelf stand apart, at x = -3 and x = 3, so a tap on one cannot land on
    /// the other. They are linked just by the reset component on the shelf.
    /// </summary>
    private static (MBCMallOnClickSprite Picture, MBSocket Socket) Shelf(HomeTapRig r)
    {
        var picture = Picture(r, r.At(-3, 1));
        var socket = r.Make(() =>
        {
            var s = DragFixture.AddArea<MBSocket>(r.At(3, 1), Tag, parent: r.Room.Transform, name: "shelf");
            r.Identify(s.GameObject);
            var reset = s.GameObject.AddComponent<MBCMallOnRemoveResetSprite>();
            reset.rOnClickSprite = picture;
            reset.socket = s;
            return s;
        });
        t(r).Frames(2);
        return (picture, socket);
    }

    private static GameTestScene t(HomeTapRig r) => r.Scene;

    /// <summary>
    /// Whether the picture takes taps is read from its collider, which is what the reset component
    /// switches on and off.
    /// </summary>
    private static bool Tappable(MBCMallOnClickSprite p) => p.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    private static MBDraggableObject Toy(HomeTapRig r) =>
        r.Make(() =>
        {
            var d = DragFixture.AddToy(r.At(5, 1), "teddy", x => x.socketTags = [DragFixture.SocketTag(Tag)]);
            d.Transform.SetParent(r.Room.Transform, true);
            r.Identify(d.GameObject);
            return d;
        });

    [Fact]
    public void The_picture_takes_taps_only_while_the_shelf_holds_something_and_emptying_it_shows_the_first_picture_again()
    {
        using var scene = new GameTestScene();
        var r = new HomeTapRig(scene, s_pictures);
        var (picture, socket) = Shelf(r);
        Assert.False(Tappable(picture));
        var toy = Toy(r);
        LocationRig.Give(socket, toy);
        Assert.True(Tappable(picture));
        // Moving to the last picture first makes the return to picture 0 a visible change.
        picture.SetSprite(2);
        socket.Remove(toy);
        Assert.False(Tappable(picture));
        Assert.Equal("picture0", Shown(picture));
    }

    [Fact]
    public void A_shelf_that_comes_back_from_a_save_holding_a_toy_leaves_its_picture_tappable()
    {
        using var scene = new GameTestScene();
        var r = new HomeTapRig(scene, s_pictures);
        var (_, socket) = Shelf(r);
        LocationRig.Give(socket, Toy(r));
        scene.Frames(2);

        MallRestart.SaveAndRestart(r);
        // The toy is back in the socket without a new hand-over, so the picture must be made
        // tappable from what the socket already holds. The tap that follows then steps it from
        // picture 0 to picture 1.
        var back = r.In<MBCMallOnClickSprite>();
        Assert.Single(r.In<MBSocket>().DraggablesList);
        Assert.True(Tappable(back));
        r.Tap(r.At(-3, 1));
        scene.Frames(2);
        Assert.Equal("picture1", Shown(back));
    }
}

public class TapParticleTests
{
    /// <summary>A template of a 0.5 s effect that plays on its own.</summary>
    private static GameObject Template()
    {
        var go = new GameObject("Sparkle");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = 0.5f;
        main.Loop = false;
        main.PlayOnAwake = true;
        main.StartLifetime = 0.3f;
        // The fountain's scale of 1.5 multiplies this value, which gives the 3 checked later.
        main.StartSizeMultiplier = 2f;
        // This needs a running scene, so tests create the GameTestScene before calling Template.
        // It comes last, when the effect is fully set up.
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>
    /// Effects are looked for among the host's direct children, so one placed anywhere else in the
    /// scene would be missed.
    /// </summary>
    private static List<GameObject> Effects(Component host) =>
        host.Transform.Select(c => c.GameObject).Where(g => g.GetComponent<ParticleSystem>() is not null).ToList();

    [Fact]
    public void Every_third_play_in_a_group_fires_the_others_each_at_its_own_prop()
    {
        using var t = new GameTestScene();
        var template = Template();
        var r = new HomeTapRig(t, template);
        var (items, group) = r.Make(() =>
        {
            var effects = new[] { -3f, 0f, 3f }.Select(x =>
            {
                var e = r.Prop(r.At(x, 1), "balloon").AddComponent<MBEOnClickParticleSystem>();
                e.ps = template;
                return e;
            }).ToArray();
            var g = new GameObject("group").AddComponent<MBCMallOnClickParticleSystems>();
            g.items = effects;
            g.clickCountToPlay = 3;
            return (effects, g);
        });
        int othersPlays = 0;
        items[1].OnPlayParticleSystem += _ => othersPlays++;
        // Two plays leave the others without an effect and the third gives each of them one, since
        // clickCountToPlay is 3.
        for (int i = 0; i < 2; i++)
            items[0].PlayParticleSystem(true, 0, 0);
        Assert.Equal((0, 0), (Effects(items[1]).Count, Effects(items[2]).Count));
        items[0].PlayParticleSystem(true, 0, 0);
        Assert.Equal((1, 1), (Effects(items[1]).Count, Effects(items[2]).Count));
        // Plays started by the group must not raise the event on the other items; otherwise a
        // listener would take them for plays of their own.
        Assert.Equal(0, othersPlays);
        Assert.Equal(items[2].WorldPosition, new Vector2(Effects(items[2])[0].Transform.Position.X, Effects(items[2])[0].Transform.Position.Y));
    }

    private static MBCMallOnClickStaticParticleSystem Fountain(HomeTapRig r, GameObject template, bool setCollider, bool destroyOthers = false) =>
        r.Make(() =>
        {
            var f = r.Prop(r.At(0, 1), "fountain", size: 2f).AddComponent<MBCMallOnClickStaticParticleSystem>();
            f.ps = template;
            f.psLocalPosition = new Vector3(0, 0.5f, 0);
            f.scale = 1.5f;
            f.cooldown = 2f;
            f.stopDuration = 1f;
            f.setCollider = setCollider;
            f.destroyOtherParticles = destroyOthers;
            return f;
        });

    private static bool Hittable(Component f) => f.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void The_fountain_shows_its_effect_at_its_own_spot_sized_up_and_takes_no_tap_for_two_seconds()
    {
        using var t = new GameTestScene();
        var template = Template();
        var r = new HomeTapRig(t, template);
        var f = Fountain(r, template, setCollider: true);
        // The tap is off centre but still within the prop of size 2 around (0, 1). The effect must
        // appear at psLocalPosition, not at the tapped point.
        r.Tap(r.At(0.6f, 1.4f));
        t.Frames(2);
        var effect = Assert.Single(Effects(f));
        Assert.Equal(new Vector3(0, 0.5f, 0), effect.Transform.LocalPosition);
        Assert.Equal(3f, effect.GetComponent<ParticleSystem>()!.Main.StartSizeMultiplier, 3);
        Assert.False(Hittable(f));

        r.Seconds(1f);
        // One second into the pause of two, this tap must do nothing, so a single effect is still
        // there.
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.Single(Effects(f));
        // About 2.2 s have passed since the first tap. The pause is over, and the first effect is
        // gone too, after 0.5 s of duration and 1 s of stopDuration, so the next tap leaves one
        // new effect.
        r.Seconds(1.2f);
        Assert.True(Hittable(f));
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.NotSame(effect, Assert.Single(Effects(f)));
    }

    [Fact]
    public void An_effect_stops_at_the_end_of_its_own_duration_and_goes_a_second_later()
    {
        using var t = new GameTestScene();
        var template = Template();
        var r = new HomeTapRig(t, template);
        var f = Fountain(r, template, setCollider: false);
        // Without a pause, the effect's own timing is the one thing this test measures.
        f.cooldown = 0f;
        r.Tap(r.At(0, 1));
        t.Frames(2);
        var effect = Assert.Single(Effects(f));
        // At 0.7 s the 0.5 s duration is over, so the effect no longer plays but its object
        // remains. It goes at 0.5 + 1 = 1.5 s, before the second check at about 1.7 s.
        r.Seconds(0.7f);
        Assert.False(effect.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Single(Effects(f));
        r.Seconds(1f);
        Assert.Empty(Effects(f));
    }

    [Fact]
    public void A_fountain_saved_or_switched_off_during_its_pause_takes_taps_again_afterwards()
    {
        using var t = new GameTestScene();
        var template = Template();
        var r = new HomeTapRig(t, template);
        var f = Fountain(r, template, setCollider: true);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.False(Hittable(f));

        MallRestart.SaveAndRestart(r);
        f = r.In<MBCMallOnClickStaticParticleSystem>();
        // The save was made while the collider was off. It must come back on, or the fountain
        // would stay dead, as the pause that was running has not been carried over.
        Assert.True(Hittable(f));
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.Single(Effects(f));

        // Switched off in the pause and on again later: the pause has ended all the same.
        var stale = Effects(f);
        // The three seconds spent inactive are longer than the pause of two, so the fountain must
        // accept a tap soon after it is switched on.
        f.GameObject.SetActive(false);
        r.Seconds(3f);
        f.GameObject.SetActive(true);
        t.Frames(1);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        // Effects from before the switch-off may still be there at this point, so they are left
        // out of the count. Two seconds later they must all be gone, old and new.
        Assert.Single(Effects(f).Except(stale));
        r.Seconds(2f);
        Assert.Empty(Effects(f));
    }
}

public class SoundBlockTests
{
    private static (MBCMallSoundBlock Block, AudioSource Music) Hall(HomeTapRig r) =>
        r.Make(() =>
        {
            var speaker = new GameObject("hall speaker");
            speaker.Transform.SetParent(r.Room.Transform, false);
            r.Identify(speaker);
            // The audio source sits on a child of the speaker, while the block is given the
            // speaker itself, so it has to look below its target to find the sound.
            var holder = new GameObject("tune");
            holder.Transform.SetParent(speaker.Transform, false);
            var music = holder.AddComponent<AudioSource>();
            music.Volume = 0.8f;
            var button = r.Prop(r.At(0, 1), "music switch");
            var block = button.AddComponent<MBCMallSoundBlock>();
            block.clickable = button.GetComponent<MBClickableObject>();
            block.checkobjects = [new RGameObject { Target = speaker }];
            return (block, music);
        });

    [Fact]
    public void A_tap_turns_the_music_down_to_a_quarter_a_second_block_does_not_lower_it_again_and_the_next_tap_gives_back_the_volume()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (block, music) = Hall(r);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.True(block.isBlocked);
        Assert.Equal(0.2f, music.Volume, 4);
        // Blocking again must not lower the sound a second time: a quarter of 0.2 would be 0.05.
        // It would also lose the 0.8 that the next tap has to give back.
        block.SetSounds(true);
        Assert.Equal(0.2f, music.Volume, 4);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.Equal(0.8f, music.Volume, 4);
    }

    [Fact]
    public void A_player_that_sets_its_own_volume_while_blocked_is_lowered_from_that_volume_and_unblocking_gives_that_one_back()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (block, music) = Hall(r);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.Equal(0.2f, music.Volume, 4);
        // The room's music player, as the camera leaves the room and comes back.
        music.Volume = 0f;
        t.Frames(1);
        Assert.Equal(0f, music.Volume, 4);
        music.Volume = 0.6f;
        t.Frames(1);
        Assert.Equal(0.15f, music.Volume, 4);
        Assert.True(block.isBlocked);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        Assert.Equal(0.6f, music.Volume, 4);
        // Once unblocked, a new volume must be left as it is.
        music.Volume = 0.7f;
        t.Frames(1);
        Assert.Equal(0.7f, music.Volume, 4);
    }

    [Fact]
    public void Restarts_while_blocked_keep_the_music_at_a_quarter_of_its_own_volume_and_unblocking_gives_back_the_whole()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (block, music) = Hall(r);
        block.SetSounds(true);
        // The source plays at 0.2 when each save is made. If that were taken for its own volume,
        // the first restart would already give 0.05, so three rounds check that the loss neither
        // happens nor builds up.
        for (int restart = 0; restart < 3; restart++)
        {
            MallRestart.SaveAndRestart(r);
            Assert.Equal(0.2f, r.In<AudioSource>().Volume, 4);
        }
        Assert.True(r.In<MBCMallSoundBlock>().isBlocked);
        r.In<MBCMallSoundBlock>().SetSounds(false);
        Assert.Equal(0.8f, r.In<AudioSource>().Volume, 4);
    }
}
