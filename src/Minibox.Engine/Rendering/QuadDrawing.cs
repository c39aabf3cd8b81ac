namespace Minibox.Engine.Rendering;

/// <summary>
/// Immediate drawing of quads into a render texture, in the texture's own 0..1 units (see <see cref="TextureQuad"/>):
/// <see cref="Begin"/> makes the texture the active target, the batch collects quads, and its end hands them to
/// <see cref="Sink"/> and gives the active target back. Every host draws them on the CPU into the texture's pixels, so
/// they can be read back at once and a host that shows the texture uploads it again.
/// </summary>
public static class QuadDrawing
{
    private sealed class Slot
    {
        public IQuadSink? sink;
    }

    /// <summary>Where the quads of this runtime go: <see cref="SoftwareQuads"/> unless replaced (tests record them instead).</summary>
    public static IQuadSink Sink
    {
        get => (Runtime.HasCurrent ? Runtime.CurrentState<Slot>().sink : null) ?? SoftwareQuads.Instance;
        set => Runtime.CurrentState<Slot>().sink = value;
    }

    /// <summary>Starts a batch of quads into <paramref name="target"/>, blended as <paramref name="material"/>'s shader says (by alpha without one).</summary>
    public static QuadBatch Begin(RenderTexture target, Material? material)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new QuadBatch(target, material);
    }
}
