using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>The scene's directional light: it shines along its transform's forward, with an ambient colour for the shaded sides.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>The unit direction the light travels (its forward); setting it turns the transform.</summary>
    public Vector3 Direction
    {
        get => Transform.Forward;
        set
        {
            if (value.LengthSquared() < 1e-12f)
            {
                throw new ArgumentException("A light direction must not be zero.", nameof(value));
            }

            Transform.Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
        }
    }

    protected override void OnEnable() => RenderList.For(GameObject.World).Add(this);

    protected override void OnDisable() => RenderList.For(GameObject.World).Remove(this);
}
