/*
 * Handles the ways a cup is hit or lost on the track. Wall, stomper and hole hits first take the
 * cup off the stack, then destroy it, flatten it or let it drop. A scatter works in two stages:
 * Explode stores the start, the target and a timer, and Explosion moves the cup along them step by
 * step. Those three hits and the scatter do nothing while the player's bonus run is on.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using Scripts.Managers;

namespace Scripts.InGame;

public partial class BuckStack
{
    public void OnCustomerHit()
    {
        if (hardRigidbody is not null)
        {
            hardRigidbody.IsKinematic = true;
        }
    }

    /// <summary>A wall: this cup and every newer one leave the stack; this one is destroyed.</summary>
    public void OnWallHit()
    {
        if (IsBonusRun())
        {
            return;
        }

        RemoveFromPlayerOnInteract(true, true, false);
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxCrashedObstacle, true);
        DestroyOnHit();
    }

    /// <summary>A stomper: the cup is flattened and left on the track.</summary>
    public void Crush()
    {
        if (IsBonusRun())
        {
            return;
        }

        RemoveFromPlayerOnInteract(false, true, false);
        StopAllCoroutines();
        // Jumps and delayed bounces are timers, not coroutines, so stopping coroutines leaves them
        // running. LateUpdate steps a jump only while its time is 0 or more, so -1 ends it before
        // it pays coins.
        _jumpTime = -1f;
        _boingDelayTimer = 0f;
        _sellDelayTimer = 0f;
        MakeKinematic();
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxCrashedObstacle, true);
        if (CurrentBuckModel is not null)
        {
            foreach (var animator in CurrentBuckModel.buckAnimatorList)
            {
                SetBool(animator, DrinkHash, false);
                if (animator.HasParameter(CrushHash))
                {
                    animator.SetTrigger(CrushHash);
                }
            }

            CurrentBuckModel.Squash();
        }

        if (meshRoot is not null)
        {
            var local = meshRoot.LocalPosition;
            meshRoot.LocalPosition = new Vector3(local.X, 0.01f, local.Z);
        }

        CanInteract = false;
        StopContacts();
        RunEffects.Play(GameObject.World, RunEffects.Puff, Transform.Position + new Vector3(0f, 0.3f, 0f));
        // Only this component goes; the object stays, so the flattened cup remains visible.
        EngineObject.Destroy(this);
    }

    /// <summary>A hole: the cup drops off the stack.</summary>
    public void Fall()
    {
        if (TargetPlayer is null || IsBonusRun())
        {
            return;
        }

        RemoveFromPlayerOnInteract(false, true, false);
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxFreeHand, false);
        CanInteract = false;
        if (hardRigidbody is not null)
        {
            // Nothing holds a dropped cup up: it falls until it leaves the world.
            hardRigidbody.IsKinematic = false;
            hardRigidbody.UseGravity = true;
        }
    }

    /// <summary>Starts a scatter flight to a random point ahead, within the band.</summary>
    public void Explode()
    {
        if (TargetPlayer is null || IsBonusRun())
        {
            return;
        }

        var r = EngineRandom.InsideUnitSphere;
        var bound = TargetPlayer.XBound;
        var position = Transform.Position;
        _explodeStartPos = position;
        // With r.Z between -1 and 1, the cup lands 1 to 9 units ahead. Sideways, x = 1 with r.X =
        // 0.5 aims at 3, cut to 2 if the bound is 2.
        _explodeTargetPos = new Vector3(Math.Clamp(position.X + 4f * r.X, -bound, bound), position.Y, position.Z + 4f * r.Z + 5f);
        _explosionTimer = 1f;
    }

    /// <summary>Destroys the cup with its model's effect; a model without one leaves the cup alone.</summary>
    public void DestroyOnHit()
    {
        var effect = CurrentBuckModel?.destroyParticle;
        if (effect is null)
        {
            return;
        }

        RunEffects.Play(GameObject.World, effect, Transform.Position + new Vector3(0f, 2f, 0f));
        EngineObject.Destroy(GameObject);
    }

    private void Explosion(float step)
    {
        if (_explosionTimer <= 0f)
        {
            _explosionTimer = 0f;
            return;
        }

        // The timer runs from 1 to 0 at double speed, so a flight lasts half a second: a 0.02 step
        // advances t by 0.04. Height comes from yCurve alone, as a world height, not an offset
        // from the start.
        _explosionTimer -= 2f * step;
        var t = Math.Clamp(1f - _explosionTimer, 0f, 1f);
        Transform.Position = new Vector3(
            MathUtil.Lerp(_explodeStartPos.X, _explodeTargetPos.X, t),
            yCurve.Evaluate(t),
            MathUtil.Lerp(_explodeStartPos.Z, _explodeTargetPos.Z, t));
        if (_explosionTimer <= 0f)
        {
            _explosionTimer = 0f;
        }
    }

    private void LimitHeight()
    {
        // Measured at the mesh root when there is one, since its height can differ from the cup's
        // own.
        var y = (meshRoot ?? Transform).Position.Y;
        if (y <= -10f || y >= 10f)
        {
            DestroyOnHit();
        }
    }

    /// <summary>
    /// False without a player, so walls and stompers still act on such a cup.
    /// </summary>
    private bool IsBonusRun() => TargetPlayer is { IsBonusEnabled: true };
}
