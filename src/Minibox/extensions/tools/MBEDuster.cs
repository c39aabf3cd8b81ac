using System.Globalization;
using Minibox.Engine.Particles;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A feather duster. Held over a dust patch it raises the patch's dust at its tip, waggles and rustles; after more than
/// 1.5 s over the patch it wipes it. Let go, it rests again.
/// </summary>
public class MBEDuster : MBInteractive
{
    /// <summary>Seconds over a patch before the duster wipes it.</summary>
    public const float WipeAfter = 1.5f;

    public SpriteRenderer? holdSprite;
    public SpriteRenderer? restSprite;
    public AudioClip? dustSound;
    public Vector2 offset;
    [IgnoreFastSerialize] public ParticleSystem? part;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public bool canDust;

    private string? _tag;

    public string DustTag => _tag ??= "duster" + GameObject.Name + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        ownDraggable = GameObject.GetComponent<MBDraggableObject>();
        if (ownDraggable != null)
            ownDraggable.OnEndResetRotation += HandleRotate;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ownDraggable != null)
            ownDraggable.OnEndResetRotation -= HandleRotate;
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(DustTag);
    }

    public void HandleRotate(object sender)
    {
        if ((sender as MBDraggableObject)?.Physics?.SupportCollider is { } support)
            support.Offset = offset;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (restSprite != null)
            restSprite.Enabled = false;
        if (holdSprite != null)
            holdSprite.Enabled = true;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (restSprite != null)
            restSprite.Enabled = true;
        if (holdSprite != null)
            holdSprite.Enabled = false;
        part?.Stop();
        if (ownDraggable?.Physics?.SupportCollider is { } support)
            support.Offset = offset;
        StopWaggle();
        aud?.Stop();
    }

    private void StopWaggle()
    {
        Runtime.Current.Routines.StopTag(DustTag);
        if (ownDraggable?.Sprites is { } sprites)
            sprites.LocalRotation = 0f;
        // The waggle turns the hold sprite itself: stopped, it hangs straight rather than frozen in mid-waggle.
        if (holdSprite != null)
            holdSprite.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private static MBEDust? PatchOf(MBHovering? hover) => hover == null ? null : hover.GameObject.GetComponent<MBEDust>();

    protected override void OnOverHoverEnter(object sender, MBHovering? hover)
    {
        base.OnOverHoverEnter(sender, hover);
        if (PatchOf(hover) is not { } dust)
            return;
        canDust = true;
        part?.Stop();
        part = dust.dustParticle;
        part?.Play();
        Runtime.Current.Routines.Run(YDust(), DustTag);
        // The duster's own looping controller, taken once: a pooled one could be taken over by any other sound of the
        // clip, and stopping it later would silence that one.
        aud ??= MBSoundManager.Instance?.AllocForCustomUse(dustSound, true, false, null);
        if (aud != null)
        {
            aud.is3D = false;
            aud.Loop = true;
            aud.Volume = 1f;
            aud.Play();
        }
    }

    protected override void OnOverHoverDrag(object sender, MBHovering? hover)
    {
        base.OnOverHoverDrag(sender, hover);
        if (PatchOf(hover) is { dustParticle: { } ps } && holdSprite != null && holdSprite.Transform.ChildCount > 0)
            ps.Transform.Position = holdSprite.Transform.GetChild(0).Position;
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        if (PatchOf(hover) is { } dust && ownDraggable != null && ownDraggable.TimeHoverSocket > WipeAfter)
        {
            dust.Dust();
            aud?.Stop();
        }
    }

    protected override void OnOverHoverExit(object sender, MBHovering? hover)
    {
        base.OnOverHoverExit(sender, hover);
        StopWaggle();
        if (PatchOf(hover) is not { } dust)
            return;
        canDust = false;
        if (part != null && dust.dustParticle != null && ReferenceEquals(part.GameObject, dust.dustParticle.GameObject))
            part.Stop();
        aud?.Stop();
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        aud?.Stop();
    }

    /// <summary>The waggle: −16° to 16° by the size of the cosine of a phase that turns 2.2 times a second.</summary>
    public IEnumerator YDust()
    {
        float phase = 0f;
        while (canDust)
        {
            phase += GameTime.DeltaTime * 2.2f * MathF.PI * 2f;
            phase %= MathF.PI * 2f;
            float a = MBUtilities.LerpAngle(-16f, 16f, MathF.Abs(MathF.Cos(phase)));
            if (holdSprite != null)
                holdSprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, a);
            yield return null;
        }
        yield return null;
    }
}
