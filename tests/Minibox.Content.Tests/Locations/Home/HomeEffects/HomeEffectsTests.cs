/*
 * Checks the home's particle effects by running the scene for a set number of frames and then
 * looking at the result. The kitchen tests count the particles in the draw list that showing the
 * room returns, so they cover what is drawn and not just what is simulated. The hearts test reads
 * the confetti system directly.
 */
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

public sealed class HomeEffectsTests
{
    /// <summary>
    /// Matches the start of the object's name, case-sensitively, so a clone with a suffix still
    /// counts. Each draw item counts as one particle.
    /// </summary>
    private static int ParticlesDrawnBy(DrawItem[] items, string effectName) =>
        items.Count(i => i.Renderer is ParticleSystemRenderer r && r.GameObject.Name.StartsWith(effectName, StringComparison.Ordinal));

    [Fact]
    public void Steam_rises_over_the_stove_and_smoke_from_the_oven()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(60);
        // The room is shown again because a draw list describes one moment, and the steam and
        // smoke needed 60 frames to build up.
        var items = run.ShowRoom(HomeScene.KitchenName);
        Assert.InRange(ParticlesDrawnBy(items, "Steam"), 4, 200);
        Assert.InRange(ParticlesDrawnBy(items, "Smoke"), 2, 200);
        var stove = run.Object("Kitchen/Stove").Transform.Position;
        var steam = items.First(i => i.Renderer is ParticleSystemRenderer r && r.GameObject.Name.StartsWith("Steam", StringComparison.Ordinal));
        Assert.True(steam.P0.Y > stove.Y + 2f, "steam starts above the stove top");
    }

    [Fact]
    public void A_tap_on_the_duck_blows_bubbles_that_float_away()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        var duck = run.Toy("Kitchen/Duck");
        var at = duck.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y + 0.4f));
        run.Runtime.RunFrames(10);
        var items = run.ShowRoom(HomeScene.KitchenName);
        Assert.InRange(ParticlesDrawnBy(items, "Bubbles"), 4, 8);
        // The burst must end by itself: 4 to 8 bubbles after 10 frames, and none 90 frames later.
        run.Runtime.RunFrames(90);
        Assert.Equal(0, ParticlesDrawnBy(run.ShowRoom(HomeScene.KitchenName), "Bubbles"));
    }

    [Fact]
    public void The_seventh_heart_throws_confetti_and_gifts_sparkle_when_they_land()
    {
        using var run = new HomeRun();
        run.StartGame();
        var bar = MBHeartsUI.Instance!;
        var confetti = bar.GetComponentInChildren<MBEInstantiateParticleSystem>()!.ParticleSystem!;
        // Six hearts is the value just below the threshold, so it must leave the confetti still
        // before seven sets it off.
        bar.HandleOnHeartsChaged(6, false);
        run.Runtime.RunFrames(2);
        Assert.False(confetti.IsPlaying);
        bar.HandleOnHeartsChaged(7, false);
        run.Runtime.RunFrames(2);
        Assert.True(confetti.IsPlaying);
        Assert.True(confetti.ParticleCount > 20);

        var gifts = run.Runtime.FindObjectsOfType<MBGiftItem>(includeInactive: true);
        // Checked first because the assertion over all gifts would pass on an empty list.
        Assert.NotEmpty(gifts);
        Assert.All(gifts, g => Assert.NotNull(g.particleSystemPrefab?.GetComponent<ParticleSystem>()));
    }
}
