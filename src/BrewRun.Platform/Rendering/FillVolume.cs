namespace BrewRun.Platform.Rendering;

/// <summary>
/// The hollow a mesh can be filled to: a round frustum about the y axis in the mesh's own space,
/// from its floor (height and radius) to its brim. A material's "_Fill" (0 empty to 1 full) says
/// how high the renderer fills it, in the material's "_LiquidColor".
/// </summary>
public readonly record struct FillVolume(float FloorHeight, float FloorRadius, float BrimHeight, float BrimRadius);
