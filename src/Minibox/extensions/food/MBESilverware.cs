using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

/// <summary>Cutlery: spoons, forks, knives and slicers that take a portion of food and carry it to a mouth.</summary>
public class MBESilverware : MBInteractive
{
    public enum CulteryType
    {
        SPOON = 0,
        FORK = 1,
        KNIFE = 2,
        BIGSPOON = 3,
        BIGFORK = 4,
        BIGKNIFE = 5,
        SMALLSPOON = 6,
        SMALLFORK = 7,
        SMALLKNIFE = 8,
        SLICER = 9,
    }

    public CulteryType type = CulteryType.SPOON;
    public SpriteRenderer? foodSprite;
    public float consumeDelay = 0.5f;
    public float dipDelay = 0.5f;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;

    private AudioClip? _eatingSound;

    public AudioClip? eatingSound
    {
        get => _eatingSound;
        set => _eatingSound = value;
    }
}
