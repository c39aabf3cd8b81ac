using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

/// <summary>
/// Lets like items (equal <see cref="ID"/>) pile up on each other. The bottom item, the base, owns the members in
/// <see cref="stack"/>; members lose their own physics, listed in <see cref="disabledList"/>.
/// </summary>
public class MBEStackable : MBInteractive
{
    public string ID = "";
    public bool canStack = true;
    public bool canStackOnTopOfThis = true;
    public bool unstackWhenDestroyed;
    public int stackLimit = 5;
    public AudioClip? stackingSound;
    public bool precisePlacement;
    public float stackHeightOffset = 0.1f;
    public float stackDepthOffset = -0.01f;
    public float stackCheckDistance = 1f;
    public Color selectedColor = new(0.8f, 0.8f, 1f, 1f);
    /// <summary>The stackables stacked on this one, bottom first; entries may be null after a load.</summary>
    public List<MBEStackable?>? stack = new();
    public List<Rigidbody2D?>? disabledList = new();

    /// <summary>True when something is stacked on this item.</summary>
    public bool HasMembers => stack is { Count: > 0 };
}
