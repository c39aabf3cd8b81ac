namespace Minibox.Engine.Audio;

/// <summary>
/// One playing clip: its position and the gains it last mixed at. Owned by the mixer and touched only under its lock.
/// Resamples by linear interpolation between neighbouring frames.
/// </summary>
internal sealed class Voice
{
    public AudioClip? Clip;

    /// <summary>Read position in clip frames (fractional).</summary>
    public double Position;

    public bool Playing;

    /// <summary>Extra volume of a one-shot, 0..1.</summary>
    public float VolumeScale = 1f;

    private bool _hasGains;
    private float _gainLeft;
    private float _gainRight;

    public void Start(AudioClip clip, double position)
    {
        Clip = clip;
        Position = position;
        Playing = true;
        _hasGains = false;
    }

    public void Stop()
    {
        Playing = false;
        Position = 0;
        _hasGains = false;
    }

    /// <summary>
    /// Adds <paramref name="frames"/> frames to <paramref name="output"/> (interleaved stereo), reading the clip
    /// <paramref name="step"/> frames further for each output frame. A change of gain since the last call glides over
    /// <paramref name="rampFrames"/> frames; the first call after a start sets the gains at once.
    /// </summary>
    public unsafe void Mix(Span<float> output, int frames, float targetLeft, float targetRight, double step, bool loop, int rampFrames)
    {
        var clip = Clip!;
        int length = clip.FrameCount;
        if (length == 0)
        {
            Stop();
            return;
        }
        float gl = _hasGains ? _gainLeft : targetLeft;
        float gr = _hasGains ? _gainRight : targetRight;
        _gainLeft = targetLeft;
        _gainRight = targetRight;
        _hasGains = true;
        if (gl == 0f && gr == 0f && targetLeft == 0f && targetRight == 0f)
        {
            Advance(frames, step, loop);
            return;
        }

        int ramp = gl != targetLeft || gr != targetRight ? rampFrames : 0;
        float dl = ramp > 0 ? (targetLeft - gl) / ramp : 0f;
        float dr = ramp > 0 ? (targetRight - gr) / ramp : 0f;
        double pos = Position;
        bool playing;
        fixed (float* dst = output)
        {
            if (clip.Store is short[] pcm)
            {
                fixed (short* src = pcm)
                    playing = MixFrom<short, Pcm16>(src, dst, frames, ref pos, step, loop, length, clip.Channels, ramp, gl, gr, dl, dr, targetLeft, targetRight);
            }
            else
            {
                fixed (float* src = (float[])clip.Store)
                    playing = MixFrom<float, Float32>(src, dst, frames, ref pos, step, loop, length, clip.Channels, ramp, gl, gr, dl, dr, targetLeft, targetRight);
            }
        }
        if (!playing)
        {
            Stop();
            return;
        }
        Position = pos;
        Settle(loop);
    }

    // False when a clip that does not loop ran out.
    private static unsafe bool MixFrom<T, TRead>(T* src, float* o, int frames, ref double pos, double step, bool loop, int length, int channels,
        int ramp, float gl, float gr, float dl, float dr, float targetLeft, float targetRight)
        where T : unmanaged
        where TRead : struct, IRead<T>
    {
        int left = frames;
        while (left > 0)
        {
            if (pos >= length)
            {
                if (!loop)
                    return false;
                pos %= length;
            }
            // Looping, the last frame blends into the first; that stretch goes through the slow path.
            double fastEnd = loop ? length - 1 : length;
            bool wrap = pos >= fastEnd;
            double end = wrap ? length : fastEnd;
            long need = Math.Max(1L, (long)Math.Ceiling((end - pos) / step));
            while (need > 1 && pos + (need - 1) * step >= end)
                need--;
            int n = (int)Math.Min(left, need);
            if (ramp > 0)
                n = Math.Min(n, ramp);

            if (wrap)
                MixWrapping<T, TRead>(src, o, n, pos, step, length, channels, ref gl, ref gr, dl, dr);
            else if (channels == 1 && ramp > 0)
                MixMono<Gliding, T, TRead>(src, o, n, pos, step, ref gl, ref gr, dl, dr);
            else if (channels == 1)
                MixMono<Steady, T, TRead>(src, o, n, pos, step, ref gl, ref gr, dl, dr);
            else if (ramp > 0)
                MixStereo<Gliding, T, TRead>(src, o, n, pos, step, ref gl, ref gr, dl, dr);
            else
                MixStereo<Steady, T, TRead>(src, o, n, pos, step, ref gl, ref gr, dl, dr);

            pos += n * step;
            o += 2 * n;
            left -= n;
            if (ramp > 0)
            {
                ramp -= n;
                if (ramp == 0)
                {
                    gl = targetLeft;
                    gr = targetRight;
                    dl = dr = 0f;
                }
            }
        }
        return true;
    }

    /// <summary>Moves on without sounding (muted or silent voices keep time).</summary>
    public void Advance(int frames, double step, bool loop)
    {
        Position += frames * step;
        Settle(loop);
    }

    private void Settle(bool loop)
    {
        int length = Clip!.FrameCount;
        if (Position < length)
            return;
        if (loop && length > 0)
            Position %= length;
        else
            Stop();
    }

    // The fast paths step in 32.32 fixed point from the segment's first frame; rounding down keeps every read at or
    // before the frame the double position would give, so the bounds worked out in doubles still hold.
    private const double FixedOne = 4294967296.0;
    private const float FixedToFloat = 1f / 4294967296f;

    private static unsafe void MixMono<TGlide, T, TRead>(T* src, float* o, int n, double pos, double step, ref float gl, ref float gr, float dl, float dr)
        where TGlide : struct, IGlide
        where T : unmanaged
        where TRead : struct, IRead<T>
    {
        int baseIndex = (int)pos;
        T* s = src + baseIndex;
        ulong acc = (ulong)((pos - baseIndex) * FixedOne);
        ulong inc = (ulong)(step * FixedOne);
        float l = gl, r = gr;
        for (int i = 0; i < n; i++)
        {
            T* a = s + (long)(acc >> 32);
            float f = (uint)acc * FixedToFloat;
            float a0 = TRead.At(a), a1 = TRead.At(a + 1);
            float v = a0 + (a1 - a0) * f;
            o[0] += v * l;
            o[1] += v * r;
            o += 2;
            acc += inc;
            if (TGlide.On)
            {
                l += dl;
                r += dr;
            }
        }
        gl = l;
        gr = r;
    }

    private static unsafe void MixStereo<TGlide, T, TRead>(T* src, float* o, int n, double pos, double step, ref float gl, ref float gr, float dl, float dr)
        where TGlide : struct, IGlide
        where T : unmanaged
        where TRead : struct, IRead<T>
    {
        int baseIndex = (int)pos;
        T* s = src + 2L * baseIndex;
        ulong acc = (ulong)((pos - baseIndex) * FixedOne);
        ulong inc = (ulong)(step * FixedOne);
        float l = gl, r = gr;
        for (int i = 0; i < n; i++)
        {
            T* a = s + 2 * (long)(acc >> 32);
            float f = (uint)acc * FixedToFloat;
            float l0 = TRead.At(a), r0 = TRead.At(a + 1), l1 = TRead.At(a + 2), r1 = TRead.At(a + 3);
            float vl = l0 + (l1 - l0) * f;
            float vr = r0 + (r1 - r0) * f;
            o[0] += vl * l;
            o[1] += vr * r;
            o += 2;
            acc += inc;
            if (TGlide.On)
            {
                l += dl;
                r += dr;
            }
        }
        gl = l;
        gr = r;
    }

    private static unsafe void MixWrapping<T, TRead>(T* src, float* o, int n, double pos, double step, int length, int channels,
        ref float gl, ref float gr, float dl, float dr)
        where T : unmanaged
        where TRead : struct, IRead<T>
    {
        float l = gl, r = gr;
        for (int i = 0; i < n; i++)
        {
            double p = pos + i * step;
            int idx = (int)p;
            float f = (float)(p - idx);
            int next = idx + 1 >= length ? 0 : idx + 1;
            T* a = src + channels * idx;
            T* b = src + channels * next;
            float a0 = TRead.At(a), b0 = TRead.At(b);
            float sl = a0 + (b0 - a0) * f;
            float sr = channels == 2 ? TRead.At(a + 1) + (TRead.At(b + 1) - TRead.At(a + 1)) * f : sl;
            o[0] += sl * l;
            o[1] += sr * r;
            o += 2;
            l += dl;
            r += dr;
        }
        gl = l;
        gr = r;
    }

    // How a kernel reads one stored sample as a float: as it is, or a 16-bit one scaled as the clip's float view is.
    private unsafe interface IRead<T>
        where T : unmanaged
    {
        static abstract float At(T* p);
    }

    private unsafe struct Float32 : IRead<float>
    {
        public static float At(float* p) => *p;
    }

    private unsafe struct Pcm16 : IRead<short>
    {
        public static float At(short* p) => *p / AudioClip.Pcm16Scale;
    }

    // Compile-time switch: the steady kernels carry no per-frame gain update.
    private interface IGlide
    {
        static abstract bool On { get; }
    }

    private struct Gliding : IGlide
    {
        public static bool On => true;
    }

    private struct Steady : IGlide
    {
        public static bool On => false;
    }
}
