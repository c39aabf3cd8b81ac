/*
 * Drives three posters from the sockets that sit on the posters' own game objects. Start hooks the
 * receive and remove handlers of each slot. A receive goes through Wait, which keeps one delayed
 * Show routine per slot, and a remove goes through Hide, which stops that routine and turns the
 * poster off. The slots share only the _waits array, where each has its own index.
 */
namespace Minibox.Custom.Street;

/// <summary>
/// The library's calendar of three poster slots: a poster shows 35 s after something is put in its slot and hides as
/// soon as that is taken out; taking it out also calls off a show still pending.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetCalendar : Behaviour
{
    public const float ShowAfter = 35f;

    public SpriteRenderer? firstPoster;
    public SpriteRenderer? secondPoster;
    public SpriteRenderer? thirdPoster;

    [NonSerialized] private MBSocket? firstSocket;
    [NonSerialized] private MBSocket? secondSocket;
    [NonSerialized] private MBSocket? thirdSocket;
    /// <summary>
    /// Indexed 0 to 2 for the first to the third slot. A routine that has run out stays here until
    /// the next receive or remove, so readers test IsRunning and not just for null.
    /// </summary>
    [NonSerialized] private readonly Routine?[] _waits = new Routine?[3];

    protected override void Start()
    {
        base.Start();
        firstSocket = Hook(firstPoster, FirstReceive, FirstRemove);
        secondSocket = Hook(secondPoster, SecondReceive, SecondRemove);
        thirdSocket = Hook(thirdPoster, ThirdReceive, ThirdRemove);
    }

    private static MBSocket? Hook(SpriteRenderer? poster, MBMonoBehaviour.DelegateDraggable receive, MBMonoBehaviour.DelegateDraggable remove)
    {
        var socket = poster?.GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return null;
        socket.OnReceivedObject += receive;
        socket.OnRemovedObject += remove;
        // A socket that already has a child at Start shows its poster at once, without the delay.
        // The poster cannot be null here, as the socket was found through it.
        if (socket.Transform.ChildCount > 0)
            poster!.Enabled = true;
        return socket;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook(firstSocket, FirstReceive, FirstRemove);
        Unhook(secondSocket, SecondReceive, SecondRemove);
        Unhook(thirdSocket, ThirdReceive, ThirdRemove);
    }

    private static void Unhook(MBSocket? socket, MBMonoBehaviour.DelegateDraggable receive, MBMonoBehaviour.DelegateDraggable remove)
    {
        if (socket == null)
            return;
        socket.OnReceivedObject -= receive;
        socket.OnRemovedObject -= remove;
    }

    public void FirstReceive(object sender, MBDraggableObject draggable) => Wait(0, WaitFirstReceive());

    public void SecondReceive(object sender, MBDraggableObject draggable) => Wait(1, WaitSecondReceive());

    public void ThirdReceive(object sender, MBDraggableObject draggable) => Wait(2, WaitThirdReceive());

    public void FirstRemove(object sender, MBDraggableObject draggable) => Hide(0, firstPoster);

    public void SecondRemove(object sender, MBDraggableObject draggable) => Hide(1, secondPoster);

    public void ThirdRemove(object sender, MBDraggableObject draggable) => Hide(2, thirdPoster);

    public IEnumerator WaitFirstReceive() => Show(firstPoster);

    public IEnumerator WaitSecondReceive() => Show(secondPoster);

    public IEnumerator WaitThirdReceive() => Show(thirdPoster);

    private void Wait(int slot, IEnumerator body)
    {
        // The wait starts over with each receive: one thing put in at 0 s and another at 20 s show
        // the poster at 55 s, where the first routine would have shown it at 35 s.
        if (_waits[slot] is { IsRunning: true } old)
            StopRoutine(old);
        _waits[slot] = StartRoutine(body);
    }

    private void Hide(int slot, SpriteRenderer? poster)
    {
        // A thing taken out after 30 s would otherwise still bring the poster up 5 s later.
        if (_waits[slot] is { IsRunning: true } pending)
            StopRoutine(pending);
        _waits[slot] = null;
        if (poster != null)
            poster.Enabled = false;
    }

    private static IEnumerator Show(SpriteRenderer? poster)
    {
        yield return new WaitForSeconds(ShowAfter);
        if (poster != null)
            poster.Enabled = true;
    }
}
