/*
 * Enabling attaches the touch listeners and starts the fade-in and the fade-out together, so the
 * fade-out's delay runs from the enabling and not from the end of the fade-in. The fade-out ends
 * by switching the object off, which leads through OnDisable to Stop, where listeners, routines
 * and trails are cleared. For touches, an EffectTriggerer makes one copy of its prefab per press
 * and hands it to an Effect, which listens to the same clickable until the finger lifts.
 */
namespace Minibox.Custom;

/// <summary>
/// A rainbow shown for a while each time its object is enabled: it fades in and out, then switches its object off.
/// While it is up, a press on one of its touch areas drops an effect that follows the finger and dies out after.
/// </summary>
public class MBCWizzle1RainbowColor : MBCWizzle1Color
{
    [IgnoreFastSerialize]
    public class Rainbow
    {
        public SpriteRenderer? spriteRenderer;
        public float fadeInDelay;
        public float fadeInDuration;
        public List<TrailRenderer?> onFinishResetTrails = new();
        public float fadeOutDelay;
        public float fadeOutDuration;
        public float afterFadeOutDuration;
    }

    [IgnoreFastSerialize]
    public class EffectTriggerer
    {
        public string name = "";
        public MBClickableObject? clickable;
        public GameObject? particleSystemPrefab;
        public Transform? particleSystemParent;
        /// <summary>A touch counts only left of this marker's world x.</summary>
        public Transform? colorEnd;

        public Transform? ParticleSystemParent { get => particleSystemParent; set => particleSystemParent = value; }

        public void SetListener()
        {
            if (clickable == null || particleSystemPrefab == null)
                return;
            // Detaching first leaves one subscription however often this is called; with two, one
            // hold event would make two effects.
            RemoveListener();
            clickable.OnPointerHold += Clickable_OnPointerDown;
            clickable.OnPointerUp += Clickable_OnPointerUp;
        }

        public void RemoveListener()
        {
            // Effects already made are not touched here: they hold their own subscriptions until
            // the pointer lifts.
            if (clickable == null)
                return;
            clickable.OnPointerHold -= Clickable_OnPointerDown;
            clickable.OnPointerUp -= Clickable_OnPointerUp;
        }

        // Runs on hold events: the first one left of the marker makes this press's effect.
        public void Clickable_OnPointerDown(object sender, Vector2 position)
        {
            // A hold right of the marker leaves the handler attached, so a finger that slides in
            // later still gets its effect: with the marker at x 5, a hold at 6 is passed over and
            // the next at 4 counts.
            if (particleSystemPrefab == null || clickable == null || !IsRainbowPosition(position))
                return;
            var copy = EngineObject.Instantiate(particleSystemPrefab, particleSystemParent, false);
            copy.Transform.Position = new Vector3(position, 0f);
            // Touch effects are the moment's; a save must not bring them back without their finger.
            copy.KeepOutOfSaves();
            // No reference is kept here: the clickable's events hold the Effect until it detaches
            // itself on pointer up.
            _ = new Effect(clickable, copy.Transform);
            // Detaching after the first effect keeps the further hold events of this press from
            // making more; the pointer-up handler attaches it again for the next press.
            clickable.OnPointerHold -= Clickable_OnPointerDown;
        }

        public bool IsRainbowPosition(Vector2 position) => colorEnd == null || position.X < colorEnd.Position.X;

        public void Clickable_OnPointerUp(object sender, Vector2 position)
        {
            if (clickable == null)
                return;
            // A press that made no effect still has its handler attached, so it is removed before
            // it is added, which leaves exactly one.
            clickable.OnPointerHold -= Clickable_OnPointerDown;
            clickable.OnPointerHold += Clickable_OnPointerDown;
        }
    }

    /// <summary>One press's effect: follows the finger until it lifts, then dies out.</summary>
    [IgnoreFastSerialize]
    public class Effect
    {
        public Transform? particleSystem;

        public Effect(MBClickableObject? clickable, Transform? particles)
        {
            if (clickable == null || particles == null)
                return;
            particleSystem = particles;
            clickable.OnPointerHold += Clickable_OnPointerHold;
            clickable.OnPointerUp += Clickable_OnPointerUp;
        }

        public void Clickable_OnPointerHold(object sender, Vector2 position)
        {
            // The copy can be gone while the finger is still down.
            if (particleSystem != null)
                particleSystem.Position = new Vector3(position, 0f);
        }

        public void Clickable_OnPointerUp(object sender, Vector2 position)
        {
            // The clickable is not stored, so it must raise its events with itself as the sender
            // for the effect to detach.
            if (sender is MBClickableObject clickable)
            {
                clickable.OnPointerHold -= Clickable_OnPointerHold;
                clickable.OnPointerUp -= Clickable_OnPointerUp;
            }
            // The copy is not destroyed here; its MBCWizzle1DestroyDeadPS, if it has one, is told
            // to start checking.
            if (particleSystem != null && particleSystem.GameObject.GetComponent<MBCWizzle1DestroyDeadPS>() is { } dead)
                dead.StartCheck();
        }
    }

    [IgnoreFastSerialize] public Rainbow rainbow = new();
    [IgnoreFastSerialize] public List<EffectTriggerer> effectTriggerers = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var t in effectTriggerers)
            t?.SetListener();
        // The listeners are attached by now, so touches work even without a sprite to fade.
        if (rainbow.spriteRenderer == null || !GameObject.ActiveInHierarchy)
            return;
        StartRoutine(FadeInRainbow());
        StartRoutine(FadeOutRainbow());
    }

    protected override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }

    /// <summary>
    /// Runs on disable and again on destroy, so each step here must bear being repeated.
    /// </summary>
    private void Stop()
    {
        foreach (var t in effectTriggerers)
            t?.RemoveListener();
        StopAllRoutines();
        ClearTrails();
    }

    public void ClearTrails()
    {
        foreach (var trail in rainbow.onFinishResetTrails)
            if (trail != null)
                trail.Clear();
    }

    private IEnumerator FadeInRainbow()
    {
        var sprite = rainbow.spriteRenderer!;
        var c = sprite.Color;
        // Made transparent at once, so that the sprite does not show at its old alpha during the
        // fade-in delay.
        sprite.Color = c with { A = 0f };
        yield return ColorTo(sprite, c with { A = 0f }, c with { A = 1f }, rainbow.fadeInDuration, rainbow.fadeInDelay);
        // Wipes what the trails drew while the rainbow was still fading in.
        ClearTrails();
    }

    private IEnumerator FadeOutRainbow()
    {
        var sprite = rainbow.spriteRenderer!;
        var c = sprite.Color;
        // Only red, green and blue are taken from the sprite; alpha runs from a fixed 1 to 0, so
        // it does not matter that the fade-in may have zeroed it already.
        yield return ColorTo(sprite, c with { A = 1f }, c with { A = 0f }, rainbow.fadeOutDuration, rainbow.fadeOutDelay);
        yield return new WaitForSeconds(rainbow.afterFadeOutDuration);
        GameObject.SetActive(false);
    }
}
