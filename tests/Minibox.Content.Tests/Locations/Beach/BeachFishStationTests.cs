using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The fish built in an underwater room: they cross it, and one tapped blows bubbles and darts ahead.</summary>
public class BeachFishStationTests
{
    [Fact]
    public void The_fish_cross_the_room_from_beyond_its_edges_and_a_tapped_one_blows_bubbles_and_darts()
    {
        using var run = BeachRig.Build((_, underwater) => BeachFish.Build(underwater));
        run.ShowRoom(BeachRig.UnderwaterName);
        var fish = run.SavedPart(BeachRig.UnderwaterName).GetComponentsInChildren<MBCBeachFish>();
        Assert.Equal(4, fish.Length);
        foreach (var f in fish.Where(f => f.Pausing))
            Assert.True(MathF.Abs(f.Transform.LocalPosition.X) > 9.6f, "a fish waits in sight");

        // Within 30 s a fish is well inside the view and swimming.
        MBCBeachFish? seen = null;
        for (int i = 0; i < 900 && seen is null; i++)
        {
            run.Runtime.RunFrame();
            seen = fish.FirstOrDefault(f => !f.Pausing && MathF.Abs(f.Transform.LocalPosition.X) < 5f);
        }
        Assert.NotNull(seen);
        float x0 = seen!.Transform.LocalPosition.X;
        run.Seconds(0.5f);
        float cruise = MathF.Abs(seen.Transform.LocalPosition.X - x0);
        Assert.Equal(0.5f * seen.Speed, cruise, 0.1f);

        var at = seen.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y));
        Assert.NotNull(seen.Bubbles);
        Assert.True(seen.Bubbles!.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        x0 = seen.Transform.LocalPosition.X;
        run.Seconds(0.5f);
        Assert.Equal(2f * cruise, MathF.Abs(seen.Transform.LocalPosition.X - x0), 0.15f);
    }

    [Theory]
    [InlineData("BeachStore", -1)]
    [InlineData("GPS", 1)]
    public void A_fish_waiting_beyond_the_edge_of_the_room_under_the_sea_is_not_seen_in_the_room_beside_it(string beside, int side)
    {
        using var run = HomeRun.InRoom("beach", beside);
        var shoal = run.Object("Underwater").GetComponentsInChildren<MBCBeachFish>();
        // A fish waiting at its turning point beyond that edge, 1.2 into the room beside.
        MBCBeachFish? fish = null;
        for (int i = 0; i < 1800 && fish is null; i++)
        {
            run.Runtime.RunFrame();
            fish = shoal.FirstOrDefault(f => f.Pausing && f.Transform.LocalPosition.X * side > 10f);
        }
        Assert.NotNull(fish);
        var shown = run.ShowRoom(beside).Where(d => d.Renderer != null && d.Renderer.Transform.IsChildOf(fish!.Transform)).ToList();
        // Cut away whole, or drawn only inside the room under the sea.
        var room = run.Object("Underwater").Transform.Position.X;
        Assert.All(shown, d => Assert.True(d.Clipped && d.Clip.XMin >= room - 9.61f && d.Clip.XMax <= room + 9.61f, "the fish shows beside its room"));
    }
}
