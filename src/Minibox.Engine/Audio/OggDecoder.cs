/*
 * Decodes a whole Ogg Vorbis file held in memory into one interleaved float buffer and hands it to
 * AudioClip.Adopt. The buffer starts at the length the stream announces, grows while the reader
 * still delivers samples, and is finally cut to the whole frames read plus the guard frames.
 */
using NVorbis;

namespace Minibox.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files to clips.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(byte[] ogg, string name)
    {
        ArgumentNullException.ThrowIfNull(ogg);
        try
        {
            using var reader = new VorbisReader(new MemoryStream(ogg, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            if (channels is not (1 or 2))
                throw new InvalidDataException($"Ogg Vorbis files with {channels} channels are not supported (mono or stereo only)");
            // The total is a hint from the last page; read until the decoder runs dry either way.
            long hinted = Math.Max(0, reader.TotalSamples) * channels;
            int guard = AudioClip.GuardFrames * channels;
            var samples = new float[(int)Math.Min(hinted, int.MaxValue / 2) + guard];
            int count = 0;
            while (true)
            {
                // A read with no room could return 0 and pass for the end of the stream, so the
                // array grows early, even when the hint was exact.
                if (samples.Length - guard - count < 4096 * channels)
                    Array.Resize(ref samples, Math.Max(samples.Length * 2, samples.Length + 8192 * channels));
                int room = samples.Length - guard - count;
                room -= room % channels;
                int read = reader.ReadSamples(samples, count, room);
                if (read <= 0)
                    break;
                count += read;
            }
            int frames = count / channels;
            if (samples.Length != frames * channels + guard)
                Array.Resize(ref samples, frames * channels + guard);
            return AudioClip.Adopt(name, samples, channels, reader.SampleRate, frames);
        }
        catch (Exception ex) when (ex is not InvalidDataException and not OutOfMemoryException)
        {
            // Reader failures reach the caller as one exception type with the cause kept inside;
            // running out of memory passes through unchanged.
            throw new InvalidDataException($"not an Ogg Vorbis stream this decoder can read: {ex.Message}", ex);
        }
    }
}
