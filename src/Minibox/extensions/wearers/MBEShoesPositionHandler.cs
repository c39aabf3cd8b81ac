namespace Minibox.Extensions;

/// <summary>
/// Nudges the two renderers of a worn pair by offsets and turns set per body type, state and (for adults only) gender,
/// one frame after each change of the wearer's state; nothing while the wearer sleeps. Every matching module adds up.
/// </summary>
public class MBEShoesPositionHandler : Behaviour
{
    [Serializable]
    public class ShoeModule
    {
        public CharacterBodyType bodyType;
        public CharacterGender gender;
        public CharState state;
        public Vector2 rightOffset;
        public Vector2 leftOffset;
        public float rightRotation;
        public float leftRotation;

        /// <summary>The gender counts for adults only.</summary>
        public bool Matches(MBECharacterController c) =>
            bodyType == c.bodyType && state == c.charState && (bodyType != CharacterBodyType.Adult || gender == c.gender);
    }

    public ShoeModule[]? shoeModules = [];
    [IgnoreFastSerialize] public MBEShoes? shoes;
    [IgnoreFastSerialize] public MBECharacterController? character;
    [IgnoreFastSerialize] public Vector2 positionRight;
    [IgnoreFastSerialize] public Vector2 positionLeft;
    [IgnoreFastSerialize] public Quaternion rotationRight = Quaternion.Identity;
    [IgnoreFastSerialize] public Quaternion rotationLeft = Quaternion.Identity;
    private bool _subscribed;

    protected override void Start()
    {
        SetupCharacter();
        shoes = GameObject.GetComponent<MBEShoes>();
        if (shoes == null)
            return;
        shoes.OnEquip += OnEquip;
        shoes.OnUnequip += OnUnequip;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (shoes == null)
            return;
        shoes.OnEquip -= OnEquip;
        shoes.OnUnequip -= OnUnequip;
    }

    /// <summary>Binds the wearer above the pair; a former wearer is let go first, so each wearer is followed once.</summary>
    public void SetupCharacter()
    {
        Unsubscribe();
        character = GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character == null)
            return;
        character.OnStateChanged += OnStateChanged;
        _subscribed = true;
        SaveOriginalPositions();
    }

    private void Unsubscribe()
    {
        if (_subscribed && character != null)
            character.OnStateChanged -= OnStateChanged;
        _subscribed = false;
    }

    public void SaveOriginalPositions()
    {
        if (character == null || MBECharacterDataHolder.InstanceOrResource is not { } holder)
            return;
        var scale = Transform.LocalScale;
        if (holder.GetDataOnly(character, "leftShoe") is { } left)
        {
            positionLeft = new Vector2(left.position.X * scale.X, left.position.Y * scale.Y);
            rotationLeft = Rotations.FromEuler(left.rotation);
        }
        if (holder.GetDataOnly(character, "rightShoe") is { } right)
        {
            positionRight = new Vector2(right.position.X * scale.X, right.position.Y * scale.Y);
            rotationRight = Rotations.FromEuler(right.rotation);
        }
    }

    public void OnEquip(object sender)
    {
        SetupCharacter();
        SetProperties();
    }

    public void OnStateChanged(CharState state) => SetProperties();

    public void SetProperties()
    {
        if (character == null)
            return;
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(Apply());
    }

    private IEnumerator Apply()
    {
        // The pose of the new state is in place one frame later.
        yield return null;
        if (!character || character!.charState == CharState.Sleeping || shoes?.shoesStates is not { } states)
            yield break;
        foreach (var m in shoeModules ?? [])
        {
            if (m == null || !m.Matches(character))
                continue;
            Nudge(states.RightRenderer?.Transform, m.rightOffset, m.rightRotation);
            Nudge(states.LeftRenderer?.Transform, m.leftOffset, m.leftRotation);
        }
    }

    private static void Nudge(Transform? t, Vector2 offset, float degrees)
    {
        if (t == null)
            return;
        t.LocalPosition += new Vector3(offset, 0f);
        t.LocalRotation *= Rotations.FromZ(degrees);
    }

    public void OnUnequip(object sender)
    {
        if (character == null)
            return;
        Unsubscribe();
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(ResetPositions());
    }

    private IEnumerator ResetPositions()
    {
        yield return WaitForEndOfFrame.Instance;
        // A pair taken off lies loose in its side-by-side layout; the worn layout is only put back on a pair still worn.
        if (shoes?.Socket == null || shoes.shoesStates is not { } states)
            yield break;
        if (states.LeftRenderer != null)
        {
            states.LeftRenderer.Transform.LocalPosition = new Vector3(positionLeft, 0f);
            states.LeftRenderer.Transform.LocalRotation = rotationLeft;
        }
        if (states.RightRenderer != null)
        {
            states.RightRenderer.Transform.LocalPosition = new Vector3(positionRight, 0f);
            states.RightRenderer.Transform.LocalRotation = rotationRight;
        }
    }
}
