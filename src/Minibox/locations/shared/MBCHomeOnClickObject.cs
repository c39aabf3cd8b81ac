using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A tap switches <see cref="gameobjects"/> on or off together: their active flag or their 2D colliders, as
/// <see cref="mode"/> says. An item with a particle instantiator is switched by its emission instead, which follows
/// the instantiator's <c>isPlaying</c> flag. The first frame applies the saved state.
/// </summary>
public class MBCHomeOnClickObject : MBInteractive
{
    public enum Mode
    {
        SetActive = 0,
        SetCollider = 1,
    }

    public GameObject?[] gameobjects = [];
    public MBCHomeSoundController? soundController;
    public bool isActive;
    public Mode mode = Mode.SetActive;

    protected override void Start()
    {
        base.Start();
        MyInit();
    }

    protected override void OnPointerDown(object sender, Vector2 position) => PointerDown();

    public void PointerDown()
    {
        isActive = !isActive;
        soundController?.HandleSound(!soundController.isPlaying);
        foreach (var item in gameobjects)
        {
            if (item == null)
                continue;
            if (!SetPs(item.GetComponent<MBEInstantiateParticleSystem>()))
                SetItem(item, isActive);
        }
    }

    public void MyInit()
    {
        soundController?.HandleSound(soundController.isPlaying);
        foreach (var item in gameobjects)
        {
            if (item == null)
                continue;
            if (item.GetComponent<MBEInstantiateParticleSystem>() is { } iPs)
                // Emission is not saved and comes back as the effect was made: show what the flag says.
                SetEmission(iPs, iPs.isPlaying);
            else
                SetItem(item, isActive);
        }
    }

    public bool SetPs(MBEInstantiateParticleSystem? iPs)
    {
        if (iPs == null)
            return false;
        iPs.isPlaying = !iPs.isPlaying;
        SetEmission(iPs, iPs.isPlaying);
        return true;
    }

    /// <summary>Every active system of the instantiator's effect emits, or stops emitting, as <paramref name="on"/> says.</summary>
    private static void SetEmission(MBEInstantiateParticleSystem iPs, bool on)
    {
        if (iPs.ParticleSystem is not { } root)
            return;
        foreach (var ps in root.GameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>())
        {
            ps.Emission.Enabled = on;
            // Poppable bubbles listen while the water runs and stop once the last ones have gone.
            if (ps.GameObject.GetComponent<MBCHomeOnClickParticle>() is { } popper)
            {
                if (on)
                    popper.EnableListener(0);
                else
                    popper.DisableListener(ps.Main.Duration);
            }
        }
    }

    public void SetItem(GameObject item, bool value)
    {
        if (mode == Mode.SetCollider)
            SetItemColliders(item, value);
        else
            item.SetActive(value);
    }

    public void SetItemColliders(GameObject item, bool value)
    {
        foreach (var c in item.GetComponentsInChildren<Collider2D>(true))
        {
            if (c.GameObject != GameObject)
                c.Enabled = value;
        }
    }
}
