namespace Longshot.Game.Targets;

/// <summary>The body part a hit zone of a quarry character stands for.</summary>
public enum ShootingOrganTargetType
{
    Head = 0,
    Neck = 1,
    Heart = 2,
    Lung = 3,
    LeftArm = 4,
    RightArm = 5,
    Body = 6,
    LeftLeg = 7,
    RightLeg = 8,
}
