/*
 * Tests what the player sees and hears of rooms: background music, sprites freed and restored with
 * the room, mirrored and tinted sprites, the camera rectangle, and camera shakes and transitions.
 * Room and transition tests start from a CameraRig, which supplies the rooms to move between.
 * Changes that depend on time are checked after running frames, while music levels and sprite
 * unloading are read directly after the call that causes them.
 */
using Minibox.Engine.Audio;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.core;

public class RoomTests
{
    /// <summary>
    /// 4800 samples on one channel at 48000 a second make a clip of 0.1 s.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[4800], 1, 48000);

    /// <summary>
    /// Builds a room called Room0, the one the rig starts in, with two music tracks. The tags,
    /// tracks and props from furnish are set inside the construction scope, so they are in place
    /// before the room's first frame.
    /// </summary>
    private static (CameraRig Rig, MBRoom Room, AudioClip A, AudioClip B) MusicRoom(GameTestScene t, Action<GameObject>? furnish = null)
    {
        var rig = new CameraRig(t, roomWidth: 40f);
        var a = Clip("left");
        var b = Clip("right");
        MBRoom room;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Room0");
            room = go.AddComponent<MBRoom>();
            room.RoomTag = new RoomInformations { RoomName = "Room0" };
            room.backgroundAudioInterpolation.Volume = 0.8f;
            // The tracks leave a gap from 0.4 to 0.6 of the room's width, and the cross-fade
            // happens there.
            room.backgroundAudioInterpolation.soundData =
            [
                new MBRoom.BackgroundAudioInterpolation.AudioInterpolateData { clip = a, start = 0f, end = 0.4f },
                new MBRoom.BackgroundAudioInterpolation.AudioInterpolateData { clip = b, start = 0.6f, end = 1f },
            ];
            furnish?.Invoke(go);
        }
        t.Frames(1);
        return (rig, room, a, b);
    }

    /// <summary>
    /// Across the gap the share of the right track is (p - 0.4) / 0.2. For p = 0.45 that is 0.25,
    /// so of the volume 0.8 the right track gets 0.2 and the left 0.6. Outside the gap one track
    /// has the full 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, 0.4f)]
    [InlineData(0.4f, 0.8f, 0f)]
    [InlineData(0.6f, 0f, 0.8f)]
    [InlineData(0.45f, 0.6f, 0.2f)]
    [InlineData(0f, 0.8f, 0f)]
    public void Music_cross_fades_linearly_across_the_gap_between_tracks(float p, float left, float right)
    {
        using var t = new GameTestScene();
        var (_, room, a, b) = MusicRoom(t);
        room.UpdateBackgroundMusic(p);
        // Either source may carry either clip, so the level of a clip is summed over both, and a
        // source that is not playing counts as 0.
        float Level(AudioClip c) =>
            (room.SourceOne!.Clip == c && room.SourceOne.IsPlaying ? room.SourceOne.Volume : 0f)
            + (room.SourceTwo!.Clip == c && room.SourceTwo.IsPlaying ? room.SourceTwo.Volume : 0f);
        Assert.Equal(left, Level(a), 3);
        Assert.Equal(right, Level(b), 3);
    }

    [Fact]
    public void Leaving_the_room_silences_its_music_and_frees_its_sprites_coming_back_restores_them()
    {
        using var t = new GameTestScene();
        var tex = Texture2D.SolidColor(Color.Red);
        var sprite = Sprite.Create(tex);
        SpriteRenderer r = null!;
        var (rig, room, _, _) = MusicRoom(t, go =>
        {
            var prop = new GameObject("prop");
            prop.Transform.SetParent(go.Transform, false);
            r = prop.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            prop.AddComponent<RuntimeSprite>();
        });
        // Gives the room a track at full volume, so that there is something to silence when it is
        // left.
        room.UpdateBackgroundMusic(0.1f);

        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        Assert.Equal(0f, room.SourceOne!.Volume);
        Assert.Null(r.Sprite);
        Assert.False(tex.IsLoaded);

        rig.Cm.GoToRoom(rig.Rooms[0], 0.5f);
        // The very same sprite object comes back, so the room has to remember it while the
        // renderer holds null.
        Assert.Same(sprite, r.Sprite);
    }

    [Fact]
    public void Before_the_game_starts_room_changes_touch_nothing()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, sharing: true);
        var go = new GameObject("Room1");
        var room = go.AddComponent<MBRoom>();
        room.RoomTag = new RoomInformations { RoomName = "Room1" };
        var prop = new GameObject("prop");
        prop.Transform.SetParent(go.Transform, false);
        var r = prop.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Texture2D.SolidColor(Color.Blue));
        prop.AddComponent<RuntimeSprite>();
        t.Frames(1);
        // States the precondition: without a started game the sprite of a room that is not the
        // current one stays on its renderer, unlike in the test above.
        Assert.False(rig.Gm.GameStarted);
        Assert.NotNull(r.Sprite);
    }
}

public class SpritesAndAtlasTests
{
    /// <summary>
    /// The root starts at (-2, 3, 5), already mirrored in x. FlipY gives (-2, -3) and keeps that
    /// mirror, while None clears it and gives (2, 3). Sizes stay and signs change. A known
    /// direction sets z to 1; the unknown value 7 leaves all three axes alone, so z is still 5.
    /// </summary>
    [Theory]
    [InlineData(MBSocketTag.FlipDirection.FlipY, -2f, -3f)]
    [InlineData(MBSocketTag.FlipDirection.None, 2f, 3f)]
    [InlineData(MBSocketTag.FlipDirection.FlipX, -2f, 3f)]
    [InlineData(MBSocketTag.FlipDirection.Both, -2f, -3f)]
    [InlineData((MBSocketTag.FlipDirection)7, -2f, 3f)]
    public void SetMirror_changes_the_parent_scale_without_undoing_the_other_axis(MBSocketTag.FlipDirection d, float x, float y)
    {
        using var t = new GameTestScene();
        var root = new GameObject("root");
        root.Transform.LocalScale = new System.Numerics.Vector3(-2, 3, 5);
        var node = new GameObject("sprites");
        node.Transform.SetParent(root.Transform, false);
        var sprites = node.AddComponent<MBSprites>();
        sprites.SetMirror(d);
        var s = root.Transform.LocalScale;
        Assert.Equal((x, y), (s.X, s.Y));
        Assert.Equal((int)d == 7 ? 5f : 1f, s.Z);
    }

    [Fact]
    public void ResetColors_restores_the_colours_recorded_at_creation_index_for_index()
    {
        using var t = new GameTestScene();
        MBSprites sprites;
        var rs = new SpriteRenderer[3];
        using (t.Runtime.BeginConstruction())
        {
            var node = new GameObject("sprites");
            for (int i = 0; i < 3; i++)
            {
                var c = new GameObject("r" + i);
                c.Transform.SetParent(node.Transform, false);
                rs[i] = c.AddComponent<SpriteRenderer>();
                rs[i].Color = new Color(i / 10f, 0, 0);
            }
            sprites = node.AddComponent<MBSprites>();
            // Two colours for three renderers, and different from the renderers' own. The reset
            // must take them from this list by index and leave the third renderer, which has no
            // entry, at the black tint.
            sprites.colors = [new Color(1, 1, 1), new Color(0, 1, 0)];
        }
        sprites.TintColors(Color.Black);
        sprites.ResetColors();
        Assert.Equal(new Color(1, 1, 1), rs[0].Color);
        Assert.Equal(new Color(0, 1, 0), rs[1].Color);
        Assert.Equal(Color.Black, rs[2].Color);
    }

    /// <summary>
    /// Both sprites are cut from one texture, so unloading must release it once for two renderers.
    /// The repeated Unload and Load calls check that a second call neither releases or reloads
    /// again nor forgets which sprite belongs to which renderer.
    /// </summary>
    [Fact]
    public void The_atlas_unloads_each_texture_once_and_gives_each_renderer_its_sprite_back()
    {
        using var t = new GameTestScene();
        var tex = Texture2D.SolidColor(Color.Green, 8, 8);
        int reloads = 0;
        // Counts how often the pixel data is asked for. It returns four bytes for each of the 8 by
        // 8 pixels.
        tex.Reloader = () => { reloads++; return new byte[8 * 8 * 4]; };
        var left = Sprite.Create(tex, new Rect(0, 0, 4, 8), new System.Numerics.Vector2(0.5f, 0.5f));
        var right = Sprite.Create(tex, new Rect(4, 0, 4, 8), new System.Numerics.Vector2(0.5f, 0.5f));
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        a.Sprite = left;
        b.Sprite = right;
        // Empties the list of released textures, so that the count below holds just what the atlas
        // releases.
        Texture2D.TakeReleased();
        var atlas = new DynamicAtlass([a, b]);
        atlas.Unload();
        atlas.Unload();
        Assert.Single(Texture2D.TakeReleased());
        Assert.Null(a.Sprite);
        Assert.Null(b.Sprite);
        atlas.Load();
        atlas.Load();
        Assert.Same(left, a.Sprite);
        Assert.Same(right, b.Sprite);
        // Reading the pixels needs the data, so by now the reload must have happened, and exactly
        // once.
        _ = tex.Pixels;
        Assert.Equal(1, reloads);
        Assert.True(tex.IsLoaded);
    }
}

public class CameraBoundsTests
{
    [Fact]
    public void The_visible_rectangle_is_computed_once_per_rendered_frame()
    {
        using var t = new GameTestScene();
        var cam = t.AddCamera();
        var bounds = cam.GameObject.AddComponent<MBCameraBounds>();
        t.Frames(1);
        var first = bounds.Rect;
        // The height is twice the orthographic size of 5.4, and 19.2 is that height at a 16:9
        // aspect.
        Assert.Equal(10.8f, first.height, 3);
        Assert.Equal(19.2f, first.width, 3);
        cam.Transform.Position += new System.Numerics.Vector3(3, 0, 0);
        // The camera has moved, yet the rectangle is the one worked out for the last frame. Code
        // that moves the camera and reads the rectangle in the same frame gets the old place.
        Assert.Equal(first.x, bounds.Rect.x);
        t.Frames(1);
        Assert.Equal(first.x + 3f, bounds.Rect.x, 3);
    }

    [Fact]
    public void A_shake_runs_a_quarter_second_cannot_restart_and_puts_the_camera_back()
    {
        using var t = new GameTestScene();
        var cam = t.AddCamera();
        var bounds = cam.GameObject.AddComponent<MBCameraBounds>();
        t.Frames(1);
        var origin = cam.Transform.Position;
        bounds.Shake();
        Assert.True(bounds.Shaking);
        t.Frames(2);
        // A shake zooms in a little as well, so the size has to be put back along with the
        // position.
        Assert.True(cam.OrthographicSize < 5.4f);
        // Asked for while a shake is running. With the eight frames that follow, ten have passed
        // since the first call, about 0.33 s, and the shake is over.
        bounds.Shake();
        t.Frames(8);
        Assert.False(bounds.Shaking);
        Assert.Equal(origin, cam.Transform.Position);
        Assert.Equal(5.4f, cam.OrthographicSize, 4);
    }
}

public class CameraEffectsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transition_freezes_the_frame_fades_it_and_reports_completion(bool transparent)
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var effects = rig.Camera.GameObject.AddComponent<MBCameraEffects>();
        t.Frames(1);
        // Leaves the start room, where a transition would be refused.
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        int done = 0;
        effects.fadeComplete = () => done++;
        MBCameraEffects.BeginTransition(transparent);
        // Asks for the opposite kind while the first is running. The final colour below must still
        // be that of the first call, so this one has to be ignored.
        MBCameraEffects.BeginTransition(!transparent);
        int frames = 0;
        var lastColor = Color.White;
        // The limit of 200 frames makes a fade that never reports its end fail at the asserts and
        // not hang.
        while (done == 0 && frames < 200)
        {
            t.Frames(1);
            frames++;
            var post = t.Runtime.LastFrame.Lists[0].PostCommands;
            // The picture has to be captured before anything is drawn over it, so the capture is
            // the first command of the first frame.
            if (frames == 1)
                Assert.Equal(Minibox.Engine.Rendering.PostRenderCommandKind.Capture, post[0].Kind);
            var quad = post.Last();
            lastColor = quad.Color;
            // The screen spans 0 to 1, so a quad reaching beyond both edges has grown.
            if (frames == 10)
                Assert.True(quad.Min.X < 0 && quad.Max.X > 1, "the frozen frame grows as it fades");
        }
        Assert.Equal(1, done);
        // 45 to 60 frames at 1/30 s are 1.5 to 2 seconds.
        Assert.InRange(frames, 45, 60);
        // A transparent fade ends as white with alpha 0, which shows the new room; the other kind
        // ends in solid black.
        Assert.Equal(transparent ? new Color(1, 1, 1, 0) : new Color(0, 0, 0, 1), lastColor);
        Assert.False(MBCameraEffects.IsTransitioning());
    }

    [Fact]
    public void A_transition_is_refused_in_the_start_room()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var effects = rig.Camera.GameObject.AddComponent<MBCameraEffects>();
        t.Frames(1);
        // No room change comes before this call, so the rig is still in its start room. The
        // refusal is silent: no draw commands and no transition flag.
        MBCameraEffects.BeginTransition();
        t.Frames(2);
        Assert.Empty(t.Runtime.LastFrame.Lists[0].PostCommands);
        Assert.False(effects.transition);
    }
}
