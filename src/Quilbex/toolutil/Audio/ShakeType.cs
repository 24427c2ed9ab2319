/*
 * Names the vibrations for MusicUtil.PlayShake, which singles out Short and sends every other
 * value to vibrateDevice.
 */
namespace Quilbex.ToolUtil;

/// <summary>Vibration patterns callers ask for.</summary>
public enum ShakeType
{
    Short = 0,
    Long = 1,
    Selection = 2,
    Success = 3,
    Warning = 4,
    Failure = 5,
    LightImpact = 6,
    MediumImpact = 7,
    HeavyImpact = 8,
    RigidImpact = 9,
    SoftImpact = 10,
}
