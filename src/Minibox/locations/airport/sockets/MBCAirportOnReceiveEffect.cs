using Minibox.Engine.Particles;

namespace Minibox.Custom.Airport;

/// <summary>
/// A burst of particles where an object lands in the socket, and, when asked, the object eaten. Each burst is a copy
/// kept out of saves and gone once its particles have died away.
/// </summary>
public class MBCAirportOnReceiveEffect : MBMonoBehaviour
{
    public const string NoSocket = " MBCHomeOnReceiveEffect no socket found!";

    public GameObject? effect;
    public bool destroyMe;

    private MBSocket? socket;
    private readonly List<(GameObject Copy, ParticleSystem System)> effects = new();

    /// <summary>The bursts still under way.</summary>
    public int Bursts => effects.Count;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>();
        if (socket == null)
        {
            Log.Info(GameObject.Name + NoSocket);
            Enabled = false;
            return;
        }
        socket.OnReceivedObject += Received;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Received;
        base.OnDestroy();
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        PlayParticleSystem(draggable.Transform.Position);
        if (destroyMe)
            draggable.DestroyMe();
    }

    public void PlayParticleSystem(Vector3 at)
    {
        if (effect == null)
            return;
        var copy = Instantiate(effect, at, Quaternion.Identity, Transform).KeepOutOfSaves();
        if (copy.GetComponentInChildren<ParticleSystem>(true) is not { } ps)
        {
            Destroy(copy);
            return;
        }
        effects.Add((copy, ps));
        if (!ps.Main.PlayOnAwake)
            ps.Play();
    }

    protected override void Update()
    {
        base.Update();
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            var (copy, ps) = effects[i];
            if (!ps.IsDestroyed && ps.IsAlive())
                continue;
            effects.RemoveAt(i);
            if (!copy.IsDestroyed)
                Destroy(copy);
        }
    }
}
