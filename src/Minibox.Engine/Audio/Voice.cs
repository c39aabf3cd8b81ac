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
        int channels = clip.Channels;
        double pos = Position;
        fixed (float* src = clip.Data)
        fixed (float* dst = output)
        {
            float* o = dst;
            int left = frames;
            while (left > 0)
            {
                if (pos >= length)
                {
                    if (!loop)
                    {
                        Stop();
                        return;
                    }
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
                    MixWrapping(src, o, n, pos, step, length, channels, ref gl, ref gr, dl, dr);
                else if (channels == 1 && ramp > 0)
                    MixMono<Gliding>(src, o, n, pos, step, ref gl, ref gr, dl, dr);
                else if (channels == 1)
                    MixMono<Steady>(src, o, n, pos, step, ref gl, ref gr, dl, dr);
                else if (ramp > 0)
                    MixStereo<Gliding>(src, o, n, pos, step, ref gl, ref gr, dl, dr);
                else
                    MixStereo<Steady>(src, o, n, pos, step, ref gl, ref gr, dl, dr);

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
        }
        Position = pos;
        Settle(loop);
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

    private static unsafe void MixMono<TGlide>(float* src, float* o, int n, double pos, double step, ref float gl, ref float gr, float dl, float dr)
        where TGlide : struct, IGlide
    {
        int baseIndex = (int)pos;
        float* s = src + baseIndex;
        ulong acc = (ulong)((pos - baseIndex) * FixedOne);
        ulong inc = (ulong)(step * FixedOne);
        float l = gl, r = gr;
        for (int i = 0; i < n; i++)
        {
            float* a = s + (long)(acc >> 32);
            float f = (uint)acc * FixedToFloat;
            float v = a[0] + (a[1] - a[0]) * f;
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

    private static unsafe void MixStereo<TGlide>(float* src, float* o, int n, double pos, double step, ref float gl, ref float gr, float dl, float dr)
        where TGlide : struct, IGlide
    {
        int baseIndex = (int)pos;
        float* s = src + 2L * baseIndex;
        ulong acc = (ulong)((pos - baseIndex) * FixedOne);
        ulong inc = (ulong)(step * FixedOne);
        float l = gl, r = gr;
        for (int i = 0; i < n; i++)
        {
            float* a = s + 2 * (long)(acc >> 32);
            float f = (uint)acc * FixedToFloat;
            float vl = a[0] + (a[2] - a[0]) * f;
            float vr = a[1] + (a[3] - a[1]) * f;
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

    private static unsafe void MixWrapping(float* src, float* o, int n, double pos, double step, int length, int channels,
        ref float gl, ref float gr, float dl, float dr)
    {
        float l = gl, r = gr;
        for (int i = 0; i < n; i++)
        {
            double p = pos + i * step;
            int idx = (int)p;
            float f = (float)(p - idx);
            int next = idx + 1 >= length ? 0 : idx + 1;
            float* a = src + channels * idx;
            float* b = src + channels * next;
            float sl = a[0] + (b[0] - a[0]) * f;
            float sr = channels == 2 ? a[1] + (b[1] - a[1]) * f : sl;
            o[0] += sl * l;
            o[1] += sr * r;
            o += 2;
            l += dl;
            r += dr;
        }
        gl = l;
        gr = r;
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
