/*
 * Moves a dentist's tool under the finger through the pointer events of its own clickable.
 * PointerDown turns and enlarges it, PointerHold places it at the finger, and PointerUp tweens it
 * back to origin and oRotation. The manager calls ResetTool between games, and teeth, cavities and
 * holes drive the tool's effect through Particle. What a tool does to a tooth is decided by the
 * tooth, not here.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>One of the dentist's tools: picked up by a finger it turns and grows, follows the finger, and goes back to its rest when let go.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistMiniGameTool : MBMonoBehaviour
{
    /// <summary>Above this height a finger is over the upper row of teeth.</summary>
    public const float UpperRowY = 17f;

    public Vector3 origin;
    public float oRotation;
    public float pickedUpRotation;
    public MBEInstantiateParticleSystem? particleInst;
    /// <summary>
    /// While this is true the pliers pull no other tooth; PullOutTooth sets it and RestartGame
    /// clears it.
    /// </summary>
    public bool hasTooth;
    public bool flipOnUpperRow;
    public Engine.Particles.ParticleSystem? particle;
    [IgnoreFastSerialize] public MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += PointerDown;
            clickable.OnPointerUp += PointerUp;
            clickable.OnPointerHold += PointerHold;
        }
        ReInstParticle();
        particle?.Stop();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
        {
            clickable.OnPointerDown -= PointerDown;
            clickable.OnPointerUp -= PointerUp;
            clickable.OnPointerHold -= PointerHold;
        }
        base.OnDestroy();
    }

    public void ReInstParticle()
    {
        // A particle system found among the children is preferred to the one particleInst holds.
        // Without particleInst the current particle is kept.
        if (particleInst != null)
            particle = particleInst.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>(true) ?? particleInst.ParticleSystem;
    }

    /// <summary>The tool's effect, taken again when the one held has gone.</summary>
    public Engine.Particles.ParticleSystem? Particle()
    {
        if (particle == null)
            ReInstParticle();
        return particle;
    }

    public void ResetTool()
    {
        // A tool still gliding home from PointerUp would otherwise have its tweens write over the
        // values set here.
        Tweens.Stop(GameObject);
        Transform.Position = origin;
        Transform.EulerAngles = Transform.EulerAngles with { Z = oRotation };
    }

    public void PointerDown(object sender, Vector2 position)
    {
        Tweens.RotateTo(GameObject, new Vector3(0f, 0f, pickedUpRotation), 0.5f);
        Tweens.ScaleTo(GameObject, new Vector3(1.2f, 1.2f, 1.2f), 0.3f);
        // The tool is drawn on the dragging layer while held; PointerUp puts it back on the
        // interactive one.
        if (GameObject.GetComponent<SortingGroup>() is { } group)
            group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
    }

    public void PointerHold(object sender, Vector2 position)
    {
        Transform.Position = new Vector3(position, 0f);
        if (flipOnUpperRow)
        {
            var s = Transform.LocalScale;
            // The tool is mirrored upright for the upper row and keeps its held size of 1.2: a
            // finger at 18 gives -1.2, one at exactly 17 gives 1.2.
            Transform.LocalScale = s with { Y = position.Y > UpperRowY ? -1.2f : 1.2f };
        }
    }

    public void PointerUp(object sender, Vector2 position)
    {
        Tweens.RotateTo(GameObject, new Vector3(0f, 0f, oRotation), 0.5f);
        Tweens.ScaleTo(GameObject, Vector3.One, 0.3f);
        Tweens.MoveTo(GameObject, origin, 0.5f);
        if (GameObject.GetComponent<SortingGroup>() is { } group)
            group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
    }
}
