using System.Numerics;
using BrewRun.Platform.Rendering;
using Rectangle = Raylib_cs.Rectangle;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// The 3D texts (floating values, rank numbers) drawn as screen text at their projected position,
/// sized by distance. They always face the viewer: a flat, camera-facing label reads best at
/// this size, so texts that ask not to face the camera are drawn the same way.
/// </summary>
public sealed class WorldTextRenderer
{
    private readonly UiRenderer _text;

    public WorldTextRenderer(UiRenderer text) => _text = text;

    public void Draw(RenderList list, in CameraMatrices view, float width, float height)
    {
        var texts = list.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!text.IsActiveAndEnabled || text.Characters.IsEmpty)
            {
                continue;
            }

            var transform = text.Transform;
            if (!Project(view, transform.Position, width, height, out var screen, out var pixelsPerUnit))
            {
                continue;
            }

            var size = text.FontSize * MathF.Abs(transform.LossyScale.Y) * pixelsPerUnit;
            if (size < 4f)
            {
                continue;
            }

            var box = Anchor(text.Alignment, screen, size);
            _text.DrawText(text.Characters, box, text.Alignment, size, text.Color, text.OutlineColor);
        }
    }

    /// <summary>A world point in render-target pixels (origin top-left) and how many pixels one world unit spans there; false behind the eye.</summary>
    public static bool Project(in CameraMatrices view, Vector3 world, float width, float height, out Vector2 screen, out float pixelsPerUnit)
    {
        // Our matrices are in raylib's column-vector layout; System.Numerics multiplies row vectors.
        var clip = Vector4.Transform(new Vector4(world, 1f), Matrix4x4.Transpose(view.Projection * view.View));
        if (clip.W <= 1e-4f)
        {
            screen = default;
            pixelsPerUnit = 0f;
            return false;
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        screen = new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);
        pixelsPerUnit = view.Projection.M22 / clip.W * height * 0.5f;
        return true;
    }

    /// <summary>A box around the projected point so the text's alignment pins the right corner to it.</summary>
    private static Rectangle Anchor(TextAnchor alignment, Vector2 at, float size)
    {
        const float Wide = 2000f;
        var x = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => at.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => at.X - Wide,
            _ => at.X - Wide * 0.5f,
        };
        var y = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => at.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => at.Y - size,
            _ => at.Y - size * 0.5f,
        };
        return new Rectangle(x, y, Wide, size);
    }
}
