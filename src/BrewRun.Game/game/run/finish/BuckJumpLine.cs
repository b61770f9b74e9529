using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using Scripts.RunReport;

namespace Scripts.InGame;

/// <summary>
/// Throws each carried cup that reaches it into the next slot of the money stacks, in order,
/// starting again from the first slot when the cups outnumber the slots. Each thrown cup pays
/// <see cref="payFactor"/> times its value, which the finish shows on its arch.
/// </summary>
public class BuckJumpLine : Behaviour
{
    public List<Transform> transformList = new();

    /// <summary>How many times its value a thrown cup pays; a till pays once.</summary>
    public float payFactor = 1f;

    private int _index;

    protected override void OnTriggerEnter(Collider other)
    {
        // A cup may touch the line with more than one collider; only a cup still in a stack jumps.
        if (other.GetComponent<BuckStack>() is not { CanOrganize: true } cup || transformList.Count == 0)
        {
            return;
        }

        if (_index >= transformList.Count)
        {
            _index = 0;
        }

        cup.Jump(transformList[_index], payFactor);
        RunStatistics.For(GameObject.World).CupThrown();
        _index++;
    }
}
