/*
 * Keeps a preview and the pet in the socket apart until the down arrow is pressed. Socket events
 * fill or hide the preview, the side arrows move only `current` and the preview's sprite, and the
 * down arrow starts the routine that writes to the pet itself. That routine, the removal handler
 * and the save share `_fading`: taking a layer out of it is how the other two end a running fade.
 * The object takes part in saves from the start of a fade until no layer is left fading.
 */
using Minibox.Engine.Routines;
using Minibox.Engine.Time;
using Minibox.Extensions;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Custom.Petstore;

/// <summary>
/// The fur-pattern machine: a dog or a cat set in its socket shows on the preview in its own colours; the left and
/// right arrows step the preview through the patterns offered for its kind, and the down arrow puts the previewed
/// pattern on the pet, which stands up while stars burst and the new pattern fades in over 0.3 s. Other pets are
/// ignored. The fade always ends fully opaque, and a save during it writes the pattern opaque.
/// </summary>
public class MBCPetstorePatternChanger : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>One fur pattern: the pattern layer of the seated pet and that of the standing pet.</summary>
    [Serializable]
    public class sitandstandPatterns
    {
        public Sprite? sitPattern;
        public Sprite? standPattern;
    }

    /// <summary>Where the preview's pattern and body layers stand for one kind of pet.</summary>
    [Serializable]
    public struct PatternAndBodyPos
    {
        public Vector2 patternPos;
        public Vector2 bodyPos;
    }

    public const float FadeTime = 0.3f;

    public List<sitandstandPatterns> catPatterns = [];
    public List<sitandstandPatterns> dogPatterns = [];
    public PatternAndBodyPos dog;
    public PatternAndBodyPos cat;
    public SpriteRenderer? catBodyPattern;
    public SpriteRenderer? pattern;
    public SpriteRenderer? body;
    public MBClickableObject? leftArrow;
    public MBClickableObject? rightArrow;
    public MBClickableObject? downArrow;
    /// <summary>
    /// Index into the list for the seated pet's kind, `catPatterns` or `dogPatterns`. It becomes -1
    /// when a pet arrives and that list is empty.
    /// </summary>
    public int current;
    public bool isSmthInSocket;
    public MBSocket? socket;
    public MBEInstantiateParticleSystem? stars;
    public AudioClip? sound;

    /// <summary>The pattern layers still fading in, each with the latest fade started on it.</summary>
    private readonly Dictionary<SpriteRenderer, object> _fading = [];

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        if (socket is not null)
        {
            socket.OnReceivedObject += HandleReceivedObj;
            socket.OnRemovedObject += HandleRemovedObj;
        }
        if (leftArrow is not null)
            leftArrow.OnPointerDown += HandleLeftArrow;
        if (rightArrow is not null)
            rightArrow.OnPointerDown += HandleRightArrow;
        if (downArrow is not null)
            downArrow.OnPointerDown += HandleDownArrow;
        // A pet already in the socket at this point is hooked here, so its colour changes reach
        // the preview without a received event.
        if (PetInSocket() is { } pet && Served(pet))
            pet.OnChangeColor += Pet_OnChangeColor;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= HandleReceivedObj;
            socket.OnRemovedObject -= HandleRemovedObj;
        }
        if (leftArrow is not null)
            leftArrow.OnPointerDown -= HandleLeftArrow;
        if (rightArrow is not null)
            rightArrow.OnPointerDown -= HandleRightArrow;
        if (downArrow is not null)
            downArrow.OnPointerDown -= HandleDownArrow;
        if (PetInSocket() is { } pet && Served(pet))
            pet.OnChangeColor -= Pet_OnChangeColor;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    private static bool Served(MBEPetController pet) => pet.bodyType is PetBodyType.Dog or PetBodyType.Cat;

    /// <summary>
    /// Searched for at each call and not kept, so callers must expect null once the pet has gone.
    /// </summary>
    private MBEPetController? PetInSocket() =>
        socket is null ? null : socket.GameObject.GetComponentInChildren<MBEPetController>();

    private List<sitandstandPatterns> ListOf(MBEPetController pet) => pet.bodyType == PetBodyType.Cat ? catPatterns : dogPatterns;

    /// <summary>
    /// Index 0 is used for the body, 1 for the pattern and 2 for the cat's extra layer. Missing
    /// visual data or a short array gives null; the index must not be negative.
    /// </summary>
    private static Sprite? StandSprite(MBEPetController pet, int index) =>
        pet.visualData?.standSprites is { } s && index < s.Length ? s[index] : null;

    private static SpriteRenderer? BodyRenderer(MBEPetController pet, int index) =>
        pet.visualData?.bodyRenderers is { } r && index < r.Length ? r[index] : null;

    /// <summary>
    /// White, which leaves a sprite untinted, stands in when the pet has no such layer.
    /// </summary>
    private static Color ColourOf(MBEPetController pet, int index) => BodyRenderer(pet, index)?.Color ?? Color.White;

    private void HandleReceivedObj(object sender, MBDraggableObject draggable)
    {
        if (PetInSocket() is not { } pet || !Served(pet))
            return;
        Show(pattern, true);
        Show(body, true);
        // Removed before it is added, so a pet already hooked, for instance in Start, does not
        // call the handler twice. Removing a handler that is not attached does nothing.
        pet.OnChangeColor -= Pet_OnChangeColor;
        pet.OnChangeColor += Pet_OnChangeColor;
        var list = ListOf(pet);
        var at = pet.bodyType == PetBodyType.Cat ? cat : dog;
        // The preview opens on the pattern the pet already wears. With four entries and no
        // standing pattern sprite it opens on index 3; an empty list gives -1, which
        // `SetCurrentSprite` ignores and `Ready` keeps from the arrows.
        current = StandSprite(pet, 1) is { } own ? CurrentSpriteIndex(own, list) : list.Count - 1;
        if (pet.bodyType == PetBodyType.Cat && catBodyPattern is not null)
        {
            catBodyPattern.Enabled = true;
            catBodyPattern.Sprite = StandSprite(pet, 2);
            catBodyPattern.Color = ColourOf(pet, 2);
        }
        if (pattern is not null)
        {
            pattern.Transform.LocalPosition = new Vector3(at.patternPos, 0f);
            pattern.Color = ColourOf(pet, 1);
            SetCurrentSprite(current, list, pet);
        }
        if (body is not null)
        {
            body.Transform.LocalPosition = new Vector3(at.bodyPos, 0f);
            body.Sprite = StandSprite(pet, 0);
            body.Color = ColourOf(pet, 0);
        }
        isSmthInSocket = true;
    }

    private void HandleRemovedObj(object sender, MBDraggableObject draggable)
    {
        // Cleared before the pet check, so the arrows go dead whatever object was taken out.
        isSmthInSocket = false;
        Show(pattern, false);
        Show(body, false);
        Show(catBodyPattern, false);
        // The pet is read from the dragged object and not from the socket, which it is leaving.
        if (draggable.GameObject.GetComponent<MBEPetController>() is not { } pet)
            return;
        // A pet taken away in mid-fade gets its pattern opaque at once. Removing the layer's entry
        // makes the fade routine stop at its next step.
        if (BodyRenderer(pet, 1) is { } layer)
        {
            layer.Color = layer.Color.WithAlpha(1f);
            _fading.Remove(layer);
        }
        // Another pet's layer may still be fading, so saves are left only when none remains.
        if (_fading.Count == 0)
            SaveParticipants.Leave(this);
        pet.OnChangeColor -= Pet_OnChangeColor;
    }

    private void Pet_OnChangeColor(object sender)
    {
        if (PetInSocket() is not { } pet || !Served(pet))
            return;
        if (pattern is not null)
            pattern.Color = ColourOf(pet, 1);
        if (body is not null)
            body.Color = ColourOf(pet, 0);
        if (pet.bodyType == PetBodyType.Cat && catBodyPattern is not null)
            catBodyPattern.Color = ColourOf(pet, 2);
    }

    /// <summary>
    /// When this returns false `pet` may be null, so callers use it only after true. The count
    /// check also keeps the arrows' wrap-around within the list.
    /// </summary>
    private bool Ready(out MBEPetController pet)
    {
        pet = PetInSocket()!;
        return isSmthInSocket && pet is not null && Served(pet) && ListOf(pet).Count > 0;
    }

    private void HandleLeftArrow(object sender, Vector2 position)
    {
        if (!Ready(out var pet))
            return;
        var list = ListOf(pet);
        // Wraps at the front: with four entries, 0 becomes -1 and then 3.
        current--;
        if (current < 0)
            current = list.Count - 1;
        SetCurrentSprite(current, list, pet);
    }

    private void HandleRightArrow(object sender, Vector2 position)
    {
        if (!Ready(out var pet))
            return;
        var list = ListOf(pet);
        // Wraps at the end: with four entries, 3 becomes 4 and then 0.
        current++;
        if (current > list.Count - 1)
            current = 0;
        SetCurrentSprite(current, list, pet);
    }

    private void HandleDownArrow(object sender, Vector2 position)
    {
        if (!Ready(out var pet))
            return;
        // The index is handed over by value, so arrow presses during the fade move the preview but
        // not the pattern being put on.
        StartRoutine(FadingInPattern(current, ListOf(pet), pet));
    }

    /// <summary>The index of the entry whose standing pattern is that very sprite; the last index when none is.</summary>
    public static int CurrentSpriteIndex(Sprite? sprite, List<sitandstandPatterns> list)
    {
        // Compares by reference, so the first of several entries sharing a sprite wins, and an
        // equal-looking copy does not match. An empty list yields -1.
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].standPattern, sprite))
                return i;
        return list.Count - 1;
    }

    private void SetCurrentSprite(int index, List<sitandstandPatterns> list, MBEPetController pet)
    {
        if (pattern is not null && index >= 0 && index < list.Count)
            pattern.Sprite = list[index].standPattern;
    }

    /// <summary>
    /// Puts the pattern on the pet at once and spends the following frames only on the layer's
    /// alpha. A pet without a pattern layer still gets the pattern, the pose, the stars and the
    /// sound, but no fade.
    /// </summary>
    private IEnumerator FadingInPattern(int index, List<sitandstandPatterns> list, MBEPetController pet)
    {
        if (index < 0 || index >= list.Count)
            yield break;
        float end = GameTime.Time + FadeTime;
        var layer = BodyRenderer(pet, 1);
        // Marks this run. A second press on the same pet overwrites the entry, so the older
        // routine can tell at its end that it is no longer the latest.
        var fade = new object();
        if (layer is not null)
        {
            // Made transparent before the pattern is applied, with no yield between, so the new
            // pattern is not seen at full strength first.
            layer.Color = layer.Color.WithAlpha(0f);
            _fading[layer] = fade;
            SaveParticipants.Join(this);
        }
        pet.ApplyPatterns(list[index].sitPattern, list[index].standPattern);
        pet.ChangeToStanding();
        stars?.ParticleSystem?.Play();
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, false, null, false, false);
        while (end > GameTime.Time)
        {
            // A missing entry means that a removal or a save has already made the layer opaque, so
            // nothing is left to do.
            if (layer is null || !_fading.ContainsKey(layer))
                yield break;
            // Share of the fade that has passed: with 0.15 s left it is 1 - 0.15 / 0.3 = 0.5.
            float t = Math.Clamp(1f - (end - GameTime.Time) / FadeTime, 0f, 1f);
            // Blends from the present alpha, not from the starting one, so the curve runs ahead of
            // a straight line: alpha 0.4 at t 0.5 gives 0.4 + 0.6 * 0.5 = 0.7.
            layer.Color = layer.Color.WithAlpha(layer.Color.A + (1f - layer.Color.A) * t);
            yield return null;
        }
        yield return null;
        // The last step leaves it just short of opaque; the new pattern must not stay see-through.
        if (layer is not null && _fading.TryGetValue(layer, out var latest) && latest == fade)
        {
            _fading.Remove(layer);
            layer.Color = layer.Color.WithAlpha(1f);
        }
        if (_fading.Count == 0)
            SaveParticipants.Leave(this);
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        // Destroyed layers are skipped. Clearing the entries afterwards ends the running fades at
        // their next step, and the patterns stay opaque after the save.
        foreach (var layer in _fading.Keys)
            if (!layer.IsDestroyed)
                layer.Color = layer.Color.WithAlpha(1f);
        _fading.Clear();
        SaveParticipants.Leave(this);
    }

    private static void Show(SpriteRenderer? renderer, bool on)
    {
        if (renderer is not null)
            renderer.Enabled = on;
    }
}
