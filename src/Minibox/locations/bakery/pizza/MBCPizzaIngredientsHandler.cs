/*
 * Runs a grinder that seasons the pizza lying in its dough socket, by one of two paths. A hold
 * starts the PlayHandleAnimation routine, which adds the ingredient near its start and then loops
 * until OnPointerUp stops it. PlayPsAndSound instead plays one burst and schedules ResetCooldown,
 * which adds the ingredient once psDuration has passed. Both look the pizza up through
 * PizzaInSocket at the moment they add, and both pass over a cooked one. Start has to run first,
 * since it finds the clickable without which a hold does nothing.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A grinder over the pizza's work socket: while held its handle turns, its ingredient falls as particles with its
/// grinding sound, and the dough below gets the ingredient once per hold.
/// </summary>
public class MBCPizzaIngredientsHandler : MBInteractive
{
    public const float HandleFlipEvery = 0.5f;
    public const float BurstGap = 0.1f;

    public MBSocket? pizzaDoughSocket;
    public float psDuration;
    public MBEInstantiateParticleSystem? psInstantiator;
    public string? ingredient;
    public AudioClip? sound;
    public Transform? grinderHandle;

    [IgnoreFastSerialize] public Routine? handleAnimation;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public bool onCooldown;
    [IgnoreFastSerialize] public MBCCreatePizzaHandler? pizzaHandler;
    [IgnoreFastSerialize] public MBAudioController? audioController;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null && psInstantiator == null)
            psInstantiator = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        if (pizzaDoughSocket != null)
        {
            pizzaDoughSocket.OnReceivedObject += PizzaDoughSocket_OnReceivedObject;
            pizzaDoughSocket.OnRemovedObject += PizzaDoughSocket_OnRemovedObject;
        }
        if (sound != null)
            audioController = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        if (psInstantiator?.ParticleSystem is { } ps)
        {
            var main = ps.Main;
            main.Duration = psDuration;
        }
    }

    protected override void OnDestroy()
    {
        if (pizzaDoughSocket != null)
        {
            pizzaDoughSocket.OnReceivedObject -= PizzaDoughSocket_OnReceivedObject;
            pizzaDoughSocket.OnRemovedObject -= PizzaDoughSocket_OnRemovedObject;
        }
        CancelInvoke();
        // A locked controller is never handed out again: it goes with the grinder.
        if (audioController != null)
            Destroy(audioController.GameObject);
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        // handleAnimation doubles as the running flag: repeated hold events find it set and start
        // nothing, so one hold gives one ingredient. OnPointerUp must set it back to null, or the
        // next hold would be ignored.
        if (clickable != null && handleAnimation == null)
            handleAnimation = StartRoutine(PlayHandleAnimation());
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (handleAnimation == null)
            return;
        StopRoutine(handleAnimation);
        handleAnimation = null;
        psInstantiator?.ParticleSystem?.Stop();
        audioController?.Stop();
    }

    /// <summary>The grinding: one ingredient for the dough below, then bursts of particles and a handle that flips every half second.</summary>
    public IEnumerator PlayHandleAnimation()
    {
        // A press let go before the routine resumes from this wait is stopped with no burst and no
        // ingredient.
        yield return null;
        float end = GameTime.Time + psDuration;
        PlayBurst();
        // The pizza that lies there now, not the one the socket last reported.
        var pizza = PizzaInSocket();
        if (pizza != null && !pizza.cooked)
            pizza.AddIngredient(ingredient);
        while (true)
        {
            // The time is checked only once per flip, so a burst starts at the first flip after
            // the end. With psDuration 0.7 the second burst comes at about 1.0 second; the end
            // then moves to about 1.8 and the third comes at about 2.0.
            if (GameTime.Time > end)
            {
                end = GameTime.Time + psDuration + BurstGap;
                PlayBurst();
            }
            if (grinderHandle != null)
            {
                var s = grinderHandle.LocalScale;
                // Only the sign of Y changes, so a full turn of the handle takes two flips, or one
                // second. X and Z are forced to 1, whatever scale the handle had.
                grinderHandle.LocalScale = new Vector3(1f, -s.Y, 1f);
            }
            yield return new WaitForSeconds(HandleFlipEvery);
        }
    }

    public void PizzaDoughSocket_OnReceivedObject(object sender, MBDraggableObject draggable) => pizzaHandler = PizzaInSocket();

    public void PizzaDoughSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        pizzaHandler = null;
        onCooldown = false;
    }

    public void PlayPsAndSound()
    {
        onCooldown = true;
        Invoke(nameof(ResetCooldown), psDuration);
        PlayBurst();
    }

    public void ResetCooldown()
    {
        if (psInstantiator?.ParticleSystem is { } ps)
        {
            ps.Stop();
            ps.Clear();
        }
        // The pizza is looked up when the delay ends, so the one lying there now gets the
        // ingredient, not the one present when PlayPsAndSound ran.
        var pizza = PizzaInSocket();
        if (pizza != null)
        {
            // A cooked pizza takes no more toppings, as a hold over it adds none.
            if (!pizza.cooked)
                pizza.AddIngredient(ingredient);
            audioController?.Stop();
        }
        onCooldown = false;
    }

    private void PlayBurst()
    {
        audioController?.Play();
        psInstantiator?.ParticleSystem?.Play();
    }

    private MBCCreatePizzaHandler? PizzaInSocket()
    {
        if (pizzaDoughSocket == null)
            return null;
        // Takes the first pizza active in the hierarchy, so a switched-off one under the socket is
        // passed over; null means there is nothing to season.
        return pizzaDoughSocket.GameObject.GetComponentsInChildren<MBCCreatePizzaHandler>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);
    }
}
