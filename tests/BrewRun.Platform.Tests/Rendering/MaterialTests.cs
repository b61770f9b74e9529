/*
 * Checks how a Material keeps its properties and how a MeshRenderer shares or copies the materials
 * it draws with. Names, ids and shorthand properties such as Color must all reach the same stored
 * values. The renderer tests put their objects into the fixture's world, but no frame is stepped:
 * each write must be readable at once.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Rendering;

public sealed class MaterialTests : WorldFixture
{
    /// <summary>
    /// Values are written one way and read another: "_Fill" by name and then by id, "_WobbleX" the
    /// other way round, Color through "_Color" and "_BaseMap" through MainTexture. A property that
    /// was not set reads as 0 or null instead of throwing.
    /// </summary>
    [Fact]
    public void Properties_round_trip_by_name_and_by_id()
    {
        var material = new Material("Liquid", ShaderNames.Fill);
        var texture = new Texture2D(4, 4);
        var fill = Material.PropertyToId("_Fill");

        material.SetFloat("_Fill", 0.6f);
        material.SetFloat(Material.PropertyToId("_WobbleX"), -0.02f);
        material.SetVector("_Speed", new Vector4(0f, 0.01f, 0f, 0f));
        material.SetColor("_HorizonColor", Color.Cyan);
        material.SetTexture("_BaseMap", texture);
        material.Color = Color.Red;

        Assert.Equal(fill, Material.PropertyToId("_Fill"));
        Assert.Equal(0.6f, material.GetFloat(fill));
        Assert.Equal(-0.02f, material.GetFloat("_WobbleX"));
        Assert.Equal(new Vector4(0f, 0.01f, 0f, 0f), material.GetVector("_Speed"));
        Assert.Equal(Color.Cyan, material.GetColor("_HorizonColor"));
        Assert.Same(texture, material.MainTexture);
        Assert.Equal(Color.Red, material.GetColor("_Color"));
        Assert.True(material.HasProperty(fill));
        Assert.False(material.HasProperty("_WobbleZ"));
        Assert.Equal(0f, material.GetFloat("_WobbleZ"));
        Assert.Null(material.GetTexture("_DetailMap"));
    }

    /// <summary>
    /// Offset and scale belong to the property, not to the texture in it, so they can be set before
    /// there is a texture. A scale that was not set reads as one, not zero.
    /// </summary>
    [Fact]
    public void A_texture_keeps_its_offset_and_scale_when_swapped()
    {
        var material = new Material();
        material.MainTextureOffset = new Vector2(0.25f, 0f);
        material.MainTextureScale = new Vector2(2f, 1f);

        material.MainTexture = new Texture2D(2, 2);

        Assert.Equal(new Vector2(0.25f, 0f), material.MainTextureOffset);
        Assert.Equal(new Vector2(2f, 1f), material.MainTextureScale);
        Assert.Equal(Vector2.One, material.GetTextureScale("_Unset"));
    }

    [Fact]
    public void Reading_Material_gives_the_renderer_its_own_copy_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("Cup") { Color = Color.White };
        shared.SetFloat("_Fill", 0.2f);
        var first = new GameObject("First").AddComponent<MeshRenderer>();
        var second = new GameObject("Second").AddComponent<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // The first read of Material makes the copy and puts it in the renderer's slot, so
        // SharedMaterial returns the copy from then on. The shared fill stays 0.2 while the copy's
        // becomes 0.9.
        var own = first.Material;
        own.SetFloat("_Fill", 0.9f);
        own.Color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal("Cup (Instance)", own.Name);
        Assert.Equal(0.2f, shared.GetFloat("_Fill"));
        Assert.Equal(Color.White, second.Material.Color);
        Assert.NotSame(own, second.Material);

        first.SharedMaterial = shared; // assigning a shared material again: the next read copies again
        Assert.NotSame(shared, first.Material);
    }

    [Fact]
    public void A_renderer_without_a_material_gives_a_white_one_and_missing_slots_draw_with_the_last()
    {
        var renderer = new GameObject("Prop").AddComponent<MeshRenderer>();
        Assert.Equal(Color.White, renderer.Material.Color);

        var body = new Material("Body");
        var band = new Material("Band");
        renderer.SetSharedMaterials([body, band]);

        Assert.Same(band, renderer.GetSharedMaterialForSlot(1));
        // Looking up a slot to draw falls back to the last material, even for slot 5 of two.
        // GetMaterial does not fall back: an index past the end throws and names the valid slots.
        Assert.Same(band, renderer.GetSharedMaterialForSlot(5));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => renderer.GetMaterial(2));
        Assert.Contains("slots 0 to 1", error.Message, StringComparison.Ordinal);
    }
}
