using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// An open fire place with a spit. A lit fire pit put into the fire place hands its fire over (the pit itself leaves,
/// chopped wood put on burns up by itself); a ham on the spit cooks <see cref="CookDelay"/> s after it meets the
/// burning fire, and the fire goes out <see cref="FireLife"/> s after it was last fed. The fire then goes back to the
/// pit, <see cref="plank"/>, out.
/// </summary>
public class MBECookHam : MBMonoBehaviour
{
    /// <summary>Seconds a ham hangs over the fire before it is cooked.</summary>
    public const float CookDelay = 1.5f;

    /// <summary>Seconds from the last hand-over to the fire going out.</summary>
    public const float FireLife = 15f;

    public const string FireLayer = "S_INTERACTIVE";

    public MBSocket? firePlace;
    public MBSocket? hamPlace;
    public MBDraggableObject? globalDraggable;
    public GameObject? plank;
    [IgnoreFastSerialize] public MBEFire? fire;

    private bool _subscribed;

    protected override void Start()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            if (firePlace != null)
                firePlace.OnReceivedObject += FirePlaceReiceve;
            if (hamPlace != null)
            {
                hamPlace.OnReceivedObject += HamPlaceReiceve;
                hamPlace.OnRemovedObject += HamPlaceRemoved;
            }
        }
        if (GameObject.GetComponentInChildren<MBEFire>() is { } burning)
        {
            fire = burning;
            burning.FireUp();
            SortFire(burning);
            // A fire saved burning burns its time out after the load, as it would have.
            CancelInvoke(nameof(KillFire));
            Invoke(nameof(KillFire), FireLife);
        }
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (firePlace != null)
            firePlace.OnReceivedObject -= FirePlaceReiceve;
        if (hamPlace != null)
        {
            hamPlace.OnReceivedObject -= HamPlaceReiceve;
            hamPlace.OnRemovedObject -= HamPlaceRemoved;
        }
    }

    /// <summary>The fire's flames draw among the interactive objects, at the fire place's order.</summary>
    private void SortFire(MBEFire f)
    {
        if (f.GameObject.GetComponentInChildren<ParticleSystem>()?.GameObject.GetComponent<ParticleSystemRenderer>() is not { } r)
            return;
        r.SortingLayerName = FireLayer;
        if (firePlace != null)
            r.SortingOrder = firePlace.SortingOrder;
    }

    public void FirePlaceReiceve(object sender, MBDraggableObject received)
    {
        if (firePlace == null || firePlace.GameObject.GetComponentInChildren<ICookingFirePit>() is null)
            return;
        Log.Info("socket", this);
        received.GetComponent<ICookingFirePit>()?.HandedOver();
        fire = GameObject.GetComponentInChildren<MBEFire>();
        if (fire != null)
        {
            fire.Transform.SetParent(firePlace.Transform, true);
            if (fire.fireHealth == 0f)
                fire.FireUp();
        }
        if (received.GetComponent<ICookingFireWood>() is null)
        {
            // The used pit's pieces cannot be picked out of the fire; the pit's own colliders come back on as it
            // leaves, so that it can be picked up when it is next in play.
            foreach (var box in received.GameObject.GetComponentsInChildren<BoxCollider2D>(includeInactive: true))
                box.Enabled = false;
            received.DestroyMe();
        }
        if (fire != null)
        {
            fire.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            SortFire(fire);
        }
        if (hamPlace != null && hamPlace.Count > 0)
            CookHam(hamPlace.FirstChild);
        // Fed again, the fire burns its full time from now.
        CancelInvoke(nameof(KillFire));
        Invoke(nameof(KillFire), FireLife);
    }

    public void HamPlaceReiceve(object sender, MBDraggableObject ham)
    {
        if (GameObject.GetComponentInChildren<MBEFire>() is { fireHealth: > 0f })
            CookHam(ham);
    }

    public void HamPlaceRemoved(object sender, MBDraggableObject ham) => StopAllRoutines();

    public void CookHam(MBDraggableObject? ham)
    {
        if (ham != null)
            StartRoutine(YCookHam(ham));
    }

    private static IEnumerator YCookHam(MBDraggableObject ham)
    {
        yield return new WaitForSeconds(CookDelay);
        if (ham != null && ham.GetComponent<MBEFoodItem>() is { isCooked: false } food)
            food.CookFood(false);
    }

    public void KillFire()
    {
        CancelInvoke(nameof(KillFire));
        GameObject.GetComponentInChildren<ParticleSystem>()?.Stop();
        if (GameObject.GetComponentInChildren<MBEFire>() is not { } dying)
            return;
        dying.fireHealth = 0f;
        // Its crackle goes out with it.
        if (dying.aud != null && dying.aud.IsPlaying)
            dying.aud.Stop();
        if (plank != null)
        {
            // Back at the pit's own pictures, where it burns when the pit is lit again, not where the hearth was.
            if (plank.GetComponentInChildren<MBSprites>(includeInactive: true) is { } sprites)
            {
                dying.Transform.SetParent(sprites.Transform, false);
                dying.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            }
            plank.GetComponent<ICookingFirePit>()?.FireOut();
        }
        if (ReferenceEquals(fire, dying))
            fire = null;
    }
}
