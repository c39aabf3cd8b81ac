/*
 * Attaches a minimum and a maximum to a field as metadata.
 */
namespace Minibox.Core;

[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxSliderAttribute(float min, float max) : Attribute
{
    public float min = min;
    public float max = max;
}
