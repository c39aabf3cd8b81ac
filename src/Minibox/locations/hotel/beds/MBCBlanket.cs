/*
 * Switches a draggable blanket between sprite0, set when it is pressed, and sprite1, set by
 * SetState, with the in-bed overlay hidden on pressing and shown or hidden by the state number.
 */
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom.Hotel;

/// <summary>A blanket to carry about: its held look while picked up, its in-bed look with its overlay when laid.</summary>
public class MBCBlanket : MBInteractive
{
    public Sprite? sprite0;
    public Sprite? sprite1;
    public SpriteRenderer? inBedSprite;
    public SensitiveType? socketType;
    [NonSerialized] private MBDraggableObject? drag;

    /// <summary>
    /// Looked up on first use, so SetState does not depend on Start having run.
    /// </summary>
    private MBDraggableObject? Drag => drag ??= GameObject.GetComponent<MBDraggableObject>();

    protected override void Start()
    {
        base.Start();
        drag = GameObject.GetComponent<MBDraggableObject>();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (Drag?.Sprites?.MainSprite is { } main)
            main.Sprite = sprite0;
        inBedSprite?.GameObject.SetActive(false);
        Drag?.Physics?.UpdateDragCollider(true, true);
    }

    public void SetState(int state)
    {
        if (Drag?.Sprites?.MainSprite is { } main)
            main.Sprite = sprite1;
        // Only zero hides the overlay; the main sprite is sprite1 for every state.
        inBedSprite?.GameObject.SetActive(state != 0);
    }
}
