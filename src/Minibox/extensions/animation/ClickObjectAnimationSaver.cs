/*
 * Carries a click animation's settings and playback position between its component and a flat
 * little-endian record. Awake looks the animation up once, and both directions use that reference:
 * without it GetData returns an empty array and SetData does nothing. GetData copies the fields
 * into the struct and ToBytes lays them out; SetData decodes them with FromBytes, copies them back
 * and has the animation show its frame. Sounds, twins and the frame list are not in the record.
 */
using System.Buffers.Binary;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Keeps the state of the click animation on its object, as a 40-byte record.</summary>
public class ClickObjectAnimationSaver : StaticSaverBase
{
    /// <summary>
    /// Ten fields of four bytes: the last, inverse, starts at 36 and ends at 40. SetData refuses
    /// anything shorter, so raising this also turns away records saved at the old size.
    /// </summary>
    public const int RecordSize = 40;

    /// <summary>The saved fields of the animation; booleans take a whole 32-bit word each.</summary>
    [Minibox.Core.IgnoreFastSerialize]
    public struct ClickObjectAnimationData
    {
        public float frameSpeed;
        public bool loop;
        public bool circularPlay;
        public bool playFromStart;
        public bool stopIfLooping;
        public bool playAudioAtAnimationStart;
        public bool persistentAudio;
        public int index;
        public bool isPlaying;
        public bool inverse;

        /// <summary>
        /// The offsets here and in FromBytes must change together. An index of 3, for example,
        /// becomes 03 00 00 00 at bytes 28 to 31.
        /// </summary>
        public byte[] ToBytes()
        {
            var b = new byte[RecordSize];
            var s = b.AsSpan();
            BinaryPrimitives.WriteSingleLittleEndian(s, frameSpeed);
            Word(s, 4, loop);
            Word(s, 8, circularPlay);
            Word(s, 12, playFromStart);
            Word(s, 16, stopIfLooping);
            Word(s, 20, playAudioAtAnimationStart);
            Word(s, 24, persistentAudio);
            BinaryPrimitives.WriteInt32LittleEndian(s[28..], index);
            Word(s, 32, isPlaying);
            Word(s, 36, inverse);
            return b;
        }

        public static ClickObjectAnimationData FromBytes(ReadOnlySpan<byte> s) => new()
        {
            frameSpeed = BinaryPrimitives.ReadSingleLittleEndian(s),
            loop = Flag(s, 4),
            circularPlay = Flag(s, 8),
            playFromStart = Flag(s, 12),
            stopIfLooping = Flag(s, 16),
            playAudioAtAnimationStart = Flag(s, 20),
            persistentAudio = Flag(s, 24),
            index = BinaryPrimitives.ReadInt32LittleEndian(s[28..]),
            isPlaying = Flag(s, 32),
            inverse = Flag(s, 36),
        };

        private static void Word(Span<byte> s, int at, bool value) => BinaryPrimitives.WriteInt32LittleEndian(s[at..], value ? 1 : 0);

        /// <summary>
        /// Any nonzero word reads as true, though Word only writes 0 or 1.
        /// </summary>
        private static bool Flag(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt32LittleEndian(s[at..]) != 0;
    }

    /// <summary>
    /// Null until Awake has run, and after it when the object has no such component.
    /// </summary>
    private MBEClickObjectAnimation? clickObjectAnimation;

    protected override void Awake()
    {
        base.Awake();
        clickObjectAnimation = GetComponent<MBEClickObjectAnimation>();
    }

    public override byte[] GetData()
    {
        if (clickObjectAnimation is not { } a)
            return [];
        return new ClickObjectAnimationData
        {
            frameSpeed = a.frameSpeed,
            loop = a.loop,
            circularPlay = a.circularPlay,
            playFromStart = a.playFromStart,
            stopIfLooping = a.stopIfLooping,
            playAudioAtAnimationStart = a.playAudioAtAnimationStart,
            persistentAudio = a.persistentAudio,
            index = a.index,
            isPlaying = a.isPlaying,
            inverse = a.inverse,
        }.ToBytes();
    }

    public override void SetData(byte[] data)
    {
        if (clickObjectAnimation is not { } a)
            return;
        // Checked before decoding, because reading past the end would throw midway. Bytes beyond
        // the fortieth are ignored.
        if (data.Length < RecordSize)
        {
            Log.Error($"{this}: its saved animation holds {data.Length} bytes, not {RecordSize}; the animation stays as it is", this);
            return;
        }
        var d = ClickObjectAnimationData.FromBytes(data);
        a.frameSpeed = d.frameSpeed;
        a.loop = d.loop;
        a.circularPlay = d.circularPlay;
        a.playFromStart = d.playFromStart;
        a.stopIfLooping = d.stopIfLooping;
        a.playAudioAtAnimationStart = d.playAudioAtAnimationStart;
        a.persistentAudio = d.persistentAudio;
        a.index = d.index;
        a.isPlaying = d.isPlaying;
        a.inverse = d.inverse;
        // Has to follow the assignments, since it shows the frame at the index just written. It
        // starts no pass, even with isPlaying restored as true; the animation's Start does that if
        // it runs afterwards.
        a.LoadedStaticData();
    }
}
