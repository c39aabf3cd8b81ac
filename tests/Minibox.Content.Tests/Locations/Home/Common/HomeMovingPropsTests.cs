/*
 * Taps the moving props of the home and checks the picture shown, the sound playing and the state
 * of linked parts. The clock, spring toy and music box are placed in a room through StationRig,
 * while the curtains and the toy box are those of the full HomeRun. Tests tap the middle of a
 * prop's collider, run enough frames for the movement to end, and then read which frame object is
 * active. Most tap a second time to check the way back.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The props of home that move when tapped, in the real home scene: clock, curtains, toy box lid, spring bunny.</summary>
public class HomeMovingPropsTests
{
    /// <summary>
    /// An animation here is a row of objects with one active at a time, so the index of the active
    /// one is the picture on show, or -1 when none is.
    /// </summary>
    private static int Shown(GameObject[] frames) => Array.FindIndex(frames, f => f.ActiveSelf);

    /// <summary>
    /// A clip with no entry among the controllers counts as silent. Otherwise one playing
    /// controller is enough.
    /// </summary>
    private static bool Sounding(string clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(SoundKit.Get(clip), out var list) && list.Any(c => c.IsPlaying);

    /// <summary>
    /// Position in the first draw list of the last frame. A higher number is drawn later and so
    /// lies in front, and -1 means it was not drawn. It reflects a change only after a frame has
    /// run.
    /// </summary>
    private static int DrawnAt(SceneRun run, Renderer r) => Array.FindIndex(run.Runtime.LastFrame.Lists[0].Items.ToArray(), item => item.Renderer == r);

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    [Fact]
    public void Tapping_the_clock_brings_the_bird_out_calling_and_the_next_tap_sends_it_back_while_the_pendulum_swings()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName,
            room => HeartPopOut.Hide(WallClock.Hang(room, new Vector2(3.1f, 1.3f)), new Vector2(1.3f, 2.6f), 2911), settle: 0);
        var bird = run.Component<MBEClickObjectAnimation>("LivingRoom/SaveHierarchy/WallClock/Cuckoo");
        var pendulum = run.Component<MBEObjectAnimation>("LivingRoom/SaveHierarchy/WallClock/Pendulum");
        Assert.True(pendulum.isPlaying);
        // Remembered before the tap and compared 35 or more frames later, to show that the
        // pendulum keeps swinging while the bird comes out.
        int swing = Shown(pendulum.objects);
        Assert.Equal(0, Shown(bird.objects));

        run.Tap(Centre(bird));
        run.Runtime.RunFrames(20);
        // The bird is fully out when the last picture of its animation shows, and back in at
        // picture 0.
        Assert.Equal(bird.objects.Length - 1, Shown(bird.objects));
        // The tap gives the house a drawing group of its own; it must keep the house in front of the weight.
        var house = run.Component<SpriteRenderer>("LivingRoom/SaveHierarchy/WallClock/Cuckoo/House");
        var weightPicture = run.Component<SpriteRenderer>("LivingRoom/SaveHierarchy/WallClock/Weight");
        Assert.True(DrawnAt(run, house) > DrawnAt(run, weightPicture), "the clock's house went behind its weight after the tap");
        Assert.True(bird.EndSoundController!.IsPlaying, "the bird comes out silent");
        // The same clip instance is expected, so a sound that merely plays is not enough: it has
        // to be the cuckoo.
        Assert.Same(SoundKit.Get(SoundKit.Cuckoo), bird.EndSoundController.Source!.Clip);
        run.Runtime.RunFrames(15);
        Assert.NotEqual(swing, Shown(pendulum.objects));

        run.Tap(Centre(bird));
        run.Runtime.RunFrames(20);
        Assert.Equal(0, Shown(bird.objects));
    }

    [Fact]
    public void Pulling_the_clock_weight_brings_the_bird_out_but_never_sends_it_back()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName,
            room => HeartPopOut.Hide(WallClock.Hang(room, new Vector2(3.1f, 1.3f)), new Vector2(1.3f, 2.6f), 2911), settle: 0);
        var bird = run.Component<MBEClickObjectAnimation>("LivingRoom/SaveHierarchy/WallClock/Cuckoo");
        var weight = run.Component<MBEClickableOpensDoor>("LivingRoom/SaveHierarchy/WallClock/Weight");

        // The second pull finds the bird already out. A link that toggled would pass the first
        // round and show picture 0 in the second.
        for (int i = 0; i < 2; i++)
        {
            run.Tap(Centre(weight));
            run.Runtime.RunFrames(20);
            Assert.Equal(bird.objects.Length - 1, Shown(bird.objects));
        }
    }

    [Fact]
    public void Tapping_one_curtain_draws_both_and_the_next_tap_opens_both()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom("LivingRoom");
        var left = run.Component<MBEClickObjectAnimation>("LivingRoom/SaveHierarchy/Window/CurtainLeft");
        var right = run.Component<MBEClickObjectAnimation>("LivingRoom/SaveHierarchy/Window/CurtainRight");
        // The twin link is what makes one tap move both curtains, so it is checked before any tap
        // relies on it.
        Assert.Same(right, left.GetTwin(0));
        // Saved references carry the type they point at, so a load binds them again.
        Assert.Equal(typeof(MBEClickObjectAnimation), CoreHooks.TypeIds.GetTypeFromID(unchecked((int)left.twins![0]!.typeID)));

        run.Tap(Centre(left));
        run.Runtime.RunFrames(15);
        Assert.Equal((2, 2), (Shown(left.objects), Shown(right.objects)));
        Assert.True(Sounding(SoundKit.Whoosh));

        // This tap goes to the other curtain, half a unit left of its middle, which proves that
        // the link works from right to left as well.
        run.Tap(Centre(right) + new Vector2(-0.5f, 0));
        run.Runtime.RunFrames(15);
        Assert.Equal((0, 0), (Shown(left.objects), Shown(right.objects)));
    }

    /// <summary>
    /// Three things must agree after a tap: the lid's open flag, its Shut picture (active when not
    /// open) and the collider of the box's inside (enabled when open). The collider is what lets
    /// the box take toys.
    /// </summary>
    [Fact]
    public void The_toy_box_lid_opens_and_shuts_on_a_tap_and_the_box_takes_toys_only_while_it_is_open()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom("LivingRoom");
        var lid = run.Component<MBEDoor>("LivingRoom/SaveHierarchy/ToyBox/Lid");
        var mouth = run.Component<BoxCollider2D>("LivingRoom/SaveHierarchy/ToyBox/Inside");
        var shut = run.Object("LivingRoom/SaveHierarchy/ToyBox/Lid/Shut");
        Assert.True(lid.open);
        Assert.True(mouth.Enabled);

        // Taps half a unit above the middle of the lid's collider. The point is worked out anew
        // for the second tap.
        run.Tap(Centre(lid) + new Vector2(0, 0.5f));
        run.Runtime.RunFrames(10);
        Assert.False(lid.open);
        Assert.True(shut.ActiveSelf);
        Assert.False(mouth.Enabled);

        run.Tap(Centre(lid) + new Vector2(0, 0.5f));
        run.Runtime.RunFrames(10);
        Assert.True(lid.open);
        Assert.False(shut.ActiveSelf);
        Assert.True(mouth.Enabled);
    }

    [Fact]
    public void Tapping_the_spring_bunny_sets_it_bouncing_with_its_boing_and_the_next_tap_stops_it()
    {
        using var run = StationRig.InRoom(HomeScene.BedroomName, room => SpringToy.Stand(room, new Vector2(-2.9f, -4.7f)), settle: 0);
        var bunny = run.Component<MBEClick>("Bedroom/SaveHierarchy/SpringToy");
        var head = run.Object("Bedroom/SaveHierarchy/SpringToy/Head").Transform;
        var animator = bunny.GetComponent<Animator>()!;
        // The height at rest is read before the first tap, because both the bounce and the return
        // are measured against it.
        float rest = head.LocalPosition.Y;

        run.Tap(Centre(bunny));
        Assert.Equal(MBEClick.OnState, animator.GetCurrentAnimatorStateInfo(0).Name);
        var heights = new List<float>();
        // Sampled after every frame, since a single reading could catch the head at any point of
        // its bounce. Over the 30 samples it must rise more than 0.4 above rest and also dip below
        // it.
        for (int i = 0; i < 30; i++)
        {
            run.Runtime.RunFrames(1);
            heights.Add(head.LocalPosition.Y);
        }
        Assert.True(heights.Max() > rest + 0.4f, "the bunny does not rise");
        Assert.True(heights.Min() < rest, "the bunny does not come down again");
        Assert.True(Sounding(SoundKit.Boing));

        run.Tap(Centre(bunny));
        run.Runtime.RunFrames(3);
        Assert.Equal(MBEClick.OffState, animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(Sounding(SoundKit.Boing));
        // Stopping has to bring the head back to where it started, within 0.01, and not freeze it
        // in mid-bounce.
        Assert.Equal(rest, head.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void The_music_box_dancer_twirls_to_its_waltz_which_stops_as_the_dance_ends_and_a_tap_dances_again()
    {
        using var run = StationRig.InRoom(HomeScene.BedroomName, room =>
            HeartPopOut.Hide(MusicBox.Stand(StationRig.Part(room, "ToyShelf", new Vector2(0.9f, 1.3f)), new Vector2(-1.55f, -0.42f)), new Vector2(0, 2.1f), 2912), settle: 0);
        var dance = run.Component<MBEClickObjectAnimation>("Bedroom/ToyShelf/MusicBox");
        var music = run.Component<MBEPlaySoundWithClickObjectAnimation>("Bedroom/ToyShelf/MusicBox");

        run.Tap(Centre(dance));
        run.Runtime.RunFrames(30);
        Assert.True(music.ac!.IsPlaying, "the dancer twirls in silence");
        Assert.Same(SoundKit.Get(SoundKit.MusicBox), music.ac.Source!.Clip);
        // Neither the first picture nor the last: after 30 frames the dance must be under way and
        // not yet over.
        Assert.InRange(Shown(dance.objects), 1, dance.objects.Length - 2);

        // Number of pictures times seconds for a picture times 30 frames a second. For instance,
        // 40 pictures at 0.1 would give 120 frames. Together with the 30 already run, this goes
        // past the end of one dance.
        run.Runtime.RunFrames((int)(dance.objects.Length * dance.frameSpeed * 30));
        Assert.False(dance.isPlaying);
        Assert.False(music.ac.IsPlaying, "the waltz plays on after the dance");
        Assert.Equal(dance.objects.Length - 1, Shown(dance.objects));

        run.Tap(Centre(dance));
        run.Runtime.RunFrames(10);
        Assert.True(music.ac.IsPlaying);
        // The dance ended on its last picture, so a low number ten frames after the tap shows that
        // it began again from the start.
        Assert.InRange(Shown(dance.objects), 0, 3);
    }
}
