using Minibox.Engine.Particles;
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// A hair dye (or, with <see cref="removeColor"/>, a dye remover): dragged over a character's socket of
/// <see cref="myTag"/>, it colours the hair, a wig worn as a hair extension and the hair rollers in one go, with a burst
/// in the colour and a sound. Nothing happens while the hair already has the colour, so each change shows once.
/// </summary>
public class MBEHairColor : MBInteractive
{
    public const string HairRollerName = "hair_roller";

    public SensitiveType? myTag;
    public Color myColor;
    public GameObject? ps;
    public AudioClip? effectSound;
    public bool removeColor;
    [IgnoreFastSerialize] public MBECharacterController? charController;
    [IgnoreFastSerialize] public GameObject? createdPs;

    private Color Target => removeColor && charController?.visualData is { } v ? v.originalHairColor : myColor;

    protected override void OnOverSocketDrag(object sender, MBSocket socket)
    {
        base.OnOverSocketDrag(sender, socket);
        if (myTag is null || socket.socketTag is not { } tag || tag.name != myTag.name)
            return;
        charController = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (charController?.visualData is not { } visual)
            return;
        var target = Target;
        if (visual.hairRenderer != null && visual.hairRenderer.Color == target)
            return;
        CreateParticleSystem(socket);
        PlaySound();
        visual.isHairColorChanged = !removeColor;
        if (visual.hairRenderer != null)
            visual.hairRenderer.Color = target;
        if (visual.hairRenderer2 != null)
            visual.hairRenderer2.Color = target;
        if (charController.socketData?.wig is not { } wigSocket)
            return;
        if (wigSocket.GameObject.GetComponentInChildren<MBEWig>(includeInactive: true) is { actAsHairExtension: true } wig
            && wig.GameObject.GetComponentInChildren<MBSprites>(includeInactive: true)?.mainSprite is { } wigSprite)
            wigSprite.Color = target;
        foreach (var item in wigSocket.DraggablesList)
            if (item != null && item.GameObject.Name.ToLowerInvariant().Contains(HairRollerName) && RollerRenderer(item.Transform) is { } roller)
                roller.Color = target;
    }

    /// <summary>A roller's coloured part is its first child's second child, as the roller's scene object lays it out.</summary>
    private static SpriteRenderer? RollerRenderer(Transform roller)
    {
        if (roller.ChildCount < 1 || roller.GetChild(0) is not { } first || first.ChildCount < 2)
            return null;
        return first.GetChild(1).GameObject.GetComponent<SpriteRenderer>();
    }

    public void CreateParticleSystem(MBSocket socket)
    {
        if (ps == null)
            return;
        createdPs = Instantiate(ps, socket.Transform, false);
        createdPs.Transform.Position = socket.Transform.Position;
        createdPs.Transform.Rotation = System.Numerics.Quaternion.Identity;
        SetColor();
        createdPs.KeepOutOfSaves();
        var system = createdPs.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        DestroyCreatedPs(createdPs, system != null ? system.Main.Duration : 0f);
    }

    public void SetColor()
    {
        if (createdPs == null)
            return;
        var target = Target;
        foreach (var system in createdPs.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            var main = system.Main;
            main.StartColor = target;
        }
    }

    public void PlaySound()
    {
        if (effectSound != null)
            MBSoundManager.Instance?.Play(effectSound, 1f, 0f, false, false, null, false, false, 1f);
    }

    /// <summary>The burst goes by itself after <paramref name="delay"/>, even when the bottle is put away first.</summary>
    public void DestroyCreatedPs(GameObject? effect, float delay)
    {
        if (effect != null)
            Destroy(effect, delay);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (createdPs != null)
        {
            StopAllRoutines();
            Destroy(createdPs);
        }
    }
}
