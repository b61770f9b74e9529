using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace OstrelCore.Scripts.Input;

/// <summary>Debugging aid: moves its object to the touched point in the main camera's view, keeping its own z.</summary>
public class TestInput : Behaviour
{
    private InputManager? _inputManager;
    private Camera? _camera;

    protected override void Awake()
    {
        _inputManager = GameObject.World.FindFirstObjectByType<InputManager>();
        _camera = RenderList.For(GameObject.World).MainCamera;
    }

    protected override void OnEnable()
    {
        if (_inputManager is not null)
        {
            _inputManager.OnPerformingTouch += MoveWithInput;
        }
    }

    // Unsubscribing keeps a disabled or destroyed aid from being moved, and re-enabling from subscribing twice.
    protected override void OnDisable()
    {
        if (_inputManager is not null)
        {
            _inputManager.OnPerformingTouch -= MoveWithInput;
        }
    }

    private void MoveWithInput(object? sender, TouchEventArgs args)
    {
        var camera = _camera ??= RenderList.For(GameObject.World).MainCamera;
        if (camera is null)
        {
            return;
        }

        var point = camera.ScreenToWorldPoint(new Vector3(args.Position, -camera.Transform.Position.Z));
        Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);
    }
}
