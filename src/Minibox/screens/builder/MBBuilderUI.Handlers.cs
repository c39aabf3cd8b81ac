/*
 * Applies a choice made in a builder selector to the current character. A handler takes an index
 * and the element that displays the choice, checks both character and index, writes the look to
 * the renderers or emotions, and marks the character as edited. Gender and body type go through
 * BodyChanged, which also refreshes places, name, colliders and catalogues; clothes and shoes go
 * through Dress, which swaps the worn object. The flags isCharacterLoading, updateall and
 * updateauto hold back parts of this work while LoadCharacter replays handlers or positions
 * selectors.
 */
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Core;

public partial class MBBuilderUI
{
    /// <summary>
    /// A null target, or one that is not a Text, is ignored, so a handler can still change the
    /// character when it has no label to write to.
    /// </summary>
    private static void Label(UIElement? target, string text)
    {
        if (target is Text label)
            label.Value = text;
    }

    private static void Swatch(UIElement? target, Color color)
    {
        if (target is Image image)
            image.Color = color;
    }

    /// <summary>
    /// Only the first underscore cuts: "a_b_c" becomes "b_c", and a name without one comes back
    /// whole.
    /// </summary>
    private static string AfterUnderscore(string name)
    {
        int u = name.IndexOf('_');
        return u >= 0 ? name[(u + 1)..] : name;
    }

    /// <summary>
    /// Read afresh at each use, because LoadCharacter points character first at a temporary copy
    /// and then at the real one.
    /// </summary>
    private MBECharacterController.CharacterVisualData? Visual => character?.visualData;

    public void CharacterGenderEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || index < 0 || index >= CharacterGenders.Length)
            return;
        Label(target, AfterUnderscore(CharacterGenders[index]));
        // Must be asked before the gender changes: AutomaticName builds the expected name from the
        // present gender and body, so afterwards the old name would no longer match.
        var was = AutomaticName(character);
        // The index is cast straight to the enum, so CharacterGenders must stay in the order of
        // the enum's values. CharacterBodyTypes has the same tie to its own enum.
        character.gender = (CharacterGender)index;
        BodyChanged(was);
    }

    public void CharacterTypeEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || index < 0 || index >= CharacterBodyTypes.Length)
            return;
        Label(target, CharacterBodyTypes[index]);
        // Taken before the body type changes, for the same reason as with gender.
        var was = AutomaticName(character);
        character.bodyType = (CharacterBodyType)index;
        BodyChanged(was);
    }

    /// <summary>The name a new character of this gender and body is given, without its number.</summary>
    private static string BaseName(CharacterGender gender, CharacterBodyType body) => "New " + gender + " " + body;

    /// <summary>Whether the character still bears the name it was created with for its present gender and body.</summary>
    private static bool AutomaticName(MBECharacterController c)
    {
        var name = c.GameObject.Name;
        var stem = BaseName(c.gender, c.bodyType);
        if (name == stem)
            return true;
        // After the stem and one space, only digits that fit an int may follow. For a stem S, "S"
        // and "S 12" pass, while "S 12b", "S -3" and "S12" count as names somebody chose.
        return name.StartsWith(stem + " ", StringComparison.Ordinal) && int.TryParse(name.AsSpan(stem.Length + 1), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out _);
    }

    /// <summary>
    /// Needs a character, and expects its gender or body type to be already changed. The argument
    /// carries the answer AutomaticName gave before that change.
    /// </summary>
    private void BodyChanged(bool hadAutomaticName)
    {
        // The body's own pictures and pose places for the new gender and body type.
        character!.ForceUpdatePositions();
        // A chosen name is left alone. The loading flag and the roster test also keep the
        // temporary copy that LoadCharacter runs through these handlers from being renamed.
        if (hadAutomaticName && !isCharacterLoading && characters.Contains(character))
            Rename(character, NewName(BaseName(character.gender, character.bodyType), character));
        if (character.GameObject.GetComponent<MBDraggableObject>()?.Physics is { } physics)
        {
            physics.UpdateDragCollider(false, true);
            physics.UpdateSupportCollider();
        }
        // LoadCharacter switches this off while it sets gender and type one after the other, then
        // calls UpdateAll once itself, so the lists are not built for a half-set body.
        if (updateall)
            UpdateAll();
        MarkEdited();
    }

    /// <summary>The entry at the index, or none (label cleared) when the filtered catalogue is empty.</summary>
    private SpriteToChar? Entry(List<SpriteToChar> list, int index, UIElement? target)
    {
        // An index outside the list is treated like an empty list: the caller gets null and leaves
        // the character as it is.
        if (list.Count == 0 || index < 0 || index >= list.Count)
        {
            Label(target, "");
            return null;
        }
        return list[index];
    }

    /// <summary>
    /// An entry with fewer pictures gives null for the missing ones instead of throwing. Only the
    /// upper end is checked, so the position must not be negative.
    /// </summary>
    private static Sprite? SpriteAt(SpriteToChar entry, int i) => i < entry.sprite.Count ? entry.sprite[i] : null;

    public void CharacterHairSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(hairSpritesList, index, target) is not { } entry)
            return;
        if (Visual is { } v)
        {
            var front = SpriteAt(entry, 0);
            if (v.hairRenderer != null)
                v.hairRenderer.Sprite = front;
            // ShowOwnLooks reads this field, not the renderer, to find the hair entry when the
            // character is loaded again, so the two are set together.
            v.hairSprite = front;
            // An entry may also hold the hair behind the head and the flattened hair worn under hats.
            if (SpriteAt(entry, 1) is { } back && v.hairRenderer2 != null)
                v.hairRenderer2.Sprite = back;
            if (SpriteAt(entry, 2) is { } safe)
                v.hairSafeSprite = safe;
        }
        Label(target, "Hair:" + entry.name);
        MarkEdited();
    }

    public void CharacterHeadSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(headSpritesList, index, target) is not { } entry)
            return;
        // An entry without pictures gives null here, which empties the renderer.
        if (Visual?.headRenderer is { } head)
            head.Sprite = SpriteAt(entry, 0);
        Label(target, "Head:" + entry.name);
        MarkEdited();
    }

    public void CharacterEyesSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(eyesSpritesList, index, target) is not { } entry)
            return;
        if (Visual is { } v)
        {
            // The closed eye is one shared picture for all entries; only the open eye comes from
            // the chosen entry.
            if (v.eyesCloseRenderer != null)
                v.eyesCloseRenderer.Sprite = closedEye;
            if (v.eyesOpenRenderer != null)
                v.eyesOpenRenderer.Sprite = SpriteAt(entry, 0);
        }
        Label(target, "Eyes:" + entry.name);
        MarkEdited();
    }

    public void CharacterEyebrowsSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(eyebrowsSpritesList, index, target) is not { } entry)
            return;
        if (emotions != null)
        {
            // ShowOwnLooks finds the eyebrow entry by this name, since the three pictures alone
            // are not looked up.
            emotions.eyebrowsSpriteSetID = entry.name;
            // The order of pictures in an eyebrow entry is fixed: angry, normal, sad. The new ones
            // are stored before UpdateFace is called.
            emotions.angryEyebrow = SpriteAt(entry, 0);
            emotions.normalEyebrow = SpriteAt(entry, 1);
            emotions.sadEyebrow = SpriteAt(entry, 2);
            emotions.UpdateFace(-1);
        }
        Label(target, "Eyebrows:" + entry.name);
        MarkEdited();
    }

    public void CharacterNoseSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(noseSpritesList, index, target) is not { } entry)
            return;
        // The nose picture is reached through the emotions component, not the visual data, and
        // ShowOwnLooks reads it back from the same renderer.
        if (emotions?.noseRenderer is { } nose)
            nose.Sprite = SpriteAt(entry, 0);
        Label(target, "Nose:" + entry.name);
        MarkEdited();
    }

    public void CharacterMouthSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(mouthSpritesList, index, target) is not { } entry)
            return;
        if (emotions != null)
        {
            var old = emotions.datas;
            var datas = new List<MBEEmotions.EmotionData>();
            // Pictures are taken in pairs, interior then exterior, one pair for each emotion. Five
            // pictures give the pairs 0-1 and 2-3; the fifth has no partner and is left out.
            for (int k = 0; 2 * k + 1 < entry.sprite.Count; k++)
            {
                // Each emotion keeps its own sound.
                var clip = old is not null && k < old.Count ? old[k]?.clip : null;
                datas.Add(new MBEEmotions.EmotionData { interior = entry.sprite[2 * k], exterior = entry.sprite[2 * k + 1], clip = clip });
            }
            // The new list replaces the old one only once it is complete, because the loop still
            // reads the sounds from the old list. Emotions beyond the number of pairs are dropped.
            emotions.datas = datas;
            emotions.mouthSpriteSetID = entry.name;
            emotions.UpdateFace(-1);
        }
        Label(target, "Mouth:" + entry.name);
        MarkEdited();
    }

    /// <summary>The colour at the index, or none (swatch white) when the list is empty.</summary>
    private static Color? ColorAt(List<Color> colors, int index, UIElement? target)
    {
        // An index outside the list ends the same way as an empty list, so callers need only test
        // for null.
        if (colors.Count == 0 || index < 0 || index >= colors.Count)
        {
            Swatch(target, new Color(1f, 1f, 1f));
            return null;
        }
        Swatch(target, colors[index]);
        return colors[index];
    }

    public void CharacterHairColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(hairColors, index, target) is not { } color)
            return;
        if (Visual is { } v)
        {
            // Front and back hair take the same colour, so the two layers match.
            if (v.hairRenderer != null)
                v.hairRenderer.Color = color;
            if (v.hairRenderer2 != null)
                v.hairRenderer2.Color = color;
            v.originalHairColor = color;
        }
        MarkEdited();
    }

    /// <summary>The skin: the head and the bare hands. The body pictures carry the clothes, so they keep their own colours.</summary>
    public void CharacterSkinColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(skinColors, index, target) is not { } color)
            return;
        if (Visual?.headRenderer is { } head)
            head.Color = color;
        // The hands have renderers of their own and would otherwise keep the previous skin colour.
        foreach (var hand in Hands())
            hand.Color = color;
        MarkEdited();
    }

    /// <summary>
    /// Yields at most two renderers. A missing socket, a socket without a child named "Hand", or a
    /// child without a sprite renderer is skipped, so renaming that child would stop the hand from
    /// being coloured.
    /// </summary>
    private IEnumerable<SpriteRenderer> Hands()
    {
        foreach (var socket in new[] { character?.socketData?.leftHand, character?.socketData?.rightHand })
            if (socket != null && socket.Transform.Find("Hand")?.GameObject.GetComponent<SpriteRenderer>() is { } hand)
                yield return hand;
    }

    public void CharacterMakeupColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(makeupColors, index, target) is not { } color)
            return;
        if (Visual?.makeupRenderer is { } makeup)
            makeup.Color = color;
        MarkEdited();
    }

    public void CharacterEyebrowsColorEnumeratorChanged(int index, UIElement? target)
    {
        // Eyebrows have their own colour list, so this index must not be used with hairColors.
        if (character == null || ColorAt(eyebrowsHairColors, index, target) is not { } color)
            return;
        if (emotions?.eyebrowsRenderer is { } brows)
            brows.Color = color;
        MarkEdited();
    }

    public void CharacterLipsColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(lipsColors, index, target) is not { } color)
            return;
        // Only the exterior picture of the mouth is tinted; the interior keeps its colours.
        if (emotions?.exterior is { } lips)
            lips.Color = color;
        if (Visual is { } v)
            v.originalLipsColor = color;
        MarkEdited();
    }

    public void CharacterClothesEnumeratorChanged(int index, UIElement? target)
    {
        // ShowOwnLooks clears updateauto while it sets the clothes selector, so that showing what
        // is worn does not replace it with a fresh copy.
        if (character == null || !updateauto)
            return;
        Log.Info("<b>CHANGED</b>", this);
        // Without a valid choice only the label is cleared; what the character wears stays on.
        if (clothesList.Count == 0 || index < 0 || index >= clothesList.Count)
        {
            Label(target, "");
            return;
        }
        Dress(character.socketData?.outfit, clothesList[index], target);
    }

    public void CharacterShoesEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || !updateauto)
            return;
        // Shoes are indexed in the full list, which UpdateAll also uses for the selector's length.
        if (shoes.Count == 0 || index < 0 || index >= shoes.Count)
        {
            Label(target, "");
            return;
        }
        Dress(character.socketData?.shoes, shoes[index], target);
    }

    /// <summary>Replaces what a body socket wears with a fresh copy of the template.</summary>
    private void Dress(MBSocket? socket, Behaviour? template, UIElement? target)
    {
        // Checked before anything is removed, so a missing socket or template leaves the present
        // item on.
        if (socket == null || template == null)
            return;
        // Hidden items are removed too, but the socket's own object is spared in case it is
        // draggable itself. Removal is immediate, so the old item is gone before the new copy is
        // attached and the pictures are checked below.
        foreach (var worn in socket.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            if (worn.GameObject != socket.GameObject)
                DestroyImmediate(worn.GameObject);
        var copy = Instantiate(template.GameObject, socket.Transform, false);
        // ShowOwnLooks matches a worn garment to clothesList by object name, so the copy must bear
        // exactly the template's name.
        copy.Name = template.GameObject.Name;
        copy.SetActive(true);
        // Comes before the sharing setup, which copies the ID and requires an MBIdentifier on the
        // copy by then.
        SetIDsForObject(copy);
        // Shared, so that it travels with its wearer to the game.
        var share = copy.GetComponent<MBShareItem>() ?? copy.AddComponent<MBShareItem>();
        share.enabledSharing = true;
        share.Register();
        share.shareInformations.objectID = copy.GetComponent<MBIdentifier>()!.ID;
        // The copy is made here, so this game is recorded both as its origin and as the place
        // where it is now.
        share.shareInformations.originGame = share.shareInformations.currentGame = MBSharing.Instance.GameName;
        if (copy.GetComponent<MBDraggableObject>() is { } draggable)
        {
            // The scale is reset before the socket receives the item. A copy without
            // MBDraggableObject is not handed over and merely stays a child of the socket.
            draggable.Transform.LocalScale = Vector3.One;
            socket.Receive(draggable);
        }
        Label(target, AfterUnderscore(template.GameObject.Name));
        // Reports each renderer under the socket that has no picture, hidden ones included. This
        // is only a message; the item stays on.
        foreach (var r in socket.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (r.Sprite is null)
                ShowConsoleMessage("sprite not found for", r.GameObject.Name, template.GameObject.Name);
        Log.Info(copy.Name + " put on " + socket.GameObject.Name, this);
        MarkEdited();
    }
}
