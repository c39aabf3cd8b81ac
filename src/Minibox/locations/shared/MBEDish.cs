using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A dish with a lid socket and a food socket: while the lid is on, the food socket takes nothing; food put into the
/// dish makes a burst in its own eating colour.
/// </summary>
public class MBEDish : MBMonoBehaviour
{
    public MBSocket? cap;
    public MBSocket? food;
    public MBEInstantiateParticleSystem? particle;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        if (cap != null)
        {
            cap.OnReceivedObject += Cap_OnReceivedObject;
            cap.OnRemovedObject += Cap_OnRemovedObject;
            cap.OnDiscardObject += Cap_OnRemovedObject;
            if (cap.FirstChild is { } lid)
                Cap_OnReceivedObject(cap, lid);
        }
        if (food != null && particle != null)
            food.OnReceivedObject += Food_OnReceivedObject;
        yield return null;
    }

    public void Cap_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (food != null)
            food.SetCollider(false);
    }

    public void Cap_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (food != null)
            food.SetCollider(true);
    }

    public void Food_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A burst wrapper whose effect was never made has nothing to play.
        if (particle?.ParticleSystem is not { } burst)
            return;
        if (draggable.GameObject.GetComponent<MBEFoodItem>() is { } item)
        {
            var main = burst.Main;
            main.StartColor = item.eatParticleColor;
        }
        burst.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (cap != null)
        {
            cap.OnReceivedObject -= Cap_OnReceivedObject;
            cap.OnRemovedObject -= Cap_OnRemovedObject;
            cap.OnDiscardObject -= Cap_OnRemovedObject;
        }
        if (food != null)
            food.OnReceivedObject -= Food_OnReceivedObject;
    }
}
