/*
 * Drives the lamps with a coroutine that runs on the shared routine runner under a tag unique to
 * this instance. Start and each tap go through StartEffect, which stops the running routine before
 * starting one for curNum, so that two effects don't drive the same lamps at once. A tap advances
 * curNum, and OnDestroy stops the tag.
 */
using Minibox.Extensions;
using System.Globalization;

namespace Minibox.Custom.Hotel;

/// <summary>
/// A string of lamps stepping through its effects, one more at every tap: all off, all on, an alternating blink, and
/// a chase that lights the lamps one by one and puts them out one by one.
/// </summary>
public class MBCHotelLights : MBInteractive
{
    public SpriteRenderer?[] sprites = [];
    public int effectNum;
    public int curNum;

    private string? _tag;

    private string RoutineTag => _tag ??= "hotellight" + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        StartEffect();
    }

    protected override void OnDestroy()
    {
        Runtime.Current.Routines.StopTag(RoutineTag);
        base.OnDestroy();
    }

    private void StartEffect()
    {
        Runtime.Current.Routines.StopTag(RoutineTag);
        Runtime.Current.Routines.Run(YLightAnimation(curNum), RoutineTag);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (effectNum == 0)
            return;
        // Wraps to the first effect after the last: with effectNum 4, 3 goes to 0. The zero check
        // above guards the modulo, which would throw.
        curNum = (curNum + 1) % effectNum;
        StartEffect();
    }

    private void Switch(int i, bool on)
    {
        if (sprites[i] is { } lamp && !lamp.IsDestroyed)
            lamp.Enabled = on;
    }

    private void Toggle(int i)
    {
        if (sprites[i] is { } lamp && !lamp.IsDestroyed)
            lamp.Enabled = !lamp.Enabled;
    }

    public IEnumerator YLightAnimation(int cur)
    {
        if (cur != curNum)
            yield break;
        int n = sprites.Length;
        switch (cur)
        {
            case 0:
            case 1:
                for (int i = 0; i < n; i++)
                    Switch(i, cur == 1);
                yield return null;
                break;
            case 2:
                for (int i = 0; i < n; i++)
                    Switch(i, i % 2 == 1);
                // Toggle runs before the first wait, so the odd lamps lit above go dark in the
                // same step and the even ones show first.
                while (curNum == 2)
                {
                    for (int i = 0; i < n; i++)
                        Toggle(i);
                    yield return new WaitForSeconds(0.3f);
                }
                break;
            case 3:
                for (int i = 0; i < n; i++)
                    Switch(i, false);
                // Without a lamp the chase would never let a frame pass.
                if (!sprites.Any(s => s != null))
                    yield break;
                // Each pass flips every lamp once: from all dark, the first pass lights them in
                // order and the second puts them out. curNum is only compared after a whole pass;
                // a tap ends the chase sooner through StopTag.
                while (true)
                {
                    for (int i = 0; i < n; i++)
                    {
                        if (sprites[i] == null)
                            continue;
                        Toggle(i);
                        yield return new WaitForSeconds(0.1f);
                    }
                    if (curNum != 3)
                        yield break;
                }
        }
    }
}
