using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The farm's conveyor belt through the yard, the barn and the market: an item dropped at an entry is carried towards
/// increasing x, one unit a second, from entry to entry, and drops off after the last. Each station's button switches
/// the whole belt on or off, with its lights, elevators and loop sound. One carrying routine per item, under its own tag.
/// </summary>
public class MBCConveyorBelt : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>One stretch of the belt: its socket and width; it covers the open interval of that width round the socket's x.</summary>
    [Serializable]
    public class BeltEntry
    {
        public float width;
        public RComponent? socket;

        [IgnoreFastSerialize] public MBSocket? Socket => socket?.GetTarget<MBSocket>();
    }

    public const string TagPrefix = "belt";
    public const float Speed = 1f, Arrival = 0.1f;

    public RComponent? rbuttonYard, rbuttonBarn, rbuttonMarket;
    public RComponent? rsocketYard, rsocketBarn, rsocketMarket;
    private MBSocket? socketYard, socketBarn, socketMarket;
    private MBClickableObject? buttonYard, buttonBarn, buttonMarket;
    private MBAudioController? acBarn, acYard, acMarket;
    public bool beltIsOn;
    public AudioClip? buttonOn, buttonOff, loopSound;
    public SpriteRenderer? yardTopLight, yardBotLight, barnBotLight, marketTopLight, martketBotLight;
    public Sprite? topLightGreen, botLightGreen, topLightRed, botLightRed;
    public RComponent? elevatorMarket, elevatoeBarn;
    public Animator? elevatorYard;
    public float[] positions = [];
    public BeltEntry?[] entrys = [];

    /// <summary>Items the belt itself is handing to the next entry's socket: that receive is no new arrival.</summary>
    private readonly HashSet<MBDraggableObject> _handing = new(ReferenceEqualityComparer.Instance);
    private bool _ready;

    private static RoutineScheduler Routines => Runtime.Current.Routines;

    /// <summary>True once every station is bound and the belt listens.</summary>
    [IgnoreFastSerialize] public bool Ready => _ready;

    public static string TagOf(MBDraggableObject item) => TagPrefix + item.GetHashCode().ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    /// <summary>A load made the stations' sockets and buttons anew: the belt listens to the new ones.</summary>
    void ISaveParticipant.RestoreAfterLoad()
    {
        if (!_ready)
            return;
        Unsubscribe();
        _ready = false;
        StopAllRoutines();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        while ((buttonBarn = rbuttonBarn?.GetTarget<MBClickableObject>()) == null)
            yield return null;
        while ((buttonYard = rbuttonYard?.GetTarget<MBClickableObject>()) == null)
            yield return null;
        while ((buttonMarket = rbuttonMarket?.GetTarget<MBClickableObject>()) == null)
            yield return null;
        while ((socketBarn = rsocketBarn?.GetTarget<MBSocket>()) == null)
            yield return null;
        while ((socketYard = rsocketYard?.GetTarget<MBSocket>()) == null)
            yield return null;
        while ((socketMarket = rsocketMarket?.GetTarget<MBSocket>()) == null)
            yield return null;

        foreach (var button in Buttons)
            button.OnPointerUp += HandleButton;
        foreach (var socket in StationSockets)
        {
            socket.OnReceivedObject += HandleAdd;
            socket.OnRemovedObject += HandleRemove;
        }
        acBarn ??= Loop(socketBarn);
        acMarket ??= Loop(socketMarket);
        acYard ??= Loop(socketYard);
        _ready = true;
        // A belt a restart brought back running runs again.
        SetCorrectSprites();
        if (beltIsOn)
        {
            StartAll();
            PlayLoops(true);
        }
    }

    private MBAudioController? Loop(MBSocket at)
    {
        var ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, at.Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.Volume = 0.3f;
        }
        return ac;
    }

    private IEnumerable<MBClickableObject> Buttons => new[] { buttonBarn, buttonMarket, buttonYard }.OfType<MBClickableObject>();

    private IEnumerable<MBSocket> StationSockets => new[] { socketBarn, socketMarket, socketYard }.OfType<MBSocket>();

    /// <summary>Every socket along the belt: the stations and the stretches between them.</summary>
    private IEnumerable<MBSocket> BeltSockets =>
        StationSockets.Concat(entrys.Select(e => e?.Socket).OfType<MBSocket>()).Distinct();

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        foreach (var button in Buttons)
            button.OnPointerUp -= HandleButton;
        foreach (var socket in StationSockets)
        {
            socket.OnReceivedObject -= HandleAdd;
            socket.OnRemovedObject -= HandleRemove;
        }
    }

    private void HandleButton(object sender, Vector2 position)
    {
        beltIsOn = !beltIsOn;
        SetCorrectSprites();
        if (beltIsOn)
        {
            StartAll();
            MBSoundManager.Instance?.Play(buttonOn, 0.6f);
            PlayLoops(true);
        }
        else
        {
            StopAll();
            PlayLoops(false);
            MBSoundManager.Instance?.Play(buttonOff, 0.6f);
        }
    }

    private void PlayLoops(bool on)
    {
        foreach (var ac in new[] { acBarn, acYard, acMarket })
        {
            if (ac == null)
                continue;
            if (on)
                ac.Play();
            else
                ac.Stop();
        }
    }

    private void SetCorrectSprites()
    {
        var top = beltIsOn ? topLightGreen : topLightRed;
        var bottom = beltIsOn ? botLightGreen : botLightRed;
        foreach (var light in new[] { yardTopLight, marketTopLight })
            if (light != null)
                light.Sprite = top;
        foreach (var light in new[] { yardBotLight, barnBotLight, martketBotLight })
            if (light != null)
                light.Sprite = bottom;
    }

    private void Elevators(string market, string barn, string yard)
    {
        elevatorMarket?.GetTarget<Animator>()?.Play(market);
        elevatoeBarn?.GetTarget<Animator>()?.Play(barn);
        elevatorYard?.Play(yard);
    }

    /// <summary>The items lying on the belt: each socket's top-level draggables, not what is held inside another item.</summary>
    private IEnumerable<MBDraggableObject> ItemsOnBelt() =>
        BeltSockets.SelectMany(s => s.GameObject.GetComponentsInChildren<MBDraggableObject>())
            .Where(d => d.Transform.Parent?.GameObject.GetComponentInParent<MBDraggableObject>() is null)
            .Distinct()
            .ToArray();

    private void StartAll()
    {
        Elevators("elevator1", "elevator2", "elevator3");
        foreach (var item in ItemsOnBelt())
            Carry(item);
    }

    private void StopAll()
    {
        Elevators("Default", "Default", "Default");
        foreach (var item in ItemsOnBelt())
            Routines.StopTag(TagOf(item));
    }

    /// <summary>Starts the item's one carrying routine, ending any it had.</summary>
    private void Carry(MBDraggableObject item)
    {
        var tag = TagOf(item);
        Routines.StopTag(tag);
        Routines.Run(Move(item), tag);
    }

    private void HandleAdd(object sender, MBDraggableObject item)
    {
        if (item.GameObject.Name.Contains("skateboard", StringComparison.Ordinal)
            && item.GameObject.GetComponentInChildren<MBECharacterController>(true) is not null)
        {
            (sender as MBSocket)?.Discard(item);
            return;
        }
        if (beltIsOn && !_handing.Contains(item))
            Carry(item);
    }

    private void HandleRemove(object sender, MBDraggableObject item)
    {
        if (item != null && !_handing.Contains(item))
            Routines.StopTag(TagOf(item));
    }

    /// <summary>The first entry whose open interval holds <paramref name="x"/>, or −1.</summary>
    public int GetIndex(float x)
    {
        for (int i = 0; i < entrys.Length; i++)
        {
            if (entrys[i] is not { Socket: { } s } entry)
                continue;
            float mid = s.Transform.Position.X, half = entry.width / 2f;
            if (mid - half < x && x < mid + half)
                return i;
        }
        return -1;
    }

    /// <summary>An item eaten, packed, pooled or taken off the belt (grabbed, or put back where it came from) is not carried.</summary>
    private bool Gone(MBDraggableObject item) =>
        item == null || item.IsDestroyed || !item.GameObject.ActiveInHierarchy
        || item.CurrentSocketParent is not { } on || !BeltSockets.Contains(on);

    private static void SetX(MBDraggableObject item, float x)
    {
        var p = item.Transform.Position;
        item.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private IEnumerator Move(MBDraggableObject item)
    {
        int index = GetIndex(item.Transform.Position.X);
        if (index < 0)
            yield break;
        while (true)
        {
            // An entry missing from the saved list ends the carrying there.
            if (entrys[index] is not { Socket: { } socket } here)
                yield break;
            float target = socket.Transform.Position.X + here.width * 0.5f;
            while (true)
            {
                if (Gone(item))
                    yield break;
                float x = item.Transform.Position.X;
                if (MathF.Abs(target - x) <= Arrival)
                    break;
                float step = MathF.Min(GameTime.DeltaTime * Speed, MathF.Abs(target - x));
                SetX(item, x + MathF.Sign(target - x) * step);
                yield return null;
            }
            if (index + 1 < entrys.Length && entrys[index + 1] is { Socket: { } next } following)
            {
                index++;
                SetX(item, next.Transform.Position.X - following.width * 0.5f);
                _handing.Add(item);
                try
                {
                    next.Receive(item, next.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, true, null, false);
                }
                finally
                {
                    _handing.Remove(item);
                }
                continue;
            }
            if (item.Transform.GetComponentInParent<MBSocket>() is not null || item.CurrentSocketParent is not null)
            {
                Routines.StopTag(TagOf(item));
                if (item.Transform.Parent?.GameObject.GetComponent<MBSocket>() is { } last)
                    last.Discard(item);
            }
            yield break;
        }
    }
}
