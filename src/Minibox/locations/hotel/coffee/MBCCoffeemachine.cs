using Minibox.Extensions;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Hotel;

/// <summary>
/// A coffee machine: the button fills the cup standing in its socket level by level, in time with the brewing sound,
/// the brewing effect puffing meanwhile. While a brew runs the machine and the cup are left alone.
/// </summary>
public class MBCCoffeemachine : MBMonoBehaviour
{
    public const float SilentBrew = 0.2f;

    public MBSocket? cupSocket;
    public MBClickableObject? button;
    public AudioClip? coffeeSound;
    public MBEInstantiateParticleSystem? ps;
    [IgnoreFastSerialize] public ParticleSystem? particle;

    public bool startCoffee { get; set; }

    protected override void Start()
    {
        base.Start();
        if (button != null)
            button.OnPointerUp += HandleClick;
        particle = ps?.ParticleSystem;
        SetParticle(false);
        // Saved in the middle of a brew: no brew runs after the start, so the cup is served full and the machine
        // answers again at once.
        if (startCoffee)
        {
            var cup = CupInSocket;
            cup?.Reset(0);
            EndBrew();
        }
    }

    protected override void OnDestroy()
    {
        if (button != null && !button.IsDestroyed)
            button.OnPointerUp -= HandleClick;
        base.OnDestroy();
    }

    private MBEFoodItem? CupInSocket => cupSocket?.FirstChild is { } first ? first.GameObject.GetComponent<MBEFoodItem>() : null;

    /// <summary>How many levels the cup shows.</summary>
    public static int Levels(MBEFoodItem cup) => cup.foodSprites is { Count: > 0 } s ? s.Count : cup.foodGameObjects?.Count ?? 0;

    public void HandleClick(object sender, Vector2 position)
    {
        if (startCoffee)
            return;
        var cup = CupInSocket;
        if (cup == null)
            return;
        int c = cup.currentState, n = Levels(cup);
        if (c >= n - 1)
            return;
        float d = SilentBrew;
        if (coffeeSound != null)
        {
            MBSoundManager.Instance?.Play(coffeeSound, 1f, 0f, false, false, null, false, false, 1f);
            d = coffeeSound.Length;
        }
        if (cup.GameObject.GetComponent<MBPhysics>() is { } physics)
            physics.Simulated = false;
        SetOwnBox(false);
        SetParticle(true);
        startCoffee = true;
        StartRoutine(YMakeCoffee(d, cup));
    }

    public IEnumerator YMakeCoffee(float d, MBEFoodItem cup)
    {
        startCoffee = true;
        int n = Levels(cup);
        int s = n - (cup.currentState + 1);
        if (s >= n - 1)
            s = n - 1;
        for (int k = s; k >= 0; k--)
        {
            yield return new WaitForSeconds(d / s);
            if (cup != null && !cup.IsDestroyed)
                cup.Reset(k);
        }
        EndBrew();
    }

    private void EndBrew()
    {
        SetOwnBox(true);
        SetParticle(false);
        if (cupSocket?.FirstChild is { } held && held.Physics is { } physics)
            physics.Simulated = true;
        startCoffee = false;
    }

    private void SetOwnBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    public void SetParticle(bool isOn)
    {
        if (particle == null)
            return;
        foreach (var p in particle.GameObject.GetComponentsInChildren<ParticleSystem>(true))
            p.Emission.Enabled = isOn;
    }
}
