/*
 * Checks how worn items decide which hair, wig and mouth are shown and in which sorting order
 * hats, masks, shoes and gloves are drawn. Each test makes a character, builds bare item
 * components that are never put into a socket, and passes them straight to SortHatMaskAndWig,
 * SortHead or SortShoesAndGloves. The outcome is read from active flags, renderer switches and
 * SortingGroup orders on the character and its sockets.
 */
namespace Minibox.Tests.extensions.characters;

public class WearSortingTests
{
    /// <summary>
    /// None passes no mask at all; Plain passes one with keepHairAndWig off, KeepHair one with it
    /// on.
    /// </summary>
    public enum Mask { None, Plain, KeepHair }

    /// <summary>
    /// Plain and Extension carry the same HideMainHair effect and differ only in
    /// actAsHairExtension, so a difference between their rows comes from that flag alone.
    /// </summary>
    public enum Wig { None, Plain, Extension, HidesAll }

    /// <summary>
    /// Puts the component on a new object of its own. The sorting methods get the items as
    /// arguments, so nothing has to be worn first.
    /// </summary>
    private static T On<T>(string name) where T : Component => new GameObject(name).AddComponent<T>();

    /// <summary>
    /// A hat changes what the wig's own effect does: under a HideNothing hat the Plain wig leaves
    /// the normal hair on although it carries HideMainHair, while without a hat the HidesAll wig
    /// takes both kinds of hair away. Under a HideMainHair hat the wig is shown only when it acts
    /// as a hair extension.
    /// </summary>
    [Theory]
    // hat, mask, wig -> normal hair, secondary hair, wig socket shown
    [InlineData(null, Mask.None, Wig.None, true, true, true)]
    [InlineData(MBEHat.HatEffect.HideMainHair, Mask.None, Wig.None, false, true, false)]
    [InlineData(MBEHat.HatEffect.HideAllHair, Mask.None, Wig.None, false, false, false)]
    [InlineData(MBEHat.HatEffect.HideNothing, Mask.None, Wig.None, true, true, true)]
    [InlineData(MBEHat.HatEffect.HideNothing, Mask.Plain, Wig.None, false, true, false)]
    [InlineData(MBEHat.HatEffect.HideNothing, Mask.KeepHair, Wig.None, true, true, true)]
    [InlineData(MBEHat.HatEffect.HideMainHair, Mask.None, Wig.Extension, false, true, true)]
    [InlineData(MBEHat.HatEffect.HideMainHair, Mask.None, Wig.Plain, false, true, false)]
    [InlineData(MBEHat.HatEffect.HideNothing, Mask.None, Wig.Plain, true, true, true)]
    [InlineData(MBEHat.HatEffect.HideNothing, Mask.Plain, Wig.Plain, false, true, false)]
    [InlineData(null, Mask.Plain, Wig.None, false, true, false)]
    [InlineData(null, Mask.None, Wig.HidesAll, false, false, true)]
    public void Head_wear_decides_the_hair_and_whether_the_wig_shows(MBEHat.HatEffect? hatEffect, Mask mask, Wig wig,
        bool normalHair, bool secondaryHair, bool wigShown)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        // A null effect means no hat is passed, which is a different case from a hat whose effect
        // is HideNothing.
        MBEHat? hat = hatEffect is { } e ? On<MBEHat>("hat") : null;
        if (hat != null)
            hat.effect = hatEffect!.Value;
        MBEMask? m = mask == Mask.None ? null : On<MBEMask>("mask");
        if (m != null)
            m.keepHairAndWig = mask == Mask.KeepHair;
        MBEWig? w = wig == Wig.None ? null : On<MBEWig>("wig");
        if (w != null)
        {
            w.actAsHairExtension = wig == Wig.Extension;
            w.effect = wig == Wig.HidesAll ? MBEWig.WigEffect.HideAllHair : MBEWig.WigEffect.HideMainHair;
        }

        c.SortHatMaskAndWig(hat, m, w);

        var hair = c.visualData!.hairRenderer!;
        // The three parts are switched in different ways: normal hair by the active flag of the
        // hair renderer's first child, secondary hair by its renderer, the wig by its socket
        // object. A change to one of these ways has to be followed here.
        Assert.Equal((normalHair, secondaryHair, wigShown),
            (hair.Transform.GetChild(0).GameObject.ActiveSelf, c.visualData.hairRenderer2!.Enabled, c.socketData!.wig!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The hat's order follows forceMaskBack (700 or 500) and the mask's follows maskInFront (600
    /// or 400). So a mask in front at 600 covers a hat at 500, but forceMaskBack lifts the hat to
    /// 700 and above it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 700, 600)]
    [InlineData(false, true, 500, 600)]
    [InlineData(false, false, 500, 400)]
    public void The_hat_and_mask_take_their_layers_and_a_mouth_blocking_mask_closes_the_mouth(bool forceMaskBack, bool maskInFront, int hatOrder, int maskOrder)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        var hat = On<MBEHat>("hat");
        hat.forceMaskBack = forceMaskBack;
        var mask = On<MBEMask>("mask");
        mask.maskInFront = maskInFront;
        mask.blockMouth = true;
        var s = c.socketData!;

        s.SortHead(hat, mask);
        Assert.Equal((hatOrder, maskOrder),
            (s.hat!.GameObject.GetComponent<SortingGroup>()!.SortingOrder, s.mask!.GameObject.GetComponent<SortingGroup>()!.SortingOrder));
        Assert.False(s.mouth!.GameObject.ActiveSelf);
        // Sorting again without a mask must open the mouth, so each call has to set the mouth both
        // ways and not only close it.
        s.SortHead(hat, null);
        Assert.True(s.mouth.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Shoes drop from 60 to 40 when either the outfit forces them back or they are marked as
    /// behind clothing. Gloves drop from 59 to 40: forceGlovesBack moves both, behindClothing only
    /// the glove that carries it, so the right socket with no glove stays at 59.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 60, 59, 59)]
    [InlineData(false, false, true, false, 40, 59, 59)]
    [InlineData(true, false, false, false, 40, 59, 59)]
    [InlineData(false, true, false, false, 60, 40, 40)]
    [InlineData(false, false, false, true, 60, 40, 59)]
    public void Shoes_and_gloves_go_before_or_behind_the_outfit(bool shoesBack, bool glovesBack, bool shoesBehind, bool leftBehind,
        int shoeOrder, int leftOrder, int rightOrder)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        var outfit = On<MBEClothing>("outfit");
        outfit.forceShoesBack = shoesBack;
        outfit.forceGlovesBack = glovesBack;
        var shoes = On<MBEShoes>("shoes");
        shoes.behindClothing = shoesBehind;
        // The order of shoes is read from a group on the shoes themselves, while that of gloves is
        // read from their sockets.
        shoes.GameObject.AddComponent<SortingGroup>();
        var left = On<MBEGloves>("left");
        left.behindClothing = leftBehind;
        var s = c.socketData!;

        s.SortShoesAndGloves(null, shoes, left, null);
        // This has to come before the call with an outfit: without one the glove socket has no
        // SortingGroup, and afterwards it does.
        Assert.Null(s.gloveLeft!.GameObject.GetComponent<SortingGroup>());

        s.SortShoesAndGloves(outfit, shoes, left, null);
        Assert.Equal((shoeOrder, leftOrder, rightOrder), (shoes.GameObject.GetComponent<SortingGroup>()!.SortingOrder,
            s.gloveLeft.GameObject.GetComponent<SortingGroup>()!.SortingOrder, s.gloveRight!.GameObject.GetComponent<SortingGroup>()!.SortingOrder));
    }
}
