using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Core;

public partial class MBBuilderUI
{
    public void LoadCharacter()
    {
        if (characters.Count == 0 || !characters.Any(Exists))
        {
            ShowConsoleMessage("<color=red>No characters found.</color>", "", "");
            return;
        }
        if (!Exists(currentCharacter >= 0 && currentCharacter < characters.Count ? characters[currentCharacter] : null))
            currentCharacter = NextExisting(currentCharacter);
        var real = characters[currentCharacter]!;

        isCharacterLoading = true;
        try
        {
            var copy = Instantiate(real.GameObject, allCharactersPosition?.Transform, false);
            copy.SetActive(false);
            character = copy.GetComponent<MBECharacterController>();
            emotions = copy.GetComponentInChildren<MBEEmotions>(includeInactive: true);
            updateall = false;
            CharacterGenderEnumeratorChanged((int)real.gender, characterGenderEnumerator?.targetObject);
            CharacterTypeEnumeratorChanged((int)real.bodyType, characterTypeEnumerator?.targetObject);
            updateall = true;
            UpdateAll();
            DestroyImmediate(copy);

            character = real;
            if (selectedCharacterPosition != null)
                real.Transform.Position = selectedCharacterPosition.Transform.Position;
            emotions = real.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true);
            if (nameInput != null)
                nameInput.Text = real.GameObject.Name;
            // The body's own gender and type, so a step of either selector starts from them.
            if (characterGenderEnumerator != null)
                characterGenderEnumerator.index = (int)real.gender;
            if (characterTypeEnumerator != null)
                characterTypeEnumerator.index = (int)real.bodyType;
            if (originDropdown != null)
            {
                int origin = Array.IndexOf(originGames, real.GameObject.GetComponent<MBShareItem>()?.shareInformations.originGame);
                originDropdown.Value = Math.Max(0, origin);
            }
            ShowOwnLooks(real);
            if (butSave?.GameObject.GetComponent<Image>() is { } image)
                image.Color = currentCharacter < editedlist.Count && editedlist[currentCharacter] ? editedCharColor : buttonColor;
        }
        finally
        {
            isCharacterLoading = false;
        }
        goDeletePanel?.SetActive(false);
    }

    private static bool Exists(MBECharacterController? c) => c != null && !c.IsDestroyed;

    /// <summary>The next existing roster entry after <paramref name="from"/>, wrapping; searched once round the roster.</summary>
    private int NextExisting(int from)
    {
        int n = characters.Count;
        for (int step = 1; step <= n; step++)
        {
            int i = (((from + step) % n) + n) % n;
            if (Exists(characters[i]))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Puts every selector on the entry that matches what the shown character wears now. A look that no entry matches
    /// stays as it is: its selector rests on entry 0 without painting it, and its label or swatch shows the look.
    /// </summary>
    private void ShowOwnLooks(MBECharacterController real)
    {
        var v = real.visualData;
        Position(characterHairSpriteEnumerator, hairSpritesList, SavedName(v?.hairSprite), "Hair:");
        PositionColor(characterHairColorEnumerator, hairColors, v?.hairRenderer?.Color);
        Position(characterHeadSpriteEnumerator, headSpritesList, SavedName(v?.headRenderer?.Sprite), "Head:");
        PositionColor(characterSkinColorEnumerator, skinColors, v?.headRenderer?.Color);
        Position(characterEyesSpriteEnumerator, eyesSpritesList, SavedName(v?.eyesOpenRenderer?.Sprite), "Eyes:");
        PositionColor(characterMakeupColorEnumerator, makeupColors, v?.makeupRenderer?.Color);
        Position(characterNoseSpriteEnumerator, noseSpritesList, SavedName(emotions?.noseRenderer?.Sprite), "Nose:");
        Position(characterEyebrowsSpriteEnumerator, eyebrowsSpritesList, emotions?.eyebrowsSpriteSetID, "Eyebrows:");
        PositionColor(characterEyebrowsHairColorEnumerator, eyebrowsHairColors, emotions?.eyebrowsRenderer?.Color);
        Position(characterMouthSpriteEnumerator, mouthSpritesList, emotions?.mouthSpriteSetID, "Mouth:");
        PositionColor(characterLipsColorEnumerator, lipsColors, emotions?.exterior?.Color);

        if (characterClothesEnumerator != null)
        {
            int index = -1;
            // The first thing worn in the outfit socket (the socket also holds its own sound).
            var outfit = real.socketData?.outfit;
            var first = outfit?.GameObject.GetComponentsInChildren<MBEClothItem>(includeInactive: true).FirstOrDefault(c => c.Transform.Parent == outfit.Transform);
            if (first != null)
            {
                var worn = first.GameObject.Name;
                index = clothesList.FindIndex(c => c != null && c.GameObject.Name == worn);
                if (index < 0)
                {
                    ShowConsoleMessage("Cloth not found: ", "", worn);
                    index = 0;
                }
            }
            updateauto = false;
            try
            {
                characterClothesEnumerator.SetCurrentIndex(index);
            }
            finally
            {
                updateauto = true;
            }
            // The label says what the character wears, not what the throwaway copy tried on.
            Label(characterClothesEnumerator.targetObject, first != null ? AfterUnderscore(first.GameObject.Name) : "");
        }
    }

    /// <summary>
    /// The name a sprite was saved under. A sprite that came back through the family's shared pictures is named by its
    /// hash; the scene's own sprite of that hash gives the name.
    /// </summary>
    public static string? SavedName(Sprite? sprite)
    {
        if (sprite is null)
            return null;
        uint hash = FastSerializer.SpriteSerializer.NameAsHash(sprite.Name);
        return hash != 0 && FastSerializer.SpriteSerializer.TableObject(hash) is Sprite own ? own.Name : sprite.Name;
    }

    private void Position(MBValuesEnumerator? selector, List<SpriteToChar> list, string? name, string prefix)
    {
        if (selector == null || list.Count == 0)
            return;
        int i = string.IsNullOrEmpty(name) ? 0 : FindSpriteIndex(list, name);
        if (i >= 0)
        {
            selector.SetCurrentIndex(i);
            return;
        }
        Log.Warning("Sprite not found: " + name + ". The character keeps it.", this);
        selector.index = 0;
        int dash = name!.IndexOf('-');
        Label(selector.targetObject, prefix + (dash >= 0 ? name[..dash] : name));
    }

    private void PositionColor(MBValuesEnumerator? selector, List<Color> colors, Color? color)
    {
        if (selector == null || colors.Count == 0 || color is not { } c)
            return;
        int i = colors.IndexOf(c);
        if (i >= 0)
        {
            selector.SetCurrentIndex(i);
            return;
        }
        selector.index = 0;
        Swatch(selector.targetObject, c);
    }
}
