/*
 * Paints directly on a texture, with no world or screen, and checks the pixels, the raw bytes and
 * the version. Dab and Stroke change the texture's pixels at once, but its version moves on only
 * when ApplyChanges runs. Surface gives most tests a paper-coloured texture of 128×64 with a brush
 * of radius 3.5. One test checks the byte count of textures with and without smaller levels.
 */
using System.Numerics;
using BrewRun.Platform.Painting;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Painting;

public sealed class PaintableTextureTests
{
    private static readonly Color Paper = Color.FromRgba32(250, 240, 220);
    private static readonly Color Ink = Color.FromRgba32(40, 20, 10);

    [Theory]
    [InlineData(256, 128, true, 174_764)]
    [InlineData(1, 1, true, 4)]
    [InlineData(3, 5, true, 72)] // 3×5, 1×2, 1×1
    [InlineData(512, 256, true, 699_052)]
    [InlineData(8, 4, false, 128)]
    public void The_raw_length_counts_every_mip_level(int width, int height, bool mipChain, long expected)
    {
        // A texel takes 4 bytes, and each level halves both sides, rounded down but not below 1.
        // For 3×5 that is 15 + 2 + 1 = 18 texels, or 72 bytes.
        Assert.Equal(expected, Texture2D.RawLengthOf(width, height, mipChain));
        Assert.Equal(expected, new Texture2D(width, height, mipChain).RawDataLength);
    }

    [Fact]
    public void A_stroke_covers_the_whole_segment_between_two_far_points_and_nothing_beyond_the_brush()
    {
        var paint = Surface(out var texture);

        // The halves put both ends on pixel centres. Row 23 is 3 away from the line and inside the
        // radius of 3.5, while row 26 and column 4 are 6 away and column 117 is 7 past the end.
        paint.Stroke(new Vector2(10.5f, 20.5f), new Vector2(110.5f, 20.5f));

        for (var x = 10; x <= 110; x++)
        {
            Assert.Equal(Ink, texture.GetPixel(x, 20));
            Assert.Equal(Ink, texture.GetPixel(x, 23));
        }

        Assert.Equal(Paper, texture.GetPixel(60, 26));
        Assert.Equal(Paper, texture.GetPixel(4, 20));
        Assert.Equal(Paper, texture.GetPixel(117, 20));
    }

    [Fact]
    public void A_stroke_past_the_edge_paints_up_to_it_and_a_dab_far_outside_paints_nothing()
    {
        var paint = Surface(out var texture);
        var before = texture.GetRawTextureData();

        paint.Dab(new Vector2(-50f, -50f));
        // A point that is not a number must be dropped without an error and without touching a
        // pixel.
        paint.Dab(new Vector2(float.NaN, 3f));
        Assert.Equal(before, texture.GetRawTextureData());

        paint.Stroke(new Vector2(60f, 32f), new Vector2(400f, 32f));
        Assert.Equal(Ink, texture.GetPixel(127, 32));
    }

    [Fact]
    public void Resetting_puts_the_base_back_byte_for_byte_and_a_base_of_another_size_is_refused()
    {
        var paint = Surface(out var texture);
        var picture = new Texture2D(128, 64);
        // The low alpha shows whether the base is copied or blended: paint blended over the old
        // pixels would not give these bytes.
        picture.Fill(Color.FromRgba32(1, 2, 3, 4));
        picture.SetPixel(5, 6, Ink);
        picture.Apply();
        paint.Stroke(new Vector2(0f, 0f), new Vector2(128f, 64f));

        paint.Base = picture;
        paint.ResetToBase();

        Assert.Equal(picture.GetRawTextureData(), texture.GetRawTextureData());
        // The reset leaves nothing waiting to be applied.
        Assert.False(paint.HasChanges);
        Assert.Throws<ArgumentException>(() => paint.Base = new Texture2D(64, 64));
    }

    [Fact]
    public void Changes_reach_the_texture_once_when_applied_however_many_strokes_came_before()
    {
        var paint = Surface(out var texture);
        var version = texture.Version;

        paint.Dab(new Vector2(10f, 10f));
        paint.Stroke(new Vector2(10f, 10f), new Vector2(40f, 10f));
        Assert.Equal(version, texture.Version);

        Assert.True(paint.ApplyChanges());
        // The first call took all that was waiting, so the second reports false and leaves the
        // version alone.
        Assert.False(paint.ApplyChanges());
        Assert.Equal(version + 1, texture.Version);

        // The smaller levels follow the painting: the 1×1 level is no longer plain paper.
        var last = texture.GetMipData(texture.MipCount - 1);
        // The first byte is the red of the single texel, 250 for plain paper. Dark ink anywhere
        // pulls this average down.
        Assert.NotEqual(250, last[0]);
    }

    private static PaintableTexture Surface(out Texture2D texture)
    {
        texture = new Texture2D(128, 64);
        texture.Fill(Paper);
        texture.Apply();
        return new PaintableTexture(texture) { BrushRadius = 3.5f, BrushColor = Ink };
    }
}
