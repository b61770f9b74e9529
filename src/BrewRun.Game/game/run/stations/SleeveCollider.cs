using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;

namespace Scripts.InGame;

/// <summary>
/// The sleeve machine's trigger: it opens on the first cup and slips a sleeve onto every cup that
/// passes, in the material of the cup's level (the last profile for levels it does not list).
/// </summary>
public class SleeveCollider : Behaviour
{
    public static readonly int IsLeftHash = Animator.StringToHash("IsLeft");
    public static readonly int OpenHash = Animator.StringToHash("Open");

    public Animator? sleeveAnimator;
    public MeshRenderer? sleeveMeshRenderer;

    private readonly List<SleeveMaterialProfile> _sleeveMaterialProfileList = new();
    private bool _isLeft;
    private Material? _sleeveShowMaterial;
    private bool _isTriggered;

    public bool IsTriggered => _isTriggered;

    public void SetCollider(Material? showMaterial, bool isLeft, IReadOnlyList<SleeveMaterialProfile> profiles)
    {
        _sleeveShowMaterial = showMaterial;
        _isLeft = isLeft;
        _sleeveMaterialProfileList.Clear();
        _sleeveMaterialProfileList.AddRange(profiles);
        sleeveAnimator?.SetBool(IsLeftHash, _isLeft);
        if (sleeveMeshRenderer is not null && _sleeveShowMaterial is not null)
        {
            sleeveMeshRenderer.SharedMaterial = _sleeveShowMaterial;
        }
    }

    /// <summary>The profile for a cup of <paramref name="level"/>: the first that names it, else the last.</summary>
    public SleeveMaterialProfile ProfileFor(int level)
    {
        foreach (var profile in _sleeveMaterialProfileList)
        {
            if (profile.level == level)
            {
                return profile;
            }
        }

        return _sleeveMaterialProfileList[^1];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckStack>() is not { } cup)
        {
            return;
        }

        if (!_isTriggered)
        {
            _isTriggered = true;
            sleeveAnimator?.SetTrigger(OpenHash);
        }

        var profile = ProfileFor(cup.CurrentBuckLevel);
        Singleton.Get<HapticManager>()?.GiveSoftHaptic();
        cup.ShowSleeve(profile.material!);
    }
}
