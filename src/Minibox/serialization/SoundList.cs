using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace FastSerializer;

/// <summary>
/// The family's shared sounds: "SharedSounds/SoundList.json" in the shared folder lists, by hash, one 16-bit PCM WAV
/// file per clip that an app exported while <see cref="AudioClipSerializer.export"/> was on, so every app can play the
/// clips of objects carried in from another one. A new index is read before every load and save of the sharing
/// store, and a clip is read from its file at most once per index. Main thread only. The index names each WAV by its
/// plain file name inside "SharedSounds"; a name that is not one plain file name is never opened.
/// </summary>
public class SoundList : SharedAssetIndex<SoundList.SoundData>, ISharedAssetList<AudioClip>
{
    public const string FOLDER = "SharedSounds";
    public const string FILENAME = "SoundList.json";
    public const int HEADER_SIZE = 44;

    /// <summary>Largest WAV file a lookup reads; the index and its files are shared storage.</summary>
    public const int MaxWavBytes = 256 << 20;

    private static SoundList? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    private static Loaded Shared => Runtime.CurrentState<Loaded>();

    public List<SoundData> sounds = new();
    private readonly Dictionary<uint, AudioClip> cache = new();

    [Serializable]
    public class SoundData
    {
        public uint hash;

        /// <summary>The WAV's file name inside "SharedSounds".</summary>
        public string soundPath = "";
    }

    public SoundList(string exportPath) : base(exportPath, FILENAME) { }

    public static SoundList? Instance => instance;

    protected override List<SoundData> Items
    {
        get => sounds;
        set => sounds = value;
    }

    protected override uint HashOf(SoundData entry) => entry.hash;

    /// <summary>Joins the list to the world's saves and loads; once per running world.</summary>
    [RuntimeInitializeOnLoadMethod]
    public static void AutoInitialize()
    {
        Shared.participant ??= new Participant();
        SaveParticipants.Join(Shared.participant);
    }

    /// <summary>A new index read from the shared folder's "SharedSounds"; none while the shared folder is not known.</summary>
    public static void LoadInstance()
    {
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared))
            return;
        LoadInstance(Path.Combine(Path.GetFullPath(shared), FOLDER));
    }

    public static void LoadInstance(string exportPath)
    {
        var list = new SoundList(exportPath);
        list.Read();
        instance = list;
        AudioClipSerializer.sharedList = list;
    }

    /// <summary>Writes the clips added since the index was read, and the index, through the save's holder.</summary>
    public static void SaveInstance(ISaveFileSet holder) => instance?.WriteThrough(holder);

    /// <summary>Lists the clip as "hash.wav" with the next save unless the hash is listed already; a failure is logged and lists nothing.</summary>
    public void Add(uint hash, AudioClip clip)
    {
        if (clip is null || ContainsHash(hash))
            return;
        var fileName = hash.ToString(CultureInfo.InvariantCulture) + ".wav";
        // A clip never changes once made, so it is read as it is when the save writes the file.
        Export(new SoundData { hash = hash, soundPath = fileName }, fileName, () => Wav(clip));
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public static byte[] Wav(AudioClip clip)
    {
        using var stream = new MemoryStream(HEADER_SIZE + clip.FrameCount * clip.Channels * 2);
        WriteHeader(stream, clip.FrameCount, clip.Channels, clip.Frequency);
        WriteSamples(stream, clip.Samples);
        return stream.ToArray();
    }

    /// <summary>
    /// The 44-byte header of a 16-bit PCM WAV file of <paramref name="clipSamples"/> frames of
    /// <paramref name="clipChanels"/> channels at <paramref name="frequency"/> Hz, at the start of the stream.
    /// </summary>
    public static void WriteHeader(Stream stream, int clipSamples, int clipChanels, int frequency)
    {
        int dataSize = checked(clipSamples * clipChanels * 2);
        Span<byte> h = stackalloc byte[HEADER_SIZE];
        Encoding.ASCII.GetBytes("RIFF", h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], checked(36 + dataSize));
        Encoding.ASCII.GetBytes("WAVE", h[8..]);
        Encoding.ASCII.GetBytes("fmt ", h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)clipChanels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], frequency * clipChanels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(clipChanels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        Encoding.ASCII.GetBytes("data", h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataSize);
        stream.Position = 0;
        stream.Write(h);
    }

    /// <summary>
    /// Each sample as v × 32767 truncated toward zero, kept within −32767..32767: a sample beyond full scale is
    /// clipped rather than wrapped round to the other sign.
    /// </summary>
    public static short ToPcm16(float v)
    {
        if (float.IsNaN(v))
            return 0;
        return (short)Math.Clamp(MathF.Truncate(v * 32767f), -32767f, 32767f);
    }

    private static void WriteSamples(Stream stream, ReadOnlySpan<float> samples)
    {
        var buffer = new byte[Math.Min(samples.Length, 8192) * 2];
        int done = 0;
        while (done < samples.Length)
        {
            int n = Math.Min(samples.Length - done, buffer.Length / 2);
            for (int i = 0; i < n; i++)
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), ToPcm16(samples[done + i]));
            stream.Write(buffer, 0, n * 2);
            done += n;
        }
    }

    /// <summary>The clip listed under the hash, read from its file once per index and named the hash; null when unlisted or unreadable.</summary>
    public AudioClip? Get(uint hash)
    {
        if (cache.TryGetValue(hash, out var loaded))
            return loaded;
        if (!Entries.TryGetValue(hash, out var entry))
            return null;
        if (FileOf(entry.soundPath, hash) is not { } path)
            return null;
        try
        {
            var clip = AudioClip.FromWav(ReadPlainFile(path, MaxWavBytes), hash.ToString(CultureInfo.InvariantCulture));
            cache[hash] = clip;
            return clip;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Another app's file: its fault costs only this clip, never the room that plays it.
            Log.Error($"Shared sound {hash} ({entry.soundPath}) cannot be read: {ex.Message}; it is skipped");
            Skip(hash);
            return null;
        }
    }

    /// <summary>Exports one clip through the index in use; nothing before the store's first load or save.</summary>
    public static void AddSoundToList(uint hash, AudioClip clip) => instance?.Add(hash, clip);

    public static AudioClip? GetSoundFromHash(uint hash) => instance?.Get(hash);

    /// <summary>The running world's index and the store it listens to.</summary>
    private sealed class Loaded
    {
        public SoundList? instance;
        public Participant? participant;
    }

    /// <summary>The list in the save and the load: its index read again before each, its clips written with the save.</summary>
    private sealed class Participant : ISaveParticipant
    {
        public SavePhase SavePhase => SavePhase.SharedLists;

        public void SettleBeforeSave() => LoadInstance();

        public void AfterSave(ISaveFileSet files) => SaveInstance(files);

        public void BeforeLoad() => LoadInstance();
    }
}
