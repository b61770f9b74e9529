using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Timing;

namespace Scripts.InGame;

/// <summary>Scrolls the texture of its renderer's material by <see cref="speed"/> texture units a second.</summary>
public class TileMover : Behaviour
{
    public float speed = 5f;
    public bool moveX;

    private MeshRenderer? _meshRenderer;
    private Material? _material;
    private Vector2 _initalValue;
    private float _travel;

    // It scrolls on while its piece sleeps far from the run: the first step awake catches up.
    private CatchUpClock _clock;

    /// <summary>How far the texture has moved from where it started, wrapped into one tile.</summary>
    public float Travel => _travel;

    protected override void Awake()
    {
        _meshRenderer = GetComponent<MeshRenderer>();
        if (_meshRenderer is not null)
        {
            _material = _meshRenderer.Material;
            _initalValue = _material.GetTextureOffset(Material.BaseMapId);
        }
    }

    // Its first step moves it on by one fixed step, as every step after.
    protected override void Start() => _clock.Begin(GameObject.World.Time.FixedTimeAsDouble);

    protected override void FixedUpdate()
    {
        if (_material is null)
        {
            return;
        }

        // Wrapped into one tile so the offset keeps its precision over a long level.
        var time = GameObject.World.Time;
        _travel += speed * _clock.Advance(time.FixedTimeAsDouble);
        _travel -= MathF.Floor(_travel);
        _material.SetTextureOffset(Material.BaseMapId, _initalValue + (moveX ? new Vector2(_travel, 0f) : new Vector2(0f, _travel)));
    }
}
