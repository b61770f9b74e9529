namespace Scripts.Skins;

/// <summary>The hand skins; a value's name is its skin key.</summary>
public enum HandTypes
{
    Normal = 0,
    Bride = 1,
    Frankenstein = 2,
    Harley = 3,
    Hulk = 4,
    Punk = 5,
    Robot = 6,
    Thanos = 7,
}
