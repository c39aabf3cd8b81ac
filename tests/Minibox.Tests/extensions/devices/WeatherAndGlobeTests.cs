/*
 * Checks when a weather's rain particles switch on or off as the camera changes rooms, and in what
 * order a globe shows its sprites. Make builds the weather with one active and one inactive
 * particle system, and Raining reads both, so a result counts only when the two agree. Room
 * changes arrive through the rig's camera manager followed by a few frames, or by calling
 * HandleRoomChange directly. The globe is sampled every three frames by looking up its current
 * sprite in the array it was given.
 */
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Weather = Minibox.Extensions.MBEWeather.Weather;

namespace Minibox.Tests.extensions.devices;

public class WeatherAndGlobeTests
{
    /// <summary>
    /// The settings are filled in while construction is open and the first frame runs after it
    /// closes, so the weather starts with them in place. Each name in rooms must exist in the rig,
    /// or First throws.
    /// </summary>
    private static MBEWeather Make(GameTestScene t, CameraRig rig, Weather weather, bool autoChange, float chance, params string[] rooms)
    {
        MBEWeather w;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("weather");
            var holder = new GameObject("rain");
            holder.Transform.SetParent(go.Transform, false);
            new GameObject("drops").AddComponent<ParticleSystem>().Transform.SetParent(holder.Transform, false);
            // This second system sits on an inactive object. If the weather reached only active
            // ones, the two would disagree and Raining would return null.
            var off = new GameObject("mist");
            off.AddComponent<ParticleSystem>();
            off.Transform.SetParent(holder.Transform, false);
            off.SetActive(false);
            w = go.AddComponent<MBEWeather>();
            w.weather = weather;
            w.autoChange = autoChange;
            w.chance = chance;
            w.rainParticles = holder.Transform;
            w.rainRoom = rooms.Select(r => rig.Rooms.First(i => i.RoomName == r)).ToList();
        }
        t.Frames(1);
        return w;
    }

    /// <summary>The emission of each rain system, or null when they disagree.</summary>
    private static bool? Raining(MBEWeather w)
    {
        // Inactive children must be included to see the mist. Two different states, or no system
        // at all, give null, which equals neither expected value.
        var on = w.rainParticles!.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Select(p => p.Emission.Enabled).Distinct().ToList();
        return on.Count == 1 ? on[0] : null;
    }

    /// <summary>
    /// The columns end with the rain before and after entering Room1. Chance 0 turns running rain
    /// off in the second row, but leaves it on without autoChange or when it snows.
    /// </summary>
    [Theory]
    [InlineData(Weather.Rain, true, 1f, "Room1", false, true)]
    [InlineData(Weather.Rain, true, 0f, "Room1", true, false)]
    [InlineData(Weather.Rain, false, 1f, "Room1", false, false)]
    [InlineData(Weather.Rain, false, 0f, "Room1", true, true)]
    [InlineData(Weather.Rain, true, 1f, "Room2", false, false)]
    [InlineData(Weather.Sunny, true, 1f, "Room1", false, false)]
    [InlineData(Weather.Snow, true, 1f, "Room1", false, false)]
    [InlineData(Weather.Snow, true, 0f, "Room1", true, true)]
    public void Entering_a_room_changes_the_rain_only_when_it_rains_there_and_may_change(Weather weather, bool autoChange, float chance, string listed, bool before, bool after)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var w = Make(t, rig, weather, autoChange, chance, listed);
        // Set after the frame in Make, so it replaces the state the weather chose at its start.
        w.SetRain(before);
        rig.Cm.GoToRoom(rig.Rooms[1]);
        t.Frames(3);
        Assert.Equal("Room1", rig.Cm.CurrentRoom?.RoomName);
        Assert.Equal(after, Raining(w));
        Assert.Equal(weather, w.weather);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(2024)]
    public void The_chance_is_a_draw_below_it(int seed)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var w = Make(t, rig, Weather.Rain, true, 0.5f, "Room1");
        w.random = new Random(seed);
        // The same seed gives the same sequence, so this twin predicts each decision as long as
        // the weather takes one NextSingle per room change.
        var draws = new Random(seed);
        for (int i = 0; i < 4; i++)
        {
            w.HandleRoomChange(rig.Rooms[1]);
            Assert.Equal(draws.NextSingle() < 0.5f, Raining(w));
        }
    }

    [Theory]
    [InlineData(Weather.Rain, true)]
    [InlineData(Weather.Sunny, false)]
    [InlineData(Weather.Snow, false)]
    public void At_its_start_the_rain_follows_the_weather_and_a_destroyed_weather_stops_listening(Weather weather, bool raining)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var w = Make(t, rig, weather, true, 1f, "Room1");
        Assert.Equal(raining, Raining(w));
        Assert.Same(w, MBEWeather.Instance);
        // With chance 1 and Room1 listed, a weather still listening would react to the room change
        // that follows.
        EngineObject.DestroyImmediate(w.GameObject);
        rig.Cm.GoToRoom(rig.Rooms[1]);
        t.Frames(3);   // no call into the destroyed weather
        Assert.Null(MBEWeather.Instance);
    }

    [Fact]
    public void The_globe_shows_its_frames_in_turn_every_tenth_of_a_second()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var frames = Enumerable.Range(0, 3).Select(_ => Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f))).ToArray();
        SpriteRenderer look;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("globe");
            var child = new GameObject("ball");
            child.Transform.SetParent(go.Transform, false);
            look = child.AddComponent<SpriteRenderer>();
            go.AddComponent<MBEEarthGlobe>().sprites = frames;
        }
        var seen = new List<int>();
        // Each sprite is noted before time moves on, so the samples fall at frames 0, 3, 6 and 9,
        // and the last shows the wrap back to the first sprite.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(Array.IndexOf(frames, look.Sprite));
            t.Frames(3);   // 0.1 s at 30 frames a second
        }
        Assert.Equal([0, 1, 2, 0], seen);

        // Switched off and on, it goes on turning once, from the first frame.
        var globe = look.GameObject.GetComponentInParent<MBEEarthGlobe>()!;
        // No frame runs between the two switches. Two turns running side by side would move the
        // sprite on twice per step and break 0, 1, 2.
        globe.Enabled = false;
        globe.Enabled = true;
        seen.Clear();
        for (int i = 0; i < 3; i++)
        {
            seen.Add(Array.IndexOf(frames, look.Sprite));
            t.Frames(3);
        }
        Assert.Equal([0, 1, 2], seen);
    }
}
