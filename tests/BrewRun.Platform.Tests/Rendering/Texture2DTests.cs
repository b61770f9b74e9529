/*
 * Checks a texture's pixel storage: the sizes of its mip levels, the filtering that fills them,
 * and the raw byte form used to copy a whole texture. Pixel writes go to level 0, and the smaller
 * levels follow when Apply is called. Textures need no world, so the class does without the world
 * fixture.
 */
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Rendering;

public sealed class Texture2DTests
{
    /// <summary>
    /// The sizes are width and height pairs, one per level, so level n starts at index 2n. Halving
    /// rounds down but stops at 1: 5 by 3 gives 2 by 1, then 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(8, 4, true, new[] { 8, 4, 4, 2, 2, 1, 1, 1 })]
    [InlineData(5, 3, true, new[] { 5, 3, 2, 1, 1, 1 })]
    [InlineData(1, 1, true, new[] { 1, 1 })]
    [InlineData(1, 4, true, new[] { 1, 4, 1, 2, 1, 1 })]
    [InlineData(16, 16, false, new[] { 16, 16 })]
    public void The_mip_chain_halves_down_to_one_pixel(int width, int height, bool mipChain, int[] sizes)
    {
        var texture = new Texture2D(width, height, mipChain);

        Assert.Equal(sizes.Length / 2, texture.MipCount);
        var bytes = 0;
        for (var level = 0; level < texture.MipCount; level++)
        {
            Assert.Equal((sizes[level * 2], sizes[level * 2 + 1]), (texture.MipWidth(level), texture.MipHeight(level)));
            Assert.Equal(sizes[level * 2] * sizes[level * 2 + 1] * 4, texture.GetMipData(level).Length);
            // Four bytes a pixel, summed over all levels. For 8 by 4 that is (32 + 8 + 2 + 1) × 4
            // = 172 bytes.
            bytes += sizes[level * 2] * sizes[level * 2 + 1] * 4;
        }

        Assert.Equal(bytes, texture.RawDataLength);
    }

    [Fact]
    public void Apply_box_filters_each_level_from_the_one_above()
    {
        // 4×2 red channel:   row 1: 10 20 | 200 201     row 0: 30 40 | 0 1
        var texture = new Texture2D(4, 2);
        byte[,] red = { { 30, 40, 0, 1 }, { 10, 20, 200, 201 } };
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Red carries the test values while blue stays at 255, so a filter that mixed up
                // the channels would show in the check of byte 2.
                texture.SetPixel(x, y, Color.FromRgba32(red[y, x], 0, 255, 255));
            }
        }

        // Read after the pixel writes, so the difference checked at the end belongs to Apply
        // alone.
        var version = texture.Version;
        texture.Apply();

        var level1 = texture.GetMipData(1);
        Assert.Equal(25, level1[0]); // (30 + 40 + 10 + 20) / 4
        Assert.Equal(101, level1[4]); // (0 + 1 + 200 + 201) / 4 = 100.5, rounded
        Assert.Equal(255, level1[2]);
        // Level 1 is 2 by 1, so there is no second row to average and this level blends just the
        // two pixels beside each other.
        Assert.Equal(63, texture.GetMipData(2)[0]); // (25 + 101) / 2
        Assert.Equal(version + 1, texture.Version);
    }

    [Fact]
    public void Apply_without_mipmaps_leaves_the_smaller_levels_and_still_bumps_the_version()
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(Color.White);

        texture.Apply(updateMipmaps: false);

        Assert.Equal(0, texture.GetMipData(1)[0]);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void Raw_data_round_trips_through_a_texture_of_the_same_size()
    {
        var painted = new Texture2D(8, 8) { Name = "Name card" };
        painted.Fill(Color.Blue);
        painted.SetPixel(3, 5, Color.Red);
        // Fills the smaller levels before the export. The copy does not call Apply, so its equal
        // bytes show that the raw data carries every level.
        painted.Apply();

        var copy = new Texture2D(8, 8);
        copy.LoadRawTextureData(painted.GetRawTextureData());

        Assert.Equal(Color.Red, copy.GetPixel(3, 5));
        Assert.True(copy.RawData.SequenceEqual(painted.RawData));
    }

    /// <summary>
    /// With its mips an 8 by 8 texture needs (64 + 16 + 4 + 1) × 4 = 340 bytes, so 256 is too short
    /// and 400 too long. A 4 by 4 one needs 84.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 256)] // level 0 only of a texture with mips
    [InlineData(8, 8, 400)]
    [InlineData(4, 4, 0)]
    public void Loading_raw_data_of_the_wrong_length_says_what_was_expected(int width, int height, int length)
    {
        var texture = new Texture2D(width, height) { Name = "Card" };

        var error = Assert.Throws<ArgumentException>(() => texture.LoadRawTextureData(new byte[length]));

        Assert.Contains($"needs {texture.RawDataLength} bytes", error.Message, StringComparison.Ordinal);
        Assert.Contains($"got {length}", error.Message, StringComparison.Ordinal);
        Assert.Contains("Card", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Valid coordinates run from 0 to 3, so 4 is the first one outside on either axis.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    [InlineData(4, 0)]
    public void Pixels_outside_the_texture_are_refused_with_their_coordinates(int x, int y)
    {
        var texture = new Texture2D(4, 4);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.Black));

        Assert.Contains($"({x}, {y})", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }
}
