using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.InGame;

public partial class Player
{
    /// <summary>Shows the selected hand skin's model; an unknown skin keeps the present one.</summary>
    public void SetPlayerHandModel()
    {
        var catalogue = playerHandSkinProgressData;
        if (catalogue is null || catalogue.skinProgressList.Count == 0 || playerHandSpawnRoot is null)
        {
            return;
        }

        var skin = catalogue.GetSkin(Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedHandSkinKey);
        if (skin?.PlayerHandModel is null)
        {
            return;
        }

        if (CurrentPlayerHandModel is not null)
        {
            EngineObject.Destroy(CurrentPlayerHandModel.GameObject);
        }

        var model = skin.PlayerHandModel.Instantiate(playerHandSpawnRoot);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        CurrentPlayerHandModel = model.GetComponent<PlayerHandModel>();
        Animator = CurrentPlayerHandModel?.Animator;
        _handRenderers.Clear();
        model.GetComponentsInChildren(_handRenderers, includeInactive: true);
        _handColors.Clear();
        foreach (var renderer in _handRenderers)
        {
            // Each renderer's own copy is made here, with the hand: the first hit's red flash then
            // copies no material mid-run.
            _handColors.Add(renderer.Material.Color);
        }

        Animator?.SetTrigger(StartHash);
    }

    // The hand bobs while running, leans into a swerve and shudders when it is thrown back.
    private void AnimateHand(float dt)
    {
        if (playerHandSpawnRoot is null)
        {
            return;
        }

        var time = GameObject.World.Time;
        var x = Transform.LocalPosition.X;
        var sideSpeed = dt > 0f ? (x - _lastX) / dt : 0f;
        _lastX = x;
        var bob = CanPlayerMoveForward ? 0.05f * MathF.Sin(time.TimeSinceStart * 9f) : 0f;
        var shake = 0f;
        if (_hitShake > 0f)
        {
            _hitShake = Math.Max(0f, _hitShake - dt);
            var left = _hitShake / HitShakeSeconds;
            shake = 0.18f * left * MathF.Sin(time.TimeSinceStart * 70f);
            FlashHand(left);
        }

        playerHandSpawnRoot.LocalPosition = new Vector3(shake, 0.42f + bob, 0f);
        playerHandSpawnRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(-sideSpeed * 0.04f, -0.35f, 0.35f) + shake);
    }

    // A red flash that fades with the shudder; at 0 the hand has its own colours back.
    private void FlashHand(float amount)
    {
        for (var i = 0; i < _handRenderers.Count; i++)
        {
            if (EngineObject.Exists(_handRenderers[i]))
            {
                _handRenderers[i].Material.Color = Color.Lerp(_handColors[i], HitColor, amount * 0.7f);
            }
        }
    }
}
