using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>
/// Sloshes a liquid's surface: movement and turning push a tilt that swings back and forth and
/// dies away, written to the material as "_WobbleX" and "_WobbleZ".
/// </summary>
public class Wobble : Behaviour
{
    public static readonly int WobbleXId = Material.PropertyToId("_WobbleX");
    public static readonly int WobbleZId = Material.PropertyToId("_WobbleZ");

    public float maxWobble = 0.03f;
    public float wobbleSpeed = 1f;
    public float recovery = 1f;

    /// <summary>The renderer whose material shows the slosh; the object's first renderer when none is named.</summary>
    public MeshRenderer? meshRenderer;

    private MeshRenderer? _rend;
    private Vector3 _lastPos;
    private Vector3 _velocity;
    private Quaternion _lastRotation = Quaternion.Identity;
    private Vector3 _angularVelocity;
    private float _wobbleAmountX;
    private float _wobbleAmountZ;
    private float _wobbleAmountToAddX;
    private float _wobbleAmountToAddZ;
    private float _pulse;
    private float _time = 0.5f;
    private bool _restart;

    /// <summary>Starts the slosh afresh from the next frame, as for a liquid just poured into view.</summary>
    public void Restart()
    {
        _restart = true;
        StillSlosh();
    }

    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        maxWobble = 0.03f;
        wobbleSpeed = 1f;
        recovery = 1f;
        meshRenderer = null;
        _rend = null;
        _lastPos = Vector3.Zero;
        _lastRotation = Quaternion.Identity;
        _restart = false;
        StillSlosh();
    }

    private void StillSlosh()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _wobbleAmountX = 0f;
        _wobbleAmountZ = 0f;
        _wobbleAmountToAddX = 0f;
        _wobbleAmountToAddZ = 0f;
        _pulse = 0f;
        _time = 0.5f;
    }

    protected override void Start()
    {
        _rend = meshRenderer ?? GetComponent<MeshRenderer>();
        _lastPos = Transform.Position;
        _lastRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        // The slosh only shows in the picture: a world that is never drawn does without it.
        var world = GameObject.World;
        var dt = world.Time.DeltaTime;
        if (_rend is null || dt <= 0f || world.NeverDrawn)
        {
            return;
        }

        if (_restart)
        {
            // Where the liquid stands now is where it starts from: no swing from a jump it never made.
            _restart = false;
            _lastPos = Transform.Position;
            _lastRotation = Transform.Rotation;
        }

        _time += dt;
        _wobbleAmountToAddX = MathUtil.Lerp(_wobbleAmountToAddX, 0f, dt * recovery);
        _wobbleAmountToAddZ = MathUtil.Lerp(_wobbleAmountToAddZ, 0f, dt * recovery);

        _pulse = 2f * MathF.PI * wobbleSpeed;
        var swing = MathF.Sin(_pulse * _time);
        _wobbleAmountX = _wobbleAmountToAddX * swing;
        _wobbleAmountZ = _wobbleAmountToAddZ * swing;

        var material = _rend.Material;
        material.SetFloat(WobbleXId, 0.5f * _wobbleAmountZ);
        material.SetFloat(WobbleZId, _wobbleAmountX);

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        _velocity = (_lastPos - position) / dt;
        _angularVelocity = TurnDegrees(rotation, _lastRotation);

        _wobbleAmountToAddX += Math.Clamp((_velocity.X + 0.2f * _angularVelocity.Z) * maxWobble, -maxWobble, maxWobble);
        _wobbleAmountToAddZ += Math.Clamp((_velocity.Z + 0.2f * _angularVelocity.X) * maxWobble, -maxWobble, maxWobble);

        _lastPos = position;
        _lastRotation = rotation;
    }

    /// <summary>
    /// The turn since the last frame as degrees about each world axis, straight from the two
    /// rotations: a frame's turn is small, so twice the vector part of the difference is its axis
    /// times its angle (no angles worked out of either rotation, and no jump where one wraps past 180).
    /// </summary>
    public static Vector3 TurnDegrees(Quaternion now, Quaternion before)
    {
        var turn = now * Quaternion.Inverse(before);
        var sign = turn.W < 0f ? -1f : 1f;
        return new Vector3(turn.X, turn.Y, turn.Z) * (2f * sign * MathUtil.Rad2Deg);
    }
}
