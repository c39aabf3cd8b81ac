namespace Minibox.Extensions;

/// <summary>
/// A lipstick or a hair dye: brought onto a character's area of its tag, it gives the lips or the hair its colour, with
/// its sound. Lips or hair that already have the colour, or a character without them, are left as they are.
/// </summary>
public class MBEColor : MBInteractive
{
    /// <summary>What the item colours.</summary>
    public enum Component
    {
        Lipstick = 0,
        Hair = 1,
    }

    public Component component = Component.Lipstick;
    public Vector2 HitPoint;
    public Color color;
    public MBHoverTag? socket;
    public AudioClip? sound;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnOverHoverEnter(object sender, MBHovering? hover)
    {
        base.OnOverHoverEnter(sender, hover);
        if (hover == null || socket?.hoverTag is not { } want || hover.hoverTag?.name != want.name)
            return;
        if (hover.GetComponentInParent<MBECharacterController>() is not { visualData: { } look } character)
            return;
        // The renderer this item colours is the one compared: a dye in the lips' colour still dyes the hair.
        var target = component switch
        {
            Component.Hair => look.hairRenderer,
            Component.Lipstick => character.GameObject.GetComponentInChildren<MBEEmotions>(true)?.exterior,
            _ => null,
        };
        if (target == null || target.Color == color)
            return;
        if (component == Component.Hair)
            look.isHairColorChanged = true;
        else
            look.isLipsColorChanged = true;
        target.Color = color;
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, false, null, false, false, 1f);
    }
}
