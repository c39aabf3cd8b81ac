using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

public partial class MBECharacterController
{
    /// <summary>Seconds the closed eyes of a blink show.</summary>
    public const float BlinkLength = CreatureEyes.BlinkLength;

    // ---- pointer ----

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        NoteTapStart();
        dropSocket = null;
        PlaceVisibilityOnBounds();
        if (BottomMenu.Instance is { } menu && menu.RemoveIfInMenu(GetGroupString(), GameObject) && draggableObject != null)
        {
            draggableObject.IgnoreSamePositionCheck();
            if (draggableObject.Sprites is { } sprites)
                sprites.Scale = Vector2.One;
            RestoreState(false);
        }
        ChangeState(CharState.Standing, false);
        draggableObject?.Physics?.UpdateDragCollider(false, true);
        CheckMenu();
        OnPointerDownEvent?.Invoke(this);
        holdNotMoved = 0f;
        startPosition = WorldPosition;
    }

    protected override void OnPointerDrag(object sender, Vector2 position) => CheckMenu();

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (WorldPosition == startPosition)
            holdNotMoved += GameTime.DeltaTime;
        if (holdNotMoved > holdNotMoveTime)
        {
            OnHoldNotMovedEvent?.Invoke(this);
            holdNotMoved = 0f;
            startPosition = new Vector2(-9999, -9999);
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        bool free = draggableObject is null || draggableObject.DoNotHaveASocketParent;
        if (free)
            ChangeState(CharState.Standing, false);
        var menu = BottomMenu.Instance;
        if (menu != null && empty != null && menu.RemoveIfInMenu(GetGroupString(), empty))
        {
            empty.Transform.SetParent(Transform, false);
            empty.Transform.LocalPosition = Vector3.Zero;
        }
        float now = GameTime.Time;
        if (free && addToMenu && FeetsBelowGround() && menu is { IsVisible: true } && !IsTapInRoom())
        {
            ForceAddToMenu(true, false, true);
            onManualAddToMenu?.Invoke(this);
            lastClick = now;
        }
        else if (now - lastClick < clickInterval)
        {
            if (OnDoubleClickEvent != null)
            {
                lastClick = now - 9999f;
                OnDoubleClickEvent(this);
            }
        }
        else
            lastClick = now;
        OnPointerUpEvent?.Invoke(this);
    }

    // ---- eyes ----

    private CreatureEyes? eyes;

    // A call that locks or opens the eyes always shows the look it asks for, whatever lock came before: a wake-up
    // that opens and locks eyes locked shut would otherwise keep them shut for good.
    private CreatureEyes Eyes => eyes ??= new CreatureEyes(this, () => _charState == CharState.Sleeping,
        () => visualData?.OpenEyes(), () => visualData?.CloseEyes(), callsClearOldLock: true);

    /// <summary>A blink step: shows open eyes (not while asleep or locked), then closes them again 5 to 9 s later.</summary>
    public void OpenEyes() => Eyes.OpenStep();

    /// <summary>A blink step: shows closed eyes (unless locked), then opens them again after <see cref="BlinkLength"/>.</summary>
    public void CloseEyes() => Eyes.CloseStep();

    /// <summary>Opens the eyes now, whatever lock was set before, and keeps them so when <paramref name="lockEyesState"/>.</summary>
    public void OpenCharacterEyes(bool lockEyesState) => Eyes.Open(lockEyesState);

    /// <summary>Closes the eyes now, whatever lock was set before, and keeps them shut when <paramref name="lockEyesState"/>.</summary>
    public void CloseCharacterEyes(bool lockEyesState) => Eyes.Close(lockEyesState);

    // ---- face ----

    /// <summary>Lifts the mouth by the face's offset and brings the inner mouth to it.</summary>
    public void MouthOffset(MBEEmotions? face)
    {
        if (face == null || socketData?.mouth is not { } mouth)
            return;
        mouth.LocalPositionY += face.offsetMouths;
        if (face.interior?.Transform.Parent is { } inner)
            inner.Position = inner.Position with { Y = mouth.Transform.Position.Y };
    }

    /// <summary>Places the face's layers after a pose; returns the face found, or none.</summary>
    public MBEEmotions? SetFaceRenderersPosition()
    {
        var face = OwnComponents<MBEEmotions>(includeInactive: false).FirstOrDefault();
        var mouth = socketData?.mouth;
        if (mouth != null && mouth.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Offset = Vector2.Zero;
        if (visualData?.eyesOpenRenderer?.Transform.Parent is { } anchor && socketData is { } s)
        {
            var at = anchor.Position;
            foreach (var socket in new[] { s.glasses, s.mask })
                if (socket != null)
                    socket.Transform.Position = new Vector3(at.X, at.Y, socket.Transform.Position.Z);
        }
        if (face == null)
            return null;
        if (face.noseRenderer?.Transform.Parent is { } noseParent)
            noseParent.LocalPosition = new Vector3(0, 0, -0.01f);
        if (face.exterior?.Transform.Parent is { } outer && mouth != null)
        {
            outer.Position = outer.Position with { Y = mouth.Transform.Position.Y };
            outer.LocalPosition = outer.LocalPosition with { Z = -0.01f };
        }
        SetLocalZ(face.noseRenderer, -0.05f);
        SetLocalZ(face.eyebrowsRenderer, -0.01f);
        SetLocalZ(face.cry, -0.01f);
        return face;
    }

    private static void SetLocalZ(SpriteRenderer? renderer, float z)
    {
        if (renderer != null)
            renderer.Transform.LocalPosition = renderer.Transform.LocalPosition with { Z = z };
    }

    /// <summary>Puts the pose back and re-centres the eyes, then the glasses and mask on them.</summary>
    public void Personality()
    {
        var holder = MBECharacterDataHolder.Instance ?? Resources.Load<MBECharacterDataHolder>(MBECharacterDataHolder.ResourceName);
        var face = OwnComponents<MBEEmotions>(includeInactive: false).FirstOrDefault();
        if (holder != null && holder.GetData(this))
            MouthOffset(face);
        if (face == null || visualData?.eyesOpenRenderer is not { } eyes || eyes.Transform.Parent is not { } anchor)
            return;
        anchor.LocalPosition = new Vector3(0, face.GetEyesDefaultPosition() + face.offsetEyes, eyes.Transform.LocalPosition.Z);
        if (socketData is not { } s)
            return;
        foreach (var socket in new[] { s.glasses, s.mask })
        {
            if (socket == null)
                continue;
            float z = socket.Transform.LocalPosition.Z;
            socket.Transform.Position = anchor.Position;
            socket.Transform.LocalPosition = socket.Transform.LocalPosition with { Z = z };
        }
    }

    public Vector3 PersonalityShifter(Vector3 pos, float defaultValue, float offsetValue) => new(0, defaultValue + offsetValue, pos.Z);

    public void ChangeHairColor(Color color)
    {
        if (visualData?.hairRenderer != null)
            visualData.hairRenderer.Color = color;
    }

    public void ChangeBackHairColor() => ChangeHairColor(hairColor);

    /// <summary>The outline points of <paramref name="renderer"/> relative to <paramref name="target"/>, by the pose table's rule.</summary>
    public static Vector2[] GetSpritePointsForPoligon(Transform target, SpriteRenderer renderer) =>
        MBECharacterDataHolder.GetSpritePointsForPoligon(target, renderer);
}
