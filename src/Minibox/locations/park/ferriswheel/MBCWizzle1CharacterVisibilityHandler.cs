/*
 * Writes a visibility status to the watchers of characters, and changes nothing else about them.
 * One way goes by height and compares each character under the targets with limit_y; the other
 * goes by target index and gives all characters of that target the same status, including those
 * under the socket positions it lists. Characters in the menu are left alone on both ways, and
 * both end in SetStatus.
 */
using Minibox.Extensions;
using Status = Minibox.Extensions.MBEVisibility.VisibleStatus;

namespace Minibox.Custom;

/// <summary>
/// Marks ride characters as shown or hidden for their visibility watchers, by height or by target, so that a rider
/// carried out of view is not taken by the bottom menu.
/// </summary>
public class MBCWizzle1CharacterVisibilityHandler : MBMonoBehaviour
{
    public RGameObject?[] targets = [];
    public Transform? limit_y;

    protected override void OnDestroy()
    {
        foreach (var target in targets)
            target?.Release();
        base.OnDestroy();
    }

    public void HandleAllTargetVisibilityByY()
    {
        if (limit_y == null)
            return;
        float limit = limit_y.Position.Y;
        foreach (var target in targets)
        {
            if (target?.Target is not { } go)
                continue;
            // The character's own height counts, not its target's. The limit itself is still
            // visible: with a limit of 10, a character at 10 is Visible and one at 10.1 Invisible.
            foreach (var character in go.GetComponentsInChildren<MBECharacterController>(true))
                if (!character.IsInMenu())
                    SetStatus(character, character.Transform.Position.Y > limit ? Status.Invisible : Status.Visible);
        }
    }

    public void SetTargetChildrenVisible(int targetIndex) => SetByIndex(targetIndex, true);

    public void SetTargetChildrenInvisible(int targetIndex) => SetByIndex(targetIndex, false);

    private void SetByIndex(int index, bool value)
    {
        // An index out of range is ignored; a target that does not resolve is passed on as null
        // and stops at the next check.
        if (index < 0 || index >= targets.Length)
            return;
        SetTargetChildrenVisibility(targets[index]?.Target, value);
    }

    public void SetTargetChildrenVisibility(GameObject? target, bool value)
    {
        if (target == null)
            return;
        foreach (var character in target.GetComponentsInChildren<MBECharacterController>(true))
            SetCharacterVisibility(character, value);
        // The listed positions need not lie under the target, so their characters get a pass of
        // their own; one found both times just gets the same status again.
        HandleTargetPositions(target, value);
    }

    public void HandleTargetPositions(GameObject target, bool value)
    {
        if (target.GetComponent<MBCHomeDetectSocketPositions>() is not { } positions)
            return;
        foreach (var position in positions.positions)
            if (position.transformObject is { } t && t != null)
                foreach (var character in t.GetComponentsInChildren<MBECharacterController>(true))
                    SetCharacterVisibility(character, value);
    }

    public void SetCharacterVisibility(MBECharacterController? character, bool value)
    {
        if (character == null || character.IsInMenu())
            return;
        SetStatus(character, value ? Status.Visible : Status.Invisible);
    }

    /// <summary>
    /// Measures the target's own position, and is false when the target or the limit is missing.
    /// </summary>
    public bool IsAboveLimitY(GameObject? target) =>
        target != null && limit_y != null && target.Transform.Position.Y > limit_y.Position.Y;

    private static void SetStatus(MBECharacterController character, Status status)
    {
        // A character without a watcher has no status to set.
        if (character.Visibility is { } watcher)
            watcher.isVisibleStatus = status;
    }
}
