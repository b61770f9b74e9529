using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>
/// One cup level of a <see cref="BuckModel"/>: its name, its size and the body and lid materials
/// it shows. The body material is the level's own, so each level keeps its own coffee colour,
/// fill and slosh, as a model of its own would.
/// </summary>
public sealed class BuckLevelLook
{
    public BuckLevelLook(int level, string name, float width, float height, Material body, Material lid)
    {
        Level = level;
        Name = name;
        Width = width;
        Height = height;
        Body = body;
        Lid = lid;
    }

    public int Level { get; }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public Material Body { get; }

    public Material Lid { get; set; }
}
