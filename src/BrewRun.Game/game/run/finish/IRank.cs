using System.Numerics;

namespace Scripts.InGame;

/// <summary>A rung of the rank ladder at the end of a level.</summary>
public interface IRank
{
    float RankValue { get; }

    /// <summary>Shows the best-score badge on this rung.</summary>
    void SetHighScore();

    Vector3 GetPosition();
}
