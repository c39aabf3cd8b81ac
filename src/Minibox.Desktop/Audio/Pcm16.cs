using System.Buffers.Binary;

namespace Minibox.Desktop.Audio;

/// <summary>Float samples (full scale ±1) to signed 16-bit little-endian PCM, as the sound device takes them.</summary>
public static class Pcm16
{
    /// <summary>The sample scaled to ±32767 and rounded; beyond ±1 clamps to full scale, NaN is silence.</summary>
    public static short FromFloat(float sample)
    {
        if (float.IsNaN(sample))
            return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    /// <summary>Writes each of <paramref name="samples"/> as two bytes; <paramref name="pcm"/> must hold twice as many bytes.</summary>
    public static void Convert(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        if (pcm.Length < samples.Length * 2)
            throw new ArgumentException($"{samples.Length} samples need {samples.Length * 2} bytes, not {pcm.Length}", nameof(pcm));
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.Slice(i * 2, 2), FromFloat(samples[i]));
    }
}
