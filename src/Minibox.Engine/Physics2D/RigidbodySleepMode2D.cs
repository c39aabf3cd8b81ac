/*
 * Sets out a 2D body's sleep choices as explicitly numbered values.
 */
namespace Minibox.Engine.Physics2D;

public enum RigidbodySleepMode2D
{
    NeverSleep = 0,
    StartAwake = 1,
    StartAsleep = 2,
}
