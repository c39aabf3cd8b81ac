using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A shower: a tap on <see cref="switcher"/> turns the water on or off, and while it runs every character in
/// <see cref="place"/> at or right of the place's x is washed pass after pass, about once a second: shampoo foam is
/// rinsed off (not under a hat, and only after up to <see cref="removeDuration"/> seconds of rinsing), and make-up,
/// stickers and coloured lipstick come off. A character's passes end once it has left the place.
/// </summary>
public class MBCHomeShower : MBMonoBehaviour
{
    public MBSocket? place;
    public MBClickableObject? switcher;
    public float removeDuration = 1f;
    public bool isTurnedOn;
    [IgnoreFastSerialize] public MBECharacterController? character;

    /// <summary>The chain of passes of each character being washed; one chain a character.</summary>
    [NonSerialized] private readonly Dictionary<MBECharacterController, Routine> _washing = new(ReferenceEqualityComparer.Instance);

    [NonSerialized] private bool _subscribed;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        if (place == null)
        {
            Log.Info(GameObject.Name + " MBCHomeShower has no place. Script turns off.", this);
            Enabled = false;
            yield break;
        }
        if (switcher == null)
        {
            Log.Info(GameObject.Name + " MBCHomeShower has no switcher. Script turns off.", this);
            Enabled = false;
            yield break;
        }
        switcher.OnPointerDown += Switcher_OnPointerDown;
        place.OnReceivedObject += Place_OnReceivedObject;
        _subscribed = true;
        // A shower that was running when the room was saved washes whoever stands under it again.
        if (isTurnedOn)
            WashEveryone();
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (switcher != null)
                switcher.OnPointerDown -= Switcher_OnPointerDown;
            if (place != null)
                place.OnReceivedObject -= Place_OnReceivedObject;
        }
        base.OnDestroy();
    }

    /// <summary>True while a chain of wash passes runs for <paramref name="who"/>.</summary>
    public bool IsWashing(MBECharacterController who) => _washing.TryGetValue(who, out var r) && r.IsRunning;

    public void Switcher_OnPointerDown(object sender, Vector2 position)
    {
        isTurnedOn = !isTurnedOn;
        if (!isTurnedOn)
        {
            StopAllRoutines();
            _washing.Clear();
            return;
        }
        WashEveryone();
    }

    private void WashEveryone()
    {
        if (place == null)
            return;
        foreach (var c in place.GameObject.GetComponentsInChildren<MBECharacterController>())
            StartWashing(c);
    }

    public void Place_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        character = draggable.GameObject.GetComponent<MBECharacterController>();
        if (character != null && isTurnedOn)
            StartWashing(character);
    }

    private void StartWashing(MBECharacterController who)
    {
        if (IsWashing(who) || !GameObject.ActiveInHierarchy)
            return;
        _washing[who] = StartRoutine(RemoveBubbles(who, 0f));
    }

    /// <summary>One wash pass, then the next a second later.</summary>
    public IEnumerator RemoveBubbles(MBECharacterController character, float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        if (place == null)
            yield break;
        float endTime = GameTime.Time + removeDuration;
        // The first look comes at once, so a character who has left ends its passes even with no rinsing time.
        do
        {
            if (character == null || character.Transform.Parent != place.Transform)
            {
                if (character is not null)
                    _washing.Remove(character);
                yield break;
            }
            if (!character.hasShampooPS)
                break;
            yield return null;
        }
        while (GameTime.Time < endTime);
        bool underWater = character.WorldPosition.X >= place.WorldPosition.X;
        if (underWater && character.hasShampooPS && (character.socketData?.hat is not { } hat || hat.Count == 0))
            character.removeShampooPS();
        if (underWater)
            RemoveMakeups(character);
        _washing[character] = StartRoutine(RemoveBubbles(character, 1f));
    }

    /// <summary>Takes stickers, make-up and lipstick colour off <paramref name="character"/>.</summary>
    public void RemoveMakeups(MBECharacterController character)
    {
        foreach (var sticker in character.GameObject.GetComponentsInChildren<MBESticker>())
            sticker.DestroyMe();
        if (character.visualData is not { } looks)
            return;
        if (looks.makeupRenderer is { } makeup)
            makeup.Color = makeup.Color with { A = 0f };
        looks.isMakeupChanged = false;
        if (character.GameObject.GetComponentInChildren<MBEEmotions>() is { exterior: { } lips })
            lips.Color = looks.originalLipsColor;
        looks.isLipsColorChanged = false;
    }
}
