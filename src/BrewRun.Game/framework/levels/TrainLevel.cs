using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Levels;

/// <summary>A designer's measuring aid placed in a level: distances between way points. It does nothing in play.</summary>
public class TrainLevel : Behaviour
{
    public float meter;
    public Transform? beginPoint;
    public List<Transform> waypoints = new(15);
    public Transform? endPoint;
    public float sphereRadius = 0.3f;
    public string fontStyle = "Normal";
    public int fontSize = 20;
    public float textDistance = 2f;
}
