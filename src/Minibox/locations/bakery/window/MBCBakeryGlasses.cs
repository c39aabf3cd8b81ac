using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A window glass: the first tap cracks it, the second breaks it with shards; it is whole again after
/// <see cref="respawnTime"/> seconds. Child 1 shows the whole glass, child 0 the cracked one.
/// </summary>
public class MBCBakeryGlasses : MBInteractive
{
    public AudioClip? glassTap;
    public AudioClip? glassBreak;
    public bool isBroken;
    public int state = 1;
    public MBHovering? windowSocket;
    public ParticleSystem? ps;
    public float respawnTime;

    protected override void Start()
    {
        base.Start();
        // A particle system is never saved: a glass rebuilt from a save takes its shards again from the effect
        // beneath it.
        ps ??= GetComponentInChildren<MBEInstantiateParticleSystem>(true)?.ParticleSystem;
        if (isBroken)
            Invoke(nameof(Respawn), respawnTime);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isBroken)
            return;
        ShowChild(state, false);
        if (state == 0)
        {
            isBroken = true;
            ps?.Play();
            if (glassBreak != null)
                MBSoundManager.Instance?.Play(glassBreak, 1f);
            if (GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
            windowSocket?.GameObject.SetActive(false);
            Invoke(nameof(Respawn), respawnTime);
            return;
        }
        if (glassTap != null)
            MBSoundManager.Instance?.Play(glassTap, 1f);
        state--;
        ShowChild(state, true);
    }

    public void Respawn()
    {
        state = 1;
        isBroken = false;
        ShowChild(1, true);
        windowSocket?.GameObject.SetActive(true);
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    private void ShowChild(int index, bool on)
    {
        if (index < 0 || index >= Transform.ChildCount)
            return;
        if (Transform.GetChild(index).GameObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Enabled = on;
    }
}
