namespace Soundboard.ContentGen.Faces;

/// <summary>Where a body puts its face parts, in the 256-unit face space.</summary>
internal readonly record struct FaceFrame(float Cx, float EyeY, float EyeDx, float EyeR, float MouthY, float MouthW, float Top, float HalfWidth, float Bottom)
{
    public float LeftEye => Cx - EyeDx;

    public float RightEye => Cx + EyeDx;
}
