/*
 * Numbers the light probe choices explicitly; a field left unset reads Off.
 */
namespace Minibox.Engine.Rendering;

public enum LightProbeUsage
{
    Off = 0,
    BlendProbes = 1,
    UseProxyVolume = 2,
}
