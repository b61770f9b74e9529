using System.Numerics;
using BrewRun.Platform.Core;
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

        BeginJump();
    }

    // Late, as the frame's last word on the cup: where the routine this replaces stepped it.
    protected override void LateUpdate()
    {
        if (_jumpTime >= 0f)
        {
            StepJump(GameObject.World.Time.DeltaTime);
        }
    }

    // A timer stepped in LateUpdate rather than a routine: every cup of the bonus run jumps, and a
    // routine per jump allocated its state machine, its record and the cup's routine list.
    private void BeginJump()
    {
        Transform.SetParent(_jumpTransform!, true);
        _jumpFrom = Transform.LocalPosition;
        _jumpFromRotation = Transform.LocalRotation;
        _jumpTime = 0f;
        StepJump(GameObject.World.Time.DeltaTime);
    }

    private void StepJump(float dt)
    {
        var t = _jumpTime + 2f * dt;
        var k = Math.Clamp(t, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(_jumpFrom, Vector3.Zero, k);
        Transform.LocalRotation = Quaternion.Slerp(_jumpFromRotation, Quaternion.Identity, k);
        if (meshRoot is not null)
        {
            var local = meshRoot.LocalPosition;
            meshRoot.LocalPosition = new Vector3(local.X, jumpYCurve.Evaluate(t), local.Z);
        }

        if (t < 1f)
        {
            _jumpTime = t;
            return;
        }

        _jumpTime = -1f;
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxBonusHandCollectCup, false);
        CoinSpawner.Instance?.SpawnCoins(Transform.Position, RoundHalfEven(BuckValue * _jumpPays), -1, true, true, false);
    }
}
