using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A face sticker: let go over the face socket of <see cref="myTag"/>, it fixes itself to the character's make-up layer
/// on the half of the face it was released on (mirrored on the left), replacing a sticker on that side; one that
/// reserves both sides replaces, and is replaced by, every other. Applied, it is no longer physical, draws on the
/// interactive layer at order 110, and plays its effect and sound. Saved as a child of the make-up layer, it reloads
/// in place with its side.
/// </summary>
public class MBESticker : MBInteractive
{
    /// <summary>The side a sticker is on; the value is also the mirror factor of its x scale, rotation and x offset.</summary>
    public enum State
    {
        none = 0,
        left = -1,
        right = 1,
    }

    /// <summary>Drawing order of an applied sticker on the interactive layer.</summary>
    public const int AppliedOrder = 110;

    public SensitiveType? myTag;
    public Vector3 offset = new(0, 0, 0.1f);
    public Vector2 scale = Vector2.One;
    public float rotation;
    public State state = State.none;
    public bool reserveBothSide;
    public MBEInstantiateParticleSystem? effect;
    public AudioClip? sound;
    [IgnoreFastSerialize] public MBSocket? currentSocket;
    [IgnoreFastSerialize] public MBSprites? sprites;
    [IgnoreFastSerialize] public MBAudioController? soundController;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        sprites = GameObject.GetComponentInChildren<MBSprites>(includeInactive: true);
        if (sprites == null)
        {
            Log.Info(GameObject.Name + "has no MBSprites! Script MBESticker stop working.");
            Enabled = false;
            yield break;
        }
        if (sound != null)
            soundController = MBSoundManager.Instance?.AllocForCustomUse(sound, true, false, Transform);
        if (effect == null)
            effect = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        yield return null;
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        base.OnOverSocketEnter(sender, socket);
        currentSocket = socket;
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        currentSocket = null;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        CheckIfAble();
    }

    public void CheckIfAble()
    {
        if (currentSocket == null || currentSocket.socketTag != myTag)
            return;
        var character = currentSocket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character?.visualData?.makeupRenderer is not { } makeup)
            return;
        CheckSide(makeup);
    }

    /// <summary>Left of the make-up layer's centre goes left; exactly at the centre, and right of it, goes right.</summary>
    public void CheckSide(SpriteRenderer makeup) =>
        Execute(makeup, makeup.Transform.Position.X > WorldPositionX ? State.left : State.right);

    public void Execute(SpriteRenderer makeup, State newState)
    {
        float s = (int)newState;
        RemoveLast(makeup, newState);
        MBUtilities.SetParent(this, makeup.Transform);
        LocalRotation = s * rotation;
        Transform.LocalScale = new Vector3(s * scale.X, scale.Y, Transform.LocalScale.Z);
        Transform.LocalPosition = new Vector3(s * Math.Abs(offset.X), offset.Y, offset.Z);
        state = newState;
        var draggable = GetObject<MBDraggableObject>();
        if (draggable?.Physics is { } physics)
            physics.Simulated = false;
        if (GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Kinematic;
        draggable?.UpdateSorting(AppliedOrder, SpriteLayer.S_INTERACTIVE);
        PlayParticleSystem();
        PlaySound();
    }

    /// <summary>Takes off the stickers this one replaces: the one on its side, or all when either reserves both sides.</summary>
    public void RemoveLast(SpriteRenderer makeup, State myState)
    {
        foreach (var other in makeup.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: false))
        {
            if (ReferenceEquals(other, this))
                continue;
            if (!reserveBothSide && !other.reserveBothSide && other.state != myState)
                continue;
            if (other.GetObject<MBDraggableObject>() is { } d)
                currentSocket?.Remove(d);
            other.DestroyMe();
        }
    }

    public void PlayParticleSystem()
    {
        if (effect?.ParticleSystem is { } ps)
            ps.Play();
    }

    public void PlaySound() => soundController?.Play();

    public IEnumerator DestroyCreatedPs(Engine.Particles.ParticleSystem createdPs, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (createdPs != null)
            Destroy(createdPs.GameObject);
    }

    /// <summary>The average colour of a texture's pixels, fully opaque.</summary>
    public static Color32 AverageColorFromTexture(Texture2D tex)
    {
        var px = tex.Pixels;
        int n = tex.Width * tex.Height;
        float r = 0, g = 0, b = 0;
        for (int i = 0; i < n; i++)
        {
            r += px[i * 4];
            g += px[i * 4 + 1];
            b += px[i * 4 + 2];
        }
        return new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 255);
    }

    public void KillMe() => Enabled = false;
}
