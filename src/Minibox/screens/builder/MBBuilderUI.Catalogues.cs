/*
 * Narrows the builder's catalogues to what suits the current character and turns saved names and
 * colours back into list positions. UpdateAll rebuilds the filtered lists and gives the selectors
 * their lengths, so an index coming from a sprite or clothes selector must be read against the
 * filtered list, not the full catalogue. It reads gender and body type from the character, so
 * these must be set before it runs, as LoadCharacter and BodyChanged do. The index lookups work
 * the other way, from a stored look to a position.
 */
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Core;

public partial class MBBuilderUI
{
    /// <summary>
    /// Keeps catalogue order but drops null and unsuitable entries, so a position in the result is
    /// not a position in the catalogue. With no character the result is empty rather than the whole
    /// catalogue.
    /// </summary>
    public List<SpriteToChar> GetSpritesForCurrentCharacter(List<SpriteToChar> catalogue)
    {
        var result = new List<SpriteToChar>();
        if (character == null)
            return result;
        foreach (var entry in catalogue)
            if (entry is not null && entry.Suits(character.gender, character.bodyType))
                result.Add(entry);
        return result;
    }

    /// <summary>
    /// One and the same compatibility record must both fit the character and have a standing look.
    /// Two records that each meet half of the test do not let the item in.
    /// </summary>
    public List<MBEClothItem> GetClothesForTheCharacter()
    {
        var result = new List<MBEClothItem>();
        foreach (var item in clothes)
        {
            if (item == null || item.GameObject.GetComponent<MBEClothing>() is not { } clothing)
                continue;
            // A record without a standing look has nothing for that body to wear.
            if (character != null && clothing.charCompatible.Any(c => c.IsCompatibleWithCharacter(character) && c.stateObjects?.standing != null))
                result.Add(item);
        }
        return result;
    }

    public void UpdateAll()
    {
        hairSpritesList = GetSpritesForCurrentCharacter(hairSprites);
        SetLength(characterHairSpriteEnumerator, hairSpritesList.Count);
        headSpritesList = GetSpritesForCurrentCharacter(headSprites);
        SetLength(characterHeadSpriteEnumerator, headSpritesList.Count);
        // Colours, like the shoes further down, are not filtered by body, so their selectors take
        // the length of the full list.
        SetLength(characterHairColorEnumerator, hairColors.Count);
        SetLength(characterSkinColorEnumerator, skinColors.Count);
        SetLength(characterMakeupColorEnumerator, makeupColors.Count);
        eyesSpritesList = GetSpritesForCurrentCharacter(eyesSprites);
        SetLength(characterEyesSpriteEnumerator, eyesSpritesList.Count);
        eyebrowsSpritesList = GetSpritesForCurrentCharacter(eyebrowsSprites);
        SetLength(characterEyebrowsSpriteEnumerator, eyebrowsSpritesList.Count);
        SetLength(characterEyebrowsHairColorEnumerator, eyebrowsHairColors.Count);
        noseSpritesList = GetSpritesForCurrentCharacter(noseSprites);
        SetLength(characterNoseSpriteEnumerator, noseSpritesList.Count);
        mouthSpritesList = GetSpritesForCurrentCharacter(mouthSprites);
        SetLength(characterMouthSpriteEnumerator, mouthSpritesList.Count);
        SetLength(characterLipsColorEnumerator, lipsColors.Count);
        clothesList = GetClothesForTheCharacter();
        SetLength(characterClothesEnumerator, clothesList.Count);
        SetLength(characterShoesEnumerator, shoes.Count);
    }

    /// <summary>
    /// A selector that is not present is passed over. The cast cannot wrap, because a list count is
    /// never negative.
    /// </summary>
    private static void SetLength(MBValuesEnumerator? selector, int count)
    {
        if (selector != null)
            selector.Lenght = (uint)count;
    }

    /// <summary>The index of the first entry named like the sprite (its name up to the first "-"); 0, logged, when none is.</summary>
    public int GetSpriteIndex(List<SpriteToChar> catalogue, string? spriteName)
    {
        // No name counts as the first entry and is not logged; only a name that fails to match is.
        if (string.IsNullOrEmpty(spriteName))
            return 0;
        int i = FindSpriteIndex(catalogue, spriteName);
        if (i >= 0)
            return i;
        Log.Error("Sprite not found: " + spriteName + ". Sprite with index 0 was assigned.", this);
        return 0;
    }

    /// <summary>The index of the first entry named like the sprite, or -1.</summary>
    public static int FindSpriteIndex(List<SpriteToChar> catalogue, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
            return -1;
        // Saved sprite names may carry a suffix: "Curly-2" is looked up as "Curly", while a name
        // without a dash is compared whole. The match is exact, including case, and a null entry
        // simply does not match.
        int dash = spriteName.IndexOf('-');
        var set = dash >= 0 ? spriteName[..dash] : spriteName;
        for (int i = 0; i < catalogue.Count; i++)
            if (catalogue[i]?.name == set)
                return i;
        return -1;
    }

    /// <summary>
    /// Returns 0 both for a match on the first colour and for no match, so the result cannot tell a
    /// caller whether the colour is in the list. PositionColor searches for itself for that reason.
    /// </summary>
    public int GetColorIndex(List<Color> colors, Color color)
    {
        int i = colors.IndexOf(color);
        return i < 0 ? 0 : i;
    }

    public int GetDropdownIndex(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        // The result is a position in originGames. An unknown name also gives 0, but leaves an
        // error in the log.
        int i = Array.IndexOf(originGames, name);
        if (i >= 0)
            return i;
        Log.Error("Origin game not found: " + name + ". Sprite with index 0 was assigned.", this);
        return 0;
    }
}
