using System.Numerics;

namespace Scripts.InGame;

/// <summary>A rung of the rank ladder: its number, the best-score badge and where it stands.</summary>
public interface IRank
{
    float RankValue { get; }

    /// <summary>Shows the best-score badge on this rank.</summary>
    void SetHighScore();

    Vector3 GetPosition();
}
