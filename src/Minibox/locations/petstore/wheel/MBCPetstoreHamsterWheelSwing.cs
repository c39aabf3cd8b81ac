using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Petstore;

/// <summary>
/// The hamster wheel with two baskets on ropes: a hamster put in its socket spins the wheel once a second while the
/// baskets rise and sink against each other and a loop plays; taking it out brings everything back to rest in half a
/// second. Any other pet is thrown out. Running lives only in the tweens, so a rebuilt wheel stands at rest and runs
/// again for a hamster it holds.
/// </summary>
public class MBCPetstoreHamsterWheelSwing : MBMonoBehaviour
{
    public const float LeftRestY = 3.0f, RightRestY = 2.3f, LeftRopeRest = 0.31f, RightRopeRest = 0.8f;

    public Transform? wheel;
    public RGameObject leftRope = new();
    public RGameObject rightRope = new();
    public Transform? leftBasket;
    public Transform? rightBasket;
    public AudioClip? loop;

    private MBSocket? socket;
    private MBAudioController? audioController;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (loop != null && MBSoundManager.Instance?.AllocForCustomUse(loop, true, true, Transform) is { } c)
        {
            audioController = c;
            c.LockZToCamera = true;
            c.Loop = true;
        }
        StartRoutine(FirstFrame());
    }

    // Ropes are bound by identifier once the scene runs; the pose a save caught mid-swing goes back to rest, and a
    // hamster the wheel still holds sets it running again.
    private IEnumerator FirstFrame()
    {
        yield return null;
        if (socket is null)
            yield break;
        Rest();
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.ListenAndReadHeld(Socket_OnReceivedObject);
    }

    private void Rest()
    {
        SetWorldY(leftBasket, LeftRestY);
        SetWorldY(rightBasket, RightRestY);
        SetScaleY(leftRope, LeftRopeRest);
        SetScaleY(rightRope, RightRopeRest);
    }

    private static void SetWorldY(Transform? t, float y)
    {
        if (t is not null)
            t.Position = t.Position with { Y = y };
    }

    private static void SetScaleY(RGameObject rope, float y)
    {
        if ((GameObject?)rope is { } go)
            go.Transform.LocalScale = go.Transform.LocalScale with { Y = y };
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        var pet = draggable.GameObject.GetComponent<MBEPetController>();
        if (pet is null || pet.bodyType != MBEPetController.PetBodyType.Hamster)
        {
            socket?.DiscardAll();
            return;
        }
        if (leftBasket is null)
            return;
        Tweens.MoveTo(leftBasket.GameObject, leftBasket.Position with { Y = LeftRestY }, 0.5f)
            .SetAxes(TweenAxes.Y).SetEase(Ease.Linear).OnComplete(nameof(DoTweens), GameObject);
    }

    public void DoTweens()
    {
        audioController?.Play();
        if (wheel is not null)
            Tweens.RotateBy(wheel.GameObject, new Vector3(0, 0, -1), 1f).SetEase(Ease.Linear).SetLoop(LoopType.Loop);
        MoveBasket(leftBasket, RightRestY, 1f, LoopType.PingPong);
        MoveBasket(rightBasket, LeftRestY, 1f, LoopType.PingPong);
        ScaleRope(leftRope, RightRopeRest, 1f, LoopType.PingPong);
        ScaleRope(rightRope, LeftRopeRest, 1f, LoopType.PingPong);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        audioController?.Stop();
        foreach (var go in new[] { wheel?.GameObject, leftBasket?.GameObject, rightBasket?.GameObject, (GameObject?)leftRope, (GameObject?)rightRope })
            if (go is not null)
                Tweens.Stop(go);
        if (wheel is not null)
            Tweens.RotateBy(wheel.GameObject, new Vector3(0, 0, -1), 0.5f).SetEase(Ease.Linear);
        MoveBasket(leftBasket, LeftRestY, 0.5f, LoopType.None);
        MoveBasket(rightBasket, RightRestY, 0.5f, LoopType.None);
        ScaleRope(leftRope, LeftRopeRest, 0.5f, LoopType.None);
        ScaleRope(rightRope, RightRopeRest, 0.5f, LoopType.None);
    }

    private static void MoveBasket(Transform? basket, float y, float time, LoopType repeat)
    {
        if (basket is not null)
            Tweens.MoveTo(basket.GameObject, basket.Position with { Y = y }, time).SetAxes(TweenAxes.Y).SetEase(Ease.Linear).SetLoop(repeat);
    }

    private static void ScaleRope(RGameObject rope, float y, float time, LoopType repeat)
    {
        if ((GameObject?)rope is { } go)
            Tweens.ScaleTo(go, go.Transform.LocalScale with { Y = y }, time).SetAxes(TweenAxes.Y).SetEase(Ease.Linear).SetLoop(repeat);
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }
}
