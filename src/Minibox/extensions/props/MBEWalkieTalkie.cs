namespace Minibox.Extensions;

/// <summary>
/// A walkie-talkie: held, its light is on; touched to a character it speaks with a man's or a woman's voice by the
/// character's gender, at most once a second, and keeps the last voice over an area that belongs to no one.
/// </summary>
public class MBEWalkieTalkie : MBInteractive
{
    public List<AudioClip?>? maleSounds;
    public List<AudioClip?>? femaleSounds;
    public SpriteRenderer? onSprite;
    public AudioClip? onSound;
    public AudioClip? offSound;
    public MBSocketTag? leftHand;
    public MBSocketTag? rightHand;
    [IgnoreFastSerialize] public MBAudioController? maleSound;
    [IgnoreFastSerialize] public MBAudioController? femaleSound;
    [IgnoreFastSerialize] public MBHovering? tempDraggable;
    [IgnoreFastSerialize] public MBECharacterController? character;
    [IgnoreFastSerialize] public bool cooldown;

    private bool IsHand(MBSocket socket) => PropKit.Is(socket, leftHand) || PropKit.Is(socket, rightHand);

    protected override void Start() => cooldown = false;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (IsHand(socket))
            PropKit.PlayOnce(onSound);
        if (onSprite != null)
            onSprite.Enabled = true;
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (onSprite != null)
            onSprite.Enabled = false;
        if (IsHand(socket))
            PropKit.PlayOnce(offSound);
        character = null;
    }

    protected override void OnOverHoverEnter(object sender, MBHovering? hover)
    {
        base.OnOverHoverEnter(sender, hover);
        if (cooldown)
            return;
        cooldown = true;
        Invoke(nameof(Cooldown), 1f);
        tempDraggable = hover;
        if (hover != null && PropKit.CharacterAbove(hover) is { } c)
            character = c;
        if (character == null)
            return;
        if (character.gender == CharacterGender.Male)
        {
            maleSound = PropKit.PlayOnce(Voice(maleSounds));
            femaleSound = null;
        }
        else if (character.gender == CharacterGender.Female)
        {
            femaleSound = PropKit.PlayOnce(Voice(femaleSounds));
            maleSound = null;
        }
    }

    /// <summary>One of the first two voices at random; a list shorter than that says nothing rather than failing.</summary>
    private static AudioClip? Voice(List<AudioClip?>? clips) =>
        clips is { Count: >= 2 } ? clips[Random.Shared.Next(2)] : null;

    public void Cooldown() => cooldown = false;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }
}
