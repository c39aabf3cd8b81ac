/*
 * Tests a windmill that a tap switches on and off, with its turning, its hum and its puffs checked
 * together. MakeMill prepares the sound and the particle template, then builds the sails under the
 * saved root so that a restart brings them back. The tests tap, let time run and compare angles,
 * the sound controller and the emitter. After a restart the mill must be found again, since the
 * old one is destroyed.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The field's windmill.</summary>
public class FarmWindMillTests
{
    private sealed record Mill(FarmRig R, MBCFarmHouseWindMill M);

    private static Mill MakeMill(GameTestScene t)
    {
        var r = new FarmRig(t);
        // 48000 samples in one channel at 48000 a second make one second of silence.
        var hum = AudioClip.Create("mill hum", new float[48000], 1, 48000);
        var puff = new GameObject("PuffTemplate");
        var main = puff.AddComponent<ParticleSystem>().Main;
        // Looping keeps the puffs coming until they are stopped, and without play on awake only
        // the mill can start them.
        main.Loop = true;
        main.PlayOnAwake = false;
        t.Runtime.Scenes.MakeTemplate(puff);
        using (t.Runtime.BeginConstruction())
            new GameObject("resources").AddComponent<ResourcesContainer>().table =
            [
                new ResourcesContainer.LevelObjectReference { reference = puff, hash = 8541u },
                new ResourcesContainer.LevelObjectReference { reference = hum, hash = 8542u },
            ];
        return r.Build(x =>
        {
            var sails = Tappable("Sails", x.Saved.Transform, new Vector2(0, 3), new Vector2(3, 3));
            // The effect sits below the sails because Puffing searches the mill's children for it.
            var effect = Node("Puffs", sails.Transform).AddComponent<MBEInstantiateParticleSystem>();
            effect.particlePrefab = puff;
            var mill = sails.AddComponent<MBCFarmHouseWindMill>();
            mill.loopSound = hum;
            return new Mill(x, mill);
        });
    }

    private static bool Puffing(MBCFarmHouseWindMill m) => m.GetComponentInChildren<MBEInstantiateParticleSystem>()!.ParticleSystem!.IsEmitting;

    [Fact]
    public void A_tap_turns_the_sails_one_turn_a_second_with_the_hum_and_the_effects_and_the_next_stops_all_three()
    {
        using var t = new GameTestScene();
        var m = MakeMill(t);
        Tap(m.M.GameObject);
        Assert.True(m.M.isOn);
        Assert.True(m.M.Controller!.IsPlaying);
        Assert.True(m.M.Controller.Loop);
        var angles = new List<float>();
        // Six samples a quarter second apart span more than one full turn.
        for (int i = 0; i < 6; i++)
        {
            m.R.Seconds(0.25f);
            angles.Add(m.M.Transform.LocalEulerAngles.Z);
        }
        // A quarter turn every quarter second, starting again at 0 after each full turn (a frame or two late).
        Assert.InRange(angles[1] - angles[0], 80f, 100f);
        Assert.InRange(angles[2] - angles[1], 80f, 100f);
        // Samples 0 and 4 are one second, so one turn, apart. At 12 degrees a frame, the 30
        // allowed cover two frames.
        Assert.InRange(Math.Abs(angles[4] - angles[0]), 0f, 30f);
        Assert.True(Puffing(m.M));

        Tap(m.M.GameObject);
        // Taken right after the tap, before another frame runs, so any further turning would show.
        float stopped = m.M.Transform.LocalEulerAngles.Z;
        m.R.Seconds(0.5f);
        Assert.Equal(stopped, m.M.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.False(m.M.Controller.IsPlaying);
        Assert.False(Puffing(m.M));
    }

    [Fact]
    public void A_mill_saved_turning_turns_after_a_restart_with_its_hum_and_its_first_tap_stops_it()
    {
        using var t = new GameTestScene();
        var m = MakeMill(t);
        Tap(m.M.GameObject);
        m.R.Seconds(0.4f);
        m.R.Restart();
        var mill = m.R.Find<MBCFarmHouseWindMill>();
        Assert.True(mill.isOn);
        Assert.True(mill.Controller!.IsPlaying);
        Assert.True(Puffing(mill));
        float a = mill.Transform.LocalEulerAngles.Z;
        m.R.Seconds(0.25f);
        Assert.NotEqual(a, mill.Transform.LocalEulerAngles.Z);

        // The restored mill counts as on, so this tap must switch it off and the one after it on
        // again.
        Tap(mill.GameObject);
        Assert.False(mill.isOn);
        Assert.False(mill.Controller.IsPlaying);
        Tap(mill.GameObject);
        Assert.True(mill.Controller.IsPlaying);
    }
}
