namespace Minibox.Extensions;

/// <summary>A clapperboard: each press opens or closes its top; opening tilts it and claps.</summary>
public class MBEActionBoard : MBInteractive
{
    public const float OpenAngle = -10.5f;

    public SpriteRenderer? topSprite;
    public AudioClip? sound;
    [IgnoreFastSerialize] public bool isOpen;

    protected override void Start()
    {
        // The open state is not saved, but the top's tilt is: a board loaded open stays open.
        if (topSprite != null)
        {
            float z = topSprite.Transform.LocalEulerAngles.Z % 360f;
            isOpen = MathF.Abs(z) > 0.01f && MathF.Abs(MathF.Abs(z) - 360f) > 0.01f;
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOpen = !isOpen;
        if (topSprite != null)
            topSprite.Transform.LocalEulerAngles = new Vector3(0, 0, isOpen ? OpenAngle : 0f);
        if (isOpen)
            MBSoundManager.Instance?.Play(sound, 1f);
    }
}
