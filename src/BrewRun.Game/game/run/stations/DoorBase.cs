using System.Collections;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>
/// Marks the root of a recipe's change-door look; the look itself is its children. Its "+1" sign
/// hangs over the lane at the height of the value shown over the hand, so once the door is at
/// work the sign shrinks away: the hand passing under it never has its value covered.
/// </summary>
public class DoorBase : Behaviour
{
    public const float SignShrinkSeconds = 0.2f;

    /// <summary>The "+1" sign and its badge; none on a look without one.</summary>
    public GameObject? sign;

    /// <summary>True once the sign has been sent away.</summary>
    public bool IsSignRetired { get; private set; }

    /// <summary>Shrinks the sign away once; later calls do nothing.</summary>
    public void RetireSign()
    {
        if (IsSignRetired || sign is null)
        {
            return;
        }

        IsSignRetired = true;
        StartCoroutine(ShrinkSign(sign));
    }

    private IEnumerator ShrinkSign(GameObject target)
    {
        var transform = target.Transform;
        var scale = transform.LocalScale;
        var timer = 0f;
        while (timer < SignShrinkSeconds)
        {
            timer += GameObject.World.Time.DeltaTime;
            transform.LocalScale = scale * MathF.Max(0f, 1f - timer / SignShrinkSeconds);
            yield return null;
        }

        target.SetActive(false);
        transform.LocalScale = scale;
    }
}
