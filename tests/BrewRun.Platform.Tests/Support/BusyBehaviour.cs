using System.Collections;
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Tests.Support;

/// <summary>
/// Everyday per-frame work that must not allocate: turns its object, flips a bool on its animator
/// now and then, and runs a routine that waits a frame or a fixed step in turn.
/// </summary>
public sealed class BusyBehaviour : Behaviour
{
    private static readonly int BoingHash = Animator.StringToHash("Boing");

    private Animator? _animator;
    private int _frames;

    public int RoutineTicks { get; private set; }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        StartCoroutine(Ticking());
    }

    protected override void Update()
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
        if (_animator is not null && ++_frames % 7 == 0)
        {
            _animator.SetBool(BoingHash, !_animator.GetBool(BoingHash));
        }
    }

    private IEnumerator Ticking()
    {
        while (true)
        {
            RoutineTicks++;
            yield return null;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
