using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>
/// The robot vacuum: <see cref="GoHere"/> drives its body to an object lying on its floor strip, swallows it if it
/// still lies there, and drives home. Home is where the build put the body, also after a restart from a save taken
/// while it was out.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetRoomba : MBMonoBehaviour
{
    public GameObject? theRoomba;
    public float speed = 2f;

    [NonSerialized] private float startXPos;
    [NonSerialized] private MBCStreetRoombaCollider? colliderScript;
    [NonSerialized] private ForAMove? _trip;

    /// <summary>The body's world x at home.</summary>
    public float Home => startXPos;

    public MBCStreetRoombaCollider? Strip => colliderScript;

    protected override void Start()
    {
        base.Start();
        colliderScript = GameObject.GetComponentInChildren<MBCStreetRoombaCollider>(true);
        if (theRoomba == null)
            return;
        // A save during a trip writes the body at home, so home never moves.
        _trip = new ForAMove(this);
        var rest = _trip.Rest(theRoomba.Transform);
        var parent = theRoomba.Transform.Parent;
        startXPos = parent is null ? rest.Position.X : parent.TransformPoint(rest.Position).X;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _trip?.Forget();
    }

    private bool OnStrip(MBDraggableObject? item) =>
        item != null && !item.IsDestroyed && colliderScript != null && ReferenceEquals(item.Transform.Parent, colliderScript.Transform);

    public void GoHere(float xPos)
    {
        var item = colliderScript?.draggableOnCollider;
        if (theRoomba == null || !OnStrip(item) || !item!.canBeDestroyed)
            return;
        _trip?.Begin();
        Drive(xPos, nameof(FinishedGoingHere));
    }

    public void FinishedGoingHere()
    {
        var item = colliderScript?.draggableOnCollider;
        if (OnStrip(item))
            item!.DestroyMe();
        Drive(startXPos, nameof(BackHome));
    }

    /// <summary>The body is home again.</summary>
    public void BackHome() => _trip?.End();

    // A newer move replaces the one running.
    private void Drive(float x, string done)
    {
        if (theRoomba == null)
            return;
        Tweens.Stop(theRoomba);
        var to = theRoomba.Transform.Position;
        to.X = x;
        Tweens.MoveTo(theRoomba, to).SetSpeed(speed).SetEase(Ease.EaseOutSine).SetAxes(TweenAxes.X).OnComplete(done, GameObject);
    }
}
