using Minibox.Engine.Time;

namespace Minibox.Custom.Street;

/// <summary>Forces a full memory collection every <see cref="frameCount"/> frames.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCForceGarbageCollector : MBMonoBehaviour
{
    public float frameCount = 30f;

    /// <summary>Whether a collection is due on frame <paramref name="frame"/>.</summary>
    public bool DueOn(long frame) => frameCount != 0f && (float)frame % frameCount == 0f;

    protected override void Update()
    {
        base.Update();
        if (DueOn(GameTime.FrameCount))
            GC.Collect();
    }
}
