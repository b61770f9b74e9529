using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;

namespace Scripts.InGame;

public partial class Player
{
    /// <summary>Throws the hand back: the speed drops to <paramref name="value"/> and climbs back to the ceiling.</summary>
    public void StunPlayer(float value)
    {
        if (!IsBonusEnabled)
        {
            CurrentMoveSpeed = value;
            _hitShake = HitShakeSeconds;
        }
    }

    public void StartRush() => MaxMoveSpeed = IsBonusEnabled ? BonusSpeed : RushSpeed;

    public void EndRush() => MaxMoveSpeed = IsBonusEnabled ? BonusSpeed : InitalMoveSpeed;

    public void EnableForwardMovement() => CanPlayerMoveForward = true;

    public void DisableForwardMovement() => CanPlayerMoveForward = false;

    public void EnableInput() => IsInputDisabled = false;

    public void DisableInput() => IsInputDisabled = true;

    /// <summary>Releases the input once, as the first frame does.</summary>
    public void DelayInputOneFrame()
    {
        _firstFrameCheck = true;
        IsInputDisabled = false;
    }

    private void OnFirstTouch(object? sender, EventArgs args)
    {
        IsFirstTouchHappened = true;
        CanPlayerMoveForward = true;
        var game = Singleton.Get<GameManager>();
        PublisherEvents.LevelStarted((game?.ActiveSaveData?.LevelNumber ?? 0) + 1);
        game?.UIManager?.SetTutorialStatus(false);
        IsInputDisabled = false;
        ListenForStartGame(false);
    }

    // The run starts from the gameplay screen's start control.
    private void ListenForStartGame(bool listen)
    {
        if (Singleton.Get<GameManager>()?.UIManager is not { } ui)
        {
            return;
        }

        // One handler made once: a method group would make a new delegate at every call, the start press's included.
        _onFirstTouch ??= OnFirstTouch;
        ui.OnStartGame -= _onFirstTouch;
        if (listen)
        {
            ui.OnStartGame += _onFirstTouch;
        }
    }

    private void MoveStarted(object? sender, TouchEventArgs args)
    {
        if (!IsFirstTouchHappened)
        {
            IsInputDisabled = true;
        }

        Sample(args);
    }

    private void MovePerforming(object? sender, TouchEventArgs args)
    {
        if (CanPlayerMoveForward && !IsInputDisabled)
        {
            MoveHorizontal(args);
        }
    }

    private void MoveReleased(object? sender, TouchEventArgs args)
    {
    }

    // Finger travel past the least swerve distance moves the player sideways by travel × units per
    // pixel, at most one physics step of swerve speed, within the band. Short moves add up.
    private void MoveHorizontal(TouchEventArgs args)
    {
        if (!_touchSampled)
        {
            Sample(args);
            return;
        }

        _earlyTouch = args.Position;
        var distance = Vector2.Distance(_lateTouch, _earlyTouch);
        if (distance < MinSwerveDistance)
        {
            return;
        }

        var perPixel = MinDistanceToMove;
        var maxStep = GameObject.World.Time.FixedDeltaTime * SwerveSpeed;
        var position = Transform.LocalPosition;
        var x0 = position.X;
        var early = _earlyTouch.X;
        var late = _lateTouch.X;
        if (x0 <= xBound && early > late)
        {
            position = MathUtil.MoveTowards(position, new Vector3(x0 + distance * perPixel, position.Y, position.Z), maxStep);
            position.X = Math.Min(position.X, xBound);
        }

        if (x0 >= -xBound && early < late)
        {
            position = MathUtil.MoveTowards(position, new Vector3(x0 - distance * perPixel, position.Y, position.Z), maxStep);
            position.X = Math.Max(position.X, -xBound);
        }

        Transform.LocalPosition = position;
        _lateTouch = args.Position;
    }

    private void Sample(TouchEventArgs args)
    {
        _earlyTouch = args.Position;
        _lateTouch = args.Position;
        _touchSampled = true;
    }
}
