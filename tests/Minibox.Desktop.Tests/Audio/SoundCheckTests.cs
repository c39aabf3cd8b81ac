/*
 * Runs the desktop executable with --sound-check and judges it from outside, by its exit code, its
 * log and the sound it produced. One test has OpenAL write to a wave file, which ReadStereo16
 * splits into channels; Sounding then removes the silences so that length, level and pitch can be
 * measured. The other names a backend that does not exist and uses the log's timestamps to see how
 * long the silent run took.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;
using Minibox.Desktop.Audio;
using Minibox.Testing;

namespace Minibox.Desktop.Tests.Audio;

/// <summary>The real executable's --sound-check, heard through OpenAL's wave-file device, and with no device at all.</summary>
public sealed partial class SoundCheckTests
{
    private const int Rate = 48_000;

    [Fact]
    public void The_tone_reaches_the_sound_device_whole_at_its_pitch_and_level()
    {
        using var home = new TempHome();
        string wav = Path.Combine(home.Root, "out.wav");
        string conf = Path.Combine(home.Root, "alsoft.conf");
        File.WriteAllText(conf, $"""
            [general]
            drivers = wave
            channels = stereo
            sample-type = int16
            frequency = {Rate}
            [wave]
            file = {wav}
            """);

        // ALSOFT_DRIVERS takes precedence over the drivers line in the configuration file, so it
        // is passed as null to leave the choice of the wave backend to that file.
        var run = DesktopExecutable.RunUnderXvfb(home.Root,
            new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = null }, "--sound-check");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\nstdout:\n{run.Stdout}\nstderr:\n{run.Stderr}");
        Assert.Contains("Sound output is on", run.Stdout);
        Assert.True(File.Exists(wav), $"the wave device wrote nothing\nstdout:\n{run.Stdout}");
        var (left, right) = ReadStereo16(File.ReadAllBytes(wav));
        foreach (var channel in new[] { left, right })
        {
            // A starved device plays silence and then the rest, so the tone is measured without any gaps.
            var tone = Sounding(channel, threshold: 0.01f);
            Assert.True(tone.Length > 0, "the recording is silent");
            double seconds = tone.Length / (double)Rate;
            Assert.InRange(seconds, SoundCheck.ToneSeconds - 0.01, SoundCheck.ToneSeconds + 0.01);
            Assert.InRange(tone.Max(MathF.Abs), SoundCheck.ToneLevel - 0.01f, SoundCheck.ToneLevel + 0.01f);
            // A tone crosses zero twice per cycle, so 880 crossings in one second would mean 440
            // Hz.
            Assert.InRange(ZeroCrossings(tone) / 2.0 / seconds, SoundCheck.ToneHz - 5, SoundCheck.ToneHz + 5);
        }
    }

    [Fact]
    public void Without_a_device_the_tone_still_takes_its_real_time_to_end()
    {
        using var home = new TempHome();

        // No such backend: the device cannot open, whatever this machine has.
        var run = DesktopExecutable.RunUnderXvfb(home.Root,
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "nosuchdriver", ["ALSOFT_CONF"] = null }, "--sound-check");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\nstdout:\n{run.Stdout}\nstderr:\n{run.Stderr}");
        Assert.Contains("No sound device; running silent", run.Stdout);
        var started = LogTime(run.Stdout, "Sound check: playing");
        var ended = LogTime(run.Stdout, "Sound check: the tone has played");
        // The lower bound is the point of the test: a silent run that skipped ahead would log the
        // end too early. The upper bound leaves slack for a slow machine.
        Assert.InRange((ended - started).TotalSeconds, SoundCheck.ToneSeconds, 5);
    }

    /// <summary>The samples after the "data" chunk header, up to the end of the file: a device closed early leaves its sizes unset.</summary>
    private static (float[] Left, float[] Right) ReadStereo16(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // Chunks start after the 12 bytes of "RIFF", the file size and "WAVE".
        int pos = 12;
        while (pos + 8 <= wav.Length && System.Text.Encoding.ASCII.GetString(wav, pos, 4) != "data")
        {
            var id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                // A chunk's body starts 8 bytes in, after its id and size. Within the format body,
                // the channel count is at 2, the sample rate at 4 and the bits per sample at 14.
                Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 10)));
                Assert.Equal(Rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 12)));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 22)));
            }
            // Chunks are padded to an even length: a size of 25 moves on by 8 + 25 + 1 = 34 bytes.
            pos += 8 + size + (size & 1);
        }
        Assert.True(pos + 8 <= wav.Length, "no data chunk in the recording");
        // A frame is two 16-bit samples, 4 bytes. With the data chunk at 36, a file of 192,044
        // bytes holds 48,000 frames; an incomplete last frame is dropped.
        int frames = (wav.Length - pos - 8) / 4;
        var left = new float[frames];
        var right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 8 + i * 4)) / 32767f;
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 10 + i * 4)) / 32767f;
        }
        return (left, right);
    }

    /// <summary>The samples from each one above the threshold to the last before a millisecond or more below it.</summary>
    private static float[] Sounding(float[] samples, float threshold)
    {
        // One millisecond, 48 samples. It must be longer than the tone stays under the threshold
        // around a zero crossing, or those samples would be cut out and the tone measured short.
        const int gap = Rate / 1000;
        var kept = new List<float>();
        int last = -1;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) <= threshold)
                continue;
            // Quiet samples are added once a loud one follows closely: with the last loud sample
            // at 100 and the next at 104, 101 to 103 are kept. Leading and trailing silence is
            // left out, since it has no loud sample on one side.
            if (last >= 0 && i - last < gap)
                kept.AddRange(samples[(last + 1)..i]);
            kept.Add(samples[i]);
            last = i;
        }
        return kept.ToArray();
    }

    /// <summary>
    /// Zero counts as positive, so -1, 0, 1 is one crossing and 1, 0, 1 is none.
    /// </summary>
    private static int ZeroCrossings(float[] samples)
    {
        int n = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0))
                n++;
        return n;
    }

    /// <summary>
    /// Takes the first line whose message starts with the given text and returns its time of day; a
    /// missing line fails the test with the whole log.
    /// </summary>
    private static TimeSpan LogTime(string log, string message)
    {
        var match = LogLine().Matches(log).FirstOrDefault(m => m.Groups[2].Value.StartsWith(message, StringComparison.Ordinal));
        Assert.True(match is not null, $"no log line \"{message}\" in:\n{log}");
        return TimeSpan.ParseExact(match.Groups[1].Value, @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Multiline makes the anchors match at each line. Group 1 is the time and group 2 the message
    /// after the bracketed word.
    /// </summary>
    [GeneratedRegex(@"^(\d\d:\d\d:\d\d\.\d\d\d) \[\w+\] (.*)$", RegexOptions.Multiline)]
    private static partial Regex LogLine();
}
