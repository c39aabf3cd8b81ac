/*
 * Tests the sounds that apps share through a folder: the WAV files written, the JSON index beside
 * them, and lookup by hash. AddSoundToList registers a clip, SaveInstance hands the files to a
 * TempFileHolder, and Move puts them in place. The constructor points the static SoundList at a
 * temporary folder; tests that involve two apps load it again from the game manager's shared
 * folder. AudioClipSerializer sits on top, with the resource table and the export switch deciding
 * what reaches the list.
 */
using System.Buffers.Binary;
using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;

namespace Minibox.Tests.Serialization;

public sealed class SharedSoundsTests : IDisposable
{
    private readonly GameTestScene _scene = new();
    private readonly string _folder;

    public SharedSoundsTests()
    {
        _folder = Path.Combine(_scene.Root, "shared", SoundList.FOLDER);
        // Some tests write files here by hand before any save, so the folder has to exist.
        Directory.CreateDirectory(_folder);
        SoundList.LoadInstance(_folder);
    }

    public void Dispose()
    {
        ResourcesContainer.instance = null;
        AudioClipSerializer.sharedList = null;
        AudioClipSerializer.export = false;
        _scene.Dispose();
    }

    /// <summary>
    /// A sine of amplitude 0.8 stays clear of full scale, so no sample is clipped. The counter runs
    /// over interleaved samples, so stereo channels differ from each other.
    /// </summary>
    private static AudioClip Tone(string name, int frames, int channels = 1, int frequency = 22_050) =>
        AudioClip.Create(name, Enumerable.Range(0, frames * channels).Select(i => MathF.Sin(i * 0.05f) * 0.8f).ToArray(), channels, frequency);

    /// <summary>The file the next save writes for the clip.</summary>
    private byte[] Exported(uint hash)
    {
        var holder = new TempFileHolder(_scene.Root);
        SoundList.SaveInstance(holder);
        // Until the move, the WAV is not under the name that is read next.
        holder.Move();
        return File.ReadAllBytes(Path.Combine(_folder, hash + ".wav"));
    }

    /// <summary>
    /// The size is 44 header bytes plus frames × channels × 2: 44 + 2000 = 2044 for mono and 44 +
    /// 4000 = 4044 for stereo. Alignment is channels × 2, and the byte rate is the rate times that:
    /// 44,100 × 4 = 176,400.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 22_050, 2_044, 44_100, 2)]
    [InlineData(2, 1000, 44_100, 4_044, 176_400, 4)]
    public void The_wav_header_gives_sizes_channels_rate_and_alignment(int channels, int frames, int rate, int fileSize, int byteRate, int align)
    {
        SoundList.AddSoundToList(31, Tone("t", frames, channels, rate));
        var wav = Exported(31);

        Assert.Equal(fileSize, wav.Length);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // The RIFF size leaves out its own tag and length field, the first 8 bytes.
        Assert.Equal(fileSize - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        // The format block is 16 bytes long, and the format code 1 after it means uncompressed
        // PCM.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(byteRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(align, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data"u8.ToArray(), wav[36..40]);
        Assert.Equal(frames * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
    }

    [Fact]
    public void Samples_are_truncated_to_16_bits_frame_by_frame_and_clipped_beyond_full_scale()
    {
        SoundList.AddSoundToList(32, AudioClip.Create("s", [1f, -1f, 0.5f, -0.5f, 1.1f, -3f], 2, 8000));
        var data = Exported(32)[44..];

        // Samples are scaled by 32767 and cut toward zero: 0.5 gives 16383.5, kept as 16383, or FF
        // 3F in little-endian order. Full scale is symmetric, so -1 is -32767 (01 80), and 1.1 and
        // -3 end at the same two limits.
        Assert.Equal(Convert.FromHexString("FF7F" + "0180" + "FF3F" + "01C0" + "FF7F" + "0180"), data);
    }

    [Fact]
    public void A_clip_exported_by_one_app_plays_in_another_named_by_its_hash_and_read_once()
    {
        // The game manager comes first, because LoadInstance without a folder uses the manager's
        // shared one.
        _scene.AddGameManager([], g => g.GameName = "home");
        var tone = Tone("bell", 300, 2, 16_000);
        ResourceTableTests.AddTable([tone], [4242]);
        SoundList.LoadInstance();

        AudioClipSerializer.ClipToHash(tone);
        // With the switch off, the call before this gave a hash but listed nothing.
        Assert.False(SoundList.Instance!.ContainsHash(4242));
        AudioClipSerializer.export = true;
        Assert.Equal(4242u, AudioClipSerializer.ClipToHash(tone));
        AudioClipSerializer.export = false;
        var holder = new TempFileHolder(_scene.Root);
        SoundList.SaveInstance(holder);
        holder.Move();
        var folder = Path.Combine(MBGameManager.SharedFolder!, SoundList.FOLDER);
        Assert.Equal("{\"sounds\":[{\"hash\":4242,\"soundPath\":\"4242.wav\"}]}", File.ReadAllText(Path.Combine(folder, SoundList.FILENAME)));

        // Without the table the lookup cannot return the tone still in memory; it has to read the
        // shared file.
        ResourcesContainer.instance = null;
        _scene.AddGameManager([], g => g.GameName = "airport");
        SoundList.LoadInstance();
        var played = AudioClipSerializer.HashToClip(4242)!;

        Assert.Equal("4242", played.Name);
        Assert.Equal((2, 16_000, 300), (played.Channels, played.Frequency, played.FrameCount));
        // The tolerance covers the loss from 16-bit samples, about 0.00003. Stepping by 37, an odd
        // number, visits both channels.
        for (int i = 0; i < tone.Samples.Length; i += 37)
            Assert.Equal(tone.Samples[i], played.Samples[i], 0.0001f);
        // With the file gone, a second lookup succeeds only because the clip made by the first is
        // kept.
        File.Delete(Path.Combine(folder, "4242.wav"));
        Assert.Same(played, AudioClipSerializer.HashToClip(4242));

        // Saved again by the app that loaded it, with the switch on: the same hash, and nothing exported.
        AudioClipSerializer.export = true;
        // There is no table now, so the hash comes from the clip's name, "4242". It is already in
        // the list, so the list stays unchanged.
        Assert.Equal(4242u, AudioClipSerializer.ClipToHash(played));
        Assert.False(SoundList.Instance!.HasChanged);
    }

    [Fact]
    public void The_apps_own_clip_comes_before_the_shared_one()
    {
        // Both places hold hash 6, so the result shows which one is asked first.
        SoundList.AddSoundToList(6, Tone("shared", 10));
        var own = Tone("own", 10);
        ResourceTableTests.AddTable([own], [6]);
        Assert.Same(own, AudioClipSerializer.HashToClip(6));
    }

    /// <summary>
    /// Two entries point outside the folder, one names a file that does not exist, and one names a
    /// file that starts like a WAV but has no valid content.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../6.wav")]
    [InlineData("missing.wav")]
    [InlineData("garbage.wav")]
    public void An_entry_that_is_not_a_readable_wav_of_the_folder_is_logged_and_gives_none(string path)
    {
        File.WriteAllText(Path.Combine(_folder, "garbage.wav"), "RIFF but not really");
        File.WriteAllText(Path.Combine(_folder, SoundList.FILENAME),
            "{\"sounds\":[{\"hash\":6,\"soundPath\":" + System.Text.Json.JsonSerializer.Serialize(path) + "}]}");
        SoundList.LoadInstance(_folder);
        using var log = new LogCapture();

        Assert.Null(SoundList.GetSoundFromHash(6));
        // Exactly one error per bad entry: a failure is neither silent nor reported twice.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failed_export_is_logged_and_lists_nothing()
    {
        // A plain file stands where a parent folder is needed, so the sound folder cannot be
        // created and the export must fail.
        var blocked = Path.Combine(_scene.Root, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        SoundList.LoadInstance(Path.Combine(blocked, SoundList.FOLDER));
        using var log = new LogCapture();
        SoundList.AddSoundToList(8, Tone("t", 10));
        var holder = new TempFileHolder(_scene.Root);
        SoundList.SaveInstance(holder);
        // After the failed save the entry is gone, nothing counts as changed, and no index waits
        // in the holder, so a later load cannot find a sound without its file.
        Assert.False(SoundList.Instance!.ContainsHash(8));
        Assert.False(SoundList.Instance.HasChanged);
        Assert.Empty(holder.GetBuffer());
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }
}
