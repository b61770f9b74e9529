/*
 * Gives scenes a shared look: fixed colours, one camera-and-light setup, a sky and a coin picture
 * drawn in code. CameraAndLight is the scene entry point; it creates the camera and sun objects
 * and installs the result of Sky on their world's render list. Lit and the Shape overloads only
 * forward to RunArt, so material and shape behaviour is decided there. CoinTexture stands apart,
 * and GameSceneSetup makes one sprite from it for both the screen and the coin pool.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.InGame;

namespace Scripts;

/// <summary>The café palette, the scene camera and light, and small helpers that put lit primitives into the scene.</summary>
public static class CafeLook
{
    public static readonly Color Cream = new(1f, 0.96f, 0.88f);
    public static readonly Color Milk = new(0.99f, 0.98f, 0.95f);
    public static readonly Color Espresso = new(0.27f, 0.16f, 0.1f);
    public static readonly Color Mocha = new(0.45f, 0.28f, 0.18f);
    public static readonly Color Caramel = new(0.9f, 0.6f, 0.3f);
    public static readonly Color Mint = new(0.48f, 0.8f, 0.72f);
    public static readonly Color DeepMint = new(0.27f, 0.6f, 0.55f);
    public static readonly Color Terracotta = new(0.85f, 0.47f, 0.33f);
    public static readonly Color Leaf = new(0.42f, 0.68f, 0.36f);
    public static readonly Color Gold = new(1f, 0.78f, 0.25f);
    public static readonly Color SkyTop = new(1f, 0.92f, 0.8f);
    public static readonly Color SkyHorizon = new(0.98f, 0.77f, 0.6f);

    public static Material Lit(Color color, string name = "Lit") => RunArt.Lit(color, name);

    /// <summary>The scene's sky: cream overhead fading to peach at the horizon.</summary>
    public static Material Sky()
    {
        var sky = new Material("Sky", ShaderNames.Sky) { Color = SkyTop };
        // The horizon colour is set by property name, so this string must match the one the sky
        // shader reads.
        sky.SetColor("_HorizonColor", SkyHorizon);
        return sky;
    }

    public static GameObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform? parent = null) =>
        RunArt.Shape(name, shape, position, scale, material, parent);

    public static GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform? parent = null) =>
        RunArt.Shape(name, mesh, position, scale, material, parent);

    /// <summary>The main camera and the warm key light every scene uses.</summary>
    public static Camera CameraAndLight(Vector3 cameraPosition, Vector3 lookAt, float fieldOfView, Vector3? lightDirection = null)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = cameraPosition;
        // Aims from the position set just above, so the two lines must keep this order.
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClipPlane = 400f;
        // Same colour as the sky's horizon, so the background stays in tone wherever the sky is
        // not drawn.
        camera.ClearColor = SkyHorizon;

        // 3D content inside popups is drawn by the popups' own cameras only.
        camera.CullingMask = RenderLayers.AllBut(RenderLayers.PopupItem);

        var light = new GameObject("Sun").AddComponent<Light>();
        // Without a given direction the light points down and towards +x and +z.
        light.Direction = lightDirection ?? new Vector3(0.45f, -1f, 0.6f);
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.8f;
        light.AmbientColor = new Color(0.47f, 0.42f, 0.4f);
        RenderList.For(cameraObject.World).Skybox = Sky();
        return camera;
    }

    /// <summary>A round gold coin picture for the money label: rim, face and a soft highlight.</summary>
    public static Texture2D CoinTexture()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size) { Name = "Coin" };
        var rim = new Color(0.86f, 0.56f, 0.12f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = new Vector2(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f);
                var r = d.Length() / (Size / 2f);
                // Distance inside the circle in pixels, clamped to serve as alpha: half a pixel in
                // gives 0.5, and corners, where r exceeds 1, give 0.
                var edge = Math.Clamp((1f - r) * Size / 2f, 0f, 1f);
                // The highlight grows towards low x and high y, and Max keeps the other half plain
                // gold.
                var face = r < 0.72f ? Color.Lerp(Gold, Milk, MathF.Max(0f, (d.Y / Size) - (d.X / Size)) * 0.9f) : rim;
                // Beyond 0.72 the face is already rim, so this band only pulls the rim inwards to
                // r = 0.67, about 21 of the 32 pixels.
                var ring = MathF.Abs(r - 0.72f) < 0.05f ? rim : face;
                texture.SetPixel(x, y, ring.WithAlpha(edge));
            }
        }

        texture.Apply();
        return texture;
    }
}
