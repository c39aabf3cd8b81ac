using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The market counter: whatever is dropped into its socket is sold. The balance goes up by one and shows on a board
/// of four digits; the lid comes down over the item, which goes, and rises again. Nothing else can be dropped in
/// while the lid moves.
/// </summary>
public class MBCFarmHouseMarket : MBMonoBehaviour
{
    public const float LidDown = -1.5f, LidUp = -0.873f, LidTime = 2f;

    public List<Sprite?> numbers = new();
    public List<SpriteRenderer?> boardNumbers = new();
    public int balance;
    public GameObject? lid;
    public AudioClip? sellSound;
    public MBEInstantiateParticleSystem? partInst;
    private MBSocket? socket;
    private int boardIndex;
    private int tempBalance;
    private Engine.Particles.ParticleSystem? ps;
    private ForAMove? _sale;

    /// <summary>How many digits the board drew last.</summary>
    [IgnoreFastSerialize] public int BoardIndex => boardIndex;

    protected override void Start()
    {
        base.Start();
        UpdateBalance();
        socket = GameObject.GetComponentInChildren<MBSocket>();
        ps = partInst?.ParticleSystem;
        _sale = new ForAMove(this);
        if (lid != null)
            _sale.Rest(lid.Transform);
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_ReceivedObject;
        // A sale a restart cut short ends now: the item sold goes and the counter opens again.
        foreach (var held in socket.DraggablesList.ToArray())
            if (held != null && !held.IsDestroyed)
                held.DestroyMe();
        if (SocketBox is { } box)
            box.Enabled = true;
        if (lid != null)
        {
            var p = lid.Transform.LocalPosition;
            lid.Transform.LocalPosition = new Vector3(p.X, LidUp, p.Z);
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Socket_ReceivedObject;
        _sale?.Forget();
        base.OnDestroy();
    }

    private BoxCollider2D? SocketBox => socket?.GameObject.GetComponent<BoxCollider2D>();

    /// <summary>Draws the balance on the board, up to four digits; a longer balance leaves the board as it was.</summary>
    public void UpdateBalance()
    {
        int n = balance.ToString(CultureInfo.InvariantCulture).Length;
        boardIndex = n;
        tempBalance = balance;
        if (n > 4)
            return;
        for (int i = 0; i < n && i < boardNumbers.Count; i++)
        {
            if (boardNumbers[i] is { } place && tempBalance % 10 < numbers.Count)
                place.Sprite = numbers[tempBalance % 10];
            tempBalance /= 10;
        }
    }

    private void Socket_ReceivedObject(object sender, MBDraggableObject item)
    {
        // What a restored socket takes back is no new sale.
        if (socket is { Adopting: true })
            return;
        if (item.GameObject.GetComponent<BoxCollider2D>() is { } itemBox)
            itemBox.Enabled = false;
        balance++;
        MBSoundManager.Instance?.Play(sellSound, 1f, 0f, false, true, Transform);
        ps?.Play();
        UpdateBalance();
        if (lid != null)
        {
            var p = lid.Transform.LocalPosition;
            Tweens.MoveTo(lid, new Vector3(p.X, LidDown, p.Z), LidTime).SetSpace(TweenSpace.Local)
                .OnComplete(nameof(MoveBack), GameObject, item);
        }
        _sale?.Begin(SocketBox);
        if (lid == null)
            MoveBack(item);
    }

    public void MoveBack(MBDraggableObject item)
    {
        _sale?.End();
        if (SocketBox is { } box)
            box.Enabled = true;
        if (item != null && !item.IsDestroyed)
            item.DestroyMe();
        if (lid != null)
        {
            var p = lid.Transform.LocalPosition;
            Tweens.MoveTo(lid, new Vector3(p.X, LidUp, p.Z), LidTime).SetSpace(TweenSpace.Local);
        }
    }
}
