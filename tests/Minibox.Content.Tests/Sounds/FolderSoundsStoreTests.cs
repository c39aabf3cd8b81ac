/*
 * Checks that sounds synthesised as floats are stored as 16-bit samples without losing more than
 * that format must. Home sounds come in rows pairing a public clip with the private method behind
 * it; the test runs that method again by reflection and compares the two sample by sample. Park
 * sounds are fetched by property name and checked for storage only. Both tests end in
 * AssertKeptAs16Bit, which looks at how the clip hands out its samples and at their values.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Minibox.Content.Sounds;
using Minibox.Engine.Audio;

namespace Minibox.Content.Tests.Sounds;

/// <summary>The sounds the home and the park synthesise in their own folders are kept as 16-bit samples too.</summary>
public class FolderSoundsStoreTests
{
    /// <summary>
    /// About 0.00003, the gap between neighbouring 16-bit values: rounding moves a sample by at
    /// most half of it, truncation by less than one.
    /// </summary>
    private const float Step = 1f / 32767f;

    // Each clip with the private synthesis it is made from.
    public static TheoryData<string, Func<AudioClip>, Type, string, object[]> HomeSounds => new()
    {
        { "band bongos", () => BandSounds.BongoLoop, typeof(BandSounds), "MakeBongos", [] },
        { "band guitar", () => BandSounds.GuitarLoop, typeof(BandSounds), "MakeGuitar", [] },
        { "chalk", () => BlackboardSounds.ChalkScratch, typeof(BlackboardSounds), "Scratch", [] },
        { "sponge", () => BlackboardSounds.SpongeRub, typeof(BlackboardSounds), "Rub", [] },
        { "xylophone C5", () => XylophoneSounds.Note(0), typeof(XylophoneSounds), "Strike", ["C5"] },
        { "xylophone C6", () => XylophoneSounds.Note(5), typeof(XylophoneSounds), "Strike", ["C6"] },
        { "lullaby", () => SocketReactionSounds.Lullaby, typeof(SocketReactionSounds), "Hush", [] },
        { "blower", () => PropSounds.Blower, typeof(PropSounds), "MakeBlower", [] },
        { "shutter", () => PropSounds.Shutter, typeof(PropSounds), "MakeShutter", [] },
        { "drum loop", () => InstrumentSounds.DrumLoop, typeof(InstrumentSounds), "MakeDrumLoop", [] },
        { "radio B", () => HomeTapSounds.RadioStationB, typeof(HomeTapSounds), "RadioB", [] },
        { "door chime", () => HomeTapSounds.Chime, typeof(HomeTapSounds), "DoorChime", [] },
        { "birds", () => HomeTapSounds.Bird, typeof(HomeTapSounds), "Birds", [] },
        { "piano G5", () => HomeTapSounds.PianoNotes[2], typeof(HomeTapSounds), "PianoNote", ["G5"] },
    };

    [Theory]
    [MemberData(nameof(HomeSounds))]
    public void A_home_sound_reads_back_sample_for_sample_within_one_16_bit_step_of_its_synthesis(
        string sound, Func<AudioClip> clip, Type owner, string synthesis, object[] args)
    {
        var made = clip();
        // The method is found by its name as text, so renaming it compiles but fails here at run
        // time. It is run afresh, so a synthesis that gave different samples at each call would
        // fail the comparison.
        var expected = (float[])owner.GetMethod(synthesis, BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, args)!;

        var samples = made.Samples.ToArray();

        // Compared first, so that the loop can index both arrays by the same i.
        Assert.True(expected.Length == samples.Length, $"{sound}: {samples.Length} samples, not {expected.Length}");
        for (int i = 0; i < samples.Length; i++)
            if (MathF.Abs(samples[i] - expected[i]) > Step)
                Assert.Fail($"{sound}: sample {i} reads {samples[i]}, the synthesis gave {expected[i]}");
        AssertKeptAs16Bit(sound, made);
    }

    public static TheoryData<string> ParkSounds => new() { "Bonk", "ClockBell", "BombPuff", "Rise", "AimHum" };

    [Theory]
    [MemberData(nameof(ParkSounds))]
    public void A_park_arcade_sound_is_kept_as_16_bit_samples(string sound)
    {
        // Looked up by full name in SoundKit's assembly, so moving or renaming the type breaks
        // this only at run time.
        var arcade = typeof(SoundKit).Assembly.GetType("Minibox.Content.Sounds.ArcadeGameSounds")!;
        var made = (AudioClip)arcade.GetProperty(sound, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

        AssertKeptAs16Bit(sound, made);
    }

    // A 16-bit clip gives a fresh float view at every read, each sample a whole number of steps.
    private static void AssertKeptAs16Bit(string sound, AudioClip clip)
    {
        var first = clip.Samples;
        var second = clip.Samples;
        // Compares where the two views begin in memory, not their values: a clip handing out one
        // stored float array would give the same address twice.
        Assert.False(Unsafe.AreSame(ref MemoryMarshal.GetReference(first), ref MemoryMarshal.GetReference(second)),
            $"{sound} is kept as floats");
        // An all-zero clip would pass the whole-step check below, since zero is a whole number of
        // steps.
        Assert.Contains(first.ToArray(), v => v != 0f);
        foreach (float v in first)
        {
            // A stored 16384 reads as 16384/32767 and comes back as 16384 but for float error,
            // while a plain 0.5 gives 16383.5 and fails.
            float q = v * 32767f;
            if (MathF.Abs(q - MathF.Round(q)) > 1e-2f)
                Assert.Fail($"{sound}: {v} is not a 16-bit sample");
        }
    }
}
