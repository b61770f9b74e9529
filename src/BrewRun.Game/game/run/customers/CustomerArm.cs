using System.Numerics;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Stretches a customer's sleeve from the shoulder to the wrist as the hand slides.</summary>
public class CustomerArm : Behaviour
{
    public Transform? shoulder;
    public Transform? wrist;
    public float thickness = 0.3f;

    protected override void LateUpdate()
    {
        if (shoulder is null || wrist is null || Transform.Parent is not { } parent)
        {
            return;
        }

        var from = parent.InverseTransformPoint(shoulder.Position);
        var to = parent.InverseTransformPoint(wrist.Position);
        var span = to - from;
        var length = span.Length();
        if (length < 1e-4f)
        {
            return;
        }

        Transform.LocalPosition = (from + to) * 0.5f;
        Transform.LocalRotation = FromUp(span / length);
        Transform.LocalScale = new Vector3(thickness, length, thickness);
    }

    // The rotation that turns the cylinder's axis (+y) onto the arm's direction.
    private static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var sin = axis.Length();
        var cos = Vector3.Dot(Vector3.UnitY, direction);
        return sin < 1e-5f ? (cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)) : Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }
}
