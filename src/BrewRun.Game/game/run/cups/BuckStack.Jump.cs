using System.Collections;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;
using Scripts.Coins;
using Scripts.Managers;

namespace Scripts.InGame;

public partial class BuckStack
{
    /// <summary>
    /// Leaves the stack and jumps into <paramref name="target"/>, a slot of the money stacks, where it
    /// turns into coins worth <paramref name="pays"/> times its value.
    /// </summary>
    public void Jump(Transform target, float pays = 1f)
    {
        CanOrganize = false;
        CanInteract = false;
        _jumpTransform = target;
        _jumpPays = pays;
        RemoveFromPlayerOnInteract(false, true, false);
        if (hardCollider is not null)
        {
            hardCollider.Enabled = false;
        }

        if (hardRigidbody is not null)
        {
            hardRigidbody.IsKinematic = true;
        }

        StopContacts();
        if (meshRoot is not null)
        {
            var local = meshRoot.LocalPosition;
            meshRoot.LocalPosition = new Vector3(local.X, 0f, local.Z);
        }

        StartCoroutine(JumpRoutine());
    }

    private IEnumerator JumpRoutine()
    {
        var target = _jumpTransform!;
        Transform.SetParent(target, true);
        var p0 = Transform.LocalPosition;
        var q0 = Transform.LocalRotation;
        var t = 0f;
        while (true)
        {
            t += 2f * GameObject.World.Time.DeltaTime;
            var k = Math.Clamp(t, 0f, 1f);
            Transform.LocalPosition = Vector3.Lerp(p0, Vector3.Zero, k);
            Transform.LocalRotation = Quaternion.Slerp(q0, Quaternion.Identity, k);
            if (meshRoot is not null)
            {
                var local = meshRoot.LocalPosition;
                meshRoot.LocalPosition = new Vector3(local.X, jumpYCurve.Evaluate(t), local.Z);
            }

            if (t >= 1f)
            {
                break;
            }

            yield return WaitForEndOfFrame.Instance;
        }

        Audio()?.PlaySfxAudio(AudioClipHelper.SfxBonusHandCollectCup, false);
        CoinSpawner.Instance?.SpawnCoins(Transform.Position, RoundHalfEven(BuckValue * _jumpPays), -1, true, true, false);
    }
}
