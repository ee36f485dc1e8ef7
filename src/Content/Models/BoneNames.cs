/*
 * Holds the bone names as shared constants, so that model code such as CharacterModel can pick a
 * bone out of the built skeleton by the same text.
 */
using Stockade.Game.zombies;

namespace Stockade.Content.Models;

/// <summary>Names of the humanoid bones, in the form game code looks them up by.</summary>
public static class BoneNames
{
    public const string Hips = "mixamorig:Hips";
    public const string Spine = "mixamorig:Spine";
    /// <summary>
    /// Takes its text from ZombieManager, so the head bone that models use and the name held there
    /// cannot drift apart.
    /// </summary>
    public const string Head = ZombieManager.HeadBone;
    public const string LeftArm = "mixamorig:LeftArm";
    public const string LeftForeArm = "mixamorig:LeftForeArm";
    public const string LeftHand = "mixamorig:LeftHand";
    public const string RightArm = "mixamorig:RightArm";
    public const string RightForeArm = "mixamorig:RightForeArm";
    public const string RightHand = "mixamorig:RightHand";
    public const string LeftUpLeg = "mixamorig:LeftUpLeg";
    public const string LeftLeg = "mixamorig:LeftLeg";
    public const string LeftFoot = "mixamorig:LeftFoot";
    public const string RightUpLeg = "mixamorig:RightUpLeg";
    public const string RightLeg = "mixamorig:RightLeg";
    public const string RightFoot = "mixamorig:RightFoot";
}
