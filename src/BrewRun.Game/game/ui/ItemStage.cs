using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;

namespace Scripts.UI;

/// <summary>
/// A turning item seen by a camera of its own: the camera draws only the "PopupItem" layer into a
/// texture that a UI image shows, lit by a light no other camera sees. The showrooms and the skin
/// shop's podium stand their items on one.
/// </summary>
public static class ItemStage
{
    /// <summary>Puts the camera and its light under <paramref name="stage"/> and returns the turntable that items go on.</summary>
    public static Transform Build(Transform stage, RenderTexture texture, Vector3 eyePosition, Vector3 lookAt, float fieldOfView, float farClip, Vector3 lightDirection, float turnSeconds)
    {
        var eye = new GameObject("Stage Camera", stage);
        eye.Transform.LocalPosition = eyePosition;
        eye.Transform.LookAt(stage.Position + lookAt);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = farClip;
        camera.CullingMask = RenderLayers.Mask(RenderLayers.PopupItem);
        camera.TargetTexture = texture;

        // Disabled, so it never joins the scene's lights; the camera lights its picture with it alone.
        var light = new GameObject("Stage Light", stage).AddComponent<Light>();
        light.Direction = lightDirection;
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.85f;
        light.AmbientColor = new Color(0.55f, 0.5f, 0.5f);
        light.Enabled = false;
        camera.Light = light;

        var turntable = new GameObject("Turntable", stage);
        var turn = turntable.AddComponent<EffectSequence>();
        turn.Loop = true;
        turn.PlayOnEnable = true;
        turn.Append(EffectStep.Rotate(Vector3.Zero, new Vector3(0f, 360f, 0f), turnSeconds));
        return turntable.Transform;
    }
}
