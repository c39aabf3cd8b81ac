/*
 * Checks two disc players fed through a socket, and a television's sound switch. A disc is a toy
 * whose MBEDisc holds a clip index; when the socket receives it, the player picks the film with
 * that index and starts it about a tenth of a second later, and a tap on the screen then pauses or
 * stops it. FilmRig builds the film player on video clips, ProjectorRig the toy projector on
 * animator states and sounds. The save test builds its projector in a room of a sharing fixture,
 * because it has to survive a save and a load.
 */
using FastSerializer;
using Minibox.Engine;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Video;
using Minibox.Tests.core;
using Minibox.Tests.Persistence;
using Minibox.Tests.extensions.devices;

namespace Minibox.Tests.locations;

/// <summary>The home's disc players: the film player, the toy projector, and what each does with a disc it cannot play.</summary>
public class DiscPlayerTests
{
    private const string DiscTag = "Home\\Disc";

    /// <summary>
    /// Runs whole frames until at least this much unscaled time has passed. The small tolerance
    /// stops rounding from adding a frame when the time is an exact number of frames: at 30 frames
    /// a second, 0.1 s is 3 frames and 0.05 s is 2.
    /// </summary>
    private static void Wait(GameTestScene t, double seconds)
    {
        double end = t.Runtime.Clock.UnscaledTimeAsDouble + seconds;
        while (t.Runtime.Clock.UnscaledTimeAsDouble < end - 1e-6)
            t.Frames(1);
    }

    /// <summary>
    /// The index is not checked against any player, so tests can make discs that match no film.
    /// Without an MBEDisc the toy still fits the socket but carries no film.
    /// </summary>
    private static MBDraggableObject Disc(Vector2 at, int index, Transform? parent = null, bool withDisc = true)
    {
        var d = DragFixture.AddToy(at, "disc" + index, d => d.socketTags = [DragFixture.SocketTag(DiscTag)]);
        // Keeps the world position, so a disc made at the socket's own place stays there when it
        // becomes its child.
        if (parent is not null)
            d.Transform.SetParent(parent, true);
        if (withDisc)
            d.GameObject.AddComponent<MBEDisc>().clipIndex = index;
        return d;
    }

    /// <summary>A new disc dropped into <paramref name="socket"/> a frame after it was made.</summary>
    private static MBDraggableObject Insert(GameTestScene t, MBSocket socket, int index, bool withDisc = true)
    {
        var disc = Disc(new Vector2(4, 0), index, withDisc: withDisc);
        t.Frames(1);
        Give(socket, disc);
        return disc;
    }

    /// <summary>
    /// Animation is off, so the item is seated when the call returns and tests may check the player
    /// straight away. The assert stops a test whose disc was refused.
    /// </summary>
    private static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));

    /// <summary>A film player with three films "a", "b" and "c", its screen tappable.</summary>
    private sealed class FilmRig : IDisposable
    {
        public readonly GameTestScene T = new();
        public readonly string Dir = Directory.CreateTempSubdirectory("minibox-disc-").FullName;
        public readonly MBCHomeVideoPlayer Player;
        public readonly VideoPlayer Video;
        public readonly MBSocket Socket;
        public readonly MBClickableObject Screen;
        public readonly MeshRenderer Glass;
        public readonly SpriteRenderer Still;
        public readonly AudioSource Speaker;
        public readonly List<VideoClip?> Clips;

        /// <summary>
        /// With an index given, the disc lies in the tray before the first frame, as in a room that
        /// starts with a disc inside. Without one the tray starts empty and tests use Insert.
        /// </summary>
        public FilmRig(int? inserted = null)
        {
            DragFixture.Rig(T);
            MBCHomeVideoPlayer player;
            using (T.Runtime.BeginConstruction())
            {
                // Set before the clips and the video player are made, so that they run on this
                // backend.
                VideoPlayback.Backend = new TwoSecondFilms();
                Clips = new[] { "a", "b", "c" }.Select(n => (VideoClip?)new VideoClip(Film(n), n)).ToList();
                var go = new GameObject("dvd");
                go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1.2f);
                Screen = go.AddComponent<MBClickableObject>();
                Video = go.AddComponent<VideoPlayer>();
                Speaker = go.AddComponent<AudioSource>();
                var glass = new GameObject("glass");
                glass.Transform.SetParent(go.Transform, false);
                glass.AddComponent<MeshFilter>();
                Glass = glass.AddComponent<MeshRenderer>();
                Still = glass.AddComponent<SpriteRenderer>();
                Socket = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), DiscTag, name: "tray");
                if (inserted is { } i)
                    Disc(new Vector2(4, 0), i, Socket.Transform);
                player = go.AddComponent<MBCHomeVideoPlayer>();
                player.videoPlayer = Video;
                player.audioSource = Speaker;
                player.discSocket = Socket;
                player.screenClickable = Screen;
                player.screen = Glass;
                player.background = Still;
                player.videoClip = Clips;
            }
            T.Frames(3);
            Player = player;
        }

        /// <summary>
        /// The file has no content; it only gives the clip a path that exists.
        /// </summary>
        private string Film(string name)
        {
            var path = Path.Combine(Dir, name + ".mp4");
            File.WriteAllBytes(path, []);
            return path;
        }

        /// <summary>
        /// Presses the screen directly, without finger, camera or collider.
        /// </summary>
        public void Tap() => Screen.SimulatePointerDown(Vector2.Zero);

        /// <summary>
        /// Not simply the opposite of ShowsStill: when both renderers are on, or both off, the two
        /// properties are false together, so either assert checks both renderers.
        /// </summary>
        public bool ShowsFilm => Glass.Enabled && !Still.Enabled;

        public bool ShowsStill => !Glass.Enabled && Still.Enabled;

        /// <summary>
        /// The scene ends first, so its video player is gone before the folder with the clips'
        /// files is deleted.
        /// </summary>
        public void Dispose()
        {
            T.Dispose();
            Directory.Delete(Dir, true);
        }
    }

    [Fact]
    public void A_disc_plays_its_film_after_a_tenth_of_a_second_pauses_and_resumes_on_taps_and_stops_when_taken_out()
    {
        using var r = new FilmRig();
        Assert.True(r.ShowsStill);
        var disc = Insert(r.T, r.Socket, 1);
        // The clip and its speaker are set as soon as the disc is in; only the start of the film
        // is delayed.
        Assert.Same(r.Clips[1], r.Video.Clip);
        Assert.Same(r.Speaker, r.Video.GetTargetAudioSource(0));
        // Two frames, about 0.07 s, are short of the delay. The 0.1 s waited below brings the
        // total to about 0.17 s, safely past it.
        Wait(r.T, 0.05);
        Assert.False(r.Video.IsPlaying);
        Assert.True(r.ShowsStill);

        Wait(r.T, 0.1);
        Assert.True(r.Video.IsPlaying);
        Assert.True(r.ShowsFilm);

        r.Tap();
        Assert.False(r.Video.IsPlaying);
        // The tap pauses the film and does not stop it, so the next tap carries on with it.
        Assert.True(r.Video.IsPaused);
        r.Tap();
        r.T.Frames(2);
        Assert.True(r.Video.IsPlaying);
        Assert.True(r.ShowsFilm);

        Assert.True(r.Socket.Remove(disc));
        // Taking the disc out acts at once: no frame runs between the removal and these checks,
        // which cover the clip, the video component and the still picture.
        Assert.Null(r.Player.GetDisc());
        Assert.Null(r.Video.Clip);
        Assert.False(r.Video.Enabled);
        Assert.True(r.ShowsStill);
    }

    [Fact]
    public void A_disc_taken_out_within_a_tenth_of_a_second_plays_nothing_and_a_tap_on_the_empty_player_neither()
    {
        using var r = new FilmRig();
        var disc = Insert(r.T, r.Socket, 0);
        Wait(r.T, 0.05);
        // The disc leaves while its start is still pending. The 0.3 s that follow would show a
        // film that starts anyway.
        Assert.True(r.Socket.Remove(disc));
        Wait(r.T, 0.3);
        Assert.False(r.Video.IsPlaying);
        Assert.True(r.ShowsStill);

        r.Tap();
        Wait(r.T, 0.2);
        Assert.False(r.Video.IsPlaying);
        Assert.True(r.ShowsStill);
    }

    [Fact]
    public void A_disc_already_in_the_player_when_the_room_starts_plays_its_own_film_on_a_tap()
    {
        using var r = new FilmRig(inserted: 2);
        Assert.NotNull(r.Player.GetDisc());
        Assert.Same(r.Clips[2], r.Video.Clip);
        // The test accepts a player that starts such a disc by itself as well as one that waits.
        // It taps only in the second case, since a tap on a running film would pause it.
        if (!r.Video.IsPlaying)
        {
            r.Tap();
            r.T.Frames(2);
        }
        Assert.True(r.Video.IsPlaying);
        Assert.Same(r.Clips[2], r.Video.Clip);
        Assert.True(r.ShowsFilm);
    }

    /// <summary>
    /// The films have the indices 0 to 2, so 3 is the first one past the end, 5 lies further out
    /// and -1 is below the start.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_disc_with_no_film_of_the_player_leaves_the_still_picture_up(int index)
    {
        using var r = new FilmRig();
        var disc = Insert(r.T, r.Socket, index);
        Wait(r.T, 0.3);
        r.Tap();
        Wait(r.T, 0.2);

        Assert.Null(r.Video.Clip);
        Assert.False(r.Video.IsPlaying);
        Assert.True(r.ShowsStill);
    }

    [Fact]
    public void A_film_player_without_its_video_player_takes_itself_out_of_the_room()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBCHomeVideoPlayer player;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("dvd");
            player = go.AddComponent<MBCHomeVideoPlayer>();
            // Only the socket is set. The player must then switch off both itself and its whole
            // object within two frames, and not fail later on the missing part.
            player.discSocket = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), DiscTag, name: "tray");
        }
        t.Frames(2);
        Assert.False(player.Enabled);
        Assert.False(player.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Hands back the parts of a built projector, so that ProjectorRig and the save test can share
    /// one builder.
    /// </summary>
    private sealed record Projector(MBCHomeVideoPlayer1 Player, Animator Anim, SpriteRenderer Picture, AudioSource Speaker, MBSocket Socket, MBClickableObject Screen);

    /// <summary>The projector's films "sun" and "moon" and its idle state "default".</summary>
    private static AnimatorController Films()
    {
        var c = new AnimatorController("projector");
        c.DefaultState = c.AddState("default", new AnimationClip("default", 1f), loop: true);
        c.AddState("sun", new AnimationClip("sun", 4f), loop: true);
        c.AddState("moon", new AnimationClip("moon", 4f), loop: true);
        return c;
    }

    /// <summary>A toy projector playing <paramref name="films"/> with <paramref name="sounds"/>, its slot identified as 9151.</summary>
    private static Projector BuildProjector(AnimatorController films, AudioClip[] sounds, Transform? room = null, int? inserted = null)
    {
        // Uses the current runtime and not a scene passed in, because it is called both from
        // ProjectorRig and from the save test, which has a different fixture.
        using (Runtime.Current.BeginConstruction())
        {
            var go = new GameObject("projector");
            if (room is not null)
                go.Transform.SetParent(room, false);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1.2f);
            var screen = go.AddComponent<MBClickableObject>();
            var speaker = go.AddComponent<AudioSource>();
            var film = new GameObject("film");
            film.Transform.SetParent(go.Transform, false);
            var anim = film.AddComponent<Animator>();
            anim.RuntimeAnimatorController = films;
            var picture = film.AddComponent<SpriteRenderer>();
            // The picture starts hidden, so a test that finds it on knows that the projector
            // showed it.
            picture.Enabled = false;
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), DiscTag, parent: room, name: "slot");
            if (inserted is { } i)
                Disc(new Vector2(4, 0), i, socket.Transform);
            socket.GameObject.AddComponent<MBIdentifier>().ID = 9151;
            var p = go.AddComponent<MBCHomeVideoPlayer1>();
            p.socket = socket;
            p.videoPlayer = anim;
            p.audioSource = speaker;
            p.screenClickable = screen;
            // Titles and sounds run in parallel and the disc's clip index picks from both: index 1
            // is the state "moon" with the second sound.
            p.title = ["sun", "moon"];
            p.sound = [.. sounds];
            return new Projector(p, anim, picture, speaker, socket, screen);
        }
    }

    /// <summary>A toy projector with the films "sun" and "moon" (idle state "default"), one second of sound each.</summary>
    private sealed class ProjectorRig : IDisposable
    {
        public readonly GameTestScene T = new();
        public readonly MBCHomeVideoPlayer1 Projector;
        public readonly Animator Anim;
        public readonly SpriteRenderer Picture;
        public readonly AudioSource Speaker;
        public readonly MBSocket Socket;
        public readonly MBClickableObject Screen;
        public readonly AudioClip[] Sounds = [LocationRig.Clip("sun song"), LocationRig.Clip("moon song")];

        /// <summary>
        /// An index given here puts the disc in the slot before the first frame, as in FilmRig.
        /// </summary>
        public ProjectorRig(int? inserted = null)
        {
            DragFixture.Rig(T);
            var p = BuildProjector(Films(), Sounds, inserted: inserted);
            T.Frames(3);
            (Projector, Anim, Picture, Speaker, Socket, Screen) = (p.Player, p.Anim, p.Picture, p.Speaker, p.Socket, p.Screen);
        }

        public void Tap() => Screen.SimulatePointerDown(Vector2.Zero);

        public string State => Anim.GetCurrentAnimatorStateInfo(0).Name;

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void The_projector_plays_a_discs_film_stops_on_a_tap_and_plays_it_again_from_the_start_on_the_next()
    {
        using var r = new ProjectorRig();
        // A tap with an empty slot must leave the projector idle.
        r.Tap();
        r.T.Frames(1);
        Assert.False(r.Projector.isPlaying);
        Assert.Equal("default", r.State);

        var disc = Insert(r.T, r.Socket, 1);
        // The disc is counted at once, while isPlaying follows only after the delay.
        Assert.True(r.Projector.hasDisc);
        Wait(r.T, 0.05);
        Assert.False(r.Projector.isPlaying);
        Wait(r.T, 0.1);
        Assert.True(r.Projector.isPlaying);
        Assert.Equal("moon", r.State);
        Assert.True(r.Picture.Enabled);
        Assert.Same(r.Sounds[1], r.Speaker.Clip);
        Assert.True(r.Speaker.IsPlaying);

        // The film is now at least 1.5 s into its 4 s, past 0.37 of its length. After the two taps
        // its normalized time must be under 0.1, so it has started again and has not resumed.
        Wait(r.T, 1.5);
        r.Tap();
        r.T.Frames(1);
        Assert.False(r.Projector.isPlaying);
        Assert.Equal("default", r.State);
        Assert.False(r.Picture.Enabled);
        Assert.False(r.Speaker.IsPlaying);

        r.Tap();
        r.T.Frames(1);
        Assert.Equal("moon", r.State);
        Assert.True(r.Anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.1f);
        Assert.True(r.Speaker.IsPlaying);
        Assert.True(r.Speaker.Time < 0.2f);

        // The disc is taken out while the film plays. That must stop it at once, and the tap
        // afterwards finds nothing to start.
        Assert.True(r.Socket.Remove(disc));
        Assert.False(r.Projector.hasDisc);
        Assert.False(r.Projector.isPlaying);
        Assert.Equal("default", r.State);
        r.Tap();
        r.T.Frames(1);
        Assert.Equal("default", r.State);
    }

    [Fact]
    public void A_projector_disc_taken_out_before_its_film_starts_plays_nothing_and_a_toy_without_a_disc_changes_nothing()
    {
        using var r = new ProjectorRig();
        // The toy fits the slot but has no MBEDisc, so neither hasDisc nor isPlaying may change,
        // even after the usual delay has gone by.
        var toy = Insert(r.T, r.Socket, 0, withDisc: false);
        Wait(r.T, 0.3);
        Assert.False(r.Projector.hasDisc);
        Assert.False(r.Projector.isPlaying);
        Assert.True(r.Socket.Remove(toy));

        var disc = Insert(r.T, r.Socket, 0);
        Wait(r.T, 0.05);
        Assert.True(r.Socket.Remove(disc));
        Wait(r.T, 0.3);
        Assert.False(r.Projector.isPlaying);
        Assert.Equal("default", r.State);
        Assert.False(r.Speaker.IsPlaying);
    }

    [Fact]
    public void A_projector_rebuilt_with_a_disc_in_its_slot_plays_it_on_a_tap()
    {
        using var r = new ProjectorRig(inserted: 0);
        Assert.True(r.Projector.hasDisc);
        // Whether the projector starts by itself is left open. If it did, the first tap stops it,
        // so the next one is a start in either case.
        if (r.Projector.isPlaying)
        {
            r.Tap();
            r.T.Frames(1);
        }
        r.Tap();
        r.T.Frames(1);
        Assert.True(r.Projector.isPlaying);
        Assert.Equal("sun", r.State);
        Assert.Same(r.Sounds[0], r.Speaker.Clip);
        Assert.True(r.Speaker.IsPlaying);
    }

    /// <summary>The projector's films and sounds in a resource table, as a scene lists them, so a save can name them.</summary>
    private static (AnimatorController Films, AudioClip[] Sounds) ProjectorResources()
    {
        var films = Films();
        AudioClip[] sounds = [LocationRig.Clip("sun song"), LocationRig.Clip("moon song")];
        using (Runtime.Current.BeginConstruction())
        {
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            table.table =
            [
                new() { reference = films, hash = 9161 },
                new() { reference = sounds[0], hash = 9162 },
                new() { reference = sounds[1], hash = 9163 },
            ];
        }
        return (films, sounds);
    }

    /// <summary>
    /// Looked up anew on each use, because opening the fixture again replaces the rooms. It throws
    /// if there is no such room.
    /// </summary>
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    [Fact]
    public void After_a_save_and_a_load_the_projector_finds_its_slot_again_counts_the_disc_in_it_and_plays_it_on_a_tap()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var (films, sounds) = ProjectorResources();
        var before = BuildProjector(films, sounds, Room0);
        f.Frames(3);
        var disc = Disc(new Vector2(4, 0), 1);
        f.Frames(1);
        Give(before.Socket, disc);
        // Ten frames are about a third of a second, enough for the delayed start, so the save is
        // made while the film plays.
        f.Frames(10);
        Assert.True(before.Player.isPlaying);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        // The table must exist before the load, so that the saved film and sounds can be found in
        // it again.
        ProjectorResources();
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(3);
        var projector = Room0.GetComponentsInChildren<MBCHomeVideoPlayer1>(includeInactive: true).Single();
        var slot = Room0.GetComponentsInChildren<MBSocket>(includeInactive: true).Single(s => s.GameObject.Name == "slot");
        // The reference must lead to the loaded slot itself, not merely to a socket that looks
        // like it.
        Assert.Same(slot, projector.discSocket);
        Assert.Equal(1, Assert.Single(slot.DraggablesList).GetComponent<MBEDisc>()!.clipIndex);
        // The disc survives the load but the playing does not: the projector comes back idle with
        // its disc counted, and one tap starts it.
        Assert.False(projector.isPlaying);
        Assert.True(projector.hasDisc);

        projector.screenClickable!.SimulatePointerDown(Vector2.Zero);
        f.Frames(1);
        Assert.True(projector.isPlaying);
        Assert.Equal("moon", projector.videoPlayer!.GetCurrentAnimatorStateInfo(0).Name);
        // Compared by name, because the loaded clip comes from the second set of resources and is
        // a different object from the one first played.
        Assert.Equal("moon song", projector.audioSource!.Clip?.Name);
        Assert.True(projector.audioSource.IsPlaying);
    }

    /// <summary>
    /// Two films have the indices 0 and 1, so 2 is the first one past the end. The tap comes after
    /// the delay, so both ways of starting a film are tried with an index that has none.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_disc_with_no_projector_film_shows_nothing_and_does_not_throw(int index)
    {
        using var r = new ProjectorRig();
        var disc = Insert(r.T, r.Socket, index);
        Wait(r.T, 0.3);
        r.Tap();
        r.T.Frames(1);

        Assert.False(r.Projector.isPlaying);
        Assert.Equal("default", r.State);
        Assert.False(r.Picture.Enabled);
        Assert.False(r.Speaker.IsPlaying);
    }

    [Fact]
    public void The_television_sound_switch_starts_and_stops_its_sound()
    {
        using var t = new GameTestScene();
        MBCHomeTv tv;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("tv");
            tv = go.AddComponent<MBCHomeTv>();
            tv.audio = go.AddComponent<AudioSource>();
            tv.audio.Clip = LocationRig.Clip("hum");
        }
        t.Frames(1);
        // Play and Stop act on the audio source directly, so no frame is needed before either
        // check.
        tv.Play();
        Assert.True(tv.audio.IsPlaying);
        tv.Stop();
        Assert.False(tv.audio.IsPlaying);
    }
}
