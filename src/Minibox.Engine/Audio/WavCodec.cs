/*
 * Turns WAVE bytes into an AudioClip and writes a clip back as a 16-bit PCM file. Decode walks the
 * chunks from byte 12, remembers the fields of the format chunk, and passes the first data chunk
 * to DecodeSamples, which checks those fields and converts the samples to floats. Encode16 goes
 * the other way with a fixed 44-byte header. Input that cannot be read ends in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Minibox.Engine.Audio;

/// <summary>Reads and writes RIFF WAVE files.</summary>
internal static class WavCodec
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(byte[] wav, string name)
    {
        ArgumentNullException.ThrowIfNull(wav);
        var bytes = wav.AsSpan();
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw new InvalidDataException("not a RIFF WAVE file");

        // A format of -1 means no format chunk has been seen; real codes are read as unsigned
        // 16-bit values, so they are never negative.
        int channels = 0, rate = 0, bits = 0, format = -1;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            // Writers that stream leave the size open (0 or 0xFFFFFFFF); take what the file holds.
            int available = bytes.Length - body;
            // Compared as unsigned, so a size above int.MaxValue is cut to the bytes left instead
            // of turning negative in the cast.
            int length = size > (uint)available ? available : (int)size;
            if (Tag(bytes, pos, "fmt "))
            {
                if (length < 16)
                    throw new InvalidDataException("WAVE format chunk is too short");
                var fmt = bytes.Slice(body, length);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The sub-format GUID starts with the plain format code.
                    if (length < 40)
                        throw new InvalidDataException("extensible WAVE format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
            }
            else if (Tag(bytes, pos, "data"))
            {
                if (format < 0)
                    throw new InvalidDataException("WAVE data comes before its format");
                // The first data chunk ends the walk; chunks after it are not read.
                return DecodeSamples(bytes.Slice(body, length), format, channels, rate, bits, name);
            }
            // Chunks start on even offsets, so an odd length is followed by a pad byte: a 5-byte
            // body at 20 puts the next chunk at 26, not 25.
            pos = body + length + (length & 1);
        }
        throw new InvalidDataException(format < 0 ? "WAVE file has no format chunk" : "WAVE file has no data chunk");
    }

    private static AudioClip DecodeSamples(ReadOnlySpan<byte> data, int format, int channels, int rate, int bits, string name)
    {
        if (channels is not (1 or 2))
            throw new InvalidDataException($"WAVE files with {channels} channels are not supported (mono or stereo only)");
        if (rate is <= 0 or > AudioClip.MaxFrequency)
            throw new InvalidDataException($"WAVE sample rate {rate} Hz is out of range");
        // Only these pairs get past this check, so the default case of the switch below handles
        // nothing but 32-bit float.
        bool ok = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!ok)
            throw new InvalidDataException($"WAVE format {format} with {bits} bits per sample is not supported");

        int bytesPerSample = bits / 8;
        // Rounds down, dropping an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames
        // and leave 2 bytes unread.
        int frames = data.Length / (bytesPerSample * channels);
        int count = frames * channels;
        var samples = new float[count + AudioClip.GuardFrames * channels];
        switch (format, bits)
        {
            case (FormatPcm, 8):
                // 8-bit samples are unsigned with silence at 128: 0 becomes -1 and 255 becomes
                // about 0.992.
                for (int i = 0; i < count; i++)
                    samples[i] = (data[i] - 128) / 128f;
                break;
            case (FormatPcm, 16):
                for (int i = 0; i < count; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
                break;
            case (FormatPcm, 24):
                for (int i = 0; i < count; i++)
                {
                    int b = i * 3;
                    // Shifting up and back down by 8 copies the sign bit of the 24-bit value into
                    // the top byte: FF FF FF becomes -1 rather than 16777215.
                    int v = (data[b] | (data[b + 1] << 8) | (data[b + 2] << 16)) << 8 >> 8;
                    samples[i] = v / 8388608f;
                }
                break;
            case (FormatPcm, 32):
                for (int i = 0; i < count; i++)
                    samples[i] = (float)(BinaryPrimitives.ReadInt32LittleEndian(data[(i * 4)..]) / 2147483648.0);
                break;
            default:
                for (int i = 0; i < count; i++)
                    samples[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
                break;
        }
        return AudioClip.Adopt(name, samples, channels, rate, frames);
    }

    public static byte[] Encode16(AudioClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = wav.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", w);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44: 20 samples make 40
        // data bytes, a size of 76 and an 84-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", w[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(w[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(w[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(w[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(w[34..], 16);
        Encoding.ASCII.GetBytes("data", w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        var body = w[44..];
        for (int i = 0; i < samples.Length; i++)
        {
            // Math.Clamp lets NaN through, so it is turned into silence first. Clamping keeps the
            // scaled value within -32767..32767, so the cast to short cannot overflow.
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return wav;
    }

    /// <summary>
    /// Compares four bytes with a tag of at least four characters; false when fewer than four bytes
    /// remain.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag) =>
        at + 4 <= bytes.Length && bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
