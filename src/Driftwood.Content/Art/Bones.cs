namespace Driftwood.Content.Art;

/// <summary>
/// Paths of the bones that models build and animation clips pose, relative to the object that
/// carries the animator. Models and clips both use these, so a renamed bone cannot drift apart.
/// </summary>
public static class Bones
{
    // The humanoid (the character and the tribal warrior).
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Head = "Hips/Spine/Head";
    public const string Hat = "Hips/Spine/Head/Hat";
    public const string UpperArmLeft = "Hips/Spine/UpperArmL";
    public const string LowerArmLeft = "Hips/Spine/UpperArmL/LowerArmL";
    public const string HandLeft = "Hips/Spine/UpperArmL/LowerArmL/HandL";
    public const string UpperArmRight = "Hips/Spine/UpperArmR";
    public const string LowerArmRight = "Hips/Spine/UpperArmR/LowerArmR";
    public const string HandRight = "Hips/Spine/UpperArmR/LowerArmR/HandR";
    public const string UpperLegLeft = "Hips/UpperLegL";
    public const string LowerLegLeft = "Hips/UpperLegL/LowerLegL";
    public const string UpperLegRight = "Hips/UpperLegR";
    public const string LowerLegRight = "Hips/UpperLegR/LowerLegR";

    // The shark.
    public const string SharkBody = "Body";
    public const string SharkHead = "Body/Head";
    public const string SharkJaw = "Body/Head/Jaw";
    public const string SharkTail = "Body/Tail";
    public const string SharkTailFin = "Body/Tail/TailFin";
    public const string SharkFinLeft = "Body/FinL";
    public const string SharkFinRight = "Body/FinR";

    // Things that bob on the water (logs, water bottles, fish): one child that the bob clip moves.
    public const string Float = "Float";
}
