using Minibox.Engine.Rendering;
using Minibox.Engine.Tests.Fixtures;

namespace Minibox.Engine.Tests.Rendering;

/// <summary>
/// Five rooms side by side, one view (19.2 units) wide each, with a large picture in each; a host stand-in uploads what
/// each frame draws and frees the copies of what was let go, as the desktop does.
/// </summary>
public sealed class FarPicturesTests
{
    private const float Room = 19.2f;

    private sealed class Rooms
    {
        public readonly SpriteStage Stage = new();
        public readonly Texture2D[] Walls = new Texture2D[5];
        public readonly int[] Made = new int[5];
        public readonly List<int>[] MadeOn = new List<int>[5];

        public Rooms()
        {
            Stage.Runtime.State<FarPictures>().Enabled = true;
            for (int k = 0; k < Walls.Length; k++)
            {
                int room = k;
                MadeOn[k] = new List<int>();
                // 300 × 300 pixels: 360,000 bytes, past the 256 KB below which pictures stay.
                Walls[k] = Texture2D.Deferred(300, 300, () =>
                {
                    Interlocked.Increment(ref Made[room]);
                    lock (MadeOn[room])
                        MadeOn[room].Add(Environment.CurrentManagedThreadId);
                    return Wall(room);
                }, $"wall {k}");
                Put(Walls[k], k * Room);
            }
        }

        public SpriteRenderer Put(Texture2D texture, float x)
        {
            var r = Stage.Sprite(texture.Name, x: x);
            r.Sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f), 100f);
            return r;
        }

        public FarPictures Far => Stage.Runtime.State<FarPictures>();

        /// <summary>Goes to a room and stays there for a second, the host drawing each frame.</summary>
        public void Visit(int room)
        {
            Stage.Camera.Transform.Position = new Vector3(room * Room, 0, -10);
            for (int i = 0; i < 60; i++)
            {
                Stage.Runtime.RunFrame();
                Host();
            }
            // Waited for, not joined: joining would run the making on this thread.
            Assert.True(SpinWait.SpinUntil(() => Far.MakingAhead.IsCompleted, TimeSpan.FromSeconds(10)));
        }

        /// <summary>Goes room by room, by the arrows, to <paramref name="to"/>.</summary>
        public void Walk(int from, int to)
        {
            for (int k = from; k != to; k += Math.Sign(to - from))
                Visit(k);
            Visit(to);
        }

        private void Host()
        {
            foreach (var t in Walls.Concat(Others))
                if (!t.IsLoaded)
                    t.HostData = null;
            foreach (var list in Stage.Runtime.LastFrame.Lists)
                for (int i = 0; i < list.Count; i++)
                    if (list.Items[i].Texture is Texture2D t && t.HostData is null)
                    {
                        _ = t.Pixels;
                        t.HostData = new object();
                        t.ReleaseCpuPixels();
                    }
        }

        public readonly List<Texture2D> Others = new();

        public bool OnGpu(int room) => Walls[room].HostData is not null;

        /// <summary>On the GPU or made ahead for it.</summary>
        public bool Kept(int room) => OnGpu(room) || Walls[room].HasCpuPixels;
    }

    private static byte[] Wall(int room)
    {
        var px = new byte[300 * 300 * 4];
        for (int i = 0; i < px.Length; i += 4)
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)(40 * room), (byte)(i / 1200), 7, 255);
        return px;
    }

    [Fact]
    public void Only_the_room_the_camera_is_in_and_the_rooms_beside_it_keep_their_pictures()
    {
        var rooms = new Rooms();
        rooms.Walk(0, 4);
        rooms.Walk(4, 0);

        // Rooms 0 and 1 kept; 2, 3 and 4 let go, on the GPU and on the CPU.
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(rooms.Kept));
        Assert.Equal(3, rooms.Far.LetGoCount);

        rooms.Walk(0, 2);
        // Rooms 1 to 3 now (room 3 made again, not yet drawn); room 0 two rooms away, room 4 still.
        Assert.Equal([false, true, true, true, false], Enumerable.Range(0, 5).Select(rooms.Kept));
        Assert.Equal([false, true, true, false, false], Enumerable.Range(0, 5).Select(rooms.OnGpu));
    }

    [Fact]
    public void A_room_let_go_is_made_again_on_a_worker_when_the_camera_comes_beside_it_and_only_uploaded_on_entry()
    {
        var rooms = new Rooms();
        rooms.Walk(0, 4);
        rooms.Walk(4, 0);
        Assert.Equal(1, rooms.Made[3]);

        rooms.Walk(0, 2);
        // Beside room 2: made ahead on a worker, not yet uploaded.
        Assert.Equal(2, rooms.Made[3]);
        Assert.NotEqual(Environment.CurrentManagedThreadId, rooms.MadeOn[3][^1]);
        Assert.True(rooms.Walls[3].HasCpuPixels);
        Assert.False(rooms.OnGpu(3));
        // Two rooms away: still let go.
        Assert.Equal(1, rooms.Made[4]);

        rooms.Visit(3);
        // Entered: uploaded from what the worker made, nothing made again.
        Assert.Equal(2, rooms.Made[3]);
        Assert.True(rooms.OnGpu(3));
        Assert.False(rooms.Walls[3].HasCpuPixels);
        Assert.Equal(Wall(3), rooms.Walls[3].Pixels);
    }

    [Fact]
    public void The_room_a_camera_jumped_from_keeps_its_pictures_so_that_jumping_back_draws_nothing_again()
    {
        var rooms = new Rooms();
        rooms.Visit(0);
        rooms.Visit(4);
        Assert.True(rooms.OnGpu(0));

        rooms.Visit(0);
        Assert.Equal(1, rooms.Made[0]);
        Assert.True(rooms.OnGpu(4));

        // Another jump: room 0 is the room jumped from now, and room 4 goes.
        rooms.Visit(2);
        Assert.True(rooms.OnGpu(0));
        Assert.False(rooms.Kept(4));
    }

    [Fact]
    public void Pixels_made_ahead_for_a_room_the_camera_turns_away_from_are_let_go_again()
    {
        var rooms = new Rooms();
        rooms.Walk(0, 4);
        rooms.Walk(4, 0);
        rooms.Walk(0, 2);
        Assert.True(rooms.Walls[3].HasCpuPixels);

        rooms.Visit(1);

        Assert.False(rooms.Walls[3].HasCpuPixels);
        Assert.False(rooms.OnGpu(3));
    }

    [Fact]
    public void Small_readable_fixed_and_shared_pictures_stay_when_far()
    {
        var rooms = new Rooms();
        // 120 × 120 pixels (57,600 bytes): below 64 KB, small.
        var small = Texture2D.Deferred(120, 120, () => new byte[120 * 120 * 4], "small");
        // Readable, and without a way to make it again.
        var readable = new Texture2D(300, 300, name: "readable");
        var fixedPixels = new Texture2D(300, 300, name: "fixed");
        fixedPixels.Apply(makeNoLongerReadable: true);
        // In room 4 and in room 0 both.
        var shared = Texture2D.Deferred(300, 300, () => new byte[300 * 300 * 4], "shared");
        rooms.Others.AddRange([small, readable, fixedPixels, shared]);
        foreach (var t in rooms.Others)
            rooms.Put(t, 4 * Room);
        rooms.Put(shared, 0);

        rooms.Visit(4);
        rooms.Walk(4, 0);

        Assert.False(rooms.OnGpu(4));
        Assert.All(rooms.Others, t => Assert.NotNull(t.HostData));
    }

    [Fact]
    public void A_prop_picture_from_64_kb_up_is_let_go_when_far_and_made_again_the_same_on_coming_back()
    {
        var rooms = new Rooms();
        // 130 × 130 pixels: 67,600 bytes, just past 64 KB.
        static byte[] Pattern()
        {
            var px = new byte[130 * 130 * 4];
            for (int i = 0; i < px.Length; i++)
                px[i] = (byte)(i * 7);
            return px;
        }
        int made = 0;
        var prop = Texture2D.Deferred(130, 130, () =>
        {
            Interlocked.Increment(ref made);
            return Pattern();
        }, "prop");
        rooms.Others.Add(prop);
        rooms.Put(prop, 4 * Room);
        rooms.Visit(4);
        Assert.NotNull(prop.HostData);

        rooms.Walk(4, 0);
        Assert.Null(prop.HostData);
        Assert.False(prop.HasCpuPixels);

        rooms.Walk(0, 4);
        Assert.NotNull(prop.HostData);
        Assert.Equal(2, made);
        Assert.Equal(Pattern(), prop.Pixels);
    }

    [Fact]
    public void A_hidden_sprite_in_the_next_room_has_its_picture_made_ahead_with_the_room()
    {
        var rooms = new Rooms();
        var toy = Texture2D.Deferred(300, 300, () => new byte[300 * 300 * 4], "toy");
        rooms.Others.Add(toy);
        var hidden = rooms.Put(toy, 3 * Room);
        rooms.Visit(3);
        hidden.GameObject.SetActive(false);
        rooms.Walk(3, 0);
        Assert.Null(toy.HostData);

        rooms.Walk(0, 2);

        Assert.True(toy.HasCpuPixels);
    }

    [Fact]
    public void Nothing_is_let_go_while_it_is_off()
    {
        var rooms = new Rooms();
        rooms.Far.Enabled = false;
        rooms.Walk(0, 4);
        rooms.Walk(4, 0);

        Assert.All(Enumerable.Range(0, 5), k => Assert.True(rooms.OnGpu(k)));
    }
}
