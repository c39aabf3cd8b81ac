namespace Minibox.Engine.Rendering;

/// <summary>
/// The front-to-back comparison of two draw-order keys. The chains are walked together from the outermost level:
/// shared groups are passed over; the first level that differs decides by (layer, when compared), order, then z
/// (smaller z in front). Where one chain ends, the other side's own values meet the longer chain's element, and a full tie
/// there puts the longer chain in front. Past the chains the own values decide; a full tie compares equal (0).
/// Returns +1 when <paramref name="a"/> is in front of <paramref name="b"/>, -1 when behind, 0 when neither.
/// Antisymmetric and 0 for a key compared with itself, so it can drive a sort. For drawing (layers compared), two
/// different groups that tie on order and z are not looked into: the later-made group is in front as a whole.
/// </summary>
public static class DrawOrder
{
    public static int Compare(in DrawOrderKey a, in DrawOrderKey b, bool compareLayers)
    {
        var ca = a.Chain;
        var cb = b.Chain;
        int la = ca.Length, lb = cb.Length;
        int n = Math.Max(la, lb);
        for (int i = 0; i < n; i++)
        {
            if (i >= la)
            {
                var e = cb[i];
                int c = CompareValues(a.Own, e, compareLayers);
                return c != 0 ? c : a.Own.Z < e.Z ? 1 : -1;
            }
            if (i >= lb)
            {
                var e = ca[i];
                int c = CompareValues(e, b.Own, compareLayers);
                return c != 0 ? c : e.Z <= b.Own.Z ? 1 : -1;
            }
            var ea = ca[i];
            var eb = cb[i];
            if (ea.Id == eb.Id)
                continue;
            int cc = CompareValues(ea, eb, compareLayers);
            if (cc != 0)
                return cc;
            if (ea.Z < eb.Z)
                return 1;
            if (ea.Z > eb.Z)
                return -1;
            // Drawing keeps two level groups whole: the one made later goes in front.
            if (compareLayers)
                return ea.Id > eb.Id ? 1 : -1;
        }
        int co = CompareValues(a.Own, b.Own, compareLayers);
        if (co != 0)
            return co;
        if (a.Own.Z < b.Own.Z)
            return 1;
        if (a.Own.Z > b.Own.Z)
            return -1;
        return 0;
    }

    private static int CompareValues(in SortElement a, in SortElement b, bool compareLayers)
    {
        if (compareLayers && a.LayerValue != b.LayerValue)
            return a.LayerValue > b.LayerValue ? 1 : -1;
        if (a.Order != b.Order)
            return a.Order > b.Order ? 1 : -1;
        return 0;
    }
}
