using Minibox.Engine.Particles;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The pour step both cake machines share: a finished crafting bowl held over the pour socket is pinned beside it,
/// tilts, pours a stream in the batter's colour with a looping sound, and is emptied two seconds later, when the
/// machine takes the batter. Taken away sooner, the bowl keeps its batter.
/// </summary>
internal sealed class BatterPour
{
    public const float TiltAngle = 30f;
    public const float TiltTime = 1.2f;
    public const float StreamAfter = 1f;
    public const float AcceptAfter = 2f;
    public static readonly Vector2 BowlOffset = new(0.4f, 0f);

    private readonly MBMonoBehaviour _owner;
    private readonly Func<bool> _hasAccepted;
    private readonly Action _accepted;
    private readonly bool _tweenBackOnExit;

    public bool hasBeenCalled;
    public Routine? resetMold;
    public MBAudioController? ac;
    public Color liquidColor = Color.White;

    public BatterPour(MBMonoBehaviour owner, Func<bool> hasAccepted, Action accepted, bool tweenBackOnExit)
    {
        _owner = owner;
        _hasAccepted = hasAccepted;
        _accepted = accepted;
        _tweenBackOnExit = tweenBackOnExit;
    }

    public MBSocket? Sock { get; set; }

    public MBEInstantiateParticleSystem? Stream { get; set; }

    /// <summary>The pour socket senses crafting bowls only.</summary>
    public static bool Ignore(MBDraggableObject draggable) => draggable.GameObject.GetComponent<MBECrafting>() is null;

    public void Reserve(AudioClip? pouringClip)
    {
        if (pouringClip is null)
            return;
        ac = MBSoundManager.Instance?.AllocForCustomUse(pouringClip, true, true, _owner.Transform.Parent);
        if (ac is null)
            return;
        ac.Loop = true;
        ac.LockZToCamera = true;
    }

    public void HoldOver(MBDraggableObject draggable, MBMonoBehaviour.DelegatePosition onPointerUp)
    {
        if (_hasAccepted() || Sock is null)
            return;
        if (draggable.GameObject.GetComponent<MBECrafting>() is not { } craft || craft.GetLastRecipe() is null)
            return;
        draggable.WorldPosition = Sock.WorldPosition + BowlOffset;
        if (hasBeenCalled)
            return;
        Tweens.Stop(draggable.GameObject);
        Tweens.RotateTo(draggable.GameObject, new Vector3(0, 0, TiltAngle), TiltTime);
        liquidColor = craft.fillObject?.GetComponent<SpriteRenderer>()?.Color ?? Color.White;
        _owner.Invoke("StartPouringParticle", StreamAfter);
        resetMold = _owner.StartRoutine(ResetMold(craft, draggable, AcceptAfter));
        draggable.OnPointerUp += onPointerUp;
        hasBeenCalled = true;
    }

    public void StartParticle()
    {
        if (Stream?.ParticleSystem is { } ps)
        {
            var main = ps.Main;
            main.StartColor = new MinMaxGradient(liquidColor);
            ps.Play();
        }
        ac?.Play();
    }

    public IEnumerator ResetMold(MBECrafting craft, MBDraggableObject bowl, float time)
    {
        yield return new WaitForSeconds(time);
        craft.ResetAll();
        craft.ResetLastRecipe();
        _accepted();
        Tweens.RotateTo(bowl.GameObject, Vector3.Zero, TiltTime);
        StopStream();
    }

    /// <summary>The bowl let go: the pour stops, the bowl turns upright and is forgotten.</summary>
    public void Release(MBDraggableObject bowl, MBMonoBehaviour.DelegatePosition onPointerUp)
    {
        if (resetMold is not null)
            _owner.StopRoutine(resetMold);
        resetMold = null;
        hasBeenCalled = false;
        Tweens.Stop(bowl.GameObject);
        Tweens.RotateTo(bowl.GameObject, Vector3.Zero, TiltTime);
        bowl.OnPointerUp -= onPointerUp;
    }

    /// <summary>The bowl taken away from the socket (also raised when it is let go over it).</summary>
    public void Exit(MBDraggableObject bowl, MBMonoBehaviour.DelegatePosition onPointerUp)
    {
        if (resetMold is not null)
            _owner.StopRoutine(resetMold);
        resetMold = null;
        hasBeenCalled = false;
        Tweens.Stop(bowl.GameObject);
        if (_tweenBackOnExit)
            Tweens.RotateTo(bowl.GameObject, Vector3.Zero, TiltTime);
        else
            bowl.Transform.LocalRotation = Quaternion.Identity;
        bowl.OnPointerUp -= onPointerUp;
        _owner.CancelInvoke("StartPouringParticle");
        StopStream();
    }

    private void StopStream()
    {
        Stream?.ParticleSystem?.Stop();
        ac?.Stop();
    }
}
